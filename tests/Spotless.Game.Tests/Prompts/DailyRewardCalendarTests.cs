/*
 * Checks how the daily reward streak follows from two local times and the last day rewarded, and
 * how a visit time survives being stored as text. Both tests call the calendar functions directly,
 * without starting a game run, so each row stands alone.
 */
using System.Globalization;
using Spotless.Game.Prompts;

namespace Spotless.Game.Tests.Prompts;

public sealed class DailyRewardCalendarTests
{
    /// <summary>
    /// Dates are compared, not hours: two minutes over New Year continue the streak, while sixteen
    /// hours within one date give Nothing, as does a clock set back. From 28 February to 1 March is
    /// one day in 2023 but two in leap year 2024, so the second resets. Day 6 followed by the next
    /// day gives Reset, distinct from the ResetToDayOne of a gap.
    /// </summary>
    [Theory]
    [InlineData("2024-04-30 22:00", "2024-05-01 08:00", 2, DailyRewardOutcome.Continue)]
    [InlineData("2023-12-31 23:59", "2024-01-01 00:01", 1, DailyRewardOutcome.Continue)]
    [InlineData("2023-02-28 12:00", "2023-03-01 12:00", 3, DailyRewardOutcome.Continue)]
    [InlineData("2024-02-28 12:00", "2024-03-01 12:00", 3, DailyRewardOutcome.ResetToDayOne)]
    [InlineData("2024-02-29 12:00", "2024-03-01 12:00", 3, DailyRewardOutcome.Continue)]
    [InlineData("2024-06-10 09:00", "2024-06-12 09:00", 2, DailyRewardOutcome.ResetToDayOne)]
    [InlineData("2024-06-10 09:00", "2024-06-11 09:00", 6, DailyRewardOutcome.Reset)]
    [InlineData("2024-06-11 07:00", "2024-06-11 23:00", 4, DailyRewardOutcome.Nothing)]
    [InlineData("2024-06-12 07:00", "2024-06-11 23:00", 4, DailyRewardOutcome.Nothing)]
    [InlineData("2021-06-10 09:00", "2024-06-11 09:00", 2, DailyRewardOutcome.ResetToDayOne)]
    [InlineData("2024-01-31 09:00", "2024-03-01 09:00", 2, DailyRewardOutcome.ResetToDayOne)]
    public void TheStreakFollowsTheCalendar(string last, string today, int levelReward, DailyRewardOutcome expected)
    {
        var l = DateTime.Parse(last, CultureInfo.InvariantCulture);
        var t = DateTime.Parse(today, CultureInfo.InvariantCulture);
        Assert.Equal(expected, DailyRewardCalendar.Decide(l, t, levelReward));
    }

    [Fact]
    public void TheStoredTimeReadsBackAndJunkIsRefused()
    {
        var now = new DateTime(2026, 12, 23, 10, 15, 30, DateTimeKind.Local);
        Assert.True(DailyRewardCalendar.TryParse(DailyRewardCalendar.Format(now), out var back));
        Assert.Equal(now, back);
        Assert.False(DailyRewardCalendar.TryParse("23.12.2026 10:15 Uhr??", out _));
        Assert.False(DailyRewardCalendar.TryParse("", out _));
    }
}
