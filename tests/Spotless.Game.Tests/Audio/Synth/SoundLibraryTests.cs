/*
 * Checks the synthesized clips for length, layout, level, repeatability and stereo image, and the
 * library for how it makes and keeps them. The fixture starts one library's background synthesis,
 * and most tests ask that shared library for clips, which may mean waiting for the background
 * thread. Opening gives the measuring helpers plain samples whether a clip is held or streamed.
 * Tests about the library's initial state make their own instance, because the shared one may
 * already hold any clip.
 */
using Spotless.Engine.Audio;
using Spotless.Game.Audio.Synth;

namespace Spotless.Game.Tests.Audio.Synth;

/// <summary>One library for the whole class, started the way the game starts it.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibraryFixture()
    {
        Library = new SoundLibrary();
        Background = Library.StartBackgroundSynthesis();
    }

    public SoundLibrary Library { get; }

    /// <summary>
    /// Kept so that a test can wait for the synthesis to finish and compare it with the task a
    /// second start returns.
    /// </summary>
    public Task Background { get; }
}

public sealed class SoundLibraryTests(SoundLibraryFixture fixture) : IClassFixture<SoundLibraryFixture>
{
    /// <summary>
    /// The largest value of a 16-bit sample.
    /// </summary>
    private const int FullScale = 32767;

    public static TheoryData<GameSound> Effects => new(SoundLibrary.All.Where(s => !s.IsMusic()));

    public static TheoryData<GameSound> AllSounds => new(SoundLibrary.All);

    public static TheoryData<GameSound> Music => new(SoundLibrary.All.Where(s => s.IsMusic()));

    [Theory]
    [InlineData(GameSound.ButtonClick, 0.03, 0.25, 1)]
    [InlineData(GameSound.ToolClick, 0.05, 0.12, 1)]
    [InlineData(GameSound.TaskCompleted, 0.45, 0.8, 1)]
    [InlineData(GameSound.Error, 0.2, 0.4, 1)]
    [InlineData(GameSound.TimeCountdown, 0.15, 0.49, 1)]
    [InlineData(GameSound.PopUp, 0.1, 0.4, 1)]
    [InlineData(GameSound.LevelCleared, 1.6, 2.5, 1)]
    [InlineData(GameSound.LevelFailed, 1.2, 1.9, 1)]
    [InlineData(GameSound.MenuMusic, 120, 180, 2)]
    [InlineData(GameSound.GameplayMusic, 120, 180, 2)]
    public void Clip_has_its_length_and_layout(GameSound sound, double minSeconds, double maxSeconds, int channels)
    {
        AudioClip clip = fixture.Library.Get(sound);

        Assert.Equal(sound.ToString(), clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Clip_is_made_the_same_every_time(GameSound sound)
    {
        // Synthesizes afresh, past the library's cache; for streamed clips the comparison covers
        // only the opening.
        short[] again = Opening(SoundLibrary.Synthesize(sound));

        Assert.Equal(Opening(fixture.Library.Get(sound)), again);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Clip_is_audible_and_never_reaches_full_scale(GameSound sound)
    {
        int peak = Peak(Opening(fixture.Library.Get(sound)));

        // Integer division makes the lower bound 3276, about a tenth of full scale; the upper
        // bound is 32766.
        Assert.InRange(peak, FullScale / 10, FullScale - 1);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_starts_and_ends_at_silence(GameSound sound)
    {
        short[] samples = fixture.Library.Get(sound).Samples;

        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
        // no click: even a sharp tick ramps up over a fraction of a millisecond, and every sound has died away
        // to almost nothing in its last millisecond
        Assert.True(Peak(samples.AsSpan(0, 5)) < Peak(samples) / 8, "abrupt start");
        // 44 samples at 44100 Hz are about one millisecond, and the peak there must stay below
        // 32767 / 200 = 163.
        Assert.True(Peak(samples.AsSpan(samples.Length - 44)) < FullScale / 200, "abrupt end");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_is_panned_across_the_stereo_field(GameSound sound)
    {
        AudioClip clip = fixture.Library.Get(sound);
        short[] left = Channel(clip, 0), right = Channel(clip, 1);

        double correlation = Correlation(left, right);

        // gentle panning: clearly stereo, but the two sides still belong together
        Assert.InRange(correlation, 0.3, 0.97);
        // Neither side may be more than a quarter louder than the other: 1.25 and its inverse,
        // 0.8.
        Assert.InRange(Rms(left) / Rms(right), 0.8, 1.25);
    }

    [Fact]
    public async Task Background_synthesis_makes_every_clip_once()
    {
        AudioClip asked = fixture.Library.Get(GameSound.GameplayMusic); // may wait for the background thread

        // The time limit turns a stuck synthesis into a failure instead of an endless wait.
        await fixture.Background.WaitAsync(TimeSpan.FromMinutes(2));

        // Starting again returns the running or finished task, so no second pass is begun.
        Assert.Same(fixture.Background, fixture.Library.StartBackgroundSynthesis());
        Assert.All(SoundLibrary.All, s => Assert.True(fixture.Library.IsReady(s), $"{s} not ready"));
        // The clip handed out before the wait is still the one kept, so the background pass did
        // not replace it.
        Assert.Same(asked, fixture.Library.Get(GameSound.GameplayMusic));
        Assert.True(fixture.Library.TryGet(GameSound.GameplayMusic, out var polled));
        Assert.Same(asked, polled);
    }

    [Fact]
    public void Clips_are_made_on_demand_and_kept()
    {
        var library = new SoundLibrary();

        Assert.False(library.TryGet(GameSound.ButtonClick, out var early));
        Assert.Null(early);
        Assert.False(library.IsReady(GameSound.ButtonClick)); // polling did not make it

        AudioClip first = library.Get(GameSound.ButtonClick);
        Assert.True(library.IsReady(GameSound.ButtonClick));
        Assert.Same(first, library.Get(GameSound.ButtonClick));
        // Making one clip leaves the others unmade.
        Assert.False(library.IsReady(GameSound.MenuMusic));
        // 99 is no defined sound, and asking for it throws instead of returning null.
        Assert.Throws<ArgumentOutOfRangeException>(() => library.Get((GameSound)99));
    }

    /// <summary>A held clip's samples, or the first 20 seconds of a streamed one.</summary>
    private static short[] Opening(AudioClip clip)
    {
        if (!clip.IsStreamed) return clip.Samples;
        // Samples are counted per channel: 20 s of 44100 Hz stereo take 20 * 44100 * 2 = 1,764,000
        // entries.
        var opening = new short[20 * clip.SampleRate * clip.Channels];
        clip.OpenStream().Read(opening);
        return opening;
    }

    private static short[] Channel(AudioClip clip, int channel)
    {
        var samples = Opening(clip);
        var result = new short[samples.Length / clip.Channels];
        // Channels are interleaved, so frame 3 of channel 1 in a stereo clip is at index 3 * 2 + 1
        // = 7.
        for (int i = 0; i < result.Length; i++) result[i] = samples[i * clip.Channels + channel];
        return result;
    }

    private static int Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        // Widened to int first, because Math.Abs on a short throws for -32768.
        foreach (short s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        // Summed as double, since the squares of a long clip would overflow an int.
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Pearson correlation: 1 for sides that differ only in volume, near 0 for unrelated ones. The
    /// loop runs over the length of a, so b must be at least as long; a constant side makes the
    /// divisor 0 and the result NaN.
    /// </summary>
    private static double Correlation(short[] a, short[] b)
    {
        // The means are taken out first, so a constant offset in a channel does not count as
        // likeness.
        double ma = a.Average(x => (double)x), mb = b.Average(x => (double)x);
        double sab = 0, saa = 0, sbb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            double da = a[i] - ma, db = b[i] - mb;
            sab += da * db;
            saa += da * da;
            sbb += db * db;
        }

        return sab / Math.Sqrt(saa * sbb);
    }
}
