using Spotless.Engine.Storage;
using Spotless.Game.Prompts;
using Spotless.Game.Splash;
using Spotless.Game.State;

namespace Spotless.Game.Boot;

/// <summary>
/// The stored keys that are progress, and how each is merged when two copies of the game wrote the store (a lock
/// deleted under a running game): the rooms open, the tutorial, a room's stars and the rating only go up, a best
/// time only goes down, and a running total (the coins, the starts counted for the rate prompt) adds up what each
/// copy added or took. Every other key is a setting: the last writer's value, where both copies changed it.
/// </summary>
public static class ProgressKeys
{
    public static void Register(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetMergeRule(GameData.LastLevelKey, StoreMergeRule.Highest);
        store.SetMergeRule(GameData.TutorialKey, StoreMergeRule.Highest);
        store.SetMergeRule(Rate.AlreadyRatedKey, StoreMergeRule.Highest);
        for (var room = 1; room <= GameData.RoomCount; room++)
        {
            store.SetMergeRule(RoomRecords.StarsKey(room), StoreMergeRule.Highest);
            store.SetMergeRule(RoomRecords.BestTimeKey(room), StoreMergeRule.Lowest);
        }
        store.SetMergeRule(CoinPurse.CoinsKey, StoreMergeRule.Total);
        store.SetMergeRule(SplashScene.StartedKey, StoreMergeRule.Total);
    }
}
