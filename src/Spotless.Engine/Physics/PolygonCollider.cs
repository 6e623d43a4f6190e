using System.Numerics;

namespace Spotless.Engine.Physics;

/// <summary>A polygon of three or more points in local units, in order around its edge; concave shapes are fine.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private Vector2[] _world = new Vector2[4];
    private Vector2 _center;

    /// <summary>The points in local units (before <see cref="Collider.Offset"/>); do not modify.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>
    /// Replaces the outline with a copy of <paramref name="points"/>: three or more, in local units, in order around
    /// the edge.
    /// </summary>
    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        _points = new Vector2[points.Count];
        for (var i = 0; i < _points.Length; i++) _points[i] = points[i];
        if (_world.Length != _points.Length) _world = new Vector2[_points.Length];
        MarkShapeDirty();
    }

    /// <summary>The points in world space as of now.</summary>
    public ReadOnlySpan<Vector2> WorldPoints
    {
        get
        {
            EnsureShape();
            return _world;
        }
    }

    private protected override void UpdateShape(Matrix3x2 localToWorld, Vector3 worldScale)
    {
        for (var i = 0; i < _points.Length; i++) _world[i] = Vector2.Transform(_points[i] + Offset, localToWorld);
        _center = ShapeMath.Centroid(_world);
    }

    private protected override bool Contains(Vector2 world) => ShapeMath.PolygonContains(_world, world);

    private protected override bool Overlaps(Vector2 centre, float radius) => ShapeMath.PolygonOverlapsCircle(_world, centre, radius);

    private protected override Vector2 Center => _center;
}
