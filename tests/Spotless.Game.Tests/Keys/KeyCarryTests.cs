using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Keys;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Room;
using Spotless.Tools.Autoplay;

namespace Spotless.Game.Tests.Keys;

// What the keys take up in a room: held where it lay, put from place to place by the arrows (and Tab), dropped by
// Enter or Space, given back by Escape, and handed to the pointer the moment it moves.
public sealed class KeyCarryTests : RoomRulesFixture
{
    private RoomView _view = null!;

    private KeyFocus Focus => Engine.FindScript<KeyFocus>()!;

    private void Key(KeyCode key) => Host.Key(key);

    /// <summary>The room plays, and the keys are in use (a first key shows the focus).</summary>
    private void PlayByKeys(int room = 1)
    {
        PlayRoom(room);
        _view = new RoomView(Engine);
        _view.Visit();
        Key(KeyCode.DownArrow);
        Assert.True(Focus.IsShown);
    }

    private Item Pending(Func<Item, bool> kind)
    {
        var all = new List<Item>();
        _view.PendingItems(all);
        return all.First(kind);
    }

    private Item Placed() => Pending(i => i.itemActionType == ItemActionType.move && i.itemHolder.Length == 0 && RoomView.FreeEndAnchor(i) is not null);

    private Item Dirt(int tool) => Pending(i => i.itemActionType == ItemActionType.clean && _view.ToolPositionFor(i) == tool);

    private SceneObject Slot(int tool) => Engine.FindObject(RoomHud.ToolMaskName(tool))!.Parent!;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private Vector2 HeldAt => Flat(KeyFocus.HeldPoint(Engine.Run().Carrier.HeldObject!)!.Value);

    /// <summary>Tab puts what is held from place to place in reading order: round them all until it is at <paramref name="point"/>.</summary>
    private void TabOnto(Vector3 point)
    {
        for (var i = 0; i < CarryTargets.Capacity && Vector2.Distance(HeldAt, Flat(point)) > 0.01f; i++) Key(KeyCode.Tab);
        Assert.True(Vector2.Distance(HeldAt, Flat(point)) <= 0.01f, $"Tab never put {Engine.Run().Carrier.HeldObject?.Name} on {point}");
    }

    private void TakeUp(SceneObject focused)
    {
        Assert.True(Focus.FocusOn(focused));
        Key(KeyCode.Enter);
        Assert.True(Engine.Run().Carrier.IsSteered);
    }

    [Fact]
    public void EnterTakesAnItemUpWhereItLiesTheArrowsPutItOnFreePlacesAndEnterDropsItOnItsOwn()
    {
        PlayByKeys();
        var item = Placed();
        var lay = item.Owner.Position;
        var anchor = RoomView.FreeEndAnchor(item)!;
        TakeUp(item.Owner);
        Assert.True(item.bDrag);
        Assert.Equal(lay, item.Owner.Position);
        Assert.Same(item, Engine.Run().Carrier.HeldItem);

        // Each arrow puts it onto a free place (any item's) or into a bin, never in between.
        var bins = Engine.PhysicsLayers.IndexOf(GameLayers.Trash);
        foreach (var arrow in new[] { KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow })
        {
            Key(arrow);
            var at = HeldAt;
            var onPlace = AllItems().Any(i => i.EndPosition is { } e && Vector2.Distance(Flat(e.Position), at) < 0.01f
                || i.alternativeEndPositions.Any(a => Vector2.Distance(Flat(a.Position), at) < 0.01f));
            var inBin = Engine.Physics.OverlapCircle(at, 0.05f, 1 << bins, new List<Collider>()) > 0;
            Assert.True(onPlace || inBin || at == Flat(lay), $"{arrow} put it at {at}, on no place");
        }

        TabOnto(anchor.Position);
        var tasks = Engine.Run().Level.CompletedTasks;
        Key(KeyCode.Enter);
        Assert.False(Engine.Run().Carrier.IsHolding);
        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 2, "the item to be placed");
        Assert.Same(anchor, item.Owner.Parent);

        // The player goes on from where the item was taken: the focus is on the open item nearest that spot.
        Host.Step();
        var nearest = AllItems().Where(i => FocusCandidates.StateOf(Engine, i.Owner, FocusKind.Item) == FocusState.Available)
            .MinBy(i => Vector2.Distance(Host.WorldToScreen(i.Owner.Position), Host.WorldToScreen(lay)))!;
        Assert.Equal(FocusKind.Item, Focus.CurrentKind);
        Assert.True(Vector2.Distance(Host.WorldToScreen(Focus.Current!.Position), Host.WorldToScreen(lay))
            <= Vector2.Distance(Host.WorldToScreen(nearest.Owner.Position), Host.WorldToScreen(lay)) + 80, $"the focus went to {Focus.Current.Name}");
    }

    private List<Item> AllItems() => Engine.Scripts.All.OfType<Item>().ToList();

    // Tab goes round every place there is, whatever the window's shape: each item taken up in turn is put onto its own.
    [Theory]
    [InlineData(5, 800, 1280)]
    [InlineData(5, 1280, 720)]
    [InlineData(6, 800, 1280)]
    public void TabPutsEveryItemOntoItsOwnPlace(int room, int width, int height)
    {
        Engine.Screen.Resize(width, height);
        PlayByKeys(room);
        foreach (var item in AllItems().Where(i => RoomView.IsPending(i) && i.itemActionType == ItemActionType.move && RoomView.FreeEndAnchor(i) is not null))
        {
            TakeUp(item.Owner);
            TabOnto(RoomView.FreeEndAnchor(item)!.Position);
            Key(KeyCode.Escape);
            Host.AdvanceSeconds(0.5);
            Assert.False(item.bDrag);
        }
    }

    [Fact]
    public void DroppedOnAnotherItemsPlaceItIsRefusedAsADropThereIsAndWalksBack()
    {
        PlayByKeys();
        var item = Placed();
        var lay = item.Owner.Position;
        var own = RoomView.FreeEndAnchor(item)!.Position;
        TakeUp(item.Owner);
        // A place of another item's, out of reach of its own.
        for (var i = 0; i < 80 && (HeldAt == Flat(lay) || Vector2.Distance(HeldAt, Flat(own)) < 1.5f); i++) Key(KeyCode.Tab);
        var errors = Heard("Error");
        Key(KeyCode.Enter);
        Assert.Equal(errors + 1, Heard("Error"));
        WaitFor(() => Vector2.Distance(Flat(item.Owner.Position), Flat(lay)) < 0.001f, 2, "the item to walk back");
        Assert.True(RoomView.IsPending(item));
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Enter)]
    public void EscapeOrAnEnterBeforeAnyMoveGivesItBackQuietlyAndEscapeDoesNotPauseToo(KeyCode key)
    {
        PlayByKeys();
        var item = Placed();
        var lay = item.Owner.Position;
        TakeUp(item.Owner);
        if (key == KeyCode.Escape) Key(KeyCode.RightArrow);
        var errors = Heard("Error");
        Key(key);
        Assert.False(Engine.Run().Carrier.IsHolding);
        WaitFor(() => Vector2.Distance(Flat(item.Owner.Position), Flat(lay)) < 0.001f, 2, "the item to go back");
        Assert.Equal(errors, Heard("Error"));
        Assert.False(Engine.Run().Room.bPause);
        Assert.False(Room.PopUpPause!.ActiveSelf);

        // Nothing held now: the back key is the pause again.
        Host.AdvanceSeconds(2.1);
        Key(KeyCode.Escape);
        Assert.True(Engine.Run().Room.bPause);
    }

    [Fact]
    public void SpaceDropsWhatTheKeysHoldAndDoesNotPause()
    {
        PlayByKeys();
        var item = Placed();
        TakeUp(item.Owner);
        TabOnto(RoomView.FreeEndAnchor(item)!.Position);
        var tasks = Engine.Run().Level.CompletedTasks;
        Key(KeyCode.Space);
        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 2, "the item to be placed");
        Assert.False(Room.PopUpPause!.ActiveSelf);
    }

    [Fact]
    public void AToolTakenByItsSlotWipesTheDirtItIsPutOnAndOnDirtOfAnotherKindIsRefused()
    {
        PlayByKeys();
        var cobweb = Dirt(1);
        var stain = Dirt(3);
        TakeUp(Slot(1));
        var duster = Engine.Run().Carrier.HeldTool!;
        Assert.Equal(1, duster.ToolNo);

        // Onto the sponge's stain: the error, and the duster goes home.
        TabOnto(new Vector3(stain.Owner.GetComponent<Collider>()!.WorldCenter, 0));
        var errors = Heard("Error");
        Key(KeyCode.Enter);
        Assert.Equal(errors + 1, Heard("Error"));
        Assert.True(RoomView.IsPending(stain));
        WaitFor(() => !duster.IsOnItsWay, 2, "the duster to come home");

        // The focus is on its slot still: Enter takes it again, onto the cobweb.
        Assert.Same(Slot(1), Focus.Current);
        Key(KeyCode.Enter);
        TabOnto(new Vector3(cobweb.Owner.GetComponent<Collider>()!.WorldCenter, 0));
        var tasks = Engine.Run().Level.CompletedTasks;
        Key(KeyCode.Enter);
        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 3, "the cobweb to be wiped");
    }

    [Fact]
    public void WithTheKeysInUseAToolKeyTakesItsToolUpToBeSteeredAndTheShoulderButtonsGoRoundTheTools()
    {
        PlayByKeys();
        Key(KeyCode.Alpha2);
        Assert.True(Engine.Run().Carrier.IsSteered);
        Assert.Equal(2, Engine.Run().Carrier.HeldTool!.ToolNo);
        Key(KeyCode.Alpha3);
        Assert.Equal(3, Engine.Run().Carrier.HeldTool!.ToolNo);
        // The same key again puts it back.
        Key(KeyCode.Alpha3);
        Assert.False(Engine.Run().Carrier.IsHolding);

        var held = new List<int>();
        foreach (var button in new[] { GamepadButton.RightShoulder, GamepadButton.RightShoulder, GamepadButton.RightShoulder, GamepadButton.RightShoulder, GamepadButton.LeftShoulder })
        {
            Host.PressPad(button);
            held.Add(Engine.Run().Carrier.HeldTool?.ToolNo ?? 0);
        }
        // Round the three and past the last to none; back from none to the last.
        Assert.Equal([1, 2, 3, 0, 3], held);
    }

    // A tool key goes by the device used before it, however soon after: an arrow the frame before makes it the keys' to
    // steer, the pointer moved the frame before leaves it to follow the pointer.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AToolKeyGoesByTheDeviceUsedTheFrameBeforeIt(bool pointerBefore)
    {
        PlayByKeys();
        var at = Host.Input.PointerPosition;
        if (pointerBefore)
        {
            Host.MoveTo(at + new Vector2(20, 0));
        }
        else
        {
            Host.MoveTo(at + new Vector2(20, 0));
            Host.PressKey(KeyCode.DownArrow);
        }
        Host.PressKey(KeyCode.Alpha2);
        Assert.Equal(!pointerBefore, Engine.Run().Carrier.IsSteered);
        Assert.True(Engine.FindObject(RoomHud.ToolMaskName(2))!.Parent!.GetComponent<ToolSlot>()!.Tool!.IsInHand);
    }

    [Fact]
    public void ThePointerMovingTakesOverWhatTheKeysHoldAndAClickDropsIt()
    {
        PlayByKeys();
        var item = Placed();
        var lay = item.Owner.Position;
        TakeUp(item.Owner);
        Key(KeyCode.Tab);
        var target = Host.WorldToScreen(new Vector2(lay.X + 1.5f, lay.Y + 0.5f));
        Host.MoveTo(target);
        Host.MoveTo(target + new Vector2(4, 0));
        Assert.False(Engine.Run().Carrier.IsSteered);
        Assert.True(Engine.Run().Carrier.IsHolding);
        Assert.True(Vector2.Distance(Host.WorldToScreen(item.Owner.Position), target + new Vector2(4, 0)) < 2, "the item does not follow the pointer");
        Assert.False(Focus.IsShown);

        var errors = Heard("Error");
        Host.Tap(target);
        Assert.False(Engine.Run().Carrier.IsHolding);
        Assert.Equal(errors + 1, Heard("Error"));
    }

    // And the keys used again take it back: it goes on from where the pointer left it, and Enter drops it.
    [Fact]
    public void TheKeysUsedAgainTakeBackWhatThePointerTookOverAndDropIt()
    {
        PlayByKeys();
        var item = Placed();
        var lay = item.Owner.Position;
        TakeUp(item.Owner);
        Key(KeyCode.Tab);
        var away = Host.WorldToScreen(new Vector2(lay.X + 1.5f, lay.Y + 0.5f));
        Host.MoveTo(away);
        Host.MoveTo(away + new Vector2(4, 0));
        Assert.False(Engine.Run().Carrier.IsSteered);

        TabOnto(RoomView.FreeEndAnchor(item)!.Position);
        Assert.True(Engine.Run().Carrier.IsSteered);
        Assert.True(Engine.FindScript<FocusRing>()!.Holding);
        var tasks = Engine.Run().Level.CompletedTasks;
        Key(KeyCode.Enter);
        Assert.False(Engine.Run().Carrier.IsHolding);
        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 2, "the item to be placed");
    }

    [Fact]
    public void ThePauseOpensOnResumeAndTheFocusComesBackToTheItemAfterIt()
    {
        PlayByKeys();
        var item = Placed();
        Assert.True(Focus.FocusOn(item.Owner));
        Key(KeyCode.Escape);
        Assert.True(Host.RunUntil(() => Focus.Current?.Name == "ButtonResume", 1), "the focus did not come to Resume");
        Key(KeyCode.Enter);
        WaitFor(() => !Engine.Run().Room.bPause, 1, "the room to play again");
        Host.Step();
        Assert.Same(item.Owner, Focus.Current);
    }
}
