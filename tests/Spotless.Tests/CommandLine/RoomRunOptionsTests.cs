/*
 * Checks how a starting room, a range of rooms, the autoplay and its pace are read from the
 * command line and carried into the game settings. The parsing tests go through the shared Run
 * helper, where a refusal means code 2, null options and an error with the expected text. The last
 * test builds LaunchOptions by hand and covers the mapping alone.
 */
using Spotless.CommandLine;

using static Spotless.Tests.CommandLine.CommandLineRun;

namespace Spotless.Tests.CommandLine;

public sealed class RoomRunOptionsTests
{
    [Fact]
    public void ARunNamesItsRoomItsRangeAndTheAutoplay()
    {
        var (code, error, launched) = Run("--headless", "--room", "3", "--rooms", "1-8", "--autoplay");

        Assert.Equal((0, ""), (code, error));
        Assert.Equal((3, new RoomRange(1, 8), true), (launched!.Room, launched.Rooms, launched.Autoplay));
    }

    /// <summary>
    /// Rooms 9 and 0 lie just outside the house and "two" is no number. Room 2 is valid by itself
    /// but lies before the range 3-5, and 6-2 runs backwards.
    /// </summary>
    [Theory]
    [InlineData("--room", "--room", "9")]
    [InlineData("--room", "--room", "0")]
    [InlineData("--room", "--room", "two")]
    [InlineData("--room 2", "--room", "2", "--rooms", "3-5")]
    [InlineData("--rooms", "--rooms", "6-2")]
    public void ARoomOutsideTheHouseOrTheRangeIsRefused(string named, params string[] args)
    {
        var (code, error, launched) = Run(args);

        Assert.Equal(2, code);
        Assert.Null(launched);
        Assert.Contains(named, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("quick", Spotless.Tools.Autoplay.AutoplayPaceKind.Quick)]
    [InlineData("human", Spotless.Tools.Autoplay.AutoplayPaceKind.Human)]
    [InlineData("fast", Spotless.Tools.Autoplay.AutoplayPaceKind.Fast)]
    public void ThePaceOfTheAutoplayIsPassedOn(string pace, Spotless.Tools.Autoplay.AutoplayPaceKind kind)
    {
        var (code, error, launched) = Run("--headless", "--autoplay", "--pace", pace);

        Assert.Equal((0, ""), (code, error));
        // IsType returns the driver as its own type, so the pace is read where the autoplay uses
        // it and not from the parsed options.
        Assert.Equal(kind, Assert.IsType<Spotless.Tools.Autoplay.AutoplayDriver>(SettingsMapping.ToGameSettings(launched!).Driver).Pace);
    }

    [Theory]
    [InlineData("--pace expects fast, human or quick, not 'slow'", "--autoplay", "--pace", "slow")]
    [InlineData("--pace sets the autoplay's pace; add --autoplay", "--pace", "quick")]
    public void APaceThatIsNoneOrWithoutTheAutoplayIsRefused(string message, params string[] args)
    {
        var (code, error, launched) = Run(args);

        Assert.Equal(2, code);
        Assert.Null(launched);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Watched is true only for the run in a window: headless true expects false, and headless
    /// false expects true. The rooms come out the same either way: start and first room 2, last
    /// room 5.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheGameIsToldTheRunAndPlaysAtAHumanPaceOnlyInAWindow(bool headless, bool humanPace)
    {
        var options = new LaunchOptions { Headless = headless, Room = 2, Rooms = new RoomRange(2, 5), Autoplay = true };

        var game = SettingsMapping.ToGameSettings(options, TextWriter.Null, TextWriter.Null);

        var driver = Assert.IsType<Spotless.Tools.Autoplay.AutoplayDriver>(game.Driver);
        Assert.Equal((2, 2, 5, humanPace), (game.StartRoom, driver.FirstRoom, game.LastRoom, game.Watched));
    }
}
