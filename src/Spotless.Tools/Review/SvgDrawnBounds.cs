using System.Drawing;
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Spotless.Tools.Review;

/// <summary>
/// Where an SVG really draws: the file is drawn with its view box widened on every side and the visible pixels
/// are found, so that what lies past the frame (which the game's textures cut off) is measured too.
/// </summary>
internal static class SvgDrawnBounds
{
    /// <summary>View-box units added on every side; a drawing reaching this far out is reported as reaching it.</summary>
    public const float Margin = 64;

    /// <summary>Alpha below which a pixel counts as not drawn (anti-aliasing's faintest fringe).</summary>
    private const byte MinAlpha = 8;

    /// <summary>
    /// The size of the file's view box and the drawn bounds in its units, measured from the view box's top-left
    /// corner (null when the file draws nothing visible).
    /// </summary>
    public static (SizeF Frame, RectangleF? Drawn) Measure(string file)
    {
        var document = XDocument.Load(file);
        var root = document.Root ?? throw new FormatException($"{file} has no root element.");
        var (x, y, w, h) = ViewBox(root, file);
        root.SetAttributeValue("viewBox", Numbers(x - Margin, y - Margin, w + 2 * Margin, h + 2 * Margin));
        root.SetAttributeValue("width", Numbers(w + 2 * Margin));
        root.SetAttributeValue("height", Numbers(h + 2 * Margin));

        // A quarter of a unit is fine enough to tell a one-unit overrun; large art is measured at half a unit.
        var perUnit = MathF.Max(w, h) <= 600 ? 4f : 2f;
        var width = (int)MathF.Ceiling((w + 2 * Margin) * perUnit);
        var height = (int)MathF.Ceiling((h + 2 * Margin) * perUnit);

        using var stream = new MemoryStream();
        document.Save(stream);
        stream.Position = 0;
        using var svg = new SKSvg();
        using var picture = svg.Load(stream) ?? throw new FormatException($"{file} cannot be drawn as SVG.");
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            if (cull.Width > 0 && cull.Height > 0) canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        RectangleF? drawn = Visible(bitmap.GetPixelSpan(), width, height) is { } box
            ? new RectangleF(box.Left / perUnit - Margin, box.Top / perUnit - Margin, box.Width / perUnit, box.Height / perUnit)
            : null;
        return (new SizeF(w, h), drawn);
    }

    private static (float X, float Y, float W, float H) ViewBox(XElement root, string file)
    {
        var text = (string?)root.Attribute("viewBox");
        if (text is not null)
        {
            var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4 && TryNumber(parts[0], out var x) && TryNumber(parts[1], out var y) &&
                TryNumber(parts[2], out var w) && TryNumber(parts[3], out var h) && w > 0 && h > 0)
                return (x, y, w, h);
        }
        if (TryNumber((string?)root.Attribute("width"), out var width) && TryNumber((string?)root.Attribute("height"), out var height) && width > 0 && height > 0)
            return (0, 0, width, height);
        throw new FormatException($"{file} has neither a view box nor a width and height.");
    }

    // The smallest pixel rectangle holding every visible pixel.
    private static Rectangle? Visible(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int left = width, top = height, right = -1, bottom = -1;
        for (var row = 0; row < height; row++)
        {
            var line = rgba.Slice(row * width * 4, width * 4);
            for (var column = 0; column < width; column++)
            {
                if (line[column * 4 + 3] < MinAlpha) continue;
                if (column < left) left = column;
                if (column > right) right = column;
                if (row < top) top = row;
                bottom = row;
            }
        }
        return right < 0 ? null : Rectangle.FromLTRB(left, top, right + 1, bottom + 1);
    }

    private static bool TryNumber(string? text, out float value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal)) t = t[..^2];
        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    private static string Numbers(params float[] values) =>
        string.Join(' ', Array.ConvertAll(values, v => v.ToString("0.###", CultureInfo.InvariantCulture)));
}
