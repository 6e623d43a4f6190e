using Spotless.CommandLine;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Launching;

/// <summary>
/// The window opens as it was left: its size, its place and full screen are stored when the game quits and used at
/// the next start. A size or full screen given on the command line wins; the place is brought onto a screen that is
/// there now when it opens.
/// </summary>
internal static class WindowMemory
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullScreen";

    /// <summary>The smallest and largest sizes taken back from the store (a damaged value opens no unusable window).</summary>
    private const int SmallestSide = 64;
    private const int LargestSide = 16384;

    /// <summary>The options with the window as it was left, where the command line says nothing of it.</summary>
    public static LaunchOptions Restore(LaunchOptions options, PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey)) return options;
        var restored = options with
        {
            WindowPosition = store.HasKey(XKey) && store.HasKey(YKey) ? (store.GetInt(XKey), store.GetInt(YKey)) : null,
        };
        if (options.WindowGiven) return restored;
        return restored with
        {
            Width = Math.Clamp(store.GetInt(WidthKey), SmallestSide, LargestSide),
            Height = Math.Clamp(store.GetInt(HeightKey), SmallestSide, LargestSide),
            Fullscreen = store.GetInt(FullscreenKey) == 1,
        };
    }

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
