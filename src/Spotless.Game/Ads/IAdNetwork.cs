namespace Spotless.Game.Ads;

/// <summary>An advertising network: what the ads service needs of one.</summary>
public interface IAdNetwork
{
    void Initialize(string appId);

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The network's single rewarded-video object.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    AdRequest BuildRequest();

    /// <summary>An ad covers the screen.</summary>
    bool IsShowing { get; }

    /// <summary>Ends the ad on screen as its close button does: a video closed early grants nothing.</summary>
    void CloseShowing();
}
