namespace Spotless.Game.Scenes;

/// <summary>
/// The room screen's words that teach and ask: the pause pop-up's labels, the questions before done tasks are lost, the
/// relaxed play's "Show what's left" and the tutorial's captions. Kept together so that they can be translated.
/// </summary>
public static class RoomTexts
{
    // Under the pause pop-up's round buttons.
    public const string SoundLabel = "Sound";
    public const string RestartLabel = "Restart";
    public const string MapLabel = "Map";

    // Asked in the pause pop-up once a task is done.
    public const string RestartTitle = "Start again?";
    public const string RestartQuestion = "The tasks you have done in this room will be undone.";
    public const string LeaveTitle = "Leave the room?";
    public const string LeaveQuestion = "The tasks you have done in this room will be lost.";

    public const string WhatsLeft = "Show what's left";

    public const string TutorialSkip = "Skip";
    public const string TutorialWipe = "Wipe the cobweb with the duster";
    public const string TutorialHint = "Press the hint button to see the finished room";
    public const string TutorialTapAny = "Tap the item the hand shows";
    public const string TutorialDragAny = "Drag the item the hand shows to its place";

    /// <summary>The tutorial's tap step, by the template name of the item it shows (one per room that has the step).</summary>
    public static readonly (string Item, string Caption)[] TutorialTaps =
    [
        ("Blanket_A", "Tap the blanket to spread it out"),
        ("Curtain_A", "Tap the curtain to hang it straight"),
        ("LampSpring_A", "Tap the desk lamp to stand it up"),
        ("Poster", "Tap the poster to straighten it"),
        ("Stool_A", "Tap the stool to stand it up"),
        ("Perfume_A", "Tap the perfume to stand it up"),
    ];

    /// <summary>The tutorial's drag step, by the template name of the item it shows.</summary>
    public static readonly (string Item, string Caption)[] TutorialDrags =
    [
        ("Candle", "Drag the candle to its place"),
        ("ShampooPurple", "Drag the shampoo to its place"),
        ("Cactus", "Drag the cactus to its place"),
        ("Box", "Drag the box to its place"),
        ("LavaLamp", "Drag the lava lamp to its place"),
        ("Shoes1", "Drag the shoes to their place"),
        ("CandlePink", "Drag the candle to its place"),
    ];

    /// <summary>The caption of <paramref name="item"/> in <paramref name="table"/>, or <paramref name="otherwise"/>.</summary>
    public static string CaptionOf((string Item, string Caption)[] table, string? item, string otherwise)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (var (name, caption) in table)
            if (name == item) return caption;
        return otherwise;
    }
}
