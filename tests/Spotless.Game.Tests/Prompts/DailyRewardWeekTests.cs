using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;
using Spotless.Engine.Ui;
using Spotless.Game.Prompts;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Prompts;

/// <summary>A week of daily visits, each a run of its own on one data folder, as a player comes back day after day.</summary>
public sealed class DailyRewardWeekTests : GameRunTestBase
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "spotless-week-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private static readonly DateTime Monday = new(2024, 6, 10, 9, 0, 0);

    private void StartRunOn(DateTime now)
    {
        Restart(_data);
        Platform.FixedLocalNow = now;
        RunTo("Home");
    }

    private void Quit() => Engine.RaiseApplicationQuit();

    private DayCard Day(int day) => new(Find("Canvas/DailyReward/AnimationHolder/Body/Days/" + (day == 1 ? "DayOne/" : "") + "Day" + day));

    private int CoinsShown => int.Parse(Engine.FindScript<CoinTotal>()!.txtCoins!.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);

    private string PanelState => Find("Canvas/DailyReward").GetComponent<AnimationStateMachine>()!.CurrentStateName;

    /// <summary>Collected days ticked, today's lit with its glow, the days to come dimmed.</summary>
    private void AssertCalendar(int today, bool todayCollected)
    {
        for (var day = 1; day <= 6; day++)
        {
            var card = Day(day);
            var collected = day < today || (day == today && todayCollected);
            Assert.True(collected == card.Tick.Enabled, $"day {day} of {today}: ticked {card.Tick.Enabled}");
            Assert.Equal(day > today ? DailyRewards.DayToComeAlpha : 1f, card.Group.Alpha);
            Assert.Equal(day > today ? DailyRewards.DayNotReached : Color.White, card.Coin.Color);
            Assert.Equal(day == today, Find("Day" + day + DailyRewards.TodaySuffix).GetComponent<UiImage>()!.Enabled);
        }
    }

    [Fact]
    public void EachDayOfTheWeekAddsItsCoinsToAPurseKeptAcrossRunsAndTheSeventhStartsTheWeekAgain()
    {
        // The first run ever shows no reward: there is no earlier visit to follow. (Rated already: the prompt would come in the sixth run.)
        Restart(_data);
        Engine.Store.SetInt(Rate.AlreadyRatedKey, 1);
        Engine.Store.Flush();
        StartRunOn(Monday);
        Host.AdvanceSeconds(1);
        Assert.Equal("Hidden", PanelState);
        Assert.Equal(0, CoinsShown);
        Quit();

        int[] days = [1, 2, 3, 4, 5, 6, 1];
        int[] coins = [100, 200, 300, 400, 500, 1000, 100];
        var total = 0;
        for (var visit = 0; visit < days.Length; visit++)
        {
            StartRunOn(Monday.AddDays(visit + 1));
            var day = days[visit];
            Assert.Equal(day, Engine.Run().Prompts.LevelReward);
            Assert.Equal(total, CoinsShown);
            Host.AdvanceSeconds(1);
            AssertCalendar(day, todayCollected: false);

            Tap("ButtonCollect");
            AssertCalendar(day, todayCollected: true);
            // The purse has the coins at once; the screen counts them up with the panel.
            Assert.Equal(total + coins[visit], Engine.Store.GetInt(CoinPurse.CoinsKey, -1));
            Host.AdvanceSeconds(0.3);
            Assert.InRange(CoinsShown, total + 1, total + coins[visit] - 1);
            Host.AdvanceSeconds(2);
            total += coins[visit];
            Assert.Equal("Hidden", PanelState);
            Assert.Equal(total, CoinsShown);

            // Back to the home screen later the same day: nothing more.
            BackHomeThroughTheMap();
            Host.AdvanceSeconds(1);
            Assert.Equal("Hidden", PanelState);
            Assert.Equal(total, CoinsShown);
            Quit();
        }
        Assert.Equal(2600, total);
    }

    private sealed record DayCard(Engine.Scenes.SceneObject Card)
    {
        public UiImage Tick => Card.Find(DailyRewards.TickName)!.GetComponent<UiImage>()!;

        public UiImage Coin => Card.Find("Image")!.GetComponent<UiImage>()!;

        public CanvasGroup Group => Card.GetComponent<CanvasGroup>()!;
    }
}
