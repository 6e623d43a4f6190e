using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Tools.Autoplay;

namespace Spotless.Tools.Monkey;

/// <summary>
/// Where a touch can do something, read from the scene as a player sees it: a button on screen that takes touches,
/// an item of the room with its place, the bin or the dirt its tool wipes. It calls none of the game's scripts.
/// </summary>
internal sealed class MonkeyTargets
{
    private readonly EngineContext _engine;
    private readonly RoomView _view;
    private readonly List<UiButton> _buttons = new();
    private readonly List<Item> _pending = new();
    private RoomScene? _visit;

    public MonkeyTargets(EngineContext engine)
    {
        _engine = engine;
        _view = new RoomView(engine);
    }

    public Vector2 ScreenSize => new(_engine.Screen.Width, _engine.Screen.Height);

    /// <summary>A point on the screen, or up to <paramref name="outside"/> of its size beyond its edges.</summary>
    public Vector2 AnyPoint(Random rng, float outside)
    {
        var size = ScreenSize;
        var x = (float)(rng.NextDouble() * (1 + 2 * outside) - outside) * size.X;
        var y = (float)(rng.NextDouble() * (1 + 2 * outside) - outside) * size.Y;
        return new Vector2(x, y);
    }

    /// <summary>The middle of a button that takes touches and that a touch there would reach, or null.</summary>
    public Vector2? Button(Random rng)
    {
        _buttons.Clear();
        Collect(_engine.Scenes.PersistentScene.Roots);
        Collect(_engine.Scenes.ActiveScene.Roots);
        for (var tries = 0; tries < 6 && _buttons.Count > 0; tries++)
        {
            var button = _buttons[rng.Next(_buttons.Count)];
            if (_view.TouchPointOfElement(button.Owner) is { } point) return point;
        }
        return null;
    }

    private void Collect(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsMarkedForDestruction) return;
        if (o.GetComponent<UiButton>() is { Enabled: true, Interactable: true } b) _buttons.Add(b);
        for (var i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i));
    }

    /// <summary>
    /// A touch on one of the room's waiting items: a drag to its place, the bin or a random point, a tap, or the
    /// drag of the tool that wipes it onto it. With <paramref name="aimRight"/> false the drag goes anywhere.
    /// </summary>
    public TouchPlan? RoomTask(Random rng, bool aimRight)
    {
        var room = _engine.FindScript<RoomScene>();
        var camera = _engine.MainCamera;
        if (room is null || camera is null) return null;
        if (room != _visit)
        {
            _visit = room;
            _view.Visit();
        }
        _view.PendingItems(_pending);
        if (_pending.Count == 0) return null;
        var item = _pending[rng.Next(_pending.Count)];
        switch (item.itemActionType)
        {
            case ItemActionType.move:
            case ItemActionType.moveAndChangeSprite:
                return Carry(rng, camera, item, item.Owner, aimRight ? RoomView.FreeEndAnchor(item)?.Position : null, _view.TouchPoint(item.Owner));
            case ItemActionType.dispose:
                return Carry(rng, camera, item, item.Owner, aimRight && _view.Bin() is { } bin ? new Vector3(bin, 0) : null, _view.TouchPoint(item.Owner));
            case ItemActionType.clean:
            {
                if (_view.ToolInSlot(_view.ToolPositionFor(item)) is not { } tool) return null;
                var dirt = item.Owner.GetComponent<Collider>() is { } c ? new Vector3(c.WorldCenter, 0) : item.Owner.Position;
                return Carry(rng, camera, item, tool.Owner, aimRight ? dirt : null, _view.TouchPointOfElement(tool.Owner));
            }
            default:
                return _view.TouchPoint(item.Owner) is { } tap ? new TouchPlan(tap, null, "tap " + item.Owner.Name) : null;
        }
    }

    // The carried thing keeps its offset from the pointer, so the hand lets go off the target by that much.
    private TouchPlan? Carry(Random rng, Engine.Rendering.Camera camera, Item item, SceneObject carried, Vector3? target, Vector2? press)
    {
        if (press is not { } p) return null;
        if (target is not { } t) return new TouchPlan(p, AnyPoint(rng, 0.1f), "carry " + item.Owner.Name + " anywhere");
        var grab = RoomView.ToWorld(camera, p);
        var offset = new Vector2(carried.Position.X, carried.Position.Y) - grab;
        var release = RoomView.ToScreen(camera, new Vector3(new Vector2(t.X, t.Y) - offset, 0));
        return new TouchPlan(p, release, (carried == item.Owner ? "carry " : "wipe with " + carried.Name + " ") + item.Owner.Name + " to its target");
    }
}
