using System.Text.RegularExpressions;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Autoplay;

namespace Spotless.Tools.Tests.Autoplay;

public sealed class AutoplayTests : GameTestBase
{
    [Fact]
    public void TheAutoplayCompletesRoom1ThroughThePointerAndEndsTheRun()
    {
        var report = new StringWriter();
        var settings = new GameSettings { Mute = true, StartRoom = 1, LastRoom = 1, Driver = new AutoplayDriver() { Report = report } };
        GameBootstrap.Configure(Engine, settings);
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);

        // Every touch the room gets comes through the engine's input source, which the autoplay stands in for.
        var drags = 0;
        var wasHeld = false;
        var ended = Host.RunUntil(() =>
        {
            var autoplay = Engine.FindObject(Autoplayer.ObjectName)?.GetComponent<Autoplayer>()?.Input;
            var held = autoplay is not null && Engine.InputSource == autoplay && autoplay.PointerHeld;
            if (held && !wasHeld) drags++;
            wasHeld = held;
            return Engine.QuitRequested;
        }, maxSeconds: 285);

        Assert.True(ended);
        Assert.Equal(0, settings.Outcome.ExitCode);
        Assert.Matches(new Regex(@"^room 1 completed: 24/24 tasks, \d+ s left\r?\n$"), report.ToString());
        Assert.Equal((24, 24), (Engine.Run().Level.CompletedTasks, Engine.Run().Level.TotalTasks));
        // 18 items and 6 dirt, pressed one at a time (the drawer's tap among them).
        Assert.InRange(drags, 24, 40);
        Assert.Equal(new[] { 0, 0, 0 }, Engine.Run().Room.ToolActionsLeft);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
    }

    [Fact]
    public void OutOfTimeItTakesTheExtraMinuteAndARoomLostAfterThatIsReportedAndEndsTheRunWith1()
    {
        var report = new StringWriter();
        var settings = new GameSettings { Mute = true, StartRoom = 1, LastRoom = 1, Driver = new AutoplayDriver() { Report = report } };
        GameBootstrap.Configure(Engine, settings);
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        Host.AdvanceSeconds(2.2);
        Engine.Run().Level.TimeLeft = 4;

        // The offer comes, the autoplay watches the video, and the countdown is set to a minute.
        Assert.True(Host.RunUntil(() => Engine.Run().Level.TimeLeft > 30, maxSeconds: 20));
        Assert.Equal(60, Engine.Run().Level.TimeLeft);
        Assert.True(Engine.Run().Level.CompletedTasks < Engine.Run().Level.TotalTasks);

        // The second time-out is the end of the room.
        Engine.Run().Level.TimeLeft = 2;
        Assert.True(Host.RunUntil(() => Engine.QuitRequested, maxSeconds: 20));
        Assert.Equal(1, settings.Outcome.ExitCode);
        Assert.Matches(new Regex(@"^room 1 failed: \d+/24 tasks\r?\n$"), report.ToString());
    }
}
