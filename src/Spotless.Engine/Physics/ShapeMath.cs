using System.Numerics;

namespace Spotless.Engine.Physics;

/// <summary>Point and circle tests against polygons, concave ones included.</summary>
public static class ShapeMath
{
    /// <summary>Even-odd rule: true when the point is inside the polygon (its edges included or not, by float luck).</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>True when a circle and a polygon share a point: the centre is inside, or an edge comes within the radius.</summary>
    public static bool PolygonOverlapsCircle(ReadOnlySpan<Vector2> polygon, Vector2 centre, float radius)
    {
        if (PolygonContains(polygon, centre)) return true;
        var r2 = radius * radius;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            if (DistanceSquaredToSegment(centre, polygon[j], polygon[i]) <= r2) return true;
        }
        return false;
    }

    /// <summary>The squared distance from a point to the nearest point of the segment from a to b.</summary>
    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>The area centroid of a simple polygon (the vertex average when it has no area).</summary>
    public static Vector2 Centroid(ReadOnlySpan<Vector2> polygon)
    {
        float area = 0, cx = 0, cy = 0;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var cross = polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
            area += cross;
            cx += (polygon[j].X + polygon[i].X) * cross;
            cy += (polygon[j].Y + polygon[i].Y) * cross;
        }
        if (MathF.Abs(area) < 1e-9f)
        {
            var sum = Vector2.Zero;
            foreach (var v in polygon) sum += v;
            return polygon.Length > 0 ? sum / polygon.Length : Vector2.Zero;
        }
        return new Vector2(cx, cy) / (3f * area);
    }
}
