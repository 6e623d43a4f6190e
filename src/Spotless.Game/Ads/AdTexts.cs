/*
 * Looks each word up again on every read and keeps no copy. HouseAdCards does copy the words into
 * its labels, so it reads them anew when GameText.Version has changed.
 */
using Spotless.Game.Languages;

namespace Spotless.Game.Ads;

/// <summary>The ad cards' words, from the language's table.</summary>
public static class AdTexts
{
    public static string Studio => GameText.Get("ads.studio");
    public static string Continue => GameText.Get("ads.continue");
    public static string Tag => GameText.Get("ads.tag");
    public static string ClosingEarly => GameText.Get("ads.early");
    public static string Earned => GameText.Get("ads.earned");

    /// <summary>"Reward in 5 s".</summary>
    public static string RewardIn(int seconds) => TextPattern.Fill(GameText.Get("ads.reward-in"), "n", GameText.Number(seconds));
}
