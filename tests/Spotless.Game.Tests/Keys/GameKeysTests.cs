/*
 * Drives a room by keyboard and controller shortcuts and checks the hint, the pause, the tools and
 * the main button of an open pop-up. A typical test enters play through the fixture, presses a
 * key, asserts what must hold at once, and then waits with a time limit for what takes animation
 * time. A tool leaves the hand immediately but is home only when the active tool number is back at
 * 0, so the tests check the two separately. Small lookups find the tool of a position, the tool in
 * hand and the dirt a tool can wipe. The last test sets up the game itself, to reach the map.
 */
using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;
using Spotless.Game.Boot;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Room;

namespace Spotless.Game.Tests.Keys;

public sealed class GameKeysTests : RoomRulesFixture
{
    /// <summary>
    /// Takes the first child of the position's mask that carries a CleaningTool, and throws if
    /// there is none. Call it before the tool is taken up, while it still hangs under its mask.
    /// </summary>
    private CleaningTool Tool(int position) =>
        Engine.FindObject(RoomHud.ToolMaskName(position))!.Children.Select(c => c.GetComponent<CleaningTool>()).First(t => t is not null)!;

    /// <summary>
    /// Looks for a tool under ActiveTool that also reports being in hand. Null means only that no
    /// tool is held: one on its way home gives null too. A missing ActiveTool counts as an empty
    /// hand.
    /// </summary>
    private CleaningTool? InHand()
    {
        foreach (var child in Engine.FindObject("ActiveTool")?.Children ?? [])
            if (child.GetComponent<CleaningTool>() is { IsInHand: true } t) return t;
        return null;
    }

    /// <summary>The first dirt the tool in that position wipes.</summary>
    private SceneObject Dirt(int position)
    {
        // Dirt is tied to its tool by physics layer, so position 1 looks for Tool1Interact.
        // Inactive objects and disabled colliders are passed over, and First throws when nothing
        // is left to wipe.
        var layer = Engine.PhysicsLayers.IndexOf("Tool" + position + "Interact");
        return Engine.Roots.SelectMany(Descendants).First(o => o.Layer == layer && o.ActiveInHierarchy && o.GetComponent<Collider>() is { Enabled: true });
    }

    /// <summary>
    /// Yields the object itself and then its subtree, parents before children, so scene roots are
    /// searched as well.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    [Fact]
    public void HAsksForAHintAsTheButtonDoesButNotWhilePaused()
    {
        PlayRoom(1);
        var hints = Engine.Run().Level.HintsLeft;

        Host.PressKey(KeyCode.H);
        Assert.Equal(hints - 1, Engine.Run().Level.HintsLeft);
        Assert.True(Room.bHintActivated);
        // The running hint has to end first; otherwise the flag checked at the end could still be
        // set by this one.
        WaitFor(() => !Room.bHintActivated, 10, "the hint to end");

        Room.btnPauseClick();
        Host.AdvanceSeconds(3.2);
        Host.PressKey(KeyCode.H);
        Assert.Equal(hints - 1, Engine.Run().Level.HintsLeft);
        Assert.False(Room.bHintActivated);
    }

    // A controller's buttons do what the keys do: X asks for the hint, Y and Start pause and resume, B is the back key.
    [Theory]
    [InlineData(GamepadButton.X)]
    [InlineData(GamepadButton.Y)]
    [InlineData(GamepadButton.Start)]
    [InlineData(GamepadButton.B)]
    public void AControllersButtonsAskForTheHintAndPauseAsTheKeysDo(GamepadButton button)
    {
        PlayRoom(1);
        var hints = Engine.Run().Level.HintsLeft;
        Host.PressPad(button);
        if (button == GamepadButton.X)
        {
            Assert.Equal(hints - 1, Engine.Run().Level.HintsLeft);
            Assert.True(Room.bHintActivated);
            return;
        }
        // The buttons left here, Y, Start and B, all pause the room at once, while the pop-up may
        // take up to a second to open.
        Assert.True(Engine.Run().Room.bPause);
        WaitFor(() => IsOpen(Room.PopUpPause), 1, "the pause pop-up");
        Host.AdvanceSeconds(0.5);
        // Y and Start resume with a second press. In the B case the room is resumed with A, which
        // presses the pop-up's main button.
        Host.PressPad(button == GamepadButton.B ? GamepadButton.A : button);
        WaitFor(() => !Engine.Run().Room.bPause, 1, "the room to play again");
    }

    [Theory]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.Space)]
    public void PAndSpacePauseAndResume(KeyCode key)
    {
        PlayRoom(1);
        Host.PressKey(key);
        Assert.True(Engine.Run().Room.bPause);
        Assert.True(IsOpen(Room.PopUpPause));

        // Pressed while the pop-up still opens, the key is kept until it takes touches, as its Resume button does then.
        var clicks = Clicks;
        // The unchanged click count shows that the key has not acted yet; the count goes up by one
        // only when the kept press resumes the room.
        Host.PressKey(key);
        Assert.True(IsOpen(Room.PopUpPause));
        Assert.Equal(clicks, Clicks);
        WaitFor(() => !IsOpen(Room.PopUpPause), 0.5, "the resume");
        Assert.Equal(clicks + 1, Clicks);

        // Pressed again while it closes, the key pauses the room the moment it has gone.
        Host.PressKey(key);
        Assert.True(Engine.Run().Room.bPause);
        WaitFor(() => IsOpen(Room.PopUpPause), 0.5, "the pause again");
        // This time the pop-up is given time to open before the key is pressed, so the press does
        // not have to be kept.
        Host.AdvanceSeconds(0.4);
        Host.PressKey(key);
        WaitFor(() => !Engine.Run().Room.bPause, 0.5, "the play to come back");
    }

    [Fact]
    public void ThePauseKeyWaitsOutTheRoomsStartAndTheLevelEnd()
    {
        EnterRoom(1);
        // Pressed right after entering, still within the room's start pause.
        Host.PressKey(KeyCode.P);
        Assert.False(IsOpen(Room.PopUpPause));

        // Gets past the start pause first, or the second press would be refused for that reason
        // and prove nothing about the level's end. The count is set directly, so the level is
        // complete without its last task being played.
        Host.AdvanceSeconds(2.1);
        Engine.Run().Level.CompletedTasks = Engine.Run().Level.TotalTasks;
        Host.PressKey(KeyCode.P);
        Assert.False(IsOpen(Room.PopUpPause));
    }

    [Theory]
    [InlineData(KeyCode.Alpha1, 1)]
    [InlineData(KeyCode.Alpha2, 2)]
    [InlineData(KeyCode.Alpha3, 3)]
    public void AToolKeyTakesUpTheToolAndItsSecondPressPutsItBackSilently(KeyCode key, int position)
    {
        PlayRoom(1);
        var tool = Tool(position);
        // The place and the error count are taken before the first press, because putting the tool
        // back must restore the one exactly and leave the other as it was.
        var home = tool.Owner.Position;
        var errors = Heard("Error");

        Host.PressKey(key);
        Assert.Same(tool, InHand());
        Host.MoveTo(new Vector2(300, 300));
        Host.MoveTo(new Vector2(320, 310));
        // Held by its working part, which is where the pointer is.
        var at = Engine.MainCamera!.WorldToScreen(new Vector3(tool.WorkPosition, 0));
        Assert.Equal(new Vector2(320, 310), new Vector2(at.X, at.Y), new Vector2Comparer(1));

        Host.PressKey(key);
        Assert.Null(InHand());
        WaitFor(() => tool.Owner.Position == home && Engine.Run().Tools.activeToolNo == 0, 2, "the tool to be back home");
        Assert.Equal(errors, Heard("Error"));
    }

    [Fact]
    public void AnotherToolKeyPutsTheToolInHandBackWithoutTakingASecond()
    {
        PlayRoom(1);
        var sponge = Tool(3);
        Host.PressKey(KeyCode.Alpha1);
        // The second key only empties the hand: neither the duster nor the sponge is held
        // afterwards. The sponge comes with a further press, once the duster is home.
        Host.PressKey(KeyCode.Alpha3);

        Assert.Null(InHand());
        WaitFor(() => Engine.Run().Tools.activeToolNo == 0, 2, "the duster to be back home");
        Host.PressKey(KeyCode.Alpha3);
        Assert.Same(sponge, InHand());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AToolTakenUpByItsKeyWipesTheDirtWhereAClickDropsIt(bool clickToPlace)
    {
        // With click-to-place on, the same click must not also lift the tool, or anything under it, once more.
        Engine.Store.SetInt(PlayOptions.ClickToPlaceKey, clickToPlace ? 1 : 0);
        PlayRoom(1);
        var dirt = Dirt(1);
        var tasks = Engine.Run().Level.CompletedTasks;

        Host.PressKey(KeyCode.Alpha1);
        // The dirt's screen point is worked out once and used for both the move and the tap, so
        // the tool is dropped exactly where it was brought.
        var over = Host.ScreenPointOf(dirt);
        Host.MoveTo(over);
        Host.Tap(over);

        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 5, "the wipe to count");
        WaitFor(() => Engine.Run().Tools.activeToolNo == 0, 5, "the tool to be back home");
        // Checked after the tool is home, so a second lift by the same click would show here, as a
        // held tool or any other carried object.
        Assert.False(Engine.Run().Carrier.IsHolding);
        Assert.Null(InHand());
        Assert.Equal(0, Heard("Error"));
    }

    [Fact]
    public void NoToolIsTakenUpDuringAPopUpAndOneInHandGoesBackWhenTheRoomPauses()
    {
        PlayRoom(1);
        Room.btnPauseClick();
        Host.AdvanceSeconds(3.2);
        Host.PressKey(KeyCode.Alpha1);
        Assert.Null(InHand());

        // Resumes by a tap on the button, so the second half starts from a playing room with an
        // empty hand.
        Tap(Button(Room.PopUpPause!, "ButtonResume"));
        WaitFor(() => !Engine.Run().Room.bPause, 1, "the play to come back");
        Host.AdvanceSeconds(3);
        Host.PressKey(KeyCode.Alpha2);
        Assert.NotNull(InHand());
        // Escape pauses the room, and the tool has to be out of the hand in that same press; only
        // its way home may take time.
        Host.PressKey(KeyCode.Escape);
        Assert.Null(InHand());
        WaitFor(() => Engine.Run().Tools.activeToolNo == 0, 2, "the tool to be back home");
    }

    [Fact]
    public void EnterPressesTheOpenPopUpsMainButtonOnly()
    {
        PlayRoom(1);
        // With no pop-up open, Enter must not pause the room.
        Host.PressKey(KeyCode.Enter);
        Assert.False(Engine.Run().Room.bPause);

        Room.btnPauseClick();
        Host.AdvanceSeconds(3.2);
        Host.PressKey(KeyCode.Enter);
        // The pop-up counts as closed right after the press, while the room's pause may last up to
        // a second longer.
        Assert.False(IsOpen(Room.PopUpPause));
        WaitFor(() => !Engine.Run().Room.bPause, 1, "the play to come back");
    }

    [Fact]
    public void EnterOnTheMapsLeaveQuestionSaysYes()
    {
        // No room is entered here, so the game is configured by hand and its first scene loaded
        // and stepped before the map is.
        GameBootstrap.Configure(Engine, new GameSettings { Mute = true });
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        Host.Step();
        Engine.Scenes.LoadNow("Map");
        Host.AdvanceSeconds(1);
        Host.PressKey(KeyCode.Escape);
        Host.AdvanceSeconds(1);
        Assert.NotNull(Engine.FindObject("PopUpAreYouSure"));

        Host.PressKey(KeyCode.Enter);
        WaitFor(() => Engine.Scenes.ActiveSceneName == "Home", 5, "the home screen");
    }

    /// <summary>
    /// Compares screen points by distance, so a tolerance of 1 accepts an offset of (0.6, 0.7),
    /// about 0.92 long, but not (1, 1), about 1.41.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points that count as equal must share a hash code, and with a tolerance nearby but
        /// different points do, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
