/*
 * Runs particle systems in a simulated host and checks how many particles live, where they are
 * drawn and whether a seed repeats them. The constructor builds a trail system with a sparkle
 * system on a child object, and tests advance the host's time before reading counts or recorded
 * sprites.
 */
using System.Numerics;
using Spotless.Engine.Particles;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Hosting;

namespace Spotless.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly SystemsFixture _f = new();
    private readonly ParticleSystem _trail;
    private readonly ParticleSystem _sparkles;

    public ParticleSystemTests()
    {
        var o = new SceneObject("PS1", _f.Engine);
        _trail = o.AddComponent<ParticleSystem>();
        _trail.EmissionRate = 60;
        _trail.Lifetime = 0.5f;
        // With no speed of their own, particles can spread only because the emitter moves, which
        // the trail test relies on.
        _trail.StartSpeed = 0;
        _trail.SortingLayerName = "TOOL";
        _sparkles = new SceneObject("Sparkles", o).AddComponent<ParticleSystem>();
        _sparkles.EmissionRate = 30;
        _sparkles.Lifetime = 0.5f;
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void PlayAndStopReachTheChildSystemsAndEmittedParticlesLiveOn()
    {
        _trail.Play();
        Assert.True(_sparkles.IsEmitting);
        _f.Host.AdvanceSeconds(0.5);
        // 60 per second living 0.5 s levels off near 30; the range leaves room for step rounding.
        Assert.InRange(_trail.ParticleCount, 25, 31);

        _trail.Stop();
        Assert.False(_sparkles.IsEmitting);
        // Half a lifetime after stopping, about half of the 30 remain. The next 0.3 s brings the
        // total to 0.55 s, past the last particle's lifetime.
        _f.Host.AdvanceSeconds(0.25);
        Assert.True(_trail.IsAlive());
        Assert.InRange(_trail.ParticleCount, 10, 20);
        _f.Host.AdvanceSeconds(0.3);
        Assert.Equal(0, _trail.ParticleCount);
        Assert.False(_trail.IsAlive());
    }

    [Fact]
    public void AMovingWorldSpaceSystemLeavesATrailDrawnAsSprites()
    {
        // Leaving the child out keeps its particles from the recorded sprites, so their number can
        // equal the trail's own count.
        _trail.Play(withChildren: false);
        for (var i = 0; i < 20; i++)
        {
            _trail.Owner.Position = new Vector3(i * 0.1f, 0, -1);
            _f.Host.Step();
        }

        var draws = _f.Renderer.Sprites;
        Assert.Equal(_trail.ParticleCount, draws.Count);
        var xs = draws.Select(d => d.Position.X).ToArray();
        // The emitter travels 1.9 units, about 205 pixels at 108 pixels per unit. Particles that
        // followed it would share one place and give a spread near 0.
        Assert.True(xs.Max() - xs.Min() > 150, "the particles stay where they were emitted");
        Assert.All(draws, d => Assert.Same(_f.Engine.Sprites.White, d.Sprite));
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        float[] Run()
        {
            using var f = new SystemsFixture();
            var p = new SceneObject("PS", f.Engine).AddComponent<ParticleSystem>();
            p.Seed = 42;
            p.Play();
            f.Host.AdvanceSeconds(0.3);
            return f.Renderer.Sprites.Select(d => d.Position.X + d.Position.Y).ToArray();
        }

        var a = Run();
        // Two empty runs would compare equal, so this makes sure there is something to compare.
        Assert.NotEmpty(a);
        Assert.Equal(a, Run());
    }
}
