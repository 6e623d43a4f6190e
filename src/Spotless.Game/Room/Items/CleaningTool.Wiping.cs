using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Input;
using Spotless.Engine.Routines;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.State;

namespace Spotless.Game.Room.Items;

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
        Engine.Run().Tools.bCleaning = false;
        bDrag = false;
        Engine.Run().Tools.activeToolNo = 0;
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
        // The tool in hand is its child, and so is one let go on its way to its dirt: room for all three, so that
        // taking tools up grows nothing.
        ActiveToolParent?.ReserveChildren(3);
        if (StartParent?.Parent?.GetComponent<ToolSlot>() is { } slot) slot.Tool = this;
        // The tool's routines, made with the room: made when they start, they would allocate in play.
        _wipes = [new WipeRoutine(this), new WipeRoutine(this)];
        _homeRoutine = new WipeRoutine(this);
    }

    protected override void OnUpdate()
    {
        // A pause (the back key, the window losing focus) takes the tool out of the hand as a time-out does: nothing
        // completes behind the pause pop-up.
        if ((Engine.Run().Level.bOutOfTime || Engine.Run().Room.bPause) && bDrag)
        {
            StartRoutine(nameof(MoveBack), MoveBack());
            LetGo();
        }
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (Engine.Run().Carrier.HoldsOtherThan(this) || Engine.Run().Level.bOutOfTime || Engine.Run().Room.bPause) return;
        Engine.Run().Tools.bCleaning = false;
        if (TutorialRunning && !(Engine.Run().Tutorial.Shows(2) && ToolNo == 1)) return;
        if (bIskoriscen || bDrag || Engine.Run().Tools.activeToolNo != 0) return;

        // Pressed on the tool itself it is held where it was pressed (not where the drag's threshold was crossed);
        // pressed on its slot while it is away, as if it lay there.
        var from = PressedOnItself(eventData) ? Owner.Position : Home;
        StopOnItsWay();
        PlayToolClick();
        PlayPickUp();
        bDrag = true;
        bSteered = false;
        var press = eventData.PressPosition;
        diffPos = from - Engine.MainCamera!.ScreenToWorld(new Vector3(press.X, press.Y, 0));
        diffPos.Z = 0;
        Owner.SetParent(ActiveToolParent, keepWorldPosition: true);
        Engine.Run().Tools.activeToolNo = ToolNo;
        // Also while the hand still carries it: the player takes it from the hand.
        if (TutorialRunning) Engine.Run().Tutorial.Instance?.PlayerStarts(2);
    }

    private bool PressedOnItself(PointerEvent eventData) =>
        eventData.PressedObject is { } pressed && (pressed == Owner || pressed.IsChildOf(Owner));

    /// <summary>Out of the hand: a tool let go goes its own way (to its dirt, or home), and another may be taken up meanwhile.</summary>
    private void LetGo()
    {
        bDrag = false;
        bSteered = false;
        if (Engine.Run().Tools.activeToolNo == ToolNo) Engine.Run().Tools.activeToolNo = 0;
        // On its way it takes no press: one on an item under it is the item's, and its slot takes it up again.
        SetTouchable(false);
    }

    /// <summary>Its touch target, the whole of its slot: on while it rests in the slot or is in hand.</summary>
    private void SetTouchable(bool on)
    {
        if (Owner.GetComponent<UiImage>() is { } target) target.IsTouchTarget = on;
    }

    /// <summary>On its way to its dirt, wiping, or on its way home: the wipe itself was counted when it was let go.</summary>
    public bool IsOnItsWay => _homeRoutine is { IsRunning: true } || _wipes.Length > 0 && (_wipes[0].IsRunning || _wipes[1].IsRunning);

    /// <summary>
    /// Taken up again before it is home: the rest of its wipe and its way home are left out, so that the player
    /// need not wait for them; nothing of the task hangs on them.
    /// </summary>
    private void StopOnItsWay()
    {
        if (!IsOnItsWay) return;
        StopRoutine(nameof(CleanAndMoveBack));
        StopRoutine(nameof(MoveBack));
        bMovingBack = false;
        StopScrub();
        SetSlotShown(true);
        SetTouchable(true);
        Engine.Run().Tools.bCleaning = false;
        Owner.LocalScale = Vector3.One;
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (bIskoriscen || !bDrag || Engine.Run().Tools.activeToolNo != ToolNo) return;
        FollowPointer();
        Rub();
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        if (Engine.Run().Level.bOutOfTime)
        {
            StartRoutine(nameof(MoveBack), MoveBack());
            if (bDrag) LetGo();
            return;
        }
        if (bIskoriscen || !bDrag || Engine.Run().Tools.activeToolNo != ToolNo) return;

        FollowPointer();
        Owner.LocalScale = Vector3.One;
        LetGo();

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
            if (--Engine.Run().Room.ToolActionsLeft[ToolNo - 1] <= 0) bIskoriscen = true;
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
        if (Engine.Run().Tutorial.Shows(2)) Engine.Run().Tutorial.TutorialPhase = 3;
    }

    /// <summary>Sends the tool back to its slot (the tutorial does this after its demonstration).</summary>
    public void StartMoveBack() => StartRoutine(nameof(MoveBack), MoveBack());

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

    private void FollowPointer()
    {
        if (bSteered) return;
        var pointer = Engine.Input.PointerPosition;
        x = pointer.X;
        y = pointer.Y;
        Owner.Position = Engine.MainCamera!.ScreenToWorld(new Vector3(x, y, 100)) + diffPos;
    }
}
