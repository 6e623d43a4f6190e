namespace Spotless.Engine.Raylib.Text;

/// <summary>Breaks text into lines: at line feeds, and at spaces where a line would overflow its box, evenly.</summary>
public static class TextLayout
{
    /// <summary>Height of a line relative to the font size (the font size spans ascent to descent).</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Balancing stops when the widths tried are this close, in pixels.</summary>
    private const float BalanceStep = 0.5f;

    /// <summary>
    /// Fills <paramref name="lines"/> (cleared first) for <paramref name="text"/> drawn at <paramref name="scale"/>
    /// times the font's loaded size; with <paramref name="wrap"/>, lines break at spaces to stay within
    /// <paramref name="maxWidth"/>, as evenly as the words allow: in as few lines as fit, each as narrow as those
    /// lines can be, so that a last line is not left with a word or two of a phrase. A word longer than the box
    /// stays whole on its own line.
    /// </summary>
    public static void BreakLines(string text, IGlyphAdvances font, float scale, float maxWidth, bool wrap, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(lines);
        Fill(text, font, scale, maxWidth, wrap, lines);
        if (!wrap || lines.Count < 2 || !(maxWidth < float.PositiveInfinity)) return;
        // The narrowest width that keeps as many lines: found by halving, then laid out at it.
        var count = lines.Count;
        var fits = maxWidth;
        var tooNarrow = 0f;
        while (fits - tooNarrow > BalanceStep)
        {
            var width = (fits + tooNarrow) / 2;
            Fill(text, font, scale, width, wrap, lines);
            if (lines.Count <= count && Widest(lines) <= width) fits = width;
            else tooNarrow = width;
        }
        Fill(text, font, scale, fits, wrap, lines);
    }

    private static float Widest(List<TextLine> lines)
    {
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].Width);
        return widest;
    }

    // Greedy: each line takes words up to the last space that keeps it within the width.
    private static void Fill(string text, IGlyphAdvances font, float scale, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var at = i;
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint == '\n')
            {
                lines.Add(new TextLine(lineStart, at, width));
                lineStart = i;
                width = 0;
                lastSpace = -1;
                continue;
            }
            if (codepoint == '\r') continue;
            var advance = font.Advance(codepoint) * scale;
            if (codepoint == ' ')
            {
                lastSpace = at;
                widthBeforeSpace = width;
            }
            else if (wrap && width + advance > maxWidth && lastSpace >= lineStart)
            {
                lines.Add(new TextLine(lineStart, lastSpace, widthBeforeSpace));
                width -= widthBeforeSpace + font.Advance(' ') * scale;
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            width += advance;
        }
        lines.Add(new TextLine(lineStart, text.Length, width));
    }

    /// <summary>Each step down when a text is made smaller to fit: the steps fonts are loaded at above 24 px.</summary>
    public const float FitStep = 0.9576f;

    /// <summary>
    /// The size, from <paramref name="fontSize"/> down to <paramref name="minSize"/> a <see cref="FitStep"/> at a time,
    /// at which <paramref name="text"/> fits a box of <paramref name="width"/> × <paramref name="height"/> pixels: on one
    /// line (or broken at its line feeds), or with <paramref name="wrap"/> in as many lines as the height holds. Measured
    /// with <paramref name="font"/>, whose advances scale with the size; <paramref name="minSize"/> when none fits.
    /// </summary>
    public static float FittedSize(string text, IGlyphAdvances font, float fontSize, float minSize, float width, float height, bool wrap,
        List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(lines);
        if (!(minSize < fontSize)) return fontSize;
        for (var size = fontSize; ; size *= FitStep)
        {
            if (size <= minSize) return minSize;
            Fill(text, font, size / font.BaseSize, width, wrap, lines);
            if (Widest(lines) <= width + 0.5f && BlockHeight(lines.Count, size) <= height + 0.5f) return size;
        }
    }

    /// <summary>Height of <paramref name="lineCount"/> lines at <paramref name="fontSize"/> pixels.</summary>
    public static float BlockHeight(int lineCount, float fontSize) =>
        lineCount <= 0 ? 0 : fontSize + (lineCount - 1) * fontSize * LineSpacing;

    /// <summary>The code point at <paramref name="index"/> (joining a surrogate pair), moving past it.</summary>
    public static int NextCodepoint(string text, ref int index)
    {
        ArgumentNullException.ThrowIfNull(text);
        var c = text[index++];
        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index]))
            return char.ConvertToUtf32(c, text[index++]);
        return c;
    }
}
