using Spotless.Engine.Hosting;
using Spotless.Game.Tutorials;

namespace Spotless.Game.State;

/// <summary>The state of the running game: the room in play, the rooms unlocked, the countdown, task and hint counters.</summary>
public static class GameData
{
    public static int CurrentLevel = 1;
    public static int LastLevel = 1;
    public static int TimeLeft = 285;
    public static bool bOutOfTime;
    public static int VideoBonusTime = 60;
    public static int CompletedTasks;
    public static int TotalTasks = 24;
    public static int HintsLeft = 3;
    public static int VideoHints = 2;
    public static bool bWatchVideoReady;
    public static bool bWatchVideoStart;
    public static float AnimationInactiveTime = 3.0f;
    public static int TutorialShown;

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

    internal static void ResetStatics()
    {
        CurrentLevel = 1;
        LastLevel = 1;
        TimeLeft = 285;
        bOutOfTime = false;
        VideoBonusTime = 60;
        CompletedTasks = 0;
        TotalTasks = 24;
        HintsLeft = 3;
        VideoHints = 2;
        bWatchVideoReady = false;
        bWatchVideoStart = false;
        AnimationInactiveTime = 3.0f;
        TutorialShown = 0;
    }
}
