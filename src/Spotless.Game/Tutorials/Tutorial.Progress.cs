using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Tutorials;

// One run of the routine shows one demonstration and waits for the player to repeat it; then it starts a fresh run.
public sealed partial class Tutorial
{
    /// <summary>Seconds without the player trying the shown step before it is shown again.</summary>
    public const float ShowAgainSeconds = 5;

    private static readonly Vector3 Mirrored = new(-1, 1, 1);

    public IEnumerator<RoutineWait> TutorialProgress()
    {
        var phase = Engine.Run().Tutorial.TutorialPhase;
        if (phase >= 10) return Nothing();
        if (phase <= 2) return ToolDemonstration();
        if (phase <= 4) return TapDemonstration();
        if (phase <= 7) return DragDemonstration();
        return HintDemonstration();
    }

    private static IEnumerator<RoutineWait> Nothing()
    {
        yield break;
    }

    private SceneObject Pointer => animPointer!.Owner;

    private IEnumerator<RoutineWait> ToolDemonstration()
    {
        var pointer = Pointer;
        var start = F1Start!;
        var end = F1End!;
        pointer.Position = start.Position;
        pointer.LocalScale = Mirrored;
        yield return RoutineWait.ForSeconds(1);

        ct1 = start.FindChild("Tool01Mask")?.GetChild(0).GetComponent<CleaningTool>();
        animPointer!.SetTrigger("tStart");
        yield return RoutineWait.ForSeconds(0.5f);

        animPointer.SetTrigger("tDrag");
        animPointer.ResetTrigger("tStart");
        pointer.LocalScale = Vector3.One;
        if (ct1 is not null)
        {
            ct1.Owner.SetParent(pointer);
            ct1.Owner.LocalPosition = Vector3.Zero;
        }
        var lerpTime1 = 0f;
        while (lerpTime1 < 1.1f)
        {
            lerpTime1 += Time.DeltaTime;
            pointer.Position = Vector3.Lerp(start.Position, end.Position, MathF.Min(lerpTime1, 1));
            yield return RoutineWait.EndOfFrame;
        }

        animPointer.ResetTrigger("tDrag");
        animPointer.SetTrigger("tRelease");
        yield return RoutineWait.ForSeconds(0.5f);

        ct1?.StartMoveBack();
        Engine.Run().Tutorial.TutorialPhase = 2;
        StartRoutine(nameof(ToolWait));
    }

    /// <summary>Waits for the player's wipe; left alone for five seconds, the demonstration is shown again.</summary>
    public IEnumerator<RoutineWait> ToolWait()
    {
        var showAgainTime1 = Time.DeltaTime;
        yield return RoutineWait.EndOfFrame;
        while (true)
        {
            if (ct1 is not null && ct1.bDrag)
            {
                showAgainTime1 = 0;
                yield return RoutineWait.EndOfFrame;
            }
            if (Engine.Run().Tutorial.TutorialPhase == 3 || showAgainTime1 >= ShowAgainSeconds) break;
            showAgainTime1 += Time.DeltaTime;
            yield return RoutineWait.EndOfFrame;
        }

        if (Engine.Run().Tutorial.TutorialPhase == 2) Engine.Run().Tutorial.TutorialPhase = 1;
        if (Engine.Run().Tutorial.TutorialPhase == 3) yield return RoutineWait.ForSeconds(1.5f);
        StartRoutine(nameof(TutorialProgress));
    }

    private IEnumerator<RoutineWait> TapDemonstration()
    {
        if (F2Start is not { ChildCount: > 0 })
        {
            // Nothing in this room changes when tapped yet: the tutorial goes on to the drag.
            Engine.Run().Tutorial.TutorialPhase = 6;
            StartRoutine(nameof(TutorialProgress));
            yield break;
        }
        var pointer = Pointer;
        pointer.Position = F2Start!.Position;
        pointer.LocalScale = Vector3.One;
        yield return RoutineWait.ForSeconds(2);

        animPointer!.SetTrigger("tStart");
        Engine.Run().Tutorial.TutorialPhase = 4;
        StartRoutine(nameof(TapWait));
    }

    /// <summary>Waits for the player's tap, then lets the hand go.</summary>
    public IEnumerator<RoutineWait> TapWait()
    {
        while (Engine.Run().Tutorial.TutorialPhase == 4) yield return RoutineWait.EndOfFrame;

        animPointer!.ResetTrigger("tStart");
        animPointer.SetTrigger("tFadeOut");
        yield return RoutineWait.ForSeconds(1);

        animPointer.ResetTrigger("tFadeOut");
        StartRoutine(nameof(TutorialProgress));
        Engine.Run().Tutorial.TutorialPhase = 6;
    }

    private IEnumerator<RoutineWait> DragDemonstration()
    {
        var pointer = Pointer;
        var start = F3Start!;
        var end = F3End!;
        pointer.Position = start.Position;
        yield return RoutineWait.ForSeconds(2);

        animPointer!.SetTrigger("tStart");
        var item = start.ChildCount > 0 ? start.GetChild(0) : null;
        var look = item?.GetComponent<SpriteRenderer>();
        if (look is not null)
        {
            // Drawn over the tutorial's dim while the hand carries it.
            look.SortingOrder = -1;
            look.SortingLayerName = GameLayers.Ui;
        }
        yield return RoutineWait.ForSeconds(2);

        animPointer.SetTrigger("tDrag");
        animPointer.ResetTrigger("tStart");
        var lerpTime2 = 0f;
        while (lerpTime2 < 1.1f)
        {
            lerpTime2 += Time.DeltaTime;
            pointer.Position = Vector3.Lerp(start.Position, end.Position, MathF.Min(lerpTime2, 1));
            if (item is not null) item.Position = pointer.Position;
            yield return RoutineWait.EndOfFrame;
        }

        animPointer.ResetTrigger("tDrag");
        animPointer.SetTrigger("tRelease");
        var movedPosition = item?.LocalPosition ?? Vector3.Zero;
        lerpTime2 = 0;
        yield return RoutineWait.ForSeconds(0.5f);

        // The item slides back onto its marker, twice as fast as it was carried.
        while (lerpTime2 < 1.1f)
        {
            lerpTime2 += 2 * Time.DeltaTime;
            if (item is not null) item.LocalPosition = Vector3.Lerp(movedPosition, Vector3.Zero, MathF.Min(lerpTime2, 1));
            yield return RoutineWait.EndOfFrame;
        }

        animPointer.ResetTrigger("tRelease");
        yield return RoutineWait.ForSeconds(0.5f);
        Engine.Run().Tutorial.TutorialPhase = 7;
        StartRoutine(nameof(DragWait));
    }

    /// <summary>Waits for the player's drag onto the place; left alone for five seconds, the demonstration is shown again.</summary>
    public IEnumerator<RoutineWait> DragWait()
    {
        var start = F3Start!;
        var showAgainTime2 = Time.DeltaTime;
        yield return RoutineWait.EndOfFrame;
        while (true)
        {
            var dragged = start.ChildCount > 0 ? start.GetChild(0).GetComponent<Item>() : null;
            if (dragged is not null && dragged.bDrag)
            {
                showAgainTime2 = 0;
                yield return RoutineWait.EndOfFrame;
            }
            if (Engine.Run().Tutorial.TutorialPhase == 8 || showAgainTime2 >= ShowAgainSeconds) break;
            showAgainTime2 += Time.DeltaTime;
            yield return RoutineWait.EndOfFrame;
        }

        if (Engine.Run().Tutorial.TutorialPhase == 7) Engine.Run().Tutorial.TutorialPhase = 6;
        if (Engine.Run().Tutorial.TutorialPhase == 8)
        {
            // The hint is the next step: from now on the button takes the player's press, before the hand shows it too.
            if (btnHints is not null) btnHints.Interactable = true;
            yield return RoutineWait.ForSeconds(1.5f);
        }
        StartRoutine(nameof(TutorialProgress));
    }

    private IEnumerator<RoutineWait> HintDemonstration()
    {
        var pointer = Pointer;
        pointer.Position = F4Start!.Position;
        pointer.LocalScale = Mirrored;
        yield return RoutineWait.ForSeconds(2);

        animPointer!.SetTrigger("tStart");
        if (btnHints is not null) btnHints.Interactable = true;
        Engine.Run().Tutorial.TutorialPhase = 9;
        StartRoutine(nameof(HintWait));
    }

    /// <summary>Waits for the hint button, then lets the hand go; the hint's own end finishes the tutorial.</summary>
    public IEnumerator<RoutineWait> HintWait()
    {
        while (Engine.Run().Tutorial.TutorialPhase == 9) yield return RoutineWait.EndOfFrame;

        animPointer!.ResetTrigger("tStart");
        animPointer.SetTrigger("tFadeOut");
        Engine.Run().Tutorial.TutorialPhase = 10;
        yield return RoutineWait.ForSeconds(1);

        // Not started again: the hint's fade-out finishes the tutorial.
        animPointer.ResetTrigger("tFadeOut");
    }
}
