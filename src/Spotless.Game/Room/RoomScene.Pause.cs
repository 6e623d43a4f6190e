using System.Numerics;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

// The pause pop-up, the options menu that slides in and hides itself, the sound switch and the more-apps pop-up.
public sealed partial class RoomScene
{
    public const string AutoHideRoutine = nameof(AutoHideMoreOptionsMenu);

    /// <summary>A press of pause that came while it could not act yet: it acts the moment it can.</summary>
    private bool _pauseWanted;

    /// <summary>The pause pop-up is closing after Resume: the room takes input again once it has gone.</summary>
    private bool _resumeOnClose;

    /// <summary>
    /// The pause button, and the back key while nothing else is on its stack. It pauses at once, during a task's
    /// animation too (the animation runs on under the pop-up); while the pause pop-up still closes it is kept, and
    /// pauses the moment the pop-up has gone.
    /// </summary>
    public void btnPauseClick()
    {
        if (Engine.Run().Tutorial.bTutorial || Engine.Run().Level.CompletedTasks == Engine.Run().Level.TotalTasks) return;
        if (_resumeOnClose)
        {
            _pauseWanted = true;
            return;
        }
        if (Engine.Run().Room.bPause) return;
        Engine.Run().Room.bPause = true;
        if (Engine.Run().Room.bMoreOptionsMenu) btnMenuClick();
        // The pop-up blocks the screen while it opens, and takes input as soon as it is open.
        ShowPopUp(PopUpPause);
    }

    public void btnResumeGameClick()
    {
        ClickSound();
        if (PopUpPause is not { ActiveSelf: true })
        {
            StartRoutine(nameof(DelayPause));
            return;
        }
        // The room takes input as soon as the pop-up has gone, and not a moment later: the countdown starts then too.
        _resumeOnClose = true;
        ClosePopUp(PopUpPause);
    }

    /// <summary>The pop-ups' blocker, on while one of them moves.</summary>
    private CanvasGroup? _popUpBlocker;

    /// <summary>The room takes the player's input: not paused, and neither its own blocker nor the pop-ups' is on.</summary>
    public bool TakesInput => !Engine.Run().Room.bPause && BlockAll is not { BlocksTouches: true } && _popUpBlocker is not { BlocksTouches: true };

    protected override void OnUpdate()
    {
        FollowDragBorder();
        PauseWhenItCan();
    }

    private void WatchInputLocks()
    {
        _popUpBlocker = Engine.FindPath("Canvas/BlockAll")?.GetComponent<CanvasGroup>();
        if (PopUpPause?.GetComponent<Menu>() is { } menu) menu.Closed += PauseClosed;
        WatchClose(PopUpHintOffer);
        WatchClose(PopUpVideoNotAvailable);
        WatchClose(PopUpCrossPromotion);
    }

    private void WatchClose(SceneObject? popUp)
    {
        if (popUp?.GetComponent<Menu>() is { } menu) menu.Closed += PopUpClosed;
    }

    /// <summary>A pop-up over the room is closing by its own button or the back key: the room goes on once it has gone.</summary>
    private bool _releaseOnClose;

    /// <summary>
    /// Releases the pause the moment the closing pop-up has gone, rather than a fixed time later, in which a tap on
    /// the room would be lost. A pop-up that has gone already (the back key's left-over close) releases at once.
    /// </summary>
    private void ReleaseWhenClosed(SceneObject? popUp)
    {
        if (popUp is { ActiveSelf: true }) _releaseOnClose = true;
        else ReleaseUnlessPaused();
    }

    private void PopUpClosed()
    {
        if (!_releaseOnClose) return;
        _releaseOnClose = false;
        ReleaseUnlessPaused();
    }

    // A pop-up opened over the pause pop-up (more apps) leaves the room paused under it.
    private void ReleaseUnlessPaused()
    {
        if (PopUpPause?.GetComponent<Menu>() is { IsShown: true }) return;
        Engine.Run().Room.bPause = false;
    }

    private void PauseClosed()
    {
        if (!_resumeOnClose) return;
        _resumeOnClose = false;
        Engine.Run().Room.bPause = false;
    }

    /// <summary>A press of pause waits for the pause pop-up's close to end.</summary>
    public bool PauseWaiting => _pauseWanted;

    /// <summary>Forgets the waiting press: a second press of a key that pauses and resumes takes it back.</summary>
    public void ForgetWaitingPause() => _pauseWanted = false;

    private void PauseWhenItCan()
    {
        if (!_pauseWanted || _resumeOnClose) return;
        _pauseWanted = false;
        btnPauseClick();
    }

    /// <summary>
    /// The room's last task has been reported while the pause pop-up is up (a completion under way when the player
    /// paused): the pop-up goes, with the question asked from it, and the level's end takes over, still paused.
    /// </summary>
    private void EndThePause()
    {
        _pauseWanted = false;
        _resumeOnClose = false;
        CloseLeaveQuestion();
        ClosePopUp(PopUpPause);
    }

    /// <summary>Releases the pause 0.7 seconds later, whoever set it.</summary>
    public IEnumerator<RoutineWait> DelayPause()
    {
        yield return RoutineWait.ForSeconds(0.7f);
        Engine.Run().Room.bPause = false;
    }

    /// <summary>The options toggle.</summary>
    public void btnMenuClick()
    {
        ClickSound();
        Engine.Run().Room.bMoreOptionsMenu = !Engine.Run().Room.bMoreOptionsMenu;
        if (BtnMenuBG is not null)
        {
            var bg = BtnMenuBG.Owner;
            bg.LocalScale = new Vector3(-bg.LocalScale.X, 1, 1);
        }
        if (Engine.Run().Room.bMoreOptionsMenu)
        {
            animMoreOptionsMenu?.ResetTrigger("tHide");
            animMoreOptionsMenu?.SetTrigger("tShow");
            StopRoutine(AutoHideRoutine);
            StartRoutine(AutoHideRoutine);
        }
        else
        {
            animMoreOptionsMenu?.ResetTrigger("tShow");
            animMoreOptionsMenu?.SetTrigger("tHide");
            StopRoutine(AutoHideRoutine);
        }
    }

    /// <summary>Closes the options menu after 5 seconds of unpaused time; paused half-seconds do not count.</summary>
    public IEnumerator<RoutineWait> AutoHideMoreOptionsMenu()
    {
        var w = 0f;
        do
        {
            if (!Engine.Run().Room.bPause) w += 0.5f;
            yield return RoutineWait.ForSeconds(0.5f);
        }
        while (w < 5);
        Log.Info("HIDE MORE OPTIONS");
        animMoreOptionsMenu?.ResetTrigger("tShow");
        animMoreOptionsMenu?.SetTrigger("tHide");
        Engine.Run().Room.bMoreOptionsMenu = false;
        if (BtnMenuBG is not null) BtnMenuBG.Owner.LocalScale = Vector3.One;
    }

    public void btnSoundClick() => SoundSwitch.Toggle(Engine, BtnSoundIcon, SoundOn, SoundOff);

    /// <summary>Works over the pause pop-up too; refused in the tutorial, during a task animation and after the last task.</summary>
    public void btnMoreAppsClick()
    {
        if (Engine.Run().Tutorial.bTutorial || Engine.Run().Room.bTaskAnim || Engine.Run().Level.CompletedTasks == Engine.Run().Level.TotalTasks) return;
        Engine.Run().Room.bPause = true;
        ClickSound();
        ShowPopUp(PopUpCrossPromotion);
        EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), "btnCloseMoreAppsClick", "");
    }

    public void btnCloseMoreAppsClick()
    {
        var stack = Engine.Run().Menus.EscapeButonFunctionStack;
        if (stack.Count > 0) Log.Info(stack.Peek());
        ReleaseWhenClosed(PopUpCrossPromotion);
        ClickSound();
        // Run again by the back key after its own button closed it, it has nothing to close (see ClosePopUp).
        ClosePopUp(PopUpCrossPromotion);
    }

    /// <summary>For buttons that have no other action.</summary>
    public void ClickSound() => SoundManager.Instance?.Play_ButtonClick();

    private void BlockTouches(bool on)
    {
        if (BlockAll is not null) BlockAll.BlocksTouches = on;
    }

    private void ShowPopUp(SceneObject? popUp)
    {
        if (popUp is not null) menuManager?.ShowPopUpMenu(popUp);
    }

    // A pop-up that has already gone plays no close animation, so its close would switch the screen's blocker on
    // with nothing to switch it off again (the back key's left-over "btnCloseMoreAppsClick" does this).
    private void ClosePopUp(SceneObject? popUp)
    {
        if (popUp is { ActiveSelf: true }) menuManager?.ClosePopUpMenu(popUp);
    }
}
