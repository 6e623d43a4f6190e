using Spotless.Engine.Scenes;
using Spotless.Game.Content;

namespace Spotless.Game.Items;

/// <summary>A cleaning tool in the tool bar: dragged over dirt of its kind, it wipes it and returns to its slot.</summary>
public sealed partial class CleaningTool : SceneScript
{
    /// <summary>Tool position (1 to 3) of the tool in use, 0 when none.</summary>
    public static int activeToolNo;

    /// <summary>A tool's wipe routine is under way.</summary>
    public static bool bCleaning;

    /// <summary>The tool's kind; comes with its template.</summary>
    public ToolType toolType = ToolType.none;

    /// <summary>A drag of this tool is in progress.</summary>
    public bool bDrag;

    /// <summary>Tool position 1 to 3, set by the room set-up.</summary>
    public int ToolNo;

    /// <summary>The room's tool set, position 1 first.</summary>
    public static ToolType[] ReturnRoomTools(int room) =>
        room is >= 1 and <= 8
            ? new[] { ToolType.duster, ToolType.brush, ToolType.sponge }
            : new[] { ToolType.none, ToolType.none, ToolType.none };

    internal static void ResetStatics()
    {
        activeToolNo = 0;
        bCleaning = false;
    }
}
