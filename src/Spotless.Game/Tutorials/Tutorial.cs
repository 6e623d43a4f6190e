using Spotless.Engine.Animation;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tutorials;

/// <summary>The guided first play: a hand pointer shows four things in turn and waits for the player to repeat each.</summary>
public sealed partial class Tutorial : SceneScript
{
    /// <summary>The tutorial is active in the current room visit.</summary>
    public static bool bTutorial { get => GameRun.Current.Tutorial.bTutorial; set => GameRun.Current.Tutorial.bTutorial = value; }

    /// <summary>The shared step number: 0 to 10, 100 when finished.</summary>
    public static int TutorialPhase { get => GameRun.Current.Tutorial.TutorialPhase; set => GameRun.Current.Tutorial.TutorialPhase = value; }

    /// <summary>The tutorial of the current room visit.</summary>
    public static Tutorial? Instance { get => GameRun.Current.Tutorial.Instance; set => GameRun.Current.Tutorial.Instance = value; }

    /// <summary>The hand pointer; its parent is the tutorial overlay.</summary>
    public AnimationStateMachine? animPointer;

    public UiButton? btnHints;

    /// <summary>Start of the tool demonstration; its direct child "Tool01Mask" holds the tool to demonstrate.</summary>
    public SceneObject? F1Start;

    /// <summary>Where the pointer drags the tool to, over a cobweb.</summary>
    public SceneObject? F1End;

    /// <summary>Its first child is the item to tap.</summary>
    public SceneObject? F2Start;

    /// <summary>Its only child is the item to drag.</summary>
    public SceneObject? F3Start;

    /// <summary>Where the item to drag belongs.</summary>
    public SceneObject? F3End;

    /// <summary>On the hint button.</summary>
    public SceneObject? F4Start;

    public CleaningTool? ct1;

    /// <summary>Enabled by the room set-up only when the tutorial is to run.</summary>
    protected override void OnStarted()
    {
        Instance = this;
        animPointer?.Owner.SetActive(true);
        if (Engine.Run().Level.TutorialShown == 0)
        {
            TutorialPhase = 1;
            StartRoutine(nameof(TutorialProgress));
        }
        // The hint is the last step: the button waits for it.
        if (btnHints is not null) btnHints.Interactable = false;
    }

    /// <summary>Removes the tutorial overlay and stops the tutorial in this room visit.</summary>
    public void DestroyTut()
    {
        animPointer?.Owner.Parent?.Destroy();
        StopAllRoutines();
        Enabled = false;
    }
}
