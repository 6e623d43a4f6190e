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

    /// <summary>A circle's centre, in the sprite's pixels; zero for a polygon.</summary>
    public Vector2 Center { get; }

    /// <summary>A circle's radius, in the sprite's pixels; 0 for a polygon.</summary>
    public float Radius { get; }

    /// <summary>
    /// Whether the outline is a circle (<see cref="Center"/> and <see cref="Radius"/>) rather than a polygon.
    /// </summary>
    public bool IsCircle => Polygon is null;

    /// <summary>A polygon or rectangle outline through <paramref name="points"/>, in the sprite's pixels.</summary>
    public static SpriteOutline FromPolygon(IReadOnlyList<Vector2> points) => new(points, Vector2.Zero, 0);

    /// <summary>A circle outline, in the sprite's pixels.</summary>
    public static SpriteOutline FromCircle(Vector2 center, float radius) => new(null, center, radius);
}
