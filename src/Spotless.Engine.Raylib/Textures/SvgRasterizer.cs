using System.Numerics;
using System.Runtime.InteropServices;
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
    public static SKBitmap Rasterize(SKPicture picture, int width, int height) => Rasterize(picture, width, height, BandsFor(width, height));

    /// <summary>Pixels below which a picture is drawn in one piece: splitting it would cost more than it saves.</summary>
    internal const int BandedFromPixels = 512 * 512;

    /// <summary>Rows of pixels a band has at least.</summary>
    internal const int MinBandRows = 48;

    /// <summary>How many horizontal bands a picture of this size is drawn in, side by side on the cores.</summary>
    internal static int BandsFor(int width, int height) =>
        width * height < BandedFromPixels ? 1 : Math.Clamp(Math.Min(Environment.ProcessorCount, height / MinBandRows), 1, 8);

    /// <summary>
    /// As <see cref="Rasterize(SKPicture, int, int)"/>, drawn in <paramref name="bands"/> horizontal bands at once: a
    /// large picture (a room's) is the longest single job when a scene's art is made, and each band clips away the
    /// others' pixels. The pixels are the same however many bands there are.
    /// </summary>
    internal static SKBitmap Rasterize(SKPicture picture, int width, int height, int bands)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        bands = Math.Clamp(bands, 1, height);

        // Skia only draws into premultiplied pixels: it draws into the result's own, seen as premultiplied, and each
        // band is turned into straight alpha where it lies. A second bitmap of the whole size would double the
        // largest block of memory a room's art needs (a room picture is 33 MB at 3840 × 2160).
        var result = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        try
        {
            using var premultiplied = new SKBitmap();
            if (!premultiplied.InstallPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), result.GetPixels(), result.RowBytes))
                throw new InvalidOperationException("Could not draw into the bitmap's pixels.");
            if (bands == 1) DrawBand(picture, premultiplied, 0, height);
            else
            {
                Parallel.For(0, bands, band =>
                {
                    var top = (int)((long)height * band / bands);
                    var bottom = (int)((long)height * (band + 1) / bands);
                    DrawBand(picture, premultiplied, top, bottom);
                });
            }
        }
        catch
        {
            result.Dispose();
            throw;
        }
        BleedEdges(result.GetPixelSpan(), width, height, passes: 2);
        return result;
    }

    // Draws rows top to bottom (exclusive) of the picture stretched over the whole bitmap, and turns them into
    // straight alpha.
    private static void DrawBand(SKPicture picture, SKBitmap premultiplied, int top, int bottom)
    {
        var width = premultiplied.Width;
        var height = premultiplied.Height;
        using (var canvas = new SKCanvas(premultiplied))
        {
            canvas.ClipRect(new SKRect(0, top, width, bottom));
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            if (cull.Width > 0 && cull.Height > 0)
            {
                canvas.Scale(width / cull.Width, height / cull.Height);
                canvas.Translate(-cull.Left, -cull.Top);
            }
            canvas.DrawPicture(picture);
        }
        var rowPixels = premultiplied.RowBytes / 4;
        Unpremultiply(MemoryMarshal.Cast<byte, uint>(premultiplied.GetPixelSpan()).Slice(top * rowPixels, (bottom - top) * rowPixels));
    }

    /// <summary>Turns premultiplied RGBA pixels into straight alpha where they lie, each colour rounded to nearest.</summary>
    internal static void Unpremultiply(Span<uint> pixels)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var a = p >> 24;
            // Opaque pixels are the same both ways, and clear ones hold no colour.
            if (a is 255 or 0) continue;
            var half = a / 2;
            var r = Math.Min(255u, ((p & 0xFF) * 255 + half) / a);
            var g = Math.Min(255u, (((p >> 8) & 0xFF) * 255 + half) / a);
            var b = Math.Min(255u, (((p >> 16) & 0xFF) * 255 + half) / a);
            pixels[i] = (a << 24) | (b << 16) | (g << 8) | r;
        }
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

    /// <summary>True when every pixel of the RGBA bitmap is fully opaque.</summary>
    public static bool IsOpaque(SKBitmap bitmap)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.Width == 0) return false;
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        // Alpha is the high byte of each little-endian pixel: all set means every other bit ORed in gives all ones.
        var alpha = new Vector<uint>(0x00FFFFFFu);
        var i = 0;
        for (; i + Vector<uint>.Count <= pixels.Length; i += Vector<uint>.Count)
            if ((new Vector<uint>(pixels.Slice(i)) | alpha) != Vector<uint>.AllBitsSet) return false;
        for (; i < pixels.Length; i++)
            if ((pixels[i] | 0x00FFFFFFu) != uint.MaxValue) return false;
        return true;
    }
}
