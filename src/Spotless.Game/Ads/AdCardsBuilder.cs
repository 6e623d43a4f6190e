/*
 * Builds the two ad cards once, hidden, under a single canvas and hands their changeable parts to
 * a HouseAdCards component. Build creates the canvas and that component first, because both card
 * methods store images, labels and roots in its fields and point their buttons at it. Later the
 * network calls the component as its presenter, which fills in art and words and switches the
 * matching root on or off.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Ads;

/// <summary>
/// The house network's cards on their own canvas on the top layer ("Overlay"), kept across scenes: a
/// full-screen interstitial for one of the studio's games and the rewarded video with its progress bar.
/// </summary>
public static class AdCardsBuilder
{
    public const string CanvasName = "AdCards";

    private static readonly Color InterstitialBackdrop = new(0.07f, 0.08f, 0.16f, 0.93f);
    private static readonly Color VideoBackdrop = new(0.03f, 0.03f, 0.06f, 0.97f);

    public static HouseAdCards Build(HouseAdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        var canvas = UiKit.Canvas(CanvasName, GameLayers.Overlay);
        // Network is set here because the close buttons reach it through this component; with a
        // null Network their click does nothing.
        var cards = canvas.AddComponent(new HouseAdCards { Network = network });
        BuildInterstitial(canvas, cards);
        BuildRewarded(canvas, cards);
        // Assigned last, once both cards exist. The network skips a null presenter, so an ad shown
        // before this would run without a card.
        network.Presenter = cards;
        return cards;
    }

    private static void BuildInterstitial(SceneObject canvas, HouseAdCards cards)
    {
        // HouseAdCards looks labels up by path, such as "Interstitial/Card/Header/Text", to change
        // their language. Renaming or moving an object on such a path leaves its words unchanged,
        // without an error.
        var root = UiKit.Stretched(canvas, "Interstitial").Owner;
        // Full screen and a touch target: nothing under the card can be touched while it shows.
        UiKit.FullImage(root, "Backdrop", null, InterstitialBackdrop, touchTarget: true);
        var card = UiKit.Image(root, "Card", "UI/PopupPanel", UiAnchor.Center, new Vector2(0, -10), new Vector2(1000, 880), touchTarget: true).Owner;
        var header = UiKit.Image(card, "Header", "UI/PopupHeader", UiAnchor.Top, new Vector2(0, 20), new Vector2(640, 110)).Owner;
        UiKit.Text(header, "Text", AdTexts.Studio, 48, UiAnchor.Center, new Vector2(0, 6), new Vector2(600, 90), UiKit.Paper, shadow: true);
        // Art, title and pitch are placeholders: ShowInterstitial sets them from the chosen promo
        // before it activates the card.
        cards.InterstitialArt = UiKit.Image(card, "Art", "UI/PromoGarden", UiAnchor.Top, new Vector2(0, -330), new Vector2(760, 420));
        cards.InterstitialTitle = UiKit.Text(card, "Title", "", 64, UiAnchor.Top, new Vector2(0, -610), new Vector2(860, 80));
        cards.InterstitialPitch = UiKit.Text(card, "Pitch", "", 40, UiAnchor.Top, new Vector2(0, -690), new Vector2(820, 100), wrap: true, bold: false);
        // Shares its handler with the round close button, so continuing only closes the ad.
        UiKit.WideButton(card, "ButtonContinue", AdTexts.Continue, UiAnchor.Bottom, new Vector2(0, 70), cards, nameof(HouseAdCards.btnCloseAdClick),
            sprite: "UI/ButtonWideBlue");
        UiKit.RoundButton(card, "ButtonClose", "UI/IconClose", UiAnchor.TopRight, new Vector2(-30, -30), cards, nameof(HouseAdCards.btnCloseAdClick), size: 110);
        AdTag(root);
        cards.Interstitial = root;
        root.SetActive(false);
    }

    private static void BuildRewarded(SceneObject canvas, HouseAdCards cards)
    {
        var root = UiKit.Stretched(canvas, "Rewarded").Owner;
        UiKit.FullImage(root, "Backdrop", null, VideoBackdrop, touchTarget: true);
        cards.RewardedTitle = UiKit.Text(root, "Title", "", 60, UiAnchor.Center, new Vector2(0, 430), new Vector2(1200, 80), UiKit.Paper, shadow: true);
        var screen = UiKit.Image(root, "Screen", null, UiAnchor.Center, new Vector2(0, 70), new Vector2(1040, 570), Color.Black).Owner;
        // The art grows to 1.06 times its size as the video plays, so art 1040 wide would reach
        // about 1102; the mask keeps it within the screen.
        screen.AddComponent<UiMask>();
        var art = UiKit.FullImage(screen, "Art", "UI/PromoGarden");
        cards.RewardedArt = art;
        UiKit.Image(root, "ProgressBack", "UI/ProgressBarBack", UiAnchor.Center, new Vector2(0, -300), new Vector2(900, 60));
        // Same place and size as the bar's back. The width of 900 matches the one
        // SetRewardedProgress reckons with: progress 0.5 gives (12 + 435) / 900, a fill of about
        // 0.497.
        var fill = UiKit.Image(root, "ProgressFill", "UI/ProgressBarFill", UiAnchor.Center, new Vector2(0, -300), new Vector2(900, 60));
        fill.Filled = true;
        fill.FillDirection = FillDirection.LeftToRight;
        fill.FillAmount = 0;
        cards.RewardedProgress = fill;
        cards.RewardedCountdown = UiKit.Text(root, "Countdown", "", 48, UiAnchor.Center, new Vector2(0, -380), new Vector2(900, 70), UiKit.Paper, shadow: true);
        // SetRewardedProgress hides this note when the countdown reaches 0, as closing no longer
        // costs the reward.
        cards.RewardedNote = UiKit.Text(root, "Hint", AdTexts.ClosingEarly, 32, UiAnchor.Center, new Vector2(0, -450), new Vector2(900, 50),
            new Color(1, 1, 1, 0.6f), bold: false);
        var close = UiKit.RoundButton(root, "ButtonClose", "UI/IconClose", UiAnchor.TopRight, new Vector2(-90, -80), cards, nameof(HouseAdCards.btnCloseAdClick), size: 110);
        close.Owner.AddComponent<Keys.BackKeyOnly>();
        AdTag(root);
        cards.Rewarded = root;
        root.SetActive(false);
    }

    // The card's "AD" in the top left corner, with room for a longer word ("ADVERTENTIE").
    private static void AdTag(SceneObject root) =>
        UiKit.Text(root, "AdTag", AdTexts.Tag, 34, UiAnchor.TopLeft, new Vector2(170, -40), new Vector2(260, 50), UiKit.Paper, alignment: TextAlignment.Left);
}
