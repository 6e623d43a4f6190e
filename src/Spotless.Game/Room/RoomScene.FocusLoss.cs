using Spotless.Engine.Routines;

namespace Spotless.Game.Room;

// On the desktop the game goes on running while its window is in the background: the room pauses itself
// as the pause button would, so that the countdown never runs while the player is away.
public sealed partial class RoomScene
{
    protected override void OnApplicationPause(bool paused)
    {
        StopRoutine(nameof(PauseWhileAway));
        if (paused) StartRoutine(nameof(PauseWhileAway));
    }

    /// <summary>
    /// Presses pause at once and, while the player stays away, again whenever the room is running: a pop-up's
    /// release (the start pause's end, a message closed by itself) would otherwise let the time run.
    /// </summary>
    public IEnumerator<RoutineWait> PauseWhileAway()
    {
        while (true)
        {
            // Under an ad the room stands still already, and the pause pop-up would open beneath the card.
            if (!Engine.Run().Room.bPause && Ads.AdsManager.Instance?.IsAdShowing != true) btnPauseClick();
            yield return RoutineWait.NextFrame;
        }
    }
}
