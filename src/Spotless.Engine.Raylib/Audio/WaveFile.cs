using System.Buffers.Binary;
using Spotless.Engine.Audio;

namespace Spotless.Engine.Raylib.Audio;

/// <summary>A clip as the bytes of a 16-bit PCM WAV file, for raylib's music streams that decode from memory.</summary>
public static class WaveFile
{
    /// <summary>Bytes of the header before the samples: the RIFF, format and data chunks' headings.</summary>
    public const int HeaderSize = 44;

    /// <summary>The size in bytes of the clip's WAV file, header included.</summary>
    public static int SizeOf(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return HeaderSize + clip.FrameCount * clip.Channels * 2;
    }

    /// <summary>
    /// Writes the whole file into <paramref name="destination"/>, which must hold <see cref="SizeOf"/> bytes; a streamed
    /// clip is made whole for it (one pass).
    /// </summary>
    public static void Write(AudioClip clip, Span<byte> destination)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var all = clip.ReadAll();
        var dataBytes = all.Length * 2;
        if (destination.Length < HeaderSize + dataBytes) throw new ArgumentException("Too small for the clip.", nameof(destination));
        var blockAlign = clip.Channels * 2;
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        var samples = destination.Slice(HeaderSize, dataBytes);
        for (var i = 0; i < all.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], all[i]);
    }
}
