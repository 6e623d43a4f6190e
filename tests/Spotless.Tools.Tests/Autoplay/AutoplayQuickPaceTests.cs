using System.Text.RegularExpressions;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;
using Spotless.Tools.Autoplay;

namespace Spotless.Tools.Tests.Autoplay;

/// <summary>The autoplay as a quick player: the next press 0.3 to 0.6 s after the last release, whatever still runs.</summary>
public sealed class AutoplayQuickPaceTests : GameTestBase
{
    private static readonly Regex Completed = new(@"^room (\d) completed: (\d+)/\2 tasks, \d+ s left, (\d+) refused$");

    private (GameSettings Settings, StringWriter Report) Start(int first, int last)
    {
        var report = new StringWriter();
        var settings = new GameSettings
        {
            Mute = true, StartRoom = first, LastRoom = last, Driver = new AutoplayDriver(AutoplayPaceKind.Quick) { FirstRoom = first, Report = report },
        };
        GameBootstrap.Configure(Engine, settings);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        return (settings, report);
    }

    private static string[] Lines(StringWriter report) => report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    // From a fresh store, the tutorial first: the whole house at a quick player's pace, nothing refused.
    [Fact]
    public void EveryRoomIsCompletedAtAQuickPlayersPaceWithNothingRefused()
    {
        var (settings, report) = Start(1, 8);
        Assert.True(Host.RunUntil(() => Engine.QuitRequested, maxSeconds: 8 * 300));

        var lines = Lines(report);
        Assert.Equal(8, lines.Length);
        for (var room = 1; room <= 8; room++)
        {
            var match = Completed.Match(lines[room - 1]);
            Assert.True(match.Success, lines[room - 1]);
            Assert.Equal(room.ToString(System.Globalization.CultureInfo.InvariantCulture), match.Groups[1].Value);
            Assert.Equal("0", match.Groups[3].Value);
        }
        Assert.Equal(0, settings.Outcome.ExitCode);
    }

    // The count is the game's refusals: while the room takes no touch on its items, the presses on them are counted.
    [Fact]
    public void PressesTheRoomRefusesAreCountedOnTheRoomsLine()
    {
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        var (_, report) = Start(1, 1);
        Host.AdvanceSeconds(4);
        var refusing = Engine.Clock.UnscaledTime + 3;
        Assert.True(Host.RunUntil(() =>
        {
            // A pop-up named open with none on screen: the items refuse, and a player could not tell why.
            Engine.Run().Menus.activeMenu = Engine.Clock.UnscaledTime < refusing ? "PopUpNowhere" : Engine.Run().Menus.activeMenu == "PopUpNowhere" ? "" : Engine.Run().Menus.activeMenu;
            return Engine.QuitRequested;
        }, maxSeconds: 300));

        var match = Completed.Match(Assert.Single(Lines(report)));
        Assert.True(match.Success, report.ToString());
        Assert.InRange(int.Parse(match.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 10);
    }
}
