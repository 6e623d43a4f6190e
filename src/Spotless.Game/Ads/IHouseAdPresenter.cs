using Spotless.Game.Content;
namespace Spotless.Game.Ads;

/// <summary>Shows the house network's cards on screen; its close button calls <see cref="HouseAdNetwork.CloseShowing"/>.</summary>
public interface IHouseAdPresenter
{
    void ShowInterstitial(HousePromo promo);

    void ShowRewarded(float seconds);

    /// <summary>How far the rewarded video has played, 0 to 1.</summary>
    void SetRewardedProgress(float progress);

    void Hide();
}
