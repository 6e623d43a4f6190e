using System.Numerics;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.Screens;
using Spotless.Game.State;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Room;

// The pause pop-up, the options menu that slides in and hides itself, the sound switch and the more-apps pop-up.
public sealed partial class RoomScene
{
    public const string AutoHideRoutine = nameof(AutoHideMoreOptionsMenu);

    /// <summary>The pause button, and the back key while nothing else is on its stack.</summary>
    public void btnPauseClick()
    {
        if (bPause || Tutorial.bTutorial || bTaskAnim || GameData.CompletedTasks == GameData.TotalTasks) return;
        bPause = true;
        if (bMoreOptionsMenu) btnMenuClick();
        BlockTouches(true);
        StartRoutine(nameof(SetBlockAll), SetBlockAll(GameData.AnimationInactiveTime, false));
        ShowPopUp(PopUpPause);
    }

    public void btnResumeGameClick()
    {
        ClickSound();
        StartRoutine(nameof(DelayPause));
        ClosePopUp(PopUpPause);
        BlockTouches(true);
        StartRoutine(nameof(SetBlockAll), SetBlockAll(GameData.AnimationInactiveTime, false));
    }

    /// <summary>Releases the pause 0.7 seconds later, whoever set it.</summary>
    public IEnumerator<RoutineWait> DelayPause()
    {
        yield return RoutineWait.ForSeconds(0.7f);
        bPause = false;
    }

    /// <summary>After <paramref name="time"/> seconds, switches the input blocker on or off and shows or hides it.</summary>
    public IEnumerator<RoutineWait> SetBlockAll(float time, bool blockRays)
    {
        BlockAll ??= FindObject("ForegroundBlockAll")?.GetComponent<CanvasGroup>();
        yield return RoutineWait.ForSeconds(time);
        if (BlockAll is null) yield break;
        BlockAll.BlocksTouches = blockRays;
        BlockAll.Alpha = blockRays ? 1 : 0;
    }

    /// <summary>The options toggle.</summary>
    public void btnMenuClick()
    {
        ClickSound();
        bMoreOptionsMenu = !bMoreOptionsMenu;
        if (BtnMenuBG is not null)
        {
            var bg = BtnMenuBG.Owner;
            bg.LocalScale = new Vector3(-bg.LocalScale.X, 1, 1);
        }
        if (bMoreOptionsMenu)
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
            if (!bPause) w += 0.5f;
            yield return RoutineWait.ForSeconds(0.5f);
        }
        while (w < 5);
        Log.Info("HIDE MORE OPTIONS");
        animMoreOptionsMenu?.ResetTrigger("tShow");
        animMoreOptionsMenu?.SetTrigger("tHide");
        bMoreOptionsMenu = false;
        if (BtnMenuBG is not null) BtnMenuBG.Owner.LocalScale = Vector3.One;
    }

    public void btnSoundClick() => SoundSwitch.Toggle(BtnSoundIcon, SoundOn, SoundOff);

    /// <summary>Works over the pause pop-up too; refused in the tutorial, during a task animation and after the last task.</summary>
    public void btnMoreAppsClick()
    {
        if (Tutorial.bTutorial || bTaskAnim || GameData.CompletedTasks == GameData.TotalTasks) return;
        bPause = true;
        ClickSound();
        ShowPopUp(PopUpCrossPromotion);
        EscapeButtonManager.AddEscapeButonFunction("btnCloseMoreAppsClick", "");
    }

    public void btnCloseMoreAppsClick()
    {
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (stack.Count > 0) Log.Info(stack.Peek());
        StartRoutine(nameof(DelayPause));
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
