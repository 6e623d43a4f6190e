/*
 * Plays room 1 with the click-to-place option on and shows that the autoplay finishes it without a
 * drag. The options go into the store before the first scene loads; the run is then watched
 * through the `RunUntil` condition, which notes dragging and whatever the carrier holds until the
 * game asks to quit.
 */
using System.Text.RegularExpressions;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Autoplay;

namespace Spotless.Tools.Tests.Autoplay;

public sealed class AutoplayClickToPlaceTests : GameTestBase
{
    [Theory]
    [InlineData(true)]  // the tutorial's steps too
    [InlineData(false)]
    public void WithClickToPlaceOnAWholeRoomIsPlayedByClicksAloneAndNeverADrag(bool tutorial)
    {
        var report = new StringWriter();
        var settings = new GameSettings { Mute = true, StartRoom = 1, LastRoom = 1, Driver = new AutoplayDriver() { Report = report } };
        Engine.Store.SetInt(PlayOptions.ClickToPlaceKey, 1);
        // With the key left unset, the run goes through the tutorial first.
        if (!tutorial) Engine.Store.SetInt(GameData.TutorialKey, 1);
        GameBootstrap.Configure(Engine, settings);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);

        var drags = 0;
        // Sets, because the same item or tool is seen again on each check while it is held.
        var items = new HashSet<Item>();
        var tools = new HashSet<CleaningTool>();
        var ended = Host.RunUntil(() =>
        {
            if (Engine.Input.IsDragging) drags++;
            if (Engine.Run().Carrier.HeldItem is { } item) items.Add(item);
            if (Engine.Run().Carrier.HeldTool is { } tool) tools.Add(tool);
            return Engine.QuitRequested;
        }, maxSeconds: 285);

        Assert.True(ended);
        Assert.Equal(0, settings.Outcome.ExitCode);
        Assert.Matches(new Regex(@"^room 1 completed: 24/24 tasks, \d+ s left\r?\n$"), report.ToString());
        Assert.Equal(0, drags);
        // Each of the twelve items carried to its place was lifted by a click, and each of the three tools was taken up.
        Assert.Equal(12, items.Count);
        Assert.Equal(3, tools.Count);
        // No cleaning work is left for any of the three tools.
        Assert.Equal(new[] { 0, 0, 0 }, Engine.Run().Room.ToolActionsLeft);
    }
}
