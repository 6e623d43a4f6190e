/*
 * Tests how InputSystem turns the raw state of a ScriptedInput into presses, held buttons, stick
 * directions and the device last used. Each test changes the source, steps the headless host so
 * that the engine takes the new state, and then reads the engine's side. A change to the source is
 * therefore not seen until a frame has run. Host helpers such as PressKey and MoveTo need no
 * separate step before the result is read.
 */
using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Tests.Hosting;

namespace Spotless.Engine.Tests.Input;

// A game controller as the engine reads it: its buttons' presses, the stick as four directions, a direction held
// on repeating, and which device the player used last.
public sealed class GamepadInputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with a fresh engine
    /// and no button held.
    /// </summary>
    private readonly SystemsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private InputSystem Input => _f.Engine.Input;

    private ScriptedInput Source => _f.Host.Input;

    [Fact]
    public void AButtonIsPressedInTheFrameItGoesDownOnly()
    {
        Source.HoldPad(GamepadButton.A, true);
        _f.Host.Step();
        Assert.True(Input.WasPressed(GamepadButton.A));
        // Nothing set the connection by hand: holding a button on the scripted pad is enough to
        // make it count as connected.
        Assert.True(Input.IsGamepadConnected);
        _f.Host.Step();
        Assert.False(Input.WasPressed(GamepadButton.A));
        Assert.True(Input.IsDown(GamepadButton.A));

        // The face buttons do not repeat, however long they are held.
        _f.Host.AdvanceSeconds(2);
        Assert.False(Input.WasPressed(GamepadButton.A));
        Source.HoldPad(GamepadButton.A, false);
        _f.Host.Step();
        Assert.False(Input.IsDown(GamepadButton.A));
    }

    [Fact]
    public void ADirectionHeldOnRepeatsAfterItsDelayAndThenAtItsInterval()
    {
        var pressedAt = new List<double>();
        Source.HoldPad(GamepadButton.DPadRight, true);
        for (var frame = 0; frame < 90; frame++)
        {
            _f.Host.Step();
            // WasPressed is true for the first press and for each repeat, so the list holds both,
            // timed on the unscaled clock.
            if (Input.WasPressed(GamepadButton.DPadRight)) pressedAt.Add(_f.Engine.Clock.UnscaledTime);
        }
        // 1.5 s held: the press, then repeats 0.45 s after it and every 0.15 s, the last 1.35 s after the press.
        Assert.Equal(1 + 7, pressedAt.Count);
        // A repeat can only fall on a frame, and a frame lasts about 0.0167 s, so the tolerance of
        // 0.02 s allows for one frame of rounding.
        Assert.InRange(pressedAt[1] - pressedAt[0], InputSystem.RepeatDelay - 0.02, InputSystem.RepeatDelay + 0.02);
        Assert.InRange(pressedAt[2] - pressedAt[1], InputSystem.RepeatInterval - 0.02, InputSystem.RepeatInterval + 0.02);
    }

    /// <summary>
    /// The stick's y grows downwards, so -0.8 is up. In the last case both axes are past halfway,
    /// and 0.6 beats 0.55, which makes it right and not up.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.8f, GamepadButton.LeftStickUp)]
    [InlineData(0.1f, 0.9f, GamepadButton.LeftStickDown)]
    [InlineData(-0.7f, 0.4f, GamepadButton.LeftStickLeft)]
    [InlineData(0.6f, -0.55f, GamepadButton.LeftStickRight)]
    public void TheStickPushedPastHalfwayIsTheWayOfItsStrongerAxis(float x, float y, GamepadButton expected)
    {
        Source.IsGamepadConnected = true;
        Source.LeftStick = new Vector2(x, y);
        _f.Host.Step();
        // All four ways are checked, so a diagonal push that reported two directions at once would
        // fail.
        foreach (var way in new[] { GamepadButton.LeftStickUp, GamepadButton.LeftStickDown, GamepadButton.LeftStickLeft, GamepadButton.LeftStickRight })
            Assert.Equal(way == expected, Input.WasPressed(way));
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
    }

    [Fact]
    public void TheStickLetsGoOnlyUnderAThirdSoThatAWobbleIsNotASecondPush()
    {
        Source.IsGamepadConnected = true;
        Source.LeftStick = new Vector2(0.6f, 0);
        _f.Host.Step();
        Assert.True(Input.WasPressed(GamepadButton.LeftStickRight));
        // Back to 0.45 and out to 0.6 again: still the same push.
        Source.LeftStick = new Vector2(0.45f, 0);
        // 0.45 is too little to start a push but too much to end one, so the direction stays held
        // and the return to 0.6 brings no new press.
        _f.Host.Step();
        Source.LeftStick = new Vector2(0.6f, 0);
        _f.Host.Step();
        Assert.False(Input.WasPressed(GamepadButton.LeftStickRight));
        // 0.2 is under the release point, so this ends the push and the next 0.6 counts as a new
        // one.
        Source.LeftStick = new Vector2(0.2f, 0);
        _f.Host.Step();
        Assert.False(Input.IsDown(GamepadButton.LeftStickRight));
        Source.LeftStick = new Vector2(0.6f, 0);
        _f.Host.Step();
        Assert.True(Input.WasPressed(GamepadButton.LeftStickRight));
    }

    [Fact]
    public void AControllerUnpluggedLetsGoOfWhatWasHeld()
    {
        Source.HoldPad(GamepadButton.DPadUp, true);
        Source.LeftStick = new Vector2(0, -1);
        _f.Host.Step();
        // The test neither releases the button nor centres the stick, so the loss of the
        // connection alone must clear both.
        Source.IsGamepadConnected = false;
        _f.Host.Step();
        Assert.False(Input.IsGamepadConnected);
        Assert.False(Input.IsDown(GamepadButton.DPadUp));
        Assert.False(Input.IsDown(GamepadButton.LeftStickUp));
        Assert.Equal(Vector2.Zero, Input.LeftStick);
    }

    [Fact]
    public void TheDeviceLastUsedFollowsKeysPadAndThePointerMoving()
    {
        // A fresh engine takes the pointer as the device in use before any input has come.
        Assert.Equal(InputDevice.Pointer, Input.LastDevice);
        _f.Host.PressKey(KeyCode.DownArrow);
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);
        _f.Host.PressPad(GamepadButton.A);
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);

        // The window's own keys say nothing of how the game is played.
        _f.Host.PressKey(KeyCode.F11);
        _f.Host.PressKey(KeyCode.F3);
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);

        // A pointer nudged by a pixel or two stays out of it; moved on, it takes over.
        var at = Source.PointerPosition;
        // Both moves are counted from the same start: about 2 pixels leaves the controller as the
        // last device, about 12 hands over to the pointer.
        _f.Host.MoveTo(at + new Vector2(2, 1));
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        _f.Host.MoveTo(at + new Vector2(12, 1));
        Assert.Equal(InputDevice.Pointer, Input.LastDevice);

        _f.Host.PressKey(KeyCode.Enter);
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);
        // Pressed where the pointer already is, so the press alone, without movement, has to
        // change the device.
        _f.Host.Press(Source.PointerPosition);
        Assert.Equal(InputDevice.Pointer, Input.LastDevice);
    }

    [Fact]
    public void TheBackKeyIsEscapeOrTheControllersB()
    {
        _f.Host.PressKey(KeyCode.Escape);
        Assert.True(Input.BackPressed);
        _f.Host.Step();
        Assert.False(Input.BackPressed);
        // Set on the source and not through the host, so it takes effect only with the step that
        // follows.
        Source.PressPad(GamepadButton.B);
        _f.Host.Step();
        Assert.True(Input.BackPressed);
    }
}
