using Spotless.Game.Content;
using Spotless.Game.Languages;

namespace Spotless.Game.Home;

/// <summary>
/// The home screen's words, from the language's table: its buttons, the help's pages, its About page, the settings,
/// the rate prompt and the daily reward.
/// </summary>
public static class HomeTexts
{
    public static string Play => GameText.Get("home.play");
    public static string Help => GameText.Get("home.help");

    public static string HelpTitle => GameText.Get("help.title");

    /// <summary>
    /// The help's pages, in their order: the four kinds of task (the wipe with its tools), how stars are earned, what
    /// coins buy, the keys.
    /// </summary>
    public static (HelpPageKind Kind, string? Picture, string Sentence)[] HelpPages =>
    [
        (HelpPageKind.Picture, "UI/HelpDrag", GameText.Get("help.drag")),
        (HelpPageKind.Picture, "UI/HelpTap", GameText.Get("help.tap")),
        (HelpPageKind.Picture, "UI/HelpBin", GameText.Get("help.bin")),
        (HelpPageKind.Tools, null, GameText.Get("help.tools")),
        (HelpPageKind.Picture, "UI/HelpStars", GameText.Get("help.stars")),
        (HelpPageKind.Picture, "UI/HelpCoins", GameText.Count("help.coins", State.CoinPurse.HintPrice)),
        (HelpPageKind.Keys, null, Keys.ControlTexts.KeysTitle),
    ];

    /// <summary>The tools page's rows: which tool cleans which dirt.</summary>
    public static (ToolType Tool, string Line)[] ToolLines =>
    [
        (ToolType.duster, GameText.Get("help.duster")),
        (ToolType.brush, GameText.Get("help.brush")),
        (ToolType.sponge, GameText.Get("help.sponge")),
    ];

    /// <summary>Under the help's pages: which page of how many is open.</summary>
    public static string PageOf(int page, int count) =>
        TextPattern.Fill(GameText.Get("help.page"), "page", GameText.Number(page), "count", GameText.Number(count));

    public static string GotIt => GameText.Get("help.got-it");

    /// <summary>The About page, the help's last: the heading over the licences, and where their full texts are.</summary>
    public static string AboutMadeWith => GameText.Get("about.made-with");

    public static string AboutFullTexts => GameText.Get("about.full-texts");

    public static string FullScreen => GameText.Get("settings.fullscreen");
    public static string LeaveFullScreen => GameText.Get("settings.leave-fullscreen");
    public static string MusicVolume => GameText.Get("settings.music-volume");
    public static string EffectsVolume => GameText.Get("settings.effects-volume");
    public static string RelaxedPlay => GameText.Get("settings.relaxed");
    public static string RelaxedPlayAbout => GameText.Get("settings.relaxed.about");
    public static string ClickToPlace => GameText.Get("settings.click-to-place");
    public static string ClickToPlaceAbout => GameText.Get("settings.click-to-place.about");
    public static string Language => GameText.Get("settings.language");

    public static string RateTitle => GameText.Get("rate.title");
    public static string RateAsk => GameText.Get("rate.ask");

    public static string DailyTitle => GameText.Get("daily.title");
    public static string DailyInfo => GameText.Get("daily.info");
    public static string Day(int day) => TextPattern.Fill(GameText.Get("daily.day"), "n", GameText.Number(day));
    public static string Collect => GameText.Get("daily.collect");
}
