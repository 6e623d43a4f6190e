/*
 * Binds the native functions, event codes, masks and byte offsets with which X11PointerOverlay
 * watches the pointer, and keeps no state. The overlay opens a connection, walks the window tree
 * for the window whose process id matches, puts an input-only child over it and syncs to collect
 * errors. After that it drains events into one raw buffer, where the offsets pick out the fields.
 * Window ids and atoms are C unsigned longs, hence nuint.
 */
using System.Runtime.InteropServices;

namespace Spotless.Engine.Raylib.Input;

/// <summary>The few Xlib calls the game makes itself: the pointer overlay's, the display hold's and the error trap's.</summary>
internal static unsafe partial class X11Native
{
    /// <summary>
    /// Loaded at the first call, so a missing library surfaces as DllNotFoundException from
    /// OpenDisplay, which Cover catches.
    /// </summary>
    private const string Library = "libX11.so.6";

    public const int ButtonPress = 4;
    public const int ButtonRelease = 5;
    public const int MotionNotify = 6;
    public const int ConfigureNotify = 22;
    /// <summary>
    /// Masks are bits for SelectInput, not event codes: a press is selected with 1 &lt;&lt; 2 = 4,
    /// a release with 8 though its code is 5.
    /// </summary>
    public const long ButtonPressMask = 1L << 2;
    public const long ButtonReleaseMask = 1L << 3;
    public const long PointerMotionMask = 1L << 6;
    public const long StructureNotifyMask = 1L << 17;
    /// <summary>
    /// The server accepts this class only with depth 0 and border 0, as Cover passes.
    /// </summary>
    public const uint InputOnly = 2;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    public const int EventSize = 24 * 8;

    // Offsets into the 64-bit event structures.
    public const int EventWindowOffset = 32;
    public const int PointerXOffset = 64;
    public const int PointerYOffset = 68;
    /// <summary>
    /// Holds the button only in press and release events; a motion event has other data here.
    /// </summary>
    public const int ButtonOffset = 84;
    /// <summary>
    /// The window that changed; offset 32 holds the one the event was reported to.
    /// </summary>
    public const int ConfigureWindowOffset = 40;
    public const int ConfigureWidthOffset = 56;
    public const int ConfigureHeightOffset = 60;

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint OpenDisplay(string? name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    public static partial int CloseDisplay(nint display);

    [LibraryImport(Library, EntryPoint = "XDefaultRootWindow")]
    public static partial nuint DefaultRootWindow(nint display);

    /// <summary>
    /// The children array belongs to Xlib and must go back through Free; a result of 0 means
    /// failure.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XQueryTree")]
    public static partial int QueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(Library, EntryPoint = "XFree")]
    public static partial int Free(nint data);

    [LibraryImport(Library, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint InternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Returns 0 on success, unlike QueryTree and GetGeometry. Offset and length count 32-bit
    /// units, yet format 32 items arrive as 8-byte longs.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XGetWindowProperty")]
    public static partial int GetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    /// <summary>
    /// Returns an id before the server has checked the request, so a refusal shows only after Sync.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XCreateWindow")]
    public static partial nuint CreateWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border,
        int depth, uint windowClass, nint visual, nuint valueMask, nint attributes);

    [LibraryImport(Library, EntryPoint = "XDestroyWindow")]
    public static partial int DestroyWindow(nint display, nuint window);

    [LibraryImport(Library, EntryPoint = "XSelectInput")]
    public static partial int SelectInput(nint display, nuint window, nint mask);

    [LibraryImport(Library, EntryPoint = "XMapRaised")]
    public static partial int MapRaised(nint display, nuint window);

    /// <summary>
    /// A zero width or height is an error, so Drain clamps both to 1.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XResizeWindow")]
    public static partial int ResizeWindow(nint display, nuint window, uint width, uint height);

    [LibraryImport(Library, EntryPoint = "XQueryPointer")]
    public static partial int QueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint mask);

    [LibraryImport(Library, EntryPoint = "XGetGeometry")]
    public static partial int GetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y, out uint width,
        out uint height, out uint border, out uint depth);

    [LibraryImport(Library, EntryPoint = "XPending")]
    public static partial int Pending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so Drain asks Pending first.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XNextEvent")]
    public static partial int NextEvent(nint display, nint eventBuffer);

    [LibraryImport(Library, EntryPoint = "XSync")]
    public static partial int Sync(nint display, int discard);

    [LibraryImport(Library, EntryPoint = "XFlush")]
    public static partial int Flush(nint display);

    /// <summary>
    /// The handler is process-wide, not per connection; the returned previous one must be put back.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XSetErrorHandler")]
    public static partial nint SetErrorHandler(nint handler);

    [LibraryImport(Library, EntryPoint = "XSetIOErrorHandler")]
    public static partial nint SetIOErrorHandler(nint handler);

    /// <summary>What runs after the I/O error handler instead of exit() (libX11 1.7 and later); per connection.</summary>
    [LibraryImport(Library, EntryPoint = "XSetIOErrorExitHandler")]
    public static partial void SetIOErrorExitHandler(nint display, nint handler, nint userData);

    /// <summary>The connection of the current OpenGL context: the one the window's library opened.</summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    public static partial nint GetCurrentGlxDisplay();
}
