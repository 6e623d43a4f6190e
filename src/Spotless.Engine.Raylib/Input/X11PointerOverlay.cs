using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spotless.Engine.Raylib.Input;

/// <summary>
/// Every press and release of the pointer on the game's X window, in order and where it happened. raylib keeps only
/// the button's state at each frame's poll, so a click pressed and released between two polls never shows there.
/// An input-only window of our own, on our own connection, covers the game's window and takes the pointer's events
/// (an input-only window draws nothing; the cursor shown stays the game window's).
/// </summary>
internal sealed unsafe class X11PointerOverlay : IDisposable
{
    private static int s_errors;

    private readonly nint _display;
    private readonly nuint _gameWindow;
    private readonly nuint _overlay;
    private readonly nint _event;

    private X11PointerOverlay(nint display, nuint gameWindow, nuint overlay, uint width, uint height)
    {
        _display = display;
        _gameWindow = gameWindow;
        _overlay = overlay;
        ClientSize = ((int)width, (int)height);
        _event = (nint)NativeMemory.AllocZeroed(X11Native.EventSize);
    }

    /// <summary>
    /// Covers this process's window on the display DISPLAY names; null where there is no X library, no such window,
    /// or the server refused.
    /// </summary>
    public static X11PointerOverlay? Cover()
    {
        nint display;
        try
        {
            display = X11Native.OpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == 0) return null;
        Hosting.X11ErrorTrap.SurviveBrokenConnection(display);
        // Xlib's own handler ends the process on any error: ours counts them while the overlay is set up.
        var previous = X11Native.SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&CountError);
        try
        {
            s_errors = 0;
            var game = FindWindowOf(display, X11Native.DefaultRootWindow(display), Environment.ProcessId, 0);
            if (game == 0 || X11Native.GetGeometry(display, game, out _, out _, out _, out var width, out var height, out _, out _) == 0)
                return Fail(display);
            var overlay = X11Native.CreateWindow(display, game, 0, 0, Math.Max(1, width), Math.Max(1, height), 0, 0,
                X11Native.InputOnly, 0, 0, 0);
            X11Native.SelectInput(display, overlay, (nint)(X11Native.ButtonPressMask | X11Native.ButtonReleaseMask | X11Native.PointerMotionMask));
            X11Native.SelectInput(display, game, (nint)X11Native.StructureNotifyMask);
            X11Native.MapRaised(display, overlay);
            X11Native.Sync(display, 0);
            if (s_errors > 0) return Fail(display);
            return new X11PointerOverlay(display, game, overlay, width, height);
        }
        finally
        {
            X11Native.SetErrorHandler(previous);
        }
    }

    /// <summary>The pointer over the game's window now, in its pixels; null when it is on another screen.</summary>
    public Vector2? PointerNow() =>
        X11Native.QueryPointer(_display, _gameWindow, out _, out _, out _, out _, out var x, out var y, out _) != 0
            ? new Vector2(x, y)
            : null;

    /// <summary>The game window's size as the window system last said it was, whatever raylib was told.</summary>
    public (int Width, int Height) ClientSize { get; private set; }

    /// <summary>Asks the window system for the game window's size now (a round trip), and keeps it as <see cref="ClientSize"/>.</summary>
    public (int Width, int Height) MeasureClientSize()
    {
        if (X11Native.GetGeometry(_display, _gameWindow, out _, out _, out _, out var width, out var height, out _, out _) != 0)
            ClientSize = ((int)width, (int)height);
        return ClientSize;
    }

    /// <summary>Moves what came since the last call into <paramref name="into"/>; keeps the overlay as large as the window.</summary>
    public void Drain(PointerTransitions into)
    {
        var sized = false;
        uint width = 0, height = 0;
        while (X11Native.Pending(_display) > 0)
        {
            X11Native.NextEvent(_display, _event);
            var e = (byte*)_event;
            var type = *(int*)e;
            if (type == X11Native.ConfigureNotify)
            {
                if (*(nuint*)(e + X11Native.ConfigureWindowOffset) != _gameWindow) continue;
                width = (uint)Math.Max(1, *(int*)(e + X11Native.ConfigureWidthOffset));
                height = (uint)Math.Max(1, *(int*)(e + X11Native.ConfigureHeightOffset));
                sized = true;
                continue;
            }
            if (*(nuint*)(e + X11Native.EventWindowOffset) != _overlay) continue;
            var at = new Vector2(*(int*)(e + X11Native.PointerXOffset), *(int*)(e + X11Native.PointerYOffset));
            var primary = *(uint*)(e + X11Native.ButtonOffset) == 1;
            switch (type)
            {
                case X11Native.MotionNotify: into.Moved(at); break;
                case X11Native.ButtonPress when primary: into.Pressed(at); break;
                case X11Native.ButtonRelease when primary: into.Released(at); break;
            }
        }
        if (!sized) return;
        ClientSize = ((int)width, (int)height);
        X11Native.ResizeWindow(_display, _overlay, width, height);
        X11Native.Flush(_display);
    }

    public void Dispose()
    {
        X11Native.DestroyWindow(_display, _overlay);
        X11Native.CloseDisplay(_display);
        NativeMemory.Free((void*)_event);
    }

    private static X11PointerOverlay? Fail(nint display)
    {
        X11Native.CloseDisplay(display);
        return null;
    }

    // The window system's windows are few: the game's is the one that says it belongs to this process.
    private static nuint FindWindowOf(nint display, nuint window, int pid, int depth)
    {
        if (OwnerOf(display, window) == pid) return window;
        if (depth > 4 || X11Native.QueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        nuint found = 0;
        for (var i = 0; i < count && found == 0; i++)
            found = FindWindowOf(display, ((nuint*)children)[i], pid, depth + 1);
        if (children != 0) X11Native.Free(children);
        return found;
    }

    private static long OwnerOf(nint display, nuint window)
    {
        var atom = X11Native.InternAtom(display, "_NET_WM_PID", 1);
        if (atom == 0) return -1;
        const nuint cardinal = 6;
        if (X11Native.GetWindowProperty(display, window, atom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != 0)
            return -1;
        // Format 32 comes as a C long.
        var pid = data != 0 && format == 32 && items == 1 ? (long)*(nint*)data : -1;
        if (data != 0) X11Native.Free(data);
        return pid;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountError(nint display, nint error)
    {
        s_errors++;
        return 0;
    }
}
