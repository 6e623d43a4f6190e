using System.Numerics;
using Raylib_cs;

namespace Spotless.Engine.Raylib.Text;

/// <summary>Takes the glyphs of a laid-out text one by one, in drawing order.</summary>
public interface IGlyphSink
{
    /// <summary>One glyph, its pen on a whole pixel, at <paramref name="size"/> pixels.</summary>
    void Glyph(Font font, int codepoint, Vector2 pen, float size, Raylib_cs.Color color);
}
