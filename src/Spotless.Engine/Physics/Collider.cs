using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Physics;

/// <summary>
/// A 2D shape on its object, in the object's local space and moved, turned and scaled with it. It lies on
/// the object's physics layer (<see cref="SceneObject.Layer"/>); the pointer hits it and the overlap queries
/// find it while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Component
{
    private Vector2 _offset;
    private bool _shapeDirty = true;

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool ContainsPoint(Vector2 world)
    {
        EnsureShape();
        return Contains(world);
    }

    /// <summary>True when the shape and the circle share a point (touching counts).</summary>
    public bool OverlapsCircle(Vector2 centre, float radius)
    {
        EnsureShape();
        return Overlaps(centre, radius);
    }

    /// <summary>The middle of the shape in world space (a circle's centre, a polygon's centroid).</summary>
    public Vector2 WorldCenter
    {
        get
        {
            EnsureShape();
            return Center;
        }
    }

    /// <summary>The physics layer index of the object.</summary>
    public int Layer => Owner.Layer;

    private protected abstract bool Contains(Vector2 world);

    private protected abstract bool Overlaps(Vector2 centre, float radius);

    private protected abstract Vector2 Center { get; }

    /// <summary>Recomputes the world shape from the object's transform.</summary>
    private protected abstract void UpdateShape(Matrix3x2 localToWorld, Vector3 worldScale);

    private protected void MarkShapeDirty() => _shapeDirty = true;

    private protected void EnsureShape()
    {
        if (!_shapeDirty) return;
        UpdateShape(Owner.WorldMatrix, Owner.WorldScale);
        _shapeDirty = false;
    }

    /// <summary>A moved, turned or scaled object has its world shape worked out again at the next query.</summary>
    protected internal override void OnTransformChanged() => _shapeDirty = true;

    /// <summary>
    /// Adds the collider drawn in a sprite's art to an object: a polygon or a circle converted from the SVG's
    /// pixels (y down, pivot at the sprite's pivot) to local units through the sprite's pixels per unit.
    /// Art without an outline gets a box of the sprite's size.
    /// </summary>
    public static Collider AddFromSprite(SceneObject target, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(sprite);
        var outline = sprite.Outline;
        if (outline is null)
        {
            var box = target.AddComponent<BoxCollider>();
            box.Size = sprite.Size;
            box.Offset = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.Size;
            return box;
        }
        if (outline.IsCircle)
        {
            var circle = target.AddComponent<CircleCollider>();
            circle.Offset = PixelToLocal(sprite, outline.Center);
            circle.Radius = outline.Radius / sprite.PixelsPerUnit;
            return circle;
        }
        var polygon = target.AddComponent<PolygonCollider>();
        var source = outline.Polygon!;
        var points = new Vector2[source.Count];
        for (var i = 0; i < points.Length; i++) points[i] = PixelToLocal(sprite, source[i]);
        polygon.SetPoints(points);
        return polygon;
    }

    /// <summary>A point of a sprite's art (pixels, y down, origin top left) in its object's local units.</summary>
    public static Vector2 PixelToLocal(Sprite sprite, Vector2 pixel)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var pivotX = sprite.Pivot.X * sprite.Width;
        var pivotY = (1 - sprite.Pivot.Y) * sprite.Height;
        return new Vector2(pixel.X - pivotX, pivotY - pixel.Y) / sprite.PixelsPerUnit;
    }
}
