using Spotless.Engine.Storage;

namespace Spotless.Engine.Tests.Storage;

/// <summary>A disk that takes new files but not their bytes while it is full, as a full one does.</summary>
internal sealed class FillingDisk : StoreFiles
{
    public bool Full { get; set; } = true;

    public override FileStream CreateNew(string path) => Full ? new FullFileStream(base.CreateNew(path)) : base.CreateNew(path);
}
