using System.Buffers.Binary;
using System.Text;

namespace Spotless.Tests.SoundMeasuring;

/// <summary>A plain 16-bit PCM WAV file as the game writes it: its rate, its channels and its interleaved samples.</summary>
public sealed record Pcm16Wave(int SampleRate, int Channels, short[] Samples)
{
    /// <summary>Reads the file, asserting that it is the plain form (a 44-byte header, PCM, 16 bits).</summary>
    public static Pcm16Wave Read(byte[] file)
    {
        var span = file.AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(file, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        int channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        int bytes = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.Equal(file.Length - 44, bytes);
        var samples = new short[bytes / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]);
        return new Pcm16Wave(rate, channels, samples);
    }

    /// <summary>Each channel on its own, full scale at ±1.</summary>
    public double[][] ChannelsAsUnit()
    {
        int frames = Samples.Length / Channels;
        var result = new double[Channels][];
        for (int c = 0; c < Channels; c++)
        {
            result[c] = new double[frames];
            for (int i = 0; i < frames; i++) result[c][i] = Samples[i * Channels + c] / 32767.0;
        }
        return result;
    }
}
