/*
 * Builds a Sprite from an SVG's markup alone, in one forward pass of an XmlReader. Read wraps
 * ReadCore so that malformed XML surfaces as a FormatException naming the resource and its file.
 * ReadCore takes the root's attributes first, because the reader cannot go back to them, then
 * scans on for the collider and stops at the first one found. ReadOutline converts that element
 * from view-box units to the SVG's pixels. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Reads what the engine needs from an SVG without rasterising it: the size of the root element, the
/// nine-slice borders of its <c>data-slice</c> attribute, and the collider outline (the element with
/// <c>id="collider"</c> inside <c>&lt;defs&gt;</c>: a polygon, a rect or a circle), in the SVG's pixels.
/// </summary>
internal static class SvgSpriteReader
{
    /// <summary>
    /// Runs of these count as one break, since empty parts are dropped: "0, 0 10,5" gives four
    /// numbers.
    /// </summary>
    private static readonly char[] Separators = [' ', ',', '\t', '\n', '\r'];

    public static Sprite Read(string resourcePath, string file, float pixelsPerUnit)
    {
        try
        {
            return ReadCore(resourcePath, file, pixelsPerUnit);
        }
        catch (XmlException e)
        {
            throw new FormatException($"The art of \"{resourcePath}\" ({file}) is not valid SVG: {e.Message}", e);
        }
    }

    private static Sprite ReadCore(string resourcePath, string file, float pixelsPerUnit)
    {
        // Ignore skips a DOCTYPE, where the reader's default would throw on it; the null resolver
        // keeps the reader from fetching external resources.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        using var reader = XmlReader.Create(file, settings);
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
            throw new FormatException($"The art of \"{resourcePath}\" ({file}) has no <svg> root element.");

        // The view box stands in for a missing or unparsable size: "0 0 200 100" without width and
        // height gives 200 by 100, and so does a width of "100%", which ParseLength turns into
        // null.
        var viewBox = ParseNumbers(reader.GetAttribute("viewBox"));
        var width = ParseLength(reader.GetAttribute("width")) ?? (viewBox.Length == 4 ? viewBox[2] : null);
        var height = ParseLength(reader.GetAttribute("height")) ?? (viewBox.Length == 4 ? viewBox[3] : null);
        // The negated pattern also rejects null and NaN, so both values can be used below without
        // a check.
        if (width is not > 0 || height is not > 0)
            throw new FormatException($"The art of \"{resourcePath}\" ({file}) has no width and height.");

        var slice = ParseSlice(reader.GetAttribute("data-slice"), resourcePath, file);

        // View-box units to the SVG's pixels.
        float vx = 0, vy = 0, sx = 1, sy = 1;
        // With viewBox "10 0 50 50" and a width of 100, vx is 10 and sx is 2, so x = 20 lands on
        // pixel (20 - 10) * 2 = 20. Without a usable view box the mapping stays the identity.
        if (viewBox.Length == 4 && viewBox[2] > 0 && viewBox[3] > 0)
        {
            vx = viewBox[0];
            vy = viewBox[1];
            sx = width.Value / viewBox[2];
            sy = height.Value / viewBox[3];
        }

        SpriteOutline? outline = null;
        // Depth of the open defs element, or -1 while outside one.
        var defsDepth = -1;
        while (outline is null && reader.Read())
        {
            // An end tag has the same depth as its start tag, so the end of a defs nested in
            // another does not close the outer one.
            if (reader.NodeType == XmlNodeType.EndElement && reader.LocalName == "defs" && reader.Depth == defsDepth)
            {
                defsDepth = -1;
                continue;
            }
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (defsDepth < 0)
            {
                // A self-closed defs has no end tag; recording its depth would leave the rest of
                // the document counted as inside it.
                if (reader.LocalName == "defs" && !reader.IsEmptyElement) defsDepth = reader.Depth;
                continue;
            }
            if (reader.GetAttribute("id") != "collider") continue;
            // Null means an unsupported element or unusable geometry. ReadOutline only reads
            // attributes, so the reader still stands on the element the message names.
            outline = ReadOutline(reader, vx, vy, sx, sy) ??
                      throw new FormatException($"The collider of \"{resourcePath}\" ({file}) must be a polygon, a rect or a circle, not <{reader.LocalName}>.");
        }

        // Halves round to the even number, so 24.5 becomes 24; the outline was scaled with the
        // unrounded size.
        return new Sprite(resourcePath, file, (int)MathF.Round(width.Value), (int)MathF.Round(height.Value), pixelsPerUnit)
        {
            Slice = slice,
            Outline = outline,
        };
    }

    private static SpriteOutline? ReadOutline(XmlReader reader, float vx, float vy, float sx, float sy)
    {
        Vector2 P(float x, float y) => new((x - vx) * sx, (y - vy) * sy);
        switch (reader.LocalName)
        {
            case "polygon":
            {
                var n = ParseNumbers(reader.GetAttribute("points"));
                // A polygon needs three points or more, and each x needs its y.
                if (n.Length < 6 || n.Length % 2 != 0) return null;
                var points = new Vector2[n.Length / 2];
                for (var i = 0; i < points.Length; i++) points[i] = P(n[2 * i], n[2 * i + 1]);
                return SpriteOutline.FromPolygon(points);
            }
            case "rect":
            {
                var x = ParseLength(reader.GetAttribute("x")) ?? 0;
                var y = ParseLength(reader.GetAttribute("y")) ?? 0;
                var w = ParseLength(reader.GetAttribute("width")) ?? 0;
                var h = ParseLength(reader.GetAttribute("height")) ?? 0;
                if (w <= 0 || h <= 0) return null;
                // Corners run clockwise on screen from the top left.
                return SpriteOutline.FromPolygon([P(x, y), P(x + w, y), P(x + w, y + h), P(x, y + h)]);
            }
            case "circle":
            {
                var cx = ParseLength(reader.GetAttribute("cx")) ?? 0;
                var cy = ParseLength(reader.GetAttribute("cy")) ?? 0;
                var r = ParseLength(reader.GetAttribute("r")) ?? 0;
                if (r <= 0) return null;
                // A circle stays a circle under uneven scaling by taking the mean factor: r = 5
                // with sx = 2 and sy = 4 gives 15.
                return SpriteOutline.FromCircle(P(cx, cy), r * (sx + sy) * 0.5f);
            }
            default:
                return null;
        }
    }

    /// <summary>
    /// A missing or blank attribute means no slicing, while any count other than one or four
    /// throws. A single number serves all four sides.
    /// </summary>
    private static SpriteSlice? ParseSlice(string? text, string resourcePath, string file)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var n = ParseNumbers(text);
        return n.Length switch
        {
            1 => new SpriteSlice(n[0], n[0], n[0], n[0]),
            4 => new SpriteSlice(n[0], n[1], n[2], n[3]),
            _ => throw new FormatException($"data-slice of \"{resourcePath}\" ({file}) must be one number or four (left top right bottom), not \"{text}\"."),
        };
    }

    /// <summary>
    /// Missing text gives an empty array, so callers only test the length; a part that is not a
    /// number throws.
    /// </summary>
    private static float[] ParseNumbers(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return [];
        var parts = text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]))
                throw new FormatException($"\"{parts[i]}\" is not a number.");
        }
        return numbers;
    }

    /// <summary>
    /// Unlike ParseNumbers, this returns null for text it cannot read, leaving the caller to choose
    /// the default. "12px" and "12" both give 12.
    /// </summary>
    private static float? ParseLength(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal)) t = t[..^2];
        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}
