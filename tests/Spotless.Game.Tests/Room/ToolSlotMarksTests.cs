/*
 * Enters each room listed by ItemTemplatesTests and compares the badge picture on each of the
 * three tool slots with the dirt that tool can wipe there, found by physics layer.
 */
using Spotless.Engine.Ui;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Room.Items;

namespace Spotless.Game.Tests.Room;

public sealed class ToolSlotMarksTests : RealRoomFixture
{
    [Theory]
    [MemberData(nameof(ItemTemplatesTests.Rooms), MemberType = typeof(ItemTemplatesTests))]
    public void EachSlotShowsTheDirtItsToolWipesInThisRoom(int room)
    {
        EnterRoom(room);
        for (var p = 1; p <= 3; p++)
        {
            var badge = Find("ToolSlot" + p + "/" + ToolSlotMarks.BadgeName + "/Dirt").GetComponent<UiImage>()!;
            var shown = badge.Sprite!.ResourcePath;
            Assert.StartsWith("Items/Room" + room + "/", shown, StringComparison.Ordinal);

            // What the tool can wipe: the dirt on its physics layer.
            var layer = Engine.PhysicsLayers.IndexOf("Tool" + p + "Interact");
            var wiped = All<Item>(Find("ImageBG")).Where(i => i.Owner.Layer == layer).Select(i => i.Owner.Name).Distinct().ToList();
            // Assert.All passes on an empty list, so a layer without dirt has to fail here.
            Assert.NotEmpty(wiped);
            // One path must fit every name, so two kinds of dirt on a layer fail too.
            Assert.All(wiped, name => Assert.Equal(shown, "Items/Room" + room + "/" + name));
        }
    }
}
