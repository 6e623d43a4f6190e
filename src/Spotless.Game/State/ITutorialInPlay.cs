using Spotless.Engine.Scenes;

namespace Spotless.Game.State;

/// <summary>The tutorial of the room visit as the items, the keys and the room see it: what it shows, and being told.</summary>
public interface ITutorialInPlay
{
    /// <summary>Its first child is the item to tap.</summary>
    SceneObject? F2Start { get; }

    /// <summary>Its only child is the item to drag.</summary>
    SceneObject? F3Start { get; }

    /// <summary>The hint button that the last step shows.</summary>
    SceneObject? HintButton { get; }

    /// <summary>
    /// The player starts the shown step (its phase while waiting, as in <see cref="TutorialState.Shows"/>): a
    /// demonstration still under way stops, the hand goes, and the tutorial waits for the step's end as if the hand had
    /// finished.
    /// </summary>
    void PlayerStarts(int waitingPhase);
}
