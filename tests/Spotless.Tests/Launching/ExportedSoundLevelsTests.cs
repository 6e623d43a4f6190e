/*
 * Checks measured loudness, onset, spectrum and harmony of the exported sounds against fixed
 * limits. The ExportedSounds fixture exports and reads the files once for the whole class, and
 * each test looks its sounds up there by GameSound. The figures come from ExportedSound and the
 * sound-measuring helpers, so the tests mostly compare and word the failure. Levels are in LUFS or
 * dBFS, where a number nearer zero is louder, and a Share is a fraction of the energy from 0 to 1.
 */
using Spotless.Game.Audio.Synth;
using Spotless.Tests.SoundMeasuring;

namespace Spotless.Tests.Launching;

/// <summary>
/// The sounds as a player hears them, measured on the files <c>--export-sounds</c> writes: how loud each is (BS.1770,
/// K-weighted), how it starts, where its energy lies, and how the effects stand against the music.
/// </summary>
public sealed class ExportedSoundLevelsTests(ExportedSounds sounds) : IClassFixture<ExportedSounds>
{
    /// <summary>
    /// Static because xUnit reads theory data before it has an instance or the fixture; it
    /// therefore lists sound names only, and each test looks up the measurement.
    /// </summary>
    public static TheoryData<GameSound> Effects => new(SoundLibrary.All.Where(s => !s.IsMusic()));

    public static TheoryData<GameSound> Music => new(SoundLibrary.All.Where(s => s.IsMusic()));

    [Fact]
    public void ThePutDownsAreWithin3DbOfEachOtherByTheirLoudest100Ms()
    {
        var putDowns = ExportedSounds.PutDowns.Select(s => sounds[s]).ToList();

        var loudest = putDowns.MaxBy(s => s.Loudest)!;
        var quietest = putDowns.MinBy(s => s.Loudest)!;
        // Holding the loudest and the quietest within 3 dB holds every pair in between.
        Assert.True(loudest.Loudest - quietest.Loudest <= 3,
            $"{loudest} ({loudest.Loudest:0.0} LUFS) and {quietest} ({quietest.Loudest:0.0}) are more than 3 dB apart: {Table(putDowns, s => s.Loudest)}");
    }

    [Theory]
    [InlineData(GameSound.PutDownCloth)]
    [InlineData(GameSound.PutDownPaper)]
    public void ClothAndPaperHaveBodyAt200To600HzThatSmallSpeakersPlay(GameSound sound)
    {
        var measured = sounds[sound];

        Assert.True(measured.Spectrum.Share(200, 600) >= 0.3, $"{sound}: {measured.Spectrum.Share(200, 600):P0} of its energy at 200-600 Hz");
        Assert.True(measured.Spectrum.Share(0, 200) <= 0.5, $"{sound}: {measured.Spectrum.Share(0, 200):P0} of its energy under 200 Hz");
        // A positive loss means quieter from small speakers; the limit fails a sound whose
        // loudness rests on bass they cannot give.
        Assert.True(measured.SmallSpeakerLossDb() <= 3, $"{sound} is {measured.SmallSpeakerLossDb():0.0} dB quieter from small speakers");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void NoEffectJumpsByMoreThanATenthOfItsPeakInOneSampleOfItsFirstMillisecond(GameSound sound)
    {
        var measured = sounds[sound];

        // The step is relative to the sound's own peak, so quiet and loud effects meet the same
        // limit: with a peak of 0.5, neighbouring samples may differ by at most 0.05.
        double step = Envelope.SteepestOnsetStep(measured.Mono, measured.SampleRate);

        Assert.True(step <= 0.1, $"{sound} jumps by {step:P0} of its peak in one sample at its onset");
    }

    [Fact]
    public void TheGlassPutDownIsShortAndLowerThanABrightRing()
    {
        var glass = sounds[GameSound.PutDownGlass];

        Assert.True(Envelope.AudibleSeconds(glass.Mono, glass.SampleRate) <= 0.25,
            $"glass rings for {Envelope.AudibleSeconds(glass.Mono, glass.SampleRate):0.000} s");
        Assert.True(glass.Spectrum.Dominant() < 2000, $"glass rings at {glass.Spectrum.Dominant():0} Hz");
        Assert.True(glass.Spectrum.Share(2000, 5000) <= 0.5, $"glass has {glass.Spectrum.Share(2000, 5000):P0} of its energy at 2-5 kHz");
    }

    [Fact]
    public void TheCountdownTickIsLowerAndSoftWithLittleAbove4KHz()
    {
        var tick = sounds[GameSound.TimeCountdown];

        // PeakDb is 20 times the base-10 logarithm of the peak, so -3 dB allows an amplitude of
        // about 0.71 of full scale.
        Assert.True(tick.PeakDb <= -3, $"the tick peaks at {tick.PeakDb:0.0} dBFS");
        Assert.True(tick.Spectrum.Dominant() < 1400, $"the tick rings at {tick.Spectrum.Dominant():0} Hz");
        Assert.True(tick.Spectrum.Share(2000, 5000) <= 0.25, $"the tick has {tick.Spectrum.Share(2000, 5000):P0} of its energy at 2-5 kHz");
        Assert.True(tick.Spectrum.Share(4000, 22050) <= 0.01, $"the tick has {tick.Spectrum.Share(4000, 22050):P1} of its energy above 4 kHz");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void TheMusicIsAsLoudAsCasualGamesPlayIt(GameSound piece)
    {
        double integrated = sounds[piece].Loudness.Integrated();

        Assert.InRange(integrated, -21, -18);
    }

    // each piece with its passes and the bars of a pass
    [Theory]
    [InlineData(GameSound.GameplayMusic, 4, 16)]
    [InlineData(GameSound.MenuMusic, 6, 12)]
    public void TheChordsChangeFromPassToPassNotOnlyTheVoices(GameSound piece, int passes, int barsPerPass)
    {
        var music = sounds[piece];
        // Adding the sides judges the harmony of both together; the piece must have two channels,
        // or the index fails.
        var mix = music.Channels[0].Zip(music.Channels[1], (l, r) => l + r).ToArray();
        // Bars are taken as equally long. The division drops a remainder, so with 4 × 16 = 64 bars
        // up to 63 samples at the end go unmeasured.
        int bar = mix.Length / (passes * barsPerPass);
        var chroma = Enumerable.Range(0, passes * barsPerPass).Select(b => Chroma.Of(mix.AsSpan(b * bar, bar), music.SampleRate)).ToArray();

        var alike = new List<string>();
        // Compares each pair of passes once: 6 pairs for 4 passes, 15 for 6.
        for (int p = 0; p < passes; p++)
        for (int q = p + 1; q < passes; q++)
        {
            // Bars are matched by their place in the pass: with 16 bars a pass, bar 3 of passes 1
            // and 2, counted from 0, is chroma[19] against chroma[35].
            double mean = Enumerable.Range(0, barsPerPass)
                .Average(b => Chroma.Similarity(chroma[p * barsPerPass + b], chroma[q * barsPerPass + b]));
            if (mean > 0.9) alike.Add($"passes {p + 1} and {q + 1} ({mean:0.00})");
        }

        // the same tune over the same chords measures 0.93 and over: harmony of its own brings a pass under 0.9
        Assert.True(alike.Count == 0, $"{piece}: corresponding bars sound alike in {string.Join(", ", alike)}");
    }

    [Fact]
    public void TheButtonClickIsHeardAtLeast6DbOverTheMenuMusic()
    {
        // The 90th percentile is the level that nine tenths of the music's windows stay at or
        // under, so the loud passages set the mark without one stray peak deciding it.
        double music = Loudness.Percentile(sounds[GameSound.MenuMusic].Loudness.WindowLevels(), 90);
        double click = sounds[GameSound.ButtonClick].Loudest;

        Assert.True(click - music >= 6, $"the click's loudest 100 ms ({click:0.0} LUFS) is {click - music:0.0} dB over 90 % of the menu music's");
    }

    [Fact]
    public void EveryEffectStandsClearOfTheMusicItIsHeardOver()
    {
        // the gameplay piece plays from the first screen on: every effect is heard over it
        double music = Loudness.Percentile(sounds[GameSound.GameplayMusic].Loudness.WindowLevels(), 90);

        // Gathers all that fall short before asserting, so one failure names every buried effect;
        // exactly 6 dB passes.
        var buried = sounds.Effects.Where(e => e.Loudest - music < 6).ToList();

        Assert.True(buried.Count == 0, $"under 6 dB over the music's 90th percentile ({music:0.0} LUFS): {Table(buried, e => e.Loudest)}");
    }

    [Fact]
    public void ThePutDownsDifferPlainlyByMaterial()
    {
        // plainly different: a quarter apart in pitch or in brightness, or half as long again
        static bool Apart(double a, double b, double ratio) => Math.Max(a, b) >= ratio * Math.Min(a, b);
        var putDowns = ExportedSounds.PutDowns.Select(s => sounds[s]).ToList();

        // Meets each pair in both orders, which is harmless as Apart is symmetric; b != a compares
        // references and only keeps a sound from meeting itself.
        foreach (var a in putDowns)
        foreach (var b in putDowns.Where(b => b != a))
        {
            // One difference of the three is enough. Dominant pitches of 400 and 500 Hz are apart,
            // as 500 reaches 1.25 × 400; 400 and 480 Hz are not, and brightness or length must
            // then decide.
            bool apart = Apart(a.Spectrum.Dominant(), b.Spectrum.Dominant(), 1.25)
                || Apart(a.Spectrum.Centroid(), b.Spectrum.Centroid(), 1.25)
                || Apart(Envelope.AudibleSeconds(a.Mono, a.SampleRate), Envelope.AudibleSeconds(b.Mono, b.SampleRate), 1.5);
            Assert.True(apart, $"{a} and {b} are alike: {a.Spectrum.Dominant():0}/{b.Spectrum.Dominant():0} Hz dominant, "
                + $"{a.Spectrum.Centroid():0}/{b.Spectrum.Centroid():0} Hz centroid");
        }
    }

    [Fact]
    public void EverySoundPeaksAtLeast1DbUnderFullScale()
    {
        var all = SoundLibrary.All.Select(s => sounds[s]).ToList();

        // -1 dB is an amplitude of about 0.89. A silent sound has a peak of minus infinity and
        // passes here.
        var hot = all.Where(s => s.PeakDb > -1).ToList();

        Assert.True(hot.Count == 0, $"peaking over -1 dBFS: {Table(hot, s => s.PeakDb)}");
    }

    /// <summary>
    /// The message is built even when the assertion holds, so an empty list must work: it gives an
    /// empty string.
    /// </summary>
    private static string Table(IEnumerable<ExportedSound> measured, Func<ExportedSound, double> value) =>
        string.Join(", ", measured.Select(m => $"{m} {value(m):0.0}"));
}
