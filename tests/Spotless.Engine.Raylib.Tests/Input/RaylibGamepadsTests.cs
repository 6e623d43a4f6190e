using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Raylib.Input;
using EngineButton = Spotless.Engine.Input.GamepadButton;

namespace Spotless.Engine.Raylib.Tests.Input;

// No controller can be plugged in on the machines the tests run on: raylib's reading of the pads is stood in for in
// raylib's own terms, and the real raylib is asked only what it can say without one.
public sealed class RaylibGamepadsTests
{
    private sealed class FakePads : IRaylibPads
    {
        public readonly HashSet<(int Pad, GamepadButton Button)> Down = new();
        public readonly Dictionary<(int Pad, GamepadAxis Axis), float> Axes = new();
        public readonly bool[] Plugged = new bool[RaylibGamepads.Slots];

        public bool IsAvailable(int pad) => Plugged[pad];

        public bool IsDown(int pad, GamepadButton button) => Plugged[pad] && Down.Contains((pad, button));

        public float Axis(int pad, GamepadAxis axis) => Axes.GetValueOrDefault((pad, axis));

        public string Name(int pad) => "Pad " + pad;
    }

    private sealed class Lines : ILogSink
    {
        public readonly List<string> All = new();

        public void Write(LogLevel level, string message) => All.Add(message);
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, EngineButton.DPadUp)]
    [InlineData(GamepadButton.LeftFaceDown, EngineButton.DPadDown)]
    [InlineData(GamepadButton.LeftFaceLeft, EngineButton.DPadLeft)]
    [InlineData(GamepadButton.LeftFaceRight, EngineButton.DPadRight)]
    [InlineData(GamepadButton.RightFaceDown, EngineButton.A)]
    [InlineData(GamepadButton.RightFaceRight, EngineButton.B)]
    [InlineData(GamepadButton.RightFaceLeft, EngineButton.X)]
    [InlineData(GamepadButton.RightFaceUp, EngineButton.Y)]
    [InlineData(GamepadButton.LeftTrigger1, EngineButton.LeftShoulder)]
    [InlineData(GamepadButton.RightTrigger1, EngineButton.RightShoulder)]
    [InlineData(GamepadButton.MiddleRight, EngineButton.Start)]
    [InlineData(GamepadButton.MiddleLeft, EngineButton.Back)]
    public void EachOfRaylibsButtonsIsTheEnginesButtonAtThatPlace(GamepadButton raylib, EngineButton engine)
    {
        var fake = new FakePads();
        fake.Plugged[0] = true;
        fake.Down.Add((0, raylib));
        var pads = new RaylibGamepads(fake, null);
        pads.Poll();

        foreach (var b in Enum.GetValues<EngineButton>()) Assert.Equal(b == engine, pads.IsGamepadButtonDown(b));
    }

    [Fact]
    public void APadPluggedInWhileTheGameRunsIsTakenAndOnePulledOutLetsGo()
    {
        var fake = new FakePads();
        var log = new GameLog();
        var lines = new Lines();
        log.AddSink(lines);
        var pads = new RaylibGamepads(fake, log);
        pads.Poll();
        Assert.False(pads.IsGamepadConnected);

        // The third slot: a second pad, or the first one after others came and went.
        fake.Plugged[2] = true;
        fake.Down.Add((2, GamepadButton.RightFaceDown));
        fake.Axes[(2, GamepadAxis.LeftX)] = -0.8f;
        pads.Poll();
        Assert.True(pads.IsGamepadConnected);
        Assert.True(pads.IsGamepadButtonDown(EngineButton.A));
        Assert.Equal(new Vector2(-0.8f, 0), pads.LeftStick);

        fake.Plugged[2] = false;
        pads.Poll();
        Assert.False(pads.IsGamepadConnected);
        Assert.False(pads.IsGamepadButtonDown(EngineButton.A));
        Assert.Equal(Vector2.Zero, pads.LeftStick);
        Assert.Equal(["Game controller 2 plugged in: Pad 2", "Game controller 2 pulled out"], lines.All);
    }

    [Fact]
    public void TwoPadsAreOneTheirButtonsTogetherAndTheStickPushedFurthest()
    {
        var fake = new FakePads();
        fake.Plugged[0] = fake.Plugged[1] = true;
        fake.Down.Add((0, GamepadButton.LeftFaceUp));
        fake.Down.Add((1, GamepadButton.RightFaceRight));
        fake.Axes[(0, GamepadAxis.LeftY)] = 0.3f;
        fake.Axes[(1, GamepadAxis.LeftX)] = 0.6f;
        fake.Axes[(1, GamepadAxis.LeftY)] = -0.5f;
        var pads = new RaylibGamepads(fake, null);
        pads.Poll();

        Assert.True(pads.IsGamepadButtonDown(EngineButton.DPadUp));
        Assert.True(pads.IsGamepadButtonDown(EngineButton.B));
        Assert.Equal(new Vector2(0.6f, -0.5f), pads.LeftStick);
    }

    // The real raylib, in a real window, with no controller: every slot is empty, nothing is down and the stick rests,
    // also through the window's input that the engine reads.
    [Collection(RaylibGlobalState.Name)]
    public sealed class InARealWindow
    {
        [SkippableFact]
        public void WithoutAControllerRaylibReportsNoneAndTheInputHasNoPad()
        {
            Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
            using var host = new DesktopHost(new DesktopHostOptions { Width = 200, Height = 100 }, new GameLog());
            host.Open();
            host.Input.Poll();

            for (var pad = 0; pad < RaylibGamepads.Slots; pad++)
            {
                Assert.False(RaylibPads.Shared.IsAvailable(pad));
                Assert.False(RaylibPads.Shared.IsDown(pad, GamepadButton.RightFaceDown));
                Assert.Equal(0, RaylibPads.Shared.Axis(pad, GamepadAxis.LeftX));
            }
            Assert.False(host.Input.IsGamepadConnected);
            Assert.Equal(Vector2.Zero, host.Input.LeftStick);
            foreach (var b in Enum.GetValues<EngineButton>()) Assert.False(host.Input.IsGamepadButtonDown(b));
        }
    }
}
