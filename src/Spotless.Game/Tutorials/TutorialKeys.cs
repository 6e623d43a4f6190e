using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Game.Keys;

namespace Spotless.Game.Tutorials;

/// <summary>
/// While the keys or a controller are in use, the pictures of what does the step the caption names, on the caption's
/// lower right corner: the moves and the press for the wipe and the drag (the focus is on the duster or the item
/// already), the press for the tap, the hint's key for the hint. With the pointer in use there are none.
/// </summary>
public sealed class TutorialKeys : SceneScript
{
    public TutorialCaption? Caption;
    public ButtonPicture? First;
    public ButtonPicture? Second;

    protected override void OnUpdate()
    {
        if (Caption is null || First is null || Second is null) return;
        var step = TutorialCaption.StepAt(Engine.Run().Tutorial.TutorialPhase, Caption.HasTap);
        var shown = Engine.Input.LastDevice != InputDevice.Pointer && step != TutorialStep.None;
        var (first, second) = step switch
        {
            TutorialStep.Tap => (Command.Press, (Command?)null),
            TutorialStep.Hint => (Command.Hint, null),
            _ => (Command.Up, Command.Press),
        };
        Show(First, shown, first);
        Show(Second, shown && second is not null, second ?? Command.Press);
        if (!shown) return;
        // Right to left from the corner: the last picture at the corner, the first before it.
        Place(Second.Owner.ActiveSelf ? Second : null, First);
    }

    private static void Show(ButtonPicture picture, bool shown, Command command)
    {
        if (picture.Owner.ActiveSelf != shown) picture.Owner.SetActive(shown);
        if (!shown || picture.Command == command) return;
        picture.Command = command;
        picture.Apply();
    }

    private static void Place(ButtonPicture? last, ButtonPicture first)
    {
        var x = -40f;
        if (last is not null)
        {
            At(last, x - last.Width / 2);
            x -= last.Width + 8;
        }
        At(first, x - first.Width / 2);
    }

    private static void At(ButtonPicture picture, float x)
    {
        if (picture.Owner.GetComponent<Spotless.Engine.Ui.RectTransform>() is { } rect && rect.AnchoredPosition.X != x)
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
