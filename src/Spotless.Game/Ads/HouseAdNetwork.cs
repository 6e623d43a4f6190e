using Spotless.Engine.Platform;
using Spotless.Game.Content;

namespace Spotless.Game.Ads;

/// <summary>
/// The desktop's own ad network: interstitials are cards for the studio's other games, the rewarded video a
/// card that plays for a few seconds. Loads take time and may fail by the configured fill. Nothing happens
/// off the main thread: <see cref="Advance"/> runs once a frame and raises every event from there.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private readonly HouseAdSettings _settings;
    private readonly SeededRandom _random;
    private readonly Queue<Action> _events = new();
    private readonly List<HouseAd> _loading = new();
    private int _promoIndex;

    public HouseAdNetwork(HouseAdSettings settings, SeededRandom random)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        Video = new HouseRewardedVideo(this);
    }

    public string? AppId { get; private set; }

    public HouseAdSettings Settings => _settings;

    /// <summary>Draws the cards; none headless.</summary>
    public IHouseAdPresenter? Presenter { get; set; }

    /// <summary>The ad on screen, if any.</summary>
    public HouseAd? Showing { get; private set; }

    public bool IsShowing => Showing is not null;

    /// <summary>Seconds the rewarded video on screen has played.</summary>
    public float ShowingElapsed { get; private set; }

    public IRewardedVideoAd RewardedVideo => Video;

    internal HouseRewardedVideo Video { get; }

    public void Initialize(string appId) => AppId = appId;

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);

    public AdRequest BuildRequest() => new();

    /// <summary>Advances loads and the playing video by one frame and raises the events that are due.</summary>
    public void Advance(float deltaSeconds)
    {
        for (var i = _loading.Count - 1; i >= 0; i--)
        {
            var ad = _loading[i];
            ad.LoadLeft -= deltaSeconds;
            if (ad.LoadLeft > 0) continue;
            _loading.RemoveAt(i);
            FinishLoad(ad);
        }

        if (Showing is HouseRewardedVideo) AdvanceVideo(deltaSeconds);

        while (_events.Count > 0) _events.Dequeue()();
    }

    // Kept apart from Advance: the events' closures would otherwise be made on every frame.
    private void FinishLoad(HouseAd ad)
    {
        ad.State = HouseAdState.Idle;
        if (_random.Value < _settings.Fill)
        {
            ad.State = HouseAdState.Loaded;
            Raise(ad.RaiseLoaded);
        }
        else
        {
            Raise(() => ad.RaiseFailed("No fill: the house network has no ad to show right now"));
        }
    }

    // Played to its end, the card shows its full bar and the reward earned for a moment; the reward comes as it goes.
    private void AdvanceVideo(float deltaSeconds)
    {
        ShowingElapsed += deltaSeconds;
        Presenter?.SetRewardedProgress(Math.Min(1, ShowingElapsed / _settings.RewardedSeconds));
        if (ShowingElapsed >= _settings.RewardedSeconds + _settings.RewardedEndSeconds) Reward((HouseRewardedVideo)Showing!);
    }

    private bool PlayedToItsEnd => Showing is HouseRewardedVideo && ShowingElapsed >= _settings.RewardedSeconds;

    private void Reward(HouseRewardedVideo video)
    {
        Raise(() => video.RaiseRewarded(new AdReward(1, "coins")));
        Close();
    }

    /// <summary>The card's close button: an interstitial closes; a video closed before its end grants nothing, after it its reward.</summary>
    public void CloseShowing()
    {
        if (PlayedToItsEnd) Reward((HouseRewardedVideo)Showing!);
        else if (Showing is not null) Close();
    }

    internal void Load(HouseAd ad)
    {
        if (ad.State != HouseAdState.Idle) return;
        ad.State = HouseAdState.Loading;
        ad.LoadLeft = _settings.LoadSeconds;
        _loading.Add(ad);
    }

    internal void Show(HouseAd ad)
    {
        if (ad.State != HouseAdState.Loaded || Showing is not null) return;
        ad.State = HouseAdState.Idle;
        Showing = ad;
        ShowingElapsed = 0;
        Raise(ad.RaiseOpening);
        if (ad is HouseRewardedVideo video)
        {
            Raise(video.RaiseStarted);
            Presenter?.ShowRewarded(_settings.RewardedSeconds);
        }
        else
        {
            Presenter?.ShowInterstitial(HousePromo.All[_promoIndex++ % HousePromo.All.Count]);
        }
    }

    private void Close()
    {
        var ad = Showing!;
        Showing = null;
        Presenter?.Hide();
        Raise(ad.RaiseClosed);
    }

    private void Raise(Action e) => _events.Enqueue(e);
}
