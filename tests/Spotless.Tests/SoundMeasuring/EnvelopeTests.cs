using static Spotless.Tests.SoundMeasuring.Signals;

namespace Spotless.Tests.SoundMeasuring;

public sealed class EnvelopeTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(0, 0.4, 0.45)]
    [InlineData(0.001, 0.3, 0.45)]
    [InlineData(0.004, 0.03, 0.1)]
    public void AToneSwitchedOnAtOnceJumpsAndOneRampedOverMoreThanAMillisecondDoesNot(double rampSeconds, double least, double most)
    {
        // at 3 kHz a sample's step at full level is 0.43 of the peak: only a ramp still low after 1 ms keeps it under 0.1
        var tone = Sine(3000, 0.5, 0.1);
        int ramp = (int)(rampSeconds * Rate);
        for (int i = 0; i < ramp; i++) tone[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / ramp);

        Assert.InRange(Envelope.SteepestOnsetStep(tone, Rate), least, most);
    }

    [Fact]
    public void ASoundIsHeardUntilItHasFallen40DbUnderItsLoudest()
    {
        // a decay of 50 ms falls 40 dB in 50 ms × ln 100 = 230 ms
        var ring = Sine(1000, 1, 0.6);
        for (int i = 0; i < ring.Length; i++) ring[i] *= Math.Exp(-i / (0.05 * Rate));
        var held = Join(Silence(0.1), Sine(1000, 0.3, 0.2), Silence(0.3));

        Assert.Equal(0.23, Envelope.AudibleSeconds(ring, Rate), 0.01);
        Assert.Equal(0.2, Envelope.AudibleSeconds(held, Rate), 0.011);
        Assert.Equal(0.3, Envelope.Peak(held), 1e-3);
    }
}
