using System.Numerics;

namespace Spotless.Tests.SoundMeasuring;

/// <summary>Where a sound's energy lies: the power of its whole length, by frequency (one FFT, zero-padded).</summary>
public sealed class Spectrum
{
    private readonly double[] _power;
    private readonly double _binHz;
    private readonly double _total;

    public Spectrum(ReadOnlySpan<double> samples, int sampleRate)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(2, samples.Length));
        var bins = new Complex[size];
        for (int i = 0; i < samples.Length; i++) bins[i] = samples[i];
        Transform(bins);
        _power = new double[size / 2 + 1];
        for (int k = 1; k < _power.Length; k++) _power[k] = bins[k].Magnitude * bins[k].Magnitude;
        _binHz = (double)sampleRate / size;
        _total = _power.Sum();
    }

    /// <summary>The share, 0 to 1, of the energy from <paramref name="fromHz"/> up to (not including) <paramref name="toHz"/>.</summary>
    public double Share(double fromHz, double toHz)
    {
        double sum = 0;
        for (int k = 1; k < _power.Length; k++)
        {
            double f = k * _binHz;
            if (f >= fromHz && f < toHz) sum += _power[k];
        }
        return _total == 0 ? 0 : sum / _total;
    }

    /// <summary>Every bin from <paramref name="fromHz"/> up to (not including) <paramref name="toHz"/>: its frequency and its power.</summary>
    public IEnumerable<(double Hz, double Power)> Bins(double fromHz, double toHz)
    {
        for (int k = Math.Max(1, (int)Math.Ceiling(fromHz / _binHz)); k < _power.Length && k * _binHz < toHz; k++)
            yield return (k * _binHz, _power[k]);
    }

    /// <summary>The frequency that holds the most energy, over bands of <paramref name="bandHz"/> so one bin's luck does not decide.</summary>
    public double Dominant(double bandHz = 20)
    {
        int width = Math.Max(1, (int)Math.Round(bandHz / _binHz));
        double best = -1, sum = 0;
        int bestCentre = 0;
        for (int k = 1; k < _power.Length; k++)
        {
            sum += _power[k];
            if (k > width) sum -= _power[k - width];
            if (sum > best)
            {
                best = sum;
                bestCentre = k - width / 2;
            }
        }
        return Math.Max(1, bestCentre) * _binHz;
    }

    /// <summary>The power-weighted mean frequency.</summary>
    public double Centroid()
    {
        double weighted = 0;
        for (int k = 1; k < _power.Length; k++) weighted += k * _binHz * _power[k];
        return _total == 0 ? 0 : weighted / _total;
    }

    // iterative radix-2, in place
    private static void Transform(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }

        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var even = a[start + k];
                    var odd = a[start + k + length / 2] * w;
                    a[start + k] = even + odd;
                    a[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
