using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Raylib.Text;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>Glyphs recorded into the frame as they come.</summary>
internal readonly struct FrameGlyphs(FrameRecord record) : IGlyphSink
{
    public void Glyph(Font font, int codepoint, Vector2 pen, float size, Raylib_cs.Color color) =>
        record.Glyph(font, codepoint, pen, size, color);
}
