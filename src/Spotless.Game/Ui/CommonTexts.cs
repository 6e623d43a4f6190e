using Spotless.Game.Languages;

namespace Spotless.Game.Ui;

/// <summary>The words of several screens, from the language's table: the game's name, the splash, the pop-ups' common buttons, the frame rate's unit.</summary>
public static class CommonTexts
{
    public static string GameName => GameText.Get("game.name");
    public static string Yes => GameText.Get("common.yes");
    public static string No => GameText.Get("common.no");
    public static string Ok => GameText.Get("common.ok");
    public static string Close => GameText.Get("common.close");
    public static string Done => GameText.Get("common.done");
    public static string NoThanks => GameText.Get("common.no-thanks");
    public static string Sound => GameText.Get("common.sound");
    public static string Music => GameText.Get("common.music");
    public static string Map => GameText.Get("common.map");
    public static string Settings => GameText.Get("common.settings");
    public static string MoreGames => GameText.Get("common.more-games");

    public static string Tagline => GameText.Get("splash.tagline");
    public static string Loading => GameText.Get("splash.loading");

    /// <summary>The frame-rate read-out's unit: "FPS".</summary>
    public static string FramesPerSecond => GameText.Get("fps.unit");
}
