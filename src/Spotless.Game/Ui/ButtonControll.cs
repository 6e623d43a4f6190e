using Spotless.Engine.Animation;
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>
/// Gives a button its pressed look through its animation's boolean "bPointerIn"; with
/// <see cref="changeInteractable"/> a finger sliding off the button disables it until the next press.
/// </summary>
public sealed class ButtonControll : SceneScript, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool changeInteractable = true;

    private bool bPointerIn;
    private bool bPointerUp = true;
    private AnimationStateMachine? anim;
    private UiButton? btn;

    protected override void OnStarted() => FindParts();

    // A press can come in the very frame the button appears, before its start.
    private void FindParts()
    {
        anim ??= GetComponent<AnimationStateMachine>();
        btn ??= GetComponent<UiButton>();
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        FindParts();
        if (!bPointerUp) return;
        if (!changeInteractable && btn is { Interactable: false }) return;
        if (btn is not null) btn.Interactable = true;
        bPointerIn = true;
        bPointerUp = false;
        anim?.SetBool("bPointerIn", true);
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        FindParts();
        bPointerIn = false;
        bPointerUp = true;
        anim?.SetBool("bPointerIn", false);
    }

    public void OnPointerExit(PointerEvent eventData)
    {
        // A mouse sends exits on mere hovering; only a press that slides off counts, as a finger's would.
        if (bPointerUp) return;
        FindParts();
        bPointerIn = false;
        anim?.SetBool("bPointerIn", false);
        if (!changeInteractable) return;
        if (btn is not null) btn.Interactable = false;
        anim?.SetTrigger("Highlighted");
    }

    /// <summary>The pointer went down on the button and has neither left nor been released.</summary>
    internal bool PointerIn => bPointerIn;
}
