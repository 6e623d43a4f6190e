using System.Globalization;
using Spotless.Engine.Messages;
using Spotless.Engine.Scenes;
using Spotless.Game.State;

namespace Spotless.Game.Ads;

/// <summary>
/// The ads service: keeps an interstitial and the rewarded video loaded, shows them on request and tells the
/// room when a video was watched to its reward or when a requested video is not available.
/// </summary>
public sealed class AdsManager : SceneScript
{
    private static AdsManager? instance { get => GameRun.Current.Ads.Instance; set => GameRun.Current.Ads.Instance = value; }

    public string adMobAppID = "";
    public string interstitalAdMobId = "";
    public string videoAdMobId = "";

    /// <summary>The advertising network the service talks to; set by the scene that creates the service.</summary>
    public IAdNetwork? Network;

    public IInterstitialAd? interstitialAdMob;
    public IRewardedVideoAd? rewardBasedAdMobVideo;
    public AdRequest? requestAdMobInterstitial;
    public AdRequest? AdMobVideoRequest;

    public static AdsManager? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !instance.Owner.ActiveInHierarchy)
                instance = Spotless.Engine.Hosting.EngineContext.Current.FindScript<AdsManager>();
            return instance;
        }
    }

    /// <summary>An ad covers the screen: the game under it stands still and the back key is the ad's.</summary>
    public bool IsAdShowing => Network?.IsShowing == true;

    /// <summary>The back key on an ad: what its close button does.</summary>
    public void CloseShowingAd() => Network?.CloseShowing();

    private IAdNetwork Ads => Network ?? throw new InvalidOperationException("The ads service has no network.");

    protected override void OnCreated()
    {
        Owner.Name = nameof(AdsManager);
        Owner.KeepAcrossLoads();
        InitializeAds();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    private void InitializeAds()
    {
        Ads.Initialize(adMobAppID);
        rewardBasedAdMobVideo = Ads.RewardedVideo;
        RequestRewardedVideo();
        RequestInterstitial();
    }

    private void RequestRewardedVideo()
    {
        var video = rewardBasedAdMobVideo!;
        video.OnAdLoaded += HandleRewardBasedVideoLoadedAdMob;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoadAdMob;
        video.OnAdOpening += HandleRewardBasedVideoOpenedAdMob;
        video.OnAdStarted += HandleRewardBasedVideoStartedAdMob;
        video.OnAdRewarded += HandleRewardBasedVideoRewardedAdMob;
        video.OnAdClosed += HandleRewardBasedVideoClosedAdMob;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplicationAdMob;
        AdMobVideoRequest = Ads.BuildRequest();
        video.LoadAd(AdMobVideoRequest, videoAdMobId);
    }

    private void RequestInterstitial()
    {
        interstitialAdMob = Ads.CreateInterstitial(interstitalAdMobId);
        interstitialAdMob.OnAdLoaded += HandleOnAdLoaded;
        interstitialAdMob.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitialAdMob.OnAdOpening += HandleOnAdOpened;
        interstitialAdMob.OnAdClosed += HandleOnAdClosed;
        interstitialAdMob.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        requestAdMobInterstitial = Ads.BuildRequest();
        interstitialAdMob.LoadAd(requestAdMobInterstitial);
    }

    /// <summary>Asks for an interstitial between screens.</summary>
    public void ShowInterstitial() => ShowAdMob();

    /// <summary>Shows the interstitial if it is loaded; otherwise loads it again and shows nothing.</summary>
    public void ShowAdMob()
    {
        if (interstitialAdMob is null) return;
        if (interstitialAdMob.IsLoaded()) interstitialAdMob.Show();
        else interstitialAdMob.LoadAd(requestAdMobInterstitial!);
    }

    /// <summary>
    /// Records whether a rewarded video is loaded; when the player has asked for one, shows it, or reports
    /// to the room that none is available.
    /// </summary>
    public void IsVideoRewardAvailable()
    {
        if (rewardBasedAdMobVideo is not null && rewardBasedAdMobVideo.IsLoaded())
        {
            Engine.Run().Level.bWatchVideoReady = true;
            if (Engine.Run().Level.bWatchVideoStart) ShowVideoReward(videoAdMobId);
        }
        else
        {
            Engine.Run().Level.bWatchVideoReady = false;
            // A video on screen is the request being served: its end brings the reward, and no "not available" goes over it.
            if (Engine.Run().Level.bWatchVideoStart && !IsAdShowing) SendToMainCamera("FinishWatchingVideoError");
        }
    }

    public void ShowVideoReward(string ID)
    {
        _ = ID;
        if (rewardBasedAdMobVideo is not null && rewardBasedAdMobVideo.IsLoaded()) rewardBasedAdMobVideo.Show();
    }

    public void AdMobShowVideo() => rewardBasedAdMobVideo?.Show();

    private void SendToMainCamera(string message)
    {
        var camera = SceneRoles.MainCameraObject(Engine);
        camera?.SendMessage(message, true, MessageMode.ReceiverOptional);
    }

    // ---- interstitial events --------------------------------------------------------------

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);
    }

    public void HandleOnAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleAdClosed event received");
        // The replacement gets no handlers: later closes go unnoticed, and reloads happen on request.
        interstitialAdMob = Ads.CreateInterstitial(interstitalAdMobId);
        interstitialAdMob.LoadAd(requestAdMobInterstitial!);
    }

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeftApplication event received");

    // ---- rewarded video events ------------------------------------------------------------

    public void HandleRewardBasedVideoLoadedAdMob(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoadAdMob(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
    }

    public void HandleRewardBasedVideoOpenedAdMob(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStartedAdMob(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoRewardedAdMob(object? sender, AdReward args)
    {
        ArgumentNullException.ThrowIfNull(args);
        SendToMainCamera("FinishWatchingVideo");
        Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
    }

    public void HandleRewardBasedVideoClosedAdMob(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        // A close ends the player's request whether or not it was rewarded: only a new press asks again.
        Engine.Run().Level.bWatchVideoStart = false;
        rewardBasedAdMobVideo = Ads.RewardedVideo;
        AdMobVideoRequest = Ads.BuildRequest();
        rewardBasedAdMobVideo.LoadAd(AdMobVideoRequest, videoAdMobId);
    }

    public void HandleRewardBasedVideoLeftApplicationAdMob(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLeftApplication event received");
}
