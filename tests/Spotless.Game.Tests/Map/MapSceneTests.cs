/*
 * Plays the map screen: which rooms can be opened, how their buttons look, how a tap leads into a
 * room and how the player leaves. OpenMap stores the last unlocked level and reaches the map by
 * way of Home and its play button. From there the tests tap, press keys and move the clock through
 * Host, then read the scene's name, the run's state and the stack the back key works from. Pop-ups
 * need a Settle after the tap or key that opens or closes them, before their state is read.
 */
using System.Globalization;
using Spotless.Engine.Input;
using Spotless.Engine.Rendering;
using Spotless.Engine.Ui;
using Spotless.Game.Map;
using Spotless.Game.Room;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Map;

public sealed class MapSceneTests : GameRunTestBase
{
    /// <summary>
    /// The level goes into the store before the run reaches Home, so that the run finds it there. A
    /// test that stores other values does so before this call.
    /// </summary>
    private void OpenMap(int storedLastLevel = 1)
    {
        Engine.Store.SetInt(GameData.LastLevelKey, storedLastLevel);
        RunTo("Home");
        Tap("Canvas/Content/ButtonPlay");
        RunTo("Map");
    }

    private UiButton RoomButton(int room) => Find(MapScene.RoomButtonPrefix + room.ToString(CultureInfo.InvariantCulture)).GetComponent<UiButton>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void TheRoomsUpToTheLastUnlockedArePlayableAndShowWhetherTheyAreDone(int lastLevel)
    {
        OpenMap(lastLevel);
        for (var room = 1; room <= 8; room++)
        {
            var look = RoomButton(room).Owner.GetComponent<MapRoomButton>()!;
            Assert.Equal(room <= lastLevel, RoomButton(room).Interactable);
            // With 5 as the last unlocked level, rooms 1 to 4 are completed, 5 is open and 6 to 8
            // are locked.
            var expected = room > lastLevel ? MapRoomState.Locked : room < lastLevel ? MapRoomState.Completed : MapRoomState.Open;
            Assert.Equal(expected, look.State);
            Assert.Equal(expected == MapRoomState.Locked, look.LockIcon!.ActiveSelf);
            Assert.Equal(expected == MapRoomState.Completed, look.DoneBadge!.ActiveSelf);
        }
    }

    // The last room has no later room to open: once completed, in either way of playing, it shows done too.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastRoomShowsDoneOnceCompleted(bool relaxed)
    {
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        if (relaxed) Engine.Store.SetInt(PlayOptions.RelaxedKey, 1);
        OpenMap(8);
        Assert.Equal(MapRoomState.Open, RoomButton(8).Owner.GetComponent<MapRoomButton>()!.State);
        Host.TapObject(RoomButton(8).Owner);
        RunTo("Room");
        Host.AdvanceSeconds(2.5);
        var room = Engine.FindScript<RoomScene>()!;
        // Completes the room without playing it, by sending the message once for each of the
        // level's tasks; the win pop-up then has up to 2 seconds to come.
        for (var i = 0; i < Engine.Run().Level.TotalTasks; i++) room.Owner.SendMessage("TaskCompleted", System.Numerics.Vector3.Zero);
        Assert.True(Host.RunUntil(() => room.PopUpWIN!.ActiveSelf, 2));
        Settle();
        Tap("PopUpWIN/AnimationHolder/Body/ContentHolder/Buttons/ButtonMap");
        RunTo("Map");

        var look = RoomButton(8).Owner.GetComponent<MapRoomButton>()!;
        Assert.Equal(MapRoomState.Completed, look.State);
        Assert.True(look.DoneBadge!.ActiveSelf);
        // A relaxed run earns the done badge but shows no record.
        Assert.Equal(!relaxed, look.Record!.ActiveSelf);
        Assert.Equal(MapRoomState.Completed, RoomButton(7).Owner.GetComponent<MapRoomButton>()!.State);
    }

    [Fact]
    public void ALockedRoomDoesNotRespondAndAnOpenOneIsLoadedAMomentLater()
    {
        OpenMap(5);
        Host.TapObject(RoomButton(6).Owner);
        // Half a second is longer than the 0.34 an open room takes at most, so a load started by
        // this tap would have shown by now.
        Host.AdvanceSeconds(0.5);
        Assert.Equal("Map", Engine.Scenes.ActiveSceneName);

        Host.TapObject(RoomButton(5).Owner);
        var tapped = Engine.Clock.UnscaledTime;
        // Read right after the tap: the level and the room are chosen at once, and only the
        // scene's load waits.
        Assert.Equal((5, 5), (Engine.Run().Level.CurrentLevel, Engine.Run().Room.selectedRoom));
        Assert.True(Blocked);
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Room", 1));
        // The load comes 0.3 seconds after the tap, with 0.04 allowed for the frame it falls in.
        Assert.InRange(Engine.Clock.UnscaledTime - tapped, 0.3, 0.34);
        Host.Step();
        Support.RoomInPlay.IsSetUpAs(Engine, 5);
    }

    [Fact]
    public void TheTappedRoomsArtIsReadAheadWhileTheMapWaitsToOpenIt()
    {
        var renderer = new RecordingRenderer();
        // Put in place before the map opens, so the empty list below covers the opening as well as
        // the tap on the locked room: neither may read art ahead.
        Engine.Renderer = renderer;
        OpenMap(5);
        Host.TapObject(RoomButton(6).Owner);
        Assert.Empty(renderer.Preloads);

        Host.TapObject(RoomButton(5).Owner);
        Assert.Equal("Map", Engine.Scenes.ActiveSceneName);
        // The file and the size both have to match: the room's background at the size worked out
        // for this screen.
        Assert.Contains(new ArtPreload(Engine.Sprites.FileOf("BGCompressed/Room5")!, RoomArtAhead.PictureSize(Engine.Screen.Width, Engine.Screen.Height)), renderer.Preloads);
        Assert.Contains(renderer.Preloads, p => p.FilePath.Contains("Items", StringComparison.Ordinal));
    }

    [Fact]
    public void LeavingTheMapAsksFirstAndKeepsTheRoomsAlreadyOpen()
    {
        OpenMap(3);
        // Stands for completing room 3: UnlockLevel opens the room after the current one, which
        // takes the last level from 3 to 4.
        Engine.Run().Level.CurrentLevel = 3;
        GameData.UnlockLevel(Engine);
        Assert.Equal(4, Engine.Run().Level.LastLevel);

        Tap("Canvas/Map/ButtonBack");
        Settle();
        Assert.True(Find("Canvas/PopUps/PopUpAreYouSure").ActiveSelf);
        Tap("ButtonNo");
        Settle();
        Assert.False(Find("Canvas/PopUps/PopUpAreYouSure").ActiveSelf);
        Assert.Equal("Map", Engine.Scenes.ActiveSceneName);

        Tap("Canvas/Map/ButtonBack");
        Settle();
        Tap("ButtonYes");
        var tapped = Engine.Clock.UnscaledTime;
        // Saying yes leaves the map but takes nothing from the progress made.
        Assert.Equal(4, Engine.Run().Level.LastLevel);
        // The map is being left: the back key has nothing more to run on it.
        Assert.Empty(Engine.Run().Menus.EscapeButonFunctionStack);
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Home", 2));
        Assert.InRange(Engine.Clock.UnscaledTime - tapped, 0.8, 0.84);

        // Tapped in the very first frame of the home screen.
        Tap("Canvas/Content/ButtonPlay");
        RunTo("Map");
        // The room opened before leaving is still open on the new map, and the one after it is
        // still locked.
        Assert.True(RoomButton(4).Interactable);
        Assert.False(RoomButton(5).Interactable);
    }

    [Fact]
    public void TheBackKeyAsksThenClosesTheQuestionThenRests()
    {
        OpenMap();
        Host.PressKey(KeyCode.Escape);
        Settle();
        Assert.Equal("PopUpAreYouSure", Engine.Run().Menus.activeMenu);
        // The open question has put a single entry on the stack, and the next press of the back
        // key uses it up.
        Assert.Equal(["ClosePopUpMenuEsc*PopUpAreYouSure"], Engine.Run().Menus.EscapeButonFunctionStack);
        Host.AdvanceSeconds(2);
        Host.PressKey(KeyCode.Escape);
        Settle();
        Assert.Equal("", Engine.Run().Menus.activeMenu);
        Assert.Empty(Engine.Run().Menus.EscapeButonFunctionStack);
        Host.AdvanceSeconds(2);
        Host.PressKey(KeyCode.Escape);
        Settle();
        // With the stack empty again, this press does not bring the question back, as the first
        // one did, and the map stays.
        Assert.Equal("", Engine.Run().Menus.activeMenu);
        Assert.Equal("Map", Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheMapOffersTheStudiosOtherGames()
    {
        OpenMap();
        Tap("Canvas/Map/ButtonMoreGames");
        Settle();
        Assert.Equal("PopUpCrossPromotion", Engine.Run().Menus.activeMenu);
        var row = Find("PopUpCrossPromotion/AnimationHolder/Body/ContentHolder/Games");
        // The row has to come out at 1260 + 120 = 1380 wide, compared to two decimals.
        Assert.Equal(3 * 420 + 4 * 30, row.GetComponent<RectTransform>()!.Size.X, 2);
        Tap("PopUpCrossPromotion/AnimationHolder/Body/ContentHolder/ButtonClose");
        Settle();
        // With no menu open the name is an empty string, not null.
        Assert.Equal("", Engine.Run().Menus.activeMenu);
    }
}
