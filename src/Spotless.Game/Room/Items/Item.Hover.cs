using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.State;

namespace Spotless.Game.Room.Items;

public sealed partial class Item
{
    /// <summary>A player could take or press it now: its task is open and nothing holds the room's touches.</summary>
    public bool CanBeTouched =>
        !InputRefused(dragStart: false) && !Engine.Run().Level.bOutOfTime
        && itemActionType is not (ItemActionType.clean or ItemActionType.hide or ItemActionType.none);

    /// <summary>A player does its task by a tap or a carry: not dirt (its tool's), nor what only waits to be hidden.</summary>
    public bool IsTouchedByTasks => itemActionType is not (ItemActionType.clean or ItemActionType.hide or ItemActionType.none);

    /// <summary>Its task is still to do: it lies in the room, shown, and has not begun its completion.</summary>
    public bool IsOpen => !IsDestroyed && IsActiveAndEnabled && !bTaskCompleted && !bRotated && OwnCollider is { Enabled: true } && Renderer.Enabled;

    /// <summary>An end anchor nothing lies on and no item is on its way to.</summary>
    internal static bool IsFreeAnchor(SceneObject anchor) => !anchor.IsDestroyed && anchor.ActiveInHierarchy && IsFree(anchor);
}
