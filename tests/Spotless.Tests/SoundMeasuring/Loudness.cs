namespace Spotless.Tests.SoundMeasuring;

/// <summary>
/// The loudness of a sound per ITU-R BS.1770, in LUFS: its channels K-weighted once, then measured over windows
/// (the mean square of every channel summed, each front channel weighing 1) or over the whole, gated.
/// </summary>
public sealed class Loudness
{
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    private readonly double[][] _weighted;
    private readonly int _rate;

    public Loudness(IReadOnlyList<double[]> channels, int sampleRate)
    {
        _rate = sampleRate;
        _weighted = channels.Select(c => KWeighting.Apply(c, sampleRate)).ToArray();
    }

    public int Frames => _weighted[0].Length;

    /// <summary>
    /// The level of every window of <paramref name="windowSeconds"/>, one starting each <paramref name="hopSeconds"/>
    /// from the first sample; a sound shorter than a window is one window, as if silence followed it.
    /// </summary>
    public double[] WindowLevels(double windowSeconds = 0.1, double hopSeconds = 0.01)
    {
        int window = (int)Math.Round(windowSeconds * _rate);
        int hop = Math.Max(1, (int)Math.Round(hopSeconds * _rate));
        int count = Math.Max(1, (Frames - window) / hop + 1);
        var levels = new double[count];
        for (int w = 0; w < count; w++) levels[w] = Lufs(MeanSquare(w * hop, window));
        return levels;
    }

    /// <summary>The loudest window of <paramref name="windowSeconds"/> (100 ms unless told), stepped every 10 ms.</summary>
    public double Loudest(double windowSeconds = 0.1) => WindowLevels(windowSeconds).Max();

    /// <summary>
    /// Integrated loudness: 400 ms blocks overlapping by 75 %, those under −70 LUFS dropped, then those more than 10 LU
    /// under the mean of the rest.
    /// </summary>
    public double Integrated()
    {
        int block = (int)Math.Round(0.4 * _rate);
        int hop = block / 4;
        var blocks = new List<double>();
        for (int start = 0; start + block <= Frames; start += hop) blocks.Add(MeanSquare(start, block));

        var loud = blocks.Where(z => Lufs(z) > AbsoluteGate).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        double gate = Lufs(loud.Average()) + RelativeGate;
        var kept = loud.Where(z => Lufs(z) > gate).ToList();
        return Lufs(kept.Average());
    }

    /// <summary>The value at or above which the loudest <c>100 − p</c> % of <paramref name="levels"/> lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> levels, double p)
    {
        var sorted = levels.Order().ToArray();
        int rank = (int)Math.Ceiling(p / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static double Lufs(double meanSquare) =>
        meanSquare <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(meanSquare);

    // summed over the channels; samples past the end count as silence
    private double MeanSquare(int start, int length)
    {
        double sum = 0;
        foreach (var channel in _weighted)
        {
            int end = Math.Min(channel.Length, start + length);
            for (int i = start; i < end; i++) sum += channel[i] * channel[i];
        }
        return sum / length;
    }
}
