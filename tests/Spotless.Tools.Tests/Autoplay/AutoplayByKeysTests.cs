using System.Text.RegularExpressions;
using Spotless.Engine.Input;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Autoplay;

namespace Spotless.Tools.Tests.Autoplay;

// Whole rooms played by the keys alone and by a controller alone, through the engine's input as a player's would be:
// not one pointer event from first frame to last.
public sealed class AutoplayByKeysTests : GameTestBase
{
    [Theory]
    [InlineData(AutoplayInputKind.Keys, 1, true)]
    [InlineData(AutoplayInputKind.Pad, 1, false)]
    [InlineData(AutoplayInputKind.Keys, 6, true)]
    [InlineData(AutoplayInputKind.Pad, 8, true)]
    public void ARoomIsPlayedToItsEndWithoutThePointer(AutoplayInputKind input, int room, bool tutorialDone)
    {
        var report = new StringWriter();
        var settings = new GameSettings { Mute = true, StartRoom = room, LastRoom = room, Driver = new AutoplayDriver(Input: input) { Report = report } };
        GameBootstrap.Configure(Engine, settings);
        if (tutorialDone) Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);

        var pointerUsed = false;
        var padPresses = 0;
        var keyPresses = 0;
        var ended = Host.RunUntil(() =>
        {
            var autoplay = AutoplayInput();
            // Off the screen from the start, never moved, never pressed.
            if (autoplay is not null && (autoplay.PointerHeld || autoplay.PointerPosition != new System.Numerics.Vector2(-1, -1))) pointerUsed = true;
            if (Engine.Input.PointerWentDown || Engine.Input.IsDragging) pointerUsed = true;
            if (Engine.Input.WasPressed(GamepadButton.A)) padPresses++;
            if (Engine.Input.WasPressed(KeyCode.Enter)) keyPresses++;
            return Engine.QuitRequested;
        }, maxSeconds: 300);

        Assert.True(ended);
        Assert.False(pointerUsed, "the pointer was used");
        Assert.Equal(0, settings.Outcome.ExitCode);
        Assert.Matches(new Regex($@"^room {room} completed: (\d+)/\1 tasks, \d+ s left\r?\n$"), report.ToString());
        Assert.Equal(Engine.Run().Level.TotalTasks, Engine.Run().Level.CompletedTasks);
        if (input == AutoplayInputKind.Pad)
        {
            Assert.True(padPresses > 20);
            Assert.Equal(0, keyPresses);
        }
        else
        {
            Assert.True(keyPresses > 20);
            Assert.Equal(0, padPresses);
        }
        // On a fresh store the tutorial was followed by the same means, and is recorded as done.
        Assert.Equal(1, Engine.Store.GetInt(GameData.TutorialKey, 0));
    }

    // The autoplay's input while it stands in for the test's own.
    private ScriptedInput? AutoplayInput() =>
        Engine.FindObject(Autoplayer.ObjectName)?.GetComponent<Autoplayer>()?.Input is { } input && Engine.InputSource == input ? input : null;
}
