namespace Spotless.Tools.Autoplay;

/// <summary>How fast the autoplay plays (<c>--pace</c>).</summary>
public enum AutoplayPaceKind
{
    /// <summary>Every step in the next frame, waiting for each answer of the game before the next action.</summary>
    Fast,

    /// <summary>About one action a second, at a pace a person watching can follow.</summary>
    Human,

    /// <summary>
    /// A quick player: each action 0.3 to 0.6 s after the previous one ended, without waiting for the game's
    /// answers (a wipe, a flight, the sparkles), only for what a player sees (a pop-up, a hint, the room coming in).
    /// </summary>
    Quick,
}
