using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Languages;

namespace Spotless.Game.Ads;

/// <summary>
/// Shows the house network's cards on the top layer, over every scene: an interstitial for one of the
/// studio's games, and the rewarded video with its progress bar and countdown. Each card swallows every
/// touch under it; its close button ends it (a video closed early grants nothing).
/// </summary>
public sealed class HouseAdCards : SceneScript, IHouseAdPresenter
{
    public HouseAdNetwork? Network;

    public SceneObject? Interstitial;
    public UiImage? InterstitialArt;
    public UiText? InterstitialTitle;
    public UiText? InterstitialPitch;

    public SceneObject? Rewarded;
    public UiImage? RewardedArt;
    public UiText? RewardedTitle;
    public UiImage? RewardedProgress;
    public UiText? RewardedCountdown;

    /// <summary>"Closing early gives no reward": true until the video has played, then gone.</summary>
    public UiText? RewardedNote;

    private float _seconds;
    private int _shownSecondsLeft = -1;
    private int _rewardedPromo;
    private string[] _countdown = Array.Empty<string>();
    private int _countdownLanguage = -1;
    private int _wordsLanguage;

    private const float FillArtStart = 12, FillArtEnd = 882, FillArtWidth = 900;

    protected override void OnCreated() => Owner.KeepAcrossLoads();

    protected override void OnDestroyed() => StandStill(false);

    // A card covers the whole game, as a phone's full-screen ad does: the game under it stands still (the room's
    // countdown, routines, animations), so that no time is lost to an ad. The cards run on unscaled time.
    private void StandStill(bool still)
    {
        var clock = Engine.Clock;
        if (still == _standing) return;
        _standing = still;
        if (still) _scaleBefore = clock.TimeScale;
        clock.TimeScale = still ? 0 : _scaleBefore;
    }

    private bool _standing;
    private float _scaleBefore = 1;

    public void ShowInterstitial(HousePromo promo)
    {
        ArgumentNullException.ThrowIfNull(promo);
        InLanguage();
        if (InterstitialArt is not null) InterstitialArt.Sprite = Engine.Sprites.Load(promo.ArtSprite);
        if (InterstitialTitle is not null) InterstitialTitle.Text = promo.Title;
        if (InterstitialPitch is not null) InterstitialPitch.Text = promo.Pitch;
        Rewarded?.SetActive(false);
        Interstitial?.SetActive(true);
        StandStill(true);
    }

    public void ShowRewarded(float seconds)
    {
        _seconds = seconds;
        InLanguage();
        var promo = HousePromo.All[_rewardedPromo++ % HousePromo.All.Count];
        if (RewardedArt is not null) RewardedArt.Sprite = Engine.Sprites.Load(promo.ArtSprite);
        if (RewardedTitle is not null) RewardedTitle.Text = promo.Title;
        PrepareCountdown(seconds);
        _shownSecondsLeft = -1;
        Interstitial?.SetActive(false);
        Rewarded?.SetActive(true);
        SetRewardedProgress(0);
        StandStill(true);
    }

    public void SetRewardedProgress(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        // The fill's art runs over x 12–882 of its 900: cut there, the bar is full only when the video is over.
        if (RewardedProgress is not null) RewardedProgress.FillAmount = (FillArtStart + progress * (FillArtEnd - FillArtStart)) / FillArtWidth;
        // The picture creeps closer while it plays, as a trailer would.
        if (RewardedArt is not null)
        {
            var s = 1f + 0.06f * progress;
            RewardedArt.Owner.LocalScale = new Vector3(s, s, 1);
        }
        var left = (int)MathF.Ceiling(_seconds * (1 - progress) - 1e-4f);
        if (left == _shownSecondsLeft || RewardedCountdown is null) return;
        _shownSecondsLeft = left;
        RewardedCountdown.Text = _countdown[Math.Clamp(left, 0, _countdown.Length - 1)];
        if (RewardedNote is not null) RewardedNote.Enabled = left > 0;
    }

    public void Hide()
    {
        Interstitial?.SetActive(false);
        Rewarded?.SetActive(false);
        StandStill(false);
    }

    /// <summary>The cards' close button.</summary>
    public void btnCloseAdClick() => Network?.CloseShowing();

    /// <summary>The countdown's texts, the reward earned's first, made once per length and language rather than every second.</summary>
    private void PrepareCountdown(float seconds)
    {
        var n = (int)MathF.Ceiling(seconds) + 1;
        if (_countdown.Length == n && _countdownLanguage == GameText.Version) return;
        _countdown = new string[n];
        _countdownLanguage = GameText.Version;
        _countdown[0] = AdTexts.Earned;
        for (var i = 1; i < n; i++) _countdown[i] = AdTexts.RewardIn(i);
    }

    /// <summary>The cards stay from the first scene on: their fixed words follow a change of language when they next show.</summary>
    private void InLanguage()
    {
        if (_wordsLanguage == GameText.Version) return;
        _wordsLanguage = GameText.Version;
        SetText("Interstitial/Card/Header/Text", AdTexts.Studio);
        SetText("Interstitial/Card/ButtonContinue/Label", AdTexts.Continue);
        SetText("Interstitial/AdTag", AdTexts.Tag);
        SetText("Rewarded/AdTag", AdTexts.Tag);
        if (RewardedNote is not null) RewardedNote.Text = AdTexts.ClosingEarly;
    }

    private void SetText(string path, string text)
    {
        if (Owner.Find(path)?.GetComponent<UiText>() is { } label) label.Text = text;
    }
}
