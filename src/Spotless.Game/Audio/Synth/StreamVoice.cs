using System.Runtime.CompilerServices;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// One sounding note of a streamed piece, made a block at a time from its own state: damped partials turned by a
/// complex rotation each sample, an FM pair for the electric piano, or a drum's short sample. A marimba, bell or bass
/// note sounds as the same note rendered whole by <see cref="Instruments"/> would. A voice is reused for note after note.
/// </summary>
internal sealed class StreamVoice
{
    private const int MaxPartials = 10;

    // each partial: re + i·im, turned by (a + i·b) every sample; the sample is im
    private readonly double[] _re = new double[MaxPartials];
    private readonly double[] _im = new double[MaxPartials];
    private readonly double[] _a = new double[MaxPartials];
    private readonly double[] _b = new double[MaxPartials];
    private readonly int[] _stop = new int[MaxPartials];
    private int _partials;

    private int _at;
    private int _length;
    private int _attack;
    private int _releaseFrom;
    private double _releaseFall;
    private double _release;
    private int _tailFrames;
    private int _endFade;

    // the electric piano's carrier and modulator
    private bool _fm;
    private uint _phase;
    private uint _step;
    private double _index;
    private double _indexFloor;
    private double _indexFall;
    private double _amp;
    private double _ampFall;

    private float[]? _sample;

    public float Gain;
    public float Left;
    public float Right;
    public float Send;
    public int Sweep;

    /// <summary>Frames of the block before the note starts (it starts within its first block).</summary>
    public int Delay;

    public bool Active { get; private set; }

    public void Start(in Tone tone, DrumKit kit)
    {
        Active = true;
        _at = 0;
        _partials = 0;
        _fm = false;
        _sample = null;
        _attack = 0;
        _releaseFrom = int.MaxValue;
        _tailFrames = 0;
        _endFade = Dsp.Frames(0.01);
        double f = tone.Freq;
        switch (tone.Kind)
        {
            case ToneKind.Marimba:
            {
                double decay = Instruments.MarimbaDecay(f);
                Struck(decay * 5.5, tone.Seconds, 0.0015);
                AddPartial(f, 1.0, decay);
                AddPartial(f * 3.93, 0.22 * tone.Shape, decay * 0.22);
                AddPartial(f * 9.2, 0.05 * tone.Shape, decay * 0.07);
                break;
            }
            case ToneKind.Bell:
            {
                double decay = Instruments.BellDecay(f) * tone.Shape;
                Struck(decay * 5, tone.Seconds, 0.001);
                AddPartial(f, 1.0, decay);
                AddPartial(f * 2, 0.2, decay * 0.35);
                AddPartial(f * 3, 0.08, decay * 0.18);
                AddPartial(f * 5.4, 0.04, decay * 0.07);
                break;
            }
            case ToneKind.Pluck:
            {
                double decay = Math.Clamp(0.7 * Math.Pow(261.6 / f, 0.4), 0.2, 1.2);
                Struck(decay * 5, 0, 0.001);
                for (int n = 1; n <= MaxPartials; n++)
                {
                    // plucked a fifth of the way along the string
                    double amp = Math.Abs(Math.Sin(n * Math.PI * 0.2)) / Math.Pow(n, 1.1) * Math.Pow(tone.Shape, n - 1);
                    AddPartial(f * n, amp, decay / (1 + 0.7 * (n - 1)));
                }
                break;
            }
            case ToneKind.Bass:
                Held(tone.Seconds, 0.08, 5, 0.008);
                AddPartial(f, 1.0, 2.0);
                AddPartial(f * 2, 0.3, 0.6);
                AddPartial(f * 3, 0.1, 0.25);
                break;
            case ToneKind.ElectricPiano:
            {
                Held(tone.Seconds, 0.22, 4, 0.002);
                _fm = true;
                _phase = 0;
                _step = Dsp.PhaseStep(f);
                double velocity = tone.Shape;
                // modulation index in cycles: bright at the strike, then nearly a sine
                _index = (0.4 + 1.2 * velocity) / (2 * Math.PI);
                _indexFloor = 0.18 / (2 * Math.PI);
                _indexFall = Math.Exp(-1.0 / (0.3 * Dsp.SampleRate));
                _amp = 1;
                _ampFall = Math.Exp(-1.0 / (1.6 * Math.Pow(261.6 / f, 0.3) * Dsp.SampleRate));
                // a faint tine "ping" at the strike
                AddPartial(f * 7, 0.05 * velocity, 0.03);
                break;
            }
            default:
                _sample = kit.Sample(tone);
                _length = _sample.Length;
                _endFade = 0;
                break;
        }
    }

    /// <summary>Adds the next frames of the note into <paramref name="mono"/>; <see cref="Active"/> turns false once it has rung out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> mono)
    {
        int from = Math.Min(Delay, mono.Length);
        Delay -= from;
        int count = Math.Min(mono.Length - from, _length - _at);
        var dst = mono.Slice(from, Math.Max(0, count));
        if (_sample != null)
        {
            var src = _sample.AsSpan(_at, dst.Length);
            for (int i = 0; i < dst.Length; i++) dst[i] += src[i];
        }
        else
        {
            RenderTone(dst);
        }

        _at += dst.Length;
        if (_at >= _length) Active = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RenderTone(Span<float> dst)
    {
        var re = _re;
        var im = _im;
        var a = _a;
        var b = _b;
        var stop = _stop;
        int partials = _partials;
        for (int i = 0; i < dst.Length; i++)
        {
            int n = _at + i;
            double v = 0;
            for (int p = 0; p < partials; p++)
            {
                if (n >= stop[p]) continue;
                v += im[p];
                double r = re[p] * a[p] - im[p] * b[p];
                im[p] = re[p] * b[p] + im[p] * a[p];
                re[p] = r;
            }

            if (_fm)
            {
                // modulator at the carrier frequency: harmonic sidebands, a warm electric-piano colour
                v += _amp * Dsp.Sin(_phase + Dsp.Phase((_index + _indexFloor) * Dsp.Sin(_phase)));
                _phase += _step;
                _index *= _indexFall;
                _amp *= _ampFall;
            }

            dst[i] += (float)(v * Envelope(n));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private double Envelope(int n)
    {
        double env = 1;
        if (n < _attack) env = 0.5 - 0.5 * Math.Cos(Math.PI * n / _attack);
        if (n >= _releaseFrom)
        {
            env *= _release;
            _release *= _releaseFall;
        }

        int left = _length - 1 - n;
        if (left < _tailFrames) env *= 0.5 + 0.5 * Math.Cos(Math.PI * (_tailFrames - left) / _tailFrames);
        if (left < _endFade) env *= (double)left / _endFade;
        return env;
    }

    /// <summary>A struck note that rings out over <paramref name="ring"/> seconds, damped at <paramref name="damped"/> when that is sooner.</summary>
    private void Struck(double ring, double damped, double attack)
    {
        bool cut = damped > 0 && damped < ring;
        _length = Dsp.Frames(cut ? damped : ring);
        _attack = Math.Max(1, Dsp.Frames(attack));
        if (cut) _tailFrames = Dsp.Frames(Math.Min(0.15, damped / 3));
    }

    /// <summary>A held note: full for <paramref name="seconds"/>, then an exponential release heard for <paramref name="releases"/> of its time constant.</summary>
    private void Held(double seconds, double release, double releases, double attack)
    {
        _length = Dsp.Frames(seconds + release * releases);
        _attack = Math.Max(1, Dsp.Frames(attack));
        _releaseFrom = Dsp.Frames(seconds);
        _release = 1;
        _releaseFall = Math.Exp(-1.0 / (release * Dsp.SampleRate));
        _endFade = Dsp.Frames(0.005);
    }

    private void AddPartial(double freq, double amp, double decay)
    {
        if (freq <= 0 || freq >= Dsp.MaxPartialHz || amp == 0) return;
        int p = _partials++;
        double w = 2 * Math.PI * freq / Dsp.SampleRate;
        double r = Math.Exp(-1.0 / (decay * Dsp.SampleRate));
        _re[p] = amp;
        _im[p] = 0;
        _a[p] = r * Math.Cos(w);
        _b[p] = r * Math.Sin(w);
        // 100 dB below its start it is gone
        _stop[p] = (int)Math.Min(int.MaxValue, decay * Dsp.SampleRate * Math.Log(1e5) + 1);
    }
}
