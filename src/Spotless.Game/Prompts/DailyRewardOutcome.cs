namespace Spotless.Game.Prompts;

/// <summary>What a visit does to the daily-reward streak.</summary>
public enum DailyRewardOutcome
{
    /// <summary>Same day (or the clock was set back): no panel.</summary>
    Nothing,

    /// <summary>The calendar day after the last visit: the next reward day.</summary>
    Continue,

    /// <summary>The streak restarts at day 1 after day 6.</summary>
    Reset,

    /// <summary>A gap of more than a day: the streak restarts at day 1.</summary>
    ResetToDayOne,
}
