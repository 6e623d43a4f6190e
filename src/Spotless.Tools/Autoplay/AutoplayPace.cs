namespace Spotless.Tools.Autoplay;

/// <summary>
/// How fast the autoplay's hand moves: as fast as frames run, at a pace a person can follow, or as a quick player's.
/// <see cref="Think"/> to <see cref="ThinkMax"/> is the gap between an action's end and the next one's press.
/// </summary>
internal sealed record AutoplayPace(float Reach, float Hold, float Carry, float Think, float LookAtPopUp)
{
    public float ThinkMax { get; init; } = Think;

    /// <summary>
    /// Waits for the game's answer to an action (a wipe, a walk home, a flight) and for every lock of the room before
    /// the next; a quick player does not, and waits only for what shows on screen.
    /// </summary>
    public bool WaitsForTheGame { get; init; } = true;

    /// <summary>Every step in the next frame.</summary>
    public static readonly AutoplayPace Fast = new(0, 0, 0, 0, 0);

    /// <summary>About one action a second: the hand glides to the item, presses, carries it and lets go.</summary>
    public static readonly AutoplayPace Human = new(Reach: 0.35f, Hold: 0.12f, Carry: 0.45f, Think: 0.25f, LookAtPopUp: 1.5f);

    /// <summary>A quick player's hand: the next press 0.3 to 0.6 s after the last release.</summary>
    public static readonly AutoplayPace Quick = new(Reach: 0.15f, Hold: 0.05f, Carry: 0.3f, Think: 0.3f, LookAtPopUp: 0.5f)
    {
        ThinkMax = 0.6f,
        WaitsForTheGame = false,
    };

    public static AutoplayPace Of(AutoplayPaceKind kind) => kind switch
    {
        AutoplayPaceKind.Human => Human,
        AutoplayPaceKind.Quick => Quick,
        _ => Fast,
    };
}
