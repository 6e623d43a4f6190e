using Spotless.Tests.SoundMeasuring;

namespace Spotless.Tests.Launching;

/// <summary>One sound as <c>--export-sounds</c> wrote it, measured as it is heard.</summary>
public sealed class ExportedSound
{
    private readonly Lazy<Loudness> _loudness;
    private readonly Lazy<Spectrum> _spectrum;

    public ExportedSound(string name, Pcm16Wave wave)
    {
        Name = name;
        SampleRate = wave.SampleRate;
        Channels = wave.ChannelsAsUnit();
        // the device plays a mono effect on both speakers, as the music's two channels are: measured so, the two compare
        var asPlayed = Channels.Length == 1 ? [Channels[0], Channels[0]] : Channels;
        _loudness = new(() => new Loudness(asPlayed, SampleRate));
        _spectrum = new(() => new Spectrum(Channels[0], SampleRate));
    }

    public string Name { get; }

    public int SampleRate { get; }

    public double[][] Channels { get; }

    public double[] Mono => Channels[0];

    public Loudness Loudness => _loudness.Value;

    public Spectrum Spectrum => _spectrum.Value;

    /// <summary>The loudest 100 ms as played, in LUFS.</summary>
    public double Loudest => Loudness.Loudest();

    public double PeakDb => 20 * Math.Log10(Channels.Max(c => Envelope.Peak(c)));

    /// <summary>How much quieter its loudest 100 ms is from a laptop's small speakers.</summary>
    public double SmallSpeakerLossDb()
    {
        var heard = SmallSpeaker.Apply(Mono, SampleRate);
        return Loudest - new Loudness([heard, heard], SampleRate).Loudest();
    }

    public override string ToString() => Name;
}
