
namespace Spotless.Tools.Tests.Monkey;

/// <summary>How much a soak may grow: the managed heap after a full collection at the end of each round.</summary>
internal static class SoakBounds
{
    /// <summary>The first rounds make what lasts (sounds, caches, the runtime's own code); the trend is taken after them.</summary>
    public const int WarmUpRounds = 2;

    /// <summary>
    /// The heap's rise per round allowed, as the trend over the rounds after the warm-up: 24 KB. Noise is a few KB
    /// over ten rounds, the buffers kept in every other round swing it by about 120 KB, and one step of the runtime's
    /// own (a cache of 64 KB made when a call has been made often enough) tilts eight rounds by about 12 KB a round.
    /// One room's object kept after its room has gone keeps what it points to, eight of them a round.
    /// </summary>
    public const double HeapSlope = 24 * 1024;

    /// <summary>
    /// The trend of <paramref name="heap"/> over its rounds after the warm-up, in bytes per round: the median of the
    /// slopes between every two of those rounds. A leak tilts them all; a round measured at a moment when a worker
    /// held a picture tilts only those it is part of.
    /// </summary>
    public static double Slope(IReadOnlyList<long> heap)
    {
        ArgumentNullException.ThrowIfNull(heap);
        var n = heap.Count - WarmUpRounds;
        if (n < 2) throw new ArgumentException("The trend needs two rounds after the warm-up.", nameof(heap));
        var slopes = new List<double>();
        for (var i = WarmUpRounds; i < heap.Count; i++)
            for (var j = i + 1; j < heap.Count; j++)
                slopes.Add((heap[j] - heap[i]) / (double)(j - i));
        slopes.Sort();
        var middle = slopes.Count / 2;
        return slopes.Count % 2 == 1 ? slopes[middle] : (slopes[middle - 1] + slopes[middle]) / 2;
    }
}
