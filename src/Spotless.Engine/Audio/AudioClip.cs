namespace Spotless.Engine.Audio;

/// <summary>
/// A sound: held in memory as 16-bit PCM samples interleaved by channel, or streamed, its samples made in small
/// blocks as it plays (long music, which would cost tens of megabytes held whole).
/// </summary>
public sealed class AudioClip
{
    private readonly Func<IAudioStream>? _open;

    /// <summary>
    /// A clip held whole in memory: <paramref name="samples"/> interleaved by channel, a whole number of frames.
    /// </summary>
    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(sampleRate, channels);
        if (samples.Length % channels != 0) throw new ArgumentException("Sample count must be a whole number of frames.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    /// <summary>A streamed clip <paramref name="frameCount"/> frames long; <paramref name="open"/> starts it from its beginning.</summary>
    public AudioClip(string name, Func<IAudioStream> open, int frameCount, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(open);
        Check(sampleRate, channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameCount);
        Name = name;
        Samples = [];
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
        _open = open;
    }

    /// <summary>Name of the clip, for the log.</summary>
    public string Name { get; }

    /// <summary>Interleaved samples: left, right, left, right… for stereo; empty when the clip is streamed.</summary>
    public short[] Samples { get; }

    /// <summary>Sample frames per second (the game's sounds are 44100).</summary>
    public int SampleRate { get; }

    /// <summary>Number of channels: 1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Number of sample frames (one sample per channel each); a streamed clip's length before it repeats.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Its samples are made as it plays (<see cref="OpenStream"/>), not held.</summary>
    public bool IsStreamed => _open is not null;

    /// <summary>A new stream of the clip from its beginning (held clips are streamed from their samples).</summary>
    public IAudioStream OpenStream() => _open is not null ? _open() : new HeldStream(this);

    /// <summary>Every sample of one pass, interleaved: the held samples, or a streamed clip made whole (for tools and tests).</summary>
    public short[] ReadAll()
    {
        if (_open is null) return Samples;
        var all = new short[(long)FrameCount * Channels];
        _open().Read(all);
        return all;
    }

    private static void Check(int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
    }

    private sealed class HeldStream(AudioClip clip) : IAudioStream
    {
        private int _at;

        public void Read(Span<short> destination)
        {
            var samples = clip.Samples;
            if (samples.Length == 0)
            {
                destination.Clear();
                return;
            }
            while (destination.Length > 0)
            {
                var n = Math.Min(destination.Length, samples.Length - _at);
                samples.AsSpan(_at, n).CopyTo(destination);
                destination = destination[n..];
                _at = (_at + n) % samples.Length;
            }
        }
    }
}
