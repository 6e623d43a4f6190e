/*
 * Checks KWeighting in two ways: its computed coefficients against the standard's table at 48 kHz,
 * and its measured gain on sines at two sample rates, where no table is needed.
 */
namespace Spotless.Tests.SoundMeasuring;

public sealed class KWeightingTests
{
    [Fact]
    public void At48KHzTheStagesAreTheStandardsOwn()
    {
        // the coefficients ITU-R BS.1770 lists for 48 kHz
        AssertStage(new FilterStage(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585),
            KWeighting.Shelf(48000));
        AssertStage(new FilterStage(1, -2, 1, -1.99004745483398, 0.99007225036621), KWeighting.HighPass(48000));
    }

    [Theory]
    [InlineData(44100)]
    [InlineData(48000)]
    public void HighsAreRaisedAbout4DbAndTheDeepestBassIsCut(int rate)
    {
        double Gain(double hz)
        {
            var tone = Signals.Sine(hz, 1, 2, rate);
            var weighted = KWeighting.Apply(tone, rate);
            // Skips the first second, rate samples of a two-second tone, so the filters' start
            // from rest does not colour the gain. Both spans cover the same samples, so the ratio
            // of mean squares is the power gain.
            return 10 * Math.Log10(Signals.MeanSquare(weighted.AsSpan(rate)) / Signals.MeanSquare(tone.AsSpan(rate)));
        }

        Assert.InRange(Gain(997), 0.5, 0.8);
        Assert.InRange(Gain(8000), 3.8, 4.3);
        Assert.InRange(Gain(300), -0.2, 0.3);
        Assert.InRange(Gain(20), -20, -10);
    }

    /// <summary>
    /// Compares field by field because record equality would demand exact doubles.
    /// </summary>
    private static void AssertStage(FilterStage expected, FilterStage actual)
    {
        Assert.Equal(expected.B0, actual.B0, 1e-8);
        Assert.Equal(expected.B1, actual.B1, 1e-8);
        Assert.Equal(expected.B2, actual.B2, 1e-8);
        Assert.Equal(expected.A1, actual.A1, 1e-8);
        Assert.Equal(expected.A2, actual.A2, 1e-8);
    }
}
