using Spotless.Engine.Animation;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Audio;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Room;

/// <summary>The room's countdown: a tick a second, the time shown as minutes and seconds, the last ten seconds blinking.</summary>
public sealed partial class GameTimer : SceneScript
{
    public UiText? txtTimeLeft;
    public AnimationStateMachine? animTimeLeft;
    public bool bTestWatchVideo3Sec;

    private RoomScene? _room;

    protected override void OnStarted()
    {
        _room = GetComponent<RoomScene>();
        Engine.Run().Records.SecondsPlayed = 0;
        if (Engine.Run().Options.Relaxed)
        {
            // Relaxed play has no countdown at all: nothing ticks, so nothing blinks, warns or runs out.
            txtTimeLeft?.Owner.Parent?.SetActive(false);
            return;
        }
        RepeatOperation(nameof(TimerTick), 0, 1);
        animTimeLeft = txtTimeLeft?.Owner.GetComponent<AnimationStateMachine>();
    }

    /// <summary>
    /// Once a second, paused or not; only the count itself waits for the pause to end, and for any moment in which
    /// the room takes no input (a pop-up on its way, a hint): time the player cannot use is not taken off.
    /// </summary>
    public void TimerTick()
    {
        if (!Engine.Run().Room.bPause && _room?.TakesInput != false)
        {
            if (!Engine.Run().Tutorial.bTutorial)
            {
                Engine.Run().Level.TimeLeft -= 1;
                Engine.Run().Records.SecondsPlayed += 1;
            }
            if (Engine.Run().Level.TimeLeft <= 0)
            {
                Engine.Run().Level.TimeLeft = 0;
                // A completion under way is always counted: the time-out waits for a later tick.
                if (!Engine.Run().Tools.bCleaning && !Engine.Run().Items.bCleaning)
                {
                    Owner.SendMessage("OutOfTime");
                    Engine.Run().Level.bOutOfTime = true;
                }
            }
        }

        ShowTime();
        var warning = Engine.Run().Level.TimeLeft is >= 1 and <= 10;
        animTimeLeft?.SetBool("bTimerBlink", warning);

        if (!bTestWatchVideo3Sec && Engine.Run().Level.TimeLeft <= 3)
        {
            // Ask now, so that whether a video is ready is fresh when the time runs out.
            Log.Info("test10s");
            bTestWatchVideo3Sec = true;
            AdsManager.Instance?.IsVideoRewardAvailable();
        }

        if (warning) SoundManager.Instance?.Play_TimeCountdown();
        else SoundManager.Instance?.Stop_TimeCountdown();
    }

    /// <summary>Stops the countdown for good in this room: no more ticks, no blinking, no warning sound.</summary>
    public void StopTimer()
    {
        CancelOperation(nameof(TimerTick));
        ShowTime();
        animTimeLeft?.SetBool("bTimerBlink", false);
        SoundManager.Instance?.Stop_TimeCountdown();
    }

    private void ShowTime()
    {
        if (txtTimeLeft is not null) txtTimeLeft.Text = TimeText(Engine.Run().Level.TimeLeft);
    }
}
