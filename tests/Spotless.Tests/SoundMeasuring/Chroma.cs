namespace Spotless.Tests.SoundMeasuring;

/// <summary>
/// How a stretch of music's energy falls on the twelve pitch classes (C, C♯, … B), whatever the octave: what its
/// harmony is, apart from the instruments that play it.
/// </summary>
public static class Chroma
{
    private const double LowestHz = 55;
    private const double HighestHz = 4200;

    /// <summary>The energy of each pitch class, C first, of <paramref name="samples"/> (from 55 Hz to 4.2 kHz).</summary>
    public static double[] Of(ReadOnlySpan<double> samples, int sampleRate)
    {
        var spectrum = new Spectrum(samples, sampleRate);
        var classes = new double[12];
        foreach (var (hz, power) in spectrum.Bins(LowestHz, HighestHz))
        {
            int semitone = (int)Math.Round(12 * Math.Log2(hz / 440)) + 9; // from C
            classes[((semitone % 12) + 12) % 12] += power;
        }
        return classes;
    }

    /// <summary>The cosine of the angle between two chroma: 1 for the same harmony, lower the more they differ.</summary>
    public static double Similarity(IReadOnlyList<double> a, IReadOnlyList<double> b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < 12; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return aa == 0 || bb == 0 ? 0 : ab / Math.Sqrt(aa * bb);
    }
}
