namespace Spotless.Engine.Hosting;

/// <summary>Steps an engine's frame loop with a fixed frame time, without a window: the same result every run.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>
    /// A host for <paramref name="engine"/> whose every frame lasts <paramref name="frameSeconds"/> of game time.
    /// </summary>
    public HeadlessHost(EngineContext engine, float frameSeconds = 1f / 60f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (frameSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        Engine = engine;
        FrameSeconds = frameSeconds;
    }

    /// <summary>The engine this host steps.</summary>
    public EngineContext Engine { get; }

    /// <summary>The fixed duration of every frame.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Step() => Engine.RunFrame(FrameSeconds);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void AdvanceFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void AdvanceSeconds(double seconds)
    {
        var end = Engine.Clock.UnscaledTime + seconds - FrameSeconds * 1e-3;
        while (Engine.Clock.UnscaledTime < end) Step();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var end = Engine.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Engine.Clock.UnscaledTime >= end) return false;
            Step();
        }
        return true;
    }
}
