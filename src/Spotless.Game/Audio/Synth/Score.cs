using System.Globalization;

namespace Spotless.Game.Audio.Synth;

internal readonly record struct ScoreNote(double Beat, double Length, int Pitch);

/// <summary>
/// Reads the little text notation the music is written in: per bar, notes one after another as
/// <c>NAME:BEATS</c> (for example <c>E5:1 G5:.5 r:.5</c>, where <c>r</c> is a rest), or a chord as
/// notes joined by <c>+</c> (<c>E3+G3+B3:2</c>). Bars are separated by <c>|</c>.
/// </summary>
internal static class Score
{
    public static List<ScoreNote> Parse(string text, int beatsPerBar)
    {
        var notes = new List<ScoreNote>();
        string[] bars = text.Split('|');
        for (int bar = 0; bar < bars.Length; bar++)
        {
            double beat = 0;
            foreach (string token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.IndexOf(':');
                if (colon < 0) throw new FormatException($"Missing length in '{token}'.");
                double length = double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
                string pitches = token[..colon];
                if (pitches != "r")
                {
                    foreach (string name in pitches.Split('+'))
                        notes.Add(new ScoreNote(bar * beatsPerBar + beat, length, Pitch(name)));
                }

                beat += length;
            }

            if (Math.Abs(beat - beatsPerBar) > 1e-9)
                throw new FormatException($"Bar {bar + 1} holds {beat} beats, not {beatsPerBar}.");
        }

        return notes;
    }

    /// <summary>MIDI note number of a name such as C4 (60), F#3 or Bb5.</summary>
    public static int Pitch(string name)
    {
        int semitone = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Bad note name '{name}'."),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        int octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + semitone;
    }
}
