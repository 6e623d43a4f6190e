using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Spotless.Engine.Raylib.Input;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>
/// Catches the X errors that reach the default handlers, which print them and end the process on the spot. They come
/// when the window is destroyed from outside (a window manager's or a tool's "close" that destroys it): every call on
/// it then fails; and when the connection itself is broken (a tool that kills the game as an X client, a display that
/// goes away): Xlib's I/O error, after which it would call exit(). The host reads <see cref="WindowLost"/> and quits
/// as the close button does, saving first.
/// </summary>
internal static unsafe class X11ErrorTrap
{
    private static volatile bool _lost;
    private static volatile bool _connectionLost;

    /// <summary>True once an X error has been caught: the window is gone or going.</summary>
    public static bool WindowLost => _lost;

    /// <summary>True once the connection to the X server is broken: no call on the window reaches it any more.</summary>
    public static bool ConnectionLost => _connectionLost;

    /// <summary>The error code and the request of the first error caught, for the log.</summary>
    public static (int Error, int Request) First { get; private set; }

    /// <summary>
    /// Takes over from the default handlers, for a window just opened (its OpenGL context current on this thread); false
    /// where there is no X library. A library older than 1.7, which cannot be kept from exiting on a broken connection,
    /// gives true with <paramref name="survivesBrokenConnection"/> false.
    /// </summary>
    public static bool Install(out bool survivesBrokenConnection)
    {
        _lost = false;
        _connectionLost = false;
        First = default;
        survivesBrokenConnection = false;
        try
        {
            _ = X11Native.SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>)&OnError);
            _ = X11Native.SetIOErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, int>)&OnIOError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        try
        {
            var display = X11Native.GetCurrentGlxDisplay();
            survivesBrokenConnection = display != 0 && SurviveBrokenConnection(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return true;
    }

    /// <summary>Keeps a broken <paramref name="display"/> connection from ending the process; false where the X library cannot.</summary>
    public static bool SurviveBrokenConnection(nint display)
    {
        try
        {
            X11Native.SetIOErrorExitHandler(display, (nint)(delegate* unmanaged[Cdecl]<nint, nint, void>)&OnIOErrorExit, 0);
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (!_lost) First = (error->ErrorCode, error->RequestCode);
        _lost = true;
        return 0;
    }

    // Xlib calls this once, then the exit handler; every later call on the connection returns at once.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIOError(nint display)
    {
        _connectionLost = true;
        _lost = true;
        return 0;
    }

    // Returning, instead of exiting, lets the game's loop end and the quit step run.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnIOErrorExit(nint display, nint userData) => _connectionLost = true;

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
