using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Room;

namespace Spotless.Game.Tests.Keys;

/// <summary>The keys meet a pointer that already carries something: by a held drag, by click-to-place or by a tool key.</summary>
public sealed class KeysWhileCarryingTests : RoomRulesFixture
{
    public enum Carry
    {
        Drag,
        Click,
        ToolKey,
    }

    private CleaningTool Tool(int position) =>
        Engine.FindObject(RoomHud.ToolMaskName(position))!.Children.Select(c => c.GetComponent<CleaningTool>()).First(t => t is not null)!;

    private Item Movable() =>
        Engine.Roots.SelectMany(Descendants).Select(o => o.GetComponent<Item>())
            .First(i => i is { itemActionType: ItemActionType.move, itemHolder.Length: 0, EndPosition: not null })!;

    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    private void PlayRoom1(bool clickToPlace)
    {
        Engine.Store.SetInt(PlayOptions.ClickToPlaceKey, clickToPlace ? 1 : 0);
        PlayRoom(1);
        Assert.Equal(clickToPlace, Engine.Run().Options.bClickToPlace);
    }

    [Fact]
    public void AToolKeyTakesNothingWhileAClickHoldsAnItemAndTheNextClickDropsOnlyTheItem()
    {
        PlayRoom1(clickToPlace: true);
        var item = Movable();
        var duster = Tool(1);
        Host.Tap(Host.ScreenPointOf(item.Owner));
        Host.Step();
        Assert.Same(item, Engine.Run().Carrier.HeldItem);

        // A click on the tool would be the item's drop, not the tool's take: no hand over it, and its key takes nothing.
        Host.MoveTo(Host.ScreenPointOf(duster.Owner));
        Host.Step();
        Assert.Equal(PointerCursor.Arrow, Host.Input.Cursor);
        Host.PressKey(KeyCode.Alpha1);
        Assert.False(duster.IsInHand);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);

        var place = Host.ScreenPointOf(item.EndPosition!);
        Host.MoveTo(place);
        Host.Tap(place);
        Host.AdvanceSeconds(2);
        Assert.Equal(1, Engine.Run().Level.CompletedTasks);
        Assert.Equal(0, Heard("Error"));
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
    }

    /// <summary>Takes up the room's first movable item (or the duster by its key) and carries it half-way to its place.</summary>
    private Item? TakeUp(Carry how)
    {
        var item = Movable();
        var from = Host.ScreenPointOf(item.Owner);
        var half = Vector2.Lerp(from, Host.ScreenPointOf(item.EndPosition!), 0.5f);
        switch (how)
        {
            case Carry.Drag:
                Host.Press(from);
                Host.MoveTo(Vector2.Lerp(from, half, 0.5f));
                Host.MoveTo(half);
                Assert.True(Engine.Input.IsDragging && item.bDrag);
                return item;
            case Carry.Click:
                Host.Tap(from);
                Host.MoveTo(half);
                Assert.Same(item, Engine.Run().Carrier.HeldItem);
                return item;
            default:
                var duster = Tool(1);
                Host.PressKey(KeyCode.Alpha1);
                Host.MoveTo(half);
                Assert.True(duster.IsInHand);
                return null;
        }
    }

    // With the keys in use as well, nothing is taken up beside what the pointer drags, and the dragged item goes on
    // following the pointer.
    [Theory]
    [InlineData(KeyCode.Enter, null)]
    [InlineData(KeyCode.Alpha2, null)]
    [InlineData(null, GamepadButton.RightShoulder)]
    [InlineData(null, GamepadButton.A)]
    public void TheKeysTakeUpNothingWhileThePointerDragsAnItem(KeyCode? key, GamepadButton? pad)
    {
        PlayRoom1(clickToPlace: false);
        var item = TakeUp(Carry.Drag)!;
        Host.PressKey(KeyCode.Tab);
        Host.Step();
        var focus = Engine.FindScript<Spotless.Game.Keys.KeyFocus>()!;
        Assert.True(focus.FocusOn(item.Owner));
        if (key is { } k) Host.PressKey(k);
        else Host.PressPad(pad!.Value);
        Host.Step();

        Assert.False(Engine.Run().Carrier.IsHolding);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
        var before = OnScreen(item);
        Host.MoveTo(Host.Input.PointerPosition + new Vector2(25, 10));
        Assert.True(item.bDrag);
        Assert.True(Vector2.Distance(OnScreen(item) - before, new Vector2(25, 10)) < 1, "the dragged item stopped following the pointer");
    }

    private Vector2 OnScreen(Item item) => Host.WorldToScreen(new Vector2(item.Owner.Position.X, item.Owner.Position.Y));

    // A key takes over what a click carries, but Space pauses then, as P does: the pause gives the item back, and the
    // key does not drop it as well.
    [Fact]
    public void SpacePausesWhileAClickCarriesAndDropsNothingAsWell()
    {
        PlayRoom1(clickToPlace: true);
        var item = TakeUp(Carry.Click)!;
        var errors = Heard("Error");
        Host.PressKey(KeyCode.Space);
        Host.AdvanceSeconds(1.5);
        Assert.True(Engine.Run().Room.bPause);
        Assert.False(Engine.Run().Carrier.IsHolding);
        Assert.False(item.bDrag);
        Assert.Equal(errors, Heard("Error"));
    }

    [Theory]
    [InlineData(Carry.Drag)]
    [InlineData(Carry.Click)]
    [InlineData(Carry.ToolKey)]
    public void HAsksForNoHintWhileThePointerCarriesSomethingSoNoVideoComesOverIt(Carry how)
    {
        PlayRoom1(clickToPlace: how == Carry.Click);
        Engine.Run().Level.HintsLeft = 0;
        var sponge = Tool(3);
        var item = TakeUp(how);
        var at = item?.Owner.Position;

        Host.PressKey(KeyCode.H);
        Assert.Null(Ads.Showing);
        Assert.False(Engine.Run().Level.bWatchVideoStart);
        // Nor does a tool key take up a second thing beside it.
        if (how == Carry.Drag)
        {
            Host.PressKey(KeyCode.Alpha3);
            Assert.False(sponge.IsInHand);
        }
        if (item is not null) Assert.True(item.bDrag);
        Assert.Equal(at, item?.Owner.Position);

        // Let go: what was carried is put down as ever, and the hint key works again.
        if (how == Carry.Drag) Host.Release();
        else Host.Tap(Host.Input.PointerPosition);
        WaitFor(() => Engine.Run().Tools.activeToolNo == 0 && item?.bDrag != true, 3, "the hand to be empty");
        Host.AdvanceSeconds(0.5);
        Host.PressKey(KeyCode.H);
        Assert.NotNull(Ads.Showing);
    }
}
