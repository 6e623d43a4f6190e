/*
 * Builds sample arrays at full scale ±1 and converts between amplitude and decibels, for the
 * measurement tests to feed in and check against.
 */
namespace Spotless.Tests.SoundMeasuring;

/// <summary>Test signals for the measurements' own tests.</summary>
internal static class Signals
{
    public static double[] Sine(double hz, double amplitude, double seconds, int rate = 44100)
    {
        var x = new double[(int)Math.Round(seconds * rate)];
        for (int i = 0; i < x.Length; i++) x[i] = amplitude * Math.Sin(2 * Math.PI * hz * i / rate);
        return x;
    }

    public static double[] Silence(double seconds, int rate = 44100) => new double[(int)Math.Round(seconds * rate)];

    public static double[] Join(params double[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// The inverse of Amplitude, on the 20·log scale: 0.1 is −20 dB. Zero gives negative infinity.
    /// </summary>
    public static double Db(double amplitude) => 20 * Math.Log10(amplitude);

    public static double Amplitude(double db) => Math.Pow(10, db / 20);

    /// <summary>
    /// A whole number of sine periods gives half the amplitude squared; an empty span gives NaN.
    /// </summary>
    public static double MeanSquare(ReadOnlySpan<double> x)
    {
        double sum = 0;
        foreach (double v in x) sum += v * v;
        return sum / x.Length;
    }
}
