/*
 * Checks how pointer events that arrive between frames are spread over the frames that follow: a
 * frame takes in one press or release at most, and later events wait their turn. Each test queues
 * events on `_pointer`, then steps it through `Frame` and compares what is held and where. xUnit
 * builds a new instance of the class per test, so no events carry over.
 */
using System.Numerics;
using Spotless.Engine.Raylib.Input;

namespace Spotless.Engine.Raylib.Tests.Input;

public sealed class PointerTransitionsTests
{
    private readonly PointerTransitions _pointer = new();

    private (bool Held, Vector2 At) Frame()
    {
        _pointer.NextFrame();
        return (_pointer.Held, _pointer.Position);
    }

    [Fact]
    public void AClickBetweenTwoFramesIsDownInOneFrameAndUpInTheNextEachWhereItHappened()
    {
        _pointer.Moved(new Vector2(10, 10));
        _pointer.Pressed(new Vector2(640, 455));
        _pointer.Released(new Vector2(641, 455));

        Assert.Equal((true, new Vector2(640, 455)), Frame());
        Assert.Equal((false, new Vector2(641, 455)), Frame());
        // Nothing is left to take in, so the last state and position stay.
        Assert.Equal((false, new Vector2(641, 455)), Frame());
        Assert.Equal(0, _pointer.Waiting);
    }

    [Fact]
    public void ADoubleClickWithinOneFrameIsTwoWholeClicks()
    {
        var at = new Vector2(5, 6);
        _pointer.Pressed(at);
        _pointer.Released(at);
        _pointer.Pressed(at);
        _pointer.Released(at);

        bool[] held = [Frame().Held, Frame().Held, Frame().Held, Frame().Held, Frame().Held];

        Assert.Equal([true, false, true, false, false], held);
    }

    [Fact]
    public void MovesAreHandedOnUpToThePressAndThoseAfterWaitForTheirFrame()
    {
        _pointer.Moved(new Vector2(1, 1));
        _pointer.Moved(new Vector2(2, 2));
        Assert.Equal((false, new Vector2(2, 2)), Frame());

        _pointer.Pressed(new Vector2(3, 3));
        _pointer.Moved(new Vector2(30, 3));
        _pointer.Moved(new Vector2(40, 3));
        // Both moves have already arrived, yet the press frame stays at x 3; the next frame takes
        // them together and ends at 40.
        Assert.Equal((true, new Vector2(3, 3)), Frame());
        Assert.Equal((true, new Vector2(40, 3)), Frame());
    }

    [Fact]
    public void ASecondPressWithoutAReleaseChangesNothing()
    {
        _pointer.Pressed(Vector2.Zero);
        _pointer.Pressed(new Vector2(9, 9));
        Assert.True(Frame().Held);
        // Had the second press been queued, it would come out before this release and the next
        // frame would still be held.
        _pointer.Released(new Vector2(9, 9));
        Assert.False(Frame().Held);
    }
}
