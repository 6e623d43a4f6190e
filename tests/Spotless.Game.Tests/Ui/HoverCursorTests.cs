/*
 * Moves the pointer over a room, its controls, the pause pop-up and the map, and checks the
 * cursor's shape and the colour in which images are drawn. Screen points are taken from live
 * objects or searched for, so the tests follow the layout and hold no fixed coordinates. HoverOver
 * moves the pointer and runs a frame, and the assertions after it read the state that frame left.
 */
using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Boot;
using Spotless.Game.Content;
using Spotless.Game.Map;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Room;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Ui;

public sealed class HoverCursorTests : RoomRulesFixture
{
    private PointerCursor Cursor => Host.Input.Cursor;

    /// <summary>
    /// The step after the move lets the frame's logic see the new position before Cursor or a
    /// colour is read.
    /// </summary>
    private void HoverOver(Vector2 screen)
    {
        Host.MoveTo(screen);
        Host.Step();
    }

    /// <summary>
    /// Searches the tree under every root and takes the first item with this action that is active
    /// in the hierarchy. First throws when there is none, so a room without such an item fails
    /// here.
    /// </summary>
    private Item OpenItem(ItemActionType action) =>
        Engine.Roots.SelectMany(Descendants).Select(o => o.GetComponent<Item>()).First(i => i is { itemActionType: var a } && a == action && i.Owner.ActiveInHierarchy)!;

    /// <summary>
    /// Yields the object itself, then each child's whole subtree, depth first.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    /// <summary>A point of the room where nothing can be taken or pressed: the bare wall under the timer's row.</summary>
    private Vector2 BareWall()
    {
        // Tries points 40 pixels apart along one row; on a screen 1280 wide these are x = 40, 80
        // and so on to 1240. The first point whose hit cannot be used is returned.
        for (var x = 40; x < Engine.Screen.Width; x += 40)
        {
            var p = new Vector2(x, Engine.Screen.Height * 0.12f);
            if (!HoverCursor.CanBeUsed(Engine.Input.HitTest(p))) return p;
        }
        // Failing here keeps a full row from passing a usable point off as bare wall.
        throw new InvalidOperationException("no bare wall");
    }

    [Fact]
    public void ThePointerIsAHandOverWhatCanBeTakenOrPressedAndAnArrowElsewhere()
    {
        PlayRoom(1);
        var wall = BareWall();

        HoverOver(Host.ScreenPointOf(OpenItem(ItemActionType.move).Owner));
        Assert.Equal(PointerCursor.Hand, Cursor);
        HoverOver(wall);
        Assert.Equal(PointerCursor.Arrow, Cursor);
        HoverOver(Host.ScreenPointOf(OpenItem(ItemActionType.rotate).Owner));
        Assert.Equal(PointerCursor.Hand, Cursor);
        HoverOver(Host.ScreenPointOf(Engine.FindObject("Tool01Mask")!));
        Assert.Equal(PointerCursor.Hand, Cursor);
        // Dirt is wiped with a tool, not taken.
        HoverOver(Host.ScreenPointOf(OpenItem(ItemActionType.clean).Owner));
        Assert.Equal(PointerCursor.Arrow, Cursor);
    }

    [Fact]
    public void AButtonShowsThatItIsUnderThePointer()
    {
        PlayRoom(1);
        var hint = Engine.FindObject("BtnHints")!;
        var button = hint.GetComponent<UiButton>()!;
        var image = hint.GetComponent<UiImage>()!;
        // Read before the pointer arrives, so it serves both to prove the change and to prove the
        // return.
        var plain = image.DrawnColor;

        HoverOver(Host.ScreenPointOf(hint));
        Assert.True(button.IsHovered);
        Assert.Equal(PointerCursor.Hand, Cursor);
        Assert.NotEqual(plain, image.DrawnColor);

        HoverOver(BareWall());
        Assert.False(button.IsHovered);
        Assert.Equal(plain, image.DrawnColor);
    }

    [Fact]
    public void WhilePausedOnlyThePopUpsButtonsTakeTheHand()
    {
        PlayRoom(1);
        // Taken before the pause: the same point that gives a hand in play must give an arrow once
        // the game is paused.
        var item = Host.ScreenPointOf(OpenItem(ItemActionType.move).Owner);
        Room.btnPauseClick();
        Host.AdvanceSeconds(3.2);

        HoverOver(item);
        Assert.Equal(PointerCursor.Arrow, Cursor);
        HoverOver(Host.ScreenPointOf(Button(Room.PopUpPause!, "ButtonResume")));
        Assert.Equal(PointerCursor.Hand, Cursor);
    }

    [Fact]
    public void AnOpenRoomOnTheMapShowsThePointerOverItsPictureAndALockedOneDoesNot()
    {
        GameBootstrap.Configure(Engine, new GameSettings { Mute = true });
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        Host.Step();
        Engine.Scenes.LoadNow("Map");
        Host.AdvanceSeconds(1);
        // With no progress stored by this test, room 1 is open and room 2 is locked.
        var open = Engine.FindObject(MapScene.RoomButtonPrefix + "1")!.GetComponent<MapRoomButton>()!;
        var locked = Engine.FindObject(MapScene.RoomButtonPrefix + "2")!.GetComponent<MapRoomButton>()!;
        var plain = open.Thumbnail!.DrawnColor;
        var lockedLook = locked.Thumbnail!.DrawnColor;

        HoverOver(Host.ScreenPointOf(open.Owner));
        Assert.Equal(PointerCursor.Hand, Cursor);
        Assert.NotEqual(plain, open.Thumbnail.DrawnColor);

        HoverOver(Host.ScreenPointOf(locked.Owner));
        Assert.Equal(PointerCursor.Arrow, Cursor);
        // Moving to the locked room also has to give the open room its plain colour back.
        Assert.Equal(plain, open.Thumbnail.DrawnColor);
        Assert.Equal(lockedLook, locked.Thumbnail.DrawnColor);
    }
}
