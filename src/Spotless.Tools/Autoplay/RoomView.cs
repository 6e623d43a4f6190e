using System.Globalization;
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game;
using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Tools.Autoplay;

/// <summary>
/// What a player sees of a room: the items still waiting for their task, where each can go, which tool wipes
/// which dirt, the bins, the pop-up that is open, whether the room takes touches. It reads the scene's objects,
/// anchors and flags and calls none of the scripts' operations.
/// </summary>
internal sealed class RoomView
{
    private readonly EngineContext _engine;
    private SceneObject? _anchors;
    private SceneObject? _popUps;
    private CanvasGroup? _blocker;
    private CanvasGroup? _roomBlocker;
    private RoomScene? _room;
    private readonly CleaningTool?[] _tools = new CleaningTool?[3];

    public RoomView(EngineContext engine) => _engine = engine;

    public int RoomNumber => _engine.Run().Level.CurrentLevel;

    /// <summary>Finds, once per visit of a room, the objects looked at every frame.</summary>
    public void Visit()
    {
        _anchors = _engine.FindObject("ImageBG")?.FindChild("Room" + RoomNumber.ToString(CultureInfo.InvariantCulture));
        _popUps = _engine.FindPath("Canvas/PopUps");
        _blocker = _engine.FindPath("Canvas/BlockAll")?.GetComponent<CanvasGroup>();
        // The room's own blocker, on during a hint.
        _room = _engine.FindScript<RoomScene>();
        _roomBlocker = _room?.BlockAll;
        Array.Clear(_tools);
    }

    /// <summary>The container of the room's anchors, under the room picture.</summary>
    public SceneObject? Anchors => _anchors;

    /// <summary>The room takes no touches now, or is still busy: paused, a tool out, a pop-up named open, or the blocker on.</summary>
    public bool Blocked =>
        _engine.Run().Room.bPause || _engine.Run().Tools.activeToolNo != 0 || ToolsOnTheirWay() || _engine.Run().Menus.activeMenu.Length > 0 ||
        _blocker is { BlocksTouches: true } || _roomBlocker is { BlocksTouches: true };

    /// <summary>What a player sees and waits for: the room coming in (its start pause) or a hint on screen.</summary>
    public bool ShowsAWait => _room is { } room && (room.IsRoutineRunning("WaitStart") || room.bHintActivated);

    /// <summary>A tool let go is still on its way: to its dirt, wiping, or home.</summary>
    public bool ToolsOnTheirWay()
    {
        for (var p = 1; p <= 3; p++)
        {
            var tool = _tools[p - 1] ??= _engine.FindObject(RoomHud.ToolMaskName(p))?.Parent?.GetComponent<ToolSlot>()?.Tool;
            if (tool is { IsDestroyed: false, IsOnItsWay: true }) return true;
        }
        return false;
    }

    /// <summary>
    /// The tool of a position and what a press takes it by: the tool in its slot, or its slot while it is away
    /// (wiping, or on its way home); null when it is used up or missing.
    /// </summary>
    public (CleaningTool? Tool, SceneObject? Grip) ToolToTake(int position)
    {
        var mask = _engine.FindObject(RoomHud.ToolMaskName(position));
        var inactive = mask?.Parent?.FindChild("toolInactive")?.GetComponent<UiImage>();
        if (mask?.Parent is not { } slot || inactive is { Enabled: true }) return default;
        if (slot.GetComponent<ToolSlot>()?.Tool is not { IsDestroyed: false } tool) return default;
        return (tool, tool.Owner.Parent == mask ? tool.Owner : slot);
    }

    /// <summary>The pop-up on screen whose opening has finished, or null.</summary>
    public SceneObject? OpenPopUp()
    {
        if (_popUps is null) return null;
        for (var i = _popUps.ChildCount - 1; i >= 0; i--)
        {
            var p = _popUps.GetChild(i);
            if (!p.ActiveInHierarchy) continue;
            if (p.GetComponent<AnimationStateMachine>() is { } m && m.CurrentStateName == "Open") return p;
        }
        return null;
    }

    /// <summary>True while any pop-up is on screen, opening or closing.</summary>
    public bool AnyPopUp()
    {
        if (_popUps is null) return false;
        for (var i = 0; i < _popUps.ChildCount; i++)
            if (_popUps.GetChild(i).ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>Every item of the room whose task is still to do, in the order they lie in the picture's tree.</summary>
    public void PendingItems(List<Item> into)
    {
        into.Clear();
        if (_anchors is not null) Collect(_anchors, into);
    }

    private static void Collect(SceneObject o, List<Item> into)
    {
        for (var i = 0; i < o.ChildCount; i++)
        {
            var c = o.GetChild(i);
            if (c.GetComponent<Item>() is { } item && IsPending(item)) into.Add(item);
            Collect(c, into);
        }
    }

    /// <summary>
    /// An item still waits while it shows, fully opaque, with its collider and behaviour on: a placed or
    /// turned item has both off, a wiped or erased one has lost its collider, a replaced one its picture, and
    /// one being thrown away is fading. Dirt that has been rubbed fades too, and waits while it has its collider.
    /// </summary>
    public static bool IsPending(Item item)
    {
        var o = item.Owner;
        if (item.IsDestroyed || o.IsMarkedForDestruction || !o.ActiveInHierarchy || !item.Enabled) return false;
        if (o.GetComponent<Collider>() is not { Enabled: true }) return false;
        // Dirt fades as it is rubbed, and waits until it is wiped.
        return o.GetComponent<SpriteRenderer>() is { Enabled: true } r && (r.Color.A >= 0.999f || item.itemActionType == ItemActionType.clean);
    }

    /// <summary>The free end anchor a placed item goes to: its own when free, else a free alternative; null when none is.</summary>
    public static SceneObject? FreeEndAnchor(Item item)
    {
        if (item.EndPosition is { } end && !end.IsDestroyed && end.ChildCount == 0) return end;
        foreach (var alternative in item.alternativeEndPositions)
            if (alternative is not null && !alternative.IsDestroyed && alternative.ChildCount == 0) return alternative;
        return null;
    }

    /// <summary>An item that belongs into a holder can only go while the holder is there.</summary>
    public bool HolderThere(Item item) => item.itemHolder.Length == 0 || _engine.FindObject(item.itemHolder) is not null;

    /// <summary>A holder's own tap is taken once every item listed for it is in.</summary>
    public static bool HolderFull(Item holder)
    {
        var list = holder.DepnedentItemsList;
        if (list.Length == 0) return true;
        foreach (var name in list.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (holder.itemActionType == ItemActionType.eraseSprite)
            {
                if (holder.Owner.FindChild(name) is null) return false;
            }
            else if (!holder.ContainingItemsList.Contains(name + ";", StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The tool position (1 to 3) whose tool wipes this dirt: the one whose layer the dirt lies on.</summary>
    public int ToolPositionFor(Item dirt)
    {
        var layer = _engine.PhysicsLayers.NameOf(dirt.Owner.Layer);
        for (var p = 1; p <= 3; p++)
            if (layer == GameLayers.ToolInteract(p)) return p;
        return 0;
    }

    /// <summary>The tool in its slot at a position, or null when it is out, used up (its slot greyed) or missing.</summary>
    public CleaningTool? ToolInSlot(int position)
    {
        var mask = _engine.FindObject("Tool0" + position.ToString(CultureInfo.InvariantCulture) + "Mask");
        if (mask is null || mask.ChildCount == 0) return null;
        var inactive = mask.Parent?.FindChild("toolInactive")?.GetComponent<UiImage>();
        if (inactive is { Enabled: true }) return null;
        return mask.GetChild(0).GetComponent<CleaningTool>();
    }

    /// <summary>A bin of the room: the middle of its opening in the world, or null when the room has none.</summary>
    public Vector2? Bin()
    {
        var anchors = _anchors;
        if (anchors is null) return null;
        var trash = _engine.PhysicsLayers.IndexOf(GameLayers.Trash);
        for (var i = 0; i < anchors.ChildCount; i++)
        {
            var child = anchors.GetChild(i);
            if (child.Layer != trash || !child.ActiveInHierarchy) continue;
            if (child.GetComponent<Collider>() is { Enabled: true } c) return c.WorldCenter;
        }
        return null;
    }

    /// <summary>A point of an item that the pointer hits first (nothing lies over it there), or null.</summary>
    public Vector2? TouchPoint(SceneObject target)
    {
        var camera = _engine.MainCamera;
        var collider = target.GetComponent<Collider>();
        if (camera is null || collider is null) return null;
        var centre = collider.WorldCenter;
        if (Hits(camera, centre, target) is { } first) return first;
        Bounds(collider, out var min, out var max);
        const int N = 6;
        for (var i = 1; i < N; i++)
        {
            for (var j = 1; j < N; j++)
            {
                var world = new Vector2(min.X + (max.X - min.X) * i / N, min.Y + (max.Y - min.Y) * j / N);
                if (!collider.ContainsPoint(world)) continue;
                if (Hits(camera, world, target) is { } p) return p;
            }
        }
        return null;
    }

    /// <summary>Where on screen the pointer hits an interface element.</summary>
    public Vector2? TouchPointOfElement(SceneObject element)
    {
        var camera = _engine.MainCamera;
        var rect = element.GetComponent<RectTransform>();
        if (camera is null || rect is null) return null;
        var screen = ToScreen(camera, rect.WorldCenter);
        var hit = _engine.Input.HitTest(screen);
        return hit is not null && (hit == element || hit.IsChildOf(element)) ? screen : null;
    }

    private Vector2? Hits(Camera camera, Vector2 world, SceneObject target)
    {
        var screen = ToScreen(camera, new Vector3(world, 0));
        return _engine.Input.HitTest(screen) == target ? screen : null;
    }

    public static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 ToWorld(Camera camera, Vector2 screen)
    {
        var w = camera.ScreenToWorld(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    private static void Bounds(Collider collider, out Vector2 min, out Vector2 max)
    {
        switch (collider)
        {
            case PolygonCollider polygon:
                Span(polygon.WorldPoints, out min, out max);
                return;
            case BoxCollider box:
                Span(box.WorldCorners, out min, out max);
                return;
            case CircleCollider circle:
                var r = new Vector2(circle.WorldRadius);
                min = circle.WorldCenter - r;
                max = circle.WorldCenter + r;
                return;
            default:
                min = max = collider.WorldCenter;
                return;
        }
    }

    private static void Span(ReadOnlySpan<Vector2> points, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
    }
}
