/*
 * Boots the whole game, goes to its home screen and checks the cards that present house ads: what
 * they show, which touches they block, and when closing or finishing a video grants its reward.
 * Tests reach the cards by scene path and press their real buttons, while the ads are started
 * through the AdsManager the boot created. Host time drives loading, the progress bar and the
 * countdown, so the waits are chosen around the five-second video and the second its card stays
 * afterwards.
 */
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Content;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Ads;

public sealed class HouseAdCardsTests : GameRunTestBase
{
    /// <summary>
    /// Looked up at each use and only valid after Boot, which is why the helpers below boot before
    /// they touch it.
    /// </summary>
    private AdsManager Ads => AdsManager.Instance!;

    private void AtHomeWithAdsLoaded(double fill = 1)
    {
        Boot(new GameSettings { AdsFill = fill });
        RunTo("Home");
        // Gives the loads requested at boot time to finish; without it a show request would find
        // no ad ready.
        Host.AdvanceSeconds(1);
    }

    [Fact]
    public void AnInterstitialIsAFullScreenCardForOneOfTheStudiosGamesThatSwallowsEveryTouch()
    {
        AtHomeWithAdsLoaded();
        Ads.ShowInterstitial();
        Host.Step();
        Assert.True(Find("AdCards/Interstitial").ActiveSelf);
        Assert.Equal(GameLayers.Overlay, Find("AdCards").GetComponent<UiCanvas>()!.SortingLayerName);
        var promo = HousePromo.All[0];
        Assert.Equal(promo.Title, Find("AdCards/Interstitial/Card/Title").GetComponent<UiText>()!.Text);
        Assert.Equal(promo.ArtSprite, Find("AdCards/Interstitial/Card/Art").GetComponent<UiImage>()!.Sprite!.ResourcePath);

        // The play button lies under the card. The same tap leads to the map once the card is
        // closed, which proves that the card, not a dead button, stopped this one.
        Tap("Canvas/Content/ButtonPlay");
        Host.AdvanceSeconds(0.5);
        Assert.Equal("Home", Engine.Scenes.ActiveSceneName);

        Tap("AdCards/Interstitial/Card/ButtonContinue");
        Assert.False(Find("AdCards/Interstitial").ActiveSelf);
        Assert.True(Log.Contains("HandleAdClosed event received"));
        Tap("Canvas/Content/ButtonPlay");
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Map", 1));
    }

    /// <summary>
    /// The start flag has to be set before the availability check, which otherwise only updates
    /// readiness and plays nothing. The step after it lets the card appear before its parts are
    /// looked up.
    /// </summary>
    private (UiImage Bar, UiText Countdown) StartAVideo()
    {
        AtHomeWithAdsLoaded();
        Engine.Run().Level.bWatchVideoStart = true;
        Ads.IsVideoRewardAvailable();
        Host.Step();
        return (Find("AdCards/Rewarded/ProgressFill").GetComponent<UiImage>()!, Find("AdCards/Rewarded/Countdown").GetComponent<UiText>()!);
    }

    // The fill's art lies over x 12–882 of the bar's 900: the part of it that shows.
    private static double ShownFill(UiImage bar) => Math.Clamp((bar.FillAmount * 900 - 12) / 870, 0, 1);

    [Fact]
    public void ARewardedVideoPlaysWithItsBarAndCountdownAndRewardsWhenItEnds()
    {
        var (bar, countdown) = StartAVideo();
        Assert.True(Find("AdCards/Rewarded").ActiveSelf);
        Assert.Equal("Reward in 5 s", countdown.Text);

        Host.AdvanceSeconds(2.5);
        // Half of the five seconds has passed, so about half of the visible art shows; the range
        // leaves room for the frames around that moment. A FillAmount of 0.5, for instance, counts
        // as (450 − 12) / 870, about 0.503.
        Assert.InRange(ShownFill(bar), 0.48, 0.54);
        // The remaining 2.5 s are rounded up to whole seconds.
        Assert.Equal("Reward in 3 s", countdown.Text);
        Assert.DoesNotContain(Log.Messages, m => m.StartsWith("HandleRewardBasedVideoRewarded", StringComparison.Ordinal));

        // Played to its end: a full bar says the reward is earned, and the card goes a second later with it.
        Host.AdvanceSeconds(2.6);
        Assert.True(Find("AdCards/Rewarded").ActiveSelf);
        Assert.Equal(1, ShownFill(bar));
        Assert.Equal(AdTexts.Earned, countdown.Text);
        Assert.False(Find("AdCards/Rewarded/Hint").GetComponent<UiText>()!.Enabled);
        // Brings the total to 6.1 s, past the second for which the full bar stays, so the reward
        // and the card's end both fall within this wait.
        Host.AdvanceSeconds(1);
        Assert.True(Log.Contains("HandleRewardBasedVideoRewarded event received for 1 coins"));
        Assert.False(Find("AdCards/Rewarded").ActiveSelf);
    }

    // Frame by frame: the bar is full exactly when the text says the reward is earned, and never while it counts.
    [Fact]
    public void TheVideosBarAndItsCountdownAgreeEveryFrame()
    {
        var (bar, countdown) = StartAVideo();
        // Counts the frames with a full bar, so that a card that went at once on filling up, or
        // never filled, fails the range check after the loop.
        var earned = 0;
        while (Find("AdCards/Rewarded").ActiveSelf)
        {
            var left = 5 - Network.ShowingElapsed;
            // Just below 1, to allow for float rounding in the fill.
            var full = ShownFill(bar) >= 0.999;
            Assert.True(full == (countdown.Text == AdTexts.Earned), $"at {Network.ShowingElapsed:0.000} s the bar shows {ShownFill(bar):0.000} and the text \"{countdown.Text}\"");
            // The small allowance keeps a time a hair over a whole second from rounding up:
            // 3.00005 s left still reads as 3, not 4.
            if (!full) Assert.Equal($"Reward in {Math.Ceiling(left - 1e-4)} s", countdown.Text);
            else earned++;
            Host.Step();
        }
        // About a second of frames with the full bar and the reward earned.
        Assert.InRange(earned, 55, 62);
    }

    [Fact]
    public void ClosingAVideoOnceItHasPlayedGrantsItsReward()
    {
        AtHomeWithAdsLoaded();
        Engine.Run().Level.bWatchVideoStart = true;
        Ads.IsVideoRewardAvailable();
        // Between the video's end at 5 s and the card's own end at 6 s: the reward is earned but
        // not yet granted, so the tap is what brings it.
        Host.AdvanceSeconds(5.2);
        Assert.DoesNotContain(Log.Messages, m => m.StartsWith("HandleRewardBasedVideoRewarded", StringComparison.Ordinal));
        Tap("AdCards/Rewarded/ButtonClose");
        Assert.False(Find("AdCards/Rewarded").ActiveSelf);
        // Exactly one, so the close and the card's own end don't both grant it.
        Assert.Equal(1, Log.Count("HandleRewardBasedVideoRewarded event received for 1 coins"));
    }

    [Fact]
    public void ClosingAVideoEarlyEndsItWithoutAReward()
    {
        AtHomeWithAdsLoaded();
        Engine.Run().Level.bWatchVideoStart = true;
        Ads.IsVideoRewardAvailable();
        Host.AdvanceSeconds(1);
        Tap("AdCards/Rewarded/ButtonClose");
        // With the second before, well past the 6 s at which an unclosed video would have granted
        // its reward.
        Host.AdvanceSeconds(6);
        Assert.False(Find("AdCards/Rewarded").ActiveSelf);
        Assert.True(Log.Contains("HandleRewardBasedVideoClosed event received"));
        Assert.DoesNotContain(Log.Messages, m => m.StartsWith("HandleRewardBasedVideoRewarded", StringComparison.Ordinal));
    }

    /// <summary>
    /// Boot requests two ads, an interstitial and a video, so a fill of 1 gives two loads and a
    /// fill of 0 gives two failures.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    public void TheFillSetsTheShareOfLoadsThatSucceedAfterTheirDelay(double fill, int loaded)
    {
        Boot(new GameSettings { AdsFill = fill, AdsLoadSeconds = 1.5f });
        Host.AdvanceSeconds(1.4);
        // 1.4 s is short of the 1.5 s delay, and no handler has logged yet: a failed load waits
        // out its delay just as a successful one does.
        Assert.DoesNotContain(Log.Messages, m => m.StartsWith("Handle", StringComparison.Ordinal));
        Host.AdvanceSeconds(0.2);
        Assert.Equal(loaded, Log.Count("HandleAdLoaded event received") + Log.Count("HandleRewardBasedVideoLoaded event received"));
        Assert.Equal(2 - loaded, Log.Messages.Count(m => m.Contains("event received with message: No fill", StringComparison.Ordinal)));
    }
}
