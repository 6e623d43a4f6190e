/*
 * Checks the shared state reached through Engine.Run() and the progress that GameData keeps in the
 * store. Some tests set fields to unlikely values, call one GameData method and read the result.
 * Others call Restart on the same folder to stand for a second program run, where only what was
 * stored can come back.
 */
using Spotless.Game.Boot;
using Spotless.Game.Prompts;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.State;

public sealed class GameDataTests : GameTestBase
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-game-").FullName;

    public override void Dispose()
    {
        // The base is disposed first, as a restarted engine keeps its store in this folder.
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AtProgramStartTheSharedStateHasItsStartValues()
    {
        // Tuples compare element by element, so the expected values must stay in the order of the
        // fields.
        Assert.Equal((1, 1, 285, 24, 3, 2, 60, 0), (Engine.Run().Level.CurrentLevel, Engine.Run().Level.LastLevel, Engine.Run().Level.TimeLeft, Engine.Run().Level.TotalTasks, Engine.Run().Level.HintsLeft, Engine.Run().Level.VideoHints, Engine.Run().Level.VideoBonusTime, Engine.Run().Level.TutorialShown));
        Assert.Equal(3.0f, Engine.Run().Level.AnimationInactiveTime);
        Assert.True(Engine.Run().Room.bPause);
        Assert.False(Engine.Run().Room.bTaskAnim);
        Assert.Equal(1, Engine.Run().Room.selectedRoom);
        Assert.Equal(new[] { 0, 0, 0 }, Engine.Run().Room.ToolActionsLeft);
        Assert.Equal("", Engine.Run().Menus.activeMenu);
        Assert.Equal((0, false, 0f, 0f), (Engine.Run().Tools.activeToolNo, Engine.Run().Items.bCleaning, Engine.Run().Items.TopBorder, Engine.Run().Items.LeftBorder));
        Assert.Equal((false, 0, (ITutorialInPlay?)null), (Engine.Run().Tutorial.bTutorial, Engine.Run().Tutorial.TutorialPhase, Engine.Run().Tutorial.Instance));
        Assert.Equal((0, 0), (Engine.Run().Prompts.appStartedNumber, Engine.Run().Prompts.alreadyRated));
    }

    [Fact]
    public void TheTutorialRunsUntilItIsOverAndStaysOverAfterARestart()
    {
        Restart(_dir);
        // Left set as if by an earlier game, so that Init has to clear it.
        Engine.Run().Level.bOutOfTime = true;
        GameData.Init(Engine);
        Assert.Equal((0, true, 0, false), (Engine.Run().Level.TutorialShown, Engine.Run().Tutorial.bTutorial, Engine.Run().Tutorial.TutorialPhase, Engine.Run().Level.bOutOfTime));

        GameData.TuturialOver(Engine);
        Host.Step();
        Restart(_dir);
        GameData.Init(Engine);
        Assert.Equal((1, false), (Engine.Run().Level.TutorialShown, Engine.Run().Tutorial.bTutorial));
    }

    [Theory]
    [InlineData(1, 285)]
    [InlineData(4, 240)]
    [InlineData(8, 180)]
    public void ANewLevelResetsTheCountdownAndCounters(int room, int seconds)
    {
        Engine.Run().Level.CurrentLevel = room;
        // Each counter gets a value a new level doesn't start with, so a missed reset shows.
        // TotalTasks is the exception: SetNewLevel must leave its 39 alone.
        Engine.Run().Level.TotalTasks = 39;
        Engine.Run().Level.HintsLeft = 0;
        Engine.Run().Level.VideoHints = 0;
        Engine.Run().Level.CompletedTasks = 12;
        Engine.Run().Level.bOutOfTime = true;
        GameData.SetNewLevel(Engine);
        Assert.Equal((seconds, 3, 2, 0, 39, false), (Engine.Run().Level.TimeLeft, Engine.Run().Level.HintsLeft, Engine.Run().Level.VideoHints, Engine.Run().Level.CompletedTasks, Engine.Run().Level.TotalTasks, Engine.Run().Level.bOutOfTime));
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
        // With room 4 played, 4 the last open and 6 stored, room 5 opens but the store keeps 6.
        // Replaying room 2 with 4 open changes nothing, and room 8 has no next room to open.
        Engine.Store.SetInt(GameData.LastLevelKey, storedBefore);
        Engine.Run().Level.CurrentLevel = current;
        Engine.Run().Level.LastLevel = last;
        GameData.UnlockLevel(Engine);
        Assert.Equal(lastAfter, Engine.Run().Level.LastLevel);
        Assert.Equal(storedAfter, Engine.Store.GetInt(GameData.LastLevelKey));
    }

    /// <summary>
    /// Rooms 1 to 8 are valid. A stored value outside them becomes 1 and is logged; a missing one
    /// also gives 1, but is no error.
    /// </summary>
    [Theory]
    [InlineData(null, 1, false)]
    [InlineData(5, 5, false)]
    [InlineData(8, 8, false)]
    [InlineData(0, 1, true)]
    [InlineData(9, 1, true)]
    [InlineData(-3, 1, true)]
    public void ANewRunStartsWithTheRoomsUnlockedBefore(int? stored, int expected, bool logged)
    {
        // Null leaves the key out of the store altogether, as on a first start.
        if (stored is { } s) Engine.Store.SetInt(GameData.LastLevelKey, s);
        GameData.RestoreProgress(Engine);
        Assert.Equal(expected, Engine.Run().Level.LastLevel);
        // Compared both ways: a repair must name LastLevel in the log, and a good value must not.
        Assert.Equal(logged, Log.Messages.Any(m => m.Contains("LastLevel", StringComparison.Ordinal)));
        // The repair is in the store, so that the next room completed is saved again.
        if (stored is not null) Assert.Equal(expected, Engine.Store.GetInt(GameData.LastLevelKey));
    }

    [Fact]
    public void ProgressSavedInOneRunIsThereInTheNext()
    {
        Restart(_dir);
        Engine.Run().Level.CurrentLevel = 1;
        GameData.UnlockLevel(Engine);
        Host.Step();
        Restart(_dir);
        // The restart alone gives the start value; it is Configure that brings the stored room
        // back.
        Assert.Equal(1, Engine.Run().Level.LastLevel);
        GameBootstrap.Configure(Engine, new GameSettings());
        Assert.Equal(2, Engine.Run().Level.LastLevel);
    }
}
