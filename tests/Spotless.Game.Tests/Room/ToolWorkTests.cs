/*
 * Plays rooms 1 and 6 with real presses, moves and releases to pin down where a dragged tool
 * cleans. Enter starts a room and builds the RoomView through which tests find pending dirt, the
 * tool in a slot and the point to grip, so it comes before the other helpers. The brush tests drop
 * the tool and read the task count or the error sound; the sponge test rubs without letting go.
 * Positions are compared in world units but the pointer moves in screen pixels, so World and
 * Screen convert between them.
 */
using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Tools.Autoplay;

namespace Spotless.Game.Tests.Room;

// A tool works where the pointer is, by its working part, and rubbing wears dirt away stroke by stroke.
public sealed class ToolWorkTests : RoomRulesFixture
{
    /// <summary>
    /// Ten world units span a picture 1080 pixels high, so 60 pixels are about 0.56 units.
    /// </summary>
    private const float WorldPerPixel = 10f / 1080f;

    private RoomView _view = null!;

    private void Enter(int room)
    {
        PlayRoom(room);
        _view = new RoomView(Engine);
        _view.Visit();
    }

    /// <summary>
    /// Picks the first pending item to clean whose tool sits in the given slot; First throws when
    /// none is left, so the room must still have such dirt.
    /// </summary>
    private Item Dirt(int position)
    {
        var all = new List<Item>();
        _view.PendingItems(all);
        return all.First(i => i.itemActionType == ItemActionType.clean && _view.ToolPositionFor(i) == position);
    }

    private Vector2 World(Vector2 screen) => RoomView.ToWorld(Engine.MainCamera!, screen);

    private Vector2 Screen(Vector2 world) => RoomView.ToScreen(Engine.MainCamera!, new Vector3(world, 0));

    // Taken up by the top of its handle, as a player often takes it.
    private (CleaningTool Brush, Vector2 Pointer) TakeBrushByItsHandle()
    {
        var brush = _view.ToolInSlot(2)!;
        // Screen y grows downwards, so -30 is 30 pixels above the usual touch point.
        var handle = _view.TouchPointOfElement(brush.Owner)!.Value + new Vector2(0, -30);
        Host.Press(handle);
        Host.MoveTo(handle + new Vector2(0, -20));
        return (brush, handle + new Vector2(0, -20));
    }

    private void Carry(Vector2 from, Vector2 to)
    {
        // Ten even moves, the last (i = 10) exactly on the target, so the tool is dragged there
        // rather than put there in one jump.
        for (var i = 1; i <= 10; i++) Host.MoveTo(Vector2.Lerp(from, to, i / 10f));
        Host.Step();
    }

    [Fact]
    public void TheBrushScrubsWhereThePointerIsAndWhereItsBristlesAre()
    {
        Enter(1);
        var first = Dirt(2);
        var (brush, pointer) = TakeBrushByItsHandle();
        // The bristles are the bottom of the brush, well below a pointer on its handle.
        Assert.True(brush.WorkPosition.Y < World(pointer).Y - 60 * WorldPerPixel);

        var onFirst = first.Owner.GetComponent<Collider>()!.WorldCenter;
        Carry(pointer, Screen(onFirst));
        var tasks = Engine.Run().Level.CompletedTasks;
        Host.Release();
        // Waits for the brush to be home as well (activeToolNo 0), since it is taken from its slot
        // again below.
        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1 && Engine.Run().Tools.activeToolNo == 0, 4, "the dirt under the pointer to be wiped");

        Host.AdvanceSeconds(1);
        var second = Dirt(2);
        (brush, pointer) = TakeBrushByItsHandle();
        // How far the pointer is from the bristles with this grip. Added to the dirt's centre, it
        // gives the pointer position that puts the bristles on that centre.
        var bristlesBelow = World(pointer) - brush.WorkPosition;
        var onSecond = second.Owner.GetComponent<Collider>()!.WorldCenter;
        // The bristles on the dirt, the pointer on the handle far above it.
        Carry(pointer, Screen(onSecond + bristlesBelow));
        Host.Release();
        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 2, 4, "the dirt under the bristles to be wiped");
    }

    [Fact]
    public void DirtUnderNeitherThePointerNorTheBristlesIsLeft()
    {
        Enter(1);
        var dirt = Dirt(2);
        var (_, pointer) = TakeBrushByItsHandle();
        // 300 pixels, about 2.8 world units, above the dirt's centre.
        var above = dirt.Owner.GetComponent<Collider>()!.WorldCenter + new Vector2(0, 300 * WorldPerPixel);
        Carry(pointer, Screen(above));
        // Counted just before the release, so that the one error expected is the one this drop
        // causes.
        var errors = Heard("Error");
        Host.Release();
        Host.AdvanceSeconds(1);

        Assert.Equal(errors + 1, Heard("Error"));
        Assert.Equal(0, Engine.Run().Level.CompletedTasks);
        Assert.True(dirt.Owner.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void RubbingAStainFadesItWithEachStrokeAndTheThirdWipesIt()
    {
        Enter(6);
        var stain = Dirt(3);
        var renderer = stain.Owner.GetComponent<SpriteRenderer>()!;
        var sponge = _view.ToolInSlot(3)!;
        var grip = _view.TouchPointOfElement(sponge.Owner)!.Value;
        var centre = Screen(stain.Owner.GetComponent<Collider>()!.WorldCenter);
        // StrokeLength is measured on a screen 1080 high; in a window 720 high the same stroke
        // takes two thirds as many pixels.
        var stroke = Item.StrokeLength / 1080f * Engine.Screen.Height;
        Host.Press(grip);
        for (var i = 1; i <= 10; i++) Host.MoveTo(Vector2.Lerp(grip, centre, i / 10f));
        Host.AdvanceSeconds(0.3);
        var tasks = Engine.Run().Level.CompletedTasks;

        var alphas = new List<float> { renderer.Color.A };
        // A stroke across the stain and back; the way onto it rubbed less than one.
        var across = centre + new Vector2(stroke / 2 * 1.02f, 0);
        // Out is 0.51 of a stroke and back another 0.51, so each round adds 1.02 strokes and
        // completes one more. The loop stops one stroke short of wiping.
        for (var s = 0; s < Item.StrokesToWipe - 1; s++)
        {
            Host.MoveTo(across);
            Host.MoveTo(centre);
            alphas.Add(renderer.Color.A);
        }
        Assert.Equal(0, Engine.Run().Level.CompletedTasks - tasks);
        Assert.Equal(Item.StrokesToWipe - 1, stain.Strokes);
        // Holds the alpha on arrival, after one stroke and after two; these indexes need
        // StrokesToWipe to be at least 3.
        Assert.True(alphas[0] > alphas[1] && alphas[1] > alphas[2] && alphas[2] > 0.3f, string.Join(", ", alphas));

        Host.MoveTo(across);
        Host.MoveTo(centre);
        // Wiped while the button is still held: the sponge does its wipe and goes home.
        Assert.False(stain.Owner.GetComponent<Collider>()!.Enabled);
        // The collider is off at once, but the task may count only later in the wipe, hence the
        // wait.
        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 3, "the stain to go");
        Host.Release();
        WaitFor(() => Engine.Run().Tools.activeToolNo == 0, 3, "the sponge to be home");
    }
}
