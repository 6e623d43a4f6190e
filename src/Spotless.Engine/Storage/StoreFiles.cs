namespace Spotless.Engine.Storage;

/// <summary>How the store creates the files it writes; tests put one in its place whose writes fail.</summary>
internal class StoreFiles
{
    public static readonly StoreFiles Disk = new();

    /// <summary>
    /// A new, empty file at <paramref name="path"/>. Whatever stands at that name is removed first and the file is
    /// created exclusively, so that a link put there is replaced, never written through.
    /// </summary>
    public virtual FileStream CreateNew(string path)
    {
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
    }
}
