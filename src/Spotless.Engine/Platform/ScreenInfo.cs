namespace Spotless.Engine.Platform;

/// <summary>The size of the drawing surface in pixels.</summary>
public sealed class ScreenInfo
{
    /// <summary>A surface of that size; a side under 1 pixel is taken as 1.</summary>
    public ScreenInfo(int width, int height) => Resize(width, height);

    /// <summary>Width in pixels, at least 1.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels, at least 1.</summary>
    public int Height { get; private set; }

    /// <summary>Width divided by height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Raised after the size changed.</summary>
    public event Action? Resized;

    /// <summary>
    /// Takes the surface's new size (a side under 1 as 1) and raises <see cref="Resized"/> if it changed.
    /// </summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
