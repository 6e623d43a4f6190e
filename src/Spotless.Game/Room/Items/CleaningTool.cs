using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.Content;
using Spotless.Game.State;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Room.Items;

/// <summary>A cleaning tool in the tool bar: dragged over dirt of its kind, it wipes it and returns to its slot.</summary>
public sealed partial class CleaningTool : SceneScript
{
    /// <summary>The tool's kind; comes with its template.</summary>
    public ToolType toolType = ToolType.none;

    /// <summary>World position in its slot when the script started.</summary>
    private Vector3 StartPosition;

    /// <summary>Its place in the slot: the target of every return, wherever the window's shape has moved the slot since.</summary>
    private Vector3 StartLocalPosition;

    private Vector3 Home => StartParent is { } slot ? slot.TransformPoint(StartLocalPosition) : StartPosition;

    /// <summary>Used up: no wipes left, and it can no longer be dragged.</summary>
    private bool bIskoriscen;

    /// <summary>A drag of this tool is in progress.</summary>
    public bool bDrag;

    /// <summary>The slot: its parent when the script started.</summary>
    private SceneObject? StartParent;

    /// <summary>"ActiveTool", under which the tool is held while dragged.</summary>
    private SceneObject? ActiveToolParent;

    private RectTransform? recTransform;

    /// <summary>The pointer's last screen position.</summary>
    private float x;
    private float y;

    /// <summary>Grab offset: tool position minus the pointer's world position where the button went down, z 0.</summary>
    private Vector3 diffPos;

    /// <summary>Tool position 1 to 3, set by the room set-up.</summary>
    public int ToolNo;

    /// <summary>The plain return routine is running.</summary>
    private bool bMovingBack;
    private WipeRoutine[] _wipes = [];
    private WipeRoutine? _homeRoutine;

    /// <summary>What a wipe finds under the tool: one list for all, sized once (a wipe reads it and clears it at once).</summary>
    private List<Collider> Hits => Engine.Run().Tools.Hits;

    /// <summary>This tool's wipe is being heard.</summary>
    private bool bScrubbing;

    /// <summary>The room's tool set, position 1 first.</summary>
    public static ToolType[] ReturnRoomTools(int room) =>
        room is >= 1 and <= 8
            ? new[] { ToolType.duster, ToolType.brush, ToolType.sponge }
            : new[] { ToolType.none, ToolType.none, ToolType.none };

    private bool TutorialRunning => Engine.Run().Tutorial.bTutorial && Engine.Run().Level.TutorialShown == 0;

    private static void PlayToolClick() => SoundManager.Instance?.Play_ToolClick();

    private static void PlayError() => SoundManager.Instance?.Play_Error();

    private static void PlayPickUp() => SoundManager.Instance?.Play_PickUp();

    private void PlayScrub()
    {
        bScrubbing = true;
        SoundManager.Instance?.Play_Scrub();
    }

    private void StopScrub()
    {
        if (!bScrubbing) return;
        bScrubbing = false;
        SoundManager.Instance?.Stop_Scrub();
    }

    // The scrubbing outlives the room (the sound manager does): a wipe cut short by leaving stops it here.
    protected override void OnDestroyed() => StopScrub();
}
