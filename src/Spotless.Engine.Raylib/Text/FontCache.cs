using Raylib_cs;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Raylib.Text;

/// <summary>
/// The interface font loaded at the sizes it is drawn at. A size is rounded to the nearest whole pixel up to
/// 24 px, and to the nearest step of 2^(1/16) above (within 2.2 %), and text is drawn at exactly that size:
/// glyphs drawn 1:1 on whole pixels stay sharp, where scaling them by a few percent would blur them. A size that
/// is only passed through (text growing with a pop-up as it opens) is drawn scaled from a loaded one near it, and
/// loaded once it has been asked for <see cref="HoldFrames"/> frames in a row: each size loaded costs milliseconds
/// and megabytes. The faces hold the characters of <see cref="Coverage"/>: a text with one outside it (the first
/// Polish or Russian word) grows it, and the faces loaded until then are let go once the frame that drew with them is
/// on the screen, to be loaded again with the new letters.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>Sizes up to this are loaded to the exact whole pixel.</summary>
    public const int ExactUpTo = 24;

    /// <summary>Larger text is scaled up from this size (an atlas of every glyph at this size is already 8 MB).</summary>
    public const int MaxSize = 256;

    private readonly Dictionary<int, FontFace> _regular = new();
    private readonly Dictionary<int, FontFace> _bold = new();
    private readonly List<int> _unused = new();
    private readonly List<(bool Bold, int Size, long Since, long Last)> _wanted = new();
    private readonly List<(FontFace Face, long Frame)> _retired = new();
    private bool _grown;
    private readonly FontFiles? _files;
    private readonly GameLog? _log;
    private FontFace? _builtIn;
    private long _frame;

    /// <summary>
    /// A cache of <paramref name="files"/>, or of raylib's built-in font when null; nothing is loaded before it is
    /// asked for.
    /// </summary>
    public FontCache(FontFiles? files, GameLog? log = null)
    {
        _files = files;
        _log = log;
    }

    /// <summary>The font files in use; null when raylib's own font stands in.</summary>
    public FontFiles? Files => _files;

    /// <summary>The characters the faces are loaded with.</summary>
    public GlyphCoverage Coverage { get; } = new();

    /// <summary>
    /// Makes sure the faces got after this have every character of <paramref name="text"/>: called before a text is
    /// laid out or measured.
    /// </summary>
    public void Cover(string text)
    {
        if (Coverage.Cover(text)) _grown = true;
    }

    /// <summary>Font sizes loaded right now, regular and bold.</summary>
    public int LoadedCount => _regular.Count + _bold.Count;

    /// <summary>Fonts not drawn for this many frames are unloaded.</summary>
    public int EvictAfterFrames { get; init; } = 1800;

    /// <summary>Frames in a row a size must be asked for, while one near it is loaded, before it is loaded itself.</summary>
    public int HoldFrames { get; init; } = 3;

    /// <summary>Font sizes unloaded so far.</summary>
    public long UnloadedCount { get; private set; }

    /// <summary>True when a bold face exists (otherwise bold is drawn twice, one pixel apart).</summary>
    public bool HasBoldFace => _files?.Bold is not null;

    /// <summary>The pixel size text asked for at <paramref name="fontSize"/> is loaded and drawn at.</summary>
    public static int LoadSizeFor(float fontSize)
    {
        if (fontSize <= ExactUpTo + 0.5f) return Math.Max(1, (int)MathF.Round(fontSize));
        var step = MathF.Round(16 * MathF.Log2(fontSize / ExactUpTo));
        var size = (int)MathF.Round(ExactUpTo * MathF.Pow(2, step / 16));
        return Math.Min(size, MaxSize);
    }

    /// <summary>The size text asked for at <paramref name="fontSize"/> is really drawn at with <paramref name="face"/>.</summary>
    public static float DrawnSize(FontFace face, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(face);
        // raylib's own font is a small bitmap: it can only be scaled. A loaded face is drawn at the rounded size:
        // its own, or, standing in for another, that one's.
        return face.OwnsFont ? LoadSizeFor(fontSize) : fontSize;
    }

    /// <summary>
    /// The face to draw text of that size with: loaded at its rounded size, or a loaded one near it while the size is
    /// only passing through.
    /// </summary>
    public FontFace Get(float fontSize, bool bold)
    {
        if (_grown) Retire();
        var size = LoadSizeFor(fontSize);
        var path = bold && _files?.Bold is { } b ? b : _files?.Regular;
        if (path is null) return BuiltIn();
        var faces = bold && _files!.Bold is not null ? _bold : _regular;
        if (!faces.TryGetValue(size, out var face))
        {
            if (HeldFor(bold, size) < HoldFrames && StandIn(faces, size) is { } near)
            {
                near.LastUsed = _frame;
                return near;
            }
            // Every size loaded is an atlas of its own, megabytes at a large window's sizes: a size up to two steps
            // under a loaded one is drawn from it for good, a little smaller.
            if (Larger(faces, size) is { } larger)
            {
                larger.LastUsed = _frame;
                return larger;
            }
            face = Load(path, size);
            faces[size] = face;
        }
        face.LastUsed = _frame;
        return face;
    }

    /// <summary>The smallest loaded face larger than <paramref name="size"/> by at most two size steps (9 %), or null.</summary>
    private static FontFace? Larger(Dictionary<int, FontFace> faces, int size)
    {
        FontFace? best = null;
        foreach (var (loaded, face) in faces)
            if (loaded > size && loaded * 100 <= size * 109 + 50 && (best is null || loaded < best.BaseSize)) best = face;
        return best;
    }

    /// <summary>
    /// A loaded face that can be scaled to <paramref name="size"/> for a few frames: the smallest up to half as large
    /// again, else the largest down to a fifth smaller (enlarged glyphs blur sooner). None for a size far from every
    /// loaded one, such as a scene's first texts, which are loaded at once.
    /// </summary>
    private static FontFace? StandIn(Dictionary<int, FontFace> faces, int size)
    {
        FontFace? above = null, below = null;
        foreach (var (loaded, face) in faces)
        {
            if (loaded >= size && 2 * loaded <= 3 * size && (above is null || loaded < above.BaseSize)) above = face;
            else if (loaded < size && 5 * loaded >= 4 * size && (below is null || loaded > below.BaseSize)) below = face;
        }
        return above ?? below;
    }

    /// <summary>Notes that a size is asked for in this frame; the frames it has been asked for in a row before this one.</summary>
    private long HeldFor(bool bold, int size)
    {
        for (var i = _wanted.Count - 1; i >= 0; i--)
        {
            var (b, s, since, last) = _wanted[i];
            if (_frame - last > 1) _wanted.RemoveAt(i);
            else if (b == bold && s == size)
            {
                _wanted[i] = (b, s, since, _frame);
                return _frame - since;
            }
        }
        _wanted.Add((bold, size, _frame, _frame));
        return 0;
    }

    // The faces loaded so far lack the characters just taken in: they are let go after the frames that use them.
    private void Retire()
    {
        _grown = false;
        foreach (var face in _regular.Values) _retired.Add((face, _frame));
        foreach (var face in _bold.Values) _retired.Add((face, _frame));
        _regular.Clear();
        _bold.Clear();
        _wanted.Clear();
    }

    /// <summary>
    /// Counts the frame and now and then unloads sizes not drawn for a while. Called before the frame's draws are made:
    /// a face retired in an earlier frame is not among them any more.
    /// </summary>
    public void EndFrame()
    {
        for (var i = _retired.Count - 1; i >= 0; i--)
        {
            if (_retired[i].Frame >= _frame) continue;
            Unload(_retired[i].Face);
            _retired.RemoveAt(i);
        }
        _frame++;
        if (_frame % 120 != 0) return;
        Evict(_regular);
        Evict(_bold);
    }

    /// <summary>Unloads every loaded size.</summary>
    public void Dispose()
    {
        foreach (var face in _regular.Values) Unload(face);
        foreach (var face in _bold.Values) Unload(face);
        foreach (var (face, _) in _retired) Unload(face);
        _regular.Clear();
        _bold.Clear();
        _retired.Clear();
    }

    private FontFace Load(string path, int size)
    {
        var codepoints = Coverage.Codepoints;
        var font = Raylib_cs.Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            _log?.Warning($"Could not load the font {path} at {size} px; using the built-in font.");
            return BuiltIn();
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ForgetGlyphImages(font);
        return new FontFace(font, ownsFont: true) { LastUsed = _frame };
    }

    // raylib keeps a copy of every glyph's pixels beside the atlas on the GPU; text is drawn from the atlas alone,
    // and at the sizes of a title the copies are megabytes.
    private static unsafe void ForgetGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib_cs.Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private FontFace BuiltIn()
    {
        _builtIn ??= new FontFace(Raylib_cs.Raylib.GetFontDefault(), ownsFont: false);
        _builtIn.LastUsed = _frame;
        return _builtIn;
    }

    private void Evict(Dictionary<int, FontFace> faces)
    {
        _unused.Clear();
        foreach (var (size, face) in faces)
            if (_frame - face.LastUsed >= EvictAfterFrames) _unused.Add(size);
        foreach (var size in _unused)
        {
            Unload(faces[size]);
            faces.Remove(size);
        }
    }

    private void Unload(FontFace face)
    {
        if (!face.OwnsFont) return;
        Raylib_cs.Raylib.UnloadFont(face.Font);
        UnloadedCount++;
    }
}
