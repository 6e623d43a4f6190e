using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

// A holder tapped before everything that belongs in it is in says why: the things still out pulse, a line says so.
public sealed class OrderSignTests : RoomRulesFixture
{
    private OrderSign Sign => Engine.FindObject(OrderSign.Name)!.GetComponent<OrderSign>()!;

    [Fact]
    public void TheCabinetDoorTappedTooEarlyMakesWhatIsStillOutPulseAndSaysWhy()
    {
        PlayRoom(2);
        var played = new PlayedRoom(Engine, Host);
        var contents = ItemsData.Catalogue(2).Where(e => e.Value.ITEM_HOLDER == "Door").Select(e => played.Item(e.Key, e.Value)).ToList();
        var sizes = contents.Select(i => i.Owner.LocalScale).ToList();
        var door = Engine.FindObject("Door")!;
        var errors = Heard("Error");

        Tap(door);
        Host.AdvanceSeconds(0.3);

        Assert.Equal(errors + 1, Heard("Error"));
        Assert.True(Sign.IsShown);
        Assert.Equal(ItemTexts.PutInFirst, Sign.Text);
        Assert.All(contents, i => Assert.True(Sign.Pulses(i), i.Owner.Name + " does not pulse"));
        Assert.Contains(contents, i => i.Owner.LocalScale.X > sizes[contents.IndexOf(i)].X * 1.05f);

        // Taken up while it pulses, a thing is its own size at once.
        var first = contents[0];
        Host.Press(played.Grip(first));
        Host.MoveTo(played.Grip(first) + new System.Numerics.Vector2(30, 0));
        Host.Step();
        Assert.False(Sign.Pulses(first));
        Assert.Equal(sizes[0], first.Owner.LocalScale);
        Host.Release();

        Host.AdvanceSeconds(OrderSign.Seconds);
        Assert.False(Sign.IsShown);
        Assert.Equal(0, Sign.PulsingCount);
        Assert.Equal(sizes, contents.Select(i => i.Owner.LocalScale));
        Assert.Equal(0f, Engine.FindObject(OrderSign.Name)!.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha);
    }

    // A quick player taps the drawer while the last clothes still fly into it. What is on its way in is in: with
    // nothing else out the tap closes the drawer once they have landed; with something else out only that pulses, and
    // what flies in keeps its own size as it lands in the drawer.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADrawerTappedWhileItsLastThingsStillFlyInCountsWhatIsOnItsWay(bool oneStillOut)
    {
        PlayRoom(1);
        var played = new PlayedRoom(Engine, Host);
        var items = ItemsData.Catalogue(1).Where(e => e.Value.ITEM_HOLDER == "Drawer").Select(e => played.Item(e.Key, e.Value)).ToList();
        var opening = Engine.FindObject("ImageBG")!.Find("Room1/" + HolderOpening.NameFor("Drawer"))!.GetComponent<Engine.Physics.PolygonCollider>()!;
        var sizes = items.Select(i => i.Owner.WorldScale).ToList();
        var flying = items[^2];
        var kept = oneStillOut ? items.Count - 1 : items.Count;
        for (var i = 0; i < kept - 1; i++)
        {
            var tasks = Engine.Run().Level.CompletedTasks;
            played.Carry(items[i], opening.WorldCenter);
            WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 2, items[i].Owner.Name);
        }
        if (!oneStillOut) flying = items[^1];
        var drawer = Engine.FindObject("Drawer")!.GetComponent<Item>()!;
        var done = Engine.Run().Level.CompletedTasks;
        var errors = Heard("Error");

        played.Carry(flying, opening.WorldCenter);
        Host.Step();
        Host.Tap(played.Grip(drawer));
        Host.Step();
        Assert.False(Sign.Pulses(flying));
        Host.AdvanceSeconds(1);

        // Landed at its own size, made smaller for its place as every item is.
        Assert.Equal(sizes[items.IndexOf(flying)].X * flying.endScaleFactor, flying.Owner.WorldScale.X, 4);
        if (oneStillOut)
        {
            Assert.True(Sign.IsShown);
            Assert.True(Sign.Pulses(items[^1]));
            Assert.Equal(done + 1, Engine.Run().Level.CompletedTasks);
        }
        else
        {
            Assert.False(Sign.IsShown);
            Assert.Equal(errors, Heard("Error"));
            WaitFor(() => Engine.Run().Level.CompletedTasks == done + 2, 2, "the drawer to close");
        }
    }

    [Fact]
    public void OnlyWhatIsStillOutPulsesAndAFullHolderTakesItsTapWithoutASign()
    {
        PlayRoom(1);
        var played = new PlayedRoom(Engine, Host);
        var entries = ItemsData.Catalogue(1).Where(e => e.Value.ITEM_HOLDER == "Drawer").ToList();
        var items = entries.Select(e => played.Item(e.Key, e.Value)).ToList();
        var opening = Engine.FindObject("ImageBG")!.Find("Room1/" + HolderOpening.NameFor("Drawer"))!.GetComponent<Engine.Physics.PolygonCollider>()!;
        for (var i = 0; i < items.Count - 1; i++)
        {
            var tasks = Engine.Run().Level.CompletedTasks;
            played.Carry(items[i], opening.WorldCenter);
            WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 2, items[i].Owner.Name);
            Host.AdvanceSeconds(0.6);
        }
        var drawer = Engine.FindObject("Drawer")!;

        Tap(drawer);
        Host.Step();
        Assert.Equal(1, Sign.PulsingCount);
        Assert.True(Sign.Pulses(items[^1]));

        Host.AdvanceSeconds(OrderSign.Seconds);
        var last = Engine.Run().Level.CompletedTasks;
        played.Carry(items[^1], opening.WorldCenter);
        WaitFor(() => Engine.Run().Level.CompletedTasks == last + 1, 2, items[^1].Owner.Name);
        Host.AdvanceSeconds(0.6);
        var errors = Heard("Error");

        Tap(drawer);
        Host.Step();
        Assert.False(Sign.IsShown);
        Assert.Equal(errors, Heard("Error"));
        WaitFor(() => Engine.Run().Level.CompletedTasks == last + 2, 2, "the drawer to close");
    }
}
