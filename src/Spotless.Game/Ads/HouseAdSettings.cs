namespace Spotless.Game.Ads;

/// <summary>How the local house network behaves: how often loads succeed and how long things take.</summary>
public sealed class HouseAdSettings
{
    /// <summary>Share of loads that succeed, 0 to 1; the others fail with a message.</summary>
    public double Fill { get; init; } = 1;

    /// <summary>Seconds a load takes before it succeeds or fails.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>Seconds a rewarded video plays before it grants its reward.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Seconds the played video's card stays, its bar full and its reward earned, before it goes by itself.</summary>
    public float RewardedEndSeconds { get; init; } = 1f;
}
