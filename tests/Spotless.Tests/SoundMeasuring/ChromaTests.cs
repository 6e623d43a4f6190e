/*
 * Checks Chroma on synthetic three-note chords: energy must land on the pitch classes played, and
 * similarity must follow how many of them two chords share, not their octave.
 */
using static Spotless.Tests.SoundMeasuring.Signals;

namespace Spotless.Tests.SoundMeasuring;

public sealed class ChromaTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Sums equal half-second sines, one per MIDI note: 69 is 440 Hz and each step is a semitone,
    /// so 57 gives 220 Hz. The buffer's length must match the tones'.
    /// </summary>
    private static double[] Chord(params int[] midi)
    {
        var sum = new double[Rate / 2];
        foreach (int note in midi)
        {
            var tone = Sine(440 * Math.Pow(2, (note - 69) / 12.0), 0.2, 0.5);
            for (int i = 0; i < sum.Length; i++) sum[i] += tone[i];
        }
        return sum;
    }

    [Fact]
    public void AChordFallsOnItsPitchClassesWhateverTheOctave()
    {
        var low = Chroma.Of(Chord(48, 52, 55), Rate);   // C3 E3 G3
        var high = Chroma.Of(Chord(72, 76, 79), Rate);  // C5 E5 G5
        var minor = Chroma.Of(Chord(57, 60, 64), Rate); // A3 C4 E4
        var apart = Chroma.Of(Chord(61, 63, 66), Rate); // C#4 D#4 F#4

        double onChord = low[0] + low[4] + low[7];
        Assert.True(onChord / low.Sum() > 0.95, $"{onChord / low.Sum():P0} on C, E and G");
        Assert.Equal(1, Chroma.Similarity(low, high), 0.02);
        // two notes of three shared
        Assert.InRange(Chroma.Similarity(low, minor), 0.5, 0.8);
        // Pitch classes 1, 3 and 6 share nothing with 0, 4 and 7.
        Assert.InRange(Chroma.Similarity(low, apart), 0, 0.1);
    }
}
