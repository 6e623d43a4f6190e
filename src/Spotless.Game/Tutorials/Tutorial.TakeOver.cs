using Spotless.Game.State;

namespace Spotless.Game.Tutorials;

// The player need not wait for the hand: the shown step done during its demonstration is the step done.
public sealed partial class Tutorial
{
    /// <inheritdoc/>
    public void PlayerStarts(int waitingPhase)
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
