using System.Numerics;
using Spotless.Game.State;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Room.Items;

// Taken up by its key: the tool follows the pointer with no button held, until a click drops it there (as a drag's
// release would) or its key puts it back.
public sealed partial class CleaningTool
{
    /// <summary>No wipes left: its slot is greyed and it cannot be taken up again in this room.</summary>
    public bool IsUsedUp => bIskoriscen;

    /// <summary>In the hand: taken up by a drag or a key and not yet let go.</summary>
    public bool IsInHand => bDrag && Engine.Run().Tools.activeToolNo == ToolNo;

    /// <summary>A drag's start would take it up now (the drag's own conditions, an item held by a click among them).</summary>
    public bool CanBeTakenUp =>
        !Engine.Run().Carrier.HoldsOtherThan(this) && !Engine.Run().Level.bOutOfTime && !Engine.Run().Room.bPause && !(TutorialRunning && !(Tutorial.Shows(Engine.Run(), 2) && ToolNo == 1))
        && !bIskoriscen && !bDrag && Engine.Run().Tools.activeToolNo == 0;

    /// <summary>Takes the tool up where a drag's start could; false where it could not.</summary>
    public bool TakeUpByKey()
    {
        if (!CanBeTakenUp || ActiveToolParent is null) return false;
        StopOnItsWay();
        Engine.Run().Tools.bCleaning = false;
        PlayToolClick();
        bDrag = true;
        // Held by its working part: it wipes where the pointer is.
        diffPos = HeldOffset();
        Owner.SetParent(ActiveToolParent, keepWorldPosition: true);
        Engine.Run().Tools.activeToolNo = ToolNo;
        if (TutorialRunning) Engine.Run().Tutorial.Instance?.PlayerStarts(2);
        FollowPointer();
        return true;
    }

    public void FollowByKey()
    {
        if (!IsInHand) return;
        FollowPointer();
        Rub();
    }

    /// <summary>Lets go where the pointer is: it wipes the dirt of its kind there, or goes back with the error sound.</summary>
    public void DropByKey()
    {
        if (IsInHand) OnEndDrag(default);
    }

    /// <summary>Puts the tool back in its slot, without a word.</summary>
    public void PutBackByKey()
    {
        if (!IsInHand) return;
        LetGo();
        Owner.LocalScale = Vector3.One;
        StartRoutine(nameof(MoveBack), MoveBack());
    }
}
