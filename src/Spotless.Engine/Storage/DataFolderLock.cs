using Microsoft.Win32.SafeHandles;

namespace Spotless.Engine.Storage;

/// <summary>
/// The operating system's lock on a data folder, held for the life of the game: a second copy of the game on the
/// same folder would write its stale progress over the first one's. The lock file is opened without following a link
/// (one put at its name is replaced) and locked exclusively (flock on Linux and macOS, an unshared open on Windows);
/// the lock goes with the process however it ends. Where no lock file can be made or used (a read-only folder without
/// one, a full disk, a folder at its name), the store file itself is locked and the run saves nothing, so that the
/// file keeps the lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "spotless.lock";

    private readonly IDisposable? _held;

    private DataFolderLock(IDisposable? held, string? lockedFile, SavingBlocked? savingBlocked, string? note)
    {
        _held = held;
        LockedFile = lockedFile;
        SavingBlocked = savingBlocked;
        Note = note;
    }

    /// <summary>The file whose lock is held: the lock file, the store when no lock file could be used, or null for none.</summary>
    public string? LockedFile { get; }

    /// <summary>Why this run cannot save its progress, or null when it can.</summary>
    public SavingBlocked? SavingBlocked { get; }

    /// <summary>What was found and mended on the way, for the log; null when nothing was.</summary>
    public string? Note { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>, creating the folder when missing. Null, with
    /// <paramref name="inUse"/> true, when another process holds it; null with <paramref name="problem"/> when the
    /// folder cannot be made at all. A folder that can be read but not written gives a lock whose
    /// <see cref="SavingBlocked"/> says why.
    /// </summary>
    public static DataFolderLock? Take(string folder, out bool inUse, out string? problem)
    {
        inUse = false;
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        return UnixFiles.Available ? TakeOnUnix(folder, out inUse) : TakeOnWindows(folder, out inUse);
    }

    private static DataFolderLock? TakeOnUnix(string folder, out bool inUse)
    {
        inUse = false;
        var path = Path.Join(folder, FileName);
        var opened = OpenLockFile(path);
        if (opened.Handle is { } handle)
        {
            // Only another holder refuses; a file system without locks is taken as locked, as .NET's own files do.
            if (UnixFiles.TryLock(handle) == UnixFiles.WouldBlock)
            {
                handle.Dispose();
                inUse = true;
                return null;
            }
            var blocked = opened.Writable ? WriteProbe(folder) : opened.Blocked(folder);
            return new DataFolderLock(handle, path, blocked, opened.Note);
        }
        return LockStoreInstead(folder, opened.Blocked(folder), opened.Note, out inUse);
    }

    // The lock file opened for writing where it can be, else for reading (flock needs no more); created when missing.
    private static OpenedLock OpenLockFile(string path)
    {
        string? note = null;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var handle = UnixFiles.Open(path, write: true, followLink: false, out var error);
            if (handle is not null) return Checked(handle, writable: true, error, note);
            if (error == UnixFiles.NoEntry)
            {
                if (CreateEmpty(path) is { } refused) return new OpenedLock(null, false, refused, UnixFiles.Message(refused), note);
                continue;
            }
            if (error == UnixFiles.TooManyLinks)
            {
                // A link at the lock's name is not followed: it is removed and the lock made afresh in its place.
                try
                {
                    File.Delete(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return new OpenedLock(null, false, ErrorOf(e), $"a link that cannot be replaced: {e.Message}", note);
                }
                note = $"{path} was a link; it is replaced by a lock file of the game's own";
                continue;
            }
            if (SavingBlocked.FromError(error) == SavingBlockedReason.ReadOnlyFolder &&
                UnixFiles.Open(path, write: false, followLink: false, out _) is { } readOnly)
                return Checked(readOnly, writable: false, error, note);
            return new OpenedLock(null, false, error, UnixFiles.Message(error), note);
        }
        return new OpenedLock(null, false, 0, "it keeps changing", note);
    }

    private static OpenedLock Checked(SafeFileHandle handle, bool writable, int error, string? note)
    {
        var type = UnixFiles.TypeOf(handle);
        if (type == UnixFileType.Regular) return new OpenedLock(handle, writable, error, UnixFiles.Message(error), note);
        handle.Dispose();
        return new OpenedLock(null, false, 0, type == UnixFileType.Folder ? "it is a folder" : "it is not a file", note);
    }

    // Exclusively, so that no link is followed; a file made meanwhile by another copy is as good.
    private static int? CreateEmpty(string path)
    {
        try
        {
            using var created = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);
            return null;
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ErrorOf(e);
        }
    }

    private static DataFolderLock? LockStoreInstead(string folder, SavingBlocked blocked, string? note, out bool inUse)
    {
        inUse = false;
        var store = Path.Join(folder, PersistentStore.FileName);
        var handle = UnixFiles.Open(store, write: false, followLink: false, out _);
        if (handle is not null && UnixFiles.TypeOf(handle) == UnixFileType.Regular)
        {
            if (UnixFiles.TryLock(handle) == UnixFiles.WouldBlock)
            {
                handle.Dispose();
                inUse = true;
                return null;
            }
            return new DataFolderLock(handle, store, blocked, note);
        }
        handle?.Dispose();
        return new DataFolderLock(null, null, blocked, note);
    }

    // A lock file that opens for writing says little of the folder: a new file tells whether the store can be written.
    private static SavingBlocked? WriteProbe(string folder)
    {
        try
        {
            using var probe = new FileStream(Path.Join(folder, ".spotless-write-check-" + Environment.ProcessId),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk is tried again while the game runs; only a folder that refuses writes stops saving.
            var error = ErrorOf(e);
            return SavingBlocked.FromError(error) == SavingBlockedReason.ReadOnlyFolder
                ? new SavingBlocked(SavingBlockedReason.ReadOnlyFolder, folder, UnixFiles.Message(error))
                : null;
        }
    }

    private static int ErrorOf(Exception e) => e is UnauthorizedAccessException ? UnixFiles.AccessDenied : e.HResult;

    private static DataFolderLock? TakeOnWindows(string folder, out bool inUse)
    {
        inUse = false;
        var path = Path.Join(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), path, null, null);
        }
        catch (IOException) when (File.Exists(path) && HeldByOther(path))
        {
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = e is UnauthorizedAccessException ? SavingBlockedReason.ReadOnlyFolder : SavingBlockedReason.UnusableLock;
            return new DataFolderLock(null, null, new SavingBlocked(reason, folder, e.Message), null);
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

    /// <summary>Lets go of the lock, so that another copy of the game may take the folder.</summary>
    public void Dispose() => _held?.Dispose();

    private readonly record struct OpenedLock(SafeFileHandle? Handle, bool Writable, int Error, string Detail, string? Note)
    {
        public SavingBlocked Blocked(string folder) =>
            new(SavingBlocked.FromError(Error) ?? SavingBlockedReason.UnusableLock, folder, Detail);
    }
}
