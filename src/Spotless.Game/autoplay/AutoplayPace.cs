namespace Spotless.Game.Autoplay;

/// <summary>How fast the autoplay's hand moves: as fast as frames run, or at a pace a person can follow.</summary>
internal sealed record AutoplayPace(float Reach, float Hold, float Carry, float Think, float LookAtPopUp)
{
    /// <summary>Every step in the next frame.</summary>
    public static readonly AutoplayPace Fast = new(0, 0, 0, 0, 0);

    /// <summary>About one action a second: the hand glides to the item, presses, carries it and lets go.</summary>
    public static readonly AutoplayPace Human = new(Reach: 0.35f, Hold: 0.12f, Carry: 0.45f, Think: 0.25f, LookAtPopUp: 1.5f);
}
