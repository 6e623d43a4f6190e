using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

/// <summary>
/// The real room 1 played at a quick player's pace: a tap or a drag while a wipe, a flight to a place or the
/// sparkles of a completion run acts as at any other time.
/// </summary>
public sealed class TapsDuringAnimationsTests : RoomRulesFixture
{
    private Item ItemNamed(string name) => Engine.FindObject(name)!.GetComponent<Item>()!;

    private List<Item> Cobwebs() =>
        Engine.Scripts.All.OfType<Item>().Where(i => i.itemActionType == ItemActionType.clean && i.Owner.Name == "Cobweb" && i.IsActiveAndEnabled).ToList();

    private CleaningTool Duster => Engine.Scripts.All.OfType<CleaningTool>().Single(t => t.toolType == ToolType.duster);

    private int Done => Engine.Run().Level.CompletedTasks;

    [Fact]
    public void ATapHalfASecondAfterAWipeTurnsThePicture()
    {
        PlayRoom(1);
        DragTo(Duster.Owner, Cobwebs()[0].Owner.Position);
        Host.AdvanceSeconds(0.5);
        Assert.True(Duster.IsOnItsWay);

        Host.TapObject(ItemNamed("Picture1").Owner);
        Host.AdvanceSeconds(2);
        Assert.Equal(2, Done);
        Assert.Equal(0, Heard("Error"));
    }

    // The wiping duster passes over the room: a tap on an item under it is the item's.
    [Fact]
    public void ATapOnAnItemUnderTheWipingToolReachesTheItem()
    {
        PlayRoom(1);
        var picture = ItemNamed("Picture1");
        var cobweb = Cobwebs()[0];
        DragTo(Duster.Owner, cobweb.Owner.Position);
        Host.AdvanceSeconds(0.3);
        var duster = Host.ScreenPointOf(Duster.Owner);
        Host.Tap(duster);
        Assert.NotSame(Duster.Owner, Engine.Input.HitTest(duster));
        // An item put where the duster is wiping, as a picture beside a cobweb would be.
        picture.Owner.Position = Duster.Owner.Position;
        Host.TapObject(picture.Owner);
        Host.AdvanceSeconds(1);
        Assert.False(picture.Enabled);
        Assert.Equal(0, Heard("Error"));
    }

    [Fact]
    public void ATapAndADragDuringAnotherItemsFlightToItsPlaceBothAct()
    {
        PlayRoom(1);
        var candle = ItemNamed("Candle");
        DragTo(candle.Owner, candle.EndPosition!.Position);
        Host.Step();
        Assert.True(Engine.Run().Items.bCleaning);

        Host.TapObject(ItemNamed("Picture2").Owner);
        var rocket = ItemNamed("Rocket");
        DragTo(rocket.Owner, rocket.EndPosition!.Position);
        Host.AdvanceSeconds(2);
        Assert.Equal(3, Done);
        Assert.Equal(0, Heard("Error"));
    }

    // The duster is still at the first cobweb, wiping, or on its way home: the player reaches for it again.
    [Theory]
    [InlineData(0.3)]
    [InlineData(1.05)]
    public void TheDusterTakenAgainFromItsSlotBeforeItIsHomeWipesTheNextCobweb(double after)
    {
        PlayRoom(1);
        var cobwebs = Cobwebs();
        DragTo(Duster.Owner, cobwebs[0].Owner.Position);
        Host.AdvanceSeconds(after);
        Assert.True(Duster.IsOnItsWay);

        var slot = Engine.FindObject(RoomHud.ToolMaskName(1))!;
        Assert.NotSame(slot, Duster.Owner.Parent);
        DragTo(slot.Parent!, cobwebs[1].Owner.Position);
        Host.AdvanceSeconds(3);

        Assert.Equal(2, Done);
        Assert.Equal(0, Heard("Error"));
        Assert.False(Duster.IsOnItsWay);
        Assert.Equal(RoomHud.ToolMaskName(1), Duster.Owner.Parent!.Name);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
        Assert.Equal(2, Heard("Scrub"));
    }
}
