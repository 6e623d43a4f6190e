/*
 * Caches a box as four world-space corners and a centre, which UpdateShape rebuilds from size,
 * offset and the object's matrix. Setting the size only marks the shape dirty; the containment and
 * overlap tests read the cached corners, so the shape must be brought up to date before they run.
 */
using System.Numerics;

namespace Spotless.Engine.Physics;

/// <summary>A rectangle centred on <see cref="Collider.Offset"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private readonly Vector2[] _world = new Vector2[4];
    private Vector2 _size = Vector2.One;
    private Vector2 _center;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            // Clamps each axis on its own: (-1, 2) becomes (0, 2).
            _size = Vector2.Max(value, Vector2.Zero);
            MarkShapeDirty();
        }
    }

    /// <summary>The corners in world space as of now.</summary>
    public ReadOnlySpan<Vector2> WorldCorners
    {
        get
        {
            EnsureShape();
            return _world;
        }
    }

    private protected override void UpdateShape(Matrix3x2 localToWorld, Vector3 worldScale)
    {
        var h = _size * 0.5f;
        var o = Offset;
        // The corners go round the outline, so neighbours in the array share an edge; another
        // order would make the polygon cross itself.
        _world[0] = Vector2.Transform(o + new Vector2(-h.X, -h.Y), localToWorld);
        _world[1] = Vector2.Transform(o + new Vector2(h.X, -h.Y), localToWorld);
        _world[2] = Vector2.Transform(o + new Vector2(h.X, h.Y), localToWorld);
        _world[3] = Vector2.Transform(o + new Vector2(-h.X, h.Y), localToWorld);
        _center = Vector2.Transform(o, localToWorld);
    }

    private protected override bool Contains(Vector2 world) => ShapeMath.PolygonContains(_world, world);

    private protected override bool Overlaps(Vector2 centre, float radius) => ShapeMath.PolygonOverlapsCircle(_world, centre, radius);

    private protected override Vector2 Center => _center;
}
