using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Raylib.Text;
using Spotless.Engine.Raylib.Textures;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Color = Spotless.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's frame into the raylib window: SVG sprites as textured quads (plain and nine-slice),
/// rectangles, text in boxes and clipping. Needs an open window; every call comes from the window's thread.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IArtPreloader, IDisposable
{
    private const int MaxClipDepth = 32;

    private readonly ScreenRect[] _clips = new ScreenRect[MaxClipDepth];
    private readonly List<TextLine> _lines = new(32);
    private readonly List<(string File, float Width, float Height)> _prewarm = new();

    // Once a draw finds its texture missing, it and the rest of the frame wait here: at the frame's end every
    // texture they lack is made at once, on all cores, and then they are drawn in their order.
    // Sized for the game's fullest frames (a room with a pop-up over it): a list that grows in play allocates.
    private readonly List<(DeferredKind Kind, int Index)> _deferred = new(1024);
    private readonly List<SpriteDraw> _deferredSprites = new(256);
    private readonly List<RectangleDraw> _deferredRectangles = new(256);
    private readonly List<TextDraw> _deferredTexts = new(64);
    private readonly List<ScreenRect> _deferredClips = new(32);
    private readonly List<(string File, float Width, float Height)> _missing = new(64);
    private bool _deferring;
    private bool _replaying;
    private int _clipDepth;
    private bool _inFrame;
    private Image _capture;
    private bool _hasCapture;

    // This frame's calls, and those of the frame on the screen: an unchanged frame is not drawn again.
    private FrameRecord _record = new();
    private FrameRecord _shown = new();
    private bool _anyShown;
    private long _shownUnloads;
    private (bool Focused, bool Minimized) _shownWindow;
    private double _shownAt;
    private readonly FramePacer _pacer = new();

    /// <summary>A renderer with the font the game carries in its assets.</summary>
    public RaylibRenderer(GameLog? log = null, SvgTextureCacheOptions? textureOptions = null)
        : this(log, textureOptions, AssetFonts.Find())
    {
    }

    /// <summary>A renderer with these font files (null: raylib's built-in font).</summary>
    public RaylibRenderer(GameLog? log, SvgTextureCacheOptions? textureOptions, FontFiles? fonts)
    {
        Textures = new SvgTextureCache(log, textureOptions);
        Fonts = new FontCache(fonts, log);
        if (fonts is null) log?.Warning("No TrueType font found; text uses raylib's built-in font.");
    }

    /// <summary>The sprites' textures, made from their SVG files at the sizes drawn.</summary>
    public SvgTextureCache Textures { get; }

    /// <summary>The interface font at the sizes drawn.</summary>
    public FontCache Fonts { get; }

    /// <summary>Frames drawn to the screen so far.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>Frames ended so far, drawn or left undrawn because they were the frame on the screen.</summary>
    public long FramesEnded { get; private set; }

    /// <summary>
    /// Leave a frame undrawn (no drawing, no swap; input is still read and the frame still paced) when it makes the
    /// same calls as the frame on the screen. Off: every frame is drawn, as benchmarks of drawing want.
    /// </summary>
    public bool SkipUnchangedFrames { get; set; } = true;

    /// <summary>
    /// The longest an unchanged frame stays on the screen without being drawn again: a window uncovered on a desktop
    /// without a compositor has lost its pixels, and raylib does not say when.
    /// </summary>
    public double RefreshSeconds { get; set; } = 1.0;

    /// <summary>Seconds from the end of the frame before to the end of the last one.</summary>
    public float FrameSeconds => _pacer.FrameSeconds;

    /// <summary>Caps the frame rate (0: none), for drawn and undrawn frames alike.</summary>
    public void SetTargetFps(int fps)
    {
        RL.SetTargetFPS(fps);
        _pacer.TargetSeconds = fps > 0 ? 1.0 / fps : 0;
    }

    /// <summary>When set, the next frame is copied from the screen before it is shown (see <see cref="SaveCapture(string)"/>).</summary>
    public bool CaptureNextFrame { get; set; }

    /// <summary>True when a frame has been captured.</summary>
    public bool HasCapture => _hasCapture;

    /// <summary>Starts recording a frame at the window's render size.</summary>
    public void BeginFrame(Color clear)
    {
        var (width, height) = (RL.GetRenderWidth(), RL.GetRenderHeight());
        _record.Begin(width, height, clear.ToRaylib());
        Textures.SetScreenSize(width, height);
        Textures.BeginFrame();
        _clipDepth = 0;
        _inFrame = true;
        ClearDeferred();
    }

    /// <summary>
    /// Draws and shows the frame, or leaves it undrawn when it is the frame on the screen; either way the frame is
    /// paced.
    /// </summary>
    public void EndFrame()
    {
        if (!_inFrame) return;
        if (_deferring) DrawDeferred();
        if (_clipDepth > 0) _record.EndScissor();
        _clipDepth = 0;
        Textures.EndFrame();
        Fonts.EndFrame();
        _inFrame = false;
        FramesEnded++;
        if (Unchanged())
        {
            // Nothing to draw: the frame still takes its time, and input is read at its end as after a drawn one.
            _pacer.Wait();
            RL.PollInputEvents();
            _pacer.End();
            return;
        }
        RL.BeginDrawing();
        _record.Replay();
        if (CaptureNextFrame)
        {
            CaptureNextFrame = false;
            // The batch still holds the last draws; read the back buffer before it is swapped away.
            Rlgl.DrawRenderBatchActive();
            if (_hasCapture) RL.UnloadImage(_capture);
            _capture = RL.LoadImageFromScreen();
            _hasCapture = true;
        }
        RL.EndDrawing();
        _pacer.Wait();
        _pacer.End();
        (_shown, _record) = (_record, _shown);
        _anyShown = true;
        _shownUnloads = Unloads;
        _shownWindow = WindowState;
        _shownAt = RL.GetTime();
        FramesPresented++;
    }

    // A texture or font let go may lend its GPU name to the next one made: the same calls could then show other pixels.
    private long Unloads => Textures.UnloadedCount + Fonts.UnloadedCount;

    // The window shown again, or given focus, may not have kept its pixels.
    private static (bool Focused, bool Minimized) WindowState => (RL.IsWindowFocused(), RL.IsWindowMinimized());

    private bool Unchanged() =>
        SkipUnchangedFrames && _anyShown && !CaptureNextFrame && _record.SameAs(_shown) && _shownUnloads == Unloads &&
        _shownWindow == WindowState && RL.GetTime() - _shownAt < RefreshSeconds;

    /// <summary>Writes the captured frame as PNG; false when no frame was captured or the file cannot be written.</summary>
    public bool SaveCapture(string path) => SaveCapture(path, out _);

    /// <summary>
    /// Writes the captured frame as PNG, whole or not at all (as the store writes: a new file renamed over whatever
    /// stands at <paramref name="path"/>, a link included); false with the reason when it cannot.
    /// </summary>
    public unsafe bool SaveCapture(string path, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_hasCapture)
        {
            problem = "no frame was captured";
            return false;
        }
        byte[] png;
        var size = 0;
        fixed (byte* type = ".png\0"u8)
        {
            var data = RL.ExportImageToMemory(_capture, (sbyte*)type, &size);
            if (data is null || size <= 0)
            {
                problem = "the frame could not be made into a PNG";
                return false;
            }
            png = new ReadOnlySpan<byte>(data, size).ToArray();
            RL.MemFree(data);
        }
        try
        {
            AtomicFile.Write(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Records the sprite; one whose texture is missing waits with the rest of the frame until the frame's textures are
    /// made.
    /// </summary>
    public void DrawSprite(in SpriteDraw draw)
    {
        if (_deferring)
        {
            Defer(draw);
            return;
        }
        if (!SpriteQuad.Measure(draw, out var width, out var height, out var origin)) return;
        var flipX = draw.Size.X < 0;
        var flipY = draw.Size.Y < 0;
        var tint = draw.Tint.ToRaylib();
        var sprite = draw.Sprite;

        if (sprite.FilePath is null)
        {
            _record.Fill(new Rectangle(draw.Position.X, draw.Position.Y, width, height), origin, draw.Rotation, tint);
            return;
        }

        var (textureWidth, textureHeight) = TextureSize(draw, width, height);
        var lookup = Lookup(sprite.FilePath, textureWidth, textureHeight, out var texture, out var svg);
        if (lookup == TextureLookup.Unreadable) return;
        if (lookup == TextureLookup.Missing)
        {
            _deferring = true;
            Queue(draw);
            _missing.Add((sprite.FilePath, textureWidth, textureHeight));
            return;
        }

        if (draw.Sliced && sprite.Slice is { } slice)
        {
            var quads = new FrameQuads(_record);
            NineSlicePatches.Cut(draw, slice, texture, svg, width, height, origin, flipX, flipY, tint, ref quads);
            return;
        }

        _record.Texture(texture, SpriteQuad.TexturePart(draw, texture), new Rectangle(draw.Position.X, draw.Position.Y, width, height), origin, draw.Rotation, tint, tint.A == 255 && Textures.IsOpaque(texture));
    }

    /// <summary>The size a sprite's texture is wanted at: the slices' scale for a nine-slice, else the drawn part stretched to the whole.</summary>
    private static (float Width, float Height) TextureSize(in SpriteDraw draw, float width, float height)
    {
        var sprite = draw.Sprite;
        if (draw.Sliced && sprite.Slice is not null)
        {
            var scale = draw.SliceScale > 0 ? draw.SliceScale : 1f;
            return (sprite.Width * scale, sprite.Height * scale);
        }
        var source = SpriteQuad.Part(draw);
        return (width / source.Width, height / source.Height);
    }

    private TextureLookup Lookup(string file, float width, float height, out Texture2D texture, out Vector2 svg)
    {
        // Drawing what waited: whatever is still missing (its rasterising failed) is tried once more, as a draw did before.
        if (_replaying) return Textures.TryGet(file, width, height, out texture, out svg) ? TextureLookup.Ready : TextureLookup.Unreadable;
        return Textures.Find(file, width, height, out texture, out svg);
    }

    private void Defer(in SpriteDraw draw)
    {
        Queue(draw);
        var width = MathF.Abs(draw.Size.X);
        var height = MathF.Abs(draw.Size.Y);
        if (draw.Sprite.FilePath is not { } file || width < 0.01f || height < 0.01f || draw.Tint.A <= 0f) return;
        var (textureWidth, textureHeight) = TextureSize(draw, width, height);
        if (Textures.Find(file, textureWidth, textureHeight, out _, out _) == TextureLookup.Missing) _missing.Add((file, textureWidth, textureHeight));
    }

    private void Queue(in SpriteDraw draw)
    {
        _deferred.Add((DeferredKind.Sprite, _deferredSprites.Count));
        _deferredSprites.Add(draw);
    }

    private void DrawDeferred()
    {
        _deferring = false;
        Textures.Make(_missing);
        _replaying = true;
        try
        {
            foreach (var (kind, index) in _deferred)
            {
                switch (kind)
                {
                    case DeferredKind.Sprite: DrawSprite(_deferredSprites[index]); break;
                    case DeferredKind.Rectangle: DrawRectangle(_deferredRectangles[index]); break;
                    case DeferredKind.Text: DrawText(_deferredTexts[index]); break;
                    case DeferredKind.PushClip: PushClip(_deferredClips[index]); break;
                    case DeferredKind.PopClip: PopClip(); break;
                }
            }
        }
        finally
        {
            _replaying = false;
            ClearDeferred();
        }
    }

    private void ClearDeferred()
    {
        _deferring = false;
        _deferred.Clear();
        _deferredSprites.Clear();
        _deferredRectangles.Clear();
        _deferredTexts.Clear();
        _deferredClips.Clear();
        _missing.Clear();
    }

    /// <summary>Records a filled rectangle, with rounded corners when it has a corner radius.</summary>
    public void DrawRectangle(in RectangleDraw draw)
    {
        if (_deferring)
        {
            _deferred.Add((DeferredKind.Rectangle, _deferredRectangles.Count));
            _deferredRectangles.Add(draw);
            return;
        }
        var width = MathF.Abs(draw.Size.X);
        var height = MathF.Abs(draw.Size.Y);
        if (width <= 0 || height <= 0 || draw.Color.A <= 0f) return;
        var color = draw.Color.ToRaylib();
        var origin = new Vector2(draw.Pivot.X * width, draw.Pivot.Y * height);
        if (draw.CornerRadius <= 0)
        {
            _record.Fill(new Rectangle(draw.Position.X, draw.Position.Y, width, height), origin, draw.Rotation, color);
            return;
        }

        var shorter = MathF.Min(width, height);
        var roundness = MathF.Min(1f, 2f * draw.CornerRadius / shorter);
        if (draw.Rotation == 0)
        {
            _record.Rounded(new Rectangle(draw.Position.X - origin.X, draw.Position.Y - origin.Y, width, height), roundness, default, 0, color);
            return;
        }
        _record.Rounded(new Rectangle(-origin.X, -origin.Y, width, height), roundness, draw.Position, draw.Rotation, color);
    }

    /// <summary>Records the text's glyphs, laid out in its box.</summary>
    public void DrawText(in TextDraw draw)
    {
        if (_deferring)
        {
            _deferred.Add((DeferredKind.Text, _deferredTexts.Count));
            _deferredTexts.Add(draw);
            return;
        }
        var glyphs = new FrameGlyphs(_record);
        TextPainter.Paint(Fonts, draw, _lines, ref glyphs);
    }

    /// <summary>The size of the text as it would be drawn, in screen pixels, at the font size it is drawn at.</summary>
    public Vector2 MeasureText(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return Vector2.Zero;
        Fonts.Cover(text);
        var face = Fonts.Get(fontSize, bold);
        fontSize = FontCache.DrawnSize(face, fontSize);
        TextLayout.BreakLines(text, face, fontSize / face.BaseSize, float.PositiveInfinity, wrap: false, _lines);
        var width = 0f;
        for (var i = 0; i < _lines.Count; i++) width = MathF.Max(width, _lines[i].Width);
        if (bold && !Fonts.HasBoldFace) width += MathF.Max(1f, MathF.Round(fontSize / 24f));
        return new Vector2(width, TextLayout.BlockHeight(_lines.Count, fontSize));
    }

    /// <summary>
    /// Clips what follows to the rectangle, within the clip already in force; nested at most 32 deep.
    /// </summary>
    public void PushClip(ScreenRect rect)
    {
        if (_deferring)
        {
            _deferred.Add((DeferredKind.PushClip, _deferredClips.Count));
            _deferredClips.Add(rect);
            return;
        }
        if (_clipDepth == MaxClipDepth) throw new InvalidOperationException("Clips are nested too deeply.");
        var clip = _clipDepth > 0 ? _clips[_clipDepth - 1].Intersect(rect) : rect;
        _clips[_clipDepth++] = clip;
        Scissor(clip);
    }

    /// <summary>Ends the clip pushed last; one with none pushed is ignored.</summary>
    public void PopClip()
    {
        if (_deferring)
        {
            _deferred.Add((DeferredKind.PopClip, -1));
            return;
        }
        if (_clipDepth == 0) return;
        _clipDepth--;
        if (_clipDepth == 0) _record.EndScissor();
        else Scissor(_clips[_clipDepth - 1]);
    }

    private void Scissor(ScreenRect r)
    {
        var x = (int)MathF.Round(r.X);
        var y = (int)MathF.Round(r.Y);
        _record.Scissor(x, y, Math.Max(0, (int)MathF.Round(r.Right) - x), Math.Max(0, (int)MathF.Round(r.Bottom) - y));
    }

    /// <summary>Makes the textures these draws will need now, on all cores (call after a scene is built).</summary>
    public void Prewarm(IReadOnlyList<SpriteDraw> draws)
    {
        ArgumentNullException.ThrowIfNull(draws);
        _prewarm.Clear();
        foreach (var draw in draws)
        {
            if (draw.Sprite.FilePath is not { } file) continue;
            var (width, height) = TextureSize(draw, MathF.Abs(draw.Size.X), MathF.Abs(draw.Size.Y));
            _prewarm.Add((file, width, height));
        }
        Textures.Prewarm(_prewarm);
    }

    /// <summary>Reads this art and makes its textures on worker threads; they are taken in at a later frame's start.</summary>
    public void Preload(IReadOnlyList<ArtPreload> art) => Preload(art, keepScene: false);

    /// <inheritdoc/>
    public void Preload(IReadOnlyList<ArtPreload> art, bool keepScene)
    {
        ArgumentNullException.ThrowIfNull(art);
        var work = new List<(string File, float Width, float Height)>(art.Count);
        foreach (var (file, size) in art) work.Add((file, MathF.Abs(size.X), MathF.Abs(size.Y)));
        Textures.Preload(work, keepScene);
    }

    private enum DeferredKind
    {
        Sprite,
        Rectangle,
        Text,
        PushClip,
        PopClip,
    }

    /// <summary>Unloads every texture, font and capture (before the window closes).</summary>
    public void Dispose()
    {
        Textures.Dispose();
        Fonts.Dispose();
        if (_hasCapture) RL.UnloadImage(_capture);
        _hasCapture = false;
    }
}
