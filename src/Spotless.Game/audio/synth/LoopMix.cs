using System.Runtime.CompilerServices;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// A stereo mix exactly one loop long. Whatever would sound past the end wraps round to the beginning, so the
/// tails of the last notes ring on into the first bar and the loop has no seam.
/// </summary>
internal sealed class LoopMix
{
    private readonly float[] _left;
    private readonly float[] _right;
    private readonly float[] _send;

    public LoopMix(int frames)
    {
        Frames = frames;
        _left = new float[frames];
        _right = new float[frames];
        _send = new float[frames];
    }

    public int Frames { get; }

    /// <summary>Adds a mono note at a fixed pan (−1 left … 1 right) with a share sent to the reverb.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(ReadOnlySpan<float> note, int start, float gain, float pan, float send)
    {
        PanGains(pan, out float gl, out float gr);
        int pos = Wrap(start);
        for (int i = 0; i < note.Length; i++)
        {
            float v = note[i] * gain;
            _left[pos] += v * gl;
            _right[pos] += v * gr;
            _send[pos] += v * send;
            if (++pos == Frames) pos = 0;
        }
    }

    /// <summary>Adds a mono note whose pan follows <paramref name="pan"/>, a table of per-frame gains one loop long.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(ReadOnlySpan<float> note, int start, float gain, PanSweep pan, float send)
    {
        int pos = Wrap(start);
        for (int i = 0; i < note.Length; i++)
        {
            float v = note[i] * gain;
            _left[pos] += v * pan.Left[pos];
            _right[pos] += v * pan.Right[pos];
            _send[pos] += v * send;
            if (++pos == Frames) pos = 0;
        }
    }

    /// <summary>Adds the reverb (run round the loop so its tail wraps too) and returns interleaved stereo.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render(Reverb reverb, float wet)
    {
        var wetLeft = new float[Frames];
        var wetRight = new float[Frames];
        reverb.Process(_send, wetLeft, wetRight, cyclic: true);
        var result = new float[Frames * 2];
        for (int i = 0; i < Frames; i++)
        {
            result[2 * i] = _left[i] + wetLeft[i] * wet;
            result[2 * i + 1] = _right[i] + wetRight[i] * wet;
        }

        return result;
    }

    /// <summary>Equal-power pan law: the same loudness wherever the sound sits.</summary>
    public static void PanGains(float pan, out float left, out float right)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        left = (float)Math.Cos(angle);
        right = (float)Math.Sin(angle);
    }

    private int Wrap(int frame) => ((frame % Frames) + Frames) % Frames;
}

/// <summary>A slow pan sweep that completes a whole number of cycles per loop, so it is seamless too.</summary>
internal sealed class PanSweep
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PanSweep(int frames, float centre, float depth, int cycles, double phase)
    {
        Left = new float[frames];
        Right = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float pan = centre + depth * (float)Math.Sin(2 * Math.PI * (cycles * (double)i / frames + phase));
            LoopMix.PanGains(pan, out Left[i], out Right[i]);
        }
    }

    public float[] Left { get; }

    public float[] Right { get; }
}
