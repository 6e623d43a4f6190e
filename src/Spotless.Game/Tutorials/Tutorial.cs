using Spotless.Engine.Animation;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tutorials;

/// <summary>The guided first play: a hand pointer shows four things in turn and waits for the player to repeat each.</summary>
public sealed partial class Tutorial : SceneScript
{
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
        Engine.Run().Tutorial.Instance = this;
        animPointer?.Owner.SetActive(true);
        if (Engine.Run().Level.TutorialShown == 0)
        {
            Engine.Run().Tutorial.TutorialPhase = 1;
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
