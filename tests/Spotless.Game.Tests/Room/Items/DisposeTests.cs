/*
 * Drags a crumpled paper of room 3 onto the bin or beside it, then steps frames to check that a
 * hit fades the paper, reports one task and destroys it, while a miss costs an error and sends it
 * home.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Tests.Room.Items;

public sealed class DisposeTests : SmallRoomFixture
{
    private readonly Item _paper;

    public DisposeTests() : base(room: 3)
    {
        _paper = AddCatalogueItem(3, "CrumpledPaper*1", new Vector2(-2, 0));
        Host.Step();
    }

    private SpriteRenderer Renderer => _paper.Owner.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void ADropOnTheBinFadesInFourStepsReportsOnceAndRemovesTheItem()
    {
        DragTo(_paper.Owner, BinAt + new Vector2(0.3f, 0.2f));
        // The paper is not drawn to the bin's centre: the task must report this very spot.
        var dropped = _paper.Owner.Position;
        Assert.Equal("MOVE", Renderer.SortingLayerName);

        var alphas = new List<float>();
        // The cap of 100 frames ends the loop if no task is ever reported.
        while (Messages.Tasks.Count == 0 && alphas.Count < 100)
        {
            Host.Step();
            alphas.Add(Renderer.Color.A);
            // The glow may go out only once the paper is fully transparent.
            Assert.True(GlowImage.Enabled || Renderer.Color.A <= 0);
        }
        // Several frames share one alpha, so duplicates are dropped before the four steps are
        // compared.
        Assert.Equal(new[] { 0.75f, 0.5f, 0.25f, 0f }, alphas.Distinct().Where(a => a < 1));
        Assert.Equal(dropped, Assert.Single(Messages.Tasks).Position);

        Host.AdvanceSeconds(0.52);
        Assert.True(_paper.Owner.IsDestroyed);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void ADropAwayFromEveryBinPlaysTheErrorAndReturns()
    {
        DragTo(_paper.Owner, BinAt + new Vector2(-1.5f, 0));
        Host.AdvanceSeconds(0.5);

        Assert.Equal(1, Errors);
        Assert.Equal(_paper.StartPosition, _paper.Owner.Position);
        Assert.Empty(Messages.Tasks);
    }

    // It keeps its collider while it fades; picking it up again then must not throw it away a second time.
    [Fact]
    public void AFadingItemCannotBeDraggedOrDroppedAgain()
    {
        DragTo(_paper.Owner, BinAt);
        // Counted after the first drop, so that only a click caused by the second grab would
        // change it.
        var clicks = ToolClicks;
        DragTo(_paper.Owner, BinAt + new Vector2(0.2f, 0.2f), release: false);
        Assert.False(_paper.bDrag);
        Host.Release();
        Host.AdvanceSeconds(1.5);

        Assert.Single(Messages.Tasks);
        Assert.Equal(clicks, ToolClicks);
        Assert.True(_paper.Owner.IsDestroyed);
    }
}
