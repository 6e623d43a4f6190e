using Spotless.Game.Audio.Synth;

namespace Spotless.Game.Tests.Audio.Synth;

/// <summary>The pieces as they are streamed: their level, their length without repeating, the seam and the cost of reading.</summary>
[Collection(Spotless.Game.Tests.Support.ProcessWideMeasures.Name)]
public sealed class MusicStreamTests
{
    // each with its beat: a piece that repeated would do so from a beat
    public static TheoryData<string, double> Pieces => new() { { "gameplay", 60.0 / 100 }, { "menu", 60.0 / 90 } };

    private static MusicScore Piece(string name) => name == "gameplay" ? Music.Gameplay() : Music.Menu();

    // One pass and two seconds of each piece, made once: its level, what follows its end, and that nothing of it
    // comes back before then.
    [Theory]
    [MemberData(nameof(Pieces))]
    public void APieceKeepsItsLevelDoesNotRepeatWithinTwoMinutesAndGoesOnAcrossItsEndWithoutASeam(string name, double beat)
    {
        var score = Piece(name);
        Assert.True(score.Frames >= 120 * Dsp.SampleRate, $"{name} is {score.Frames / (double)Dsp.SampleRate:0.0} s long");
        var stream = new MusicStream(score, new DrumKit());
        var samples = Read(stream, score.Frames + 4410);

        // its loudness is measured on the exported piece; here, that a whole pass keeps its headroom
        Assert.InRange(stream.Peak * score.Gain, 0.25f, Music.PeakCeiling);
        Assert.Equal(0, stream.Dropped);

        for (int channel = 0; channel < 2; channel++)
        {
            var steps = new int[score.Frames - 1];
            for (int i = 1; i < score.Frames; i++) steps[i - 1] = Math.Abs(samples[2 * i + channel] - samples[2 * (i - 1) + channel]);
            Array.Sort(steps);
            int typical = steps[(int)(steps.Length * 0.95)];
            int seam = Math.Abs(samples[2 * score.Frames + channel] - samples[2 * (score.Frames - 1) + channel]);
            Assert.True(seam <= typical, $"channel {channel}: seam jump {seam}, 95% of steps are at most {typical}");
        }

        var echo = MostRepeated(score, beat, Dsp.SampleRate * 120);
        Assert.True(echo.Share < 0.75, $"{name}: {echo.Share:P0} of it comes back {echo.Seconds:0.0} s later");
    }

    [Fact]
    public void ReadingAPlayingPieceAllocatesNothing()
    {
        var stream = new MusicStream(Music.Gameplay(), new DrumKit());
        var block = new short[8192 * 2];
        for (int i = 0; i < 8; i++) stream.Read(block);
        // The runtime's own one-time work (a method compiled again while the test runs on a busy machine) can land
        // in any one window; an allocation of the stream's own comes back in every window.
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 64; i++) stream.Read(block);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    /// <summary>
    /// The shift (a whole number of beats, under <paramref name="within"/> frames) at which most of the piece's notes
    /// come back the same (voice, pitch, shape and length, on the same eighth of a beat), and the share that does.
    /// </summary>
    private static (double Seconds, double Share) MostRepeated(MusicScore score, double beat, int within)
    {
        double eighth = beat * Dsp.SampleRate / 8;
        var notes = new HashSet<(long, Tone)>();
        foreach (var e in score.Events) notes.Add(((long)Math.Round(e.Start / eighth), e.Tone));
        long piece = (long)Math.Round(score.Frames / eighth);
        (double, double) most = (0, 0);
        for (long shift = 8; shift * eighth < within; shift += 8)
        {
            int overlap = 0, same = 0;
            foreach (var (at, tone) in notes)
            {
                if (at + shift >= piece) continue;
                overlap++;
                if (notes.Contains((at + shift, tone))) same++;
            }
            double share = (double)same / Math.Max(1, overlap);
            if (share > most.Item2) most = (shift * eighth / Dsp.SampleRate, share);
        }
        return most;
    }

    private static short[] Read(MusicStream stream, int frames)
    {
        var all = new short[frames * 2];
        stream.Read(all);
        return all;
    }

}
