namespace Spotless.Game.Ads;

/// <summary>A request for an ad; the game sets no options on it.</summary>
public sealed class AdRequest
{
    public AdRequest() => Number = ++GameRun.Current.Ads.RequestsMade;

    /// <summary>Tells requests apart in the log and in tests.</summary>
    public int Number { get; }
}
