using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Spotless.Tools.Review;

/// <summary>
/// Where an SVG draws its body in solid paint: the file is drawn at its own size and the centres of the pixels that
/// are mostly opaque are kept, in the SVG's pixels (y down). Soft shadows and faint fringes, drawn at low opacity,
/// are left out, and so are parts thinner than <see cref="Thinnest"/> pixels (a chain's links, a cord, a fly's legs),
/// which nobody aims at to take a thing.
/// </summary>
internal static class SvgSolidPoints
{
    /// <summary>Alpha from which a pixel counts as drawn solid: a shadow at a quarter's opacity does not.</summary>
    private const byte SolidAlpha = 128;

    /// <summary>The narrowest part, in pixels, that counts as body.</summary>
    public const int Thinnest = 7;

    public static IReadOnlyList<Vector2> Measure(string file)
    {
        using var svg = new SKSvg();
        using var picture = svg.Load(file) ?? throw new FormatException($"{file} cannot be drawn as SVG.");
        var cull = picture.CullRect;
        var width = Math.Max(1, (int)MathF.Ceiling(cull.Width));
        var height = Math.Max(1, (int)MathF.Ceiling(cull.Height));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        var rgba = bitmap.GetPixelSpan();
        var solid = new bool[width * height];
        for (var i = 0; i < solid.Length; i++) solid[i] = rgba[i * 4 + 3] >= SolidAlpha;
        // An opening: what a square of the thinnest size fits into entirely, grown back by that square.
        var body = Spread(Spread(solid, width, height, keep: false), width, height, keep: true);
        var points = new List<Vector2>();
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            if (body[y * width + x]) points.Add(new Vector2(x + 0.5f, y + 0.5f));
        return points;
    }

    // With keep false, a pixel stays set when the whole square round it is set (erosion); with keep true, it is set
    // when any pixel of the square round it is (dilation). Rows first, then columns.
    private static bool[] Spread(bool[] mask, int width, int height, bool keep)
    {
        const int reach = Thinnest / 2;
        var rows = new bool[mask.Length];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            rows[y * width + x] = Square(mask, x, y, 1, 0, width, height, reach, keep);
        var result = new bool[mask.Length];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            result[y * width + x] = Square(rows, x, y, 0, 1, width, height, reach, keep);
        return result;
    }

    private static bool Square(bool[] mask, int x, int y, int dx, int dy, int width, int height, int reach, bool keep)
    {
        for (var k = -reach; k <= reach; k++)
        {
            var (px, py) = (x + k * dx, y + k * dy);
            var set = px >= 0 && py >= 0 && px < width && py < height && mask[py * width + px];
            if (keep && set) return true;
            if (!keep && !set) return false;
        }
        return !keep;
    }
}
