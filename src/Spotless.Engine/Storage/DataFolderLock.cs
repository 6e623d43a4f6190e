namespace Spotless.Engine.Storage;

/// <summary>
/// The operating system's lock on a data folder, held for the life of the game: a second copy of the game on the
/// same folder would write its stale progress over the first one's. The lock file is opened unshared, which the
/// system enforces (an exclusive flock on Linux and macOS), and the lock goes with the process however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "spotless.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>, creating the folder when missing. Null, with
    /// <paramref name="inUse"/> true, when another process holds it; null with <paramref name="problem"/> when the
    /// folder cannot be used at all.
    /// </summary>
    public static DataFolderLock? Take(string folder, out bool inUse, out string? problem)
    {
        inUse = false;
        problem = null;
        var path = Path.Join(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && HeldByOther(path))
        {
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // Tells a lock held elsewhere from a file that cannot be opened: a shared open is refused only by the lock.
    private static bool HeldByOther(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => _file.Dispose();
}
