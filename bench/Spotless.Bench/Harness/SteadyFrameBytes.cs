namespace Spotless.Bench.Harness;

/// <summary>Managed bytes allocated on the frame loop's thread per frame, over frames after warm-up.</summary>
internal static class SteadyFrameBytes
{
    /// <summary>Runs <paramref name="frame"/> <paramref name="frames"/> times and returns the bytes it allocated per call.</summary>
    public static double Measure(Action frame, int frames)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        // Only this thread: background work (sound synthesis, rasterising) is not the frame's cost.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) frame();
        var after = GC.GetAllocatedBytesForCurrentThread();
        return (after - before) / (double)frames;
    }
}
