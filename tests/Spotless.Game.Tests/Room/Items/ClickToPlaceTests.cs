/*
 * Checks that one click can lift an item or a tool, which then follows the unpressed pointer until
 * a second click. The constructor adds a ClickCarrier and turns bClickToPlace on before any test
 * runs; each test then moves the pointer, steps frames and reads the result from the Carrier, the
 * item or tool, Messages.Tasks and Errors. An item needs the second click to land, while a tool
 * wipes as soon as it reaches its dirt. The last two tests cover dragging, the mode switched off,
 * and allocation while a tool is carried.
 */
using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room.Items;

/// <summary>
/// xUnit runs the classes that share a collection name one after another, not in parallel.
/// </summary>
[Collection(Spotless.Game.Tests.Support.ProcessWideMeasures.Name)]
public sealed class ClickToPlaceTests : SmallRoomFixture
{
    /// <summary>
    /// The candle starts six units from E8, its place, so no drop near one can be mistaken for the
    /// other. The cobweb lies far from the points where the tool is meant to be over nothing.
    /// </summary>
    private static readonly Vector2 CandleAt = new(-4, 1);
    private static readonly Vector2 E8At = new(2, 1);
    private static readonly Vector2 CobwebAt = new(-3, 3);

    private readonly SceneObject _e8;
    private readonly Item _candle;
    private readonly Item _cobweb;

    public ClickToPlaceTests()
    {
        new SceneObject("ClickCarrier", Engine).AddComponent<ClickCarrier>();
        Engine.Run().Options.bClickToPlace = true;
        _e8 = Anchor("E8", E8At);
        _candle = AddCatalogueItem(1, "Candle", CandleAt);
        _cobweb = AddCatalogueItem(1, "Cobweb*1", CobwebAt);
        Host.Step();
    }

    private SpriteRenderer CandleRenderer => _candle.Owner.GetComponent<SpriteRenderer>()!;

    private Vector2 At(Vector2 world) => Host.WorldToScreen(world);

    /// <summary>A click that lifts the candle at its middle; the pointer then leads it by nothing.</summary>
    private void LiftCandle()
    {
        Host.Tap(Host.ScreenPointOf(_candle.Owner));
        Host.Step();
        Assert.Same(_candle, Engine.Run().Carrier.HeldItem);
    }

    [Fact]
    public void AClickLiftsTheItemWithItsGlowItFollowsThePointerUnheldAndTheNextClickDropsItInItsPlace()
    {
        var grab = Host.ScreenPointOf(_candle.Owner);
        // Taken before the lift, because the candle moves with the pointer afterwards: its centre
        // less the world point that was clicked.
        var offset = _candle.Owner.Position - Engine.MainCamera!.ScreenToWorld(new Vector3(grab, 0));
        LiftCandle();
        Assert.True(_candle.bDrag);
        Assert.Same(_candle.Owner, Glow.ActiveItem);
        Assert.Equal(("MOVE", 10), (CandleRenderer.SortingLayerName, CandleRenderer.SortingOrder));
        Assert.False(Host.Input.PointerHeld);

        Host.MoveTo(At(new Vector2(0, 0)));
        Host.Step();
        // With the pointer at the world's origin, the candle's position is the offset itself.
        Assert.Equal(new Vector3(offset.X, offset.Y, 0), _candle.Owner.Position, new Vector3Comparer(0.02f));
        // Taking the offset away puts the candle, not the pointer, 0.3 right of and 0.2 above E8.
        // The exact match with E8 further down therefore proves a snap.
        Host.MoveTo(At(E8At + new Vector2(0.3f, 0.2f) - new Vector2(offset.X, offset.Y)));
        Host.Step();
        // Hovering within reach of the place reports nothing; only the click does.
        Assert.Empty(Messages.Tasks);

        Host.Tap(Host.Input.PointerPosition);
        Host.AdvanceSeconds(0.5);
        Assert.Null(Engine.Run().Carrier.HeldItem);
        Assert.Equal(_e8.Position, _candle.Owner.Position);
        Assert.Single(Messages.Tasks);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void AClickAwayFromItsPlaceIsADropThereAsAReleaseWouldBeWithItsError()
    {
        LiftCandle();
        // Three units right of and three below E8, too far to count as its place.
        Host.MoveTo(At(new Vector2(5, -2)));
        Host.Step();
        Host.Tap(Host.Input.PointerPosition);
        Host.AdvanceSeconds(0.5);
        Assert.Equal(_candle.StartPosition, _candle.Owner.Position);
        Assert.Equal(1, Errors);
        Assert.Null(Glow.ActiveItem);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pause")]
    public void TheBackKeyOrThePauseGivesBackWhatIsHeld(string how)
    {
        LiftCandle();
        Host.MoveTo(At(new Vector2(0, -1)));
        Host.Step();
        if (how == "escape") Host.PressKey(KeyCode.Escape);
        else Engine.Run().Room.bPause = true;
        Host.AdvanceSeconds(0.5);
        Assert.False(Engine.Run().Carrier.IsHolding);
        Assert.False(_candle.bDrag);
        Assert.Equal(_candle.StartPosition, _candle.Owner.Position);
        Assert.Equal(("Default", 0), (CandleRenderer.SortingLayerName, CandleRenderer.SortingOrder));
        // Giving back is not a wrong drop, so the candle goes home without an error.
        Assert.Equal(0, Errors);

        // Nothing is held any more: clicks and moves leave the item alone.
        Engine.Run().Room.bPause = false;
        // E8 is where a candle still held would snap and report a task, so an empty task list
        // shows that it was really let go.
        Host.MoveTo(At(E8At));
        Host.Tap(At(E8At));
        Host.Step();
        Assert.Equal(_candle.StartPosition, _candle.Owner.Position);
        Assert.Empty(Messages.Tasks);
    }

    [Fact]
    public void AClickTakesUpAToolWhichWipesItsDirtAsSoonAsItIsOverItAndAClickElsewherePutsItBack()
    {
        var duster = Tools[0];
        Host.Tap(Host.ScreenPointOf(duster.Owner));
        Host.Step();
        Assert.Same(duster, Engine.Run().Carrier.HeldTool);
        // Tool numbers start at 1 while Tools and ToolActionsLeft start at 0: Tools[0] is tool 1,
        // and an activeToolNo of 0 means that none is out.
        Assert.Equal(1, Engine.Run().Tools.activeToolNo);

        // Over nothing it only follows; a click there puts it back, with no error.
        Host.MoveTo(At(new Vector2(4, 2)));
        Host.Step();
        Host.Tap(Host.Input.PointerPosition);
        Host.AdvanceSeconds(0.6);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
        Assert.Equal(0, Errors);
        // Putting the tool back unused costs none of its actions; the wipe below takes the count
        // from 1 to 0.
        Assert.Equal(1, Engine.Run().Room.ToolActionsLeft[0]);

        // Taken up again and brought over the cobweb: it wipes without a click.
        Host.Tap(Host.ScreenPointOf(duster.Owner));
        Host.Step();
        // Measured afresh after the second lift, so that the next move brings the duster's own
        // position, not the pointer, onto the cobweb.
        var grab = duster.Owner.Position - Engine.MainCamera!.ScreenToWorld(new Vector3(Host.Input.PointerPosition, 0));
        Host.MoveTo(At(CobwebAt - new Vector2(grab.X, grab.Y)));
        Host.Step();
        // The carrier lets go and the action is spent as the wipe starts; the task and the tool's
        // return come later, within the three seconds waited below.
        Assert.False(Engine.Run().Carrier.IsHolding);
        Assert.Equal(0, Engine.Run().Room.ToolActionsLeft[0]);
        Assert.False(_cobweb.Owner.GetComponent<Collider>()!.Enabled);
        Host.AdvanceSeconds(3);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
        Assert.Single(Messages.Tasks);
    }

    [Fact]
    public void ADragWorksAsEverWithTheModeOnAndAClickDoesNothingWithItOff()
    {
        DragTo(_candle.Owner, E8At);
        Host.AdvanceSeconds(0.5);
        Assert.Single(Messages.Tasks);
        Assert.False(Engine.Run().Carrier.IsHolding);

        Engine.Run().Options.bClickToPlace = false;
        // The candle is already in its place, so a fresh item is needed to show that a click no
        // longer lifts.
        var other = AddCatalogueItem(1, "PalmTree", new Vector2(-1, -2));
        Host.Step();
        Host.Tap(Host.ScreenPointOf(other.Owner));
        Host.Step();
        Assert.False(other.bDrag);
        Assert.False(Engine.Run().Carrier.IsHolding);
        Host.Tap(Host.ScreenPointOf(Tools[0].Owner));
        Host.Step();
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
    }

    [Fact]
    public void CarryingAToolAllocatesNothingFromFrameToFrame()
    {
        var duster = Tools[0];
        Host.Tap(Host.ScreenPointOf(duster.Owner));
        Host.Step();
        Assert.Same(duster, Engine.Run().Carrier.HeldTool);
        // One move and one step before the count begins keep the costs of a first move out of the
        // measure.
        Host.MoveTo(At(new Vector2(4, 2)));
        Host.Step();

        // The carrier moves the tool and asks whether it is over its dirt on every frame it is held.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Thirty small moves, from y = 2 down to 1.71 at x = 4, stay clear of the cobweb at (-3,
        // 3), so the tool is carried throughout and starts no wipe.
        for (var i = 0; i < 30; i++) Host.MoveTo(At(new Vector2(4, 2 - i * 0.01f)));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this, a tool dropped early would also give zero bytes and the test would prove
        // nothing.
        Assert.Same(duster, Engine.Run().Carrier.HeldTool);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Allows for the small error of turning world points into screen points and back.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal and so must share a hash; a constant is
        /// the simplest way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
