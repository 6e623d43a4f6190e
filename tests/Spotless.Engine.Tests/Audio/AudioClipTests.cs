/*
 * Covers the two kinds of AudioClip: one opened through a factory that makes a new stream for each
 * reading, and one that holds its samples in memory.
 */
using Spotless.Engine.Audio;

namespace Spotless.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>Counts up from where it was opened, one sample a frame, the same on both channels.</summary>
    private sealed class Counting : IAudioStream
    {
        private short _next;

        public void Read(Span<short> destination)
        {
            // Samples are interleaved in left and right pairs, so the destination must have an
            // even length.
            for (var i = 0; i < destination.Length; i += 2)
            {
                destination[i] = destination[i + 1] = _next;
                _next++;
            }
        }
    }

    [Fact]
    public void AStreamedClipHoldsNoSamplesAndIsMadeFromItsStartEachTime()
    {
        var opened = 0;
        var clip = new AudioClip("piece", () => { opened++; return new Counting(); }, frameCount: 4, sampleRate: 8, channels: 2);

        Assert.True(clip.IsStreamed);
        Assert.Empty(clip.Samples);
        // Length is frames over sample rate, 4 / 8 = 0.5 s; the channel count does not enter into
        // it.
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(new short[] { 0, 0, 1, 1, 2, 2, 3, 3 }, clip.ReadAll());
        // Starting at 0 again shows that the factory was called anew instead of the first stream
        // being read on.
        Assert.Equal(new short[] { 0, 0, 1, 1, 2, 2, 3, 3 }, clip.ReadAll());
        Assert.Equal(2, opened);
    }

    [Fact]
    public void AHeldClipStreamsItsSamplesRoundAndRound()
    {
        var clip = new AudioClip("click", new short[] { 1, 2, 3 }, 8, 1);
        var stream = clip.OpenStream();
        var read = new short[7];

        // Seven samples from a clip of three need two wraps inside a single read.
        stream.Read(read);

        Assert.False(clip.IsStreamed);
        Assert.Equal(new short[] { 1, 2, 3, 1, 2, 3, 1 }, read);
        // ReadAll on a held clip hands out the very array of its samples, not a copy, so a caller
        // that writes to it changes the clip.
        Assert.Same(clip.Samples, clip.ReadAll());
    }

    [Fact]
    public void AStreamedClipNeedsALength() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("piece", () => new Counting(), 0, 8, 2));
}
