using SkiaSharp;
using Spotless.Engine.Raylib.Textures;
using Svg.Skia;

namespace Spotless.Tests.Builds;

/// <summary>
/// Whether a screenshot shows a room: it is not one flat colour, and a good share of its pixels have the colour of the
/// room's picture at the same place (the items and the interface cover the rest). Another room's picture, even one
/// of the same colours, matches few pixels: its walls and furniture are elsewhere.
/// </summary>
internal static class RoomLikeness
{
    /// <summary>Largest distance, in 0-255 RGB, between a pixel in the shot and in the picture.</summary>
    private const double Tolerance = 12;

    /// <summary>Share of the pixels that must match.</summary>
    public const double MatchingShare = 0.3;

    /// <summary>The room's background picture, drawn at the shot's size as the room shows it (width fit).</summary>
    public static SKBitmap RoomPicture(int room, int width, int height)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "BGCompressed", $"Room{room}.svg");
        using var svg = new SKSvg();
        var picture = svg.Load(file) ?? throw new InvalidDataException($"{file} has no picture");
        return SvgRasterizer.Rasterize(picture, width, height);
    }

    /// <summary>The share of pixels (every fourth way) that are near the same pixel in <paramref name="picture"/>.</summary>
    public static double MatchingPixels(SKBitmap shot, SKBitmap picture)
    {
        int matching = 0, all = 0;
        for (var y = 0; y < shot.Height; y += 4)
        {
            for (var x = 0; x < shot.Width; x += 4)
            {
                var a = shot.GetPixel(x, y);
                var b = picture.GetPixel(x, y);
                var distance = Math.Sqrt(Square(a.Red - b.Red) + Square(a.Green - b.Green) + Square(a.Blue - b.Blue));
                if (distance <= Tolerance) matching++;
                all++;
            }
        }
        return (double)matching / all;
    }

    /// <summary>Distinct colours in the shot, counted to 4 bits a channel: a blank or one-colour frame has one or two.</summary>
    public static int DistinctColours(SKBitmap shot)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < shot.Height; y += 2)
        {
            for (var x = 0; x < shot.Width; x += 2)
            {
                var c = shot.GetPixel(x, y);
                seen.Add((c.Red >> 4) << 8 | (c.Green >> 4) << 4 | c.Blue >> 4);
            }
        }
        return seen.Count;
    }

    /// <summary>Fails unless <paramref name="shot"/> shows room 1: many colours, and enough of them room 1's.</summary>
    public static void AssertShowsRoom1(SKBitmap shot)
    {
        var colours = DistinctColours(shot);
        Assert.True(colours >= 100, $"{colours} colours: a blank or flat frame");
        using var picture = RoomPicture(1, shot.Width, shot.Height);
        var share = MatchingPixels(shot, picture);
        Assert.True(share >= MatchingShare, $"{share:P0} of the screenshot has room 1's colours");
    }

    private static double Square(double v) => v * v;
}
