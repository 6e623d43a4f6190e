using System.Buffers.Binary;
using Spotless.Engine.Raylib.Text;

namespace Spotless.Game.Tests.Support;

/// <summary>
/// The game's font as the window measures it, read from its TrueType file without a window: each character's advance
/// (as the font, loaded at a pixel size, moves the pen) and how tall a capital letter stands at a size. The window sizes
/// a font by its line (ascent to descent), as raylib does.
/// </summary>
public sealed class FontMetrics : IGlyphAdvances
{
    private readonly Dictionary<int, ushort> _glyphs = new();
    private readonly ushort[] _advances;
    private readonly float _line;

    private FontMetrics(byte[] font)
    {
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        var count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(font, entry, 4)] = (int)U32(font, entry + 8);
        }
        var hhea = tables["hhea"];
        _line = S16(font, hhea + 4) - S16(font, hhea + 6);
        var metrics = U16(font, hhea + 34);
        var glyphCount = U16(font, tables["maxp"] + 4);
        _advances = new ushort[glyphCount];
        for (var g = 0; g < glyphCount; g++) _advances[g] = U16(font, tables["hmtx"] + 4 * Math.Min(g, metrics - 1));
        CapHeight = S16(font, tables["OS/2"] + 88) / _line;
        ReadCharacterMap(font, tables["cmap"]);
    }

    /// <summary>The game's regular face and its bold one, from <c>assets/Fonts</c>.</summary>
    public static (FontMetrics Regular, FontMetrics Bold) Game { get; } = (Load("Comfortaa-Regular.ttf"), Load("Comfortaa-Bold.ttf"));

    /// <summary>Measured at this many pixels; <see cref="TextLayout"/> scales from it.</summary>
    public int BaseSize => 100;

    /// <summary>A capital letter's height as a share of the font's size.</summary>
    public float CapHeight { get; }

    /// <summary>Whether the font draws <paramref name="codepoint"/> (a character it lacks is drawn as another).</summary>
    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    public float Advance(int codepoint) =>
        (_glyphs.TryGetValue(codepoint, out var g) || _glyphs.TryGetValue('?', out g) ? _advances[g] : 0) * BaseSize / _line;

    private static FontMetrics Load(string name) =>
        new(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", name)));

    // The Unicode subtable of segments (format 4), which covers the characters the game writes.
    private void ReadCharacterMap(byte[] font, int cmap)
    {
        var subtables = U16(font, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var platform = U16(font, cmap + 4 + 8 * i);
            var encoding = U16(font, cmap + 6 + 8 * i);
            var at = cmap + (int)U32(font, cmap + 8 + 8 * i);
            if (U16(font, at) != 4 || !(platform == 3 && encoding == 1 || platform == 0)) continue;
            var segments = U16(font, at + 6) / 2;
            var ends = at + 14;
            var starts = ends + 2 * segments + 2;
            var deltas = starts + 2 * segments;
            var offsets = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s), delta = S16(font, deltas + 2 * s);
                var offset = U16(font, offsets + 2 * s);
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    var glyph = offset == 0 ? (c + delta) & 0xFFFF : U16(font, offsets + 2 * s + offset + 2 * (c - start));
                    if (glyph != 0 && offset != 0) glyph = (glyph + delta) & 0xFFFF;
                    if (glyph != 0) _glyphs[c] = (ushort)glyph;
                }
            }
            return;
        }
        throw new InvalidDataException("The font has no Unicode character map of segments.");
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    private static short S16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
