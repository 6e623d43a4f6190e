/*
 * Follows the room's task count to its end: the counter, the stop of the countdown, the closing
 * pop-up, the unlocked level and the ways out. Tasks are reported by message and not played, so
 * the tests depend on no item. The end comes in two steps, the pause at once and the pop-up about
 * a second later, which is why the tests advance time between report and check.
 */
using System.Numerics;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Room;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Room;

public sealed class RoomTasksTests : RealRoomFixture
{
    /// <summary>
    /// Sends the report to the object that holds the room script, by method name. The position is
    /// an arbitrary point, and no test here checks it.
    /// </summary>
    private void Report(int times)
    {
        var camera = Room.Owner;
        for (var i = 0; i < times; i++) camera.SendMessage("TaskCompleted", new Vector3(1, 2, 0));
    }

    private bool TimerTicks => Room.Owner.GetComponent<GameTimer>()!.IsOperationScheduled(nameof(GameTimer.TimerTick));

    [Fact]
    public void TheLastReportEndsTheRoomAndASecondLaterOpensTheCompletedPopUpAndUnlocksTheNext()
    {
        EnterRoom(1);
        Host.AdvanceSeconds(2.5);

        // One short of room 1's 24 tasks: the counter moves, but the room plays on and the
        // countdown still ticks.
        Report(23);
        Assert.Equal("23", Room.txtCompletedTasks!.Text);
        Assert.True(Room.animTasks!.IsTriggerSet("tTaskCompleted"));
        Assert.False(Engine.Run().Room.bPause);
        Assert.True(TimerTicks);

        Report(1);
        Assert.Equal("24", Room.txtCompletedTasks!.Text);
        Assert.True(Room.animTasks!.IsTriggerSet("tAllTasksCompleted"));
        Assert.True(Engine.Run().Room.bPause);
        Assert.False(TimerTicks);

        // Brackets the delay: no pop-up at 0.9 s, open at 1.1 s.
        Host.AdvanceSeconds(0.9);
        Assert.False(Room.PopUpLevelCompleted!.ActiveSelf);
        Host.AdvanceSeconds(0.2);
        Assert.True(Room.PopUpLevelCompleted!.ActiveSelf);
        Assert.Equal("PopUpLevelCompleted", Engine.Run().Menus.activeMenu);
        // The unlocked level must be both in the running state and in the store, or it would be
        // lost at the next start.
        Assert.Equal((2, 2), (Engine.Run().Level.LastLevel, Engine.Store.GetInt(GameData.LastLevelKey)));
    }

    [Fact]
    public void ReportsBeyondTheLastKeepTheCountAtTheTotal()
    {
        EnterRoom(1);
        // Two reports more than the 24 tasks; both the state and the text must stop at 24.
        Report(26);
        Assert.Equal((24, "24"), (Engine.Run().Level.CompletedTasks, Room.txtCompletedTasks!.Text));
    }

    [Fact]
    public void Room8EndsWithTheWinPopUpAndNoProgress()
    {
        EnterRoom(8);
        Report(Engine.Run().Level.TotalTasks);
        Host.AdvanceSeconds(1.1);

        Assert.True(Room.PopUpWIN!.ActiveSelf);
        Assert.False(Room.PopUpLevelCompleted!.ActiveSelf);
        // Room 8 has no next room, so the last level keeps its starting value of 1 and nothing is
        // stored.
        Assert.Equal(1, Engine.Run().Level.LastLevel);
        Assert.False(Engine.Store.HasKey(GameData.LastLevelKey));
        Assert.Null(Room.PopUpWIN.Find("AnimationHolder/Body/ContentHolder/Buttons/ButtonNextRoom"));
    }

    [Theory]
    [InlineData("ButtonNextRoom", "Room", 4)]
    [InlineData("ButtonReplay", "Room", 3)]
    [InlineData("ButtonMap", "Map", 3)]
    public void EachWayOutOfTheRoomAsksForAnInterstitialFirst(string button, string scene, int room)
    {
        EnterRoom(3);
        Report(Engine.Run().Level.TotalTasks);
        Host.AdvanceSeconds(1.5);
        var network = (HouseAdNetwork)AdsManager.Instance!.Network!;
        // No ad is showing before the click, so the one found after it was brought up by the
        // button.
        Assert.Null(network.Showing);
        // Kept because a replay leads from "Room" to "Room": the scene's name can't show a reload,
        // but a different RoomScene object does.
        var before = Room;

        Find("PopUpLevelCompleted/AnimationHolder/Body/ContentHolder/Buttons/" + button).GetComponent<UiButton>()!.Click();

        Assert.IsType<HouseInterstitial>(network.Showing);
        Assert.True(Room.BlockAll!.BlocksTouches);
        // The replay and the map stop the countdown before they leave; the next room sets itself up anew.
        if (button != "ButtonNextRoom") Assert.False(TimerTicks);
        Host.Step();
        Assert.Equal(scene, Engine.Scenes.ActiveSceneName);
        Assert.Equal((room, room), (Engine.Run().Level.CurrentLevel, Engine.Run().Room.selectedRoom));
        if (scene != "Room") return;
        Assert.NotSame(before, Room);
        Host.Step();
        Support.RoomInPlay.IsSetUpAs(Engine, room);
    }
}
