namespace Spotless.Engine.Raylib.Hosting;

/// <summary>A window's or a screen's place on the desktop, in screen pixels.</summary>
public readonly record struct WindowBounds(int X, int Y, int Width, int Height)
{
    /// <summary>The x just past the right edge.</summary>
    public int Right => X + Width;

    /// <summary>The y just past the bottom edge.</summary>
    public int Bottom => Y + Height;
}
