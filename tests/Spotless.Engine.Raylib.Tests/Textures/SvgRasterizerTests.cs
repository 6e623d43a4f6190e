using SkiaSharp;
using Spotless.Engine.Raylib.Textures;
using Svg.Skia;

namespace Spotless.Engine.Raylib.Tests.Textures;

public sealed class SvgRasterizerTests
{
    [Fact]
    public void PictureIsScaledToTheAskedSizeWithStraightAlpha()
    {
        // half.svg: 20 × 10, a red square at 50 % opacity on the left, an opaque blue one on the right.
        using var svg = new SKSvg();
        var picture = svg.Load(TestArt.Path("half.svg"))!;

        using var bitmap = SvgRasterizer.Rasterize(picture, 40, 20);

        Assert.Equal((40, 20), (bitmap.Width, bitmap.Height));
        Assert.Equal(SKColorType.Rgba8888, bitmap.ColorType);
        Assert.Equal(SKAlphaType.Unpremul, bitmap.AlphaType);
        var halfRed = bitmap.GetPixel(8, 10);
        // Premultiplied pixels would read about (128, 0, 0, 128).
        Assert.InRange(halfRed.Red, 250, 255);
        Assert.InRange(halfRed.Alpha, 126, 130);
        Assert.Equal(new SKColor(0, 0, 255, 255), bitmap.GetPixel(32, 10));
    }

    [Theory]
    [InlineData(-1, -1, 255, true)]
    [InlineData(0, 0, 254, false)]     // in the first block of pixels compared at once
    [InlineData(36, 36, 0, false)]     // the very last pixel, after the whole blocks
    [InlineData(20, 11, 200, false)]
    public void APictureIsOpaqueOnlyWhenNoPixelLetsThroughWhatIsUnder(int x, int y, byte alpha, bool opaque)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(37, 37, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(10, 20, 30, 255));
        if (x >= 0) bitmap.SetPixel(x, y, new SKColor(10, 20, 30, alpha));

        Assert.Equal(opaque, SvgRasterizer.IsOpaque(bitmap));
    }

    [Fact]
    public void ClearPixelsAtTheEdgeTakeTheColourOfTheArt()
    {
        // A white disc: filtering across its rim must blend towards white, not black.
        using var svg = new SKSvg();
        var picture = svg.Load(TestArt.Path("dot.svg"))!;

        using var bitmap = SvgRasterizer.Rasterize(picture, 37, 37);

        var rimPixels = 0;
        for (var y = 1; y < bitmap.Height - 1; y++)
        {
            for (var x = 1; x < bitmap.Width - 1; x++)
            {
                var p = bitmap.GetPixel(x, y);
                if (p.Alpha != 0 || !TouchesArt(bitmap, x, y)) continue;
                rimPixels++;
                Assert.True(p.Red > 240 && p.Green > 240 && p.Blue > 240, $"clear pixel at {x},{y} is {p}");
            }
        }
        Assert.True(rimPixels > 20, "the disc should have clear pixels around it");
    }

    [Fact]
    public void ALargePictureDrawnInBandsDiffersOnlyOnTheEdgesOfItsShapes()
    {
        // half.svg stretched large: a band boundary crosses both squares; only the coverage of edges may differ.
        using var svg = new SKSvg();
        var picture = svg.Load(TestArt.Path("half.svg"))!;
        Assert.True(SvgRasterizer.BandsFor(800, 600) > 1);

        using var whole = SvgRasterizer.Rasterize(picture, 800, 600, bands: 1);
        using var banded = SvgRasterizer.Rasterize(picture, 800, 600, bands: 5);

        var differing = 0;
        for (var y = 0; y < 600; y++)
            for (var x = 0; x < 800; x++)
                if (whole.GetPixel(x, y) != banded.GetPixel(x, y)) differing++;
        // The squares' outlines are a few thousand pixels; every row of every band is drawn.
        Assert.InRange(differing, 0, 4000);
        Assert.Equal(whole.GetPixel(200, 120), banded.GetPixel(200, 120));
        Assert.Equal(new SKColor(0, 0, 255, 255), banded.GetPixel(600, 360));
    }

    private static bool TouchesArt(SKBitmap bitmap, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if (bitmap.GetPixel(x + dx, y + dy).Alpha > 0) return true;
        return false;
    }
}
