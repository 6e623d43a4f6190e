using System.Runtime.CompilerServices;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// The sounds of handling things in a room, mono: lifting, setting down by what a thing is made of, scrubbing
/// and the bin. Quieter in their peaks than the interface sounds, as things in a room are.
/// </summary>
internal static class HandlingEffects
{
    // As loud as the quieter interface sounds: each put-down, whatever its peak, sounds as loud as the next.
    private const double PutDownRms = -21;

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
        return Effects.FinishAtRms(buf, PutDownRms);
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
        Effects.ScaleToRms(buf, PutDownRms);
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
        Instruments.Attack(buf, 0.002);
        Effects.AddRoom(buf, 0.2f);
        Dsp.FadeOutTail(buf, 0.1);
        return Effects.FinishAtRms(buf, PutDownRms + 1);
    }

    private static float[] Cloth()
    {
        // a soft, dull fall: air pushed out of the folds, no ring at all
        var buf = new float[Dsp.Frames(0.2)];
        Rustle(buf, 0, 0.14, 900, 51, 1.0);
        Thud(buf, 0, 130, 0.035, 0.8);
        var soften = Biquad.LowPass(2500);
        soften.Process(buf);
        return Effects.FinishAtRms(buf, PutDownRms);
    }

    private static float[] Wood()
    {
        var buf = new float[Dsp.Frames(0.2)];
        Effects.Mix(buf, Instruments.WoodBlock(420, 0.025, seed: 61, knock: 0.3), 0, 1f);
        Thud(buf, 0, 160, 0.03, 0.6);
        var soften = Biquad.LowPass(4000);
        soften.Process(buf);
        return Effects.FinishAtRms(buf, PutDownRms);
    }

    private static float[] Glass()
    {
        // china's clink: bright inharmonic partials that ring a moment, over a small knock
        var buf = new float[Dsp.Frames(0.45)];
        (double Freq, double Amp, double Decay)[] partials = [(2350, 0.5, 0.12), (3720, 0.35, 0.09), (5130, 0.2, 0.06), (6890, 0.1, 0.04)];
        foreach (var (freq, amp, decay) in partials) Dsp.AddPartial(buf, freq, amp, decay);
        Thud(buf, 0, 220, 0.015, 0.5);
        Instruments.Attack(buf, 0.0005);
        Effects.AddRoom(buf, 0.15f);
        Dsp.FadeOutTail(buf, 0.08);
        return Effects.FinishAtRms(buf, PutDownRms);
    }

    private static float[] Metal()
    {
        // a short clank with a longer, lower ring than glass
        var buf = new float[Dsp.Frames(0.55)];
        (double Freq, double Amp, double Decay)[] partials = [(1180, 0.45, 0.2), (2870, 0.3, 0.14), (4410, 0.18, 0.09), (6020, 0.08, 0.05)];
        foreach (var (freq, amp, decay) in partials) Dsp.AddPartial(buf, freq, amp, decay);
        Rustle(buf, 0, 0.008, 4000, 71, 0.8);
        Thud(buf, 0, 180, 0.02, 0.4);
        Instruments.Attack(buf, 0.0005);
        Effects.AddRoom(buf, 0.15f);
        Dsp.FadeOutTail(buf, 0.1);
        return Effects.FinishAtRms(buf, PutDownRms);
    }

    private static float[] Paper()
    {
        // a book or a sheet: a flap of paper and the soft slap of its flat face
        var buf = new float[Dsp.Frames(0.22)];
        Rustle(buf, 0, 0.12, 3200, 81, 0.8);
        Thud(buf, Dsp.Frames(0.03), 150, 0.025, 0.9);
        return Effects.FinishAtRms(buf, PutDownRms);
    }

    private static float[] Plastic()
    {
        // hollow and light: a higher, shorter tock than wood with a tick on top
        var buf = new float[Dsp.Frames(0.15)];
        Effects.Mix(buf, Instruments.WoodBlock(760, 0.012, seed: 91, knock: 0.5), 0, 1f);
        Dsp.AddPartial(buf, 1900, 0.15, 0.01);
        Thud(buf, 0, 210, 0.015, 0.3);
        return Effects.FinishAtRms(buf, PutDownRms);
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
