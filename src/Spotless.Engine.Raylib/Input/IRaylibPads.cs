using Raylib_cs;

namespace Spotless.Engine.Raylib.Input;

/// <summary>raylib's view of the game controllers, in raylib's own terms: a seam, so that tests can stand in for a pad.</summary>
internal interface IRaylibPads
{
    bool IsAvailable(int pad);

    bool IsDown(int pad, GamepadButton button);

    float Axis(int pad, GamepadAxis axis);

    string Name(int pad);
}
