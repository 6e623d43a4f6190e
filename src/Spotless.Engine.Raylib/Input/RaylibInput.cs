using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Input;

/// <summary>The mouse as the touch and the keyboard's back, read-out and full-screen keys, read from the raylib window.</summary>
public sealed class RaylibInput : IInputSource
{
    private bool _escape;
    private bool _f3;
    private bool _f11;

    /// <summary>Pointer position in the framebuffer's pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Reads this frame's state once; raylib's "pressed" flags hold for exactly one frame per press.</summary>
    public void BeginFrame()
    {
        PointerPosition = ToFramebuffer(RL.GetMousePosition());
        PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        _escape = RL.IsKeyPressed(KeyboardKey.Escape);
        _f3 = RL.IsKeyPressed(KeyboardKey.F3);
        _f11 = RL.IsKeyPressed(KeyboardKey.F11);
    }

    public bool WasPressed(KeyCode key) => key switch
    {
        KeyCode.Escape => _escape,
        KeyCode.F3 => _f3,
        KeyCode.F11 => _f11,
        _ => false,
    };

    // The mouse comes in window coordinates; on a scaled display the framebuffer has more pixels.
    private static Vector2 ToFramebuffer(Vector2 window)
    {
        var screenWidth = RL.GetScreenWidth();
        var screenHeight = RL.GetScreenHeight();
        if (screenWidth <= 0 || screenHeight <= 0) return window;
        return new Vector2(window.X * RL.GetRenderWidth() / screenWidth, window.Y * RL.GetRenderHeight() / screenHeight);
    }
}
