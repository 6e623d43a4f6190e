/*
 * Measures the managed memory that dragging one item through a crowded room costs. A candle is
 * picked up and held among twenty idle items, and each frame moves it along a curve. Sixty frames
 * run unmeasured, then 240 more must allocate nothing on the test's thread.
 */
using System.Numerics;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Tests.Room.Items;

[Collection(Spotless.Game.Tests.Support.ProcessWideMeasures.Name)]
public sealed class SteadyDragTests : SmallRoomFixture
{
    // Dragging is the busiest steady state of a room: the item, the glow and every idle item and tool run each frame.
    [Fact]
    public void FramesOfADragWithTheGlowFollowingAllocateNothing()
    {
        var candle = AddCatalogueItem(1, "Candle", new Vector2(-4, 1));
        for (var i = 0; i < 20; i++) AddCatalogueItem(1, i % 2 == 0 ? "Stain*1" : "PalmTree", new Vector2(-6 + 0.6f * i, -2 + (i % 3)));
        Host.Step();
        DragTo(candle.Owner, new Vector2(0, 0), release: false);

        void Frame(int i) => Host.MoveTo(Host.WorldToScreen(new Vector2(2 * MathF.Sin(i * 0.1f), MathF.Cos(i * 0.1f))));
        for (var i = 0; i < 60; i++) Frame(i);
        // Work still pending from the warm-up would otherwise fall into the measured span.
        SettleBackgroundWork();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 60; i < 300; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The closing checks prove the drag and glow were still live, so a zero is not from an
        // idle room.
        Assert.True(candle.bDrag);
        Assert.True(GlowImage.Enabled);
        Assert.Equal(candle.Owner.Position.X, Glow.Owner.Position.X, 4);
        Assert.Equal(0, allocated);
    }
}
