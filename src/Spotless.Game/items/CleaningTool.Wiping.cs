using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Input;
using Spotless.Engine.Physics;
using Spotless.Engine.Routines;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.State;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Items;

// The drag over the room, the wipe and the way back to the slot.
public sealed partial class CleaningTool : IDragBeginHandler, IDragHandler, IDragEndHandler
{
    private const float WipeRadius = 0.5f;

    /// <summary>The largest floats below 0.2 and 0.1: six steps onto the dirt, ten back.</summary>
    private const float ApproachStep = 0.19999999f;
    private const float ReturnStep = 0.099999994f;
    private const float StepWait = 0.02f;

    protected override void OnStarted()
    {
        bCleaning = false;
        bDrag = false;
        activeToolNo = 0;
        recTransform = GetComponent<RectTransform>();
        if (recTransform is not null)
        {
            if (toolType is ToolType.duster or ToolType.sponge or ToolType.brush) recTransform.AnchoredPosition = Vector2.Zero;
            else if (toolType == ToolType.broom) recTransform.AnchoredPosition = new Vector2(48, 69);
        }
        StartPosition = Owner.Position;
        StartLocalPosition = Owner.LocalPosition;
        StartParent = Owner.Parent;
        ActiveToolParent = FindObject("ActiveTool");
        // The tool in hand is its child: room for one, so that the first tool taken up grows nothing.
        ActiveToolParent?.ReserveChildren(1);
        // The tool's routines, made with the room: made when they start, they would allocate in play.
        _wipes = [new WipeRoutine(this), new WipeRoutine(this)];
        _homeRoutine = new WipeRoutine(this);
    }

    protected override void OnUpdate()
    {
        // A pause (the back key, the window losing focus) takes the tool out of the hand as a time-out does: nothing
        // completes behind the pause pop-up.
        if ((GameData.bOutOfTime || RoomScene.bPause) && bDrag)
        {
            StartRoutine(nameof(MoveBack), MoveBack());
            bDrag = false;
        }
        // Held still, it goes on settling into the hand by its working part.
        else if (bDrag && activeToolNo == ToolNo && !bIskoriscen) FollowPointer();
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (ClickCarrier.HoldsOtherThan(this) || GameData.bOutOfTime) return;
        bCleaning = false;
        if (TutorialRunning && !(Tutorial.TutorialPhase == 2 && ToolNo == 1)) return;
        if (bIskoriscen || bDrag || activeToolNo != 0) return;

        PlayToolClick();
        PlayPickUp();
        bDrag = true;
        var pointer = Engine.Input.PointerPosition;
        diffPos = Owner.Position - Engine.MainCamera!.ScreenToWorld(new Vector3(pointer.X, pointer.Y, 0));
        diffPos.Z = 0;
        Owner.SetParent(ActiveToolParent, keepWorldPosition: true);
        activeToolNo = ToolNo;
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (bIskoriscen || !bDrag || activeToolNo != ToolNo) return;
        FollowPointer();
        Rub();
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        if (GameData.bOutOfTime)
        {
            StartRoutine(nameof(MoveBack), MoveBack());
            return;
        }
        if (bIskoriscen || !bDrag || activeToolNo != ToolNo) return;

        FollowPointer();
        Owner.LocalScale = Vector3.One;
        bDrag = false;

        var hits = Hits;
        if (FindDirtUnder(hits) == 0)
        {
            PlayError();
            StartRoutine(nameof(MoveBack), MoveBack());
            return;
        }

        var last = Vector3.Zero;
        for (var i = 0; i < hits.Count; i++)
        {
            var dirt = hits[i].Owner;
            last = dirt.Position;
            Send(dirt, "FadeOut_CleaningTool");
            if (--RoomScene.ToolActionsLeft[ToolNo - 1] <= 0) bIskoriscen = true;
        }
        hits.Clear();

        var machine = Owner.ChildCount > 0 ? Owner.GetChild(0).GetComponent<AnimationStateMachine>() : null;
        switch (toolType)
        {
            case ToolType.sponge:
                machine?.SetTrigger("tUpDownClean");
                break;
            case ToolType.brush:
                machine?.SetTrigger("tLeftRightClean");
                last += new Vector3(0, 0.3f, 0);
                break;
            case ToolType.duster:
                machine?.SetTrigger("tDusterClean");
                last += new Vector3(-0.2f, 0, 0);
                break;
        }
        PlayScrub();
        StartRoutine(nameof(CleanAndMoveBack), CleanAndMoveBack(last));
        if (TutorialRunning && Tutorial.TutorialPhase == 2) Tutorial.TutorialPhase = 3;
    }

    /// <summary>Sends the tool back to its slot (the tutorial does this after its demonstration).</summary>
    public void StartMoveBack()
    {
        // The tool is in use until it is home, as after a drag: picked up on its way, the return would end the
        // drag's hold on it half-way and leave it dragged for good or outside its slot.
        activeToolNo = ToolNo;
        StartRoutine(nameof(MoveBack), MoveBack());
    }

    public IEnumerator<RoutineWait> CleanAndMoveBack(Vector3 poz2) => IdleWipe().Start(poz2);

    public IEnumerator<RoutineWait> MoveBack() => (_homeRoutine is { IsRunning: false } r ? r : _homeRoutine = new WipeRoutine(this)).StartHome();

    // A wipe's last half second runs on with the tool home, where the next wipe may start: two are kept.
    private WipeRoutine IdleWipe()
    {
        foreach (var wipe in _wipes)
            if (!wipe.IsRunning) return wipe;
        return new WipeRoutine(this);
    }

    /// <summary>The slot's mask and image: off while the tool travels, so that the slot does not clip it.</summary>
    private void SetSlotShown(bool shown)
    {
        if (StartParent is null) return;
        if (StartParent.GetComponent<UiMask>() is { } mask) mask.Enabled = shown;
        if (StartParent.GetComponent<UiImage>() is { } image) image.Enabled = shown;
    }

    /// <summary>Finds the dirt of this tool's kind under its working part into <paramref name="hits"/>; says how much.</summary>
    private int FindDirtUnder(List<Collider> hits) =>
        Engine.Physics.OverlapCircle(WorkPosition, WipeRadius, Engine.PhysicsLayers.GetMask(GameLayers.ToolInteract(ToolNo)), hits);

    private void FollowPointer()
    {
        var pointer = Engine.Input.PointerPosition;
        x = pointer.X;
        y = pointer.Y;
        EaseGrip();
        Owner.Position = Engine.MainCamera!.ScreenToWorld(new Vector3(x, y, 100)) + diffPos;
    }
}
