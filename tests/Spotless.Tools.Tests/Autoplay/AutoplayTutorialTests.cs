/*
 * Plays room 1 from the boot scene on a store without the tutorial flag, with the autoplay driver
 * at the controls. The predicate polled by the host both records tutorial phases and ends the run
 * once the game asks to quit, so the asserts see the whole run.
 */
using System.Text.RegularExpressions;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Autoplay;

namespace Spotless.Tools.Tests.Autoplay;

public sealed class AutoplayTutorialTests : GameTestBase
{
    [Fact]
    public void OnAFreshStoreTheAutoplayFollowsThePointerThroughTheTutorialAndPlaysTheRoomOn()
    {
        var report = new StringWriter();
        var settings = new GameSettings { Mute = true, StartRoom = 1, LastRoom = 1, Driver = new AutoplayDriver() { Report = report } };
        GameBootstrap.Configure(Engine, settings);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);

        // The phases it passes through, in order.
        var phases = new List<int>();
        var ended = Host.RunUntil(() =>
        {
            // The empty-list test comes first because phases[^1] would throw. Polls within one
            // phase leave one entry, while a return to an earlier phase would add another and fail
            // the comparison.
            if (phases.Count == 0 || phases[^1] != Engine.Run().Tutorial.TutorialPhase) phases.Add(Engine.Run().Tutorial.TutorialPhase);
            return Engine.QuitRequested;
        }, maxSeconds: 285);

        Assert.True(ended);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 100 }, phases);
        Assert.Equal(1, Engine.Store.GetInt(GameData.TutorialKey, 0));
        Assert.Equal(0, settings.Outcome.ExitCode);
        Assert.Matches(new Regex(@"^room 1 completed: 24/24 tasks, \d+ s left\r?\n$"), report.ToString());
    }
}
