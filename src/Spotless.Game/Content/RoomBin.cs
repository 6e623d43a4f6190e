/*
 * Holds one opening in either of two forms, made only through the two factories. Polygon is null
 * for a circle, so test it before reading Center and Radius, which are zero for a polygon.
 */
using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>A bin's opening in picture pixels: a polygon or a circle.</summary>
public sealed class RoomBin
{
    private RoomBin(IReadOnlyList<Vector2>? polygon, Vector2 center, float radius)
    {
        Polygon = polygon;
        Center = center;
        Radius = radius;
    }

    public IReadOnlyList<Vector2>? Polygon { get; }

    public Vector2 Center { get; }

    public float Radius { get; }

    public static RoomBin FromPolygon(IReadOnlyList<Vector2> points) => new(points, Vector2.Zero, 0);

    public static RoomBin FromCircle(Vector2 center, float radius) => new(null, center, radius);
}
