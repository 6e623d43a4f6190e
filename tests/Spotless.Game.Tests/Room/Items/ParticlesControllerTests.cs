/*
 * Checks how ParticlesController flies its three trails from a finished task to the counter and
 * when it then lowers Room.bTaskAnim. ShootPS places a free trail at the start, the next frame
 * makes it emit, and it stops on arrival about half a second later. A further wait follows before
 * the flag is worked out from the cleaning flags of Tools and Items, which the tests set by hand.
 */
using System.Numerics;
using Spotless.Engine.Particles;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Room.Items;

public sealed class ParticlesControllerTests : GameTestBase
{
    private static readonly Vector3 From = new(3, -1, 0.4f);
    private static readonly Vector3 To = new(-7, 4, 0);

    private readonly ParticlesController _controller;

    public ParticlesControllerTests()
    {
        GameLayers.Apply(Engine);
        _controller = ParticleTrails.Build(Engine);
        // The layer is put wrong and one trail set playing before the first frame, so that the
        // start test sees the controller correct both rather than find them right already.
        foreach (var ps in Systems) ps.SortingLayerName = "Default";
        Systems[0].Play();
        Host.Step();
    }

    private ParticleSystem[] Systems => new[] { _controller.PS1!, _controller.PS2!, _controller.PS3! };

    [Fact]
    public void AtStartTheTrailsAreOnToolWithTheirChildrenAndStopped()
    {
        foreach (var ps in Systems)
        {
            Assert.Equal("TOOL", ps.SortingLayerName);
            Assert.False(ps.IsEmitting);
            foreach (var child in ps.Owner.Children) Assert.Equal("TOOL", child.GetComponent<ParticleSystem>()!.SortingLayerName);
        }
    }

    [Fact]
    public void FourTasksWithinHalfASecondGiveThreeTrails()
    {
        // Shots go out at 0, 0.1, 0.2 and 0.3 s, and a flight lasts about 0.5 s, so all three
        // trails are still in the air when the fourth is asked for.
        for (var i = 0; i < 4; i++)
        {
            _controller.ShootPS(From + new Vector3(i, 0, 0), To);
            Host.AdvanceSeconds(0.1);
        }
        Assert.All(Systems, ps => Assert.True(ps.IsEmitting));

        // The fourth was dropped: nothing flies once the three have arrived.
        Host.AdvanceSeconds(0.5);
        Assert.All(Systems, ps => Assert.False(ps.IsEmitting));
        Assert.All(Systems, ps => Assert.Equal(new Vector3(To.X, To.Y, -1), ps.Owner.Position));
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void ATrailFliesFromTheItemToTheCounterAtDepthMinusOneInAboutHalfASecond(float frame)
    {
        Host.FrameSeconds = frame;
        _controller.ShootPS(From, To);
        var ps = Systems[0];
        Assert.Equal(new Vector3(From.X, From.Y, -1), ps.Owner.Position);
        Assert.False(ps.IsEmitting);
        Host.Step();
        Assert.True(ps.IsEmitting);
        Assert.True(ps.Owner.GetChild(0).GetComponent<ParticleSystem>()!.IsEmitting);

        var start = Engine.Clock.UnscaledTime;
        Assert.True(Host.RunUntil(() => !ps.IsEmitting, 2));
        // Arrival can only be seen at a frame's end, so the half second is allowed to be off by
        // one frame either way.
        Assert.InRange(Engine.Clock.UnscaledTime - start, 0.5 - frame, 0.5 + frame);
        Assert.Equal(new Vector3(To.X, To.Y, -1), ps.Owner.Position);
        // Emission has ended, but the particles already released live on at the counter.
        Assert.True(ps.IsAlive());
    }

    // After the last arrival the flag is worked out again from what still runs: 0.3 s later, or 0.7 s while a tool wipes.
    [Theory]
    [InlineData(false, false, 0.3, false)]
    [InlineData(true, false, 0.7, false)]
    [InlineData(true, true, 0.7, true)]
    public void TheTaskAnimationFlagIsRecomputedAfterTheArrival(bool toolWipingAtArrival, bool stillWiping, double wait, bool expected)
    {
        Engine.Run().Room.bTaskAnim = true;
        Engine.Run().Tools.bCleaning = toolWipingAtArrival;
        _controller.ShootPS(From, To);
        Host.Step();
        Assert.True(Host.RunUntil(() => !Systems[0].IsEmitting, 2));

        // Looks 0.05 s before the wait is over and again 0.05 s after it: for 0.3 that is 0.25 s
        // and 0.35 s after the arrival.
        Host.AdvanceSeconds(wait - 0.05);
        Assert.True(Engine.Run().Room.bTaskAnim);
        // Changed only now to tell the two readings apart: the tool's state at the arrival sets
        // the length of the wait, its state at the end decides the flag.
        Engine.Run().Tools.bCleaning = stillWiping;
        Host.AdvanceSeconds(0.1);
        Assert.Equal(expected, Engine.Run().Room.bTaskAnim);
    }

    [Fact]
    public void AnItemStillCompletingKeepsTheFlagUp()
    {
        Engine.Run().Room.bTaskAnim = true;
        Engine.Run().Items.bCleaning = true;
        _controller.ShootPS(From, To);
        // Longer than the flight and the 0.3 s wait together, so the flag has been worked out by
        // then and was kept up by the item.
        Host.AdvanceSeconds(1.5);
        Assert.True(Engine.Run().Room.bTaskAnim);
    }
}
