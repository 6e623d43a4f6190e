using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>
/// Keeps frames at the target rate whether they were drawn or not, and measures each one from the end of the one
/// before. raylib paces the frames it draws from the last one it drew, so it neither paces a frame left undrawn nor
/// times the first drawn after some were.
/// </summary>
internal sealed class FramePacer
{
    private double _lastEnd = -1;

    /// <summary>Seconds a frame lasts at least (0: as long as its work).</summary>
    public double TargetSeconds { get; set; }

    /// <summary>Seconds from the end of the frame before to the end of the last one (0 after the first).</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>Waits out what is left of the frame's time.</summary>
    public void Wait()
    {
        if (TargetSeconds <= 0 || _lastEnd < 0) return;
        var left = TargetSeconds - (RL.GetTime() - _lastEnd);
        if (left > 0) RL.WaitTime(left);
    }

    /// <summary>Marks the frame's end.</summary>
    public void End()
    {
        var now = RL.GetTime();
        FrameSeconds = _lastEnd < 0 ? 0f : (float)(now - _lastEnd);
        _lastEnd = now;
    }
}
