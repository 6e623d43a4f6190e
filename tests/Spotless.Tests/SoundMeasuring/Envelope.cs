namespace Spotless.Tests.SoundMeasuring;

/// <summary>How a sound starts and how long it is heard.</summary>
public static class Envelope
{
    /// <summary>
    /// The largest change from one sample to the next within the first <paramref name="seconds"/>, as a share of the
    /// sound's peak: a share of a fifth or more is heard as a click however soft the sound.
    /// </summary>
    public static double SteepestOnsetStep(ReadOnlySpan<double> samples, int sampleRate, double seconds = 0.001)
    {
        double peak = Peak(samples);
        if (peak == 0) return 0;
        int end = Math.Min(samples.Length, (int)Math.Round(seconds * sampleRate) + 1);
        double steepest = Math.Abs(samples[0]);
        for (int i = 1; i < end; i++) steepest = Math.Max(steepest, Math.Abs(samples[i] - samples[i - 1]));
        return steepest / peak;
    }

    /// <summary>
    /// From the first to the last 5 ms block within <paramref name="rangeDb"/> of the loudest block (by RMS): how long
    /// the sound is heard before it is lost under that range.
    /// </summary>
    public static double AudibleSeconds(ReadOnlySpan<double> samples, int sampleRate, double rangeDb = 40)
    {
        int block = (int)Math.Round(0.005 * sampleRate);
        int count = (samples.Length + block - 1) / block;
        var power = new double[count];
        for (int b = 0; b < count; b++)
        {
            var part = samples.Slice(b * block, Math.Min(block, samples.Length - b * block));
            double sum = 0;
            foreach (double v in part) sum += v * v;
            power[b] = sum / block;
        }

        double floor = power.Max() * Math.Pow(10, -rangeDb / 10);
        int first = Array.FindIndex(power, p => p >= floor);
        int last = Array.FindLastIndex(power, p => p >= floor);
        return (last - first + 1) * (double)block / sampleRate;
    }

    public static double Peak(ReadOnlySpan<double> samples)
    {
        double peak = 0;
        foreach (double v in samples) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }
}
