namespace Spotless.Tests.SoundMeasuring;

/// <summary>
/// What a laptop's small speakers leave of a sound: they give little below about 300 Hz, here a second-order
/// (Butterworth) high-pass there.
/// </summary>
public static class SmallSpeaker
{
    public const double CutoffHz = 300;

    public static FilterStage Stage(int sampleRate)
    {
        double w = 2 * Math.PI * CutoffHz / sampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / Math.Sqrt(2);
        double a0 = 1 + alpha;
        return new FilterStage((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public static double[] Apply(ReadOnlySpan<double> channel, int sampleRate) => Stage(sampleRate).Apply(channel);
}
