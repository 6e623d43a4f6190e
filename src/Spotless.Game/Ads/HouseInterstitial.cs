/*
 * Passes loads to the network, which keeps the ad's state and calls the Raise methods from the
 * event queue it empties in Advance. Handlers therefore run during a later Advance, not inside
 * LoadAd.
 */
namespace Spotless.Game.Ads;

/// <summary>A house interstitial: a full-screen card for one of the studio's other games.</summary>
public sealed class HouseInterstitial : HouseAd, IInterstitialAd
{
    internal HouseInterstitial(HouseAdNetwork network, string adUnitId) : base(network) => AdUnitId = adUnitId;

    public string AdUnitId { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>
    /// The request is only checked for null. The network ignores the call unless the ad is idle, so
    /// a repeat while loading or loaded raises no further event.
    /// </summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Network.Load(this);
    }

    internal override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    internal override void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));

    internal override void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    internal override void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
