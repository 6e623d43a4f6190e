namespace Spotless.Game.Keys;

/// <summary>Whether the focus may stand on a control now.</summary>
public enum FocusState
{
    /// <summary>Gone for good: destroyed, hidden, no longer interactable, its task done, its tool used up.</summary>
    Gone,

    /// <summary>There, but out of reach for now: under a pop-up or a blocker, or the room paused.</summary>
    Covered,

    /// <summary>It can be used now.</summary>
    Available,
}
