/*
 * Turns two note scores held as text into finished 16-bit loops, one for play and one for the
 * menu. Gameplay and Menu follow the same path: an Arrangement fixes the tempo grid, Score.Parse
 * yields notes with a beat and a pitch, each note is rendered by an instrument and added to a
 * LoopMix, and RenderPcm adds reverb and returns the samples. The Arrangement also owns the
 * rendered notes, so it has to stay undisposed until the last note is mixed. Timing and loudness
 * vary by a seeded hash, not a random generator, so a given beat gets the same variation on each
 * run.
 */
using System.Runtime.CompilerServices;

namespace Spotless.Game.Audio.Synth;

/// <summary>The two music loops, written out as scores and played by the instruments into a seamless loop.</summary>
internal static class Music
{
    // Both loops peak here, well under the effects (which peak at 0.5–0.8), so effects stay on top.
    public const float PeakLevel = 0.32f;

    /// <summary>Gameplay: 16 bars of 4/4 at 100 bpm in C major (38.4 s), in four four-bar sections that
    /// change the lead and the groove so a quarter of an hour of it does not wear thin.</summary>
    public static short[] Gameplay()
    {
        using var song = new Arrangement(bpm: 100, beatsPerBar: 4, bars: 16, seed: 7);

        // The lengths in each bar add up to four beats, rests included. Keep that when editing:
        // the voice is chosen from a note's beat, so a bar that is too long or too short shifts
        // the later notes against the section changes and the chords.
        const string melody =
            "G4:.5 C5:.5 E5:1 D5:.5 E5:.5 G5:1 | A5:1.5 G5:.5 E5:1 C5:1 | C5:.5 D5:.5 F5:1 E5:.5 F5:.5 A5:1 | G5:2 D5:1 r:1 |" +
            "G4:.5 C5:.5 E5:1 G5:.5 A5:.5 G5:1 | E5:1 G5:1 B5:1.5 r:.5 | A5:.5 G5:.5 F5:1 A5:1 C6:1 | B5:1.5 A5:.5 G5:2 |" +
            "E5:.5 r:.5 E5:.5 A5:1 G5:.5 E5:1 | F5:.5 A5:.5 C6:1 A5:1 F5:1 | G5:.5 E5:.5 C5:1 E5:.5 G5:.5 C6:1 | D6:1 B5:1 G5:2 |" +
            "F5:1 E5:.5 D5:.5 A5:1 F5:1 | G5:.5 F5:.5 D5:1 B4:1 D5:1 | C5:.5 E5:.5 A5:1.5 G5:.5 E5:1 | D5:1.5 B4:.5 D5:1 r:1";
        const string chords =
            "E3+G3+B3+D4:4 | G3+B3+C4+E4:4 | F3+A3+C4+E4:4 | G3+B3+D4+F4:4 |" +
            "E3+G3+B3+D4:4 | G3+B3+D4+E4:4 | F3+A3+C4+E4:4 | G3+B3+D4+F4:4 |" +
            "G3+A3+C4+E4:4 | F3+A3+C4+E4:4 | G3+C4+E4+G4:4 | G3+B3+D4+G4:4 |" +
            "F3+A3+C4+D4:4 | F3+G3+B3+D4:4 | E3+A3+C4+E4:4 | G3+C4+D4+F4:4";
        // the last bar walks up to the C that opens the loop again
        const string bass =
            "C2:1.5 r:.5 C2:1 G2:1 | A2:1.5 r:.5 A2:1 E2:1 | F2:1.5 r:.5 F2:1 C3:1 | G2:1.5 r:.5 G2:1 D2:1 |" +
            "C2:1.5 r:.5 C2:1 G2:1 | E2:1.5 r:.5 E2:1 B2:1 | F2:1.5 r:.5 F2:1 A2:1 | G2:1.5 r:.5 G2:1 B2:1 |" +
            "A2:3 E2:1 | F2:3 C3:1 | C2:3 G2:1 | G2:3 D2:1 |" +
            "D2:1.5 r:.5 D2:1 A2:1 | G2:1.5 r:.5 G2:1 F2:1 | F2:1.5 r:.5 F2:1 A2:1 | G2:2 A2:1 B2:1";

        // Eight whole cycles bring the pan back to its starting point at the end of the loop, so
        // the seam has no jump in position.
        var keys = new PanSweep(song.Frames, centre: 0, depth: 0.35f, cycles: 8, phase: 0);
        var mix = new LoopMix(song.Frames);

        foreach (var n in Score.Parse(melody, 4))
        {
            int bar = song.BarOf(n.Beat);
            double freq = Dsp.MidiToHz(n.Pitch);
            float vel = song.Velocity(n.Beat, 0.9f);
            if (bar is >= 8 and < 12)
            {
                // the middle section hands the tune to the plucked voice
                song.Play(mix, "lead", n.Pitch, 0, () => Instruments.Pluck(freq, 0.9), n.Beat, 0.5f * vel, -0.15f, 0.35f);
            }
            else
            {
                // The marimba and the bell pass length 0 because their sound depends on pitch
                // alone. From bar 12 a quiet bell doubles the tune an octave up, nominally 0.01
                // beat (6 ms) later.
                song.Play(mix, "marimba", n.Pitch, 0, () => Instruments.Marimba(freq), n.Beat, 0.55f * vel, 0.25f, 0.3f);
                if (bar >= 12)
                    song.Play(mix, "bell", n.Pitch, 0, () => Instruments.Bell(freq * 2, 0.5), n.Beat + 0.01, 0.09f * vel, 0.45f, 0.5f);
            }
        }

        // Kept in a variable because the arpeggio further down builds its figures from the same
        // chords.
        var chordNotes = Score.Parse(chords, 4);
        foreach (var n in chordNotes)
        {
            int bar = song.BarOf(n.Beat);
            double freq = Dsp.MidiToHz(n.Pitch);
            // a soft roll from the lowest note up instead of a block chord
            double roll = 0.02 * (n.Pitch % 12) / 12.0;
            (double Beat, double Length, float Vel)[] comp = bar switch
            {
                >= 8 and < 12 => [(0, 3.8, 0.45f)],
                >= 12 => [(0, 1.4, 0.6f), (1.5, 0.9, 0.4f), (2.5, 1.4, 0.5f)],
                _ => [(0, 2.3, 0.6f), (2.5, 1.4, 0.45f)],
            };
            // The pattern, not the length written in the score, decides how long a chord sounds.
            // Each hit ends before the next: in the last section 0 + 1.4 comes before 1.5, 1.5 +
            // 0.9 before 2.5, and 2.5 + 1.4 before the bar line at 4.
            foreach (var (beat, length, v) in comp)
            {
                int lengthFrames = song.Frame(length);
                // The roll moves only the start, by 0 for a C and up to 0.02 * 11 / 12, about
                // 0.018 beat or 11 ms, for a B. Velocity gets the beat without the roll, so the
                // notes of one hit share the same loudness variation.
                song.Play(mix, "epiano", n.Pitch, lengthFrames, () => Instruments.ElectricPiano(freq, length * song.SecondsPerBeat, v),
                    n.Beat + beat + roll, 0.16f * song.Velocity(n.Beat + beat, 1), keys, 0.35f);
            }
        }

        foreach (var n in Score.Parse(bass, 4))
        {
            double freq = Dsp.MidiToHz(n.Pitch);
            // Sounding for 85% of the written length leaves a small gap before the next bass note:
            // 1.5 beats become 1.275, or 0.765 s.
            double length = n.Length * 0.85;
            song.Play(mix, "bass", n.Pitch, song.Frame(length), () => Instruments.Bass(freq, length * song.SecondsPerBeat),
                n.Beat, 0.42f * song.Velocity(n.Beat, 1), 0, 0.05f);
        }

        // arpeggios fill the second half of each eight-bar phrase
        for (int bar = 0; bar < 16; bar++)
        {
            // "and" binds tighter than "or" in the pattern, so this lets through bars 4 to 7 and
            // 12 to 15.
            if (bar is not (>= 4 and < 8 or >= 12)) continue;
            // The figure below indexes up to 3, so each of these bars needs a chord of at least
            // four notes; with fewer, the lookup throws. Taken in written order, E3 G3 B3 D4 in
            // bar 4 plays as E4 G4 B4 D5 B4 G4 B4 D5.
            int[] chord = chordNotes.Where(c => song.BarOf(c.Beat) == bar).Select(c => c.Pitch + 12).ToArray();
            int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
            for (int step = 0; step < 8; step++)
            {
                int pitch = chord[order[step]];
                double freq = Dsp.MidiToHz(pitch);
                double beat = bar * 4 + step * 0.5;
                float vel = step % 2 == 0 ? 0.16f : 0.11f;
                song.Play(mix, "arp", pitch, 0, () => Instruments.Pluck(freq, 0.7), beat, vel * song.Velocity(beat, 1),
                    step % 2 == 0 ? -0.5f : -0.25f, 0.4f);
            }
        }

        // Bars 0 to 3 have a kick on the first beat and a rim on the fourth; bars 4 to 7 add a
        // kick on the third and a rim on the second. Bars 8 to 11 drop to the first kick and the
        // shaker, and bars 12 to 15 bring everything back with sixteenth-note shakers.
        Percussion(song, mix, kickBoth: bar => bar is >= 4 and < 8 or >= 12, rimOn: bar => bar is < 8 or >= 12,
            ghosts: bar => bar >= 12);

        return mix.RenderPcm(new Reverb(0.78, 0.45), 0.25f, PeakLevel);
    }

    /// <summary>Menu: a music-box waltz, 12 bars of 3/4 at 90 bpm in F major (24 s), no drums.</summary>
    public static short[] Menu()
    {
        using var song = new Arrangement(bpm: 90, beatsPerBar: 3, bars: 12, seed: 3);

        const string melody =
            "C5:1 F5:1 A5:1 | G5:2 E5:1 | F5:1 D5:1 F5:1 | E5:3 |" +
            "C5:1 F5:1 A5:1 | C6:2 A5:1 | Bb5:1 A5:1 G5:1 | G5:2 E5:1 |" +
            "D5:1 F5:1 Bb5:1 | A5:2 F5:1 | G5:1 F5:1 D5:1 | E5:2 G4:1";
        const string chords =
            "F3+A3+C4:3 | E3+A3+C4:3 | F3+Bb3+D4:3 | E3+G3+C4:3 |" +
            "F3+A3+C4:3 | F3+A3+D4:3 | G3+Bb3+D4:3 | E3+Bb3+C4:3 |" +
            "F3+Bb3+D4:3 | F3+A3+C4:3 | F3+Bb3+D4:3 | E3+G3+C4:3";
        const string bass =
            "F2:3 | A2:3 | Bb2:3 | C3:3 | F2:3 | D3:3 | G2:3 | C3:3 | Bb2:3 | A2:3 | G2:3 | C3:3";

        var keys = new PanSweep(song.Frames, centre: 0, depth: 0.3f, cycles: 4, phase: 0.25);
        var mix = new LoopMix(song.Frames);

        foreach (var n in Score.Parse(melody, 3))
        {
            double freq = Dsp.MidiToHz(n.Pitch);
            song.Play(mix, "bell", n.Pitch, 0, () => Instruments.Bell(freq), n.Beat, 0.45f * song.Velocity(n.Beat, 0.9f), 0.08f, 0.55f);
        }

        var chordNotes = Score.Parse(chords, 3);
        foreach (var n in chordNotes)
        {
            double freq = Dsp.MidiToHz(n.Pitch);
            // Just under the three-beat bar, so a chord ends before the next one starts. There is
            // no roll here, so the notes of a chord share one beat and with it one timing offset.
            double length = 2.9;
            song.Play(mix, "epiano", n.Pitch, song.Frame(length), () => Instruments.ElectricPiano(freq, length * song.SecondsPerBeat, 0.25),
                n.Beat, 0.13f, keys, 0.5f);
        }

        foreach (var n in Score.Parse(bass, 3))
        {
            double freq = Dsp.MidiToHz(n.Pitch);
            double length = 2.7;
            song.Play(mix, "bass", n.Pitch, song.Frame(length), () => Instruments.Bass(freq, length * song.SecondsPerBeat),
                n.Beat, 0.3f, 0, 0.1f);
        }

        // a harp rolls through each chord between the melody notes
        for (int bar = 0; bar < 12; bar++)
        {
            // The figure uses indexes 0 to 2, so three notes in each bar's chord are enough.
            int[] chord = chordNotes.Where(c => song.BarOf(c.Beat) == bar).Select(c => c.Pitch + 12).ToArray();
            int[] order = [0, 1, 2, 1, 2];
            for (int step = 0; step < order.Length; step++)
            {
                int pitch = chord[order[step]];
                double freq = Dsp.MidiToHz(pitch);
                // The five notes fall on 0.5, 1, 1.5, 2 and 2.5, which leaves the first beat to
                // the bass and the chord.
                double beat = bar * 3 + 0.5 + step * 0.5;
                song.Play(mix, "pluck", pitch, 0, () => Instruments.Pluck(freq, 0.6), beat, 0.15f * song.Velocity(beat, 1),
                    step % 2 == 0 ? -0.45f : -0.2f, 0.5f);
            }
        }

        return mix.RenderPcm(new Reverb(0.8, 0.4), 0.3f, PeakLevel);
    }

    /// <summary>
    /// Assumes four-beat bars: the hits at start + 2 and start + 3 and the sixteen quarter-beat
    /// steps would run into the next bar in a shorter metre. Hits go straight to the mix at
    /// song.Frame, without the timing offset that Play adds, so the drums stay on the grid and vary
    /// only in loudness.
    /// </summary>
    private static void Percussion(Arrangement song, LoopMix mix, Func<int, bool> kickBoth, Func<int, bool> rimOn, Func<int, bool> ghosts)
    {
        using var kick = Instruments.Kick();
        using var rim = Instruments.WoodBlock(1250, 0.02, 11, 0.15);
        // Four shakers with different seeds take turns by step. Without the ghost notes only the
        // even steps play, so just the first and third are heard.
        var shakers = Enumerable.Range(0, 4).Select(i => Instruments.Shaker((uint)(101 + i))).ToArray();
        var shakerPan = new PanSweep(song.Frames, centre: 0.3f, depth: 0.25f, cycles: 4, phase: 0);

        for (int bar = 0; bar < song.Bars; bar++)
        {
            double start = bar * song.BeatsPerBar;
            mix.Add(kick.Span, song.Frame(start), 0.42f * song.Velocity(start, 1), 0, 0);
            if (kickBoth(bar)) mix.Add(kick.Span, song.Frame(start + 2), 0.3f * song.Velocity(start + 2, 1), 0, 0);
            if (rimOn(bar))
            {
                mix.Add(rim.Span, song.Frame(start + 3), 0.14f * song.Velocity(start + 3, 1), -0.25f, 0.3f);
                if (kickBoth(bar)) mix.Add(rim.Span, song.Frame(start + 1), 0.12f * song.Velocity(start + 1, 1), -0.25f, 0.3f);
            }

            for (int step = 0; step < 16; step++)
            {
                bool eighth = step % 2 == 0;
                if (!eighth && !ghosts(bar)) continue;
                double beat = start + step * 0.25;
                // the off-beats lead: it gives the groove its gentle lilt
                float vel = !eighth ? 0.3f : step % 4 == 2 ? 1f : 0.6f;
                // Before the 8% variation the gain is 0.07 on the off-beat eighths, 0.042 on the
                // beats and 0.021 on the sixteenths between them.
                mix.Add(shakers[step % 4].Span, song.Frame(beat), 0.07f * vel * song.Velocity(beat, 1), shakerPan, 0.15f);
            }
        }

        foreach (var shaker in shakers) shaker.Dispose();
    }

    /// <summary>Tempo and bar grid of one loop, plus a little human unevenness, and a cache of rendered notes.</summary>
    private sealed class Arrangement : IDisposable
    {
        /// <summary>
        /// Keyed by voice name, pitch and length in frames. The buffers are pooled and belong to
        /// this cache, so callers must not dispose them or use their spans after Dispose.
        /// </summary>
        private readonly Dictionary<(string, int, int), NoteBuffer> _notes = [];
        private readonly uint _seed;

        public Arrangement(double bpm, int beatsPerBar, int bars, uint seed)
        {
            BeatsPerBar = beatsPerBar;
            Bars = bars;
            SecondsPerBeat = 60 / bpm;
            // Has to follow SecondsPerBeat, which Frame reads; set earlier, the loop length would
            // come out as 0.
            Frames = Frame(bars * beatsPerBar);
            _seed = seed;
        }

        public int BeatsPerBar { get; }

        public int Bars { get; }

        public double SecondsPerBeat { get; }

        public int Frames { get; }

        /// <summary>
        /// Converts positions and lengths alike. Positions are rounded from the absolute beat, so
        /// rounding errors do not add up along the loop.
        /// </summary>
        public int Frame(double beat) => (int)Math.Round(beat * SecondsPerBeat * Dsp.SampleRate);

        /// <summary>
        /// The small addition guards against beats that fall just short of a bar line through
        /// floating-point error: in 4/4, 15.999999999 still counts as bar 4 instead of bar 3.
        /// </summary>
        public int BarOf(double beat) => (int)Math.Floor(beat / BeatsPerBar + 1e-9);

        /// <summary>Velocity <paramref name="nominal"/> give or take 8%, the same every run for the same beat.</summary>
        public float Velocity(double beat, float nominal) => nominal * (1 + 0.08f * Hash(beat, 1));

        public void Play(LoopMix mix, string voice, int pitch, int lengthFrames, Func<NoteBuffer> render, double beat, float gain, float pan, float send)
            => mix.Add(Note(voice, pitch, lengthFrames, render), Start(beat), gain, pan, send);

        public void Play(LoopMix mix, string voice, int pitch, int lengthFrames, Func<NoteBuffer> render, double beat, float gain, PanSweep pan, float send)
            => mix.Add(Note(voice, pitch, lengthFrames, render), Start(beat), gain, pan, send);

        // within a few milliseconds of the grid, as a player would be
        private int Start(double beat) => Frame(beat) + (int)(Hash(beat, 2) * 0.004 * Dsp.SampleRate);

        public void Dispose()
        {
            // Hands the arrays back to the pool. Clearing the dictionary afterwards means a second
            // call returns nothing twice.
            foreach (var note in _notes.Values) note.Dispose();
            _notes.Clear();
        }

        /// <summary>
        /// Calls render only the first time a key is seen; later calls get the same samples
        /// whatever their delegate would produce. Two sounds that differ in something outside the
        /// key need different voice names, as "lead" and "arp" have for their two plucks.
        /// </summary>
        private Span<float> Note(string voice, int pitch, int lengthFrames, Func<NoteBuffer> render)
        {
            var key = (voice, pitch, lengthFrames);
            if (!_notes.TryGetValue(key, out var note))
            {
                note = render();
                _notes[key] = note;
            }

            return note.Span;
        }

        // −1 … 1 from the beat position
        private float Hash(double beat, uint salt)
        {
            // Rounding to 1/480 of a beat makes beats that differ only by floating-point error
            // hash alike. The salt separates loudness (1) from timing (2), so a loud note is not
            // also a late one by rule. The multiplications rely on unsigned overflow wrapping
            // round.
            uint x = (uint)Math.Round(beat * 480) * 2654435761u ^ (_seed * 40503u) ^ (salt * 2246822519u);
            x ^= x >> 15;
            x *= 2246822519u;
            x ^= x >> 13;
            x *= 3266489917u;
            x ^= x >> 16;
            // The low 16 bits span the range exactly: 0 gives -1 and 65535 / 32767.5 - 1 gives 1.
            return (x & 0xFFFF) / 32767.5f - 1;
        }
    }
}
