/*
 * Leaves a scene by a tap and, before the next one has loaded, sends further taps and the back key
 * to show that they change nothing. OpenMap brings a run from the home screen to a settled map;
 * each test then starts an exit, interferes with it, and runs the host until the active scene
 * changes. Time is measured on the unscaled clock.
 */
using System.Globalization;
using Spotless.Engine.Input;
using Spotless.Game.Map;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Ui;

// Once a scene is being left (its load waits a moment), no tap and no back key acts on it.
public sealed class SceneExitTests : GameRunTestBase
{
    private const string AreYouSure = "Canvas/PopUps/PopUpAreYouSure";

    private void OpenMap()
    {
        // Stored before the run starts, so the map is built with this progress; the tests tap
        // rooms 1 to 3.
        Engine.Store.SetInt(GameData.LastLevelKey, 3);
        RunTo("Home");
        Tap("Canvas/Content/ButtonPlay");
        RunTo("Map");
        Settle();
    }

    private void TapRoom(int room) => Tap(MapScene.RoomButtonPrefix + room.ToString(CultureInfo.InvariantCulture));

    [Fact]
    public void AfterYesOnTheMapsLeaveQuestionNeitherARoomNorTheBackKeyActs()
    {
        OpenMap();
        // On the map the back key opens the leave question, which has to settle before Yes can be
        // tapped.
        Host.PressKey(KeyCode.Escape);
        Settle();
        Tap("ButtonYes");
        var yes = Engine.Clock.UnscaledTime;

        // At 0.45 seconds the question has already closed, but the load, due at about 0.8, is
        // still pending.
        Host.AdvanceSeconds(0.45);
        TapRoom(2);
        Host.PressKey(KeyCode.Escape);
        Assert.False(Find(AreYouSure).ActiveSelf);
        Assert.True(Blocked);

        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName != "Map", 1));
        Assert.Equal("Home", Engine.Scenes.ActiveSceneName);
        // The ignored tap and key must neither hasten nor restart the wait that began with Yes.
        Assert.InRange(Engine.Clock.UnscaledTime - yes, 0.8, 0.84);
    }

    [Fact]
    public void WhileAChosenRoomLoadsNeitherAnotherRoomNorTheBackKeyActs()
    {
        OpenMap();
        TapRoom(1);
        Host.PressKey(KeyCode.Escape);
        TapRoom(3);
        Assert.False(Find(AreYouSure).ActiveSelf);
        // The tap on room 3 came during the load and must not replace the choice of room 1.
        Assert.Equal((1, 1), (Engine.Run().Level.CurrentLevel, Engine.Run().Room.selectedRoom));

        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Room", 0.4));
        Assert.Equal(1, Engine.Run().Room.selectedRoom);
        // The stack holds the room's own entry alone, so the ignored back press left nothing
        // behind.
        Assert.Equal(new[] { "btnPauseClick" }, Engine.Run().Menus.EscapeButonFunctionStack.ToArray());
    }

    [Fact]
    public void WhileTheMapLoadsTheHomeScreensBackKeyAsksForNoInterstitial()
    {
        RunTo("Home");
        Settle();
        Tap("Canvas/Content/ButtonPlay");
        Host.PressKey(KeyCode.Escape);
        Assert.Null(Network.Showing);
        Assert.True(Blocked);
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Map", 0.4));
    }
}
