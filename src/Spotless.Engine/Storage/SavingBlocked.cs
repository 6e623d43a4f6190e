namespace Spotless.Engine.Storage;

/// <summary>
/// A run whose progress cannot be saved: it plays on with the progress read, and the store writes nothing.
/// <paramref name="Folder"/> is the data folder, <paramref name="Detail"/> what the system said.
/// </summary>
public sealed record SavingBlocked(SavingBlockedReason Reason, string Folder, string Detail)
{
    /// <summary>One line for the log.</summary>
    public string Describe() => Reason switch
    {
        SavingBlockedReason.ReadOnlyFolder => $"{Folder} is read-only ({Detail})",
        SavingBlockedReason.FullDisk => $"the disk of {Folder} is full ({Detail})",
        _ => $"the lock file {Path.Join(Folder, DataFolderLock.FileName)} cannot be used ({Detail})",
    };

    /// <summary>The reason an error number gives, or null when it says nothing of writing.</summary>
    internal static SavingBlockedReason? FromError(int error)
    {
        if (error == UnixFiles.ReadOnlyFileSystem || error == UnixFiles.AccessDenied || error == UnixFiles.NotPermitted)
            return SavingBlockedReason.ReadOnlyFolder;
        if (error == UnixFiles.NoSpace || error == UnixFiles.QuotaExceeded) return SavingBlockedReason.FullDisk;
        return null;
    }
}
