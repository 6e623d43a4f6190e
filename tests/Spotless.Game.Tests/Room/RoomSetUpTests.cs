/*
 * Checks what entering a room builds from its catalogue: items, layers, task counts, hint copies,
 * rotations, tools and the scale of the pictures. Room 1 is checked in detail against known
 * numbers, then all eight rooms against their catalogues. Tests that depend on the window's shape
 * resize it before EnterRoom, because they check the fit made on entry.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

public sealed class RoomSetUpTests : RealRoomFixture
{
    [Fact]
    public void Room1CreatesOneItemPerEntryWithItsLayersCountsAndHints()
    {
        EnterRoom(1);

        var room = Room;
        // The total appears in three places that must agree: the run's state, the counter's text
        // and the number of items under the room's anchor.
        Assert.Equal(24, Engine.Run().Level.TotalTasks);
        Assert.Equal(("24", "0"), (room.txtAllTasks!.Text, room.txtCompletedTasks!.Text));
        var items = All<Item>(Find("ImageBG/Room1"));
        Assert.Equal(24, items.Count);

        // "Cobweb*1" and "Cobweb*2" are both the template "Cobweb", wiped by the duster in position 1.
        var cobwebs = items.Where(i => i.Owner.Name == "Cobweb").ToList();
        Assert.Equal(2, cobwebs.Count);
        Assert.All(cobwebs, c => Assert.Equal("Items/Room1/Cobweb", c.GetComponent<SpriteRenderer>()!.Sprite!.ResourcePath));
        string LayerOf(string name) => Engine.PhysicsLayers.NameOf(items.First(i => i.Owner.Name == name).Owner.Layer);
        Assert.Equal(("Tool1Interact", "Tool2Interact", "Tool3Interact"), (LayerOf("Cobweb"), LayerOf("Dirt"), LayerOf("Stain")));
        // The count of wiping tasks left for each of the three tools; the two cobwebs are the
        // first tool's 2.
        Assert.Equal(new[] { 2, 2, 2 }, Engine.Run().Room.ToolActionsLeft);

        // Hints: the turned, placed (outside holders) and replaced items, not dirt, the drawer or the drawer's clothes.
        Assert.Equal(12, room.HintSprites.Count);
        // The hint copy stands under the same anchor name in the second picture and shows the
        // finished look. Its Item is disabled, so the copy doesn't act as a second blanket.
        var blanket = Find("HelpImageBG/Room1/E7/HLP_Blanket_B");
        Assert.Equal("Items/Room1/Blanket_B", blanket.GetComponent<SpriteRenderer>()!.Sprite!.ResourcePath);
        Assert.All(room.HintSprites, r => Assert.Equal("HINT", r.SortingLayerName));
        // Hints exist from the start but are fully transparent, so the list can be filled without
        // anything being seen.
        Assert.All(room.HintSprites, r => Assert.Equal(0f, r.Color.A));
        Assert.False(blanket.GetComponent<Item>()!.Enabled);
        Assert.False(room.HintBg!.Owner.ActiveSelf);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void AnEndRotationOfTheSentinelIsTheStartRotationOnItemAndHint()
    {
        EnterRoom(1);

        // "Sock1" has no end rotation; "Picture1" turns from -25 to 0.01, and so does its hint.
        var sock = All<Item>(Find("ImageBG/Room1")).Single(i => i.Owner.Name == "Sock1");
        // Equal start and end values show that a missing end rotation was replaced by the start
        // one and did not reach the item as a raw number.
        Assert.Equal((0f, 0f), (sock.startRotation, sock.endRotation));
        var picture = Find("ImageBG/Room1/A15/Picture1").GetComponent<Item>()!;
        Assert.Equal((-25f, 0.01f), (picture.startRotation, picture.endRotation));
        Assert.Equal(0.01f, Find("HelpImageBG/Room1/A15/HLP_Picture1").LocalRotation, 3);
    }

    [Fact]
    public void TheRoomStandsStillForItsFirstTwoSeconds()
    {
        EnterRoom(1);

        // The two waits bracket the pause: at 1.9 s the room still stands with all 285 seconds
        // left, and at 2.1 s it runs.
        Host.AdvanceSeconds(1.9);
        Assert.True(Engine.Run().Room.bPause);
        Assert.Equal(285, Engine.Run().Level.TimeLeft);
        Host.AdvanceSeconds(0.2);
        Assert.False(Engine.Run().Room.bPause);
    }

    /// <summary>
    /// The expected scales fit 1 + 0.07 x (width / height - 16 / 9). For 1024 x 768 that is 1 -
    /// 0.07 x 0.4444 = 0.9688889, and for 1280 x 720 it is exactly 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 768, 0.9688889f)]
    [InlineData(2340, 1080, 1.0272223f)]
    public void ThePicturesAreFittedToTheScreensShape(int width, int height, float scale)
    {
        Engine.Screen.Resize(width, height);

        EnterRoom(1);

        Assert.Equal(scale, Find("ImageBG").LocalScale.X, 6);
        Assert.Equal(new Vector3(scale), Find("HelpImageBG").LocalScale);
    }

    [Theory]
    [InlineData(1024, 768, 3)]
    [InlineData(1024, 768, 6)]
    [InlineData(1280, 1024, 8)]
    [InlineData(1280, 720, 5)]
    public void OnNarrowScreensEveryItemStillLiesOnScreen(int width, int height, int room)
    {
        Engine.Screen.Resize(width, height);
        EnterRoom(room);
        Host.Step();

        // The view reaches 5 units up and down from the centre, so its half width follows from the
        // shape: 1024 x 768 gives 5 x 1024 / 768 = 6.67.
        var halfWidth = 5f * width / height;
        foreach (var item in All<Item>(Find("ImageBG/Room" + room)))
        {
            var p = item.Owner.Position;
            Assert.InRange(p.X, -halfWidth, halfWidth);
            Assert.InRange(p.Y, -5f, 5f);
        }
        // Both scales multiply, and the product times 1920 must fit the view's width at 108 pixels
        // a unit. At 1024 x 768 that width is 1440, so the product may be at most about 0.75.
        Assert.True(Find("PictureFit").LocalScale.X * Find("ImageBG").LocalScale.X * 1920 <= halfWidth * 2 * 108 + 0.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EveryRoomSetsUpFromItsCatalogueAlone(int room)
    {
        EnterRoom(room);
        Host.Step();

        // Compared with the catalogue's own count, so a changed catalogue needs no new number
        // here.
        Assert.Equal(ItemsData.Catalogue(room).Count, Engine.Run().Level.TotalTasks);
        Assert.Equal(Engine.Run().Level.TotalTasks, All<Item>(Find("ImageBG/Room" + room)).Count);
        // Only the room's own anchors are left, in both pictures.
        Assert.Equal(new[] { "BG", "Room" + room }, Find("ImageBG").Children.Select(c => c.Name).Order());
        Assert.Equal(new[] { "BG", "Room" + room }, Find("HelpImageBG").Children.Select(c => c.Name).Order());
        Assert.Equal("BGCompressed/Room" + room, Room.LevelBg!.Sprite!.ResourcePath);
        Assert.Equal(3, All<CleaningTool>(Find("ToolBar")).Count);
        Assert.Empty(Log.Errors);
    }
}
