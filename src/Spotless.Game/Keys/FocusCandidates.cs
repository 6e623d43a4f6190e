using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room.Items;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Keys;

/// <summary>
/// Finds what the focus may stand on, from the scene itself rather than from a list: every interactable button and
/// slider that a touch at its middle would reach (so only those of the topmost pop-up or screen, nothing under a
/// blocker), and in a room every item whose task is open and every tool that could be taken up, unless a pop-up,
/// the pause or a blocker keeps the room from taking touches.
/// </summary>
public sealed class FocusCandidates
{
    /// <summary>More than any screen has: the room's tasks, its tools and buttons.</summary>
    public const int Capacity = 128;

    private readonly FocusTarget[] _found = new FocusTarget[Capacity];

    /// <summary>How many were found by the last <see cref="Collect"/>.</summary>
    public int Count { get; private set; }

    public FocusTarget this[int index] => _found[index];

    /// <summary>The targets found by the last <see cref="Collect"/>, in the scene's order.</summary>
    public ReadOnlySpan<FocusTarget> All => _found.AsSpan(0, Count);

    /// <summary>Finds every control the focus may stand on now, the lasting scene's first (an ad's card lies over all).</summary>
    public void Collect(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Count = 0;
        Walk(engine, engine.Scenes.PersistentScene.Roots);
        Walk(engine, engine.Scenes.ActiveScene.Roots);
    }

    /// <summary>The index of that object among those found, or −1.</summary>
    public int IndexOf(SceneObject o)
    {
        for (var i = 0; i < Count; i++)
            if (_found[i].Object == o) return i;
        return -1;
    }

    private void Walk(EngineContext engine, IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Walk(engine, roots[i]);
    }

    private void Walk(EngineContext engine, SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsMarkedForDestruction) return;
        if (Count < Capacity && KindOf(o) is { } kind && StateOf(engine, o, kind) == FocusState.Available && RectOf(engine, o, kind) is { } rect)
            _found[Count++] = new FocusTarget(o, kind, rect);
        for (var i = 0; i < o.ChildCount; i++) Walk(engine, o.GetChild(i));
    }

    /// <summary>What the focus would take this object for, if anything.</summary>
    public static FocusKind? KindOf(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiButton: return FocusKind.Button;
                case UiSlider: return FocusKind.Slider;
                case Item: return FocusKind.Item;
                case ToolSlot: return FocusKind.Tool;
            }
        }
        return null;
    }

    /// <summary>Whether the focus may stand on the object now, may come back to it later, or has lost it for good.</summary>
    public static FocusState StateOf(EngineContext engine, SceneObject o, FocusKind kind)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(o);
        if (o.IsDestroyed || o.IsMarkedForDestruction || !o.ActiveInHierarchy) return FocusState.Gone;
        switch (kind)
        {
            case FocusKind.Button:
                if (o.GetComponent<UiButton>() is not { IsActiveAndEnabled: true, Interactable: true }) return FocusState.Gone;
                return PointerReach.CanTap(engine, o) ? FocusState.Available : FocusState.Covered;
            case FocusKind.Slider:
                if (o.GetComponent<UiSlider>() is not { IsActiveAndEnabled: true, Interactable: true }) return FocusState.Gone;
                return PointerReach.CanDrag(engine, o) ? FocusState.Available : FocusState.Covered;
            case FocusKind.Item:
                if (o.GetComponent<Item>() is not { IsOpen: true } item || !item.IsTouchedByTasks) return FocusState.Gone;
                return item.CanBeTouched && !UnderInterface(engine, o) && TutorialAllows(engine, o) ? FocusState.Available : FocusState.Covered;
            case FocusKind.Tool:
                if (o.GetComponent<ToolSlot>()?.Tool is not { IsDestroyed: false } tool || tool.IsUsedUp) return FocusState.Gone;
                return tool.CanBeTakenUp && ToolReached(engine, o, tool) && TutorialAllows(engine, o) ? FocusState.Available : FocusState.Covered;
            default:
                return FocusState.Gone;
        }
    }

    // While the tutorial runs, the room's part of the focus is the step the hand shows.
    private static bool TutorialAllows(EngineContext engine, SceneObject o) =>
        KeyFocus.TutorialTarget(engine) is not { } shown || shown == o || !engine.Run().Tutorial.bTutorial;

    /// <summary>An item under the interface (a blocker, a hint's picture, the tool bar) cannot be reached.</summary>
    private static bool UnderInterface(EngineContext engine, SceneObject item)
    {
        if (engine.MainCamera is not { } camera) return true;
        var centre = item.GetComponent<Collider>() is { Enabled: true } c ? new Vector3(c.WorldCenter, 0) : item.Position;
        var at = camera.WorldToScreen(centre);
        return engine.Input.HitTest(new Vector2(at.X, at.Y)) is { } hit && hit.GetComponent<RectTransform>() is not null;
    }

    // Resting in its slot the tool takes the press itself; away, and on its way home, its slot does.
    private static bool ToolReached(EngineContext engine, SceneObject slot, CleaningTool tool) =>
        PointerReach.CanDrag(engine, tool.Owner) || PointerReach.CanDrag(engine, slot);

    /// <summary>Where the object is on the screen: its rectangle, or for an item the box round its outline.</summary>
    public static ScreenRect? RectOf(EngineContext engine, SceneObject o, FocusKind kind)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(o);
        if (engine.MainCamera is not { } camera) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        if (kind != FocusKind.Item && o.GetComponent<RectTransform>() is { } rect)
        {
            var low = rect.RectMin;
            var high = low + rect.Size;
            Add(camera, o.TransformPoint(new Vector3(low, 0)), ref min, ref max);
            Add(camera, o.TransformPoint(new Vector3(high, 0)), ref min, ref max);
            Add(camera, o.TransformPoint(new Vector3(low.X, high.Y, 0)), ref min, ref max);
            Add(camera, o.TransformPoint(new Vector3(high.X, low.Y, 0)), ref min, ref max);
        }
        else if (o.GetComponent<Collider>() is { } collider)
        {
            switch (collider)
            {
                case PolygonCollider polygon:
                    foreach (var p in polygon.WorldPoints) Add(camera, new Vector3(p, 0), ref min, ref max);
                    break;
                case BoxCollider box:
                    foreach (var p in box.WorldCorners) Add(camera, new Vector3(p, 0), ref min, ref max);
                    break;
                case CircleCollider circle:
                    Add(camera, new Vector3(circle.WorldCenter - new Vector2(circle.WorldRadius), 0), ref min, ref max);
                    Add(camera, new Vector3(circle.WorldCenter + new Vector2(circle.WorldRadius), 0), ref min, ref max);
                    break;
                default:
                    Add(camera, new Vector3(collider.WorldCenter, 0), ref min, ref max);
                    break;
            }
        }
        else
        {
            Add(camera, o.Position, ref min, ref max);
        }
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static void Add(Camera camera, Vector3 world, ref Vector2 min, ref Vector2 max)
    {
        var s = camera.WorldToScreen(world);
        var p = new Vector2(s.X, s.Y);
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }
}
