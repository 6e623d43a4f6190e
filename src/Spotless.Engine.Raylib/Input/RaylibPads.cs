using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Input;

/// <summary>The controllers as raylib reads them (GLFW's gamepad mappings), at its last poll of the window's events.</summary>
internal sealed class RaylibPads : IRaylibPads
{
    public static readonly RaylibPads Shared = new();

    public bool IsAvailable(int pad) => RL.IsGamepadAvailable(pad);

    public bool IsDown(int pad, GamepadButton button) => RL.IsGamepadButtonDown(pad, button);

    public float Axis(int pad, GamepadAxis axis) => RL.GetGamepadAxisMovement(pad, axis);

    public string Name(int pad) => RL.GetGamepadName_(pad);
}
