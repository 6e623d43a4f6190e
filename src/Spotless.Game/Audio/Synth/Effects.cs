using System.Runtime.CompilerServices;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// The one-shot interface and game sounds, mono. Each is made to a loudness rather than to a peak or an RMS: its peak
/// is the one that gives its loudest 100 ms (K-weighted per BS.1770, heard on both speakers) the level of its kind,
/// −10 LUFS for the rewards, −10.8 for the button click, −11.5 for the rest (−11.8 for the lift and the scrubbing), which
/// keeps every effect at least 6 dB over nine tenths of the music. The tests measure them on the exported files.
/// </summary>
internal static class Effects
{
    // long enough that no effect starts with a click (a step of a tenth of its peak in one sample), short enough that
    // a knock still sounds like one
    private const double Attack = 0.002;

    public static float[] ButtonClick()
    {
        // low and round so that the fiftieth press is as pleasant as the first; it rings a little, which makes it
        // heard over the music at a soft peak
        float[] buf;
        using (var click = Instruments.WoodBlock(540, 0.042, seed: 1, knock: 0.1, hollow: 0.1)) buf = click.Span[..Dsp.Frames(0.2)].ToArray();
        var soften = Biquad.LowPass(3000);
        soften.Process(buf);
        Dsp.FadeOutTail(buf, 0.05);
        return Finish(buf, 0.833f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ToolClick()
    {
        var buf = new float[Dsp.Frames(0.1)];
        uint phase = 0;
        for (int n = 0; n < buf.Length; n++)
        {
            double t = (double)n / Dsp.SampleRate;
            double env = Math.Exp(-t / 0.022);
            buf[n] = (float)(env * (Dsp.Sin(phase) + 0.15 * Dsp.Sin(2 * phase)));
            // a quick upward flick of pitch reads as "picked up"
            phase += Dsp.PhaseStep(1750 - 450 * Math.Exp(-t / 0.012));
        }

        Mix(buf, Instruments.WoodBlock(2400, 0.004, seed: 2, knock: 0.3), 0, 0.25f);
        // its tone is high and at full strength from the start: a longer attack keeps that from clicking
        return Finish(buf, 0.743f, attack: 0.003);
    }

    public static float[] TaskCompleted()
    {
        var buf = new float[Dsp.Frames(0.62)];
        // G5, C6, E6: a rising major arpeggio
        double[] notes = [79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            double freq = Dsp.MidiToHz(notes[i]);
            double rest = 0.62 - i * 0.075;
            Mix(buf, Instruments.Bell(freq, 0.32, rest), Dsp.Frames(i * 0.075), i == 2 ? 1f : 0.8f);
            Mix(buf, Instruments.Marimba(freq, 0.6, rest), Dsp.Frames(i * 0.075), 0.25f);
        }

        // the sparkle: quick high pings over the last note
        double[] sparkle = [96, 100, 103, 108, 103, 105];
        for (int i = 0; i < sparkle.Length; i++)
            Dsp.AddPartial(buf, Dsp.MidiToHz(sparkle[i]), 0.09 * (1 - i * 0.1), 0.045, Dsp.Frames(0.19 + i * 0.045));

        AddRoom(buf, 0.35f);
        Dsp.FadeOutTail(buf, 0.12);
        return Finish(buf, 0.615f);
    }

    public static float[] Error()
    {
        var buf = new float[Dsp.Frames(0.3)];
        // two soft low tones, the second a step lower: "uh-uh"
        Buzz(buf, 0.0, 0.12, Dsp.MidiToHz(58));
        Buzz(buf, 0.15, 0.14, Dsp.MidiToHz(55));
        var soften = Biquad.LowPass(2200);
        soften.Process(buf);
        // as loud to the ear as the other effects: its two tones hold longer than a click
        return Finish(buf, 0.453f);
    }

    public static float[] TimeCountdown()
    {
        var buf = new float[Dsp.Frames(0.34)];
        // a wooden clock's tick and tock around 1 kHz: heard once a second for ten seconds, so it is told by its
        // rhythm, not by a bright edge; low-passed so that nothing sharp rides on it
        Mix(buf, Instruments.WoodBlock(1050, 0.04, seed: 3, knock: 0.15, hollow: 0.1), 0, 1f);
        Mix(buf, Instruments.WoodBlock(790, 0.045, seed: 4, knock: 0.12, hollow: 0.1), Dsp.Frames(0.2), 0.8f);
        var soften = Biquad.LowPass(2500);
        soften.Process(buf);
        return Finish(buf, 0.693f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PopUp()
    {
        var buf = new float[Dsp.Frames(0.24)];
        var noise = new Noise(5);
        var band = default(Biquad);
        var top = Biquad.LowPass(4500);
        int whoosh = Dsp.Frames(0.17);
        for (int n = 0; n < whoosh; n++)
        {
            double x = (double)n / whoosh;
            // the band sweeps up through the breath
            if (n % 16 == 0) band.SetBandPass(500 * Math.Pow(5, x), 1.4);
            double env = Math.Pow(Math.Sin(Math.PI * x), 2);
            buf[n] += (float)(top.Process(band.Process(noise.Next())) * env * 1.2);
        }

        uint phase = 0;
        int bubbleStart = Dsp.Frames(0.09);
        for (int n = bubbleStart; n < buf.Length; n++)
        {
            double t = (double)(n - bubbleStart) / Dsp.SampleRate;
            // a bubble's pitch rises as it closes, and it is gone as quickly
            double freq = 380 * Math.Exp(t / 0.05);
            if (freq > 3000) break;
            double env = Math.Exp(-t / 0.022) * Math.Min(1, t / 0.002);
            buf[n] += (float)(0.8 * env * Dsp.Sin(phase));
            phase += Dsp.PhaseStep(freq);
        }

        return Finish(buf, 0.851f);
    }

    public static float[] LevelCleared()
    {
        var buf = new float[Dsp.Frames(2.1)];
        (double Time, int Pitch, double Length)[] tune =
        [
            (0.00, 67, 0.10), (0.12, 72, 0.10), (0.24, 76, 0.10), (0.36, 79, 0.28),
            (0.70, 76, 0.11), (0.84, 79, 0.11), (1.00, 84, 0.80),
        ];
        foreach (var (time, pitch, length) in tune)
        {
            double freq = Dsp.MidiToHz(pitch);
            Mix(buf, Horn(freq, length, vibrato: length > 0.5), Dsp.Frames(time), 0.55f);
            Mix(buf, Instruments.Marimba(freq, 1, 0.6), Dsp.Frames(time), 0.35f);
        }

        // the closing C major chord under the last note, soft and round so the tune stays on top
        foreach (int pitch in new[] { 60, 64, 67 })
            Mix(buf, Instruments.Bass(Dsp.MidiToHz(pitch), 0.75), Dsp.Frames(1.0), 0.18f);
        Mix(buf, Instruments.Bass(Dsp.MidiToHz(48), 0.8), Dsp.Frames(1.0), 0.35f);

        double[] sparkle = [96, 98, 100, 103, 105, 108];
        for (int i = 0; i < sparkle.Length; i++)
            Dsp.AddPartial(buf, Dsp.MidiToHz(sparkle[i]), 0.06, 0.08, Dsp.Frames(1.05 + i * 0.05));

        AddRoom(buf, 0.4f);
        Dsp.FadeOutTail(buf, 0.35);
        return Finish(buf, 0.561f);
    }

    public static float[] LevelFailed()
    {
        var buf = new float[Dsp.Frames(1.5)];
        // G, F#, F, E stepping down: a sympathetic "aww", not a buzzer
        (double Time, int Pitch, double Length)[] tune = [(0.0, 67, 0.24), (0.28, 66, 0.24), (0.56, 65, 0.24), (0.84, 64, 0.55)];
        foreach (var (time, pitch, length) in tune)
            Wah(buf, Dsp.Frames(time), Dsp.MidiToHz(pitch), length, last: length > 0.5);

        var soften = Biquad.LowPass(3000);
        soften.Process(buf);
        // only a little room: a long tail would rub against the next note a semitone away
        AddRoom(buf, 0.15f);
        Dsp.FadeOutTail(buf, 0.1);
        // held notes sound louder than their peak suggests: kept below the fanfare
        return Finish(buf, 0.335f);
    }

    /// <summary>Soft odd-heavy tone with a slight downward bend: a "bonk" rather than a buzzer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Buzz(Span<float> buf, double start, double seconds, double freq)
    {
        int from = Dsp.Frames(start);
        int length = Math.Min(Dsp.Frames(seconds), buf.Length - from);
        uint phase = 0;
        for (int n = 0; n < length; n++)
        {
            double t = (double)n / Dsp.SampleRate;
            double env = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.09) * Math.Min(1, (seconds - t) / 0.02);
            double tone = Dsp.Sin(phase) + 0.2 * Dsp.Sin(2 * phase) + 0.3 * Dsp.Sin(3 * phase) + 0.12 * Dsp.Sin(5 * phase);
            buf[from + n] += (float)(env * tone);
            phase += Dsp.PhaseStep(freq * (1 - 0.04 * t / seconds));
        }
    }

    /// <summary>A mellow horn: FM whose brightness swells in the attack and settles, with optional vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static NoteBuffer Horn(double freq, double seconds, bool vibrato)
    {
        double release = 0.06;
        var note = NoteBuffer.Rent(Dsp.Frames(seconds + release * 4));
        var buf = note.Span;
        uint phase = 0;
        // brightness and pitch move slowly: worked out every 32 samples (0.7 ms)
        const int block = 32;
        for (int start = 0; start < buf.Length; start += block)
        {
            double t = (double)start / Dsp.SampleRate;
            // the modulation index, in cycles: the brightness swells in the first 30 ms and settles
            double index = (0.6 + 0.9 * Math.Min(1, t / 0.03) * Math.Exp(-t / 0.25)) / (2 * Math.PI);
            double depth = vibrato ? 0.004 * Math.Clamp((t - 0.2) / 0.2, 0, 1) : 0;
            uint step = Dsp.PhaseStep(freq * (1 + depth * Math.Sin(2 * Math.PI * 5.5 * t)));
            int end = Math.Min(start + block, buf.Length);
            for (int n = start; n < end; n++)
            {
                buf[n] = Dsp.Sin(phase + Dsp.Phase(index * Dsp.Sin(phase)));
                phase += step;
            }
        }

        Instruments.Attack(buf, 0.015);
        Instruments.Release(buf, Dsp.Frames(seconds), release);
        return note;
    }

    /// <summary>A muted brass-like note whose tone opens and closes ("wah"); the last one wobbles and droops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Wah(Span<float> buf, int from, double freq, double seconds, bool last)
    {
        const int harmonics = 8;
        // tone, pitch and loudness change slowly: they are worked out every 32 samples (0.7 ms),
        // the loudness ramped linearly between, which keeps the per-sample work to the harmonics themselves
        const int block = 32;
        int length = Math.Min(Dsp.Frames(seconds + 0.08), buf.Length - from);
        Span<double> weights = stackalloc double[harmonics];
        uint phase = 0;

        double Loudness(double t) => Math.Min(1, t / 0.025) * (1 - 0.35 * Math.Min(t, seconds) / seconds)
            * (t < seconds ? 1 : Math.Exp(-(t - seconds) / 0.02));

        double envNext = 0;
        for (int start = 0; start < length; start += block)
        {
            double t = (double)start / Dsp.SampleRate;
            double open = Math.Min(1, t / 0.07);
            double brightness = 0.5 + 1.6 * open * Math.Exp(-t / (last ? 0.35 : 0.15));
            for (int h = 0; h < harmonics; h++) weights[h] = Math.Exp(-h / brightness) / Math.Sqrt(h + 1);
            double bend = last ? 1 - 0.03 * Math.Max(0, t - 0.15) / seconds : 1;
            double wobble = last ? 1 + 0.008 * Math.Min(1, t / 0.15) * Math.Sin(2 * Math.PI * 5 * t) : 1;
            uint step = Dsp.PhaseStep(freq * bend * wobble);

            int end = Math.Min(start + block, length);
            double env = envNext;
            envNext = Loudness((double)end / Dsp.SampleRate);
            double envStep = (envNext - env) / (end - start);
            for (int n = start; n < end; n++)
            {
                // the h-th harmonic's phase is h times the fundamental's, wrapping round just as the phase does
                double tone = 0;
                for (int h = 0; h < harmonics; h++) tone += weights[h] * Dsp.Sin((uint)(h + 1) * phase);
                buf[from + n] += (float)(0.5 * env * tone);
                env += envStep;
                phase += step;
            }
        }
    }

    internal static void Mix(Span<float> buf, NoteBuffer note, int offset, float gain)
    {
        using (note) Dsp.MixInto(buf, note.Span, offset, gain);
    }

    /// <summary>A touch of room, so the bigger effects do not sound dry next to the music.</summary>
    internal static void AddRoom(float[] buf, float wet) => new Reverb(0.7, 0.5, small: true).ProcessMono(buf, wet);

    /// <summary>
    /// Starts the effect with a raised-sine attack of <paramref name="attack"/> seconds, fades its end to silence and
    /// scales it to <paramref name="peak"/>: the peak that gives it its loudness (see the class).
    /// </summary>
    internal static float[] Finish(float[] buf, float peak, double attack = Attack)
    {
        Instruments.Attack(buf, attack);
        Dsp.FadeEdges(buf, 0, 0.006);
        ScaleToPeak(buf, peak);
        return buf;
    }

    /// <summary>Scales the samples so that the largest is <paramref name="peak"/>.</summary>
    internal static void ScaleToPeak(Span<float> buf, float peak)
    {
        float max = Dsp.Peak(buf);
        if (max > 0) Dsp.Scale(buf, peak / max);
    }
}
