using System.Numerics;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;

namespace Spotless.Game.Room.Items;

// The walk onto an end anchor, the walk back, and holders.
public sealed partial class Item
{
    /// <summary>The largest float below 0.1: ten of them make a walk of ten steps.</summary>
    private const float WalkStep = 0.099999994f;

    private const float WalkWait = 0.02f;

    /// <summary>The walk onto the end anchor, and the task's end there.</summary>
    public IEnumerator<RoutineWait> SnapToPosition() => (_snap is { IsRunning: false } r ? r : _snap = new SnapRoutine(this)).Start();

    /// <summary>The walk back to where the item lay.</summary>
    public IEnumerator<RoutineWait> MoveBack() => (_moveBack is { IsRunning: false } r ? r : _moveBack = new MoveBackRoutine(this)).Start();

    // The task's end on the anchor, once the walk is over: the finished look in place of the item, or the item itself.
    private void Arrive(SceneObject anchor)
    {
        Owner.Position = anchor.Position;
        PlayPutDown();
        ReportTask(anchor.Position);

        if (itemActionType == ItemActionType.moveAndChangeSprite)
        {
            var name = selectedAltPrefabName.Length != 0 ? selectedAltPrefabName : FinishedName;
            var replacement = FinishedLook(name);
            anchor.LocalScale = Vector3.One;
            replacement.SetParent(anchor, keepWorldPosition: false);
            Walking.Remove(this);
            replacement.LocalPosition = Vector3.Zero;
            replacement.LocalScale = Owner.LocalScale * endScaleFactor;
            replacement.Rotate(endRotation);
            MakeInert(replacement);
            RegisterInHolder(replacement);

            Renderer.Enabled = false;
            Engine.Run().Items.bCleaning = false;
            ReleaseGlow();
            Owner.Destroy();
        }
        else
        {
            anchor.LocalScale = Vector3.One;
            Owner.SetParent(anchor, keepWorldPosition: true);
            Walking.Remove(this);
            Owner.LocalPosition = Vector3.Zero;
            Renderer.SortingOrder = sortingOrder;
            Renderer.SortingLayerName = GameLayers.Default;
            Owner.Rotation = endRotation;
            Owner.LocalScale *= endScaleFactor;
            if (OwnCollider is { } collider) collider.Enabled = false;
            Enabled = false;
            RegisterInHolder(Owner);
        }

        ReleaseGlow();
    }

    /// <summary>
    /// Records the placed item in its holder, and with <see cref="destroyWithItemHolder"/> moves what was placed
    /// under the holder, which frees the end anchor and makes it share the holder's fate. What went in is drawn
    /// over the open holder from now on, as if made now (the holder's closed look, shown later, covers it again).
    /// </summary>
    private void RegisterInHolder(SceneObject placed)
    {
        if (itemHolder.Length == 0 || FindObject(itemHolder) is not { } holder) return;
        placed.RenewId();
        if (destroyWithItemHolder) placed.SetParent(holder, keepWorldPosition: true);
        var holderItem = holder.GetComponent<Item>();
        if (holderItem is not null) holderItem.Hold(FinishedName);
    }
}
