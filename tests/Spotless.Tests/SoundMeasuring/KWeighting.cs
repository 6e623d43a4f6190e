namespace Spotless.Tests.SoundMeasuring;

/// <summary>
/// The K filter of ITU-R BS.1770: a high shelf of about +4 dB above 1.5 kHz (the head's effect on what reaches the ear)
/// followed by a high-pass near 38 Hz. The standard lists the coefficients at 48 kHz only; these are worked out for any
/// rate from the analogue filters those coefficients come from, and give the standard's own at 48 kHz.
/// </summary>
public static class KWeighting
{
    private const double ShelfHz = 1681.974450955533;
    private const double ShelfGainDb = 3.999843853973347;
    private const double ShelfQ = 0.7071752369554196;
    private const double HighPassHz = 38.13547087602444;
    private const double HighPassQ = 0.5003270373238773;

    public static FilterStage Shelf(int sampleRate)
    {
        double k = Math.Tan(Math.PI * ShelfHz / sampleRate);
        double vh = Math.Pow(10, ShelfGainDb / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / ShelfQ + k * k;
        return new FilterStage(
            (vh + vb * k / ShelfQ + k * k) / a0,
            2 * (k * k - vh) / a0,
            (vh - vb * k / ShelfQ + k * k) / a0,
            2 * (k * k - 1) / a0,
            (1 - k / ShelfQ + k * k) / a0);
    }

    public static FilterStage HighPass(int sampleRate)
    {
        double k = Math.Tan(Math.PI * HighPassHz / sampleRate);
        double a0 = 1 + k / HighPassQ + k * k;
        return new FilterStage(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / HighPassQ + k * k) / a0);
    }

    /// <summary>One channel as the ear weighs it.</summary>
    public static double[] Apply(ReadOnlySpan<double> channel, int sampleRate) =>
        HighPass(sampleRate).Apply(Shelf(sampleRate).Apply(channel));
}
