using System.Globalization;
using Spotless.Engine.Rendering;
using Spotless.Engine.Routines;
using Spotless.Engine.Ui;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Room;

// A hint shows the finished room for a moment, then points at one open task: three free ones per room, then two more
// for rewarded videos and any number for coins (RoomScene.PaidHints).
public sealed partial class RoomScene
{
    /// <summary>Points at one open task once a hint's picture of the finished room has gone.</summary>
    public HintPointer? hintPointer;

    /// <summary>The hint button; nothing while the room is paused (its start pause among them), as for every other touch.</summary>
    public void ShowHint()
    {
        if (Engine.Run().Level.TimeLeft < 3 || Engine.Run().Room.bPause) return;
        ClickSound();

        if (Engine.Run().Level.HintsLeft >= 1 && !bHintActivated)
        {
            if (!Engine.Run().Tutorial.bTutorial) Engine.Run().Level.HintsLeft -= 1;
            else if (Engine.Run().Tutorial.Shows(9))
            {
                // Also while the hand still moves to the button: the player need not wait for it.
                Engine.Run().Tutorial.Instance?.PlayerStarts(9);
                Engine.Run().Tutorial.TutorialPhase = 10;
            }

            if (Engine.Run().Level.HintsLeft == 0)
            {
                ShowPaidHintLook();
            }
            else
            {
                if (txtHintsLeft is not null) txtHintsLeft.Text = Engine.Run().Level.HintsLeft.ToString(CultureInfo.InvariantCulture);
                if (imgHintsLeft is not null && Engine.Run().Level.HintsLeft < hintsLeft.Length) imgHintsLeft.Sprite = hintsLeft[Engine.Run().Level.HintsLeft];
            }
            RestartHint();
        }
        else if (Engine.Run().Level.HintsLeft == 0 && !bHintActivated)
        {
            AskForPaidHint();
        }
    }

    private UiImage? HintButtonImage => btnHintsLeft?.Owner.GetComponent<UiImage>();

    private void RestartHint()
    {
        StopRoutine(nameof(FadeInHint));
        StopRoutine(nameof(FadeOutHint));
        hintPointer?.Hide();
        bHintActivated = true;
        StartRoutine(nameof(FadeInHint));
    }

    /// <summary>The overlay shows at once, without a fade, and touches are blocked while it is up.</summary>
    public IEnumerator<RoutineWait> FadeInHint()
    {
        BlockTouches(true);
        HintBg?.Owner.SetActive(true);
        SetHintAlpha(1);
        yield return RoutineWait.ForSeconds(0.02f);
        StartRoutine(nameof(FadeOutHint));
    }

    public IEnumerator<RoutineWait> FadeOutHint()
    {
        yield return RoutineWait.ForSeconds(2);
        if (Engine.Run().Tutorial.TutorialPhase == 10) yield return RoutineWait.ForSeconds(2);
        if (bVideoBonusHintActivated)
        {
            yield return RoutineWait.ForSeconds(3);
            bVideoBonusHintActivated = false;
        }
        SetHintAlpha(0);
        yield return RoutineWait.ForSeconds(0.02f);
        yield return RoutineWait.ForSeconds(0.5f);
        HintBg?.Owner.SetActive(false);
        bHintActivated = false;
        BlockTouches(false);
        if (Engine.Run().Tutorial.TutorialPhase == 10)
        {
            // The tutorial's own hint has been seen: the tutorial is over for good.
            Engine.Run().Tutorial.bTutorial = false;
            GameData.TuturialOver(Engine);
            Engine.Run().Tutorial.TutorialPhase = 100;
        }
        hintPointer?.Show();
    }

    private void SetHintAlpha(float alpha)
    {
        var colour = Color.White.WithAlpha(alpha);
        for (var i = 0; i < HintSprites.Count; i++) HintSprites[i].Color = colour;
        if (HintBg is not null) HintBg.Alpha = alpha;
    }

    // The reward of a hint video: a hint shown three seconds longer.
    private void ShowVideoHint()
    {
        videoBonusHints += 1;
        ShowPaidHintLook();
        StartRoutine(nameof(DelayPause));
        Log.Info("VIDEO");
        bVideoBonusHintActivated = true;
        RestartHint();
    }

    // No video for a hint: a message, read at the player's pace and closed by its button (or the back key); the
    // video hint is not used up.
    private void ShowVideoHintError()
    {
        ShowVideoNotAvailable();
        menuWatchVideoName = "";
    }
}
