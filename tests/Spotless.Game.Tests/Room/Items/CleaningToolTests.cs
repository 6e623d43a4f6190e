/*
 * Checks how the cleaning tools are picked up, wipe, return to their slots and run out, in a small
 * room built for the purpose. The constructor lays out two stains, a cobweb, some dirt and a
 * candle at fixed points, and the tests drag tools to those points. A drop over matching dirt
 * sends the tool to it, through its wipe and home; any other drop sends it straight back. Several
 * tests follow the tool frame by frame, so they depend on the frame length of 0.02 s.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room.Items;

public sealed class CleaningToolTests : SmallRoomFixture
{
    /// <summary>
    /// Half-way between the stains at (2, 0) and (2.3, 0.1), so that a single drop reaches both.
    /// </summary>
    private static readonly Vector2 StainsAt = new(2.15f, 0.05f);

    private readonly Item _stain1;
    private readonly Item _stain2;
    private readonly Item _cobweb;
    private readonly Item _dirt;
    private readonly Item _candle;

    /// <summary>
    /// xunit makes a new instance for each test, so every test starts with all the dirt in place
    /// and unused tools.
    /// </summary>
    public CleaningToolTests()
    {
        _stain1 = AddCatalogueItem(1, "Stain*1", new Vector2(2, 0));
        _stain2 = AddCatalogueItem(1, "Stain*2", new Vector2(2.3f, 0.1f));
        _cobweb = AddCatalogueItem(1, "Cobweb*1", new Vector2(-3, 2));
        _dirt = AddCatalogueItem(1, "Dirt*1", new Vector2(5, -1));
        // The candle's place, at the point where a later test drags it.
        Anchor("E8", new Vector2(-5, -1));
        _candle = AddCatalogueItem(1, "Candle", new Vector2(-2, -1));
        // A frame passes so that the new objects have started before a test touches them.
        Host.Step();
    }

    /// <summary>
    /// Indexes into Tools start at 0 while activeToolNo starts at 1, because 0 there means no tool
    /// is in hand: the sponge is Tools[2] but number 3.
    /// </summary>
    private CleaningTool Duster => Tools[0];
    private CleaningTool Brush => Tools[1];
    private CleaningTool Sponge => Tools[2];

    /// <summary>
    /// The tool hangs in a mask within its slot, so the marker for a used-up tool is found two
    /// levels up.
    /// </summary>
    private static UiImage Inactive(CleaningTool tool) => tool.Owner.Parent!.Parent!.FindChild("toolInactive")!.GetComponent<UiImage>()!;

    [Fact]
    public void OneStrokeOverTwoStainsWipesBothGoesToTheLastFoundWipesAndComesHomeUsedUp()
    {
        // One action per piece of dirt for the duster, brush and sponge: one cobweb, one dirt, two
        // stains.
        Assert.Equal(new[] { 1, 1, 2 }, Engine.Run().Room.ToolActionsLeft);
        var home = Sponge.Owner.Position;
        var slot = Sponge.Owner.Parent!;

        DragTo(Sponge.Owner, StainsAt, release: false);
        // While carried, the tool is moved out of its slot to ActiveTool, and it must be back
        // under the slot at the end.
        Assert.Same(FindActiveTool(), Sponge.Owner.Parent);
        Assert.Equal(3, Engine.Run().Tools.activeToolNo);
        var dropped = Sponge.Owner.Position;
        var path = ReleaseAndTrack(Sponge.Owner, 90);

        // Both stains are taken off the count at the release, before the wipe has played.
        Assert.Equal(0, Engine.Run().Room.ToolActionsLeft[2]);
        // The colliders go off at once, so neither stain can be found by another drop while the
        // sponge is still on its way.
        Assert.False(_stain1.Owner.GetComponent<Collider>()!.Enabled);
        Assert.False(_stain2.Owner.GetComponent<Collider>()!.Enabled);

        // Six steps of 0.02 s onto the stain found last (the sixth only corrects the last float), a stand of
        // 0.1 s and the wipe's length, then ten steps home; frames are 0.02 s and the release frame is frame 0.
        var moving = MovingFrames(dropped, path);
        // The sixth step, frame 5, moves less than the threshold and so is missing from the list,
        // though path[5] is the exact position on the stain.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, moving.Take(5));
        var onStain = path[5];
        Assert.Equal(_stain2.Owner.Position.X, onStain.X, 4);
        Assert.Equal(_stain2.Owner.Position.Y, onStain.Y, 4);
        var homeward = moving.Skip(5).ToList();
        var standFrames = (int)Math.Round((0.1 + ToolTemplates.SpongeSeconds) / 0.02);
        // The steps onto the stain fill frames 0 to 5, so the way home starts at 6 plus the frames
        // spent standing and takes ten frames.
        Assert.Equal(Enumerable.Range(6 + standFrames, 10), homeward);

        AssertAt(home, Sponge.Owner.Position);
        Assert.Same(slot, Sponge.Owner.Parent);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
        Assert.True(Inactive(Sponge).Enabled);
        Assert.False(Inactive(Duster).Enabled);
        Host.AdvanceSeconds(1.5);
        Assert.Equal(2, Messages.Tasks.Count);

        DragTo(Sponge.Owner, StainsAt, release: false);
        // With no actions left the sponge cannot be picked up again.
        Assert.False(Sponge.bDrag);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
    }

    [Theory]
    [InlineData(0, "cobweb", -0.2f, 0f, "DusterClean")]
    [InlineData(1, "dirt", 0f, 0.3f, "LeftRightClean")]
    [InlineData(2, "stain", 0f, 0f, "UpDownClean")]
    public void EachToolWipesWithItsOwnStrokeAtItsOwnPointBesideTheDirt(int tool, string dirt, float dx, float dy, string stroke)
    {
        var target = dirt switch { "cobweb" => _cobweb, "dirt" => _dirt, _ => _stain1 };
        DragTo(Tools[tool].Owner, new Vector2(target.Owner.Position.X, target.Owner.Position.Y) + new Vector2(-0.05f, 0));
        // Six frames are the six steps of the approach, so the tool now stands at its wiping
        // point.
        Host.AdvanceFrames(6);

        var p = Tools[tool].Owner.Position;
        // The drop is aimed at the first stain but reaches both, and the sponge goes to the one
        // found last.
        var wiped = dirt == "stain" ? _stain2 : target;
        // dx and dy are the tool's offset from the dirt: the duster stands 0.2 to the left, the
        // brush 0.3 above, the sponge right on it.
        Assert.Equal(wiped.Owner.Position.X + dx, p.X, 3);
        Assert.Equal(wiped.Owner.Position.Y + dy, p.Y, 3);
        Assert.True(Engine.Run().Room.bTaskAnim);
        Assert.True(Engine.Run().Tools.bCleaning);
        Assert.Equal(stroke, Tools[tool].Owner.GetChild(0).GetComponent<AnimationStateMachine>()!.CurrentStateName);
    }

    [Fact]
    public void ADropOverNothingOfItsKindPlaysTheErrorAndTheToolReturnsWithoutClippingToItsSlot()
    {
        var home = Duster.Owner.Position;
        var slot = Duster.Owner.Parent!;
        DragTo(Duster.Owner, new Vector2(2.15f, 0.05f)); // stains are the sponge's
        Assert.Equal(1, Errors);
        Host.Step();
        // The mask would cut the tool off at the slot's edge, so mask and image stay off while it
        // travels and come back once it is home.
        Assert.False(slot.GetComponent<UiMask>()!.Enabled);
        Assert.False(slot.GetComponent<UiImage>()!.Enabled);

        Host.AdvanceSeconds(0.3);
        AssertAt(home, Duster.Owner.Position);
        Assert.True(slot.GetComponent<UiMask>()!.Enabled);
        Assert.True(slot.GetComponent<UiImage>()!.Enabled);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
        Assert.Equal(new[] { 1, 1, 2 }, Engine.Run().Room.ToolActionsLeft);
        Assert.True(_stain1.Owner.GetComponent<Collider>()!.Enabled);
        Assert.False(Inactive(Duster).Enabled);
    }

    // Only the tool in hand holds the room: once let go it wipes and goes home on its own, while the player goes on.
    [Fact]
    public void OnceAToolIsLetGoTheOtherToolsAndTheItemsAreHandledDuringItsWipe()
    {
        DragTo(Duster.Owner, new Vector2(-3, 2));
        Host.Step();
        Assert.True(Duster.IsOnItsWay);
        // The number is cleared at the release even though the duster is still wiping, which is
        // what lets the brush be picked up next.
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);

        DragTo(Brush.Owner, new Vector2(5, -1), release: false);
        Assert.True(Brush.bDrag);
        Assert.Equal(2, Engine.Run().Tools.activeToolNo);
        Host.Release();
        DragTo(_candle.Owner, new Vector2(-5, -1), release: false);
        Assert.True(_candle.bDrag);
        Host.Release();

        Host.AdvanceSeconds(2.5);
        // Cobweb, dirt and candle each report once, so the overlapping actions have not got in one
        // another's way.
        Assert.Equal(3, Messages.Tasks.Count);
        Assert.False(Duster.IsOnItsWay || Brush.IsOnItsWay);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void DuringTheTutorialsWipeStepOnlyTheDusterMovesAndOnlyAWipeAdvancesIt()
    {
        // Once its step is over (the tap is shown) the duster stays in its slot.
        Engine.Run().Tutorial.bTutorial = true;
        Engine.Run().Tutorial.TutorialPhase = 4;
        // Phase 4 lies beyond the wipe step, so even a drag from the slot to the cobweb must not
        // start.
        DragTo(Duster.Owner, new Vector2(-3, 2), release: false);
        Assert.False(Duster.bDrag);
        Host.Release();

        // While the hand shows the wipe (1) as well as once it waits (2).
        Engine.Run().Tutorial.TutorialPhase = 1;
        DragTo(Sponge.Owner, StainsAt, release: false);
        Assert.False(Sponge.bDrag);
        Host.Release();

        // There is nothing to wipe at (4, 3), so the duster moves but the phase stays at 1.
        DragTo(Duster.Owner, new Vector2(4, 3));
        Assert.Equal(1, Engine.Run().Tutorial.TutorialPhase);
        // The duster has to be home again before it can be dragged a second time.
        Host.RunUntil(() => !Duster.IsOnItsWay, 5);

        DragTo(Duster.Owner, new Vector2(-3, 2));
        // The wipe takes the phase from 1 straight to 3, so it need not have reached 2 first.
        Assert.Equal(3, Engine.Run().Tutorial.TutorialPhase);
    }

    [Fact]
    public void RunningOutOfTimeSendsADraggedToolHomeSilently()
    {
        var home = Brush.Owner.Position;
        DragTo(Brush.Owner, new Vector2(5, -1), release: false);
        // Set while the button is still held, so it is the running-out and not a release that ends
        // the drag.
        Engine.Run().Level.bOutOfTime = true;
        Host.Step();
        Assert.False(Brush.bDrag);
        Host.Release();
        Host.AdvanceSeconds(0.5);

        AssertAt(home, Brush.Owner.Position);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
        Assert.Equal(0, Errors);
        Assert.True(_dirt.Owner.GetComponent<Collider>()!.Enabled);
    }

    [Theory]
    [InlineData(ToolType.sponge, 0f, 0f)]
    [InlineData(ToolType.broom, 48f, 69f)]
    [InlineData(ToolType.mop, 7f, 9f)]
    public void AToolTakesItsPlaceInItsSlotWhenItStarts(ToolType type, float x, float y)
    {
        var slot = Duster.Owner.Parent!;
        // The same template serves all three cases and only toolType differs, so the position must
        // follow from the type. It has to be set before the next frame, in which the tool starts.
        var o = Engine.Templates.Instantiate(ToolTemplates.SpongePath);
        o.SetParent(slot, keepWorldPosition: false);
        o.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(7, 9);
        o.GetComponent<CleaningTool>()!.toolType = type;
        Host.Step();
        // The sponge goes to (0, 0) and the broom to (48, 69), while the mop keeps the (7, 9) it
        // was given.
        Assert.Equal(new Vector2(x, y), o.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    private static void AssertAt(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    private SceneObject FindActiveTool() => Canvas.FindChild("ActiveTool")!;

    /// <summary>
    /// Lists the frames in which the position changed from the frame before; frame 0 is compared
    /// with the position given as before. With before at x = 0 and positions 0.1, 0.2, 0.2 the
    /// result is 0, 1. Moves of up to 1e-4 are ignored as rounding.
    /// </summary>
    private static List<int> MovingFrames(Vector3 before, IReadOnlyList<Vector3> positions)
    {
        var frames = new List<int>();
        var last = before;
        for (var i = 0; i < positions.Count; i++)
        {
            if (Vector3.Distance(positions[i], last) > 1e-4f) frames.Add(i);
            last = positions[i];
        }
        return frames;
    }
}
