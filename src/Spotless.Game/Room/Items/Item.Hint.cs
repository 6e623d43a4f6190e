using Spotless.Engine.Scenes;
using Spotless.Game.Content;

namespace Spotless.Game.Room.Items;

// What the hint's pointer and relaxed play's "what's left" ask of a task.
public sealed partial class Item
{
    /// <summary>How a hint shows this task.</summary>
    internal HintKind HintKind => itemActionType switch
    {
        ItemActionType.move or ItemActionType.moveAndChangeSprite => HintKind.Place,
        ItemActionType.dispose => HintKind.Bin,
        ItemActionType.clean => HintKind.Wipe,
        ItemActionType.rotate or ItemActionType.changeSprite or ItemActionType.eraseSprite => HintKind.Tap,
        _ => HintKind.None,
    };

    /// <summary>The task is still to do (cheap enough for every frame: nothing is looked up).</summary>
    public bool TaskOpen =>
        !IsDestroyed && Enabled && Owner.ActiveInHierarchy && !bTaskCompleted && !bRotated && HintKind != HintKind.None
        && (itemActionType != ItemActionType.clean || OwnCollider is { Enabled: true });

    /// <summary>The task is open and a player could do it now: whatever it waits for (its holder, its contents) is there.</summary>
    internal bool CanBeDoneNow
    {
        get
        {
            if (!TaskOpen) return false;
            switch (itemActionType)
            {
                case ItemActionType.changeSprite:
                    foreach (var name in DependentNames)
                        if (!Holds(name)) return false;
                    return true;
                case ItemActionType.eraseSprite:
                    foreach (var name in DependentNames)
                        if (Owner.FindChild(name) is null) return false;
                    return true;
                case ItemActionType.move or ItemActionType.moveAndChangeSprite:
                    if (itemHolder.Length != 0 && FindObject(itemHolder) is null) return false;
                    return FreePlace is not null;
                default:
                    return true;
            }
        }
    }

    /// <summary>Where a carried item would go now: its end anchor, else a free alternative; none when every one is taken.</summary>
    internal SceneObject? FreePlace
    {
        get
        {
            if (EndPosition is { } end && IsFree(end)) return end;
            foreach (var anchor in alternativeEndPositions)
                if (anchor is not null && IsFree(anchor)) return anchor;
            return null;
        }
    }

    /// <summary>
    /// The finished room a hint shows has this task's result in its picture: a turned or changed item, or an item on a
    /// place of its own. What goes into a holder, rubbish, dirt and holders that close on their contents are not shown.
    /// </summary>
    internal bool ShownByFinishedRoom => itemActionType switch
    {
        ItemActionType.rotate => true,
        ItemActionType.changeSprite => DependentNames.Length == 0,
        ItemActionType.move or ItemActionType.moveAndChangeSprite => itemHolder.Length == 0,
        _ => false,
    };

    /// <summary>The item is in the player's hand.</summary>
    public bool InHand => bDrag;
}
