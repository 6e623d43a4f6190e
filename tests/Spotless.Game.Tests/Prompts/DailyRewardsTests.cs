/*
 * Plays the home screen's daily reward from a stored visit to the panel's departure and checks
 * what the player sees against what the store keeps. Tests fill the store and fix the local clock,
 * then run to Home, where the reward day is decided, so that order matters. From there they tap,
 * press the back key, advance time or quit. The counter on the panel and the coins in the purse
 * are checked apart, because the purse can hold the reward while the counter still shows 0.
 */
using System.Globalization;
using Spotless.Engine.Animation;
using Spotless.Engine.Input;
using Spotless.Engine.Rendering;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Prompts;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Prompts;

public sealed class DailyRewardsTests : GameRunTestBase
{
    private static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored values and the clock must be set before Home loads, since the reward is decided
    /// there. A null lastVisit leaves the visit key unset, which makes a first visit; a null
    /// levelReward leaves the reward day unset.
    /// </summary>
    private void Visit(string? lastVisit, string today, int? levelReward = null)
    {
        if (lastVisit is not null) Engine.Store.SetString(DailyRewards.QuitTimeKey, DailyRewardCalendar.Format(At(lastVisit)));
        if (levelReward is { } r) Engine.Store.SetInt(DailyRewards.LevelRewardKey, r);
        Platform.FixedLocalNow = At(today);
        RunTo("Home");
    }

    private DailyRewards Rewards => Engine.FindScript<DailyRewards>()!;

    private string PanelState => Find("Canvas/" + DailyRewards.PanelName).GetComponent<AnimationStateMachine>()!.CurrentStateName;

    private string DayState(string day) => Find("Canvas/" + DailyRewards.PanelName + "/AnimationHolder/Body/Days/" + day).GetComponent<AnimationStateMachine>()!.CurrentStateName;

    /// <summary>
    /// Day 1 sits one level deeper than the other days, under DayOne, so its path needs the extra
    /// segment.
    /// </summary>
    private Color DayColor(int day) =>
        Find("Canvas/DailyReward/AnimationHolder/Body/Days/" + (day == 1 ? "DayOne/" : "") + "Day" + day + "/Image").GetComponent<UiImage>()!.Color;

    private string Coins => Find("Canvas/DailyReward/" + DailyRewards.CoinTextPath).GetComponent<UiText>()!.Text;

    /// <summary>
    /// The third number is the day stored by the last visit and the fourth the day now due: stored
    /// 2 gives 3, and stored 6 wraps to 1.
    /// </summary>
    [Theory]
    [InlineData("2024-04-30 22:00", "2024-05-01 08:00", 2, 3)]
    [InlineData("2023-12-31 23:59", "2024-01-01 00:01", 1, 2)]
    [InlineData("2024-02-28 12:00", "2024-02-29 12:00", 4, 5)]
    [InlineData("2024-06-10 09:00", "2024-06-11 09:00", 6, 1)]
    public void TheNextCalendarDayBringsThePanelWithTheNextDay(string last, string today, int stored, int day)
    {
        Visit(last, today, stored);
        Assert.Equal(day, Engine.Run().Prompts.LevelReward);
        Assert.Equal(day, Engine.Store.GetInt(DailyRewards.LevelRewardKey, -1));
        Assert.Equal("DailyRewardArrival", PanelState);
        Assert.Equal("DailyRewardDay", DayState(day == 1 ? "DayOne/Day1" : "Day" + day));
        Assert.Equal(Color.White, DayColor(day));
        // The card after today's must still look out of reach. The rows end at day 5 at the
        // latest, so day + 1 stays within the six cards.
        Assert.Equal(DailyRewards.DayNotReached, DayColor(day + 1));
        Assert.Equal("0", Coins);
        Host.AdvanceSeconds(1);
        Assert.Equal("Shown", PanelState);
    }

    /// <summary>
    /// Values on either side of the range 0 to 6 are treated as 0, so the next calendar day gives 1
    /// rather than -3 or 8.
    /// </summary>
    [Theory]
    [InlineData(-4)]
    [InlineData(7)]
    public void AStoredRewardDayOutOfRangeIsRepairedToNoDayBeforeTheNextDayIsGiven(int stored)
    {
        Visit("2024-06-10 09:00", "2024-06-11 09:00", stored);
        Assert.Equal(1, Engine.Run().Prompts.LevelReward);
        Assert.Equal(1, Engine.Store.GetInt(DailyRewards.LevelRewardKey, -1));
        Assert.Equal(Color.White, DayColor(1));
        Host.AdvanceSeconds(1);
        // Collecting proves that the repaired day also picks a valid amount: day 1 pays 100.
        Tap("ButtonCollect");
        Host.AdvanceSeconds(1);
        Assert.Equal("100", Coins);
    }

    [Fact]
    public void AGapOfMoreThanADayStartsAgainAtDayOne()
    {
        Visit("2024-06-10 09:00", "2024-06-12 09:00", 2);
        Assert.Equal(1, Engine.Store.GetInt(DailyRewards.LevelRewardKey, -1));
        // After a gap the DayOne holder plays the animation and the Day1 card inside it stays
        // idle. When day 6 wraps round to day 1, it is the Day1 card that plays.
        Assert.Equal("DailyRewardDay", DayState("DayOne"));
        Assert.Equal("Idle", DayState("DayOne/Day1"));
        Assert.Equal(Color.White, DayColor(1));
        Assert.Equal("DailyRewardArrival", PanelState);
    }

    [Theory]
    [InlineData("2024-06-11 07:00", "2024-06-11 23:00")]
    [InlineData("2024-06-12 07:00", "2024-06-11 23:00")]
    public void ASecondVisitTheSameDayOrAClockSetBackShowsNothing(string last, string today)
    {
        Visit(last, today, 4);
        Assert.Equal(4, Engine.Store.GetInt(DailyRewards.LevelRewardKey, -1));
        Assert.Equal("Hidden", PanelState);
        // With its holder inactive the panel cannot cover the home screen, which the tap on the
        // play button then confirms by reaching the map.
        Assert.False(Find("Canvas/DailyReward/AnimationHolder").ActiveSelf);
        Tap("Canvas/Content/ButtonPlay");
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Map", 1));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("23.12.2026 10:15 Uhr??")]
    public void AFirstVisitOrAnUnreadableTimeShowsNothingAndStartsTheStreakAtZero(string? storedText)
    {
        if (storedText is not null) Engine.Store.SetString(DailyRewards.QuitTimeKey, storedText);
        // A leftover day 3 shows that the streak is really set to 0, not just absent.
        Engine.Store.SetInt(DailyRewards.LevelRewardKey, 3);
        Platform.FixedLocalNow = At("2024-06-11 09:00");
        RunTo("Home");
        Assert.Equal(0, Engine.Store.GetInt(DailyRewards.LevelRewardKey, -1));
        Assert.Equal("Hidden", PanelState);
        // The warning must appear for unreadable text and must be missing when no time was stored,
        // as a first visit is no error.
        Assert.Equal(storedText is not null, Log.Contains($"The stored visit time \"{storedText}\" cannot be read; counting this as a first visit"));
    }

    [Fact]
    public void CollectingCountsTheCoinsUpThenStoresTheVisitAndThePanelLeaves()
    {
        Visit("2024-06-10 09:00", "2024-06-11 09:00", 2);
        Host.AdvanceSeconds(1);
        // Moving the clock on a minute makes the time written after collecting differ from the
        // time at which Home loaded.
        Platform.FixedLocalNow = At("2024-06-11 09:01");
        Tap("ButtonCollect");
        // The first tenth is already on the counter when the tap returns, so the list starts at 30
        // and not at 0.
        var shown = new List<string> { Coins };
        for (var i = 0; i < 60 && Coins != "300"; i++)
        {
            Host.Step();
            if (shown[^1] != Coins) shown.Add(Coins);
        }
        Assert.Equal(["30", "60", "90", "120", "150", "180", "210", "240", "270", "300"], shown);
        // The visit is written shortly after the last figure, not with it: absent as 300 appears,
        // present a tenth of a second later.
        Assert.NotEqual(DailyRewardCalendar.Format(At("2024-06-11 09:01")), Engine.Store.GetString(DailyRewards.QuitTimeKey));
        Host.AdvanceSeconds(0.1);
        Assert.Equal(DailyRewardCalendar.Format(At("2024-06-11 09:01")), Engine.Store.GetString(DailyRewards.QuitTimeKey));
        Host.AdvanceSeconds(0.2);
        Assert.Equal("DailyRewardDeparting", PanelState);
        // A second call while the panel is leaving must not start the count again, so the text
        // still reads 300 at the end.
        Rewards.TakeReward();
        Host.AdvanceSeconds(1);
        Assert.Equal("300", Coins);
        Assert.Equal("Hidden", PanelState);
    }

    /// <summary>
    /// The step is a tenth of the amount in whole coins, but at least 1, and the last step is cut
    /// to fit. 35 goes up by 3 to 33 and then to 35; 5 goes up by 1; 0 shows no figure, yet the
    /// panel must still leave and the visit be stored.
    /// </summary>
    [Theory]
    [InlineData(35, new[] { 3, 6, 9, 12, 15, 18, 21, 24, 27, 30, 33, 35 })]
    [InlineData(5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, new int[0])]
    public void TheCounterReachesItsTargetForAnyAmountWithoutPassingIt(int amount, int[] figures)
    {
        // The amounts are indexed by day number: a stored day 1 makes day 2 due, so entry 2 is the
        // one to change, before the visit begins.
        Engine.Run().Prompts.DailyRewardAmount[2] = amount;
        Visit("2024-06-10 09:00", "2024-06-11 09:00", 1);
        Host.AdvanceSeconds(1);
        Tap("ButtonCollect");
        var shown = new List<int>();
        for (var i = 0; i < 200; i++)
        {
            var value = int.Parse(Coins, CultureInfo.InvariantCulture);
            // Zero is the text before counting, so it is left out, and a figure that stands for
            // several steps is recorded once.
            if (value != 0 && (shown.Count == 0 || shown[^1] != value)) shown.Add(value);
            Host.Step();
        }
        Assert.Equal(figures, shown);
        Assert.Equal("Hidden", PanelState);
        Assert.True(Engine.Store.HasKey(DailyRewards.QuitTimeKey));
    }

    [Fact]
    public void OnTheSixthDayCollectingCountsItsThousandCoins()
    {
        Visit("2024-06-10 09:00", "2024-06-11 09:00", 5);
        Assert.Equal(6, Engine.Run().Prompts.LevelReward);
        Host.AdvanceSeconds(1);
        Tap("ButtonCollect");
        // The reward counts as completed at the press, before the counter has run up.
        Assert.True(Rewards.RewardCompleted);
        Host.AdvanceSeconds(1.5);
        Assert.Equal("1,000", Coins);
        Assert.Equal(1000, Engine.Store.GetInt(CoinPurse.CoinsKey, -1));
        Assert.Equal("Hidden", PanelState);
    }

    // Sent away by its close button, without counting: the day's coins are the player's all the same, and the next home
    // screen of the run is the same visit.
    [Theory]
    [InlineData(2, 3, 300)]
    [InlineData(5, 6, 1000)]
    public void APanelSentAwayWithoutCountingKeepsItsCoinsAndDoesNotComeBackOnTheNextHomeScreen(int stored, int day, int coins)
    {
        Visit("2024-06-10 09:00", "2024-06-11 09:00", stored);
        Host.AdvanceSeconds(1);
        Tap("DailyReward/AnimationHolder/Body/ButtonClose");
        Host.AdvanceSeconds(1);
        Assert.Equal("Hidden", PanelState);
        Assert.Equal("0", Coins);
        Assert.Equal(coins, Engine.Store.GetInt(CoinPurse.CoinsKey, -1));
        // Collecting after the panel was closed must not pay the same day twice.
        Rewards.Collect();
        Assert.Equal(coins, Engine.Store.GetInt(CoinPurse.CoinsKey, -1));

        BackHomeThroughTheMap();
        Host.AdvanceSeconds(1);
        Assert.Equal("Hidden", PanelState);
        Assert.Equal(day, Engine.Run().Prompts.LevelReward);
        Assert.Equal(day, Engine.Store.GetInt(DailyRewards.LevelRewardKey, -1));
    }

    // A quit as the panel stands (the window closed, a signal): the day's coins are kept once, never lost, since the
    // visit stored by the quit makes today's reward taken.
    [Theory]
    [InlineData("2024-06-10 09:00", null, 300)]
    [InlineData("2024-06-10 09:00", "ButtonCollect", 300)]
    [InlineData("2024-06-10 09:00", "ButtonClose", 300)]
    [InlineData("2024-06-11 07:00", null, 0)]
    public void AQuitWithThePanelUpKeepsTheDaysCoinsOnce(string lastVisit, string? pressed, int coins)
    {
        Visit(lastVisit, "2024-06-11 09:00", 2);
        Host.AdvanceSeconds(1);
        if (pressed is not null) Tap("DailyReward/AnimationHolder/Body/" + pressed);
        // One step after the press leaves the count or the departure unfinished, so the quit
        // arrives in the middle of it.
        Host.Step();

        Engine.RaiseApplicationQuit();

        // The last row is a second visit on the same day with no reward due, so no coins may be
        // added; the default 0 covers a purse that was never written.
        Assert.Equal(coins, Engine.Store.GetInt(CoinPurse.CoinsKey, 0));
        Assert.Equal(DailyRewardCalendar.Format(At("2024-06-11 09:00")), Engine.Store.GetString(DailyRewards.QuitTimeKey));
    }

    [Fact]
    public void TheBackKeyClosesThePanelWithItsCoinsAndNoAdvertisementComesOverIt()
    {
        Visit("2024-06-10 09:00", "2024-06-11 09:00", 2);
        Host.AdvanceSeconds(1);

        Host.PressKey(KeyCode.Escape);
        Host.Step();
        // One key press must be used up by the panel and not also reach the home screen, whose own
        // back key brings up an advertisement.
        Assert.Null(Network.Showing);
        Assert.Equal("DailyRewardDeparting", PanelState);
        Host.AdvanceSeconds(1);
        Assert.Equal("Hidden", PanelState);
        Assert.Equal(300, Engine.Store.GetInt(CoinPurse.CoinsKey, 0));

        // Once the panel has gone (and the key has rested), the key is the home screen's again.
        Host.AdvanceSeconds(2);
        Host.PressKey(KeyCode.Escape);
        Host.Step();
        Assert.IsType<HouseInterstitial>(Network.Showing);
    }

    [Fact]
    public void PausingOrQuittingStoresTheVisitTimeInARoundTripForm()
    {
        Visit(null, "2024-06-11 09:00");
        Platform.FixedLocalNow = At("2024-06-11 10:30");
        // Regaining focus alone writes no visit; losing it does. The clock was moved after Home
        // loaded, so the stored 10:30 must be the time of the focus loss.
        Host.RegainFocus();
        Assert.False(Engine.Store.HasKey(DailyRewards.QuitTimeKey));
        Host.LoseFocus();
        var stored = Engine.Store.GetString(DailyRewards.QuitTimeKey);
        Assert.True(DailyRewardCalendar.TryParse(stored, out var back));
        Assert.Equal(At("2024-06-11 10:30"), back);

        Platform.FixedLocalNow = At("2024-06-11 11:00");
        Engine.RaiseApplicationQuit();
        Assert.Equal(DailyRewardCalendar.Format(At("2024-06-11 11:00")), Engine.Store.GetString(DailyRewards.QuitTimeKey));
    }
}
