using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Game.Room;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Scenes;

/// <summary>
/// The tutorial's words, on its overlay (and gone with it): the caption of the step the hand shows, at the top under
/// the counter and the countdown, and the "Skip" button at the right under the options.
/// </summary>
public static class TutorialWords
{
    public const string Name = "TutorialWords";

    public static TutorialCaption Build(SceneObject overlay, Tutorial tutorial)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(tutorial);
        var words = UiKit.Stretched(overlay, Name).Owner;
        // Under the hand, which moves over the caption on its way to the room's top.
        words.SetSiblingIndex(0);
        var panel = UiKit.Image(words, "Caption", "UI/CaptionPanel", UiAnchor.Top, new Vector2(0, -RoomHud.TopBand - 40), new Vector2(1100, 84));
        var text = UiKit.Text(panel.Owner, "TxtCaption", "", 42, UiAnchor.Center, new Vector2(0, 2), new Vector2(1040, 70), UiKit.Paper, shadow: true);
        UiKit.Button(words, "ButtonSkip", "UI/ButtonWideBlue", UiAnchor.TopRight, new Vector2(-150, -RoomHud.TopBand - 20), new Vector2(220, 90),
            tutorial, nameof(Tutorial.SkipTutorial), label: RoomTexts.TutorialSkip, labelSize: 40);
        return words.AddComponent(new TutorialCaption { tutorial = tutorial, txtCaption = text, panel = panel.Owner });
    }
}
