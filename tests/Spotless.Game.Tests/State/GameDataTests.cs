using Spotless.Game.Boot;
using Spotless.Game.Prompts;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Game.Tutorials;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.State;

public sealed class GameDataTests : GameTestBase
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-game-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AtProgramStartTheSharedStateHasItsStartValues()
    {
        Assert.Equal((1, 1, 285, 24, 3, 2, 60, 0), (GameData.CurrentLevel, GameData.LastLevel, GameData.TimeLeft, GameData.TotalTasks, GameData.HintsLeft, GameData.VideoHints, GameData.VideoBonusTime, GameData.TutorialShown));
        Assert.Equal(3.0f, GameData.AnimationInactiveTime);
        Assert.True(RoomScene.bPause);
        Assert.False(RoomScene.bTaskAnim);
        Assert.Equal(1, RoomScene.selectedRoom);
        Assert.Equal(new[] { 0, 0, 0 }, RoomScene.ToolActionsLeft);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal((0, false, 0f, 0f), (CleaningTool.activeToolNo, Item.bCleaning, Item.TopBorder, Item.LeftBorder));
        Assert.Equal((false, 0, (Tutorial?)null), (Tutorial.bTutorial, Tutorial.TutorialPhase, Tutorial.Instance));
        Assert.Equal((0, 0), (Rate.appStartedNumber, Rate.alreadyRated));
    }

    [Fact]
    public void TheTutorialRunsUntilItIsOverAndStaysOverAfterARestart()
    {
        Restart(_dir);
        GameData.bOutOfTime = true;
        GameData.Init();
        Assert.Equal((0, true, 0, false), (GameData.TutorialShown, Tutorial.bTutorial, Tutorial.TutorialPhase, GameData.bOutOfTime));

        GameData.TuturialOver();
        Host.Step();
        Restart(_dir);
        GameData.Init();
        Assert.Equal((1, false), (GameData.TutorialShown, Tutorial.bTutorial));
    }

    [Theory]
    [InlineData(1, 285)]
    [InlineData(4, 240)]
    [InlineData(8, 180)]
    public void ANewLevelResetsTheCountdownAndCounters(int room, int seconds)
    {
        GameData.CurrentLevel = room;
        GameData.TotalTasks = 39;
        GameData.HintsLeft = 0;
        GameData.VideoHints = 0;
        GameData.CompletedTasks = 12;
        GameData.bOutOfTime = true;
        GameData.SetNewLevel();
        Assert.Equal((seconds, 3, 2, 0, 39, false), (GameData.TimeLeft, GameData.HintsLeft, GameData.VideoHints, GameData.CompletedTasks, GameData.TotalTasks, GameData.bOutOfTime));
    }

    // current room, last unlocked, stored before → last unlocked and stored after
    [Theory]
    [InlineData(3, 3, 1, 4, 4)]
    [InlineData(2, 4, 4, 4, 4)]
    [InlineData(8, 8, 8, 8, 8)]
    [InlineData(7, 7, 1, 8, 8)]
    [InlineData(4, 4, 6, 5, 6)]
    public void UnlockingOpensTheNextRoomAndTheStoredValueOnlyGrows(int current, int last, int storedBefore, int lastAfter, int storedAfter)
    {
        Engine.Store.SetInt(GameData.LastLevelKey, storedBefore);
        GameData.CurrentLevel = current;
        GameData.LastLevel = last;
        GameData.UnlockLevel();
        Assert.Equal(lastAfter, GameData.LastLevel);
        Assert.Equal(storedAfter, Engine.Store.GetInt(GameData.LastLevelKey));
    }

    [Theory]
    [InlineData(null, 1, false)]
    [InlineData(5, 5, false)]
    [InlineData(8, 8, false)]
    [InlineData(0, 1, true)]
    [InlineData(9, 1, true)]
    [InlineData(-3, 1, true)]
    public void ANewRunStartsWithTheRoomsUnlockedBefore(int? stored, int expected, bool logged)
    {
        if (stored is { } s) Engine.Store.SetInt(GameData.LastLevelKey, s);
        GameData.RestoreProgress();
        Assert.Equal(expected, GameData.LastLevel);
        Assert.Equal(logged, Log.Messages.Any(m => m.Contains("LastLevel", StringComparison.Ordinal)));
        // The repair is in the store, so that the next room completed is saved again.
        if (stored is not null) Assert.Equal(expected, Engine.Store.GetInt(GameData.LastLevelKey));
    }

    [Fact]
    public void ProgressSavedInOneRunIsThereInTheNext()
    {
        Restart(_dir);
        GameData.CurrentLevel = 1;
        GameData.UnlockLevel();
        Host.Step();
        Restart(_dir);
        Assert.Equal(1, GameData.LastLevel);
        GameBootstrap.Configure(Engine, new GameSettings());
        Assert.Equal(2, GameData.LastLevel);
    }
}
