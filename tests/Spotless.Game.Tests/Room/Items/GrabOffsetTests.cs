using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room.Items;

/// <summary>
/// The real room 1: what is taken stays where the pointer took it, however far the pointer's first move goes. The drag
/// starts only once the pointer has moved 8 px, and the thing must not lag behind by the whole of that first move.
/// </summary>
public sealed class GrabOffsetTests : RoomRulesFixture
{
    public enum Taken
    {
        Item,
        Tool,
    }

    private SceneObject Rocket => Engine.FindObject("Rocket")!;

    private SceneObject Duster => Engine.FindObject(RoomHud.ToolMaskName(1))!.GetChild(0);

    private SceneObject Target(Taken taken) => taken == Taken.Item ? Rocket : Duster;

    private Vector2 World(Vector2 screen)
    {
        var w = Engine.MainCamera!.ScreenToWorld(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The thing's place less the pointer's, in world units.</summary>
    private Vector2 Offset(SceneObject taken, Vector2 pointer) => new Vector2(taken.Position.X, taken.Position.Y) - World(pointer);

    private static void AssertSame(Vector2 expected, Vector2 actual, string when) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{when}: held {actual}, taken {expected} from the pointer");

    [Theory]
    [InlineData(Taken.Item)]
    [InlineData(Taken.Tool)]
    public void APressMovedSixtyPixelsInOneStepKeepsTheOffsetOfThePress(Taken taken)
    {
        PlayRoom(1);
        var thing = Target(taken);
        // Off its centre, where a player's finger lands as often as not.
        var press = Host.ScreenPointOf(thing) + new Vector2(14, 9);
        var atPress = Offset(thing, press);

        Host.Press(press);
        var first = press + new Vector2(60, -10);
        Host.MoveTo(first);
        AssertSame(atPress, Offset(thing, first), "after the first move");
        for (var i = 1; i <= 10; i++)
        {
            var p = first + new Vector2(-12 * i, -8 * i);
            Host.MoveTo(p);
            AssertSame(atPress, Offset(thing, p), "along the drag");
        }
        Host.Release();
    }

    [Theory]
    [InlineData(Taken.Item)]
    [InlineData(Taken.Tool)]
    public void AClickThatLiftsKeepsTheOffsetOfItsPress(Taken taken)
    {
        Engine.Store.SetInt(PlayOptions.ClickToPlaceKey, 1);
        PlayRoom(1);
        var thing = Target(taken);
        var press = Host.ScreenPointOf(thing) + new Vector2(-12, 7);
        var atPress = Offset(thing, press);

        // A click whose release slid a few pixels, as a quick one does.
        Host.Press(press);
        Host.Release(press + new Vector2(5, -4));
        Assert.True(Engine.Run().Carrier.IsHolding);
        var away = press + new Vector2(-90, -70);
        Host.MoveTo(away);
        Host.Step();
        AssertSame(atPress, Offset(thing, away), "carried");
    }
}
