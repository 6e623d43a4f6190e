/*
 * Checks that a holder refuses a tap, with an error, until the last of its things is inside, and
 * then takes them all with it when it goes. The drawer of room 1 fades out with its contents; the
 * cupboard door of room 3 is replaced by another door at E6. Both tests fill the holder through
 * Place, which waits for each thing's task, so the task counts rise by one per thing before the
 * holder adds its own.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Tests.Room.Items;

// Holders take their turn only once everything that belongs in them is in.
public sealed class HolderTests : SmallRoomFixture
{
    public HolderTests() : base(room: 1) { }

    [Fact]
    public void TheDrawerIsErasedWithTheFiveThingsPutInItOnceTheyAreAllIn()
    {
        string[] things = { "Benkica", "Sweater", "Sock2", "Sock1", "Shorts" };
        // Paired with things by index: Benkica belongs at E4, Sweater at E1 and so on.
        string[] ends = { "E4", "E1", "E10", "E11", "E3" };
        var drawer = AddCatalogueItem(1, "Drawer", new Vector2(0, 0.5f));
        var items = new Item[things.Length];
        for (var i = 0; i < things.Length; i++)
        {
            // The five anchors run from x = -1.6 to 1.6 in steps of 0.8, centred on the drawer.
            Anchor(ends[i], new Vector2(-1.6f + 0.8f * i, 0.5f));
            items[i] = AddCatalogueItem(1, things[i], new Vector2(-6 + 1.6f * i, -3));
        }
        Host.Step();

        Host.TapObject(drawer.Owner);
        Assert.Equal(1, Errors);
        // The fifth thing is left out on purpose: four of five must still be refused.
        for (var i = 0; i < 4; i++) Place(items[i], new Vector2(-1.6f + 0.8f * i, 0.5f));
        Host.TapObject(drawer.Owner);
        Assert.Equal(2, Errors);
        Assert.Equal(4, Messages.Tasks.Count);

        Place(items[4], new Vector2(1.6f, 0.5f));
        // Sorted by the order of things, so this checks which children there are and not their
        // order; the list below does check the order.
        Assert.Equal(things, drawer.Owner.Children.Select(c => c.Name).OrderBy(n => Array.IndexOf(things, n)));
        Assert.Equal("Benkica;Sweater;Sock2;Sock1;Shorts;", drawer.ContainingItemsList);

        Host.TapObject(drawer.Owner);
        var renderer = drawer.Owner.GetComponent<SpriteRenderer>()!;
        var alphas = new List<float>();
        // Five tasks came from the things; the sixth, at index 5, is the drawer's own and ends the
        // fade.
        while (Messages.Tasks.Count == 5)
        {
            Host.Step();
            alphas.Add(renderer.Color.A);
            // Children must fade in step with the drawer, in the same frame and the same colour.
            foreach (var child in drawer.Owner.Children) Assert.Equal(renderer.Color, child.GetComponent<SpriteRenderer>()!.Color);
        }
        Assert.Equal(20, alphas.Distinct().Count(a => a < 1));
        Assert.Equal(drawer.Owner.Position, Messages.Tasks[5].Position);

        // Just over the half second between the report and the removal.
        Host.AdvanceSeconds(0.52);
        Assert.True(drawer.Owner.IsDestroyed);
        Assert.All(items, item => Assert.True(item.Owner.IsDestroyed));
        Assert.Equal(6, Messages.Tasks.Count);
        Assert.Equal(2, Errors);
    }

    [Fact]
    public void TheCupboardDoorChangesOnlyAfterItsThreeThingsAndTakesThemAlongWhenItGoes()
    {
        RestartInRoom3(out var door, out var e6, out var cup, out var cup2, out var plate);

        Host.TapObject(door.Owner);
        Assert.Equal(1, Errors);
        Assert.Equal(0, e6.ChildCount);

        Place(cup, new Vector2(-0.5f, 1));
        Place(cup2, new Vector2(0.5f, 1));
        Host.TapObject(door.Owner);
        Assert.Equal(2, Errors);
        Place(plate, new Vector2(1.5f, 1));

        Assert.Equal("Cup;Cup2_B;Plate_B;", door.ContainingItemsList);
        // Copied while the door still stands, so that the things can be checked after it is
        // destroyed.
        var held = door.Owner.Children.ToList();
        Assert.Equal(new[] { "Cup", "Cup2_B", "Plate_B" }, held.Select(c => c.Name));
        // Cup goes in as it is, while Cup2_A and Plate_A are swapped for their B forms and the
        // first objects are destroyed.
        Assert.True(cup2.Owner.IsDestroyed && plate.Owner.IsDestroyed);

        Host.TapObject(door.Owner);
        var doorB = Assert.Single(e6.Children);
        Assert.Equal("Door_B", doorB.Name);
        // Three things and the door itself.
        Assert.Equal(4, Messages.Tasks.Count);
        Host.AdvanceSeconds(0.52);
        Assert.True(door.Owner.IsDestroyed);
        Assert.All(held, o => Assert.True(o.IsDestroyed));
        Assert.False(doorB.IsDestroyed);
    }

    /// <summary>
    /// Drags the item and waits out its snap. Exactly one new task must come of it, so a missed
    /// drop fails here and not in a later check.
    /// </summary>
    private void Place(Item item, Vector2 at)
    {
        var reports = Messages.Tasks.Count;
        DragTo(item.Owner, at);
        Host.AdvanceSeconds(0.5);
        Assert.Equal(reports + 1, Messages.Tasks.Count);
    }

    private void RestartInRoom3(out Item door, out SceneObject e6, out Item cup, out Item cup2, out Item plate)
    {
        // The fixture was built for room 1, so the number is switched before the items of room 3
        // are added.
        Engine.Run().Room.selectedRoom = 3;
        e6 = Anchor("E6", new Vector2(5, 1));
        Anchor("E1", new Vector2(-0.5f, 1));
        Anchor("E8", new Vector2(0.5f, 1));
        Anchor("E9", new Vector2(1.5f, 1));
        door = AddCatalogueItem(3, "Door_A", new Vector2(0.5f, 1));
        cup = AddCatalogueItem(3, "Cup", new Vector2(-6, -3));
        cup2 = AddCatalogueItem(3, "Cup2_A", new Vector2(-4, -3));
        plate = AddCatalogueItem(3, "Plate_A", new Vector2(-2, -3));
        Host.Step();
    }
}
