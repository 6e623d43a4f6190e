using System.Globalization;
using Spotless.CommandLine;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Launching;

/// <summary>
/// The window opens as it was left: its size, its place and full screen are stored when the game quits and used at
/// the next start. A size or full screen given on the command line wins; the window opens wholly on the screen it lies
/// mostly on, fitted to it (<see cref="WindowPlacement"/>).
/// </summary>
internal static class WindowMemory
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullScreen";

    /// <summary>
    /// The smallest side taken back from the store, as on the command line: a smaller value (0, −1) is not a size the
    /// player left. A larger size than the screen is a size, fitted to the screen when the window opens.
    /// </summary>
    public const int SmallestSide = 64;

    /// <summary>
    /// The farthest a window's corner can lie from the desktop's origin: window systems place windows in 16-bit
    /// coordinates. A place beyond (2147482648, whose right edge overflows) was never a place of the window.
    /// </summary>
    public const int FarthestPlace = short.MaxValue;

    /// <summary>
    /// The options with the window as it was left, where the command line says nothing of it. A stored size or place
    /// that is not one is treated as missing and deleted from the store, with a warning.
    /// </summary>
    public static LaunchOptions Restore(LaunchOptions options, PersistentStore store, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        var size = Pair(store, log, WidthKey, HeightKey, SmallestSide, int.MaxValue, "size");
        if (size is null) return options;
        var restored = options with { WindowPosition = Pair(store, log, XKey, YKey, -FarthestPlace, FarthestPlace, "place") };
        if (options.WindowGiven) return restored;
        return restored with { Width = size.Value.A, Height = size.Value.B, Fullscreen = store.GetInt(FullscreenKey) == 1 };
    }

    // Both values, or neither: a pair with one value missing or out of range is no size or place at all.
    private static (int A, int B)? Pair(PersistentStore store, GameLog log, string first, string second, int min, int max, string what)
    {
        if (!store.HasKey(first) && !store.HasKey(second)) return null;
        // A value that is not a whole number reads as the sentinel, which no size or place can be.
        var a = store.HasKey(first) ? store.GetInt(first, int.MinValue) : int.MinValue;
        var b = store.HasKey(second) ? store.GetInt(second, int.MinValue) : int.MinValue;
        if (a >= min && a <= max && b >= min && b <= max) return (a, b);
        log.Warning($"Store: the window's {what} (\"{first}\" {Shown(store, first)}, \"{second}\" {Shown(store, second)}) is not one; " +
            "deleted, the window opens as it would without it");
        store.DeleteKey(first);
        store.DeleteKey(second);
        return null;
    }

    private static string Shown(PersistentStore store, string key) =>
        !store.HasKey(key) ? "missing" : store.GetString(key, "") is { Length: > 0 } text ? $"\"{text}\"" : store.GetInt(key).ToString(CultureInfo.InvariantCulture);

    /// <summary>Stores the window as it is now (its own size and place, also when it is full screen), on the disk at once.</summary>
    public static void Remember(DesktopHost host, PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(store);
        if (!host.IsOpen || host.IsMinimized) return;
        var bounds = host.WindowedBounds;
        store.SetInt(WidthKey, bounds.Width);
        store.SetInt(HeightKey, bounds.Height);
        store.SetInt(XKey, bounds.X);
        store.SetInt(YKey, bounds.Y);
        store.SetInt(FullscreenKey, host.IsFullscreen ? 1 : 0);
        store.Flush();
    }
}
