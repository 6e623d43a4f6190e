/*
 * Checks how hints are paid for once the three free ones are gone. With enough coins the hint
 * button opens an offer of a video or coins and pauses the room; with too few it goes straight to
 * the video. Buying takes the price from the stored total and shows a timed hint, after which the
 * room goes on. The tests set the stored coins before the room is entered, then compare store,
 * button and pop-up. Closing the offer, or any end of the video, must leave the coins untouched.
 */
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Prompts;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

public sealed class PaidHintTests : RoomRulesFixture
{
    private UiButton HintButton => Room.btnHintsLeft!;

    private UiImage HintButtonLook => HintButton.Owner.GetComponent<UiImage>()!;

    private SceneObject Offer => Room.PopUpHintOffer!;

    /// <summary>
    /// The default of -1 keeps a missing entry apart from a purse that holds 0.
    /// </summary>
    private int StoredCoins => Engine.Store.GetInt(CoinPurse.CoinsKey, -1);

    private string CoinsBesideTheButton => Engine.FindObject(RoomHud.HintCoinsName)!.GetComponent<CoinTotal>()!.txtCoins!.Text;

    /// <summary>
    /// Needs full opacity, so a hint that is still fading does not count as visible.
    /// </summary>
    private bool HintVisible => Room.HintBg!.Owner.ActiveInHierarchy && Room.HintBg.Alpha == 1;

    /// <summary>
    /// Stricter than not being visible: the object must be inactive and the room's flag cleared, so
    /// a hint on its way out is neither visible nor gone.
    /// </summary>
    private bool HintGone => !Room.HintBg!.Owner.ActiveSelf && !Room.bHintActivated;

    /// <summary>Waits until a pop-up's open animation has ended.</summary>
    private void Settle() => Host.AdvanceSeconds(0.5);

    private void PlayWithCoins(int coins, double adsFill = 1)
    {
        // Stored before the room is entered, so the room starts with this total.
        Engine.Store.SetInt(CoinPurse.CoinsKey, coins);
        PlayRoom(1, adsFill);
    }

    private void UseTheFreeHints()
    {
        for (var i = 0; i < 3; i++)
        {
            Tap(HintButton);
            // Each hint is waited out so that the next tap meets a room without an active hint.
            WaitFor(() => HintGone, 3, "a free hint to go");
        }
        Assert.Equal(0, Engine.Run().Level.HintsLeft);
    }

    /// <summary>Buys a hint in the open offer and times it: as long as a video's, 5.02 s.</summary>
    private void BuyAndTime()
    {
        Tap(Button(Offer, "ButtonCoins"));
        Assert.True(HintVisible);
        Assert.False(IsOpen(Offer));
        // The two advances bracket the end of the hint: still visible after 4.95 s, no longer so
        // after 5.05 s.
        Host.AdvanceSeconds(4.95);
        Assert.True(HintVisible);
        Host.AdvanceSeconds(0.1);
        Assert.False(HintVisible);
        WaitFor(() => HintGone && !Engine.Run().Room.bPause, 1, "the bought hint to go and the room to go on");
    }

    [Fact]
    public void WithCoinsTheHintButtonOffersAVideoOrCoinsAndCoinsBuyAHint()
    {
        PlayWithCoins(250);
        Assert.Equal("250", CoinsBesideTheButton);
        UseTheFreeHints();
        // Both ways to pay show on the button: the video's badge and a coin.
        Assert.Same(Room.hintsLeft[0], HintButtonLook.Sprite);
        Assert.True(Room.imgHintsLeft!.Enabled);
        Assert.Same(Room.imgHintsCoin, Room.imgHintsLeft.Sprite);
        Assert.False(Room.txtHintsLeft!.Enabled);

        Tap(HintButton);
        Assert.True(IsOpen(Offer));
        Assert.Null(Ads.Showing);
        Assert.True(Engine.Run().Room.bPause);
        Assert.True(Button(Offer, "ButtonVideo").ActiveSelf);
        Assert.Equal(RoomTexts.HintOfferCoins, Button(Offer, "ButtonCoins").FindChild("Label")!.GetComponent<UiText>()!.Text);
        Assert.Equal("Use 100 coins", RoomTexts.HintOfferCoins);
        Assert.Equal(RoomTexts.CoinsHeld(250), Button(Offer, "TextCoins").GetComponent<UiText>()!.Text);
        Settle();

        BuyAndTime();
        // 250 less the price of 100 leaves 150, both in the store and beside the button.
        Assert.Equal(150, StoredCoins);
        Assert.Equal("150", CoinsBesideTheButton);
        // A bought hint must count neither as a video hint nor as a free one.
        Assert.Equal(0, Room.videoBonusHints);
        Assert.Equal(0, Engine.Run().Level.HintsLeft);
        Assert.Equal(1, Log.Count("COINS HINT"));
    }

    [Fact]
    public void WithoutEnoughCoinsTheHintButtonAsksForTheVideoAsBeforeAndNoCoinIsTaken()
    {
        // One coin short of the price is the highest total that must still be refused the offer.
        PlayWithCoins(CoinPurse.HintPrice - 1);
        UseTheFreeHints();
        Assert.False(Room.imgHintsLeft!.Enabled);

        Tap(HintButton);
        Assert.False(Offer.ActiveSelf);
        Assert.IsType<HouseRewardedVideo>(Ads.Showing);
        Assert.Equal("HintsButton", Room.menuWatchVideoName);
        WaitFor(() => Log.Count("VIDEO") == 1, 7, "the video's reward");
        Assert.Equal(CoinPurse.HintPrice - 1, StoredCoins);
    }

    [Fact]
    public void CoinsGoneWhileTheOfferIsOpenAreRefusedAndNothingIsTaken()
    {
        // 120 covers the price when the offer opens; the store is then cut to 60 behind its back,
        // so the purchase has to check the total again.
        PlayWithCoins(120);
        UseTheFreeHints();
        Tap(HintButton);
        Settle();
        Engine.Store.SetInt(CoinPurse.CoinsKey, 60);
        var errors = Heard("Error");

        Tap(Button(Offer, "ButtonCoins"));
        Assert.Equal(errors + 1, Heard("Error"));
        Assert.True(IsOpen(Offer));
        Assert.False(Room.bHintActivated);
        Assert.Equal(60, StoredCoins);
        // The refusal also refreshes the open offer: its button goes off and the total shown drops
        // to 60.
        Assert.False(Button(Offer, "ButtonCoins").GetComponent<UiButton>()!.Interactable);
        Assert.Equal(RoomTexts.CoinsHeld(60), Button(Offer, "TextCoins").GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void OnceTheVideosAreUsedCoinsAloneBuyHintsUntilTheyRunShortAndTheButtonGoesOff()
    {
        PlayWithCoins(200);
        // Free and video hints are marked as used up directly, which leaves coins as the only way
        // to pay.
        Engine.Run().Level.HintsLeft = 0;
        Room.videoBonusHints = Engine.Run().Level.VideoHints;
        Tap(HintButton);
        Assert.True(IsOpen(Offer));
        Assert.False(Button(Offer, "ButtonVideo").ActiveSelf);
        // Alone, the coins button takes the middle.
        Assert.Equal(0, Button(Offer, "ButtonCoins").GetComponent<RectTransform>()!.AnchoredPosition.X);
        Settle();
        BuyAndTime();
        // 100 of the 200 coins remain, enough for one more hint, so the button stays usable with
        // its plain look.
        Assert.Same(Room.imgHintsPlain, HintButtonLook.Sprite);
        Assert.True(HintButton.Interactable);

        Tap(HintButton);
        Settle();
        BuyAndTime();
        // The second hint takes the last 100, and with neither coins nor videos left the button is
        // disabled.
        Assert.Equal(0, StoredCoins);
        Assert.False(HintButton.Interactable);
        Assert.Same(Room.imgHintsLeftOff, HintButtonLook.Sprite);
        Assert.False(Room.imgHintsLeft!.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOffersCloseButtonOrTheBackKeyTakesNothingAndTheRoomGoesOn(bool backKey)
    {
        PlayWithCoins(300);
        UseTheFreeHints();
        Tap(HintButton);
        Settle();
        if (backKey) Host.PressKey(KeyCode.Escape);
        else Tap(Button(Offer, "ButtonClose"));
        // The pop-up stops counting as open at once, but the pause is lifted a little later, hence
        // the wait below.
        Host.Step();
        Assert.False(IsOpen(Offer));
        WaitFor(() => !Engine.Run().Room.bPause, 1, "the room to go on");
        Assert.Equal(300, StoredCoins);
        Assert.False(Room.bHintActivated);
        Assert.Null(Ads.Showing);

        // The back key is the room's again: it pauses.
        Host.AdvanceSeconds(2.5);
        // Shows that closing the offer left nothing behind that would catch this key press.
        Host.PressKey(KeyCode.Escape);
        Settle();
        Assert.True(IsOpen(Room.PopUpPause));
    }

    public enum Video
    {
        Rewarded,
        ClosedEarly,
        NotAvailable,
    }

    [Theory]
    [InlineData(Video.Rewarded)]
    [InlineData(Video.ClosedEarly)]
    [InlineData(Video.NotAvailable)]
    public void TheOffersVideoButtonPlaysTheVideoAndTheRoomGoesOnHoweverItEnds(Video video)
    {
        PlayWithCoins(300);
        UseTheFreeHints();
        Tap(HintButton);
        Settle();
        // Changed after the offer has opened, so its video button is still there to be tapped and
        // only then finds no video.
        if (video == Video.NotAvailable) Ads.Video.State = HouseAdState.Idle;
        Tap(Button(Offer, "ButtonVideo"));
        Assert.False(IsOpen(Offer));
        switch (video)
        {
            case Video.Rewarded:
                WaitFor(() => Log.Count("VIDEO") == 1, 7, "the video's reward");
                Assert.True(HintVisible);
                Assert.Equal(1, Room.videoBonusHints);
                break;
            case Video.ClosedEarly:
                Host.AdvanceSeconds(1);
                // Closing before the reward must give no hint, yet still release the pause.
                Ads.CloseShowing();
                break;
            case Video.NotAvailable:
                Assert.True(IsOpen(Room.PopUpVideoNotAvailable));
                // The message does not go by itself: after five seconds the room is still paused
                // and waits for the close button.
                Host.AdvanceSeconds(5);
                Assert.True(Engine.Run().Room.bPause);
                Tap(Button(Room.PopUpVideoNotAvailable!, "ButtonClose"));
                break;
        }
        WaitFor(() => HintGone && !Engine.Run().Room.bPause, 7, "the room back in play");
        Assert.Equal(300, StoredCoins);
        // Only a rewarded video counts towards the video hints used; the other two endings leave
        // 0.
        Assert.Equal(video == Video.Rewarded ? 1 : 0, Room.videoBonusHints);
    }
}
