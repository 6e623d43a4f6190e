namespace Spotless.Game.State;

/// <summary>
/// The tutorial: whether it runs, its phase and the script that shows it. The items, the keys and the room read it
/// here and tell the tutorial through <see cref="ITutorialInPlay"/>, so that none of them needs the tutorial's code.
/// </summary>
public sealed class TutorialState(LevelState level)
{
    /// <summary>The tutorial is active in the current room visit.</summary>
    public bool bTutorial;

    /// <summary>The shared step number: 0 to 10, 100 when finished.</summary>
    public int TutorialPhase;

    /// <summary>The tutorial of the current room visit.</summary>
    public ITutorialInPlay? Instance;

    /// <summary>The tutorial runs in this visit and has not been shown to the end before.</summary>
    public bool Running => bTutorial && level.TutorialShown == 0;

    /// <summary>The step whose wait has this phase (2 the wipe, 4 the tap, 7 the drag, 9 the hint) is the one shown now.</summary>
    public bool Shows(int waitingPhase) => Running && TutorialPhase switch
    {
        1 or 2 => waitingPhase == 2,
        3 or 4 => waitingPhase == (HasTapStep ? 4 : 7),
        5 or 6 or 7 => waitingPhase == 7,
        8 or 9 => waitingPhase == 9,
        _ => false,
    };

    private bool HasTapStep => Instance?.F2Start is { ChildCount: > 0 };
}
