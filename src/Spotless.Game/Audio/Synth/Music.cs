
namespace Spotless.Game.Audio.Synth;

/// <summary>
/// The two pieces, written out as scores: each plays its tune through several passes that change the tune, the
/// voices, the accompaniment and the drums, so that neither repeats itself within two minutes. They are played by
/// <see cref="MusicStream"/> as they sound, never held whole.
/// </summary>
internal static class Music
{
    // Both pieces peak under this, leaving headroom; what keeps the effects on top is their loudness, not their peaks.
    public const float PeakCeiling = 0.5f;

    private const int GameplayPasses = 4;
    private const int MenuPasses = 6;

    // Each piece's integrated loudness (BS.1770) is −20.5 LUFS at these, where casual games play their music; measured
    // once on a whole pass of each, so that a piece can start at once instead of being made twice.
    public const float GameplayGain = 0.3027f;
    public const float MenuGain = 0.3327f;

    private const string GameplayTune =
        "G4:.5 C5:.5 E5:1 D5:.5 E5:.5 G5:1 | A5:1.5 G5:.5 E5:1 C5:1 | C5:.5 D5:.5 F5:1 E5:.5 F5:.5 A5:1 | G5:2 D5:1 r:1 |" +
        "G4:.5 C5:.5 E5:1 G5:.5 A5:.5 G5:1 | E5:1 G5:1 B5:1.5 r:.5 | A5:.5 G5:.5 F5:1 A5:1 C6:1 | B5:1.5 A5:.5 G5:2 |" +
        "E5:.5 r:.5 E5:.5 A5:1 G5:.5 E5:1 | F5:.5 A5:.5 C6:1 A5:1 F5:1 | G5:.5 E5:.5 C5:1 E5:.5 G5:.5 C6:1 | D6:1 B5:1 G5:2 |" +
        "F5:1 E5:.5 D5:.5 A5:1 F5:1 | G5:.5 F5:.5 D5:1 B4:1 D5:1 | C5:.5 E5:.5 A5:1.5 G5:.5 E5:1 | D5:1.5 B4:.5 D5:1 r:1";

    // the middle pass sings a second, calmer tune over the same harmony
    private const string GameplaySecondTune =
        "E5:1.5 D5:.5 C5:1 B4:1 | C5:1.5 E5:.5 A5:2 | A5:1 G5:.5 F5:.5 E5:1 C5:1 | D5:2 r:1 G4:1 |" +
        "E5:1.5 G5:.5 B5:1 A5:1 | G5:2 E5:1 D5:1 | C5:.5 D5:.5 E5:.5 F5:.5 A5:1 G5:1 | F5:1 E5:.5 D5:.5 B4:2 |" +
        "C6:1.5 B5:.5 A5:1 E5:1 | F5:1.5 A5:.5 C6:2 | G5:1 E5:1 C5:1 E5:1 | D5:3 r:1 |" +
        "F5:1 A5:1 D6:1.5 C6:.5 | B5:1 G5:1 F5:1 D5:1 | E5:1.5 C5:.5 A4:1 C5:1 | D5:1 E5:1 F5:1 G5:1";

    // Each pass has harmony of its own under the same tunes: the chords and their bass change from pass to pass (a
    // chord for its relative, a third away, or turned over its third), always under notes the tune holds.
    private static readonly Harmony[] GameplayHarmony =
    [
        // C Am F G | C Em F G | Am F C G | Dm G F G
        new("E3+G3+B3+D4:4 | G3+B3+C4+E4:4 | F3+A3+C4+E4:4 | G3+B3+D4+F4:4 |" +
            "E3+G3+B3+D4:4 | G3+B3+D4+E4:4 | F3+A3+C4+E4:4 | G3+B3+D4+F4:4 |" +
            "G3+A3+C4+E4:4 | F3+A3+C4+E4:4 | G3+C4+E4+G4:4 | G3+B3+D4+G4:4 |" +
            "F3+A3+C4+D4:4 | F3+G3+B3+D4:4 | E3+A3+C4+E4:4 | G3+C4+D4+F4:4",
            "C2:1.5 r:.5 C2:1 G2:1 | A2:1.5 r:.5 A2:1 E2:1 | F2:1.5 r:.5 F2:1 C3:1 | G2:1.5 r:.5 G2:1 D2:1 |" +
            "C2:1.5 r:.5 C2:1 G2:1 | E2:1.5 r:.5 E2:1 B2:1 | F2:1.5 r:.5 F2:1 A2:1 | G2:1.5 r:.5 G2:1 B2:1 |" +
            "A2:3 E2:1 | F2:3 C3:1 | C2:3 G2:1 | G2:3 D2:1 |" +
            "D2:1.5 r:.5 D2:1 A2:1 | G2:1.5 r:.5 G2:1 F2:1 | F2:1.5 r:.5 F2:1 A2:1 | G2:2 A2:1 B2:1"),
        // Am F Dm Em | Am C Dm Em | F Dm Am Em | F Dm6 Am G
        new("G3+B3+C4+E4:4 | F3+A3+C4+E4:4 | F3+A3+C4+D4:4 | G3+B3+D4+E4:4 |" +
            "G3+A3+C4+E4:4 | E3+G3+B3+D4:4 | F3+A3+C4+D4:4 | G3+B3+D4+E4:4 |" +
            "F3+A3+C4+E4:4 | F3+A3+C4+D4:4 | G3+A3+C4+E4:4 | G3+B3+D4+E4:4 |" +
            "F3+A3+C4+E4:4 | F3+A3+B3+D4:4 | G3+A3+C4+E4:4 | G3+B3+D4+F4:4",
            "A2:1.5 r:.5 A2:1 E2:1 | F2:1.5 r:.5 F2:1 C3:1 | D2:1.5 r:.5 D2:1 A2:1 | E2:1.5 r:.5 E2:1 B2:1 |" +
            "A2:1.5 r:.5 A2:1 B2:1 | C3:1.5 r:.5 C3:1 G2:1 | D2:1.5 r:.5 D2:1 A2:1 | E2:1.5 r:.5 G2:1 E2:1 |" +
            "F2:1.5 r:.5 F2:1 C3:1 | D2:1.5 r:.5 D2:1 A2:1 | A2:1.5 r:.5 A2:1 E2:1 | E2:1.5 r:.5 E2:1 B2:1 |" +
            "F2:1.5 r:.5 F2:1 C3:1 | D2:1.5 r:.5 D2:1 A2:1 | A2:1.5 r:.5 A2:1 E2:1 | G2:2 F2:1 G2:1"),
        // under the second tune: Am F Dm G | C Em Am G | F Dm Am G | F G Am G, the bass held
        new("G3+B3+C4+E4:4 | F3+A3+C4+E4:4 | F3+A3+C4+D4:4 | G3+B3+D4+G4:4 |" +
            "E3+G3+B3+C4:4 | G3+B3+D4+E4:4 | G3+A3+C4+E4:4 | G3+B3+D4+F4:4 |" +
            "F3+A3+C4+E4:4 | F3+A3+C4+D4:4 | G3+A3+C4+E4:4 | G3+B3+D4+G4:4 |" +
            "F3+A3+C4+D4:4 | G3+B3+D4+F4:4 | G3+A3+C4+E4:4 | G3+C4+D4+F4:4",
            "A2:3 E2:1 | F2:3 C3:1 | D2:3 A2:1 | G2:3 B2:1 | C3:3 G2:1 | E2:3 B2:1 | A2:3 E2:1 | G2:3 E2:1 |" +
            "F2:1.5 r:.5 F2:1 C3:1 | D2:1.5 r:.5 D2:1 A2:1 | A2:1.5 r:.5 A2:1 E2:1 | G2:1.5 r:.5 G2:1 E2:1 |" +
            "F2:3 C3:1 | G2:3 D2:1 | A2:3 E2:1 | G2:2 G2:1 F2:1"),
        // the bass walks under chords turned over their thirds: C/E C F/A G/B | F G Dm G | C F/A C/E G/B | Dm G/F C/E G;
        // held, then stepping
        new("G3+C4+E4+G4:4 | G3+A3+C4+E4:4 | F3+A3+C4+E4:4 | G3+B3+D4+G4:4 |" +
            "E3+G3+A3+C4:4 | G3+B3+D4+E4:4 | F3+A3+C4+D4:4 | G3+B3+D4+F4:4 |" +
            "G3+A3+C4+E4:4 | F3+A3+C4+E4:4 | G3+C4+E4+G4:4 | G3+B3+D4+G4:4 |" +
            "F3+A3+C4+D4:4 | G3+B3+D4+F4:4 | G3+C4+E4+G4:4 | G3+C4+D4+F4:4",
            "E2:3 D2:1 | C2:3 G2:1 | A2:3 E2:1 | B2:3 G2:1 | F2:3 C3:1 | G2:3 E2:1 | D2:3 A2:1 | G2:3 D2:1 |" +
            "C2:1.5 r:.5 C2:1 G2:1 | A2:1.5 r:.5 A2:1 F2:1 | E2:1.5 r:.5 E2:1 A2:1 | B2:1.5 r:.5 G2:1 E2:1 |" +
            "D2:1.5 r:.5 D2:1 E2:1 | F2:1.5 r:.5 D2:1 F2:1 | E2:1.5 r:.5 C2:1 E2:1 | G2:2 A2:1 B2:1"),
    ];

    private const string MenuTune =
        "C5:1 F5:1 A5:1 | G5:2 E5:1 | F5:1 D5:1 F5:1 | E5:3 |" +
        "C5:1 F5:1 A5:1 | C6:2 A5:1 | Bb5:1 A5:1 G5:1 | G5:2 E5:1 |" +
        "D5:1 F5:1 Bb5:1 | A5:2 F5:1 | G5:1 F5:1 D5:1 | E5:2 G4:1";

    private const string MenuSecondTune =
        "A5:2 G5:1 | E5:1 A5:1 C6:1 | D6:2 Bb5:1 | G5:2 r:1 |" +
        "F5:1 A5:1 C6:1 | D6:1.5 C6:.5 A5:1 | Bb5:1 G5:1 D5:1 | E5:2 C5:1 |" +
        "D5:1 F5:1 Bb5:1 | C6:1.5 A5:.5 F5:1 | G5:1 Bb5:1 D5:1 | E5:2 C5:1";

    // Each bass bar is its note and the note it steps to on the third beat; the passes that hold it play the first only.
    private static readonly Harmony[] MenuHarmony =
    [
        // F Am Bb C | F Dm Gm C7 | Bb F/A Gm7 C
        new("F3+A3+C4:3 | E3+A3+C4:3 | F3+Bb3+D4:3 | E3+G3+C4:3 |" +
            "F3+A3+C4:3 | F3+A3+D4:3 | G3+Bb3+D4:3 | E3+Bb3+C4:3 |" +
            "F3+Bb3+D4:3 | F3+A3+C4:3 | F3+Bb3+D4:3 | E3+G3+C4:3",
            "F2:2 C3:1 | A2:2 E3:1 | Bb2:2 F3:1 | C3:2 G3:1 | F2:2 C3:1 | D3:2 A3:1 |" +
            "G2:2 D3:1 | C3:2 G3:1 | Bb2:2 F3:1 | A2:2 E3:1 | G2:2 D3:1 | C3:2 G3:1"),
        // Dm C Gm Am | Dm F C7 Am | Gm Dm Bb C
        new("F3+A3+D4:3 | E3+G3+C4:3 | G3+Bb3+D4:3 | E3+A3+C4:3 |" +
            "F3+A3+D4:3 | F3+A3+C4:3 | E3+Bb3+C4:3 | E3+A3+C4:3 |" +
            "G3+Bb3+D4:3 | F3+A3+D4:3 | F3+Bb3+D4:3 | E3+G3+C4:3",
            "D3:2 A2:1 | C3:2 G2:1 | G2:2 D3:1 | A2:2 E3:1 | D3:2 A2:1 | F2:2 C3:1 |" +
            "C3:2 G2:1 | A2:2 E3:1 | G2:2 D3:1 | D3:2 A2:1 | Bb2:2 F2:1 | C3:2 G2:1"),
        // Bbmaj7 Am Gm C | Dm7 Am Gm7 C | Gm F C7sus C: only under the first tune
        new("F3+A3+D4:3 | E3+A3+C4:3 | G3+Bb3+D4:3 | E3+G3+C4:3 |" +
            "F3+A3+C4:3 | E3+A3+C4:3 | F3+Bb3+D4:3 | E3+G3+C4:3 |" +
            "G3+Bb3+D4:3 | F3+A3+C4:3 | F3+G3+Bb3:3 | E3+G3+C4:3",
            "Bb2:2 F3:1 | A2:2 E3:1 | G2:2 D3:1 | C3:2 G2:1 | D3:2 A2:1 | A2:2 E3:1 |" +
            "G2:2 D3:1 | C3:2 G2:1 | G2:2 D3:1 | F2:2 C3:1 | C3:2 G2:1 | C3:2 G2:1"),
        // F/A C/E Dm A7 | Bbmaj7 F/C Em7b5 A7 | Bb/D F/C G7 C7: only under the first tune, the bass walking
        new("F3+A3+C4:3 | E3+G3+C4:3 | F3+A3+D4:3 | E3+G3+C#4:3 |" +
            "F3+A3+D4:3 | F3+A3+C4:3 | G3+Bb3+D4:3 | E3+G3+C#4:3 |" +
            "F3+Bb3+D4:3 | F3+A3+C4:3 | F3+B3+D4:3 | E3+Bb3+C4:3",
            "A2:2 C3:1 | E2:2 G2:1 | D3:2 A2:1 | A2:2 E2:1 | Bb2:2 F2:1 | C3:2 A2:1 |" +
            "E2:2 Bb2:1 | A2:2 E2:1 | D3:2 Bb2:1 | C3:2 F2:1 | G2:2 D3:1 | C3:2 G2:1"),
    ];

    // the menu's six passes: the second tune in the third and fifth, so the last two harmonies fall under the first
    private static readonly int[] MenuHarmonyOfPass = [0, 1, 0, 2, 1, 3];

    private static readonly int[] CMajor = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] FMajor = [5, 7, 9, 10, 0, 2, 4];

    /// <summary>
    /// Gameplay: four passes of 16 bars of 4/4 at 100 bpm in C major (2 min 33.6 s), each over chords and a bass of its
    /// own: the tune on marimba; the tune on a soft bell and plucked string over arpeggios and a busier groove; a second
    /// tune over held chords, the drums coming in after four bars; the first tune again, plucked over a marimba an octave
    /// down, the bass walking under chords turned over their thirds, and a bell's harmony a third below.
    /// </summary>
    public static MusicScore Gameplay()
    {
        const int passBars = 16;
        var song = new Arrangement(bpm: 100, beatsPerBar: 4, bars: passBars * GameplayPasses, seed: 7);
        int keys = song.Sweep(centre: 0, depth: 0.35f, cycles: 8 * GameplayPasses, phase: 0);
        int shakerPan = song.Sweep(centre: 0.3f, depth: 0.25f, cycles: 4 * GameplayPasses, phase: 0);
        for (int pass = 0; pass < GameplayPasses; pass++)
        {
            double at = pass * passBars * 4;
            var chordNotes = Score.Parse(GameplayHarmony[pass].Chords, 4);
            var tune = Score.Parse(pass == 2 ? GameplaySecondTune : GameplayTune, 4);
            foreach (var n in tune)
            {
                int bar = song.BarOf(n.Beat);
                double beat = at + n.Beat;
                double freq = Dsp.MidiToHz(n.Pitch);
                float vel = song.Velocity(beat, 0.9f);
                switch (pass)
                {
                    case 0:
                        if (bar is >= 8 and < 12)
                        {
                            // the middle section hands the tune to the plucked voice
                            song.Play(Tone.Pluck(freq, 0.9), beat, 0.5f * vel, -0.15f, 0.35f);
                        }
                        else
                        {
                            song.Play(Tone.Marimba(freq), beat, 0.55f * vel, 0.25f, 0.3f);
                            if (bar >= 12) song.Play(Tone.Bell(freq * 2, 0.5), beat + 0.01, 0.09f * vel, 0.45f, 0.5f);
                        }
                        break;
                    case 1:
                        song.Play(Tone.Bell(freq, 0.7), beat, 0.3f * vel, 0.2f, 0.45f);
                        song.Play(Tone.Pluck(freq, 0.8), beat + 0.01, 0.3f * vel, -0.2f, 0.35f);
                        break;
                    case 2:
                        song.Play(Tone.Marimba(freq, 0.8), beat, 0.55f * vel, 0.15f, 0.35f);
                        if (bar >= 8) song.Play(Tone.Bell(freq * 2, 0.4), beat + 0.01, 0.07f * vel, 0.45f, 0.5f);
                        break;
                    default:
                        // a bright plucked lead over a marimba an octave down, then a bell's harmony a third below
                        song.Play(Tone.Pluck(freq, 0.9), beat, 0.42f * vel, 0.2f, 0.35f);
                        song.Play(Tone.Marimba(freq / 2, 0.7), beat + 0.01, 0.4f * vel, -0.1f, 0.3f);
                        if (bar >= 8)
                        {
                            double low = Dsp.MidiToHz(ThirdBelow(n.Pitch, CMajor));
                            song.Play(Tone.Bell(low, 0.5), beat + 0.02, 0.12f * vel, 0.4f, 0.5f);
                        }
                        break;
                }
            }

            foreach (var n in chordNotes)
            {
                int bar = song.BarOf(n.Beat);
                double freq = Dsp.MidiToHz(n.Pitch);
                // a soft roll from the lowest note up instead of a block chord
                double roll = 0.02 * (n.Pitch % 12) / 12.0;
                (double Beat, double Length, float Vel)[] comp = (pass, bar) switch
                {
                    (2, < 8) => [(0, 3.8, 0.4f)],
                    (3, _) => [(0, 1.9, 0.55f), (2, 1.9, 0.45f)],
                    (0, >= 8 and < 12) or (2, _) => [(0, 3.8, 0.45f)],
                    (1, _) or (_, >= 12) => [(0, 1.4, 0.6f), (1.5, 0.9, 0.4f), (2.5, 1.4, 0.5f)],
                    _ => [(0, 2.3, 0.6f), (2.5, 1.4, 0.45f)],
                };
                foreach (var (offset, length, v) in comp)
                {
                    double beat = at + n.Beat + offset;
                    song.Play(Tone.ElectricPiano(freq, length * song.SecondsPerBeat, v), beat + roll, 0.16f * song.Velocity(beat, 1), keys, 0.35f);
                }
            }

            foreach (var n in Score.Parse(GameplayHarmony[pass].Bass, 4))
            {
                double length = n.Length * 0.85;
                double beat = at + n.Beat;
                song.Play(Tone.Bass(Dsp.MidiToHz(n.Pitch), length * song.SecondsPerBeat), beat, 0.42f * song.Velocity(beat, 1), 0, 0.05f);
            }

            // arpeggios fill the second half of each eight-bar phrase (the first half in the last pass), and the whole
            // of the second pass
            for (int bar = 0; bar < passBars; bar++)
            {
                bool arpeggio = pass switch
                {
                    1 => true,
                    2 => bar >= 12,
                    3 => bar is < 4 or >= 8 and < 12,
                    _ => bar is >= 4 and < 8 or >= 12,
                };
                if (!arpeggio) continue;
                int[] chord = chordNotes.Where(c => song.BarOf(c.Beat) == bar).Select(c => c.Pitch + 12).ToArray();
                int[] order = (pass == 1 && bar % 2 == 1) || pass == 3 ? [3, 2, 1, 0, 1, 2, 3, 2] : [0, 1, 2, 3, 2, 1, 2, 3];
                for (int step = 0; step < 8; step++)
                {
                    int pitch = chord[order[step]];
                    double beat = at + bar * 4 + step * 0.5;
                    float vel = step % 2 == 0 ? 0.16f : 0.11f;
                    song.Play(Tone.Pluck(Dsp.MidiToHz(pitch), 0.7), beat, vel * song.Velocity(beat, 1), step % 2 == 0 ? -0.5f : -0.25f, 0.4f);
                }
            }

            int p = pass;
            Percussion(song, at, passBars,
                kick: bar => p != 2 || bar >= 4,
                kickBoth: bar => p is 1 or 3 || bar is >= 4 and < 8 or >= 12,
                rimOn: bar => p switch { 1 => true, 2 or 3 => bar >= 8, _ => bar is < 8 or >= 12 },
                ghosts: bar => p == 1 ? bar >= 8 : p == 3 ? bar >= 4 : bar >= 12,
                shakerPan);
        }

        return song.Score(nameof(GameSound.GameplayMusic), roomSize: 0.78, damping: 0.45, wet: 0.25f, gain: GameplayGain);
    }

    /// <summary>
    /// Menu: a music-box waltz, six passes of 12 bars of 3/4 at 90 bpm in F major (2 min 24 s), no drums, over four
    /// harmonies: the tune on bells, and on marimba over other chords; a second tune; the tune on plucked strings under
    /// a celesta, over a third harmony; the second tune with a bell answering a beat behind; and the tune over a
    /// harmony a third below, over a fourth set of chords with the bass walking.
    /// </summary>
    public static MusicScore Menu()
    {
        const int passBars = 12;
        var song = new Arrangement(bpm: 90, beatsPerBar: 3, bars: passBars * MenuPasses, seed: 3);
        int keys = song.Sweep(centre: 0, depth: 0.3f, cycles: 4 * MenuPasses, phase: 0.25);
        for (int pass = 0; pass < MenuPasses; pass++)
        {
            double at = pass * passBars * 3;
            var harmony = MenuHarmony[MenuHarmonyOfPass[pass]];
            var chordNotes = Score.Parse(harmony.Chords, 3);
            bool second = pass is 2 or 4;
            foreach (var n in Score.Parse(second ? MenuSecondTune : MenuTune, 3))
            {
                double beat = at + n.Beat;
                double freq = Dsp.MidiToHz(n.Pitch);
                float vel = song.Velocity(beat, 0.9f);
                switch (pass)
                {
                    case 0:
                    case 2:
                        song.Play(Tone.Bell(freq), beat, 0.45f * vel, 0.08f, 0.55f);
                        break;
                    case 1:
                        song.Play(Tone.Marimba(freq, 0.8), beat, 0.5f * vel, 0.1f, 0.45f);
                        break;
                    case 3:
                        song.Play(Tone.Pluck(freq, 0.85), beat, 0.45f * vel, -0.05f, 0.45f);
                        song.Play(Tone.Bell(freq * 2, 0.6), beat + 0.01, 0.1f * vel, 0.35f, 0.6f);
                        break;
                    case 4:
                        song.Play(Tone.Marimba(freq, 0.9), beat, 0.45f * vel, -0.1f, 0.45f);
                        // a bell answers a beat behind, an octave up
                        song.Play(Tone.Bell(freq * 2, 0.6), beat + 1, 0.1f * vel, 0.4f, 0.65f);
                        break;
                    default:
                        song.Play(Tone.Bell(freq), beat, 0.42f * vel, 0.08f, 0.55f);
                        song.Play(Tone.Marimba(Dsp.MidiToHz(ThirdBelow(n.Pitch, FMajor)), 0.7), beat + 0.01, 0.3f * vel, -0.25f, 0.45f);
                        break;
                }
            }

            foreach (var n in chordNotes)
            {
                if (pass == 2 && song.BarOf(n.Beat) < 4) continue;
                double length = pass == 3 ? 1.9 : 2.9;
                double beat = at + n.Beat;
                song.Play(Tone.ElectricPiano(Dsp.MidiToHz(n.Pitch), length * song.SecondsPerBeat, 0.25), beat, 0.13f, keys, 0.5f);
            }

            foreach (var n in Score.Parse(harmony.Bass, 3))
            {
                double beat = at + n.Beat;
                double freq = Dsp.MidiToHz(n.Pitch);
                bool onTheBar = n.Beat % 3 == 0;
                if (pass is 1 or 5)
                {
                    // a lighter step: the bar's note, then the one it steps to on the third beat
                    song.Play(Tone.Bass(freq, (onTheBar ? 1.7 : 0.8) * song.SecondsPerBeat), beat, onTheBar ? 0.3f : 0.22f, 0, 0.1f);
                }
                else if (onTheBar)
                {
                    song.Play(Tone.Bass(freq, 2.7 * song.SecondsPerBeat), beat, 0.3f, 0, 0.1f);
                }
            }

            // a harp rolls through each chord between the tune's notes: up, down, or on every half beat
            for (int bar = 0; bar < passBars; bar++)
            {
                int[] chord = chordNotes.Where(c => song.BarOf(c.Beat) == bar).Select(c => c.Pitch + 12).ToArray();
                int[] order = pass switch
                {
                    1 or 4 => [2, 1, 0, 1, 0],
                    3 => [0, 1, 2, 1, 2, 1],
                    _ => [0, 1, 2, 1, 2],
                };
                for (int step = 0; step < order.Length; step++)
                {
                    int pitch = chord[order[step]];
                    double beat = at + bar * 3 + (pass == 3 ? 0 : 0.5) + step * 0.5;
                    song.Play(Tone.Pluck(Dsp.MidiToHz(pitch), 0.6), beat, 0.15f * song.Velocity(beat, 1), step % 2 == 0 ? -0.45f : -0.2f, 0.5f);
                }
            }
        }

        return song.Score(nameof(GameSound.MenuMusic), roomSize: 0.8, damping: 0.4, wet: 0.3f, gain: MenuGain);
    }

    private static void Percussion(Arrangement song, double at, int bars, Func<int, bool> kick, Func<int, bool> kickBoth,
        Func<int, bool> rimOn, Func<int, bool> ghosts, int shakerPan)
    {
        for (int bar = 0; bar < bars; bar++)
        {
            double start = at + bar * song.BeatsPerBar;
            if (kick(bar))
            {
                song.Play(Tone.Kick(), start, 0.42f * song.Velocity(start, 1), 0, 0, exact: true);
                if (kickBoth(bar)) song.Play(Tone.Kick(), start + 2, 0.3f * song.Velocity(start + 2, 1), 0, 0, exact: true);
            }

            if (rimOn(bar))
            {
                song.Play(Tone.Rim(), start + 3, 0.14f * song.Velocity(start + 3, 1), -0.25f, 0.3f, exact: true);
                if (kickBoth(bar)) song.Play(Tone.Rim(), start + 1, 0.12f * song.Velocity(start + 1, 1), -0.25f, 0.3f, exact: true);
            }

            for (int step = 0; step < 16; step++)
            {
                bool eighth = step % 2 == 0;
                if (!eighth && !ghosts(bar)) continue;
                double beat = start + step * 0.25;
                // the off-beats lead: it gives the groove its gentle lilt
                float vel = !eighth ? 0.3f : step % 4 == 2 ? 1f : 0.6f;
                song.Play(Tone.Shaker(step % 4), beat, 0.07f * vel * song.Velocity(beat, 1), shakerPan, 0.15f, exact: true);
            }
        }
    }

    /// <summary>The note of the scale two steps below <paramref name="pitch"/> (a third), for a harmony line.</summary>
    private static int ThirdBelow(int pitch, int[] scale)
    {
        for (int down = 3; down <= 4; down++)
            if (Array.IndexOf(scale, ((pitch - down) % 12 + 12) % 12) >= 0) return pitch - down;
        return pitch - 3;
    }

    /// <summary>A pass's chords (as the keys play them, the root left to the bass) and its bass line, in the score notation.</summary>
    private sealed record Harmony(string Chords, string Bass);

    /// <summary>Tempo and bar grid of a piece, a little human unevenness, and the notes as they are written.</summary>
    private sealed class Arrangement
    {
        private readonly List<ScoreEvent> _events = [];
        private readonly List<PanSweep> _sweeps = [];
        private readonly uint _seed;

        public Arrangement(double bpm, int beatsPerBar, int bars, uint seed)
        {
            BeatsPerBar = beatsPerBar;
            Bars = bars;
            SecondsPerBeat = 60 / bpm;
            Frames = Frame(bars * beatsPerBar);
            _seed = seed;
        }

        public int BeatsPerBar { get; }

        public int Bars { get; }

        public double SecondsPerBeat { get; }

        public int Frames { get; }

        public int Frame(double beat) => (int)Math.Round(beat * SecondsPerBeat * Dsp.SampleRate);

        /// <summary>The bar a beat falls in, counted from the beat 0 it is measured from.</summary>
        public int BarOf(double beat) => (int)Math.Floor(beat / BeatsPerBar + 1e-9);

        /// <summary>Velocity <paramref name="nominal"/> give or take 8%, the same every run for the same beat.</summary>
        public float Velocity(double beat, float nominal) => nominal * (1 + 0.08f * Hash(beat, 1));

        /// <summary>A pan sweep of whole cycles over the piece; returns its index.</summary>
        public int Sweep(float centre, float depth, int cycles, double phase)
        {
            _sweeps.Add(new PanSweep(centre, depth, cycles, phase));
            return _sweeps.Count - 1;
        }

        public void Play(in Tone tone, double beat, float gain, float pan, float send, bool exact = false) =>
            _events.Add(new ScoreEvent(Start(beat, exact), tone, gain, pan, -1, send));

        public void Play(in Tone tone, double beat, float gain, int sweep, float send, bool exact = false) =>
            _events.Add(new ScoreEvent(Start(beat, exact), tone, gain, 0, sweep, send));

        /// <param name="gain">what makes the piece as loud as it should be, as measured on a whole pass (a test checks it)</param>
        public MusicScore Score(string name, double roomSize, double damping, float wet, float gain)
        {
            // in time order, notes at the same frame in the order written
            var events = _events.OrderBy(e => e.Start).ToArray();
            return new MusicScore(name, Frames, events, _sweeps.ToArray(), roomSize, damping, wet, gain);
        }

        // within a few milliseconds of the grid, as a player would be (the drums keep time); wrapped into the piece
        private int Start(double beat, bool exact)
        {
            int frame = Frame(beat) + (exact ? 0 : (int)(Hash(beat, 2) * 0.004 * Dsp.SampleRate));
            return ((frame % Frames) + Frames) % Frames;
        }

        // −1 … 1 from the beat position
        private float Hash(double beat, uint salt)
        {
            uint x = (uint)Math.Round(beat * 480) * 2654435761u ^ (_seed * 40503u) ^ (salt * 2246822519u);
            x ^= x >> 15;
            x *= 2246822519u;
            x ^= x >> 13;
            x *= 3266489917u;
            x ^= x >> 16;
            return (x & 0xFFFF) / 32767.5f - 1;
        }
    }
}
