/*
 * Forwards loads to the network and turns its queued calls into events. The network creates one
 * video and returns it on every read of RewardedVideo, so handlers stay attached from one load to
 * the next and must be added only once.
 */
namespace Spotless.Game.Ads;

/// <summary>The house network's rewarded video: a card that plays for a few seconds and then grants its reward.</summary>
public sealed class HouseRewardedVideo : HouseAd, IRewardedVideoAd
{
    internal HouseRewardedVideo(HouseAdNetwork network) : base(network) { }

    /// <summary>The ad unit of the last load.</summary>
    public string AdUnitId { get; private set; } = "";

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<AdReward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>
    /// The ad unit is stored even when the network ignores the load because the video is already
    /// loading or loaded.
    /// </summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        AdUnitId = adUnitId;
        Network.Load(this);
    }

    internal override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    internal override void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));

    internal override void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    internal override void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// Queued right after the opening event, so handlers see OnAdOpening first.
    /// </summary>
    internal void RaiseStarted() => OnAdStarted?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// Queued before the close, so OnAdRewarded comes before OnAdClosed; a video closed early
    /// raises only the latter.
    /// </summary>
    internal void RaiseRewarded(AdReward reward) => OnAdRewarded?.Invoke(this, reward);

    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
