using static Spotless.Tests.SoundMeasuring.Signals;

namespace Spotless.Tests.SoundMeasuring;

public sealed class LoudnessTests
{
    private const int Rate = 44100;

    [Fact]
    public void AFullScale997HzSineReadsMinus3LufsInOneChannelAnd0InTwo()
    {
        var tone = Sine(997, 1, 3);

        var mono = new Loudness([tone], Rate);
        var stereo = new Loudness([tone, tone], Rate);

        Assert.Equal(-3.01, mono.Integrated(), 0.02);
        Assert.Equal(-3.01, mono.Loudest(), 0.02);
        Assert.Equal(0.0, stereo.Integrated(), 0.02);
    }

    // a 5 s tone at −20 dBFS (−23.01 LUFS), then 5 s of something quieter: the gates keep silence and what is 10 LU
    // under the rest out of the measure, and anything louder in. Left out, the tone's 47 whole blocks and the three
    // over its end (holding 1.5 blocks of it) measure 10·log(48.5 / 50) under the tone.
    [Theory]
    [InlineData(double.NegativeInfinity, -23.14)]
    [InlineData(-40, -23.14)]
    [InlineData(-80, -23.14)]
    [InlineData(-26, -25.05)]
    public void IntegratedLoudnessLeavesOutWhatTheGatesDrop(double secondDb, double expected)
    {
        var second = double.IsNegativeInfinity(secondDb) ? Silence(5) : Sine(997, Amplitude(secondDb), 5);
        var sound = Join(Sine(997, Amplitude(-20), 5), second);

        Assert.Equal(expected, new Loudness([sound], Rate).Integrated(), 0.02);
    }

    [Fact]
    public void TheLoudest100MsOfAShortBurstCountsTheSilenceAroundIt()
    {
        // 50 ms of tone fills half of a 100 ms window: 3 dB under the tone's own level
        var burst = Join(Silence(0.3), Sine(997, Amplitude(-10), 0.05), Silence(0.3));
        // shorter than a window: it is measured as if silence followed
        var tick = Sine(997, Amplitude(-10), 0.05);

        Assert.Equal(-16.02, new Loudness([burst], Rate).Loudest(), 0.05);
        Assert.Equal(-16.02, new Loudness([tick], Rate).Loudest(), 0.05);
        Assert.Equal(-13.01, new Loudness([burst], Rate).Loudest(0.05), 0.05);
    }

    [Fact]
    public void WindowsStartEvery10MsAndAPercentileIsTheNearestRank()
    {
        var levels = new Loudness([Sine(997, 0.5, 1)], Rate).WindowLevels();

        Assert.Equal(91, levels.Length);
        double[] ranks = [5, 1, 4, 2, 3, 6, 10, 8, 9, 7];
        Assert.Equal(9, Loudness.Percentile(ranks, 90));
        Assert.Equal(10, Loudness.Percentile(ranks, 91));
        Assert.Equal(1, Loudness.Percentile(ranks, 0));
        Assert.Equal(5, Loudness.Percentile(ranks, 50));
    }
}
