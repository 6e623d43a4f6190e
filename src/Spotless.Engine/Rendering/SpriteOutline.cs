using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>A collider outline given by an SVG: a polygon, a rectangle or a circle, in the SVG's pixels (y down).</summary>
public sealed class SpriteOutline
{
    private SpriteOutline(IReadOnlyList<Vector2>? polygon, Vector2 center, float radius)
    {
        Polygon = polygon;
        Center = center;
        Radius = radius;
    }

    /// <summary>The points of a polygon or rectangle; null for a circle.</summary>
    public IReadOnlyList<Vector2>? Polygon { get; }

    public Vector2 Center { get; }

    public float Radius { get; }

    public bool IsCircle => Polygon is null;

    public static SpriteOutline FromPolygon(IReadOnlyList<Vector2> points) => new(points, Vector2.Zero, 0);

    public static SpriteOutline FromCircle(Vector2 center, float radius) => new(null, center, radius);
}
