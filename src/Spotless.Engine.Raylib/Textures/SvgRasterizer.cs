using SkiaSharp;

namespace Spotless.Engine.Raylib.Textures;

/// <summary>Turns a parsed SVG picture into straight-alpha RGBA pixels at a chosen size.</summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Draws <paramref name="picture"/> stretched to <paramref name="width"/> × <paramref name="height"/> pixels.
    /// The result is <see cref="SKColorType.Rgba8888"/> with <see cref="SKAlphaType.Unpremul"/> alpha, and the
    /// colour of the edge pixels is spread into their transparent neighbours so that filtering adds no dark rim.
    /// </summary>
    public static SKBitmap Rasterize(SKPicture picture, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);

        // Skia only draws into premultiplied surfaces; convert once the picture is down.
        using var premultiplied = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(premultiplied))
        {
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            if (cull.Width > 0 && cull.Height > 0)
            {
                canvas.Scale(width / cull.Width, height / cull.Height);
                canvas.Translate(-cull.Left, -cull.Top);
            }
            canvas.DrawPicture(picture);
        }

        var result = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var source = premultiplied.PeekPixels();
        if (!source.ReadPixels(result.Info, result.GetPixels(), result.RowBytes))
        {
            result.Dispose();
            throw new InvalidOperationException("Could not convert the rasterised picture to straight alpha.");
        }
        BleedEdges(result.GetPixelSpan(), width, height, passes: 2);
        return result;
    }

    /// <summary>
    /// Gives fully transparent pixels next to visible ones the average colour of those neighbours (alpha stays 0).
    /// Bilinear filtering mixes a texel with its neighbours' colours; black ones would darken every edge.
    /// </summary>
    internal static void BleedEdges(Span<byte> rgba, int width, int height, int passes)
    {
        var count = width * height;
        var hasClear = false;
        for (var i = 0; i < count; i++)
        {
            if (rgba[i * 4 + 3] == 0)
            {
                hasClear = true;
                break;
            }
        }
        if (!hasClear) return;

        // 1: has a colour (visible, or filled by an earlier pass); 0: not yet; 2: filled in this pass.
        var state = new byte[count];
        for (var i = 0; i < count; i++) state[i] = rgba[i * 4 + 3] > 0 ? (byte)1 : (byte)0;

        for (var pass = 0; pass < passes; pass++)
        {
            var filledAny = false;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (state[i] != 0) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var ny = y + dy;
                        if (ny < 0 || ny >= height) continue;
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            if (nx < 0 || nx >= width || (dx == 0 && dy == 0)) continue;
                            var j = ny * width + nx;
                            if (state[j] != 1) continue;
                            r += rgba[j * 4];
                            g += rgba[j * 4 + 1];
                            b += rgba[j * 4 + 2];
                            n++;
                        }
                    }
                    if (n == 0) continue;
                    rgba[i * 4] = (byte)(r / n);
                    rgba[i * 4 + 1] = (byte)(g / n);
                    rgba[i * 4 + 2] = (byte)(b / n);
                    state[i] = 2;
                    filledAny = true;
                }
            }
            if (!filledAny) return;
            for (var i = 0; i < count; i++)
                if (state[i] == 2) state[i] = 1;
        }
    }
}
