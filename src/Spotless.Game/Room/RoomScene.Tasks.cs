using System.Numerics;
using Spotless.Engine.Routines;
using Spotless.Game.Ads;
using Spotless.Game.Audio;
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

    private static string CountText(int n) =>
        (uint)n < (uint)Counts.Length ? Counts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>An item reports its task done, from where it is.</summary>
    public void TaskCompleted(Vector3 itemPos)
    {
        SoundManager.Instance?.Play_TaskCompleted();
        psController?.ShootPS(itemPos, animTasks!.Owner.Position);
        Engine.Run().Level.CompletedTasks += 1;
        if (Engine.Run().Level.CompletedTasks < Engine.Run().Level.TotalTasks)
        {
            animTasks!.SetTrigger("tTaskCompleted");
        }
        else
        {
            Engine.Run().Level.CompletedTasks = Engine.Run().Level.TotalTasks;
            Engine.Run().Room.bPause = true;
            EndThePause();
            animTasks!.SetTrigger("tAllTasksCompleted");
            // Handed over, not looked up by name: a call through reflection allocates its first times.
            StartRoutine(nameof(End), End());
        }
        txtCompletedTasks!.Text = CountText(Engine.Run().Level.CompletedTasks);
    }

    // Kept from the room's making: the end starts once, by name, in the frame of the last task.
    private IEnumerator<RoutineWait> End() => (_end is { IsRunning: false } r ? r : _end = new EndRoutine(this)).Start();

    public void btnNextLevelClick()
    {
        AdsManager.Instance?.ShowInterstitial();
        SoundManager.Instance?.Play_ButtonClick();
        Engine.Run().Level.CurrentLevel += 1;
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
