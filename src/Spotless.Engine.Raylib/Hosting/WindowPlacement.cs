namespace Spotless.Engine.Raylib.Hosting;

/// <summary>Where a remembered window may open: on a screen that is there now, whatever screens it was on before.</summary>
public static class WindowPlacement
{
    /// <summary>How much of the window's top edge must lie on a screen for the player to reach it and drag it.</summary>
    public const int GrabWidth = 100;

    public const int GrabHeight = 40;

    /// <summary>
    /// The window as it is when the player could grab its top edge on one of <paramref name="screens"/>; else made to fit
    /// the first screen (the primary one) and centred on it.
    /// </summary>
    public static WindowBounds OntoScreens(WindowBounds window, IReadOnlyList<WindowBounds> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (screens.Count == 0) return window;
        foreach (var s in screens)
        {
            var across = Math.Min(window.Right, s.Right) - Math.Max(window.X, s.X);
            if (across >= Math.Min(GrabWidth, window.Width) && window.Y >= s.Y && window.Y <= s.Bottom - GrabHeight) return window;
        }
        var screen = screens[0];
        var width = Math.Min(window.Width, screen.Width);
        var height = Math.Min(window.Height, screen.Height);
        return new WindowBounds(screen.X + (screen.Width - width) / 2, screen.Y + (screen.Height - height) / 2, width, height);
    }
}
