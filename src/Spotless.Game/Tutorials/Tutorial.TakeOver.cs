using Spotless.Game.State;

namespace Spotless.Game.Tutorials;

// The player need not wait for the hand: the shown step done during its demonstration is the step done.
public sealed partial class Tutorial
{
    /// <summary>The step whose wait has this phase (2 the wipe, 4 the tap, 7 the drag, 9 the hint) is the one shown now.</summary>
    internal static bool Shows(GameRun run, int waitingPhase) => TutorialRunning(run) && run.Tutorial.TutorialPhase switch
    {
        1 or 2 => waitingPhase == 2,
        3 or 4 => waitingPhase == (HasTapStep(run) ? 4 : 7),
        5 or 6 or 7 => waitingPhase == 7,
        8 or 9 => waitingPhase == 9,
        _ => false,
    };

    private static bool TutorialRunning(GameRun run) => run.Tutorial.bTutorial && run.Level.TutorialShown == 0;

    private static bool HasTapStep(GameRun run) => run.Tutorial.Instance?.F2Start is { ChildCount: > 0 };

    /// <summary>
    /// The player starts the shown step (its phase while waiting, as in <see cref="Shows"/>): a demonstration still
    /// under way stops, the hand goes, and the tutorial waits for the step's end as if the hand had finished.
    /// </summary>
    internal void PlayerStarts(int waitingPhase)
    {
        if (Engine.Run().Tutorial.TutorialPhase == waitingPhase) return;
        StopAllRoutines();
        var pointer = animPointer;
        if (pointer is not null)
        {
            pointer.ResetTrigger("tStart");
            pointer.ResetTrigger("tDrag");
            pointer.ResetTrigger("tRelease");
            pointer.SetTrigger("tFadeOut");
        }
        Engine.Run().Tutorial.TutorialPhase = waitingPhase;
        StartRoutine(waitingPhase switch
        {
            2 => nameof(ToolWait),
            4 => nameof(TapWait),
            7 => nameof(DragWait),
            _ => nameof(HintWait),
        });
    }
}
