using System.Globalization;

namespace Spotless.Game.Prompts;

/// <summary>The calendar rules of the daily reward, and the text form of the stored visit time.</summary>
public static class DailyRewardCalendar
{
    /// <summary>
    /// Decides from the true number of calendar days between the last visit and today: one day continues the
    /// streak (or restarts it after day 6), none or a clock set back does nothing, more restarts it at day one.
    /// </summary>
    public static DailyRewardOutcome Decide(DateTime lastVisit, DateTime today, int levelReward)
    {
        var days = (today.Date - lastVisit.Date).Days;
        if (days < 1) return DailyRewardOutcome.Nothing;
        if (days > 1) return DailyRewardOutcome.ResetToDayOne;
        return levelReward <= 5 ? DailyRewardOutcome.Continue : DailyRewardOutcome.Reset;
    }

    /// <summary>The visit time as stored: an invariant round-trip form that reads back the same on any machine.</summary>
    public static string Format(DateTime localTime) => localTime.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads a stored visit time; false when the text is not one.</summary>
    public static bool TryParse(string text, out DateTime localTime)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            localTime = parsed.Kind == DateTimeKind.Utc ? parsed.ToLocalTime() : parsed;
            return true;
        }
        localTime = default;
        return false;
    }
}
