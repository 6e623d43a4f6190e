using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Raylib.Text;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>Glyphs drawn into the window as they come.</summary>
internal readonly struct ScreenGlyphs : IGlyphSink
{
    public void Glyph(Font font, int codepoint, Vector2 pen, float size, Raylib_cs.Color color) =>
        Raylib_cs.Raylib.DrawTextCodepoint(font, codepoint, pen, size, color);
}
