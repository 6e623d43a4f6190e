using Spotless.Engine.Physics;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Game;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tutorials;

namespace Spotless.Tools.Autoplay;

// On a fresh store the first room waits for the tutorial: the autoplay does what the hand pointer shows, as a
// player following it would. It wipes the cobweb with tool 1, taps the item the hand taps, drags the item the
// hand carries to its place and presses the hint button; the hint's end finishes the tutorial.
public sealed partial class Autoplayer
{
    /// <summary>Seconds a step is left to settle (the demonstrated tool walking home) before the autoplay repeats it.</summary>
    private const float TutorialSettle = 0.6f;

    private int _tutorialPhaseSeen = -1;
    private double _tutorialPhaseSince;

    private bool TutorialWaiting => Engine.Run().Tutorial.bTutorial && Engine.Run().Level.TutorialShown == 0 && Engine.Run().Tutorial.Instance is Tutorial;

    /// <summary>Repeats the step the tutorial waits for, once it has been shown; while the hand is still showing it, nothing.</summary>
    private IEnumerable<RoutineWait> FollowTutorial()
    {
        var tutorial = (Tutorial)Engine.Run().Tutorial.Instance!;
        var phase = Engine.Run().Tutorial.TutorialPhase;
        if (phase != _tutorialPhaseSeen)
        {
            _tutorialPhaseSeen = phase;
            _tutorialPhaseSince = Time.UnscaledTime;
        }
        if (Time.UnscaledTime - _tutorialPhaseSince < TutorialSettle + _pace.Think) yield break;

        switch (phase)
        {
            case 2:
                foreach (var w in WipeTheShownCobweb(tutorial)) yield return w;
                break;
            case 4:
                if (FirstChild(tutorial.F2Start) is { } tapped && _view.TouchPoint(tapped) is { } tap && tapped.GetComponent<Item>() is { } item)
                {
                    foreach (var w in TapItem(tapped, tap)) yield return w;
                    _refusals.Expect(() => !RoomView.IsPending(item), Time.UnscaledTime + 1.5);
                }
                break;
            case 7:
                if (FirstChild(tutorial.F3Start) is { } carried && tutorial.F3End is { } place && _view.TouchPoint(carried) is { } grab
                    && carried.GetComponent<Item>() is { } dragged)
                {
                    ExpectTaken(() => dragged.InHand, null);
                    foreach (var w in Move(grab, carried, place.Position)) yield return w;
                }
                break;
            case 9:
                if (tutorial.btnHints is { } hints)
                    foreach (var w in TapElement(hints.Owner)) yield return w;
                break;
            default:
                yield break;
        }
        // The step's answer (a wipe, a snap, the next demonstration) shows before the next look.
        foreach (var w in Settle(() => Engine.Run().Tutorial.TutorialPhase != phase, 4f)) yield return w;
    }

    private IEnumerable<RoutineWait> WipeTheShownCobweb(Tutorial tutorial)
    {
        if (_view.ToolInSlot(1) is not { } tool || _view.TouchPointOfElement(tool.Owner) is not { } grip) yield break;
        // Where the hand points, or, in a room whose cobwebs have no fixed place, the cobweb nearest to it.
        var cobweb = FirstChild(tutorial.F1End)?.GetComponent<Collider>() is { Enabled: true } shown ? shown : NearestDirtOfTool(1, tutorial.F1End);
        if (cobweb is null) yield break;
        ExpectTaken(() => tool.bDrag, null);
        foreach (var w in Move(grip, tool.Owner, new System.Numerics.Vector3(cobweb.WorldCenter, 0))) yield return w;
    }

    private Collider? NearestDirtOfTool(int position, SceneObject? near)
    {
        _view.PendingItems(_pending);
        var from = near?.Position ?? default;
        Collider? best = null;
        var bestDistance = float.MaxValue;
        foreach (var item in _pending)
        {
            if (item.itemActionType != Game.Content.ItemActionType.clean || _view.ToolPositionFor(item) != position) continue;
            if (item.Owner.GetComponent<Collider>() is not { Enabled: true } c) continue;
            var d = System.Numerics.Vector2.DistanceSquared(c.WorldCenter, new System.Numerics.Vector2(from.X, from.Y));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    private static SceneObject? FirstChild(SceneObject? marker) => marker is { ChildCount: > 0 } ? marker.GetChild(0) : null;
}
