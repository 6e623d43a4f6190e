namespace Spotless.Engine.Tests.Storage;

/// <summary>A new file on a full disk: every write fails as the system's would.</summary>
internal sealed class FullFileStream(FileStream created) : FileStream(created.SafeFileHandle, FileAccess.Write)
{
    public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

    public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
}
