using System.Numerics;
using Spotless.Engine.Input;

namespace Spotless.Engine.Tests.Input;

// A program's input standing in for another source: its own presses last one frame, the source under it still
// counts, the program sets each frame just before it is taken, and letting go of everything ends this frame's presses.
public sealed class ScriptedInputTests
{
    [Fact]
    public void TheSourceItStandsInForStillCountsBesideItsOwnPresses()
    {
        var player = new ScriptedInput { LeftStick = new Vector2(0, 1) };
        var program = new ScriptedInput { Inner = player };

        player.PressKey(KeyCode.F11);
        player.HoldPad(GamepadButton.B, true);
        program.PressKey(KeyCode.Enter);
        program.BeginFrame();
        Assert.Equal((true, true, false), (program.WasPressed(KeyCode.F11), program.WasPressed(KeyCode.Enter), program.WasPressed(KeyCode.Escape)));
        Assert.True(program.IsGamepadButtonDown(GamepadButton.B));
        Assert.True(program.IsGamepadConnected);
        Assert.Equal(new Vector2(0, 1), program.LeftStick);

        // The presses were for one frame, its own and the player's alike; its own stick, once moved, is the one read.
        program.LeftStick = new Vector2(1, 0);
        program.BeginFrame();
        Assert.Equal((false, false), (program.WasPressed(KeyCode.F11), program.WasPressed(KeyCode.Enter)));
        Assert.Equal(new Vector2(1, 0), program.LeftStick);
    }

    [Fact]
    public void WhatIsSetWhenTheFrameStartsIsThatFramesAndLettingGoOfAllEndsIt()
    {
        var input = new ScriptedInput();
        var frame = 0;
        input.FrameStarting = () =>
        {
            frame++;
            if (frame == 1) input.PressKey(KeyCode.Escape);
            if (frame == 2) input.PressPad(GamepadButton.A);
        };

        input.BeginFrame();
        Assert.True(input.WasPressed(KeyCode.Escape));
        input.BeginFrame();
        Assert.Equal((false, true), (input.WasPressed(KeyCode.Escape), input.IsGamepadButtonDown(GamepadButton.A)));

        input.PointerHeld = true;
        input.HoldPad(GamepadButton.X, true);
        input.PressKey(KeyCode.Tab);
        input.ReleaseAll();
        Assert.False(input.PointerHeld);
        Assert.False(input.IsGamepadButtonDown(GamepadButton.A));
        input.BeginFrame();
        Assert.False(input.WasPressed(KeyCode.Tab));
        Assert.False(input.IsGamepadButtonDown(GamepadButton.X));
    }
}
