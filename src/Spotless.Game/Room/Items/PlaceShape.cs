using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Game.Room.Items;

/// <summary>
/// The outline of what stands at a place once its task is done (the item itself or its finished look, at its end
/// rotation and scale), in the place's anchor's own units, so that it follows the anchor wherever the window's
/// shape puts the picture. A drop whose item lies inside it is on the place.
/// </summary>
public sealed class PlaceShape
{
    private const int CircleSides = 20;

    private readonly Vector2[] _local;

    private PlaceShape(Vector2[] local) => _local = local;

    public int Count => _local.Length;

    /// <summary>The outline of <paramref name="look"/>'s art as it stands under an anchor, scaled and turned so.</summary>
    public static PlaceShape? Of(Sprite look, Vector2 scale, float rotationDegrees)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (look.Outline is not { } outline) return null;
        Vector2[] art;
        if (outline.Polygon is { } polygon)
        {
            art = new Vector2[polygon.Count];
            for (var i = 0; i < art.Length; i++) art[i] = polygon[i];
        }
        else
        {
            art = new Vector2[CircleSides];
            for (var i = 0; i < art.Length; i++)
            {
                var a = i * MathF.Tau / CircleSides;
                art[i] = outline.Center + outline.Radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        }
        var turn = Matrix3x2.CreateRotation(rotationDegrees * (MathF.PI / 180f));
        var local = new Vector2[art.Length];
        for (var i = 0; i < local.Length; i++) local[i] = Vector2.Transform(Collider.PixelToLocal(look, art[i]) * scale, turn);
        return new PlaceShape(local);
    }

    /// <summary>True when the world point lies inside the outline at <paramref name="anchor"/>.</summary>
    public bool Contains(SceneObject anchor, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        var l = anchor.InverseTransformPoint(new Vector3(world, 0));
        return ShapeMath.PolygonContains(_local, new Vector2(l.X, l.Y));
    }

    /// <summary>The outline's point <paramref name="index"/> in world space, at <paramref name="anchor"/>.</summary>
    public Vector2 WorldPoint(SceneObject anchor, int index)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        var w = anchor.TransformPoint(new Vector3(_local[index], 0));
        return new Vector2(w.X, w.Y);
    }
}
