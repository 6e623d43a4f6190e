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
            _left[pos] += v * pan.Left(pos);
            _right[pos] += v * pan.Right(pos);
            _send[pos] += v * send;
            if (++pos == Frames) pos = 0;
        }
    }

    /// <summary>
    /// Adds the reverb (run round the loop so its tail wraps too), scales the loop so that it peaks at
    /// <paramref name="peak"/> and returns it as interleaved 16-bit stereo. The mix's own buffers take the reverb in
    /// place, one side after the other: a loop is tens of megabytes of samples, and nothing else is kept of it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public short[] RenderPcm(Reverb reverb, float wet, float peak)
    {
        var room = new float[Frames];
        reverb.ProcessSide(right: false, _send, room, cyclic: true);
        for (int i = 0; i < Frames; i++) _left[i] = _left[i] + room[i] * wet;
        reverb.ProcessSide(right: true, _send, room, cyclic: true);
        for (int i = 0; i < Frames; i++) _right[i] = _right[i] + room[i] * wet;

        float max = Math.Max(Dsp.Peak(_left), Dsp.Peak(_right));
        float gain = max > 0 ? peak / max : 1;
        var pcm = new short[Frames * 2];
        for (int i = 0; i < Frames; i++)
        {
            pcm[2 * i] = Dsp.ToPcm(max > 0 ? _left[i] * gain : _left[i]);
            pcm[2 * i + 1] = Dsp.ToPcm(max > 0 ? _right[i] * gain : _right[i]);
        }

        return pcm;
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
    private readonly float[] _left;
    private readonly float[] _right;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PanSweep(int frames, float centre, float depth, int cycles, double phase)
    {
        // One cycle of gains is the whole sweep when the loop holds whole cycles of frames; a loop is megabytes.
        Period = frames % cycles == 0 ? frames / cycles : frames;
        _left = new float[Period];
        _right = new float[Period];
        for (int i = 0; i < Period; i++)
        {
            float pan = centre + depth * (float)Math.Sin(2 * Math.PI * (cycles * (double)i / frames + phase));
            LoopMix.PanGains(pan, out _left[i], out _right[i]);
        }
    }

    /// <summary>Frames after which the gains repeat.</summary>
    public int Period { get; }

    /// <summary>The gains at a frame of the loop.</summary>
    public float Left(int frame) => _left[frame % Period];

    public float Right(int frame) => _right[frame % Period];
}
