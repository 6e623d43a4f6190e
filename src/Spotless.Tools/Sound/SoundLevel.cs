namespace Spotless.Tools.Sound;

/// <summary>The peak and RMS of 16-bit samples in dB below full scale, and whether any sample reaches full scale.</summary>
public readonly record struct SoundLevel(double PeakDb, double RmsDb, bool Clips)
{
    public static SoundLevel Of(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        int peak = 0;
        foreach (short s in samples)
        {
            int a = Math.Abs((int)s);
            if (a > peak) peak = a;
            sum += (double)s * s;
        }

        double rms = samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
        // the samples are made clamped one short of the most negative value: full scale either way is a clip
        return new SoundLevel(Db(peak), Db(rms), peak >= short.MaxValue);
    }

    private static double Db(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level / short.MaxValue);
}
