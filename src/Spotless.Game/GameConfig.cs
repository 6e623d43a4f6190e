using System.Text.Json;

namespace Spotless.Game;

/// <summary>Release settings read from <c>assets/Config/game.json</c>: the ad identifiers and the store link.</summary>
public sealed class GameConfig
{
    public string AdAppId { get; init; } = "";

    public string InterstitialUnitId { get; init; } = "";

    public string RewardedVideoUnitId { get; init; } = "";

    /// <summary>The game's page in the application store, opened by a good rating.</summary>
    public string RateUrl { get; init; } = "";

    public const string ResourcePath = "Config/game.json";

    public static GameConfig Load(string assetsDirectory)
    {
        var path = Path.Combine(assetsDirectory, ResourcePath);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = doc.RootElement;
        var ads = root.GetProperty("ads");
        return new GameConfig
        {
            AdAppId = ads.GetProperty("appId").GetString() ?? "",
            InterstitialUnitId = ads.GetProperty("interstitialUnitId").GetString() ?? "",
            RewardedVideoUnitId = ads.GetProperty("rewardedVideoUnitId").GetString() ?? "",
            RateUrl = root.GetProperty("rateUrl").GetString() ?? "",
        };
    }
}
