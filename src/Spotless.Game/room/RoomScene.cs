using Spotless.Engine.Scenes;

namespace Spotless.Game.Room;

/// <summary>The controller of a room: set-up, tasks and level end, countdown and extra time, hints, pause.</summary>
public sealed class RoomScene : SceneScript
{
    /// <summary>The room is paused: the countdown stands still and items ignore taps and drag starts.</summary>
    public static bool bPause = true;

    /// <summary>A task-completion animation is under way (an item's completion, a tool's wipe, a particle flight).</summary>
    public static bool bTaskAnim;

    /// <summary>The room (1 to 8) that the next load of "Room" sets up.</summary>
    public static int selectedRoom = 1;

    /// <summary>Index p − 1: the dirt items the tool in position p may still wipe in this room.</summary>
    public static int[] ToolActionsLeft = new int[3];

    /// <summary>The in-room options menu is open.</summary>
    public static bool bMoreOptionsMenu;

    internal static void ResetStatics()
    {
        bPause = true;
        bTaskAnim = false;
        selectedRoom = 1;
        ToolActionsLeft = new int[3];
        bMoreOptionsMenu = false;
    }
}
