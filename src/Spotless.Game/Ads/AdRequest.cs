namespace Spotless.Game.Ads;

/// <summary>A request for an ad; the game sets no options on it.</summary>
public sealed class AdRequest
{
    private static int _next;

    public AdRequest() => Number = Interlocked.Increment(ref _next);

    /// <summary>Tells requests apart in the log and in tests.</summary>
    public int Number { get; }
}
