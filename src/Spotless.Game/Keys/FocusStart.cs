using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Scenes;
using Spotless.Game.Ui;

namespace Spotless.Game.Keys;

/// <summary>
/// Where the focus starts when a screen or a pop-up comes up: on a control marked <see cref="FocusFirst"/>, on an open
/// pop-up's main button, in a room on the step the tutorial shows or else the open item nearest the middle (none while
/// the room waits at its start), and elsewhere on the first control in reading order.
/// </summary>
public static class FocusStart
{
    /// <summary>The index among <paramref name="found"/> to start on, or −1 to wait.</summary>
    public static int Choose(EngineContext engine, FocusCandidates found)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(found);
        for (var i = 0; i < found.Count; i++)
            if (IsFirst(found[i].Object)) return i;

        var inRoom = engine.Scenes.ActiveSceneName == "Room" && engine.Run().Menus.activeMenu.Length == 0;
        var shown = KeyFocus.TutorialTarget(engine);
        var middle = new Vector2(engine.Screen.Width / 2f, engine.Screen.Height / 2f);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < found.Count; i++)
        {
            var target = found[i];
            if (target.Object == shown) return i;
            if (target.Kind is not (FocusKind.Item or FocusKind.Tool)) continue;
            // An item before a tool: the room's tasks lie around its middle.
            var d = Vector2.DistanceSquared(target.Centre, middle) + (target.Kind == FocusKind.Tool ? 1e8f : 0);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        // The room's own buttons are no start: while nothing of the room can be touched, it waits (not for what
        // lies over the room, an ad's card).
        if (inRoom && (best >= 0 || AllOnTheScreensCanvas(found))) return best;

        var first = -1;
        for (var i = 0; i < found.Count; i++)
            if (first < 0 || SpatialPick.Compare(found[i].Rect, found[first].Rect, SpatialPick.RowHeight(engine.Screen.Height)) < 0) first = i;
        return first;
    }

    private static bool AllOnTheScreensCanvas(FocusCandidates found)
    {
        for (var i = 0; i < found.Count; i++)
        {
            var root = found[i].Object;
            while (root.Parent is { } parent) root = parent;
            if (root.Name != SceneRoles.CanvasName) return false;
        }
        return true;
    }

    /// <summary>Marked to start on, or the main button of the pop-up it sits in.</summary>
    public static bool IsFirst(SceneObject control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (control.GetComponent<FocusFirst>() is not null) return true;
        var all = PopUpMainButtons.All;
        for (var i = 0; i < all.Length; i++)
        {
            if (all[i].Button != control.Name) continue;
            for (var o = control.Parent; o is not null; o = o.Parent)
                if (o.Name == all[i].PopUp) return true;
        }
        return false;
    }
}
