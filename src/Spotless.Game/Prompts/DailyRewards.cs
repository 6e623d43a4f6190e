using System.Globalization;
using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Languages;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Prompts;

/// <summary>
/// The daily-reward panel: on the calendar day after the last visit it comes in with the next of six reward
/// days and counts the day's coins up into the player's purse ("Coins"); a longer gap restarts the streak at day
/// one, a second visit the same day shows nothing. Its calendar shows the days collected ticked, today's marked and
/// the days to come dimmed.
/// </summary>
public sealed class DailyRewards : SceneScript
{
    public const string PanelName = "DailyReward";
    public const string CoinTextPath = "AnimationHolder/Body/CoinsHolder/AnimationHolder/Text";
    public const string LevelRewardKey = "LevelReward";
    public const string QuitTimeKey = "VremeQuit";

    /// <summary>How a day's coin looks before the streak reaches it.</summary>
    public static readonly Color DayNotReached = new(0.62f, 0.6f, 0.6f, 0.55f);

    /// <summary>The opacity of a day card still to come.</summary>
    public const float DayToComeAlpha = 0.5f;

    /// <summary>The tick laid over a day's coin once it is collected.</summary>
    public const string TickName = "Tick";

    /// <summary>The glow behind today's card is named after the card with this ending ("Day3Today").</summary>
    public const string TodaySuffix = "Today";

    private bool rewardCompleted;

    /// <summary>The panel came with a day's reward in this run: its coins are the player's however the run ends.</summary>
    private bool _rewardDue;
    private UiText? moneyText;
    private DateTime quitTime;
    private string lastPlayDate = "";
    private string timeQuitString = "";
    private string enterDay = "", enterMonth = "", enterYear = "";
    private string quitDay = "", quitMonth = "", quitYear = "";

    // The counter shows one figure per step; each is made once.
    private readonly Dictionary<int, string> _figures = new();

    private int _countTarget, _countCurrent;

    // The figure on the panel's counter: read from here, since its text is grouped as the language writes numbers.
    private int _figureShown;

    /// <summary>Coins already in the purse that the counter has still to count up on the panel.</summary>
    public int CoinsToCount => _countTarget - _countCurrent;

    protected override void OnCreated()
    {
        var panel = FindObject(PanelName);
        _panelMachine = panel?.GetComponent<AnimationStateMachine>();
        moneyText = panel?.Find(CoinTextPath)?.GetComponent<UiText>();
        ShowFigure(0);
        var today = Engine.Platform.LocalNow;
        enterDay = Decimal(today.Day);
        enterMonth = Decimal(today.Month);
        enterYear = Decimal(today.Year);
        // A reward day outside 0 to 6 is damage: it is repaired to 0 (no day granted yet) and written back.
        Engine.Run().Prompts.LevelReward = Store.GetIntInRange(LevelRewardKey, 0, 0, 6);
        Engine.Run().Prompts.DecidedThisRun = true;

        if (!Store.HasKey(QuitTimeKey))
        {
            FirstVisit();
            return;
        }
        lastPlayDate = Store.GetString(QuitTimeKey, "");
        if (!DailyRewardCalendar.TryParse(lastPlayDate, out quitTime))
        {
            Log.Warning($"The stored visit time \"{lastPlayDate}\" cannot be read; counting this as a first visit");
            FirstVisit();
            return;
        }
        quitDay = Decimal(quitTime.Day);
        quitMonth = Decimal(quitTime.Month);
        quitYear = Decimal(quitTime.Year);

        switch (DailyRewardCalendar.Decide(quitTime, today, Engine.Run().Prompts.LevelReward))
        {
            case DailyRewardOutcome.Continue:
                _rewardDue = true;
                PlayPanel("DailyRewardArrival");
                Engine.Run().Prompts.LevelReward += 1;
                MarkDay(Engine.Run().Prompts.LevelReward);
                Show();
                ShowStreak(Engine.Run().Prompts.LevelReward);
                break;
            case DailyRewardOutcome.Reset:
                _rewardDue = true;
                Engine.Run().Prompts.LevelReward = 1;
                PlayPanel("DailyRewardArrival");
                MarkDay(1);
                Show();
                ShowStreak(1);
                break;
            case DailyRewardOutcome.ResetToDayOne:
                _rewardDue = true;
                Engine.Run().Prompts.LevelReward = 1;
                PlayPanel("DailyRewardArrival");
                MarkDay(1);
                PlayOn("DayOne", "DailyRewardDay");
                SaveLevelReward();
                ShowStreak(1);
                break;
        }
    }

    private void FirstVisit()
    {
        Engine.Run().Prompts.LevelReward = 0;
        SaveLevelReward();
    }

    private void Show()
    {
        PlayOn("Day" + Decimal(Engine.Run().Prompts.LevelReward), "DailyRewardDay");
        SaveLevelReward();
    }

    /// <summary>Days before today ticked (collected on the way here), today's lit, the days to come dimmed.</summary>
    private void ShowStreak(int today)
    {
        for (var day = 1; day <= 6; day++)
        {
            var card = PanelPart("Day" + Decimal(day));
            if (card?.GetComponent<CanvasGroup>() is { } group) group.Alpha = day > today ? DayToComeAlpha : 1;
            if (card?.Find("Image")?.GetComponent<UiImage>() is { } coin) coin.Color = day > today ? DayNotReached : Color.White;
            SetTick(day, day < today);
            if (PanelPart("Day" + Decimal(day) + TodaySuffix)?.GetComponent<UiImage>() is { } glow) glow.Enabled = day == today;
        }
    }

    private void SetTick(int day, bool collected)
    {
        if (PanelPart("Day" + Decimal(day))?.Find(TickName)?.GetComponent<UiImage>() is { } tick) tick.Enabled = collected;
    }

    private void SaveLevelReward()
    {
        Store.SetInt(LevelRewardKey, Engine.Run().Prompts.LevelReward);
        Store.Flush();
    }

    private void MarkDay(int day)
    {
        var image = PanelPart("Day" + Decimal(day))?.Find("Image")?.GetComponent<UiImage>();
        if (image is not null) image.Color = Color.White;
    }

    /// <summary>The collect button: every day's coins are counted up, the sixth day's 1000 too.</summary>
    public void Collect() => TakeReward();

    /// <summary>
    /// Puts the day's coins in the purse at once (a quit in the middle of the count keeps them) and counts them up
    /// on the panel; a second take does nothing.
    /// </summary>
    public void TakeReward()
    {
        if (rewardCompleted) return;
        var amount = DayAmount;
        CoinPurse.Add(Store, amount);
        SetTick(Engine.Run().Prompts.LevelReward, true);
        StartRoutine(nameof(moneyCounter), moneyCounter(amount));
        rewardCompleted = true;
    }

    public void TakeSixthReward() => TakeReward();

    /// <summary>
    /// The close button: the panel goes without counting, and the day's coins are the player's all the same. The visit
    /// is stored as the counter's end stores it: without it the next home screen of the run would take the same stored
    /// visit for yesterday's and grant the next day again.
    /// </summary>
    public void HideAfterSixtDay()
    {
        KeepCoinsUncounted();
        StoreQuitTime();
        PlayPanel("DailyRewardDeparting");
    }

    private void KeepCoinsUncounted()
    {
        if (rewardCompleted) return;
        CoinPurse.Add(Store, DayAmount);
        rewardCompleted = true;
    }

    private int DayAmount => Engine.Run().Prompts.LevelReward >= 1 ? Engine.Run().Prompts.DailyRewardAmount[Math.Min(Engine.Run().Prompts.LevelReward, Engine.Run().Prompts.DailyRewardAmount.Length - 1)] : 0;

    /// <summary>The panel is on the screen: coming in, shown or on its way out.</summary>
    public bool IsOnScreen => _panelMachine is { } machine && machine.CurrentStateName != "Hidden";

    /// <summary>The back key while the panel is on the screen: its close button, and nothing once it is on its way out.</summary>
    public void Back()
    {
        if (IsOnScreen && _panelMachine!.CurrentStateName != "DailyRewardDeparting") HideAfterSixtDay();
    }

    private AnimationStateMachine? _panelMachine;

    /// <summary>Counts the coin text up by <paramref name="kolicina"/> in about ten steps, then stores the visit and lets the panel go.</summary>
    public IEnumerator<RoutineWait> moneyCounter(int kolicina)
    {
        var current = _figureShown;
        var target = current + kolicina;
        // Any amount reaches its target: the step is at least one coin and never passes it.
        var step = kolicina / 10;
        if (step == 0) step = Math.Sign(kolicina);
        _countTarget = target;
        _countCurrent = current;
        while (true)
        {
            _countCurrent = current;
            if (current == target)
            {
                StoreQuitTime();
                yield return RoutineWait.ForSeconds(0.2f);
                PlayPanel("DailyRewardDeparting");
                yield break;
            }
            current = step > 0 ? Math.Min(current + step, target) : Math.Max(current + step, target);
            ShowFigure(current);
            yield return RoutineWait.ForSeconds(0.07f);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreQuitTime();
    }

    /// <summary>A quit with the panel still up keeps the day's coins: the visit stored now makes today's reward taken.</summary>
    protected override void OnApplicationQuit()
    {
        if (_rewardDue) KeepCoinsUncounted();
        StoreQuitTime();
    }

    private void StoreQuitTime()
    {
        timeQuitString = DailyRewardCalendar.Format(Engine.Platform.LocalNow);
        Store.SetString(QuitTimeKey, timeQuitString);
        Store.Flush();
    }

    private void PlayPanel(string state) => PlayOn(PanelName, state);

    private void PlayOn(string objectName, string state)
    {
        var machine = PanelPart(objectName)?.GetComponent<AnimationStateMachine>();
        if (machine?.GetState(state) is not null) machine.Play(state);
    }

    // The panel's parts are out of sight (inactive) until it arrives, so they are looked for below it.
    private SceneObject? PanelPart(string name)
    {
        var panel = FindObject(PanelName);
        if (panel is null || name == PanelName) return panel;
        return Descendants.Named(panel, name);
    }

    private void ShowFigure(int value)
    {
        _figureShown = value;
        if (moneyText is null) return;
        if (!_figures.TryGetValue(value, out var text))
        {
            text = GameText.Number(value);
            _figures[value] = text;
        }
        moneyText.Text = text;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The day's reward has been taken.</summary>
    internal bool RewardCompleted => rewardCompleted;
}
