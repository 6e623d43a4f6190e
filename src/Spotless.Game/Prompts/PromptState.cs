namespace Spotless.Game.Prompts;

/// <summary>The prompts of the home screen: the daily reward's day and the rate prompt's counts.</summary>
public sealed class PromptState
{
    /// <summary>The coins of each reward day, 1 to 6 (index 0 is unused).</summary>
    public int[] DailyRewardAmount = { 0, 100, 200, 300, 400, 500, 1000 };

    /// <summary>The reward day last granted, 1 to 6; 0 before the first.</summary>
    public int LevelReward;

    /// <summary>True once a panel has read the stored visit and decided on the day's reward in this run.</summary>
    public bool DecidedThisRun;

    /// <summary>Runs since the start counter was last reset, as read by the home screen.</summary>
    public int appStartedNumber;

    /// <summary>1 once the player has rated the game or declined.</summary>
    public int alreadyRated;
}
