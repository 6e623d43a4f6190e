using Spotless.Engine.Storage;
using Spotless.Game.Languages;

namespace Spotless.Game.Ui;

/// <summary>The words of the notice that this run's progress cannot be saved, from the language's table.</summary>
public static class SavingNoticeText
{
    /// <summary>The notice for <paramref name="blocked"/>, naming the folder (or the lock file) it is about.</summary>
    public static string For(SavingBlocked blocked)
    {
        ArgumentNullException.ThrowIfNull(blocked);
        return blocked.Reason switch
        {
            SavingBlockedReason.ReadOnlyFolder => TextPattern.Fill(GameText.Get("saving.read-only"), "folder", blocked.Folder),
            SavingBlockedReason.FullDisk => TextPattern.Fill(GameText.Get("saving.full-disk"), "folder", blocked.Folder),
            _ => TextPattern.Fill(GameText.Get("saving.lock"), "file", Path.Join(blocked.Folder, DataFolderLock.FileName)),
        };
    }
}
