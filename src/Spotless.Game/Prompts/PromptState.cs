namespace Spotless.Game.Prompts;

/// <summary>The prompts of the home screen: the daily reward's day and the rate prompt's counts.</summary>
public sealed class PromptState
{
    /// <summary>The coins of each reward day, 1 to 6 (index 0 is unused).</summary>
    public int[] DailyRewardAmount = { 0, 100, 200, 300, 400, 500, 1000 };
    public int LevelReward;
    public bool DecidedThisRun;
    public int appStartedNumber;
    public int alreadyRated;
}
