using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;
using Spotless.Game.Boot;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Boot;

/// <summary>The game's progress keys merged as progress when two copies of the game wrote one store.</summary>
public sealed class ProgressKeysTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-progress-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private PersistentStore Copy()
    {
        var store = new PersistentStore(_dir, new GameLog());
        ProgressKeys.Register(store);
        return store;
    }

    [Fact]
    public void TheOtherCopysProgressAndCoinsSurviveThisCopysLaterWrite()
    {
        File.WriteAllText(Path.Combine(_dir, PersistentStore.FileName),
            """{"LastLevel": 2, "TUTORIAL": 0, "Coins": 500, "Stars1": 1, "BestTime1": 250, "MusicVolume": 100}""");
        var first = Copy();
        var second = Copy();

        second.SetInt(GameData.LastLevelKey, 6);
        second.SetInt(GameData.TutorialKey, 1);
        second.SetInt(RoomRecords.StarsKey(1), 3);
        second.SetInt(RoomRecords.BestTimeKey(1), 120);
        CoinPurse.Add(second, 300);

        // The first copy, which read the store before all that, beats the old time less well and buys a hint.
        first.SetInt(RoomRecords.BestTimeKey(1), 200);
        first.SetInt("MusicVolume", 40);
        Assert.True(CoinPurse.TrySpend(first, CoinPurse.HintPrice));

        var merged = Copy();
        Assert.Equal(6, merged.GetInt(GameData.LastLevelKey));
        Assert.Equal(1, merged.GetInt(GameData.TutorialKey));
        Assert.Equal(3, merged.GetInt(RoomRecords.StarsKey(1)));
        Assert.Equal(120, merged.GetInt(RoomRecords.BestTimeKey(1)));
        Assert.Equal(700, CoinPurse.Coins(merged));
        Assert.Equal(40, merged.GetInt("MusicVolume"));
    }
}
