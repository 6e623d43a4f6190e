namespace Spotless.Game.Content;

/// <summary>How the player completes a task.</summary>
public enum ItemActionType
{
    /// <summary>Tap: the item turns from its start to its end rotation where it stands.</summary>
    rotate = 0,

    /// <summary>Drag to the end anchor (or an alternative), where it snaps in.</summary>
    move = 1,

    /// <summary>Drag to the end anchor, where it is replaced by its "_B" template.</summary>
    moveAndChangeSprite = 2,

    /// <summary>Drag onto a bin, where it fades out.</summary>
    dispose = 3,

    /// <summary>Wipe with the tool named by the entry.</summary>
    clean = 4,

    /// <summary>Tap: replaced by its "_B" template at its end anchor.</summary>
    changeSprite = 5,

    /// <summary>Tap: fades out together with the items placed in it.</summary>
    eraseSprite = 6,

    hide = 7,

    none = 8,
}
