using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Room;

/// <summary>The items of a room's tasks in the order the room made them (its catalogue's), and the room's bins.</summary>
internal sealed class RoomTaskList
{
    public readonly List<Item> Items = new();
    public readonly List<Collider> Bins = new();

    /// <summary>Walks the room's picture, with its anchors, bins and the items on them; the finished looks, inert, are left out.</summary>
    public void Gather(SceneObject room, int trashLayer)
    {
        Items.Clear();
        Bins.Clear();
        Walk(room, trashLayer);
        Items.Sort(static (a, b) => a.Owner.Id.CompareTo(b.Owner.Id));
    }

    private void Walk(SceneObject o, int trashLayer)
    {
        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (child.GetComponent<Item>() is { Enabled: true } item && item.HintKind != HintKind.None) Items.Add(item);
            if (child.Layer == trashLayer && child.GetComponent<Collider>() is { } bin) Bins.Add(bin);
            Walk(child, trashLayer);
        }
    }

    /// <summary>The item's picture as drawn, in world units.</summary>
    public static Vector2 DrawnSize(Item item)
    {
        var sprite = item.Owner.GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite is null) return Vector2.One;
        var scale = item.Owner.WorldScale;
        return new Vector2(sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * MathF.Abs(scale.Y));
    }

    /// <summary>How many of the local units of <paramref name="o"/>'s children make one world unit.</summary>
    public static float UnitsPerWorld(SceneObject o)
    {
        var scale = MathF.Abs(o.WorldScale.X);
        return scale > 0 ? 1 / scale : 1;
    }
}
