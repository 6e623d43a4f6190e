namespace Spotless.Game.State;

/// <summary>The room in play: its pause, its animations under way, its tools' wipes left and its options menu.</summary>
public sealed class RoomState
{
    public bool bPause = true;
    public bool bTaskAnim;
    public int[] ToolActionsLeft = new int[3];
    public bool bMoreOptionsMenu;
}
