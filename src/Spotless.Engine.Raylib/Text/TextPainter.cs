using System.Numerics;
using Spotless.Engine.Raylib.Rendering;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib.Text;

/// <summary>
/// Places a text draw's glyphs as the window shows them: the lines broken and aligned in the box, the soft shadow,
/// the second pass of a bold drawn without a bold face. The glyphs go to a sink (a struct, so that the screen's path
/// stays without allocations or virtual calls), and the benchmarks record raylib's calls through the same placing.
/// </summary>
public static class TextPainter
{
    /// <summary>Lays <paramref name="draw"/> out in <paramref name="lines"/> (reused) and hands its glyphs to <paramref name="sink"/>.</summary>
    public static void Paint<TSink>(FontCache fonts, in TextDraw draw, List<TextLine> lines, ref TSink sink)
        where TSink : struct, IGlyphSink
    {
        ArgumentNullException.ThrowIfNull(fonts);
        ArgumentNullException.ThrowIfNull(lines);
        var text = draw.Text;
        if (string.IsNullOrEmpty(text) || draw.FontSize <= 0.5f) return;
        if (draw.Color.A <= 0f && draw.ShadowColor.A <= 0f) return;
        fonts.Cover(text);
        var fontSize = FittedSize(fonts, draw, lines);
        var face = fonts.Get(fontSize, draw.Bold);
        var size = FontCache.DrawnSize(face, fontSize);
        TextLayout.BreakLines(text, face, size / face.BaseSize, draw.Box.Width, draw.Wrap, lines);

        var block = TextLayout.BlockHeight(lines.Count, size);
        var box = draw.Box;
        var top = draw.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => box.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => box.Bottom - block,
            _ => box.Y + (box.Height - block) / 2,
        };
        var fakeBold = draw.Bold && !fonts.HasBoldFace;

        if (draw.ShadowColor.A > 0f)
        {
            // A soft shadow: the text smudged over a few nearby spots, a little down and right.
            var offset = new Vector2(size * 0.05f, size * 0.07f);
            var spread = MathF.Max(1f, size * 0.035f);
            var shadow = draw.ShadowColor.ToRaylib(0.35f);
            Lines(face, draw, lines, size, top, offset, shadow, fakeBold, ref sink);
            Lines(face, draw, lines, size, top, offset + new Vector2(-spread, -spread), shadow, fakeBold, ref sink);
            Lines(face, draw, lines, size, top, offset + new Vector2(spread, -spread), shadow, fakeBold, ref sink);
            Lines(face, draw, lines, size, top, offset + new Vector2(-spread, spread), shadow, fakeBold, ref sink);
            Lines(face, draw, lines, size, top, offset + new Vector2(spread, spread), shadow, fakeBold, ref sink);
        }
        if (draw.Color.A > 0f) Lines(face, draw, lines, size, top, Vector2.Zero, draw.Color.ToRaylib(), fakeBold, ref sink);
    }

    /// <summary>The draw's size, or the smaller one it fits its box at (measured with the face of its own size).</summary>
    public static float FittedSize(FontCache fonts, in TextDraw draw, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        if (!(draw.MinFontSize < draw.FontSize)) return draw.FontSize;
        var face = fonts.Get(draw.FontSize, draw.Bold);
        var size = FontCache.DrawnSize(face, draw.FontSize);
        var fitted = TextLayout.FittedSize(draw.Text, face, size, draw.MinFontSize, draw.Box.Width, draw.Box.Height, draw.Wrap, lines);
        return fitted == size ? draw.FontSize : fitted;
    }

    private static void Lines<TSink>(FontFace face, in TextDraw draw, List<TextLine> lines, float size, float top, Vector2 offset, Raylib_cs.Color color, bool fakeBold, ref TSink sink)
        where TSink : struct, IGlyphSink
    {
        var text = draw.Text;
        var scale = size / face.BaseSize;
        var box = draw.Box;
        var advanceY = size * TextLayout.LineSpacing;
        var boldStep = new Vector2(MathF.Max(1f, MathF.Round(size / 24f)), 0);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = draw.Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => box.X,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => box.Right - line.Width,
                _ => box.X + (box.Width - line.Width) / 2,
            };
            // Whole pixels keep glyphs drawn at their loaded size sharp.
            var pen = new Vector2(MathF.Round(x + offset.X), MathF.Round(top + l * advanceY + offset.Y));
            var i = line.Start;
            while (i < line.End)
            {
                var codepoint = TextLayout.NextCodepoint(text, ref i);
                if (codepoint is not (' ' or '\t' or '\r'))
                {
                    sink.Glyph(face.Font, codepoint, pen, size, color);
                    if (fakeBold) sink.Glyph(face.Font, codepoint, pen + boldStep, size, color);
                }
                pen.X += face.Advance(codepoint) * scale;
            }
        }
    }
}
