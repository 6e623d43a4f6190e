using Spotless.Engine.Hosting;
using Spotless.Engine.Scenes;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Keys;

// In the first-play tutorial the focus goes to what the hand shows, step by step.
public sealed partial class KeyFocus
{
    /// <summary>What the tutorial's hand shows now: the duster's slot, the item to tap or to carry, the hint button; null without a tutorial.</summary>
    public static SceneObject? TutorialTarget(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!engine.Run().Tutorial.bTutorial || engine.Run().Level.TutorialShown != 0 || engine.Run().Tutorial.Instance is not { } tutorial) return null;
        if (Tutorial.Shows(engine.Run(), 2)) return engine.FindObject(RoomHud.ToolMaskName(1))?.Parent;
        if (Tutorial.Shows(engine.Run(), 4)) return FirstChild(tutorial.F2Start);
        if (Tutorial.Shows(engine.Run(), 7)) return FirstChild(tutorial.F3Start);
        if (Tutorial.Shows(engine.Run(), 9)) return tutorial.btnHints?.Owner;
        return null;
    }

    private static SceneObject? FirstChild(SceneObject? marker) => marker is { ChildCount: > 0 } ? marker.GetChild(0) : null;

    // Each new step takes the focus to what it shows, once it can be used; the tutorial over (done or skipped), the room
    // starts the focus afresh on its items, away from the tutorial's buttons and the steps it covered on its way.
    private void FollowTutorial()
    {
        var shown = TutorialTarget(Engine);
        if (shown is null && _tutorialShown is not null && (!Engine.Run().Tutorial.bTutorial || Engine.Run().Level.TutorialShown != 0))
        {
            _tutorialShown = null;
            if (Engine.Run().Carrier.IsSteered) return;
            Array.Clear(_covered, 0, _coveredCount);
            _coveredCount = 0;
            if (_currentKind != FocusKind.Item)
            {
                _current = null;
                _newLayer = true;
            }
            return;
        }
        if (Engine.Run().Carrier.IsSteered || shown is null || shown == _tutorialShown) return;
        if (!FocusOn(shown)) return;
        _tutorialShown = shown;
    }
}
