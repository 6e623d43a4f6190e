using Spotless.Engine.Hosting;

namespace Spotless.Game.State;

/// <summary>
/// What is done to the room in play and its counters (<see cref="LevelState"/>, the run's <c>Engine.Run().Level</c>) at
/// the start of a screen or a room, at its end and at program start.
/// </summary>
public static class GameData
{

    public const string LastLevelKey = "LastLevel";
    public const string TutorialKey = "TUTORIAL";
    public const int RoomCount = 8;

    /// <summary>Reads the tutorial state at the start of the home screen and of every room.</summary>
    public static void Init(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var level = engine.Run().Level;
        level.bOutOfTime = false;
        level.TutorialShown = engine.Store.GetInt(TutorialKey, 0);
        engine.Run().Tutorial.bTutorial = level.TutorialShown < 1;
        engine.Run().Tutorial.TutorialPhase = 0;
    }

    /// <summary>Resets the per-room countdown and counters; the tasks' total is counted by the room set-up.</summary>
    public static void SetNewLevel(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var level = engine.Run().Level;
        level.bOutOfTime = false;
        level.TimeLeft = 300 - 15 * level.CurrentLevel;
        level.HintsLeft = 3;
        level.VideoHints = 2;
        level.CompletedTasks = 0;
    }

    /// <summary>After a room is completed: opens the next one if it was the newest, and saves the highest ever reached.</summary>
    public static void UnlockLevel(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var level = engine.Run().Level;
        if (level.CurrentLevel == level.LastLevel && level.LastLevel <= 7) level.LastLevel += 1;
        var store = engine.Store;
        if (store.GetInt(LastLevelKey, 1) < level.LastLevel) store.SetInt(LastLevelKey, level.LastLevel);
    }

    /// <summary>Records that the tutorial has been completed.</summary>
    public static void TuturialOver(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Run().Level.TutorialShown = 1;
        engine.Store.SetInt(TutorialKey, 1);
    }

    /// <summary>
    /// At program start: the rooms unlocked in earlier runs stay unlocked. A stored value outside 1 to 8
    /// is repaired to 1 in the store, since a level is only saved when it is higher than the stored one.
    /// </summary>
    public static void RestoreProgress(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Run().Level.LastLevel = engine.Store.GetIntInRange(LastLevelKey, 1, 1, RoomCount);
    }
}
