/*
 * Checks the item catalogues of the eight rooms as data: their size and order, the naming rules,
 * the links between holders and their items, and single values that are easy to break.
 * ItemsData.Init fills a room's catalogue and makes it ActiveRoom, so it comes before the lookups.
 * Several tests count on starting with no room active. The default values of ItemData and the tool
 * set of each room are checked here too.
 */
using System.Numerics;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Content;

public sealed class ItemsDataTests : GameTestBase
{
    // room, tasks, last key, then the count of each action: move, clean, rotate, moveAndChangeSprite, changeSprite, eraseSprite, dispose
    public static TheoryData<int, int, string, int[]> Rooms => new()
    {
        { 1, 24, "PictureFrame", new[] { 10, 6, 3, 2, 2, 1, 0 } },
        { 2, 27, "ToothPaste_A", new[] { 15, 6, 0, 4, 1, 1, 0 } },
        { 3, 30, "TeaTowel_A", new[] { 5, 7, 0, 10, 2, 0, 6 } },
        { 4, 35, "BananaBad", new[] { 8, 6, 7, 7, 1, 0, 6 } },
        { 5, 35, "Curtain", new[] { 6, 9, 4, 7, 2, 1, 6 } },
        { 6, 39, "Book2_A", new[] { 18, 7, 5, 2, 1, 0, 6 } },
        { 7, 38, "Sock4", new[] { 10, 9, 3, 6, 2, 1, 7 } },
        { 8, 39, "Tiara", new[] { 15, 9, 4, 7, 3, 1, 0 } },
    };

    /// <summary>
    /// The order must match the columns of the arrays in Rooms, since the two are paired by index.
    /// Each row's counts add up to its number of tasks (room 1: 10 + 6 + 3 + 2 + 2 + 1 + 0 = 24),
    /// so no item can have an action outside this list.
    /// </summary>
    private static readonly ItemActionType[] CountedActions =
    {
        ItemActionType.move, ItemActionType.clean, ItemActionType.rotate, ItemActionType.moveAndChangeSprite,
        ItemActionType.changeSprite, ItemActionType.eraseSprite, ItemActionType.dispose,
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EachCatalogueHasItsTasksInOrderWithTheirActions(int room, int tasks, string lastKey, int[] perAction)
    {
        ItemsData.Init(room);
        var catalogue = ItemsData.ActiveRoom;
        // Init must select the room's own catalogue object, not a copy of it.
        Assert.Same(ItemsData.Catalogue(room), catalogue);
        Assert.Equal(tasks, catalogue.Count);
        // The first and last keys are read by position, so together with the count they catch an
        // entry added or moved at either end.
        Assert.Equal("Cobweb*1", catalogue.GetAt(0).Key);
        Assert.Equal(lastKey, catalogue.GetAt(catalogue.Count - 1).Key);
        for (var i = 0; i < CountedActions.Length; i++)
            Assert.True(perAction[i] == catalogue.Values.Count(d => d.ACTION == CountedActions[i]), $"room {room}: {CountedActions[i]}");
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void CatalogueDataFollowsItsNamingRules(int room, int tasks, string lastKey, int[] perAction)
    {
        // Rooms supplies four values to each test that uses it; this one needs only the room.
        _ = (tasks, lastKey, perAction);
        ItemsData.Init(room);
        var catalogue = ItemsData.ActiveRoom;
        var names = catalogue.Keys.Select(ItemsData.TemplateName).ToList();

        foreach (var (key, d) in catalogue)
        {
            var name = ItemsData.TemplateName(key);
            var isChange = d.ACTION is ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;
            // Comparing the two booleans checks both directions: a changing item without "_A"
            // fails, and so does an "_A" name on an item that doesn't change.
            Assert.True(isChange == name.EndsWith("_A", StringComparison.Ordinal), $"{key}: '_A' names are exactly the changing items");
            // Catches "_A" in the middle of a name, which the check of the ending lets through and
            // which the "_A" to "_B" replacement below would alter as well.
            Assert.True(isChange || !name.Contains("_A", StringComparison.Ordinal), key);
            if (name.StartsWith("Cobweb", StringComparison.Ordinal)) Assert.Equal(ToolType.duster, d.TOOL);
            if (name.StartsWith("Stain", StringComparison.Ordinal)) Assert.Equal(ToolType.sponge, d.TOOL);
            if (name.StartsWith("Dirt", StringComparison.Ordinal)) Assert.Equal(ToolType.brush, d.TOOL);
            // Holds both ways: a cleaning task has a tool, and a task of another kind has none.
            Assert.Equal(d.ACTION == ItemActionType.clean, d.TOOL != ToolType.none);
            var needsEnd = d.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;
            // Items that are rotated, cleaned, erased or disposed of must leave the end anchor
            // empty.
            Assert.Equal(needsEnd, d.END_POS_ANCHOR.Length > 0);
            // Alternative anchors and their prefabs are parallel lists, so their lengths must
            // agree. Dropping empty parts makes an empty string count as 0, which lets items
            // without alternatives pass.
            Assert.Equal(d.END_POS_ANCHOR2.Split(';', StringSplitOptions.RemoveEmptyEntries).Length, d.PREFAB2.Split(';', StringSplitOptions.RemoveEmptyEntries).Length);
        }

        // Empty parts are kept here on purpose of the pattern check below: an item without a start
        // anchor yields "", which doesn't match. Anchors must be unique across the whole room, not
        // just within one item.
        var starts = catalogue.Values.SelectMany(d => d.START_POS_ANCHORS.Split(';')).ToList();
        Assert.Equal(starts.Count, starts.Distinct().Count());
        Assert.All(starts, a => Assert.Matches("^A[0-9]+$", a));
        // Only the main end anchors have to be unique. The alternatives are left out because
        // swappable items name each other's anchor.
        var ends = catalogue.Values.Where(d => d.END_POS_ANCHOR != "").Select(d => d.END_POS_ANCHOR).ToList();
        Assert.Equal(ends.Count, ends.Distinct().Count());
        Assert.All(ends, a => Assert.Matches("^E[0-9]+$", a));

        // Every holder lists exactly the items that name it, by the names they are recorded under once placed.
        foreach (var (key, holder) in catalogue.Where(e => e.Value.ITEMS_LIST != ""))
        {
            var holderName = ItemsData.TemplateName(key);
            Assert.Contains(holder.ACTION, new[] { ItemActionType.eraseSprite, ItemActionType.changeSprite });
            // Both sides are sorted, so this compares membership only;
            // HoldersListTheirItemsInTheirOwnOrder pins the order for some holders.
            var listed = holder.ITEMS_LIST.Split(';').OrderBy(n => n, StringComparer.Ordinal);
            // A changing item is listed under its "_B" name: Cup2_A in room 3 appears as Cup2_B in
            // the list of Door_A.
            var members = catalogue.Where(e => e.Value.ITEM_HOLDER == holderName)
                .Select(e => ItemsData.TemplateName(e.Key).Replace("_A", "_B", StringComparison.Ordinal))
                .OrderBy(n => n, StringComparer.Ordinal);
            Assert.Equal(members, listed);
        }
        // The loop starts from the holders, so an item that names a holder missing from the room
        // would slip past it. This check finds it.
        Assert.All(catalogue.Values.Where(d => d.ITEM_HOLDER != ""), d => Assert.Contains(d.ITEM_HOLDER, names));
    }

    [Fact]
    public void InitFillsOnceAndKeepsOtherRoomsFilled()
    {
        Assert.Empty(ItemsData.ActiveRoom);
        ItemsData.Init(1);
        var firstEntry = ItemsData.Room1["Pillow_A"];
        ItemsData.Init(1);
        Assert.Equal(24, ItemsData.Room1.Count);
        // The same object after a second Init shows that the entry was neither rebuilt nor
        // replaced, which the count alone could not tell.
        Assert.Same(firstEntry, ItemsData.Room1["Pillow_A"]);

        ItemsData.Init(3);
        Assert.Same(ItemsData.Room3, ItemsData.ActiveRoom);
        Assert.Equal(24, ItemsData.Room1.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void InitOutsideOneToEightChangesNothing(int room)
    {
        // Tried twice, first with no room active and then with room 2 active, because an invalid
        // number must neither select a room nor clear the one in use.
        var before = ItemsData.ActiveRoom;
        ItemsData.Init(room);
        Assert.Same(before, ItemsData.ActiveRoom);
        Assert.Empty(ItemsData.ActiveRoom);

        ItemsData.Init(2);
        ItemsData.Init(room);
        Assert.Same(ItemsData.Room2, ItemsData.ActiveRoom);
    }

    [Fact]
    public void AFreshEntryHasItsDefaults()
    {
        // An entry that leaves a field unset gets these values, so changing a default can alter
        // catalogue entries in every room.
        var d = new ItemData();
        Assert.Equal(new Vector2(45, 45), d.SCALE);
        Assert.Equal(1f, d.END_SCALE_FACTOR);
        Assert.Equal(0, d.START_ROT);
        Assert.Equal(-999f, d.END_ROT);
        Assert.Equal(ToolType.none, d.TOOL);
        Assert.Equal(ItemActionType.rotate, d.ACTION);
        Assert.False(d.DESTROY_WITH_I_H);
        Assert.All(new[] { d.END_POS_ANCHOR, d.START_POS_ANCHORS, d.ITEM_HOLDER, d.ITEMS_LIST, d.END_POS_ANCHOR2, d.PREFAB2 }, s => Assert.Equal("", s));
    }

    /// <summary>
    /// The floats are compared without a tolerance, which keeps close values apart: 0.701f for
    /// Shorts is not 0.7f, and an end rotation of 0.01f is not 0f.
    /// </summary>
    [Theory]
    [InlineData(1, "Sock1", 45f, 45f, 0, -999f, 0.7f)]
    [InlineData(1, "Cobweb*1", 40f, 40f, -45, -999f, 1f)]
    [InlineData(2, "HairCurlers", 36f, 36f, 0, -999f, 0.6f)]
    [InlineData(2, "Shorts", 36f, 36f, 0, -999f, 0.701f)]
    [InlineData(3, "Cup2_A", 35f, 35f, 90, -1f, 1f)]
    [InlineData(3, "Door_A", 35f, 35f, 90, 0.01f, 1f)]
    [InlineData(4, "Stain*2", 25f, 35f, 0, -999f, 1f)]
    [InlineData(5, "Scissors_A", 45f, 45f, 0, 91f, 1f)]
    [InlineData(5, "BrownBook_A", 45f, 45f, 0, 0.01f, 1.2f)]
    [InlineData(5, "Chandelier", 45f, 45f, 8, -2f, 1f)]
    [InlineData(5, "Curtain", 110f, 110f, 0, -999f, 1f)]
    [InlineData(6, "Book_A", 35f, 35f, 0, 0f, 1f)]
    [InlineData(6, "O", 35f, 35f, 70, 0.01f, 1f)]
    [InlineData(7, "Stain*3", 35f, 35f, 148, -999f, 1f)]
    [InlineData(7, "Cobweb*2", 35f, 35f, 65, -999f, 1f)]
    [InlineData(8, "Poster_A", 21f, 22f, 0, 0.01f, 1f)]
    [InlineData(8, "Door_A", 34f, 35f, 0, 0.01f, 1f)]
    public void SpecialValuesAreExact(int room, string key, float sx, float sy, int startRot, float endRot, float endScale)
    {
        ItemsData.Init(room);
        var d = ItemsData.ActiveRoom[key];
        Assert.Equal(new Vector2(sx, sy), d.SCALE);
        Assert.Equal(startRot, d.START_ROT);
        Assert.Equal(endRot, d.END_ROT);
        Assert.Equal(endScale, d.END_SCALE_FACTOR);
    }

    /// <summary>
    /// The whole string is compared, so reordering a list fails here even when its items stay the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(3, "Door_A", "Cup;Cup2_B;Plate_B")]
    [InlineData(1, "Drawer", "Benkica;Sweater;Sock2;Sock1;Shorts")]
    [InlineData(6, "ToyChestLid_A", "Ball;RubberDucky;Airplane;LetterBricks;Car;Elephant;Octopuss")]
    [InlineData(8, "Door_A", "Comb;Wig2;Wig1;HairStraightener;HairCurlers;HairDryer;HairBrushFlat;HairBrushRound;Powder")]
    public void HoldersListTheirItemsInTheirOwnOrder(int room, string holder, string list)
    {
        ItemsData.Init(room);
        Assert.Equal(list, ItemsData.ActiveRoom[holder].ITEMS_LIST);
    }

    /// <summary>
    /// The pairs mirror each other: CoffeeCup*1 ends at E14 or E15, and CoffeeCup*2 at E15 or E14.
    /// The two cups share one prefab name, while each flower pot names the other pot's.
    /// </summary>
    [Theory]
    [InlineData(4, "CoffeeCup*1", "E14", "E15", "CoffeeCup")]
    [InlineData(4, "CoffeeCup*2", "E15", "E14", "CoffeeCup")]
    [InlineData(6, "FlowerPot1", "E3", "E4", "FlowerPot2")]
    [InlineData(6, "FlowerPot2", "E4", "E3", "FlowerPot1")]
    [InlineData(3, "Cactus*1", "E2", "E3", "Cactus")]
    public void SwappablePairsAcceptEachOthersAnchor(int room, string key, string end, string alternative, string prefab)
    {
        ItemsData.Init(room);
        var d = ItemsData.ActiveRoom[key];
        Assert.Equal((end, alternative, prefab), (d.END_POS_ANCHOR, d.END_POS_ANCHOR2, d.PREFAB2));
    }

    [Theory]
    [InlineData(1, ToolType.duster, ToolType.brush, ToolType.sponge)]
    [InlineData(5, ToolType.duster, ToolType.brush, ToolType.sponge)]
    [InlineData(8, ToolType.duster, ToolType.brush, ToolType.sponge)]
    [InlineData(0, ToolType.none, ToolType.none, ToolType.none)]
    [InlineData(9, ToolType.none, ToolType.none, ToolType.none)]
    public void RoomToolSets(int room, ToolType first, ToolType second, ToolType third)
    {
        // A room number outside the range still gives an array of three, filled with none, so a
        // caller can index it without a null check.
        var tools = CleaningTool.ReturnRoomTools(room);
        Assert.Equal(new[] { first, second, third }, tools);
        // Each call returns a new array, so changing one result can't affect the next.
        Assert.NotSame(tools, CleaningTool.ReturnRoomTools(room));
    }

    [Fact]
    public void TheSameKeyInTwoRoomsIsTwoEntries()
    {
        // Keys are unique only within a room. Sock1 exists in both rooms with a different holder
        // in each, so a lookup has to go through the right room's catalogue.
        ItemsData.Init(1);
        ItemsData.Init(2);
        Assert.Equal("Drawer", ItemsData.Room1["Sock1"].ITEM_HOLDER);
        Assert.Equal("DoorWashingMachine_A", ItemsData.Room2["Sock1"].ITEM_HOLDER);
        Assert.NotSame(ItemsData.Room1["Cobweb*1"], ItemsData.Room2["Cobweb*1"]);
    }
}
