using System.Runtime.CompilerServices;

namespace Spotless.Game.Audio.Synth;

/// <summary>Small building blocks shared by the instruments and effects.</summary>
internal static class Dsp
{
    public const int SampleRate = 44100;

    // Nothing is made above this: it keeps every voice soft and far from aliasing.
    public const double MaxPartialHz = 12000;

    private const int SineTableBits = 12;
    private const int SineTableSize = 1 << SineTableBits;
    private static readonly float[] SineTable = BuildSineTable();

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Sine of a 32-bit fixed-point phase (2³² is one cycle), by table lookup: the fastest form, for inner loops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(uint phase)
    {
        const int fracBits = 32 - SineTableBits;
        uint i = phase >> fracBits;
        float frac = (phase & ((1u << fracBits) - 1)) * (1f / (1u << fracBits));
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * frac;
    }

    /// <summary>Phase step per sample of <paramref name="freq"/> in the fixed-point form.</summary>
    public static uint PhaseStep(double freq) => (uint)(long)Math.Round(freq / SampleRate * 4294967296.0);

    /// <summary>A phase offset in cycles (any sign) in the fixed-point form.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Phase(double cycles) => (uint)(long)(cycles * 4294967296.0);

    /// <summary>
    /// Adds amp·e^(−t/decay)·sin(2πft + phase) to the buffer from <paramref name="offset"/>, stopping once it is inaudible.
    /// A damped two-pole recurrence, no trigonometry per sample; run as four interleaved chains
    /// (each steps four samples at a time) so the processor works on them side by side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddPartial(Span<float> dst, double freq, double amp, double decay, int offset = 0, double phase = 0)
    {
        if (freq <= 0 || freq >= MaxPartialHz || amp == 0 || offset >= dst.Length) return;
        double w = 2 * Math.PI * freq / SampleRate;
        double r = Math.Exp(-1.0 / (decay * SampleRate));
        // stop 100 dB below the partial's start
        int audible = (int)Math.Min(dst.Length - offset, decay * SampleRate * Math.Log(1e5) + 1);
        var span = dst.Slice(offset, audible);

        // y[n] = c·y[n−4] − r⁸·y[n−8], with c = 2r⁴cos 4w
        double c = 2 * Math.Pow(r, 4) * Math.Cos(4 * w);
        double r8 = Math.Pow(r, 8);
        double Y(int n) => amp * Math.Pow(r, n) * Math.Sin(w * n + phase);
        double p0 = Y(-4), p1 = Y(-3), p2 = Y(-2), p3 = Y(-1);
        double q0 = Y(0), q1 = Y(1), q2 = Y(2), q3 = Y(3);
        int i = 0;
        for (; i + 4 <= span.Length; i += 4)
        {
            span[i] += (float)q0;
            span[i + 1] += (float)q1;
            span[i + 2] += (float)q2;
            span[i + 3] += (float)q3;
            double n0 = c * q0 - r8 * p0, n1 = c * q1 - r8 * p1, n2 = c * q2 - r8 * p2, n3 = c * q3 - r8 * p3;
            (p0, p1, p2, p3) = (q0, q1, q2, q3);
            (q0, q1, q2, q3) = (n0, n1, n2, n3);
        }

        if (i < span.Length) span[i++] += (float)q0;
        if (i < span.Length) span[i++] += (float)q1;
        if (i < span.Length) span[i] += (float)q2;
    }

    /// <summary>Linear fade in over the first frames and out over the last, so a sound starts and ends at silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeEdges(Span<float> mono, double fadeIn, double fadeOut)
    {
        int a = Math.Min(mono.Length, Math.Max(1, Frames(fadeIn)));
        for (int i = 0; i < a; i++) mono[i] *= (float)i / a;
        int b = Math.Min(mono.Length, Math.Max(1, Frames(fadeOut)));
        for (int i = 0; i < b; i++) mono[mono.Length - 1 - i] *= (float)i / b;
    }

    /// <summary>Smooth (raised-cosine) fade-out over the last <paramref name="seconds"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeOutTail(Span<float> mono, double seconds)
    {
        int b = Math.Min(mono.Length, Frames(seconds));
        // half a cycle of cosine over the fade: 1 down to 0
        uint phase = 0x40000000u, step = (uint)(0x80000000u / (uint)Math.Max(1, b));
        var tail = mono[^b..];
        for (int i = 0; i < tail.Length; i++)
        {
            tail[i] *= 0.5f + 0.5f * Sin(phase);
            phase += step;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> data, float gain)
    {
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
    }

    /// <summary>A sample as 16-bit PCM, rounded, clipped one short of the most negative value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static short ToPcm(float v) => (short)Math.Clamp(Math.Round(v * 32767.0), -32767, 32767);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> data)
    {
        float peak = 0;
        foreach (float v in data) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>Mixes <paramref name="src"/> into <paramref name="dst"/> at a frame offset (mono to mono), clipped to the buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(Span<float> dst, ReadOnlySpan<float> src, int offset, float gain)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if ((uint)j >= (uint)dst.Length) continue;
            dst[j] += src[i] * gain;
        }
    }

    private static float[] BuildSineTable()
    {
        var table = new float[SineTableSize + 1];
        for (int i = 0; i <= SineTableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / SineTableSize);
        return table;
    }
}

/// <summary>Deterministic white noise (xorshift), so every run makes the same samples.</summary>
internal struct Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (int)x / 2147483648f;
    }

}

/// <summary>A second-order filter (the usual cookbook low-pass, high-pass and band-pass).</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public static Biquad LowPass(double freq, double q = 0.7071)
    {
        var f = default(Biquad);
        f.SetLowPass(freq, q);
        return f;
    }

    public static Biquad HighPass(double freq, double q = 0.7071)
    {
        var f = default(Biquad);
        f.SetHighPass(freq, q);
        return f;
    }

    public static Biquad BandPass(double freq, double q)
    {
        var f = default(Biquad);
        f.SetBandPass(freq, q);
        return f;
    }

    public void SetLowPass(double freq, double q)
    {
        Omega(freq, q, out double cos, out double alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double freq, double q)
    {
        Omega(freq, q, out double cos, out double alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(double freq, double q)
    {
        Omega(freq, q, out double cos, out double alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> data)
    {
        for (int i = 0; i < data.Length; i++) data[i] = Process(data[i]);
    }

    private static void Omega(double freq, double q, out double cos, out double alpha)
    {
        double w = 2 * Math.PI * Math.Min(freq, Dsp.SampleRate * 0.45) / Dsp.SampleRate;
        cos = Math.Cos(w);
        alpha = Math.Sin(w) / (2 * q);
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
