/*
 * Checks the openings of holders such as drawers and cabinets against the rooms' item data.
 * Contents and Holders build the test cases from ItemsData, so a new item or holder is covered
 * without a change here. PlayedRoom finds an item and carries it to a point, and the tests then
 * wait for the task count to rise and inspect what lies in the holder. Placed returns the object
 * to inspect, because some items are replaced by a finished look when they are put away.
 */
using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

// A holder takes what belongs in it wherever in its opening it is dropped, and shows it there.
public sealed class HolderOpeningTests : RoomRulesFixture
{
    /// <summary>Every item of every room that goes into a holder, with its holder.</summary>
    public static TheoryData<int, string> Contents()
    {
        var cases = new TheoryData<int, string>();
        for (var room = 1; room <= GameData.RoomCount; room++)
            foreach (var (key, data) in ItemsData.Filled(room))
                if (data.ITEM_HOLDER.Length != 0) cases.Add(room, key);
        return cases;
    }

    /// <summary>Every holder of every room.</summary>
    public static TheoryData<int, string> Holders()
    {
        var cases = new TheoryData<int, string>();
        for (var room = 1; room <= GameData.RoomCount; room++)
            foreach (var holder in ItemsData.Filled(room).Values.Select(d => d.ITEM_HOLDER).Where(h => h.Length != 0).Distinct())
                cases.Add(room, holder);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Contents))]
    public void DroppedInTheMiddleOfItsHoldersOpeningItSettlesInItsOwnPlace(int room, string key)
    {
        PlayRoom(room);
        var data = ItemsData.Catalogue(room)[key];
        var played = new PlayedRoom(Engine, Host);
        var item = played.Item(key, data);
        // Taken before the drop, because a moveAndChangeSprite item gives way to another object
        // and is not what is inspected afterwards.
        var anchor = item.EndPosition!;
        // Counts are noted beforehand and compared as differences, so sounds and tasks from
        // entering the room do not matter.
        var (tasks, errors, putDowns) = (Engine.Run().Level.CompletedTasks, Heard("Error"), PutDowns());

        // Aims at the middle of the opening, not at the anchor, so the item can only end up in its
        // place by being moved there.
        played.Carry(item, Opening(room, data.ITEM_HOLDER).WorldCenter);

        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 2, key + " to be counted");
        Host.AdvanceSeconds(0.6);
        var placed = Placed(item, data);
        Assert.True(Vector2.Distance(new Vector2(anchor.Position.X, anchor.Position.Y), new Vector2(placed.Position.X, placed.Position.Y)) < 1e-4f,
            $"{key} stands at {placed.Position}, its place at {anchor.Position}");
        // With DESTROY_WITH_I_H set, the placed object hangs under the holder itself; otherwise it
        // hangs under its anchor.
        Assert.Same(data.DESTROY_WITH_I_H ? Engine.FindObject(data.ITEM_HOLDER) : anchor, placed.Parent);
        // Comparing both counts at once demands exactly one put-down sound and no error.
        Assert.Equal((errors, putDowns + 1), (Heard("Error"), PutDowns()));
    }

    [Theory]
    [MemberData(nameof(Holders))]
    public void WhatWentIntoAnOpenHolderIsDrawnInItOverIt(int room, string holderName)
    {
        PlayRoom(room);
        var played = new PlayedRoom(Engine, Host);
        var opening = Opening(room, holderName);
        var holder = Engine.FindObject(holderName)!;
        var contents = ItemsData.Catalogue(room).Where(e => e.Value.ITEM_HOLDER == holderName).ToList();

        var placed = new List<SceneObject>();
        // The items go in one after another and are checked only when all are in, so one that is
        // hidden or shifted by a later one is noticed.
        foreach (var (key, data) in contents)
        {
            var item = played.Item(key, data);
            var tasks = Engine.Run().Level.CompletedTasks;
            played.Carry(item, opening.WorldCenter);
            WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 2, key + " to be counted");
            Host.AdvanceSeconds(0.6);
            placed.Add(Placed(item, data));
        }

        Assert.All(placed, thing =>
        {
            var renderer = thing.GetComponent<SpriteRenderer>()!;
            Assert.True(thing.ActiveInHierarchy && renderer.Enabled && renderer.Color.A >= 0.999f, thing.Name + " is not shown");
            // Sprite size times world scale gives world units, and 1080 / 10 = 108 reference
            // pixels go to one unit. The minimum of 40 is thus about 0.37 units on the longer
            // side; Abs keeps mirrored sprites from giving a negative size.
            var size = renderer.Sprite!.Size * new Vector2(MathF.Abs(thing.WorldScale.X), MathF.Abs(thing.WorldScale.Y)) * (1080f / 10f);
            Assert.True(MathF.Max(size.X, size.Y) >= 40, $"{thing.Name} is drawn {size.X:0}×{size.Y:0} reference pixels");
            // The object's position must lie in the opening's polygon; its edges may reach beyond
            // it.
            Assert.True(opening.ContainsPoint(new Vector2(thing.Position.X, thing.Position.Y)), thing.Name + " is not in the opening");
            Assert.True(DrawnOver(thing, holder), thing.Name + " is drawn under its holder");
        });
    }

    // Where players let go of things over a holder in a 1280 × 720 window and saw them refused.
    [Theory]
    [InlineData(2, "HairCurlers", 680, 260)]
    [InlineData(6, "Elephant", 745, 430)]
    [InlineData(6, "LetterBricks", 758, 360)]
    public void ADropWherePlayersLetGoOverTheHolderIsTaken(int room, string key, float x, float y)
    {
        PlayRoom(room);
        var data = ItemsData.Catalogue(room)[key];
        var played = new PlayedRoom(Engine, Host);
        var tasks = Engine.Run().Level.CompletedTasks;

        // These are pointer positions in the window, unlike the world positions that Carry takes.
        played.CarryPointerTo(played.Item(key, data), new Vector2(x, y));

        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 2, key + " to be taken");
    }

    [Fact]
    public void ADropOutsideTheOpeningAndAwayFromItsPlaceIsStillRefused()
    {
        PlayRoom(2);
        var data = ItemsData.Catalogue(2)["HairCurlers"];
        var played = new PlayedRoom(Engine, Host);
        var item = played.Item("HairCurlers", data);
        var opening = Opening(2, "Door");
        var errors = Heard("Error");

        // Half a cabinet's width to the left of the cabinet, over the bare wall.
        played.Carry(item, opening.WorldCenter - new Vector2(2.2f, 0));
        Host.AdvanceSeconds(0.6);

        Assert.Equal(errors + 1, Heard("Error"));
        Assert.Equal(0, Engine.Run().Level.CompletedTasks);
        // Compared without a tolerance: a refused item must return to its exact start position.
        Assert.Equal(item.StartPosition, item.Owner.Position);
    }

    /// <summary>
    /// The opening is a separate object under the room's background, named after the holder, and
    /// not part of the holder. A missing one fails here with a null reference.
    /// </summary>
    private PolygonCollider Opening(int room, string holder) =>
        Engine.FindObject("ImageBG")!.Find("Room" + room + "/" + HolderOpening.NameFor(holder))!.GetComponent<PolygonCollider>()!;

    // The item itself, or the finished look it gave way to.
    private SceneObject Placed(Item item, ItemData data) =>
        data.ACTION == ItemActionType.moveAndChangeSprite
            ? (data.DESTROY_WITH_I_H ? Engine.FindObject(data.ITEM_HOLDER)! : item.EndPosition!).FindChild(item.Owner.Name.Replace("_A", "_B", StringComparison.Ordinal))!
            : item.Owner;

    private int PutDowns()
    {
        // Adds up the put-down sounds of all six materials, so the test need not know which one an
        // item makes.
        var count = 0;
        foreach (var sound in new[] { "PutDownCloth", "PutDownWood", "PutDownGlass", "PutDownMetal", "PutDownPaper", "PutDownPlastic" }) count += Heard(sound);
        return count;
    }

    // The draw order: the sorting layer, its order, farther first, then the one made first.
    private bool DrawnOver(SceneObject top, SceneObject under)
    {
        var a = top.GetComponent<SpriteRenderer>()!;
        var b = under.GetComponent<SpriteRenderer>()!;
        // Names are turned into their index, since it is the layer's place in the list that
        // decides the order.
        var (la, lb) = (Engine.SortingLayers.IndexOf(a.SortingLayerName), Engine.SortingLayers.IndexOf(b.SortingLayerName));
        // A higher layer wins whatever the sorting orders are; the later comparisons count only
        // when this one is a tie.
        if (la != lb) return la > lb;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder > b.SortingOrder;
        // The smaller Z is nearer the viewer and is drawn later, hence the reversed comparison.
        if (top.Position.Z != under.Position.Z) return top.Position.Z < under.Position.Z;
        // With all else equal, the higher Id belongs to the object made later, which is drawn on
        // top.
        return top.Id > under.Id;
    }
}
