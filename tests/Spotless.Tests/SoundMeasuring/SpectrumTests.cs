/*
 * Checks Spectrum on a mix of two sines whose power ratio is known, and SmallSpeaker by the level
 * a sine loses in passing through it.
 */
using static Spotless.Tests.SoundMeasuring.Signals;

namespace Spotless.Tests.SoundMeasuring;

public sealed class SpectrumTests
{
    private const int Rate = 44100;

    [Fact]
    public void EnergyIsSharedOutByBandAndTheStrongestToneDominates()
    {
        var low = Sine(400, 1, 0.5);
        var high = Sine(3000, 0.5, 0.5);
        var sound = low.Zip(high, (a, b) => a + b).ToArray();

        var spectrum = new Spectrum(sound, Rate);

        // 1 to a quarter in power
        Assert.Equal(0.8, spectrum.Share(200, 600), 0.01);
        Assert.Equal(0.2, spectrum.Share(2000, 5000), 0.01);
        Assert.Equal(0.0, spectrum.Share(0, 200), 0.01);
        Assert.Equal(400, spectrum.Dominant(), 15.0);
        // Amplitudes 1 and 0.5 give power shares of 0.8 and 0.2, so the weighted mean is 320 + 600
        // = 920 Hz.
        Assert.Equal(0.8 * 400 + 0.2 * 3000, spectrum.Centroid(), 20.0);
    }

    [Fact]
    public void SmallSpeakersLoseTheBassAndKeepTheMiddle()
    {
        double Loss(double hz)
        {
            var tone = Sine(hz, 1, 1);
            // Only the second half of the filtered tone is measured, after the filter has settled.
            // The root turns the power ratio into the amplitude ratio that Db expects.
            return Db(Math.Sqrt(MeanSquare(SmallSpeaker.Apply(tone, Rate).AsSpan(Rate / 2)) / MeanSquare(tone)));
        }

        Assert.Equal(-3.0, Loss(300), 0.1);
        Assert.InRange(Loss(100), -20, -18);
        Assert.InRange(Loss(1000), -0.1, 0);
    }
}
