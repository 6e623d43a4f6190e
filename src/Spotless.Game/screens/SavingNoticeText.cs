using Spotless.Engine.Storage;

namespace Spotless.Game.Screens;

/// <summary>The words of the notice that this run's progress cannot be saved, written here and nowhere else.</summary>
public static class SavingNoticeText
{
    public const string ReadOnlyFolder = "Your progress cannot be saved: {0} is read-only";
    public const string FullDisk = "Your progress cannot be saved: the disk of {0} is full";
    public const string UnusableLock = "Your progress cannot be saved: the lock file {0} cannot be used";

    /// <summary>The notice for <paramref name="blocked"/>, naming the folder (or the lock file) it is about.</summary>
    public static string For(SavingBlocked blocked)
    {
        ArgumentNullException.ThrowIfNull(blocked);
        return blocked.Reason switch
        {
            SavingBlockedReason.ReadOnlyFolder => string.Format(System.Globalization.CultureInfo.InvariantCulture, ReadOnlyFolder, blocked.Folder),
            SavingBlockedReason.FullDisk => string.Format(System.Globalization.CultureInfo.InvariantCulture, FullDisk, blocked.Folder),
            _ => string.Format(System.Globalization.CultureInfo.InvariantCulture, UnusableLock, Path.Join(blocked.Folder, DataFolderLock.FileName)),
        };
    }
}
