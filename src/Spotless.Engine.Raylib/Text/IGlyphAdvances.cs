namespace Spotless.Engine.Raylib.Text;

/// <summary>How far the pen moves for each character of a font, in the font's loaded pixels.</summary>
public interface IGlyphAdvances
{
    /// <summary>The size in pixels the font's glyphs were made at.</summary>
    int BaseSize { get; }

    /// <summary>How far the pen moves after the character, in the font's loaded pixels.</summary>
    float Advance(int codepoint);
}
