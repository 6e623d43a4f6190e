namespace Spotless.Engine.Storage;

/// <summary>Why the progress cannot be saved in a run.</summary>
public enum SavingBlockedReason
{
    /// <summary>The data folder cannot be written to (a read-only disk, mount or folder).</summary>
    ReadOnlyFolder,

    /// <summary>The disk has no room for a new file (no space or no inodes left).</summary>
    FullDisk,

    /// <summary>The lock file cannot be used (a folder, something that is not a file, or unreadable).</summary>
    UnusableLock,
}
