using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room;

namespace Spotless.Game.Tutorials;

/// <summary>
/// The tutorial's words: one line over the room for the step the hand shows (the wipe, the tap, the drag, the hint),
/// named after the item it shows; gone once the hint is pressed, and with the "Skip" button once the tutorial is over.
/// <see cref="TutorialWordsLayout"/> places them.
/// </summary>
public sealed class TutorialCaption : SceneScript
{
    public Tutorial? tutorial;
    public UiText? txtCaption;

    /// <summary>What shows and hides with the caption: its panel, with the text on it.</summary>
    public SceneObject? panel;

    private string? _tap;
    private string? _drag;
    private string? _wipe;
    private string? _hint;
    private bool _hasTap;

    /// <summary>The room's tutorial has a tap step (known from its first frame of play).</summary>
    public bool HasTap => _hasTap;

    protected override void OnUpdate()
    {
        // Named on the first frame of play: the room's set-up has put the items on the tutorial's markers by then.
        _wipe ??= RoomTexts.TutorialWipe;
        _hint ??= RoomTexts.TutorialHint;
        _drag ??= Named(tutorial?.F3Start, RoomTexts.TutorialDrags, RoomTexts.TutorialDragAny, out _);
        _tap ??= Named(tutorial?.F2Start, RoomTexts.TutorialTaps, RoomTexts.TutorialTapAny, out _hasTap);

        if (!Engine.Run().Tutorial.bTutorial || tutorial is null || tutorial.IsDestroyed)
        {
            // Over (finished, skipped, or done before this visit): the button goes with the words.
            Owner.SetActive(false);
            return;
        }
        var text = TextAt(Engine.Run().Tutorial.TutorialPhase);
        panel?.SetActive(text is not null);
        if (text is not null && txtCaption is not null && !ReferenceEquals(txtCaption.Text, text)) txtCaption.Text = text;
    }

    /// <summary>The line for a step of the tutorial; null once the hint has been pressed.</summary>
    public string? TextAt(int phase) => StepAt(phase, _hasTap) switch
    {
        TutorialStep.Wipe => _wipe,
        TutorialStep.Tap => _tap,
        TutorialStep.Drag => _drag,
        TutorialStep.Hint => _hint,
        _ => null,
    };

    /// <summary>
    /// The step a phase belongs to. A step the player has just done already names the next, which the hand moves on to
    /// (a room without a tap goes from the wipe to the drag).
    /// </summary>
    public static TutorialStep StepAt(int phase, bool hasTap) => phase switch
    {
        <= 2 => TutorialStep.Wipe,
        <= 4 => hasTap ? TutorialStep.Tap : TutorialStep.Drag,
        <= 7 => TutorialStep.Drag,
        <= 9 => TutorialStep.Hint,
        _ => TutorialStep.None,
    };

    private static string Named(SceneObject? marker, (string Item, string Key)[] table, string otherwise, out bool found)
    {
        found = marker is { ChildCount: > 0 };
        return RoomTexts.CaptionOf(table, found ? marker!.GetChild(0).Name : null, otherwise);
    }
}
