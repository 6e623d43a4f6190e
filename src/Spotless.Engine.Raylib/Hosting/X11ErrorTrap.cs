using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Spotless.Engine.Raylib.Input;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>
/// Catches the X errors that reach the default handler, which prints them and ends the process on the spot. They come
/// when the window is destroyed from outside (a window manager's or a tool's "close" that destroys it): every call on
/// it then fails. The host reads <see cref="WindowLost"/> and quits as the close button does, saving first.
/// </summary>
internal static unsafe class X11ErrorTrap
{
    private static volatile bool _lost;

    /// <summary>True once an X error has been caught: the window is gone or going.</summary>
    public static bool WindowLost => _lost;

    /// <summary>The error code and the request of the first error caught, for the log.</summary>
    public static (int Error, int Request) First { get; private set; }

    /// <summary>Takes over from the default handler, for a window just opened; false where there is no X library.</summary>
    public static bool Install()
    {
        _lost = false;
        First = default;
        try
        {
            _ = X11Native.SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>)&OnError);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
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
