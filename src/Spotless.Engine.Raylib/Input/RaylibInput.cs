using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Input;

/// <summary>
/// The mouse as the touch and the game's keys, read from the raylib window. Every press counts, however short: keys
/// come from raylib's queue of presses rather than from its state at the poll, and the pointer's presses and
/// releases from the window system's own events (on X <see cref="X11PointerOverlay"/>, on Windows
/// <see cref="Win32PointerHook"/>), one a frame.
/// </summary>
public sealed class RaylibInput : IInputSource, IPointerCursor, IDisposable
{
    private static readonly (KeyboardKey Key, KeyCode Code)[] Keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.F3, KeyCode.F3),
        (KeyboardKey.F11, KeyCode.F11),
        (KeyboardKey.Enter, KeyCode.Enter),
        (KeyboardKey.KpEnter, KeyCode.Enter),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.One, KeyCode.Alpha1),
        (KeyboardKey.Two, KeyCode.Alpha2),
        (KeyboardKey.Three, KeyCode.Alpha3),
        (KeyboardKey.H, KeyCode.H),
        (KeyboardKey.P, KeyCode.P),
    ];

    private readonly bool[] _pressed = new bool[Keys.Length];
    private readonly PointerTransitions _pointer = new();
    private readonly X11PointerOverlay? _overlay;
    private readonly Win32PointerHook? _hook;
    private bool _polled;

    public RaylibInput()
    {
        if (OperatingSystem.IsLinux()) _overlay = X11PointerOverlay.Cover();
        else if (OperatingSystem.IsWindows()) _hook = Win32PointerHook.Hook(_pointer);
        _pointer.Start(_overlay?.PointerNow() ?? RL.GetMousePosition());
    }

    /// <summary>True when the pointer's presses come from the window system's events, so that none is lost.</summary>
    public bool SeesEveryPress => _overlay is not null || _hook is not null;

    /// <summary>
    /// The window's drawing area as the window system has it (null where it is not asked): raylib is told of a size
    /// only by the window's callbacks, and misses one that came before they were set (Wine fitting a new window to its
    /// screen).
    /// </summary>
    public (int Width, int Height)? ClientSize => _overlay?.ClientSize ?? _hook?.ClientSize;

    /// <summary>As <see cref="ClientSize"/>, asked of the window system now rather than from what it last said.</summary>
    public (int Width, int Height)? MeasureClientSize() => _overlay?.MeasureClientSize() ?? _hook?.ClientSize;

    /// <summary>Pointer position in the framebuffer's pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>
    /// Reads what came since the last poll, once a frame: the host calls it before the frame (for F11), else the
    /// frame's <see cref="BeginFrame"/> does.
    /// </summary>
    public void Poll()
    {
        if (_polled) return;
        _polled = true;
        Array.Clear(_pressed);
        for (var key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            for (var i = 0; i < Keys.Length; i++)
                if ((int)Keys[i].Key == key) _pressed[i] = true;
        }
        Vector2 window;
        if (SeesEveryPress)
        {
            _overlay?.Drain(_pointer);
            _pointer.NextFrame();
            window = _pointer.Position;
            PointerHeld = _pointer.Held;
        }
        else
        {
            window = RL.GetMousePosition();
            PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        }
        PointerPosition = ToFramebuffer(window);
    }

    public void BeginFrame()
    {
        Poll();
        _polled = false;
    }

    public bool WasPressed(KeyCode key)
    {
        for (var i = 0; i < Keys.Length; i++)
            if (Keys[i].Code == key && _pressed[i]) return true;
        return false;
    }

    public PointerCursor Cursor { get; private set; }

    public void Show(PointerCursor cursor)
    {
        if (cursor == Cursor) return;
        Cursor = cursor;
        RL.SetMouseCursor(cursor == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    public void Dispose()
    {
        _overlay?.Dispose();
        _hook?.Dispose();
    }

    // The mouse comes in window coordinates; on a scaled display the framebuffer has more pixels.
    private static Vector2 ToFramebuffer(Vector2 window)
    {
        var screenWidth = RL.GetScreenWidth();
        var screenHeight = RL.GetScreenHeight();
        if (screenWidth <= 0 || screenHeight <= 0) return window;
        return new Vector2(window.X * RL.GetRenderWidth() / screenWidth, window.Y * RL.GetRenderHeight() / screenHeight);
    }
}
