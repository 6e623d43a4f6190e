namespace Spotless.Tests.SoundMeasuring;

/// <summary>One second-order filter stage, a0 normalised to 1.</summary>
public readonly record struct FilterStage(double B0, double B1, double B2, double A1, double A2)
{
    /// <summary>The signal through this stage, from rest.</summary>
    public double[] Apply(ReadOnlySpan<double> x)
    {
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int n = 0; n < x.Length; n++)
        {
            double v = B0 * x[n] + B1 * x1 + B2 * x2 - A1 * y1 - A2 * y2;
            (x2, x1, y2, y1) = (x1, x[n], y1, v);
            y[n] = v;
        }
        return y;
    }
}
