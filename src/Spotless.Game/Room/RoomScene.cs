using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

/// <summary>The controller of a room: set-up, tasks and level end, countdown and extra time, hints, pause.</summary>
public sealed partial class RoomScene : SceneScript
{
    public SceneObject? PopUpCrossPromotion;
    public SceneObject? PopUpPause;
    public SceneObject? PopUpLevelCompleted;
    public SceneObject? PopUpLevelFailed;
    public SceneObject? PopUpWatchVideoForTime;
    public SceneObject? PopUpVideoNotAvailable;
    public SceneObject? PopUpWIN;
    public MenuManager? menuManager;
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public UiImage? BtnSoundIcon;
    public UiImage? BtnMenuBG;
    public AnimationStateMachine? animMoreOptionsMenu;
    public CanvasGroup? BlockAll;
    public CanvasGroup? HintBg;
    public UiImage? LevelBg;
    public AnimationStateMachine? animTasks;
    public UiText? txtAllTasks;
    public UiText? txtCompletedTasks;
    public UiText? txtHintsLeft;
    public UiImage? imgHintsLeft;
    public Sprite? imgHintsLeftOff;

    /// <summary>Badge pictures by the number of hints left; index 0 is also the hint button's look once they are used up.</summary>
    public Sprite[] hintsLeft = Array.Empty<Sprite>();

    public UiButton? btnHintsLeft;
    public int videoBonusHints;
    public int videoBonusTime;
    public List<SpriteRenderer> HintSprites = new();
    public ToolType[] tools = Array.Empty<ToolType>();
    public bool bHintActivated;
    public bool bVideoBonusHintActivated;

    /// <summary>The pending video request: empty, "HintsButton" or "Time".</summary>
    public string menuWatchVideoName = "";

    public ParticlesController? psController;
}
