/*
 * Feeds command lines with --monkey to the shared Run helper and checks the exit code, the error
 * text and the launch options it returns. An accepted line gives code 0 and options, which
 * SettingsMapping then turns into game settings with a MonkeyDriver; a refused one gives code 2,
 * no options and an error naming the reason.
 */
using Spotless.CommandLine;
using Spotless.Tools.Monkey;

using static Spotless.Tests.CommandLine.CommandLineRun;

namespace Spotless.Tests.CommandLine;

public sealed class MonkeyOptionsTests
{
    [Fact]
    public void TheMonkeyTakesItsNumberOfEventsAndReachesTheGame()
    {
        var (code, error, launched) = Run("--headless", "--monkey", "20000", "--seed", "7", "--room", "3");

        Assert.Equal((0, ""), (code, error));
        Assert.Equal((20000, 7, 3), (launched!.Monkey, launched.Seed, launched.Room));
        Assert.Equal(20000, Assert.IsType<MonkeyDriver>(SettingsMapping.ToGameSettings(launched).Driver).Events);
        // Options without a monkey must leave the driver null, so the mapping may not put a
        // default one there.
        Assert.Null(SettingsMapping.ToGameSettings(new LaunchOptions()).Driver);
    }

    [Theory]
    [InlineData("--monkey expects a number of events from 1", "--headless", "--monkey", "0")]
    [InlineData("--monkey expects a number of events from 1", "--headless", "--monkey", "many")]
    [InlineData("add --headless", "--monkey", "10")]
    [InlineData("cannot be used with --autoplay", "--headless", "--monkey", "10", "--autoplay")]
    [InlineData("cannot be used with --autoplay or --rooms", "--headless", "--monkey", "10", "--rooms", "1-2")]
    public void AMonkeyThatCannotRunIsRefused(string named, params string[] args)
    {
        var (code, error, launched) = Run(args);

        Assert.Equal(2, code);
        Assert.Null(launched);
        Assert.Contains(named, error, StringComparison.Ordinal);
    }
}
