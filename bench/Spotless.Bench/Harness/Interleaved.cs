using System.Diagnostics;

namespace Spotless.Bench.Harness;

/// <summary>
/// Ways of drawing the same frame, timed side by side: warm-up frames of each, then blocks of frames of each way in
/// turn (the order turning each round, so that none always follows another; the first frame of a block dropped),
/// with the managed bytes each way allocates on this thread.
/// </summary>
internal static class Interleaved
{
    public sealed class Result
    {
        public Dictionary<string, Samples> Frames { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, double> BytesPerFrame { get; } = new(StringComparer.Ordinal);

        /// <summary>The ratio of the two ways named in the run, block by block (adjacent blocks of one round).</summary>
        public Samples RoundRatios { get; } = new();

        public double Ratio(string way, string baseline) => Frames[way].Median / Frames[baseline].Median;
    }

    /// <param name="ways">Each way's name and one frame of it.</param>
    /// <param name="frames">Measured frames of each way.</param>
    /// <param name="warmup">Frames of each way before measuring.</param>
    /// <param name="block">Frames in a block; the first is dropped.</param>
    /// <param name="ratio">The way and its baseline whose per-round ratio is kept.</param>
    public static Result Run(IReadOnlyList<(string Name, Action Frame)> ways, int frames, int warmup, int block, (string Way, string Baseline) ratio)
    {
        ArgumentNullException.ThrowIfNull(ways);
        if (block < 2) throw new ArgumentException("A block needs at least 2 frames: the first of each is dropped.", nameof(block));
        var result = new Result();
        foreach (var (name, frame) in ways)
        {
            result.Frames[name] = new Samples(frames + block);
            for (var i = 0; i < warmup; i++) frame();
        }
        var allocated = new Dictionary<string, long>(StringComparer.Ordinal);
        var counted = new Dictionary<string, int>(StringComparer.Ordinal);
        var last = new Dictionary<string, double>(StringComparer.Ordinal);
        var rounds = (frames + block - 2) / (block - 1);
        for (var round = 0; round < rounds; round++)
        {
            for (var k = 0; k < ways.Count; k++)
            {
                var (name, frame) = ways[(k + round) % ways.Count];
                var samples = new Samples(block);
                frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 1; i < block; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    frame();
                    samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
                allocated[name] = allocated.GetValueOrDefault(name) + GC.GetAllocatedBytesForCurrentThread() - bytes;
                counted[name] = counted.GetValueOrDefault(name) + block - 1;
                result.Frames[name].AddRange(samples);
                last[name] = samples.Median;
            }
            result.RoundRatios.Add(last[ratio.Way] / last[ratio.Baseline]);
        }
        foreach (var (name, _) in ways) result.BytesPerFrame[name] = allocated[name] / (double)counted[name];
        return result;
    }
}
