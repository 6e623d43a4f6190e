namespace Spotless.Engine.Storage;

/// <summary>How the store opens the files it reads and creates the files it writes; tests put one in its place whose writes fail.</summary>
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

    /// <summary>
    /// <paramref name="path"/> opened for reading, without waiting on what cannot be read at once; an IOException
    /// when it is not a regular file (a named pipe, a folder, a device), which a store never is.
    /// </summary>
    public virtual FileStream OpenForReading(string path)
    {
        if (!UnixFiles.Available) return File.OpenRead(path);
        var handle = UnixFiles.Open(path, write: false, followLink: true, out var error) ??
            throw new IOException(UnixFiles.Message(error));
        var type = UnixFiles.TypeOf(handle);
        if (type == UnixFileType.Regular) return new FileStream(handle, FileAccess.Read);
        handle.Dispose();
        throw new IOException(type switch
        {
            UnixFileType.Pipe => "a named pipe, not a file",
            UnixFileType.Folder => "a folder, not a file",
            _ => "not a regular file",
        });
    }
}
