using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Game;
using Spotless.Game.Content;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Assets;

namespace Spotless.Tools.Tests.Assets;

public sealed class RoomStageTests : GameTestBase
{
    private static readonly SpriteLibrary Sprites = RoomContent.GameSprites(Path.Combine(AppContext.BaseDirectory, "assets"));

    private static Dictionary<string, StagedItem> ByTemplate(IEnumerable<StagedItem> items) => items.ToDictionary(i => i.Template, StringComparer.Ordinal);

    [Fact]
    public void AtTheStartEveryEntryStandsAtItsPickedAnchorAndDirtIsDrawnFirst()
    {
        var room = RoomContent.Load(1, Sprites);

        var start = RoomStage.Start(room, (_, count) => count - 1);

        Assert.Equal(24, start.Count);
        Assert.All(start.Take(6), i => Assert.Equal(ItemActionType.clean, room.Catalogue[i.Key].ACTION));
        var sock = start.Single(i => i.Key == "Sock1");
        Assert.Equal(("A33", new Vector2(45, 45)), (sock.Anchor, sock.Scale));
        // Room 1's picture is drawn 50 px lower.
        Assert.Equal(new Vector2(190, 646 + 50), sock.Position);
        Assert.Equal(90, start.Single(i => i.Key == "Rocket").Rotation);
        // The load leaves the catalogue in play alone.
        Assert.Empty(ItemsData.ActiveRoom);
    }

    [Fact]
    public void AFinishedRoomHasWhatTheTasksLeave()
    {
        var finished = RoomStage.Finished(RoomContent.Load(1, Sprites));
        var by = ByTemplate(finished);

        // Dirt, the erased drawer and the clothes that went with it are gone.
        Assert.Equal(
            ["BabyMonitor", "Blanket_B", "Candle", "Knob_B", "LampShade_B", "PalmTree", "Picture1", "Picture2", "Picture3", "PictureFrame", "Pillow_B", "Rocket"],
            by.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("E9", -90f), (by["LampShade_B"].Anchor, by["LampShade_B"].Rotation));
        Assert.Equal(("A15", 0.01f), (by["Picture1"].Anchor, by["Picture1"].Rotation));
        Assert.Equal(("E12", 90f), (by["Rocket"].Anchor, by["Rocket"].Rotation));
        // Replacements are made when their tasks end, after everything the room began with.
        Assert.Equal(["Pillow_B", "Knob_B", "Blanket_B", "LampShade_B"], finished.TakeLast(4).Select(i => i.Template));
    }

    [Fact]
    public void BeforeTheHoldersAreDoneTheirContentsSitInThemAndEverythingElseIsFinished()
    {
        var placed = ByTemplate(RoomStage.Placed(RoomContent.Load(1, Sprites)));

        Assert.Equal(("A11", 90f), (placed["Drawer"].Anchor, placed["Drawer"].Rotation));
        Assert.Equal(("E1", new Vector2(35, 35) * 0.6f), (placed["Sweater"].Anchor, placed["Sweater"].Scale));
        Assert.Contains("LampShade_B", placed.Keys);
        Assert.DoesNotContain("Cobweb", placed.Keys);
        Assert.Equal(12 + 6, placed.Count);
    }

    [Fact]
    public void ContentsLeaveWithAReplacedHolderOnlyWhenTheyWereAttachedToIt()
    {
        var washroom = RoomStage.Finished(RoomContent.Load(2, Sprites)).ToLookup(i => i.Template);
        var kitchen = RoomStage.Finished(RoomContent.Load(3, Sprites)).ToLookup(i => i.Template);

        // Room 2: the washing machine's clothes stay in it, the hair things go with the erased cabinet door.
        Assert.Equal(("E1", new Vector2(36, 36) * 0.701f), (washroom["Shorts"].Single().Anchor, washroom["Shorts"].Single().Scale));
        Assert.Single(washroom["DoorWashingMachine_B"]);
        Assert.Empty(washroom["HairDryer"]);
        // Room 3: the cup and the replaced cup and plate leave with the cupboard door once it is closed.
        Assert.Empty(kitchen["Cup"]);
        Assert.Empty(kitchen["Cup2_B"]);
        Assert.Empty(kitchen["Plate_B"]);
        Assert.Equal(2, kitchen["Cactus"].Count());
        var door = Assert.Single(kitchen["Door_B"]);
        Assert.Equal(("E6", 0.01f), (door.Anchor, door.Rotation));
    }

    [Theory]
    // art pixel, then where it lands: a 100 × 50 art under an anchor at (500, 500), scaled (70, 35) and turned.
    [InlineData(0f, 100f, 25f, 600f, 500f)]
    [InlineData(0f, 50f, 0f, 500f, 475f)]
    [InlineData(90f, 100f, 25f, 500f, 400f)]
    [InlineData(90f, 50f, 0f, 475f, 500f)]
    [InlineData(-90f, 100f, 25f, 500f, 600f)]
    public void ItemsAreScaledAlongTheirOwnAxesThenTurnedCounterClockwise(float rotation, float artX, float artY, float screenX, float screenY)
    {
        var sprite = new Sprite("Items/Room1/Plank", null, 100, 50, GameLayers.ItemPixelsPerUnit);
        var item = new StagedItem("Plank", "Plank", sprite, "A1", new Vector2(500, 500), new Vector2(70, 35), rotation);

        var p = item.ToScreen(new Vector2(artX, artY));

        Assert.Equal(screenX, p.X, 3);
        Assert.Equal(screenY, p.Y, 3);
    }
}
