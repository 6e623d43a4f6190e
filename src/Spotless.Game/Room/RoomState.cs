using Spotless.Game.State;

namespace Spotless.Game.Room;

/// <summary>The room in play: its pause, its animations under way, its tools' wipes left and its options menu.</summary>
public sealed class RoomState(LevelState level)
{
    /// <summary>
    /// The room (1 to 8) that the next load of "Room" sets up: another name of the room in play, so the two cannot
    /// disagree.
    /// </summary>
    public int selectedRoom { get => level.CurrentLevel; set => level.CurrentLevel = value; }

    /// <summary>The room is paused: the countdown stands still and items ignore taps and drag starts.</summary>
    public bool bPause = true;

    /// <summary>A task-completion animation is under way (an item's completion, a tool's wipe, a particle flight).</summary>
    public bool bTaskAnim;

    /// <summary>Index p − 1: the dirt items the tool in position p may still wipe in this room.</summary>
    public int[] ToolActionsLeft = new int[3];

    /// <summary>The in-room options menu is open.</summary>
    public bool bMoreOptionsMenu;
}
