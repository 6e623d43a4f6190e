using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Audio;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

// Hints once the free ones are used up: a rewarded video, as before, or, while the player has them, coins. With
// coins to pay the hint button offers both; without, it asks for the video straight away.
public sealed partial class RoomScene
{
    /// <summary>The hint offer: a video, or coins.</summary>
    public SceneObject? PopUpHintOffer;

    public UiButton? btnHintOfferVideo;
    public UiButton? btnHintOfferCoins;
    public UiText? txtHintOfferCoins;

    /// <summary>The hint button's look while only coins can buy a hint (its video badge would promise a video).</summary>
    public Sprite? imgHintsPlain;

    /// <summary>The badge's picture while the player can pay for a hint.</summary>
    public Sprite? imgHintsCoin;

    /// <summary>Where the offer's coins button stands beside the video button; alone, it takes the middle.</summary>
    public Vector2 hintOfferCoinsAt;

    private const string CloseHintOfferEntry = nameof(btnCloseHintOfferClick);

    private bool VideoHintsLeft => videoBonusHints < Engine.Run().Level.VideoHints;

    // The free hints are used up and none is showing: coins to pay open the offer, else the video is asked for.
    private void AskForPaidHint()
    {
        if (CoinPurse.CanBuyHint(Store)) OfferHint();
        else if (VideoHintsLeft) AskForHintVideo();
    }

    private void AskForHintVideo()
    {
        menuWatchVideoName = "HintsButton";
        Engine.Run().Level.bWatchVideoStart = true;
        AdsManager.Instance?.IsVideoRewardAvailable();
    }

    private void OfferHint()
    {
        if (PopUpHintOffer is null) return;
        Engine.Run().Room.bPause = true;
        var videos = VideoHintsLeft;
        btnHintOfferVideo?.Owner.SetActive(videos);
        if (btnHintOfferCoins?.Owner.GetComponent<RectTransform>() is { } coins) coins.AnchoredPosition = videos ? hintOfferCoinsAt : hintOfferCoinsAt with { X = 0 };
        if (btnHintOfferCoins is not null) btnHintOfferCoins.Interactable = true;
        if (txtHintOfferCoins is not null) txtHintOfferCoins.Text = RoomTexts.CoinsHeld(CoinPurse.Coins(Store));
        ShowPopUp(PopUpHintOffer);
        EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), CloseHintOfferEntry, "");
    }

    /// <summary>The offer's video button: the offer goes and the video is asked for, as the hint button does without coins.</summary>
    public void btnHintOfferVideoClick()
    {
        ClickSound();
        CloseHintOffer();
        AskForHintVideo();
        // A video is playing (no error message took over the pause): the room goes on once it is over, rewarded or
        // closed early; the video's card holds the room's time meanwhile.
        if (menuWatchVideoName.Length > 0) StartRoutine(nameof(DelayPause));
    }

    /// <summary>The offer's coins button: the price is taken and a hint shows, as long as a video's.</summary>
    public void btnHintOfferCoinsClick()
    {
        if (!CoinPurse.TrySpend(Store, CoinPurse.HintPrice))
        {
            // The coins went meanwhile (another copy of the store, an edit): refused, and the offer says so.
            SoundManager.Instance?.Play_Error();
            if (btnHintOfferCoins is not null) btnHintOfferCoins.Interactable = false;
            if (txtHintOfferCoins is not null) txtHintOfferCoins.Text = RoomTexts.CoinsHeld(CoinPurse.Coins(Store));
            return;
        }
        ClickSound();
        CloseHintOffer();
        StartRoutine(nameof(DelayPause));
        Log.Info("COINS HINT");
        bVideoBonusHintActivated = true;
        RestartHint();
        ShowPaidHintLook();
    }

    /// <summary>The offer's close button, and the back key while it is open.</summary>
    public void btnCloseHintOfferClick()
    {
        if (PopUpHintOffer?.GetComponent<Menu>() is not { IsShown: true }) return;
        ClickSound();
        ReleaseWhenClosed(PopUpHintOffer);
        CloseHintOffer();
    }

    private void CloseHintOffer()
    {
        ClosePopUp(PopUpHintOffer);
        var stack = Engine.Run().Menus.EscapeButonFunctionStack;
        if (stack.Count > 0 && stack.Peek() == CloseHintOfferEntry) stack.Pop();
    }

    /// <summary>
    /// The hint button once the free hints are used up: the video look while videos are left, a coin on the badge
    /// while the player can pay, and off when neither can buy a hint.
    /// </summary>
    private void ShowPaidHintLook()
    {
        var canPay = CoinPurse.CanBuyHint(Store);
        var videos = VideoHintsLeft;
        if (HintButtonImage is { } look) look.Sprite = videos ? (hintsLeft.Length > 0 ? hintsLeft[0] : look.Sprite) : canPay ? imgHintsPlain : imgHintsLeftOff;
        if (btnHintsLeft is not null) btnHintsLeft.Interactable = videos || canPay;
        if (imgHintsLeft is not null)
        {
            imgHintsLeft.Enabled = canPay;
            if (canPay) imgHintsLeft.Sprite = imgHintsCoin;
        }
        if (txtHintsLeft is not null) txtHintsLeft.Enabled = false;
    }
}
