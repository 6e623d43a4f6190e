using System.Globalization;
using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Tools.Assets;

/// <summary>
/// Finds item art drawn where its collider is not: the pointer takes an item and a tool finds dirt only inside the
/// collider, so a part drawn outside it (the middle of a banana's arc) cannot be taken there.
/// </summary>
public static class ColliderCoverCheck
{
    /// <summary>SVG pixels a solid part may lie outside the collider (a stroke's edge, anti-aliasing).</summary>
    public const float Tolerance = 5f;

    /// <summary>
    /// What is wrong with art drawn solid at <paramref name="solid"/> (SVG pixels, y down) for its collider; null
    /// when every solid point lies inside it or within <see cref="Tolerance"/> of it.
    /// </summary>
    public static string? Problem(Sprite sprite, IReadOnlyList<Vector2> solid)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(solid);
        if (sprite.Outline is not { } outline) return null;
        var shape = outline.Polygon is { } polygon ? new ScreenShape(polygon) : null;
        var worst = 0f;
        var at = Vector2.Zero;
        var outside = 0;
        foreach (var p in solid)
        {
            var d = Outside(outline, shape, p);
            if (d <= Tolerance) continue;
            outside++;
            if (d > worst)
            {
                worst = d;
                at = p;
            }
        }
        if (outside == 0) return null;
        return string.Create(CultureInfo.InvariantCulture,
            $"its drawing lies outside its collider, up to {worst:0} px (at {at.X:0}, {at.Y:0}; {outside} px² in all): it cannot be taken there");
    }

    // How far a point lies outside the outline; 0 inside.
    private static float Outside(SpriteOutline outline, ScreenShape? shape, Vector2 p)
    {
        if (outline.Polygon is not { } polygon || shape is null) return MathF.Max(0, Vector2.Distance(p, outline.Center) - outline.Radius);
        if (shape.Contains(p)) return 0;
        var nearest = float.MaxValue;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++) nearest = MathF.Min(nearest, ToSegment(p, polygon[j], polygon[i]));
        return nearest;
    }

    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }
}
