using SkiaSharp;
using Spotless.Engine.Raylib.Textures;
using Svg.Skia;

namespace Spotless.Engine.Raylib.Icons;

/// <summary>The program's icon, drawn from its SVG at the square pixel sizes that desktops and file formats ask for.</summary>
public static class IconImage
{
    /// <summary>Straight-alpha RGBA pixels of <paramref name="svgFile"/> at <paramref name="size"/> × <paramref name="size"/>.</summary>
    public static SKBitmap Render(string svgFile, int size)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgFile);
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            throw new InvalidDataException($"{svgFile} holds no picture");
        return SvgRasterizer.Rasterize(picture, size, size);
    }

    /// <summary>The icon at <paramref name="size"/> px as a PNG file's bytes.</summary>
    public static byte[] Png(string svgFile, int size)
    {
        using var bitmap = Render(svgFile, size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
