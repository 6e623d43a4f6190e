using Raylib_cs;
using SkiaSharp;

namespace Spotless.Engine.Raylib.Textures;

/// <summary>A rasterised bitmap as a raylib image over the same pixels, for raylib calls that copy them.</summary>
internal static unsafe class BitmapImage
{
    /// <summary>The image borrows the bitmap's pixels: use it only while the bitmap lives, and never unload it.</summary>
    public static Image Of(SKBitmap bitmap) => new()
    {
        Data = (void*)bitmap.GetPixels(),
        Width = bitmap.Width,
        Height = bitmap.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
