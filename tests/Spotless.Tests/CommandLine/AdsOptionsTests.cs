/*
 * Runs the command line with advertisement options and follows the values through LaunchOptions
 * into the game's settings, where the delay becomes a float number of seconds. Refused values must
 * end with code 2 and no launch.
 */
using Spotless.CommandLine;

using static Spotless.Tests.CommandLine.CommandLineRun;

namespace Spotless.Tests.CommandLine;

public sealed class AdsOptionsTests
{
    [Fact]
    public void TheAdsFillAndDelayReachTheGame()
    {
        // Uses both spellings on purpose, a separate value and one joined by an equals sign.
        var (code, _, launched) = Run("--ads-fill", "0.25", "--ads-delay=2");
        Assert.Equal(0, code);
        Assert.Equal((0.25, 2.0), (launched!.AdsFill, launched.AdsDelay));
        var game = SettingsMapping.ToGameSettings(launched);
        Assert.Equal((0.25, 2f), (game.AdsFill, game.AdsLoadSeconds));
        Assert.Null(game.ToggleFullscreen);

        var defaults = SettingsMapping.ToGameSettings(Run().Launched!);
        Assert.Equal((1.0, 0.5f), (defaults.AdsFill, defaults.AdsLoadSeconds));
    }

    /// <summary>
    /// The fill is a share from 0 to 1. Infinity does parse as a number, so it has to be refused by
    /// range.
    /// </summary>
    [Theory]
    [InlineData("--ads-fill", "1.5")]
    [InlineData("--ads-fill", "-0.1")]
    [InlineData("--ads-fill", "half")]
    [InlineData("--ads-delay", "-1")]
    [InlineData("--ads-delay", "Infinity")]
    public void AnAdsValueOutOfRangeIsRefused(string option, string value)
    {
        var (code, error, launched) = Run(option, value);
        Assert.Equal(2, code);
        Assert.Null(launched);
        Assert.Contains(option, error, StringComparison.Ordinal);
    }
}
