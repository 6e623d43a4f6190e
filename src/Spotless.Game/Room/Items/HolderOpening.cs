using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;

namespace Spotless.Game.Room.Items;

/// <summary>
/// The opening of a holder (an open drawer, cabinet, washing machine, chest or box): an outline laid on the room
/// picture. What belongs in the holder goes in when it is dropped anywhere inside. The outline never takes a touch.
/// </summary>
public static class HolderOpening
{
    private const string Prefix = "Opening_";

    /// <summary>The name of the opening's object under the room's anchors.</summary>
    public static string NameFor(string holder) => Prefix + holder;

    /// <summary>Adds the opening of <paramref name="holder"/> under a room's anchors, its points in the anchors' units.</summary>
    public static PolygonCollider Add(SceneObject anchors, string holder, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(anchors);
        ArgumentNullException.ThrowIfNull(points);
        var o = new SceneObject(NameFor(holder), anchors);
        var outline = o.AddComponent<PolygonCollider>();
        outline.SetPoints(points);
        // Only asked whether a point lies inside: neither the pointer nor a physics query may find it.
        outline.Enabled = false;
        return outline;
    }
}
