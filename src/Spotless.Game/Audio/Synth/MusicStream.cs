using System.Runtime.CompilerServices;
using Spotless.Engine.Audio;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// Plays a <see cref="MusicScore"/> as 16-bit stereo, made a small block at a time as it is read: each note is
/// synthesised while it sounds and the reverb runs on, so a piece of minutes costs a few hundred kilobytes, not the
/// tens of megabytes of its samples. At the end of the piece it starts again, and the last notes and the reverb ring
/// on into the first bar as they would if it were played again. Reading allocates nothing.
/// </summary>
internal sealed class MusicStream : IAudioStream
{
    private const int Chunk = 512;
    private const int MaxVoices = 96;

    private readonly MusicScore _score;
    private readonly DrumKit _kit;
    private readonly Reverb _reverb;
    private readonly StreamVoice[] _voices = new StreamVoice[MaxVoices];
    private readonly float[] _mono = new float[Chunk];
    private readonly float[] _left = new float[Chunk];
    private readonly float[] _right = new float[Chunk];
    private readonly float[] _send = new float[Chunk];
    private readonly float[] _roomLeft = new float[Chunk];
    private readonly float[] _roomRight = new float[Chunk];
    private readonly float[] _sweepLeft;
    private readonly float[] _sweepRight;
    private int _position;
    private int _next;

    public MusicStream(MusicScore score, DrumKit kit)
    {
        _score = score;
        _kit = kit;
        _reverb = new Reverb(score.RoomSize, score.Damping);
        for (int i = 0; i < _voices.Length; i++) _voices[i] = new StreamVoice();
        _sweepLeft = new float[score.Sweeps.Length];
        _sweepRight = new float[score.Sweeps.Length];
    }

    /// <summary>Notes not played because every voice was busy (none, in the game's pieces).</summary>
    public int Dropped { get; private set; }

    /// <summary>The largest sample of the mix so far, before the piece's gain (to measure a piece).</summary>
    public float Peak { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Read(Span<short> destination)
    {
        float gain = _score.Gain;
        int frames = destination.Length / 2;
        int done = 0;
        while (done < frames)
        {
            int n = RenderChunk(Math.Min(Chunk, frames - done));
            var out2 = destination.Slice(done * 2, n * 2);
            for (int i = 0; i < n; i++)
            {
                out2[2 * i] = Dsp.ToPcm(_left[i] * gain);
                out2[2 * i + 1] = Dsp.ToPcm(_right[i] * gain);
            }

            done += n;
        }
    }

    /// <summary>Mixes up to <paramref name="most"/> frames (never past the piece's end) into the chunk buffers; returns how many.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int RenderChunk(int most)
    {
        int n = Math.Min(most, _score.Frames - _position);
        var left = _left.AsSpan(0, n);
        var right = _right.AsSpan(0, n);
        var send = _send.AsSpan(0, n);
        left.Clear();
        right.Clear();
        send.Clear();

        var events = _score.Events;
        while (_next < events.Length && events[_next].Start < _position + n) StartNote(events[_next++]);
        MoveSweeps();

        var mono = _mono.AsSpan(0, n);
        for (int v = 0; v < _voices.Length; v++)
        {
            var voice = _voices[v];
            if (!voice.Active) continue;
            mono.Clear();
            voice.Render(mono);
            float gl = voice.Sweep >= 0 ? _sweepLeft[voice.Sweep] : voice.Left;
            float gr = voice.Sweep >= 0 ? _sweepRight[voice.Sweep] : voice.Right;
            gl *= voice.Gain;
            gr *= voice.Gain;
            float gs = voice.Gain * voice.Send;
            for (int i = 0; i < n; i++)
            {
                float x = mono[i];
                left[i] += x * gl;
                right[i] += x * gr;
                send[i] += x * gs;
            }
        }

        var roomLeft = _roomLeft.AsSpan(0, n);
        var roomRight = _roomRight.AsSpan(0, n);
        _reverb.ProcessSide(right: false, send, roomLeft, cyclic: false);
        _reverb.ProcessSide(right: true, send, roomRight, cyclic: false);
        float wet = _score.Wet;
        float peak = Peak;
        for (int i = 0; i < n; i++)
        {
            left[i] += roomLeft[i] * wet;
            right[i] += roomRight[i] * wet;
            peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        }

        Peak = peak;
        _position += n;
        if (_position == _score.Frames)
        {
            _position = 0;
            _next = 0;
        }

        return n;
    }

    private void StartNote(in ScoreEvent e)
    {
        for (int v = 0; v < _voices.Length; v++)
        {
            var voice = _voices[v];
            if (voice.Active) continue;
            voice.Start(e.Tone, _kit);
            voice.Delay = e.Start - _position;
            voice.Gain = e.Gain;
            voice.Send = e.Send;
            voice.Sweep = e.Sweep;
            LoopGains(e.Pan, out voice.Left, out voice.Right);
            return;
        }
        Dropped++;
    }

    private void MoveSweeps()
    {
        var sweeps = _score.Sweeps;
        for (int s = 0; s < sweeps.Length; s++)
        {
            var sweep = sweeps[s];
            float pan = sweep.Centre + sweep.Depth * (float)Math.Sin(2 * Math.PI * (sweep.Cycles * (double)_position / _score.Frames + sweep.Phase));
            LoopGains(pan, out _sweepLeft[s], out _sweepRight[s]);
        }
    }

    /// <summary>Equal-power pan law: the same loudness wherever the sound sits (−1 left … 1 right).</summary>
    public static void LoopGains(float pan, out float left, out float right)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        left = (float)Math.Cos(angle);
        right = (float)Math.Sin(angle);
    }

    /// <summary>The gain that makes the piece's first pass peak at <paramref name="peak"/>: the pass is made and thrown away.</summary>
    public static float GainFor(MusicScore score, DrumKit kit, float peak)
    {
        var measure = new MusicStream(score.WithGain(1), kit);
        Span<short> scratch = stackalloc short[Chunk * 2];
        for (long done = 0; done < score.Frames; done += Chunk) measure.Read(scratch);
        return measure.Peak > 0 ? peak / measure.Peak : 1;
    }
}
