/*
 * Gathers figures in arrival order and answers order statistics from a sorted copy, built on the
 * first read and dropped by every change to the list, so that repeated reads sort once.
 */
namespace Spotless.Bench.Harness;

/// <summary>Times (or any figures) gathered one by one, read back as median and percentiles.</summary>
internal sealed class Samples
{
    private readonly List<double> _values;
    private double[]? _sorted;

    public Samples(int capacity = 256) => _values = new List<double>(capacity);

    public int Count => _values.Count;

    public void Add(double value)
    {
        _values.Add(value);
        _sorted = null;
    }

    public void AddRange(Samples other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _values.AddRange(other._values);
        _sorted = null;
    }

    public void Clear()
    {
        _values.Clear();
        _sorted = null;
    }

    public double Median => Percentile(50);

    public double Min => Sorted[0];

    public double Max => Sorted[^1];

    /// <summary>
    /// Reads the unsorted list, so it costs no sort; with no samples Average itself throws
    /// InvalidOperationException.
    /// </summary>
    public double Mean => _values.Average();

    /// <summary>The p-th percentile (0 to 100), linearly interpolated between neighbours.</summary>
    public double Percentile(double p)
    {
        var s = Sorted;
        if (s.Length == 1) return s[0];
        // For 10, 20, 30, 40 and p = 90 the rank is 0.9 * 3 = 2.7, giving 30 + 10 * 0.7 = 37.
        var rank = Math.Clamp(p, 0, 100) / 100 * (s.Length - 1);
        var lo = (int)Math.Floor(rank);
        // At p = 100 lo is already the last index, so hi is held there to stay inside the array.
        var hi = Math.Min(lo + 1, s.Length - 1);
        return s[lo] + (s[hi] - s[lo]) * (rank - lo);
    }

    private double[] Sorted
    {
        get
        {
            if (_values.Count == 0) throw new InvalidOperationException("No samples.");
            if (_sorted is null)
            {
                _sorted = _values.ToArray();
                Array.Sort(_sorted);
            }
            return _sorted;
        }
    }
}
