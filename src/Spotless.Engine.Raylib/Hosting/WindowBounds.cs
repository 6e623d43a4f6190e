namespace Spotless.Engine.Raylib.Hosting;

/// <summary>A window's or a screen's place on the desktop, in screen pixels.</summary>
public readonly record struct WindowBounds(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
