namespace Spotless.Game.State;

/// <summary>The room in play and its counters: the rooms unlocked, the countdown, the tasks and the hints.</summary>
public sealed class LevelState
{
    /// <summary>The room (1 to 8) in play, or the one that the next load of "Room" sets up.</summary>
    public int CurrentLevel = 1;
    public int LastLevel = 1;
    public int TimeLeft = 285;
    public bool bOutOfTime;

    /// <summary>The seconds that a rewarded video adds to a room run out of time.</summary>
    public const int ExtraMinute = 60;

    public int VideoBonusTime = ExtraMinute;
    public int CompletedTasks;
    public int TotalTasks = 24;
    public int HintsLeft = 3;
    public int VideoHints = 2;
    public bool bWatchVideoReady;
    public bool bWatchVideoStart;
    public float AnimationInactiveTime = 3.0f;
    public int TutorialShown;
}
