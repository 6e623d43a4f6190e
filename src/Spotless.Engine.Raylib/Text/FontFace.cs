using Raylib_cs;

namespace Spotless.Engine.Raylib.Text;

/// <summary>A font loaded at one pixel size, with a quick look-up from code point to glyph.</summary>
public sealed unsafe class FontFace : IGlyphAdvances
{
    // Latin, its extensions and Cyrillic are looked up in an array; other characters in a dictionary.
    private const int DirectRange = 0x460;
    private readonly int[] _direct = new int[DirectRange];
    private readonly Dictionary<int, int> _other = new();
    private readonly int _fallback;

    internal FontFace(Font font, bool ownsFont)
    {
        Font = font;
        OwnsFont = ownsFont;
        Array.Fill(_direct, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if (value is >= 0 and < DirectRange) _direct[value] = i;
            else _other[value] = i;
        }
        _fallback = Find('?') is var q and >= 0 ? q : 0;
    }

    /// <summary>The raylib font: its atlas texture and glyph table.</summary>
    public Font Font { get; }

    /// <summary>False for raylib's built-in font, which is not unloaded.</summary>
    public bool OwnsFont { get; }

    /// <summary>The pixel size the glyphs were made at.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>Frame this face was last drawn or measured in.</summary>
    internal long LastUsed { get; set; }

    /// <summary>The glyph's index in the font's table; a character the font lacks gets the question mark's.</summary>
    public int GlyphIndex(int codepoint)
    {
        var i = Find(codepoint);
        return i >= 0 ? i : _fallback;
    }

    /// <summary>How far the pen moves after the character, in the font's loaded pixels.</summary>
    public float Advance(int codepoint)
    {
        var i = GlyphIndex(codepoint);
        var advance = Font.Glyphs[i].AdvanceX;
        return advance != 0 ? advance : Font.Recs[i].Width;
    }

    private int Find(int codepoint)
    {
        if (codepoint is >= 0 and < DirectRange) return _direct[codepoint];
        return _other.TryGetValue(codepoint, out var i) ? i : -1;
    }
}
