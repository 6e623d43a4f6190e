using System.Globalization;
using Spotless.Game.Content;

namespace Spotless.Game.Scenes;

/// <summary>The home screen's words: the help's pages, its About page and the settings' full-screen switch. Kept together so that they can be translated.</summary>
public static class HomeTexts
{
    /// <summary>
    /// The help's pages, in their order: the four kinds of task (the wipe with its tools), how stars are earned, what
    /// coins buy, the keys.
    /// </summary>
    public static readonly (HelpPageKind Kind, string? Picture, string Sentence)[] HelpPages =
    [
        (HelpPageKind.Picture, "UI/HelpDrag", "Drag each item to where it belongs: a book to its gap, a frame to its nail."),
        (HelpPageKind.Picture, "UI/HelpTap", "Tap what must be turned, switched or opened, like a crooked picture."),
        (HelpPageKind.Picture, "UI/HelpBin", "Drop the rubbish into the bin."),
        (HelpPageKind.Tools, null, "Drag a tool over its own kind of dirt. Each slot shows the dirt its tool cleans."),
        (HelpPageKind.Picture, "UI/HelpStars", "Finish with half of the time left for 3 stars, a quarter for 2, and less for 1."),
        (HelpPageKind.Picture, "UI/HelpCoins", string.Format(CultureInfo.InvariantCulture,
            "Come back each day for coins. Once a room's free hints are used up, {0} coins buy one more.", State.CoinPurse.HintPrice)),
        (HelpPageKind.Keys, null, Keys.ControlTexts.KeysTitle),
    ];

    /// <summary>The tools page's rows: which tool cleans which dirt.</summary>
    public static readonly (ToolType Tool, string Line)[] ToolLines =
    [
        (ToolType.duster, "The duster wipes cobwebs"),
        (ToolType.brush, "The brush scrubs dirt"),
        (ToolType.sponge, "The sponge washes stains"),
    ];

    /// <summary>Under the help's pages: which page of how many is open ({0} of {1}).</summary>
    public const string PageOf = "Page {0} of {1}";

    /// <summary>The About page, the help's last: the heading over the licences, and where their full texts are.</summary>
    public const string AboutMadeWith = "Made with";

    public const string AboutFullTexts = "The licences' full texts are in THIRD-PARTY-NOTICES.txt, which comes with the game.";

    public const string FullScreen = "Full screen";
    public const string LeaveFullScreen = "Leave full screen";
}
