/*
 * Carries a room from its first finished task to its exit. Each report to TaskCompleted raises the
 * shared count in GameData; the one that reaches the total pauses play and starts the End routine,
 * which records the result and shows a pop-up. The button handlers then load the next scene, and
 * GameData.CurrentLevel decides which room is meant.
 */
using System.Numerics;
using Spotless.Engine.Routines;
using Spotless.Game.Ads;
using Spotless.Game.Audio;
using Spotless.Game.Screens;
using Spotless.Game.State;

namespace Spotless.Game.Room;

// Counting the room's tasks, the level end, and the three buttons that leave the room.
public sealed partial class RoomScene
{
    /// <summary>Counts texts up to the largest room, so that counting allocates nothing.</summary>
    private static readonly string[] Counts = MakeCounts(100);

    private static string[] MakeCounts(int n)
    {
        var texts = new string[n];
        for (var i = 0; i < n; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>
    /// The cast turns a negative number into a huge one, so one comparison guards both ends: 99
    /// comes from the table, while 100 and -1 are formatted afresh.
    /// </summary>
    private static string CountText(int n) =>
        (uint)n < (uint)Counts.Length ? Counts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>An item reports its task done, from where it is.</summary>
    public void TaskCompleted(Vector3 itemPos)
    {
        SoundManager.Instance?.Play_TaskCompleted();
        psController?.ShootPS(itemPos, animTasks!.Owner.Position);
        GameData.CompletedTasks += 1;
        if (GameData.CompletedTasks < GameData.TotalTasks)
        {
            animTasks!.SetTrigger("tTaskCompleted");
        }
        else
        {
            // Holds the count at the total if a report comes in beyond it, so the text set below
            // cannot read 11 of 10.
            GameData.CompletedTasks = GameData.TotalTasks;
            bPause = true;
            EndThePause();
            animTasks!.SetTrigger("tAllTasksCompleted");
            StartRoutine(nameof(End));
        }
        txtCompletedTasks!.Text = CountText(GameData.CompletedTasks);
    }

    private IEnumerator<RoutineWait> End()
    {
        Owner.SendMessage("StopTimer");
        // Recorded before the wait, and the best time is read after Complete, so both values are
        // settled when the pop-up appears.
        var result = RoomRecords.Complete(Store, GameData.CurrentLevel, PlayOptions.Relaxed);
        var best = RoomRecords.BestTime(Store, GameData.CurrentLevel);
        yield return RoutineWait.ForSeconds(1);
        (GameData.CurrentLevel <= 7 ? PopUpLevelCompleted : PopUpWIN)?.GetComponent<CompletedRecord>()?.Show(result, best);
        if (GameData.CurrentLevel <= 7)
        {
            menuManager!.ShowPopUpMenu(PopUpLevelCompleted!);
            GameData.UnlockLevel();
            // Once the pop-up has grown in: under a software renderer the workers would slow its animation.
            yield return RoutineWait.ForSeconds(0.3f);
            // CurrentLevel is still the finished room until btnNextLevelClick raises it: after
            // room 7 this prepares room 8, and room 8 takes the other branch.
            RoomArtAhead.Preload(Engine, GameData.CurrentLevel + 1);
        }
        else
        {
            menuManager!.ShowPopUpMenu(PopUpWIN!);
        }
    }

    public void btnNextLevelClick()
    {
        AdsManager.Instance?.ShowInterstitial();
        SoundManager.Instance?.Play_ButtonClick();
        // Must change before the load, since replay loads the same scene with the number left
        // alone.
        GameData.CurrentLevel += 1;
        selectedRoom = GameData.CurrentLevel;
        BlockAll!.BlocksTouches = true;
        Engine.Scenes.Load("Room");
    }

    public void btnReplayClick() => Leave("Room");

    public void btnHomeClick() => Leave("Map");

    private void Leave(string scene)
    {
        AdsManager.Instance?.ShowInterstitial();
        Owner.SendMessage("StopTimer");
        SoundManager.Instance?.Play_ButtonClick();
        BlockAll!.BlocksTouches = true;
        Engine.Scenes.Load(scene);
    }
}
