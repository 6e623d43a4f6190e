using System.Runtime.CompilerServices;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// The voices of the music and effects. Each renders one note into a mono buffer that rings out to silence,
/// peaking near 1 before any gain is applied; the caller disposes it once mixed.
/// </summary>
internal static class Instruments
{
    /// <summary>Wooden bar: a strong fundamental and the bar's two inharmonic overtones, with a soft mallet.</summary>
    public static NoteBuffer Marimba(double freq, double brightness = 1, double maxSeconds = double.PositiveInfinity)
    {
        double decay = MarimbaDecay(freq);
        var note = NoteBuffer.Rent(Dsp.Frames(Math.Min(decay * 5.5, maxSeconds)));
        var buf = note.Span;
        Dsp.AddPartial(buf, freq, 1.0, decay);
        Dsp.AddPartial(buf, freq * 3.93, 0.22 * brightness, decay * 0.22);
        Dsp.AddPartial(buf, freq * 9.2, 0.05 * brightness, decay * 0.07);
        Attack(buf, 0.0015);
        // cut short, it is damped rather than stopped
        if (maxSeconds < decay * 5.5) Dsp.FadeOutTail(buf, Math.Min(0.15, maxSeconds / 3));
        Dsp.FadeEdges(buf, 0, 0.01);
        return note;
    }

    /// <summary>Music-box/celesta bell: nearly harmonic, clear and quickly mellowing.</summary>
    public static NoteBuffer Bell(double freq, double ring = 1, double maxSeconds = double.PositiveInfinity)
    {
        double decay = BellDecay(freq) * ring;
        var note = NoteBuffer.Rent(Dsp.Frames(Math.Min(decay * 5, maxSeconds)));
        var buf = note.Span;
        Dsp.AddPartial(buf, freq, 1.0, decay);
        Dsp.AddPartial(buf, freq * 2, 0.2, decay * 0.35);
        Dsp.AddPartial(buf, freq * 3, 0.08, decay * 0.18);
        Dsp.AddPartial(buf, freq * 5.4, 0.04, decay * 0.07);
        Attack(buf, 0.001);
        if (maxSeconds < decay * 5) Dsp.FadeOutTail(buf, Math.Min(0.15, maxSeconds / 3));
        Dsp.FadeEdges(buf, 0, 0.01);
        return note;
    }

    /// <summary>A marimba bar's ring time constant in seconds: low bars ring longer.</summary>
    public static double MarimbaDecay(double freq) => Math.Clamp(0.45 * Math.Pow(440 / freq, 0.35), 0.15, 0.9);

    /// <summary>A bell's ring time constant in seconds at a ring of 1: low bells ring longer.</summary>
    public static double BellDecay(double freq) => Math.Clamp(0.9 * Math.Pow(523 / freq, 0.3), 0.25, 1.4);

    /// <summary>Round, soft bass: fundamental with a touch of second and third harmonic so small speakers hint at it.</summary>
    public static NoteBuffer Bass(double freq, double seconds)
    {
        double release = 0.08;
        var note = NoteBuffer.Rent(Dsp.Frames(seconds + release * 5));
        var buf = note.Span;
        Dsp.AddPartial(buf, freq, 1.0, 2.0);
        Dsp.AddPartial(buf, freq * 2, 0.3, 0.6);
        Dsp.AddPartial(buf, freq * 3, 0.1, 0.25);
        Attack(buf, 0.008);
        Release(buf, Dsp.Frames(seconds), release);
        return note;
    }

    /// <summary>A soft kick: a sine that drops from a low thump to a deep tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static NoteBuffer Kick()
    {
        var note = NoteBuffer.Rent(Dsp.Frames(0.45));
        var buf = note.Span;
        uint phase = 0;
        double amp = 1;
        double ampFall = Math.Exp(-1.0 / (0.14 * Dsp.SampleRate));
        double drop = 70;
        double dropFall = Math.Exp(-1.0 / (0.035 * Dsp.SampleRate));
        for (int n = 0; n < buf.Length; n++)
        {
            buf[n] = (float)(amp * Dsp.Sin(phase));
            phase += Dsp.PhaseStep(48 + drop);
            drop *= dropFall;
            amp *= ampFall;
        }

        Attack(buf, 0.002);
        Dsp.FadeEdges(buf, 0, 0.02);
        return note;
    }

    /// <summary>Shaker: a short breath of band-limited noise with a soft onset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static NoteBuffer Shaker(uint seed)
    {
        var note = NoteBuffer.Rent(Dsp.Frames(0.12));
        var buf = note.Span;
        var noise = new Noise(seed);
        var high = Biquad.HighPass(3500);
        var low = Biquad.LowPass(8500);
        double amp = 1;
        double fall = Math.Exp(-1.0 / (0.028 * Dsp.SampleRate));
        int rise = Dsp.Frames(0.006);
        for (int n = 0; n < buf.Length; n++)
        {
            double env = n < rise ? (double)n / rise : (amp *= fall);
            buf[n] = (float)(low.Process(high.Process(noise.Next())) * env);
        }

        Normalise(buf);
        Dsp.FadeEdges(buf, 0, 0.01);
        return note;
    }

    /// <summary>
    /// Hollow wooden "tock": the body of a woodblock plus the brief knock of the stick; <paramref name="hollow"/> is
    /// the strength of the tone an octave under the body that makes it sound hollow.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static NoteBuffer WoodBlock(double freq, double decay, uint seed, double knock = 0.25, double hollow = 0.25)
    {
        var note = NoteBuffer.Rent(Dsp.Frames(decay * 7 + 0.01));
        var buf = note.Span;
        Dsp.AddPartial(buf, freq, 1.0, decay);
        Dsp.AddPartial(buf, freq * 2.76, 0.3, decay * 0.4);
        Dsp.AddPartial(buf, freq * 0.5, hollow, decay * 0.6);
        var noise = new Noise(seed);
        var band = Biquad.BandPass(Math.Min(freq * 3, 6000), 1.2);
        // the band-pass alone leaves a hiss up to the top of the range
        var top = Biquad.LowPass(7000);
        int clickLength = Math.Min(buf.Length, Dsp.Frames(0.003));
        for (int n = 0; n < clickLength; n++)
            buf[n] += (float)(top.Process(band.Process(noise.Next())) * knock * 3 * (1 - (double)n / clickLength));
        Attack(buf, 0.0006);
        Dsp.FadeEdges(buf, 0, 0.004);
        return note;
    }

    /// <summary>Raised-sine attack over the first <paramref name="seconds"/> (no click at the onset).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Attack(Span<float> buf, double seconds)
    {
        int a = Math.Min(buf.Length, Math.Max(1, Dsp.Frames(seconds)));
        // half a cycle of cosine, 0 up to 1
        uint phase = 0xC0000000u, step = (uint)(0x80000000u / (uint)a);
        for (int i = 0; i < a; i++)
        {
            buf[i] *= 0.5f + 0.5f * Dsp.Sin(phase);
            phase += step;
        }
    }

    /// <summary>Exponential release from <paramref name="from"/>; the very end is faded to exact silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Release(Span<float> buf, int from, double seconds)
    {
        double k = Math.Exp(-1.0 / (seconds * Dsp.SampleRate));
        double g = 1;
        for (int i = Math.Max(0, from); i < buf.Length; i++)
        {
            buf[i] *= (float)g;
            g *= k;
        }

        Dsp.FadeEdges(buf, 0, 0.005);
    }

    private static void Normalise(Span<float> buf)
    {
        float peak = Dsp.Peak(buf);
        if (peak > 0) Dsp.Scale(buf, 1 / peak);
    }
}
