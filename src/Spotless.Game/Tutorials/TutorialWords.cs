using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Tutorials;

/// <summary>
/// The tutorial's words, on the interface just under the tutorial's hand (which moves over them): the caption of the
/// step the hand shows and the "Skip" button. <see cref="TutorialCaption"/> words them and hides them once the tutorial
/// is over; <see cref="TutorialWordsLayout"/> places them for the window and the step.
/// </summary>
public static class TutorialWords
{
    public const string Name = "TutorialWords";

    /// <summary>
    /// The words on <paramref name="canvas"/>, under the controls at the top (<paramref name="topBand"/> down from the
    /// top edge); the interface's layout is handed to them once it is made (<see cref="TutorialWordsLayout.Hud"/>).
    /// </summary>
    public static TutorialWordsLayout Build(SceneObject canvas, Tutorial tutorial, RectTransform? topLimit, float topBand)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(tutorial);
        var words = UiKit.Stretched(canvas, Name).Owner;
        var panel = UiKit.Image(words, "Caption", "UI/CaptionPanel", UiAnchor.Top, new Vector2(0, -topBand - 40),
            new Vector2(TutorialWordsLayout.Width, TutorialWordsLayout.OneLine));
        var text = UiKit.Text(panel.Owner, "TxtCaption", "", 42, UiAnchor.Center, new Vector2(0, 2), new Vector2(TutorialWordsLayout.Width - 60, 70),
            UiKit.Paper, shadow: true, wrap: true);
        var skip = UiKit.Button(words, "ButtonSkip", "UI/ButtonWideBlue", UiAnchor.TopRight, new Vector2(-150, -topBand - 40),
            TutorialWordsLayout.SkipSize, tutorial, nameof(Tutorial.SkipTutorial), label: TutorialTexts.Skip, labelSize: 40);
        var caption = words.AddComponent(new TutorialCaption { tutorial = tutorial, txtCaption = text, panel = panel.Owner });
        // The keys or buttons of the step, hung on the caption's lower right corner.
        var first = Keys.ButtonPicture.Build(panel.Owner, "KeyFirst", Keys.Command.Up, UiAnchor.BottomRight, new Vector2(-100, -6));
        var second = Keys.ButtonPicture.Build(panel.Owner, "KeySecond", Keys.Command.Press, UiAnchor.BottomRight, new Vector2(-40, -6));
        words.AddComponent(new TutorialKeys { Caption = caption, First = first, Second = second });
        return words.AddComponent(new TutorialWordsLayout
        {
            tutorial = tutorial,
            Caption = caption,
            Panel = panel.Rect,
            Text = text,
            Skip = skip.GetComponent<RectTransform>(),
            TopLimit = topLimit,
            TopBand = topBand,
        });
    }
}
