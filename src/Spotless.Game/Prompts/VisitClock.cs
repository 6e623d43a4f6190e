using Spotless.Engine.Scenes;

namespace Spotless.Game.Prompts;

/// <summary>
/// Stores the visit time ("VremeQuit") from every scene, as the daily-reward panel does on the home screen: on quit
/// and on focus loss, once this run's first home screen has decided the day's reward. Before that decision the stored
/// time is the last run's, which the decision needs: a quit or a focus loss in the splash (or in a room gone into
/// straight from the command line) must not make today look visited and lose today's reward.
/// </summary>
public sealed class VisitClock : SceneScript
{
    protected override void OnCreated() => Owner.KeepAcrossLoads();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Engine.Run().Prompts.DecidedThisRun) StoreVisit();
    }

    protected override void OnApplicationQuit()
    {
        if (Engine.Run().Prompts.DecidedThisRun) StoreVisit();
    }

    private void StoreVisit()
    {
        Store.SetString(DailyRewards.QuitTimeKey, DailyRewardCalendar.Format(Engine.Platform.LocalNow));
        Store.Flush();
    }
}
