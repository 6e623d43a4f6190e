using System.Globalization;
using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Scenes;

namespace Spotless.Game.Prompts;

/// <summary>
/// The daily-reward panel: on the calendar day after the last visit it comes in with the next of six reward
/// days and counts the day's coins up; a longer gap restarts the streak at day one, a second visit the same
/// day shows nothing.
/// </summary>
public sealed class DailyRewards : SceneScript
{
    public static int[] DailyRewardAmount = { 0, 100, 200, 300, 400, 500, 1000 };

    /// <summary>The reward day last granted, 1 to 6; 0 before the first.</summary>
    public static int LevelReward;

    public const string PanelName = "DailyReward";
    public const string CoinTextPath = "AnimationHolder/Body/CoinsHolder/AnimationHolder/Text";
    public const string LevelRewardKey = "LevelReward";
    public const string QuitTimeKey = "VremeQuit";

    /// <summary>True once a panel has read the stored visit and decided on the day's reward in this run.</summary>
    internal static bool DecidedThisRun { get; private set; }

    private bool rewardCompleted;
    private UiText? moneyText;
    private DateTime quitTime;
    private string lastPlayDate = "";
    private string timeQuitString = "";
    private string enterDay = "", enterMonth = "", enterYear = "";
    private string quitDay = "", quitMonth = "", quitYear = "";

    // The counter shows one figure per step; each is made once.
    private readonly Dictionary<int, string> _figures = new();

    protected override void OnCreated()
    {
        moneyText = FindObject(PanelName)?.Find(CoinTextPath)?.GetComponent<UiText>();
        if (moneyText is not null) moneyText.Text = "0";
        var today = Engine.Platform.LocalNow;
        enterDay = Decimal(today.Day);
        enterMonth = Decimal(today.Month);
        enterYear = Decimal(today.Year);
        // A reward day outside 0 to 6 is damage: it is repaired to 0 (no day granted yet) and written back.
        LevelReward = Store.GetIntInRange(LevelRewardKey, 0, 0, 6);
        DecidedThisRun = true;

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

        switch (DailyRewardCalendar.Decide(quitTime, today, LevelReward))
        {
            case DailyRewardOutcome.Continue:
                PlayPanel("DailyRewardArrival");
                LevelReward += 1;
                MarkDay(LevelReward);
                Show();
                break;
            case DailyRewardOutcome.Reset:
                LevelReward = 1;
                PlayPanel("DailyRewardArrival");
                MarkDay(1);
                Show();
                break;
            case DailyRewardOutcome.ResetToDayOne:
                LevelReward = 1;
                PlayPanel("DailyRewardArrival");
                MarkDay(1);
                PlayOn("DayOne", "DailyRewardDay");
                SaveLevelReward();
                break;
        }
    }

    private void FirstVisit()
    {
        LevelReward = 0;
        SaveLevelReward();
    }

    private void Show()
    {
        PlayOn("Day" + Decimal(LevelReward), "DailyRewardDay");
        SaveLevelReward();
    }

    private void SaveLevelReward()
    {
        Store.SetInt(LevelRewardKey, LevelReward);
        Store.Flush();
    }

    private void MarkDay(int day)
    {
        var image = PanelPart("Day" + Decimal(day))?.Find("Image")?.GetComponent<UiImage>();
        if (image is not null) image.Color = Color.White;
    }

    public void Collect()
    {
        if (LevelReward <= 5) TakeReward();
        else rewardCompleted = true;
    }

    public void TakeReward()
    {
        if (rewardCompleted) return;
        if (LevelReward != 6) StartRoutine(nameof(moneyCounter), moneyCounter(DailyRewardAmount[Math.Clamp(LevelReward, 0, 6)]));
        rewardCompleted = true;
    }

    public void TakeSixthReward() => rewardCompleted = true;

    /// <summary>
    /// Sends the panel away without counting. The visit is stored as the counter's end stores it: without it the
    /// next home screen of the run would take the same stored visit for yesterday's and grant the next day again.
    /// </summary>
    public void HideAfterSixtDay()
    {
        StoreQuitTime();
        PlayPanel("DailyRewardDeparting");
    }

    /// <summary>Counts the coin text up by <paramref name="kolicina"/> in about ten steps, then stores the visit and lets the panel go.</summary>
    public IEnumerator<RoutineWait> moneyCounter(int kolicina)
    {
        var current = int.TryParse(moneyText?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        var target = current + kolicina;
        // Any amount reaches its target: the step is at least one coin and never passes it.
        var step = kolicina / 10;
        if (step == 0) step = Math.Sign(kolicina);
        while (true)
        {
            if (current == target)
            {
                StoreQuitTime();
                yield return RoutineWait.ForSeconds(0.2f);
                PlayPanel("DailyRewardDeparting");
                yield break;
            }
            current = step > 0 ? Math.Min(current + step, target) : Math.Max(current + step, target);
            if (moneyText is not null) moneyText.Text = Figure(current);
            yield return RoutineWait.ForSeconds(0.07f);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreQuitTime();
    }

    protected override void OnApplicationQuit() => StoreQuitTime();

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

    private string Figure(int value)
    {
        if (!_figures.TryGetValue(value, out var text))
        {
            text = Decimal(value);
            _figures[value] = text;
        }
        return text;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The day's reward has been taken.</summary>
    internal bool RewardCompleted => rewardCompleted;

    internal static void ResetStatics()
    {
        DailyRewardAmount = new[] { 0, 100, 200, 300, 400, 500, 1000 };
        LevelReward = 0;
        DecidedThisRun = false;
    }
}
