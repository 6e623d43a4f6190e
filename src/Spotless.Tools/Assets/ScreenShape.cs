using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Game.Content;

namespace Spotless.Tools.Assets;

/// <summary>
/// A collider outline laid on the screen: a polygon in reference pixels (y down), concave allowed. Circles come
/// as many-sided polygons. Areas are measured by sampling, which is exact enough for a tolerance of a few pixels.
/// </summary>
public sealed class ScreenShape
{
    /// <summary>Sampling step in reference pixels.</summary>
    public const float Step = 2f;

    private readonly Vector2[] _points;

    public ScreenShape(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) throw new ArgumentException("A shape needs at least three points.", nameof(points));
        _points = points.ToArray();
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var p in _points)
        {
            l = MathF.Min(l, p.X);
            t = MathF.Min(t, p.Y);
            r = MathF.Max(r, p.X);
            b = MathF.Max(b, p.Y);
        }
        Bounds = new ScreenBox(l, t, r, b);
    }

    public IReadOnlyList<Vector2> Points => _points;

    public ScreenBox Bounds { get; }

    /// <summary>Even-odd test, so a concave outline works.</summary>
    public bool Contains(Vector2 p) => Bounds.Contains(p) && ShapeMath.PolygonContains(_points, p);

    /// <summary>The area in square reference pixels that this shape shares with another.</summary>
    public float OverlapArea(ScreenShape other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return SampleArea(Bounds.Intersect(other.Bounds), p => Contains(p) && other.Contains(p));
    }

    /// <summary>The area in square reference pixels that this shape shares with a rectangle.</summary>
    public float OverlapArea(ScreenBox box) => SampleArea(Bounds.Intersect(box), Contains);

    /// <summary>The area in square reference pixels of this shape that lies outside a rectangle.</summary>
    public float AreaOutside(ScreenBox box) => SampleArea(Bounds, p => Contains(p) && !box.Contains(p));

    private static float SampleArea(ScreenBox region, Func<Vector2, bool> inside)
    {
        if (region.IsEmpty) return 0;
        var count = 0;
        // Sample at cell centres so that a shared edge counts for nothing.
        for (var y = Snap(region.Top) + Step / 2; y < region.Bottom; y += Step)
        for (var x = Snap(region.Left) + Step / 2; x < region.Right; x += Step)
            if (inside(new Vector2(x, y))) count++;
        return count * Step * Step;
    }

    private static float Snap(float v) => MathF.Floor(v / Step) * Step;
}
