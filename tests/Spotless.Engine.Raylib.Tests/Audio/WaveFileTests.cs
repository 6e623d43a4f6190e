using Spotless.Engine.Audio;
using Spotless.Engine.Raylib.Audio;

namespace Spotless.Engine.Raylib.Tests.Audio;

public sealed unsafe class WaveFileTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void RaylibReadsTheClipBackFromTheWaveBytes(int channels, int rate)
    {
        var samples = new short[channels * 300];
        // Steps through the 16-bit range from -32768 and wraps: index 65 gives 32037, index 66
        // gives -32502.
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)((i * 997 % 65536) - 32768);
        var clip = new AudioClip("tone", samples, rate, channels);
        var bytes = new byte[WaveFile.SizeOf(clip)];

        WaveFile.Write(clip, bytes);
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", bytes);
        try
        {
            // The count is per channel, so stereo also gives 300.
            Assert.Equal((300u, (uint)rate, (uint)channels, 16u), (wave.SampleCount, wave.SampleRate, wave.Channels, wave.SampleSize));
            var decoded = new ReadOnlySpan<short>(wave.Data, samples.Length);
            Assert.True(decoded.SequenceEqual(samples));
        }
        finally
        {
            // Frees raylib's memory, which the decoded span points into.
            Raylib_cs.Raylib.UnloadWave(wave);
        }
    }
}
