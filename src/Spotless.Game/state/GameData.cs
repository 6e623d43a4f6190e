using Spotless.Engine.Hosting;
using Spotless.Game.Tutorials;

namespace Spotless.Game.State;

/// <summary>The state of the running game: the room in play, the rooms unlocked, the countdown, task and hint counters.</summary>
public static class GameData
{
    public static int CurrentLevel { get => GameRun.Current.Level.CurrentLevel; set => GameRun.Current.Level.CurrentLevel = value; }
    public static int LastLevel { get => GameRun.Current.Level.LastLevel; set => GameRun.Current.Level.LastLevel = value; }
    public static int TimeLeft { get => GameRun.Current.Level.TimeLeft; set => GameRun.Current.Level.TimeLeft = value; }
    public static bool bOutOfTime { get => GameRun.Current.Level.bOutOfTime; set => GameRun.Current.Level.bOutOfTime = value; }
    public static int VideoBonusTime { get => GameRun.Current.Level.VideoBonusTime; set => GameRun.Current.Level.VideoBonusTime = value; }
    public static int CompletedTasks { get => GameRun.Current.Level.CompletedTasks; set => GameRun.Current.Level.CompletedTasks = value; }
    public static int TotalTasks { get => GameRun.Current.Level.TotalTasks; set => GameRun.Current.Level.TotalTasks = value; }
    public static int HintsLeft { get => GameRun.Current.Level.HintsLeft; set => GameRun.Current.Level.HintsLeft = value; }
    public static int VideoHints { get => GameRun.Current.Level.VideoHints; set => GameRun.Current.Level.VideoHints = value; }
    public static bool bWatchVideoReady { get => GameRun.Current.Level.bWatchVideoReady; set => GameRun.Current.Level.bWatchVideoReady = value; }
    public static bool bWatchVideoStart { get => GameRun.Current.Level.bWatchVideoStart; set => GameRun.Current.Level.bWatchVideoStart = value; }
    public static float AnimationInactiveTime { get => GameRun.Current.Level.AnimationInactiveTime; set => GameRun.Current.Level.AnimationInactiveTime = value; }
    public static int TutorialShown { get => GameRun.Current.Level.TutorialShown; set => GameRun.Current.Level.TutorialShown = value; }

    public const string LastLevelKey = "LastLevel";
    public const string TutorialKey = "TUTORIAL";
    public const int RoomCount = 8;

    /// <summary>Reads the tutorial state at the start of the home screen and of every room.</summary>
    public static void Init()
    {
        bOutOfTime = false;
        TutorialShown = EngineContext.Current.Store.GetInt(TutorialKey, 0);
        Tutorial.bTutorial = TutorialShown < 1;
        Tutorial.TutorialPhase = 0;
    }

    /// <summary>Resets the per-room countdown and counters; <see cref="TotalTasks"/> is counted by the room set-up.</summary>
    public static void SetNewLevel()
    {
        bOutOfTime = false;
        TimeLeft = 300 - 15 * CurrentLevel;
        HintsLeft = 3;
        VideoHints = 2;
        CompletedTasks = 0;
    }

    /// <summary>After a room is completed: opens the next one if it was the newest, and saves the highest ever reached.</summary>
    public static void UnlockLevel()
    {
        if (CurrentLevel == LastLevel && LastLevel <= 7) LastLevel += 1;
        var store = EngineContext.Current.Store;
        if (store.GetInt(LastLevelKey, 1) < LastLevel) store.SetInt(LastLevelKey, LastLevel);
    }

    /// <summary>Records that the tutorial has been completed.</summary>
    public static void TuturialOver()
    {
        TutorialShown = 1;
        EngineContext.Current.Store.SetInt(TutorialKey, 1);
    }

    /// <summary>
    /// At program start: the rooms unlocked in earlier runs stay unlocked. A stored value outside 1 to 8
    /// is repaired to 1 in the store, since a level is only saved when it is higher than the stored one.
    /// </summary>
    public static void RestoreProgress() =>
        LastLevel = EngineContext.Current.Store.GetIntInRange(LastLevelKey, 1, 1, RoomCount);
}
