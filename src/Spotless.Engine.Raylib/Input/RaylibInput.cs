using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Input;

/// <summary>
/// The mouse as the touch, the game's keys and the game controllers, read from the raylib window. Every press counts,
/// however short: keys come from raylib's queue of presses rather than from its state at the poll, and the pointer's
/// presses and releases from the window system's own events (on X <see cref="X11PointerOverlay"/>, on Windows
/// <see cref="Win32PointerHook"/>), one a frame. An arrow key held down repeats as the system repeats it.
/// </summary>
public sealed class RaylibInput : IInputSource, IPointerCursor, IGamepadSource, IDisposable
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
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
    ];

    private static readonly KeyboardKey[] Arrows = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    // The codes the game hears, each once: Tab is Shift+Tab with Shift held.
    private static readonly KeyCode[] Codes = [.. Keys.Select(k => k.Code).Distinct(), KeyCode.Tab, KeyCode.ShiftTab];

    /// <summary>Presses kept for the frames to come at most: more are a held key's repeats piling up.</summary>
    private const int MaxWaiting = 16;

    private readonly bool[] _pressed = new bool[Codes.Length];

    // The presses not handed on yet, oldest first: a ring of indices into Codes.
    private readonly int[] _waiting = new int[MaxWaiting];
    private int _waitingFirst;
    private int _waitingCount;
    private readonly PointerTransitions _pointer = new();
    private readonly X11PointerOverlay? _overlay;
    private readonly Win32PointerHook? _hook;
    private readonly RaylibGamepads _pads;
    private readonly ShiftedTabs _shift = new();
    private bool _polled;

    /// <summary>Starts following the window's pointer, keys and controllers; call it once the window is open.</summary>
    public RaylibInput(Spotless.Engine.Diagnostics.GameLog? log = null)
    {
        _pads = new RaylibGamepads(log);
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

    /// <summary>Whether the left button is held, as of this frame's poll.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>
    /// Reads what came since the last poll, once a frame: the host calls it before the frame (for F11), else the
    /// frame's <see cref="BeginFrame"/> does.
    /// </summary>
    public void Poll()
    {
        if (_polled) return;
        _polled = true;
        _shift.Begin(RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift));
        for (var key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            if (key is (int)KeyboardKey.LeftShift or (int)KeyboardKey.RightShift) _shift.Shift();
            if (key == (int)KeyboardKey.Tab) Wait(_shift.Tab() ? KeyCode.ShiftTab : KeyCode.Tab);
            for (var i = 0; i < Keys.Length; i++)
                if ((int)Keys[i].Key == key) Wait(Keys[i].Code);
        }
        _shift.End();
        for (var a = 0; a < Arrows.Length; a++)
        {
            // A held arrow repeats only once the presses before it have been handed on.
            if (_waitingCount > 0 || !RL.IsKeyPressedRepeat(Arrows[a])) continue;
            for (var i = 0; i < Keys.Length; i++)
                if (Keys[i].Key == Arrows[a]) Wait(Keys[i].Code);
        }
        // One press a frame, in the order they came: a second one between two polls (an automation tool's keys 12 ms
        // apart, Enter and an arrow at once) is the next frame's, so that the game sees each and in its order.
        Array.Clear(_pressed);
        if (_waitingCount > 0)
        {
            _pressed[_waiting[_waitingFirst]] = true;
            _waitingFirst = (_waitingFirst + 1) % MaxWaiting;
            _waitingCount--;
        }
        _pads.Poll();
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

    /// <summary>Reads this frame's input, unless the host already has.</summary>
    public void BeginFrame()
    {
        Poll();
        _polled = false;
    }

    /// <summary>Whether this frame's one key press is this key.</summary>
    public bool WasPressed(KeyCode key)
    {
        var i = IndexOf(key);
        return i >= 0 && _pressed[i];
    }

    private void Wait(KeyCode code)
    {
        if (_waitingCount == MaxWaiting) return;
        _waiting[(_waitingFirst + _waitingCount) % MaxWaiting] = IndexOf(code);
        _waitingCount++;
    }

    private static int IndexOf(KeyCode code)
    {
        for (var i = 0; i < Codes.Length; i++)
            if (Codes[i] == code) return i;
        return -1;
    }

    /// <summary>Whether a pad was plugged in at this frame's poll.</summary>
    public bool IsGamepadConnected => _pads.IsGamepadConnected;

    /// <summary>The left stick as of this frame's poll.</summary>
    public Vector2 LeftStick => _pads.LeftStick;

    /// <summary>Whether the button was down on any pad at this frame's poll.</summary>
    public bool IsGamepadButtonDown(Spotless.Engine.Input.GamepadButton button) => _pads.IsGamepadButtonDown(button);

    /// <summary>The pointer's shape shown now.</summary>
    public PointerCursor Cursor { get; private set; }

    /// <summary>Shows the system's arrow or hand over the window.</summary>
    public void Show(PointerCursor cursor)
    {
        if (cursor == Cursor) return;
        Cursor = cursor;
        RL.SetMouseCursor(cursor == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Lets go of the window system's pointer events.</summary>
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
