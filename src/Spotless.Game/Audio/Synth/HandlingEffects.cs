using System.Runtime.CompilerServices;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// The sounds of handling things in a room, mono: lifting, setting down by what a thing is made of, scrubbing
/// and the bin. Each is made to its loudness as <see cref="Effects"/> are: every put-down as loud as the next,
/// whatever it is made of, and each with body in the middle (200 Hz and up) that small speakers play.
/// </summary>
internal static class HandlingEffects
{
    /// <summary>A soft lift: a short breath of air rising, with the faintest touch of a fingertip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PickUp()
    {
        var buf = new float[Dsp.Frames(0.16)];
        var noise = new Noise(21);
        var band = default(Biquad);
        var top = Biquad.LowPass(5000);
        for (int n = 0; n < buf.Length; n++)
        {
            double x = (double)n / buf.Length;
            if (n % 16 == 0) band.SetBandPass(700 * Math.Pow(3, x), 1.1);
            // quick to swell, slower to go: the thing leaves the surface and is gone
            double env = Math.Pow(Math.Sin(Math.PI * Math.Sqrt(x)), 2);
            buf[n] = (float)(top.Process(band.Process(noise.Next())) * env);
        }

        Dsp.AddPartial(buf, 880, 0.05, 0.03, Dsp.Frames(0.01));
        return Effects.Finish(buf, 0.564f);
    }

    /// <summary>Setting a thing down: the knock, ring or rustle of what it is made of.</summary>
    public static float[] PutDown(GameSound sound) => sound switch
    {
        GameSound.PutDownCloth => Cloth(),
        GameSound.PutDownWood => Wood(),
        GameSound.PutDownGlass => Glass(),
        GameSound.PutDownMetal => Metal(),
        GameSound.PutDownPaper => Paper(),
        GameSound.PutDownPlastic => Plastic(),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, null),
    };

    /// <summary>
    /// One second of scrubbing, made to loop: four strokes, each a swell of rough noise whose band moves up on the
    /// push and down on the pull. Every stroke ends at silence, so the loop has no seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Scrub()
    {
        const int strokes = 4;
        var buf = new float[Dsp.Frames(1.0)];
        int stroke = buf.Length / strokes;
        var noise = new Noise(31);
        var band = default(Biquad);
        var rough = Biquad.HighPass(400);
        var top = Biquad.LowPass(6000);
        for (int n = 0; n < buf.Length; n++)
        {
            int s = n / stroke;
            double x = (double)(n % stroke) / stroke;
            bool push = s % 2 == 0;
            if (n % 16 == 0) band.SetBandPass(push ? 1200 + 1600 * x : 2800 - 1600 * x, 0.9);
            // a little uneven, as a hand is
            double weight = s switch { 0 => 1.0, 1 => 0.8, 2 => 0.95, _ => 0.75 };
            double env = weight * Math.Pow(Math.Sin(Math.PI * x), 1.5) * (0.85 + 0.15 * Math.Sin(2 * Math.PI * 23 * x));
            buf[n] = (float)(top.Process(band.Process(rough.Process(noise.Next()))) * env);
        }

        // no edge fade: the strokes already start and end at silence, and a fade would be heard at every pass
        Effects.ScaleToPeak(buf, 0.503f);
        return buf;
    }

    /// <summary>Rubbish into the bin: a papery drop, the thump on the bin's floor and the ring of its thin metal walls.</summary>
    public static float[] Bin()
    {
        var buf = new float[Dsp.Frames(0.55)];
        Rustle(buf, 0, 0.09, 2500, 41, 0.6);
        Thud(buf, Dsp.Frames(0.06), 95, 0.08, 1.0);
        int hit = Dsp.Frames(0.06);
        (double Freq, double Amp, double Decay)[] walls = [(410, 0.35, 0.16), (980, 0.25, 0.11), (1730, 0.16, 0.08), (2650, 0.08, 0.05)];
        foreach (var (freq, amp, decay) in walls) Dsp.AddPartial(buf, freq, amp, decay, hit);
        Effects.AddRoom(buf, 0.2f);
        Dsp.FadeOutTail(buf, 0.1);
        return Effects.Finish(buf, 0.751f);
    }

    private static float[] Cloth()
    {
        // a soft, dull fall: air pushed out of the folds and the muffled weight of the fabric, no ring at all
        var buf = new float[Dsp.Frames(0.2)];
        Rustle(buf, 0, 0.14, 800, 51, 1.0);
        Thud(buf, 0, 330, 0.04, 0.6);
        var soften = Biquad.LowPass(2000);
        soften.Process(buf);
        return Effects.Finish(buf, 0.624f);
    }

    private static float[] Wood()
    {
        var buf = new float[Dsp.Frames(0.22)];
        Effects.Mix(buf, Instruments.WoodBlock(420, 0.05, seed: 61, knock: 0.15, hollow: 0.12), 0, 1f);
        Thud(buf, 0, 180, 0.03, 0.3);
        var soften = Biquad.LowPass(4000);
        soften.Process(buf);
        return Effects.Finish(buf, 0.856f);
    }

    private static float[] Glass()
    {
        // china's clink: inharmonic partials that ring briefly, over a small knock; the attack is a little longer
        // than the others', as its partials are the highest
        var buf = new float[Dsp.Frames(0.26)];
        (double Freq, double Amp, double Decay)[] partials = [(1760, 0.5, 0.045), (2790, 0.32, 0.035), (3850, 0.18, 0.025), (5200, 0.08, 0.018)];
        foreach (var (freq, amp, decay) in partials) Dsp.AddPartial(buf, freq, amp, decay);
        Thud(buf, 0, 260, 0.015, 0.5);
        Effects.AddRoom(buf, 0.08f);
        Dsp.FadeOutTail(buf, 0.06);
        return Effects.Finish(buf, 0.828f, attack: 0.003);
    }

    private static float[] Metal()
    {
        // a short clank with a longer, lower ring than glass
        var buf = new float[Dsp.Frames(0.55)];
        (double Freq, double Amp, double Decay)[] partials = [(1180, 0.45, 0.2), (2870, 0.3, 0.14), (4410, 0.18, 0.09), (6020, 0.08, 0.05)];
        foreach (var (freq, amp, decay) in partials) Dsp.AddPartial(buf, freq, amp, decay);
        Rustle(buf, 0, 0.008, 4000, 71, 0.8);
        Thud(buf, 0, 180, 0.02, 0.4);
        Effects.AddRoom(buf, 0.15f);
        Dsp.FadeOutTail(buf, 0.1);
        return Effects.Finish(buf, 0.549f, attack: 0.003);
    }

    private static float[] Paper()
    {
        // a book or a sheet: a flap of paper and the soft slap of its flat face, which has the body
        var buf = new float[Dsp.Frames(0.22)];
        Rustle(buf, 0, 0.12, 2600, 81, 0.6);
        int slap = Dsp.Frames(0.03);
        Rustle(buf, slap, 0.05, 500, 82, 0.8);
        Thud(buf, slap, 300, 0.03, 0.6);
        return Effects.Finish(buf, 0.827f);
    }

    private static float[] Plastic()
    {
        // hollow and light: a higher, shorter tock than wood with a tick on top
        var buf = new float[Dsp.Frames(0.17)];
        Effects.Mix(buf, Instruments.WoodBlock(760, 0.03, seed: 91, knock: 0.3), 0, 1f);
        Dsp.AddPartial(buf, 1900, 0.12, 0.012);
        Thud(buf, 0, 210, 0.015, 0.2);
        return Effects.Finish(buf, 0.832f);
    }

    /// <summary>Adds a low, quickly dying thump: the weight of the thing meeting the surface.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Thud(Span<float> buf, int from, double freq, double decay, double amp)
    {
        uint phase = 0;
        int length = Math.Min(buf.Length - from, Dsp.Frames(decay * 7));
        for (int n = 0; n < length; n++)
        {
            double t = (double)n / Dsp.SampleRate;
            double env = amp * Math.Min(1, t / 0.002) * Math.Exp(-t / decay);
            buf[from + n] += (float)(env * Dsp.Sin(phase));
            // the pitch sags as the surface gives
            phase += Dsp.PhaseStep(freq * (1 - 0.3 * Math.Min(1, t / (decay * 3))));
        }
    }

    /// <summary>Adds a burst of band-passed noise that rises quickly and fades: rustle, flap or breath.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Rustle(Span<float> buf, int from, double seconds, double centre, uint seed, double amp)
    {
        var noise = new Noise(seed);
        var band = Biquad.BandPass(centre, 0.8);
        int length = Math.Min(buf.Length - from, Dsp.Frames(seconds));
        for (int n = 0; n < length; n++)
        {
            double x = (double)n / length;
            double env = amp * Math.Min(1, x * 12) * Math.Pow(1 - x, 2);
            buf[from + n] += (float)(band.Process(noise.Next()) * env);
        }
    }
}
