using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// An outline drawn in a picture: a polygon, a rectangle or a circle, in that picture's pixels (y down). A sprite's
/// collider comes as one in its SVG's pixels; a room layout's bins do too, in the room picture's.
/// </summary>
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

    /// <summary>A circle's centre, in the picture's pixels; zero for a polygon.</summary>
    public Vector2 Center { get; }

    /// <summary>A circle's radius, in the picture's pixels; 0 for a polygon.</summary>
    public float Radius { get; }

    /// <summary>
    /// Whether the outline is a circle (<see cref="Center"/> and <see cref="Radius"/>) rather than a polygon.
    /// </summary>
    [MemberNotNullWhen(false, nameof(Polygon))]
    public bool IsCircle => Polygon is null;

    /// <summary>A polygon or rectangle outline through <paramref name="points"/>, in the picture's pixels.</summary>
    public static SpriteOutline FromPolygon(IReadOnlyList<Vector2> points) => new(points, Vector2.Zero, 0);

    /// <summary>A circle outline, in the picture's pixels.</summary>
    public static SpriteOutline FromCircle(Vector2 center, float radius) => new(null, center, radius);
}
