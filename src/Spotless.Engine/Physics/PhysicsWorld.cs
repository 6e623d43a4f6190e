using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Physics;

/// <summary>
/// The colliders of the loaded scenes, in the order they were created, and the queries over them.
/// Queries see only enabled colliders of active objects, and report them in creation order.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();

    /// <summary>Number of colliders, enabled or not.</summary>
    public int Count => _colliders.Count;

    internal void Add(Collider c) => _colliders.Add(c);

    internal void Remove(Collider c) => _colliders.Remove(c);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on the layers of
    /// <paramref name="layerMask"/> that overlap the circle, in creation order; returns how many.
    /// </summary>
    public int OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (IsQueryable(c, layerMask) && c.OverlapsCircle(centre, radius)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders containing the point, in creation order.</summary>
    public int OverlapPoint(Vector2 point, int layerMask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (IsQueryable(c, layerMask) && c.ContainsPoint(point)) results.Add(c);
        }
        return results.Count;
    }

    private static bool IsQueryable(Collider c, int layerMask) =>
        c.IsActiveAndEnabled && !c.Owner.IsMarkedForDestruction && (layerMask & (1 << (c.Owner.Layer & 31))) != 0;

    /// <summary>For the pointer: the newest collider containing the point whose object has no sprite renderer.</summary>
    internal Scenes.SceneObject? TopmostWithoutRenderer(Vector2 point)
    {
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled || c.Owner.GetComponent<SpriteRenderer>() is not null) continue;
            if (c.ContainsPoint(point)) return c.Owner;
        }
        return null;
    }
}
