/*
 * Runs AdsManager against a house ad network in a small "Boot" scene, where a message log on the
 * object with the main camera's name receives what the manager sends to the room. Each test calls
 * Start first, which fills the fields, then advances the host's time so that loads and videos run
 * their course. Results are read from the captured log lines, the messages received, the network's
 * current ad and the watch flags of the run's Level.
 */
using Spotless.Engine.Platform;
using Spotless.Engine.Scenes;
using Spotless.Game.Ads;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Ads;

public sealed class AdsManagerTests : GameTestBase
{
    /// <summary>
    /// Null until Start has loaded the scene, whose build delegate fills all three.
    /// </summary>
    private HouseAdNetwork _network = null!;
    private AdsManager _ads = null!;
    private MessageLog _room = null!;

    /// <summary>
    /// The fill is the share of ad loads that succeed: 1 lets each load succeed, 0 makes each fail.
    /// A load takes half a second and a video five, which the waits in the tests are built on.
    /// </summary>
    private void Start(double fill = 1)
    {
        Engine.Scenes.Register("Boot", () =>
        {
            var o = new SceneObject("ads");
            _network = new HouseAdNetwork(new HouseAdSettings { Fill = fill, LoadSeconds = 0.5f, RewardedSeconds = 5 }, new SeededRandom(3));
            o.AddComponent(new HouseAdNetworkDriver { Network = _network });
            // The manager gets the same network instance as the driver above, so the tests can
            // steer and inspect through _network the ads that the manager requests.
            _ads = o.AddComponent(new AdsManager { Network = _network, interstitalAdMobId = "inter-unit", videoAdMobId = "video-unit", adMobAppID = "app" });
            _room = new SceneObject(SceneRoles.MainCameraName).AddComponent<MessageLog>();
        });
        Engine.Scenes.LoadNow("Boot");
    }

    private int Count(string line) => Log.Count(line);

    [Fact]
    public void AtStartBothAdsAreRequestedAndLoadAfterTheirLoadTime()
    {
        Start();
        // The object was created as "ads", so the manager has renamed its owner.
        Assert.Equal("AdsManager", _ads.Owner.Name);
        Assert.Equal("app", _network.AppId);
        // 0.3 s falls short of the 0.5 s load time and 0.6 s in all is past it.
        Host.AdvanceSeconds(0.3);
        Assert.False(_ads.interstitialAdMob!.IsLoaded());
        Host.AdvanceSeconds(0.3);
        Assert.True(_ads.interstitialAdMob.IsLoaded());
        Assert.True(_ads.rewardBasedAdMobVideo!.IsLoaded());
        Assert.Equal(1, Count("HandleAdLoaded event received"));
        Assert.Equal(1, Count("HandleRewardBasedVideoLoaded event received"));
        Assert.Equal("video-unit", ((HouseRewardedVideo)_ads.rewardBasedAdMobVideo).AdUnitId);
    }

    [Fact]
    public void TheInterstitialIsReloadedOnceByItsCloseAndAfterThatOnlyOnRequest()
    {
        Start();
        // Asked for before its load has finished, the interstitial is not shown, then or later
        // when the load completes.
        _ads.ShowInterstitial();
        Host.Step();
        Assert.Null(_network.Showing);
        Host.AdvanceSeconds(1);

        var first = _ads.interstitialAdMob!;
        _ads.ShowInterstitial();
        Host.Step();
        Assert.Same(first, _network.Showing);
        Assert.Equal(1, Count("HandleAdOpened event received"));
        _network.CloseShowing();
        Host.Step();
        Assert.Equal(1, Count("HandleAdClosed event received"));
        var second = _ads.interstitialAdMob!;
        // Closing the first ad puts a new object in its place that loads without being asked for.
        Assert.NotSame(first, second);
        Host.AdvanceSeconds(1);
        Assert.True(second.IsLoaded());
        // Still one line although the second ad has loaded: its events don't reach the manager's
        // logging handlers. That is why its close, below, neither logs nor starts another load.
        Assert.Equal(1, Count("HandleAdLoaded event received"));

        _ads.ShowInterstitial();
        Host.Step();
        _network.CloseShowing();
        Host.AdvanceSeconds(1);
        Assert.Equal(1, Count("HandleAdClosed event received"));
        // A full second is twice the load time, so an ad still not loaded means that no load was
        // under way.
        Assert.False(_ads.interstitialAdMob!.IsLoaded());

        // This call has nothing to show, but it requests the load that has finished a second
        // later.
        _ads.ShowInterstitial();
        Host.Step();
        Assert.Null(_network.Showing);
        Host.AdvanceSeconds(1);
        Assert.True(_ads.interstitialAdMob.IsLoaded());
    }

    [Fact]
    public void AnAvailabilityCheckWithoutARequestOnlyUpdatesTheFlag()
    {
        Start();
        _ads.IsVideoRewardAvailable();
        Assert.False(Engine.Run().Level.bWatchVideoReady);
        Host.AdvanceSeconds(1);
        _ads.IsVideoRewardAvailable();
        Host.Step();
        Assert.True(Engine.Run().Level.bWatchVideoReady);
        // bWatchVideoStart was not set, so a loaded video only raises the ready flag; nothing
        // plays and the room hears nothing.
        Assert.Null(_network.Showing);
        Assert.Empty(_room.Received);
    }

    [Fact]
    public void ARequestedVideoThatIsNotLoadedIsReportedOncePerCall()
    {
        Start(fill: 0);
        Host.AdvanceSeconds(1);
        Assert.Equal(1, Count("HandleRewardBasedVideoFailedToLoad event received with message: No fill: the house network has no ad to show right now"));
        Assert.Equal(1, Count("HandleFailedToReceiveAd event received with message: No fill: the house network has no ad to show right now"));
        Engine.Run().Level.bWatchVideoStart = true;
        _ads.IsVideoRewardAvailable();
        _ads.IsVideoRewardAvailable();
        // The first error does not use up the request, so the second call sends its own.
        Assert.Equal(new[] { "FinishWatchingVideoError True", "FinishWatchingVideoError True" }, _room.Received);
        Assert.False(Engine.Run().Level.bWatchVideoReady);
    }

    /// <summary>Notes, when the reward message arrives, whether the reward's log line was written already.</summary>
    private sealed class RewardWitness : SceneScript
    {
        public Func<bool> LineWritten = null!;

        public List<bool> LineWrittenAtMessage { get; } = new();

        /// <summary>
        /// The name and the bool parameter match the message the room's log records as
        /// "FinishWatchingVideo True"; under another name the list would stay empty.
        /// </summary>
        public void FinishWatchingVideo(bool value) => LineWrittenAtMessage.Add(LineWritten());
    }

    [Fact]
    public void AVideoWatchedToItsEndRewardsOnceAndTheNextOneLoads()
    {
        Start();
        var rewardLine = "HandleRewardBasedVideoRewarded event received for 1 coins";
        // Sits on the same object as the message log, so the same message reaches both.
        var witness = _room.Owner.AddComponent(new RewardWitness { LineWritten = () => Count(rewardLine) > 0 });
        Host.AdvanceSeconds(1);
        Engine.Run().Level.bWatchVideoStart = true;
        _ads.IsVideoRewardAvailable();
        // Played to its end at 5 s, the card shows the reward earned for a second; the reward comes as it goes.
        Host.AdvanceSeconds(5.9);
        Assert.Empty(_room.Received);
        // 6.1 s in all, just past the five of the video and the one for which the card stays.
        Host.AdvanceSeconds(0.2);
        Assert.Equal(new[] { "FinishWatchingVideo True" }, _room.Received);
        // False pins the order: the room gets its message before the reward's line is logged.
        Assert.Equal(new[] { false }, witness.LineWrittenAtMessage);
        Assert.Equal(1, Count(rewardLine));
        Assert.Equal(1, Count("HandleRewardBasedVideoStarted event received"));
        Assert.Equal(1, Count("HandleRewardBasedVideoClosed event received"));
        Host.AdvanceSeconds(1);
        Assert.True(_ads.rewardBasedAdMobVideo!.IsLoaded());
        Assert.Equal(2, Count("HandleRewardBasedVideoLoaded event received"));
    }

    [Fact]
    public void AVideoClosedEarlyGrantsNothingButTheNextVideoStillLoads()
    {
        Start();
        Host.AdvanceSeconds(1);
        Engine.Run().Level.bWatchVideoStart = true;
        _ads.IsVideoRewardAvailable();
        var request = _ads.AdMobVideoRequest;
        Host.AdvanceSeconds(2);
        _network.CloseShowing();
        // Longer than the rest of the video and its closing second would have taken, so a reward
        // that came late would show up here.
        Host.AdvanceSeconds(6);
        Assert.Empty(_room.Received);
        Assert.False(Engine.Run().Level.bWatchVideoStart, "a closed video ends the request: the countdown's check cannot show another");
        Assert.NotSame(request, _ads.AdMobVideoRequest);
        Assert.True(_ads.rewardBasedAdMobVideo!.IsLoaded());
        Assert.Equal(0, Log.Messages.Count(m => m.StartsWith("HandleRewardBasedVideoRewarded", StringComparison.Ordinal)));
    }
}
