namespace Spotless.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all, as the store writes its own: the bytes go into a new file beside it (made
/// afresh, so that a link at that name is replaced, never written through), are flushed to the disk and the new
/// file is renamed over whatever stands at the name, a link included. A write that fails (a full disk) leaves
/// nothing behind and the old file as it was.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; an IOException with the system's reason when it cannot.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        // A short name of its own, so that it fits beside a target whose name is as long as names go.
        var temp = Path.Join(Path.GetDirectoryName(full), $".spotless-{Environment.ProcessId}.tmp");
        Write(full, bytes, temp, StoreFiles.Disk);
    }

    internal static void Write(string path, ReadOnlySpan<byte> bytes, string temp, StoreFiles files)
    {
        try
        {
            using (var stream = files.CreateNew(temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            // The system's words alone: the temporary file's name would only puzzle the reader.
            throw new IOException(Reason(e), e);
        }
        // Makes the rename itself durable: without it a power cut can bring back the old file.
        if (UnixFiles.Available && Path.GetDirectoryName(path) is { } folder) UnixFiles.SyncFolder(folder);
    }

    private static string Reason(Exception e) =>
        UnixFiles.Available && e is IOException && e.HResult is > 0 and < 4096 ? UnixFiles.Message(e.HResult) : e.Message;

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
