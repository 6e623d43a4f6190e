/*
 * Checks how an item answers a pointer drag, mostly with the room 1 candle and its anchor E8. The
 * base fixture's DragTo presses, moves and, unless told otherwise, releases; a release within
 * reach of a free anchor starts a walk onto it and ends in one entry in Messages.Tasks, while a
 * refused one plays the error and walks the item home. Tests that look at the item in mid-drag
 * pass release: false and call Host.Release themselves. Conditions such as pause, time and
 * tutorial phase are written straight into Engine.Run(), and the outcome is read from positions,
 * Messages and the counted sounds. Frames last 0.02 s, so a ten-step walk is over well within the
 * usual wait of 0.5 s.
 */
using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tutorials;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Room.Items;

public sealed class ItemDragTests : SmallRoomFixture
{
    private static readonly Vector2 CandleAt = new(-4, 1);
    /// <summary>
    /// Six units from the candle's start, far beyond the snap radius of 1.13, so the candle is
    /// within reach of it only after a drag.
    /// </summary>
    private static readonly Vector2 E8At = new(2, 1);

    private readonly SceneObject _e8;
    private readonly Item _candle;

    public ItemDragTests()
    {
        // The anchor has to exist before the item is added: AddItem looks up the end anchor by
        // name among the room's children while it fills the item.
        _e8 = Anchor("E8", E8At);
        _candle = AddCatalogueItem(1, "Candle", CandleAt);
        Host.Step();
    }

    private SpriteRenderer CandleRenderer => _candle.Owner.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void ADropWithinReachWalksOntoTheAnchorInTenStepsFixesTheItemAndReportsOnce()
    {
        // The offset leaves the candle about 0.72 from the anchor, inside the radius of 1.13 but
        // far enough away for a walk to be seen.
        DragTo(_candle.Owner, E8At + new Vector2(0.6f, 0.4f), release: false);
        Assert.True(_candle.bDrag);
        Assert.Equal(("MOVE", 10), (CandleRenderer.SortingLayerName, CandleRenderer.SortingOrder));
        // Taken before the release, because MovingRuns needs the position before the first tracked
        // frame to count that frame's movement.
        var dropped = _candle.Owner.Position;
        var walk = ReleaseAndTrack(_candle.Owner, 30);
        // A single run of 10 means ten moving frames in a row; a pause in the walk would split it
        // into two runs, and a later twitch would add another.
        Assert.Equal(new[] { 10 }, MovingRuns(dropped, walk));
        Assert.Equal(_e8.Position, _candle.Owner.Position);
        Assert.True(Engine.Run().Items.bCleaning);
        Assert.True(Engine.Run().Room.bTaskAnim);
        var report = Assert.Single(Messages.Tasks);
        Assert.Equal(_e8.Position, report.Position);

        Assert.Same(_e8, _candle.Owner.Parent);
        Assert.Equal(("Default", 0), (CandleRenderer.SortingLayerName, CandleRenderer.SortingOrder));
        Assert.False(_candle.Owner.GetComponent<Collider>()!.Enabled);
        Assert.False(_candle.Enabled);
        Assert.Equal(0, Errors);

        // The flag stands half a second after the report, and nothing more can happen to the item.
        Host.AdvanceSeconds(0.6);
        Assert.False(Engine.Run().Items.bCleaning);
        // The finished item is dragged once more: the count of one report shows that it can't be
        // completed twice.
        DragTo(_candle.Owner, CandleAt);
        Assert.Single(Messages.Tasks);
    }

    // The snap radius is strict: a drop exactly at it is refused, one a hair inside is taken.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheSnapRadiusIsStrict(int ulpsBeyondTheDistance, bool accepted)
    {
        // The candle is held until the radius has been set to fit, since the distance is known
        // exactly only once the drag has put it somewhere.
        DragTo(_candle.Owner, E8At + new Vector2(1.1f, 0.2f), release: false);
        var distance = Vector3.Distance(_candle.Owner.Position, _e8.Position);
        var radius = distance;
        // BitIncrement gives the next larger float. With 0 steps the radius equals the distance
        // and the drop is refused; with 1 step it is larger by the least possible amount and the
        // drop is taken.
        for (var i = 0; i < ulpsBeyondTheDistance; i++) radius = MathF.BitIncrement(radius);
        _candle.SnapItemOffset = radius;
        Host.Release();
        Host.AdvanceSeconds(0.5);

        Assert.Equal(accepted, Messages.Tasks.Count == 1);
        Assert.Equal(accepted ? 0 : 1, Errors);
    }

    /// <summary>
    /// The two distances lie on either side of the template's 1.13: 1.0 is accepted and 1.3
    /// refused. Unlike the strict test, this one leaves the radius as the template set it.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.3f, false)]
    public void TheTemplateSnapRadiusReachesAboutOneAndAHalfItemWidths(float distance, bool accepted)
    {
        Assert.Equal(1.13f, _candle.SnapItemOffset);
        DragTo(_candle.Owner, E8At + new Vector2(0, -distance));
        Host.AdvanceSeconds(0.5);
        Assert.Equal(accepted, Messages.Tasks.Count == 1);
    }

    [Fact]
    public void AFailedDropPlaysTheErrorOnceAndWalksBackInTenStepsToWhereItLay()
    {
        var start = _candle.StartPosition;
        // About 3.6 units from E8, so no anchor is within reach.
        DragTo(_candle.Owner, new Vector2(5, -1), release: false);
        var dropped = _candle.Owner.Position;
        var walk = ReleaseAndTrack(_candle.Owner, 30);
        Assert.Equal(new[] { 10 }, MovingRuns(dropped, walk));
        Assert.Equal(start, _candle.Owner.Position);
        Assert.Equal(("Default", 0), (CandleRenderer.SortingLayerName, CandleRenderer.SortingOrder));
        Assert.Equal(1, Errors);
        Assert.Empty(Messages.Tasks);

        // Back home it can be handled again.
        DragTo(_candle.Owner, E8At);
        // This second drop is a good one, so the single report below comes from it and shows that
        // the failed drop left the item usable.
        Host.AdvanceSeconds(0.5);
        Assert.Single(Messages.Tasks);
    }

    /// <summary>
    /// The limits are the fixture's LeftBorder of -8.5 and TopBorder of 4.5. Each axis is held by
    /// itself: a pointer at (-20, 0) gives (-8.5, 0), and one past both borders ends in the corner.
    /// The last case goes down to -4.5 and shows that the top border isn't mirrored at the bottom.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f, -8.5f, 0f)]   // left of the left border: held at it
    [InlineData(0f, 20f, 0f, 4.5f)]     // above the top border: held at it
    [InlineData(-20f, 20f, -8.5f, 4.5f)]
    [InlineData(7f, -4.5f, 7f, -4.5f)]  // right and down are free
    public void DraggingIsHeldAtTheLeftAndTopBorders(float toX, float toY, float expectedX, float expectedY)
    {
        // The pointer may leave the screen; the item follows it only within the borders.
        DragTo(_candle.Owner, new Vector2(toX, toY), release: false);
        var p = _candle.Owner.Position;
        Assert.Equal(expectedX, p.X, 3);
        Assert.Equal(expectedY, p.Y, 3);
        Assert.Equal(0f, p.Z);
    }

    /// <summary>
    /// The conditions under which a drag may not start. The first four are flags of the run; Done
    /// is reached by really placing the candle.
    /// </summary>
    public enum Refusal { Pause, PopUp, ToolOut, OutOfTime, Done }

    [Theory]
    [InlineData(Refusal.Pause)]
    [InlineData(Refusal.PopUp)]
    [InlineData(Refusal.ToolOut)]
    [InlineData(Refusal.OutOfTime)]
    [InlineData(Refusal.Done)]
    public void ADragStartIsDroppedSilentlyWhileTheItemMayNotBeTouched(Refusal refusal)
    {
        switch (refusal)
        {
            case Refusal.Pause: Engine.Run().Room.bPause = true; break;
            case Refusal.PopUp: Engine.Run().Menus.activeMenu = "PopUpPause"; break;
            case Refusal.ToolOut: Engine.Run().Tools.activeToolNo = 2; break;
            case Refusal.OutOfTime: Engine.Run().Level.bOutOfTime = true; break;
            case Refusal.Done:
                DragTo(_candle.Owner, E8At);
                // Three frames into the ten-step walk the candle is already placed as far as
                // dragging goes, though it is still moving.
                Host.AdvanceFrames(3);
                break;
        }
        // Counted after the switch, because setting up Done makes a drag of its own whose sounds
        // must not be charged to the refused one.
        var clicks = ToolClicks;
        var errors = Errors;
        var before = _candle.Owner.Position;

        DragTo(_candle.Owner, new Vector2(-2, -3), release: false);

        Assert.False(_candle.bDrag);
        Assert.Equal(clicks, ToolClicks);
        Assert.Equal(errors, Errors);
        // Done is left out because its walk onto the anchor goes on during the refused drag, so
        // the position changes anyway.
        if (refusal is not Refusal.Done) Assert.Equal(before, _candle.Owner.Position);
    }

    // Dropped in the wrong place and grabbed again at once, as a quick player does: taken from where it is, not refused.
    [Fact]
    public void AnItemOnItsWayBackIsTakenFromWhereItIs()
    {
        DragTo(_candle.Owner, new Vector2(5, -1));
        // Four frames are fewer than the ten steps of the way back, so the candle is caught
        // between the drop point and its start.
        Host.AdvanceFrames(4);
        var between = _candle.Owner.Position;
        Assert.NotEqual(_candle.StartPosition, between);

        DragTo(_candle.Owner, E8At, release: false);
        Assert.True(_candle.bDrag);
        // Twelve frames are more than the rest of the walk home. Were it still running beneath the
        // drag, the candle would have reached its start by now.
        Host.AdvanceFrames(12);
        Assert.NotEqual(_candle.StartPosition, _candle.Owner.Position);
        Host.Release();
        Host.AdvanceSeconds(0.5);
        Assert.Single(Messages.Tasks);
        // The one error belongs to the first, misplaced drop; grabbing the item again adds none.
        Assert.Equal(1, Errors);
    }

    [Fact]
    public void RunningOutOfTimeDuringADragSendsTheItemBackWithoutASoundAndIgnoresTheDrop()
    {
        DragTo(_candle.Owner, E8At, release: false);
        Engine.Run().Level.bOutOfTime = true;
        // One frame lets the item notice that time is up and let go by itself, before the pointer
        // is released.
        Host.Step();
        Assert.False(_candle.bDrag);
        // The candle was dragged right onto its anchor, so this release would count as a good drop
        // if the drag were still on.
        Host.Release();
        Host.AdvanceSeconds(0.5);

        Assert.Equal(_candle.StartPosition, _candle.Owner.Position);
        Assert.Empty(Messages.Tasks);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void TheRoomsLastTaskPausesTheRoomWhenItsSnapStartsBeforeItIsReported()
    {
        // The fixture sets 99 tasks so that no ordinary drop is the last one; with 1, this drop
        // is.
        Engine.Run().Level.TotalTasks = 1;
        DragTo(_candle.Owner, E8At);
        Assert.True(Engine.Run().Room.bPause);
        Assert.Empty(Messages.Tasks);
        Host.AdvanceSeconds(0.5);
        // Paused is what the report recorded when it arrived, so it proves that the pause came
        // first, not just that both happened.
        Assert.True(Assert.Single(Messages.Tasks).Paused);
    }

    [Fact]
    public void AnItemWhoseHolderIsGoneCannotBePlaced()
    {
        Anchor("E1", new Vector2(0, -2));
        var sweater = AddCatalogueItem(1, "Sweater", new Vector2(-2, -2));
        Host.Step();

        // The drop lands exactly on E1, so distance can't be the cause of the refusal.
        DragTo(sweater.Owner, new Vector2(0, -2));
        Host.AdvanceSeconds(0.5);

        Assert.Equal(1, Errors);
        Assert.Empty(Messages.Tasks);
        Assert.Equal(sweater.StartPosition, sweater.Owner.Position);
    }

    /// <summary>
    /// The action is changed on the finished candle, so that all else, its place and its anchor
    /// included, is the same as in the tests where it can be dragged. The press still gives its one
    /// click, but nothing moves, glows or is reported.
    /// </summary>
    [Theory]
    [InlineData(ItemActionType.rotate)]
    [InlineData(ItemActionType.changeSprite)]
    [InlineData(ItemActionType.eraseSprite)]
    [InlineData(ItemActionType.clean)]
    public void DraggingAnItemThatIsNotDraggedOnlyClicks(ItemActionType action)
    {
        _candle.itemActionType = action;
        var before = _candle.Owner.Position;
        DragTo(_candle.Owner, E8At);
        Host.AdvanceSeconds(0.5);

        Assert.Equal(1, ToolClicks);
        Assert.Equal(before, _candle.Owner.Position);
        Assert.Empty(Messages.Tasks);
        Assert.False(GlowImage.Enabled);
    }

    [Fact]
    public void DuringTheTutorialsDragStepOnlyItsItemMovesAndItsDropOnItsOwnAnchorAdvancesIt()
    {
        var other = AddCatalogueItem(1, "PalmTree", new Vector2(-4, -2));
        var tutorial = InactiveTutorial();
        // The step's item is known by its start anchor, which is the candle's parent until it is
        // placed.
        tutorial.F3Start = _candle.Owner.Parent;
        Engine.Run().Tutorial.bTutorial = true;
        Host.Step();

        // Before its step (the wipe is shown), and another item during it, move nothing.
        Engine.Run().Tutorial.TutorialPhase = 2;
        DragTo(_candle.Owner, E8At, release: false);
        Assert.False(_candle.bDrag);
        // The pointer must be let go even after a refused drag, or the next DragTo would press
        // while it is still down.
        Host.Release();

        Engine.Run().Tutorial.TutorialPhase = 7;
        DragTo(other.Owner, E8At, release: false);
        Assert.False(other.bDrag);
        Host.Release();

        // While the hand still shows it (6) as well as once it waits (7).
        Engine.Run().Tutorial.TutorialPhase = 6;
        DragTo(_candle.Owner, E8At);
        // Checked without waiting for the walk: the phase moves on with the drop, not with the
        // report.
        Assert.Equal(8, Engine.Run().Tutorial.TutorialPhase);
    }

    [Fact]
    public void ADropOnAnAlternativeAnchorDoesNotAdvanceTheTutorial()
    {
        // Three units below E8, so a drop here is out of reach of the candle's own anchor and only
        // the alternative can take it.
        var alternative = Anchor("E20", new Vector2(2, -2));
        _candle.alternativeEndPositions = new[] { alternative };
        _candle.alternativePrefabsName = "Candle";
        InactiveTutorial().F3Start = _candle.Owner.Parent;
        Engine.Run().Tutorial.bTutorial = true;
        Engine.Run().Tutorial.TutorialPhase = 7;

        DragTo(_candle.Owner, new Vector2(2, -2));
        Host.AdvanceSeconds(0.5);

        Assert.Same(alternative, _candle.Owner.Parent);
        Assert.Equal(7, Engine.Run().Tutorial.TutorialPhase);
    }

    // The tutorial script itself never runs here: only its scene references are read.
    private Tutorial InactiveTutorial()
    {
        var o = new SceneObject("Tutorial");
        // Switched off before the component is added, so that the tutorial never sits on an active
        // object.
        o.SetActive(false);
        var tutorial = o.AddComponent<Tutorial>();
        Engine.Run().Tutorial.Instance = tutorial;
        return tutorial;
    }
}
