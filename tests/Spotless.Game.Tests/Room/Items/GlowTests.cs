/*
 * Checks when the single glow of the room shows, which item it follows and what turns it off, by
 * dragging the candle or by calling SetGlow and ReleaseGlow directly and then stepping frames.
 */
using System.Numerics;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Tests.Room.Items;

public sealed class GlowTests : SmallRoomFixture
{
    private readonly Item _candle;

    public GlowTests()
    {
        Anchor("E8", new Vector2(2, 1));
        _candle = AddCatalogueItem(1, "Candle", new Vector2(-4, 1));
        Host.Step();
    }

    [Fact]
    public void WithNoItemMarkedTheGlowIsOffInEveryFrame()
    {
        for (var i = 0; i < 5; i++)
        {
            Host.Step();
            Assert.False(GlowImage.Enabled);
        }
    }

    [Fact]
    public void TheGlowFollowsADraggedItemAndItsSnapFrameByFrameAndTheSnapsReleaseHidesIt()
    {
        DragTo(_candle.Owner, new Vector2(1.5f, 0.8f), release: false);
        Assert.True(GlowImage.Enabled);
        AssertOnItem();
        Host.MoveTo(Host.WorldToScreen(new Vector2(1.6f, 0.9f)));
        AssertOnItem();

        Host.Release();
        // Counts the frames of the snap in which the glow is still lit and on the candle. The loop
        // ends with the task's report or with the glow going out, and 8 to 10 such frames must
        // have passed.
        var followed = 0;
        while (Messages.Tasks.Count == 0)
        {
            Host.Step();
            if (!GlowImage.Enabled) break;
            AssertOnItem();
            followed++;
        }
        Assert.InRange(followed, 8, 10);
        Host.Step();
        Assert.False(GlowImage.Enabled);
        Assert.Null(Glow.ActiveItem);
    }

    [Fact]
    public void AMarkedItemDestroyedWithoutAReleaseTurnsTheGlowOffInTheNextFrame()
    {
        _candle.SetGlow();
        Host.Step();
        Assert.True(GlowImage.Enabled);

        // Destroyed without ReleaseGlow, so the glow has to notice by itself that its item is
        // gone.
        _candle.Owner.Destroy();
        Host.Step();
        Host.Step();
        Assert.False(GlowImage.Enabled);
    }

    [Fact]
    public void AnyItemsReleaseHidesTheGlowWhicheverItemItFollows()
    {
        var other = AddCatalogueItem(1, "PalmTree", new Vector2(-2, -2));
        _candle.SetGlow();
        other.SetGlow();
        Host.Step();
        Assert.Same(other.Owner, Glow.ActiveItem);

        // The glow follows the other item by now, yet the candle's release still turns it off: a
        // release does not check whose glow it is.
        _candle.ReleaseGlow();
        Host.Step();
        Assert.False(GlowImage.Enabled);
    }

    /// <summary>
    /// Compares X and Y to four decimals and leaves Z out.
    /// </summary>
    private void AssertOnItem()
    {
        var glow = Glow.Owner.Position;
        var item = _candle.Owner.Position;
        Assert.Equal(item.X, glow.X, 4);
        Assert.Equal(item.Y, glow.Y, 4);
    }
}
