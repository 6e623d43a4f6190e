namespace Spotless.Engine.Raylib.Text;

/// <summary>
/// The characters the interface font is loaded with: Latin-1 and the punctuation the game writes from the start, and
/// every other character once a text has used it. A letter of Latin Extended-A (Polish, Turkish, Czech …) or of
/// Cyrillic brings its whole block, so that a language's texts grow the set once rather than letter by letter; every
/// glyph costs atlas space at every size loaded, so a language never shown costs nothing.
/// </summary>
public sealed class GlyphCoverage
{
    private static readonly (int First, int Last)[] Blocks = [(0x100, 0x17F), (0x400, 0x45F)];

    private readonly bool[] _basic = new bool[0x10000];
    private readonly HashSet<int> _astral = new();
    private readonly List<int> _codepoints = new();
    private int[]? _array;

    /// <summary>A set of printable Latin-1 and the game's punctuation, arrows and marks, before any text has been seen.</summary>
    public GlyphCoverage()
    {
        for (var c = 32; c < 127; c++) Add(c);
        for (var c = 160; c < 256; c++) Add(c);
        foreach (var c in (ReadOnlySpan<int>)[0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2605, 0x2713])
            Add(c);
    }

    /// <summary>How many characters are in the set.</summary>
    public int Count => _codepoints.Count;

    /// <summary>The set, in the order it grew, for the font's loading.</summary>
    public int[] Codepoints => _array ??= _codepoints.ToArray();

    /// <summary>Whether the character is in the set, so that the faces loaded from now on draw it.</summary>
    public bool Contains(int codepoint) =>
        codepoint is >= 0 and < 0x10000 ? _basic[codepoint] : _astral.Contains(codepoint);

    /// <summary>Takes in every character of <paramref name="text"/> that is not in the set yet; true when the set grew.</summary>
    public bool Cover(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var grew = false;
        for (var i = 0; i < text.Length;)
        {
            var codepoint = TextLayout.NextCodepoint(text, ref i);
            if (codepoint < 32 || Contains(codepoint)) continue;
            grew = true;
            var added = false;
            foreach (var (first, last) in Blocks)
            {
                if (codepoint < first || codepoint > last) continue;
                for (var c = first; c <= last; c++) Add(c);
                added = true;
            }
            if (!added) Add(codepoint);
        }
        return grew;
    }

    private void Add(int codepoint)
    {
        if (Contains(codepoint)) return;
        if (codepoint < 0x10000) _basic[codepoint] = true;
        else _astral.Add(codepoint);
        _codepoints.Add(codepoint);
        _array = null;
    }
}
