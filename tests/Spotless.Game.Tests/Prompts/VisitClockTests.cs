/*
 * Checks when a run may overwrite the stored visit time. Until Home has granted the day's reward,
 * losing focus or quitting must leave the earlier visit in place, or the reward would be lost;
 * after that, both store the current time, even from another scene. Each test stores yesterday's
 * visit and fixes the clock before the run starts, then leaves the run before or after Home.
 */
using System.Globalization;
using Spotless.Game.Prompts;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Prompts;

public sealed class VisitClockTests : GameRunTestBase
{
    private static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    private string StoredVisit => Engine.Store.GetString(DailyRewards.QuitTimeKey);

    [Fact]
    public void ARunThatGoesStraightIntoARoomKeepsTheStoredVisitOnFocusLossAndOnQuit()
    {
        Engine.Store.SetString(DailyRewards.QuitTimeKey, DailyRewardCalendar.Format(At("2024-06-09 20:00")));
        Platform.FixedLocalNow = At("2024-06-10 09:00");
        // Starting in a room bypasses Home, so no reward is decided in this run.
        Boot(new GameSettings { StartRoom = 1 });
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Room", 10));
        Host.LoseFocus();
        Host.Step();

        Engine.RaiseApplicationQuit();

        // No home screen has granted today's reward yet: the next one must still find yesterday's visit.
        Assert.Equal(DailyRewardCalendar.Format(At("2024-06-09 20:00")), StoredVisit);
    }

    [Fact]
    public void AQuitInTheSplashOnANewDayKeepsYesterdaysVisitAndOneAfterTheHomeScreenStoresToday()
    {
        Engine.Store.SetString(DailyRewards.QuitTimeKey, DailyRewardCalendar.Format(At("2024-06-10 21:00")));
        Platform.FixedLocalNow = At("2024-06-11 08:00");
        RunTo("Splash");
        Engine.RaiseApplicationQuit();
        Assert.Equal(DailyRewardCalendar.Format(At("2024-06-10 21:00")), StoredVisit);

        Restart(null);
        Engine.Store.SetString(DailyRewards.QuitTimeKey, DailyRewardCalendar.Format(At("2024-06-10 21:00")));
        Platform.FixedLocalNow = At("2024-06-11 08:00");
        RunTo("Home");
        Assert.Equal(1, Engine.Run().Prompts.LevelReward);
        Engine.Scenes.Load("Map");
        RunTo("Map");
        // Half an hour after Home loaded, so the stored value can only come from the quit and not
        // from the visit to Home.
        Platform.FixedLocalNow = At("2024-06-11 08:30");
        Engine.RaiseApplicationQuit();
        Assert.Equal(DailyRewardCalendar.Format(At("2024-06-11 08:30")), StoredVisit);
        // The quit must also flush the store, or the new time would be lost with the process.
        Assert.False(Engine.Store.IsDirty);
    }

    [Fact]
    public void AFocusLossBeforeTheHomeScreenKeepsYesterdaysVisitForItsRewardAndOneAfterStoresToday()
    {
        Engine.Store.SetString(DailyRewards.QuitTimeKey, DailyRewardCalendar.Format(At("2024-06-10 21:00")));
        Platform.FixedLocalNow = At("2024-06-11 08:00");
        RunTo("Splash");
        Host.LoseFocus();
        Host.Step();
        Host.RegainFocus();
        Assert.Equal(DailyRewardCalendar.Format(At("2024-06-10 21:00")), StoredVisit);

        RunTo("Home");
        // Yesterday's visit survived the focus loss, so Home sees a new day and, with no earlier
        // reward day stored, grants day 1.
        Assert.Equal(1, Engine.Run().Prompts.LevelReward);
        Engine.Scenes.Load("Map");
        RunTo("Map");
        Platform.FixedLocalNow = At("2024-06-11 08:05");
        Host.LoseFocus();
        Host.Step();
        Assert.Equal(DailyRewardCalendar.Format(At("2024-06-11 08:05")), StoredVisit);
    }
}
