using System.Globalization;
using Spotless.Game.State;

namespace Spotless.Game.Room;

/// <summary>
/// The room screen's words that the game writes itself, kept together so that they can be translated: the message of a
/// missing video, the hint offer, the pause pop-up's labels, the questions before done tasks are lost, relaxed play's
/// "Show what's left", the tutorial's captions and the line over a holder tapped too early.
/// </summary>
public static class RoomTexts
{
    public const string VideoNotAvailableTitle = "Sorry!";
    public const string VideoNotAvailable = "Video not available at the moment";

    public const string HintOfferTitle = "More hints";
    public const string HintOfferMessage = "Your free hints are used up.";
    public const string HintOfferVideo = "Watch a video";

    /// <summary>The coins button: "Use 100 coins".</summary>
    public static readonly string HintOfferCoins = string.Format(CultureInfo.InvariantCulture, "Use {0} coins", CoinPurse.HintPrice);

    /// <summary>The line under the offer's buttons with the coins the player has: "You have 250 coins".</summary>
    public static string CoinsHeld(int coins) => string.Format(CultureInfo.InvariantCulture, "You have {0} coins", coins);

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

    /// <summary>A holder tapped before everything that belongs in it is in.</summary>
    public const string PutInFirst = "First put in everything that belongs inside";
}
