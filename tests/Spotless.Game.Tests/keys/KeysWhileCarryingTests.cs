using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Items;
using Spotless.Game.Scenes;
using Spotless.Game.State;
using Spotless.Game.Tests.Room;

namespace Spotless.Game.Tests.Keys;

/// <summary>The keys meet a pointer that already carries something: by a held drag, by click-to-place or by a tool key.</summary>
public sealed class KeysWhileCarryingTests : RoomRulesFixture
{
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
        Assert.Equal(clickToPlace, PlayOptions.bClickToPlace);
    }

    [Fact]
    public void AToolKeyTakesNothingWhileAClickHoldsAnItemAndTheNextClickDropsOnlyTheItem()
    {
        PlayRoom1(clickToPlace: true);
        var item = Movable();
        var duster = Tool(1);
        Host.Tap(Host.ScreenPointOf(item.Owner));
        Host.Step();
        Assert.Same(item, ClickCarrier.HeldItem);

        // A click on the tool would be the item's drop, not the tool's take: no hand over it, and its key takes nothing.
        Host.MoveTo(Host.ScreenPointOf(duster.Owner));
        Host.Step();
        Assert.Equal(PointerCursor.Arrow, Host.Input.Cursor);
        Host.PressKey(KeyCode.Alpha1);
        Assert.False(duster.IsInHand);
        Assert.Equal(0, CleaningTool.activeToolNo);

        var place = Host.ScreenPointOf(item.EndPosition!);
        Host.MoveTo(place);
        Host.Tap(place);
        Host.AdvanceSeconds(2);
        Assert.Equal(1, GameData.CompletedTasks);
        Assert.Equal(0, Heard("Error"));
        Assert.Equal(0, CleaningTool.activeToolNo);
    }
}
