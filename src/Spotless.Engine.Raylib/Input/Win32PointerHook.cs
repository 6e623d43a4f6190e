using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Input;

/// <summary>
/// Every press and release of the pointer on the game's window on Windows, in order and where it happened: the
/// window's own messages, seen before the window system's library turns them into the state raylib polls. The
/// window's procedure is replaced by one that notes the pointer's messages and hands every message on.
/// </summary>
internal sealed unsafe partial class Win32PointerHook : IDisposable
{
    private const int WindowProcedure = -4;
    private const uint MouseMove = 0x0200;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;

    // A window procedure is a plain function: it finds the hook of the one game window here.
    private static Win32PointerHook? s_hook;

    private readonly nint _window;
    private readonly nint _previous;
    private readonly PointerTransitions _into;

    private Win32PointerHook(nint window, nint previous, PointerTransitions into)
    {
        _window = window;
        _previous = previous;
        _into = into;
    }

    /// <summary>Hooks raylib's window; null when it has none or the hook is refused.</summary>
    public static Win32PointerHook? Hook(PointerTransitions into)
    {
        var window = (nint)RL.GetWindowHandle();
        if (window == 0 || s_hook is not null) return null;
        var previous = SetWindowLongPtr(window, WindowProcedure, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nuint, nint, nint>)&Procedure);
        if (previous == 0) return null;
        s_hook = new Win32PointerHook(window, previous, into);
        return s_hook;
    }

    public void Dispose()
    {
        if (s_hook != this) return;
        SetWindowLongPtr(_window, WindowProcedure, _previous);
        s_hook = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nuint wParam, nint lParam)
    {
        var hook = s_hook;
        if (hook is null) return 0;
        if (window == hook._window && message is MouseMove or LeftButtonDown or LeftButtonUp)
        {
            // The client-area point, signed: a release outside the window (the press captures the pointer) is off it.
            var at = new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
            switch (message)
            {
                case MouseMove: hook._into.Moved(at); break;
                case LeftButtonDown: hook._into.Pressed(at); break;
                default: hook._into.Released(at); break;
            }
        }
        return CallWindowProc(hook._previous, window, message, wParam, lParam);
    }

    /// <summary>The window's client area as the window system has it now, whatever raylib was told; null when it will not say.</summary>
    public (int Width, int Height)? ClientSize =>
        GetClientRect(_window, out var r) != 0 ? (r.Right - r.Left, r.Bottom - r.Top) : null;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    [LibraryImport("user32.dll", EntryPoint = "GetClientRect")]
    private static partial int GetClientRect(nint window, out Rect rect);

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW")]
    private static partial nint SetWindowLongPtr(nint window, int index, nint value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(nint previous, nint window, uint message, nuint wParam, nint lParam);
}
