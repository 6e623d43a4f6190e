using Spotless.Engine.Storage;
using Spotless.Game.Audio;
using Spotless.Game.Prompts;
using Spotless.Game.State;

namespace Spotless.Game.Boot;

/// <summary>
/// At program start, every stored number the game reads is checked against what the game itself could have written:
/// a value outside it (an edited or damaged store) is logged and repaired in the store to its default, or removed
/// where it is a record that was never earned (stars, a best time), so that the file holds the repair too.
/// "LastLevel" is repaired as it is restored (<see cref="GameData.RestoreProgress"/>), the start count by the splash
/// and the reward day by the daily-reward panel.
/// </summary>
public static class StoredValueRepair
{
    public static void Run(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.GetIntInRange(GameData.TutorialKey, 0, 0, 1);
        store.GetIntInRange(SoundVolume.MusicVolumeKey, SoundVolume.Full, 0, SoundVolume.Full);
        store.GetIntInRange(SoundVolume.EffectsVolumeKey, SoundVolume.Full, 0, SoundVolume.Full);
        store.GetIntInRange(SoundManager.SoundOnKey, 1, 0, 1);
        store.GetIntInRange(SoundManager.MusicOnKey, 1, 0, 1);
        store.GetIntInRange(PlayOptions.RelaxedKey, 0, 0, 1);
        store.GetIntInRange(PlayOptions.ClickToPlaceKey, 0, 0, 1);
        store.GetIntInRange(Rate.AlreadyRatedKey, 0, 0, 1);
        for (var room = 1; room <= GameData.RoomCount; room++)
        {
            store.GetIntInRangeOrRemove(RoomRecords.StarsKey(room), 1, RoomRecords.MaxStars);
            store.GetIntInRangeOrRemove(RoomRecords.BestTimeKey(room), 1, RoomRecords.LongestSeconds(room));
        }
    }
}
