using System.Runtime.InteropServices;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>
/// The size of the whole desktop, every screen on it, asked of the window system before the window exists: a window
/// asked for larger than that is opened no larger, so that a size remembered from a larger screen (or a damaged one)
/// never makes a window, and its framebuffer, beyond any screen.
/// </summary>
internal static partial class VirtualDesktop
{
    private const int VirtualScreenWidth = 78;
    private const int VirtualScreenHeight = 79;

    /// <summary>Null where the window system is not asked (or does not say).</summary>
    public static (int Width, int Height)? Size(X11DisplayHold? display)
    {
        if (display is not null) return display.DesktopSize;
        if (!OperatingSystem.IsWindows()) return null;
        var width = GetSystemMetrics(VirtualScreenWidth);
        var height = GetSystemMetrics(VirtualScreenHeight);
        return width > 0 && height > 0 ? (width, height) : null;
    }

    [LibraryImport("user32.dll", EntryPoint = "GetSystemMetrics")]
    private static partial int GetSystemMetrics(int index);
}
