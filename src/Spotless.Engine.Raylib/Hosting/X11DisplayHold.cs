using System.Diagnostics;
using Spotless.Engine.Raylib.Input;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>
/// A connection of our own to the X display, held while the window opens. raylib goes on after it fails to open the
/// display and crashes in its first drawing call, so the display is tried first. And an X server whose last client
/// has just left resets and refuses connections for a moment (a virtual display between two windows, or between two
/// runs of the game): the connection is retried until the server takes it, and held until the window has its own.
/// </summary>
internal sealed class X11DisplayHold : IDisposable
{
    private nint _display;

    private X11DisplayHold(nint display) => _display = display;

    /// <summary>What to say when <see cref="Connect"/> finds no X library: the window cannot open without it.</summary>
    public const string NoLibrary = "The window needs the X library (libX11.so.6), which could not be loaded.";

    /// <summary>
    /// Connects to <paramref name="name"/> (null: the one DISPLAY names), trying again for up to
    /// <paramref name="wait"/>. Null when this machine has no X library to ask; an exception when the display
    /// refuses the connection all that time.
    /// </summary>
    public static X11DisplayHold? Connect(string? name, TimeSpan wait)
    {
        // A monotonic clock: the wall clock may be set while the machine starts.
        var started = Stopwatch.GetTimestamp();
        while (true)
        {
            nint display;
            try
            {
                display = X11Native.OpenDisplay(name);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
            if (display != 0) return new X11DisplayHold(display);
            if (Stopwatch.GetElapsedTime(started) >= wait)
            {
                var shown = name ?? Environment.GetEnvironmentVariable("DISPLAY");
                throw new InvalidOperationException($"The display {shown} could not be opened.");
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>The size of the display's whole desktop (every screen on it), in pixels; null when the server does not say.</summary>
    public (int Width, int Height)? DesktopSize =>
        X11Native.GetGeometry(_display, X11Native.DefaultRootWindow(_display), out _, out _, out _, out var width, out var height, out _, out _) != 0
            ? ((int)width, (int)height)
            : null;

    public void Dispose()
    {
        if (_display == 0) return;
        _ = X11Native.CloseDisplay(_display);
        _display = 0;
    }
}
