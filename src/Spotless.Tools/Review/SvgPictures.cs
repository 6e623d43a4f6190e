using SkiaSharp;
using Spotless.Engine.Raylib.Textures;
using Svg.Skia;

namespace Spotless.Tools.Review;

/// <summary>SVG files parsed once and drawn through the backend's rasteriser, at the pixel size they are shown at.</summary>
internal sealed class SvgPictures : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly Dictionary<string, SKSvg> _svgs = new(StringComparer.Ordinal);

    /// <summary>
    /// Draws the file into <paramref name="box"/> of the canvas's current space, rasterised at the box's size so that
    /// it is as sharp as the game's textures.
    /// </summary>
    public void Draw(SKCanvas canvas, string file, SKRect box, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var width = (int)MathF.Round(MathF.Abs(box.Width));
        var height = (int)MathF.Round(MathF.Abs(box.Height));
        if (width < 1 || height < 1 || Picture(file) is not { } picture) return;
        using var bitmap = SvgRasterizer.Rasterize(picture, width, height);
        using var image = SKImage.FromBitmap(bitmap);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * Math.Clamp(opacity, 0f, 1f))) };
        canvas.DrawImage(image, box, Smooth, paint);
    }

    private SKPicture? Picture(string file)
    {
        if (!_svgs.TryGetValue(file, out var svg))
        {
            svg = new SKSvg();
            svg.Load(file);
            _svgs[file] = svg;
        }
        return svg.Picture;
    }

    public void Dispose()
    {
        foreach (var svg in _svgs.Values) svg.Dispose();
        _svgs.Clear();
    }
}
