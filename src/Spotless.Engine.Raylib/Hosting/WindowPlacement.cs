namespace Spotless.Engine.Raylib.Hosting;

/// <summary>Where a window may open: wholly on one of the screens that are there now, whatever screens it was on before.</summary>
public static class WindowPlacement
{
    /// <summary>
    /// The window wholly on the screen it lies mostly on (the first screen, the primary one, when it lies on none):
    /// no larger than that screen, and moved no further than it takes to bring every part of it onto it. A window on
    /// no screen at all (a screen unplugged) is centred on the first.
    /// </summary>
    public static WindowBounds OntoScreens(WindowBounds window, IReadOnlyList<WindowBounds> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (screens.Count == 0) return window;
        var best = -1;
        long bestArea = 0;
        for (var i = 0; i < screens.Count; i++)
        {
            var area = SharedArea(window, screens[i]);
            if (area <= bestArea) continue;
            bestArea = area;
            best = i;
        }
        var screen = screens[best < 0 ? 0 : best];
        var width = Math.Clamp(window.Width, 1, Math.Max(1, screen.Width));
        var height = Math.Clamp(window.Height, 1, Math.Max(1, screen.Height));
        if (best < 0) return new WindowBounds(screen.X + (screen.Width - width) / 2, screen.Y + (screen.Height - height) / 2, width, height);
        return new WindowBounds(Onto(window.X, screen.X, screen.Width - width), Onto(window.Y, screen.Y, screen.Height - height), width, height);
    }

    // In 64 bits: a place near the end of the integers would overflow an edge's sum.
    private static long SharedArea(WindowBounds a, WindowBounds b)
    {
        var across = Math.Min((long)a.X + a.Width, (long)b.X + b.Width) - Math.Max(a.X, b.X);
        var down = Math.Min((long)a.Y + a.Height, (long)b.Y + b.Height) - Math.Max(a.Y, b.Y);
        return across > 0 && down > 0 ? across * down : 0;
    }

    private static int Onto(int at, int start, int room) => (int)Math.Clamp(at, start, (long)start + Math.Max(0, room));
}
