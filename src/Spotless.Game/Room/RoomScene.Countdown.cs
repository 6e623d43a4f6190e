using Spotless.Engine.Routines;
using Spotless.Game.Ads;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

// The time-out: one offer of extra time for a rewarded video, else the level-failed pop-up.
public sealed partial class RoomScene
{
    /// <summary>Run by the countdown when the time is up.</summary>
    public void OutOfTime()
    {
        Engine.Run().Room.bPause = true;
        if (Engine.Run().Level.bWatchVideoReady && videoBonusTime == 0)
        {
            ShowPopUp(PopUpWatchVideoForTime);
            videoBonusTime += 1;
        }
        else
        {
            ShowPopUp(PopUpLevelFailed);
        }
    }

    /// <summary>The offer's watch button.</summary>
    public void btnWatchVideoTime()
    {
        ClickSound();
        BlockTouches(true);
        menuWatchVideoName = "Time";
        Engine.Run().Level.bWatchVideoStart = true;
        AdsManager.Instance?.IsVideoRewardAvailable();
        StartRoutine(nameof(ErrorWatchVideoUnblock));
    }

    /// <summary>A video closed before its reward sends nothing: touches come back after a second whatever happened.</summary>
    public IEnumerator<RoutineWait> ErrorWatchVideoUnblock()
    {
        yield return RoutineWait.ForSeconds(1);
        BlockTouches(false);
    }

    /// <summary>Run by the ads service when a rewarded video was watched to its reward.</summary>
    public void FinishWatchingVideo()
    {
        Log.Info("GOTOV VIDEO");
        // The request is served: the countdown's check at 3 seconds must not show another video.
        Engine.Run().Level.bWatchVideoStart = false;
        if (menuWatchVideoName == "Time")
        {
            StartRoutine(nameof(DelayPause));
            Engine.Run().Level.TimeLeft = Engine.Run().Level.VideoBonusTime;
            Engine.Run().Level.bOutOfTime = false;
            ClosePopUp(PopUpWatchVideoForTime);
        }
        else if (menuWatchVideoName == "HintsButton")
        {
            ShowVideoHint();
        }
        menuWatchVideoName = "";
    }

    /// <summary>Run by the ads service when a video was asked for and none is loaded.</summary>
    public void FinishWatchingVideoError()
    {
        Engine.Run().Level.bWatchVideoStart = false;
        // Without a pending request no pop-up would be there to release a pause.
        if (menuWatchVideoName.Length > 0) Engine.Run().Room.bPause = true;
        Log.Info("ERROR " + menuWatchVideoName);
        if (menuWatchVideoName == "Time")
        {
            ClosePopUp(PopUpWatchVideoForTime);
            StartRoutine(nameof(DelayErrorMessage));
        }
        else if (menuWatchVideoName == "HintsButton")
        {
            ShowVideoHintError();
        }
    }

    /// <summary>The message opens once the offer has gone; the request stays "Time" until the message is closed.</summary>
    public IEnumerator<RoutineWait> DelayErrorMessage()
    {
        yield return RoutineWait.ForSeconds(0.5f);
        ShowVideoNotAvailable();
    }

    /// <summary>The "no video" message, with its title; it stays until its button or the back key closes it.</summary>
    private void ShowVideoNotAvailable()
    {
        menuManager?.ShowPopUpMessage(RoomTexts.VideoNotAvailableTitle, RoomTexts.VideoNotAvailable);
        EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), nameof(btnClosePopUpVideoNotAvailable), "");
    }

    /// <summary>The close button of the "no video" message, and the back key while it is open.</summary>
    public void btnClosePopUpVideoNotAvailable()
    {
        // Closed already, or closing: a second press (or the back key after the button) has nothing to do.
        if (PopUpVideoNotAvailable?.GetComponent<Menu>() is not { IsShown: true }) return;
        var stack = Engine.Run().Menus.EscapeButonFunctionStack;
        if (stack.Count > 0 && stack.Peek() == nameof(btnClosePopUpVideoNotAvailable)) stack.Pop();
        ClickSound();
        if (menuWatchVideoName != "Time") ReleaseWhenClosed(PopUpVideoNotAvailable);
        ClosePopUp(PopUpVideoNotAvailable);
        if (menuWatchVideoName == "Time")
        {
            // Asked for extra time and got none: the room is lost. It stays paused under the level-failed pop-up, so
            // that the back key cannot open the pause pop-up over it.
            StartRoutine(nameof(TimeNoThanks));
            menuWatchVideoName = "";
        }
    }

    /// <summary>The offer's refusal button.</summary>
    public void btnTimeNoThanksClick()
    {
        ClickSound();
        BlockTouches(true);
        ClosePopUp(PopUpWatchVideoForTime);
        StartRoutine(nameof(TimeNoThanks));
    }

    public IEnumerator<RoutineWait> TimeNoThanks()
    {
        ClosePopUp(PopUpWatchVideoForTime);
        Owner.SendMessage("StopTimer");
        yield return RoutineWait.ForSeconds(0.5f);
        ShowPopUp(PopUpLevelFailed);
    }
}
