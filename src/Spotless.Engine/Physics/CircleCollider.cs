/*
 * Caches a circle's world centre and radius, rebuilt by UpdateShape after a change marks the shape
 * dirty; the containment and overlap tests compare squared distances against these cached values,
 * which must be current.
 */
using System.Numerics;

namespace Spotless.Engine.Physics;

/// <summary>A circle; under a non-uniform scale it keeps round, with the larger of the two scales.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;
    private Vector2 _worldCenter;
    private float _worldRadius;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0, value);
            MarkShapeDirty();
        }
    }

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            EnsureShape();
            return _worldRadius;
        }
    }

    private protected override void UpdateShape(Matrix3x2 localToWorld, Vector3 worldScale)
    {
        _worldCenter = Vector2.Transform(Offset, localToWorld);
        // Absolute values keep the radius positive on a mirrored object: radius 0.5 under scale
        // (2, -3) gives 1.5.
        _worldRadius = _radius * MathF.Max(MathF.Abs(worldScale.X), MathF.Abs(worldScale.Y));
    }

    private protected override bool Contains(Vector2 world) => Vector2.DistanceSquared(world, _worldCenter) <= _worldRadius * _worldRadius;

    private protected override bool Overlaps(Vector2 centre, float radius)
    {
        // Circles that just touch count as overlapping: radii 1 and 0.5 meet at centre distance
        // 1.5.
        var r = _worldRadius + radius;
        return Vector2.DistanceSquared(centre, _worldCenter) <= r * r;
    }

    private protected override Vector2 Center => _worldCenter;
}
