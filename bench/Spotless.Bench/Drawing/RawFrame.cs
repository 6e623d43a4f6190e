using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Raylib.Rendering;
using Spotless.Engine.Raylib.Text;
using Spotless.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Drawing;

/// <summary>
/// A recorded engine frame drawn straight with raylib: every raylib call the desktop renderer would make for it
/// (a textured quad per sprite, nine quads per nine-slice, a glyph per letter of every text and its shadow,
/// rectangles, scissor clips), worked out once with the very textures and fonts the renderer holds, then made in
/// a plain loop. What is left in <see cref="Draw"/> is the bare cost of drawing that content with raylib.
/// </summary>
internal sealed class RawFrame
{
    private readonly Call[] _calls;
    private readonly Raylib_cs.Color _clear;

    private RawFrame(Call[] calls, Raylib_cs.Color clear, int textureChanges)
    {
        _calls = calls;
        _clear = clear;
        TextureChanges = textureChanges;
    }

    /// <summary>Raylib calls a frame makes.</summary>
    public int Count => _calls.Length;

    /// <summary>Calls that draw with another texture than the call before: each ends raylib's batch, a draw call.</summary>
    public int TextureChanges { get; }

    /// <summary>
    /// Works out the calls for the frame <paramref name="frame"/> recorded; the textures and font sizes must already be
    /// loaded in <paramref name="renderer"/> (draw the engine's frame first), or the frame would hold stand-ins.
    /// </summary>
    public static RawFrame From(RecordingRenderer frame, RaylibRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(renderer);
        var builder = new Builder(renderer);
        var before = renderer.Textures.RasterisedCount;
        var fonts = renderer.Fonts.LoadedCount;
        foreach (var command in frame.Commands)
        {
            switch (command.Kind)
            {
                case RecordedCommandKind.Sprite: builder.Sprite(frame.Sprites[command.Index]); break;
                case RecordedCommandKind.Rectangle: builder.Rectangle(frame.Rectangles[command.Index]); break;
                case RecordedCommandKind.Text: builder.Text(frame.Texts[command.Index]); break;
                case RecordedCommandKind.PushClip: builder.PushClip(frame.Clips[command.Index]); break;
                case RecordedCommandKind.PopClip: builder.PopClip(); break;
            }
        }
        builder.End();
        if (renderer.Textures.RasterisedCount != before || renderer.Fonts.LoadedCount != fonts)
            throw new InvalidOperationException("The engine's frame had not made every texture and font yet: draw it before building the raw frame.");
        var calls = builder.Calls.ToArray();
        return new RawFrame(calls, frame.ClearColor.ToRaylib(), CountTextureChanges(calls));
    }

    /// <summary>Clears and makes every call (between BeginDrawing and EndDrawing).</summary>
    public void Draw()
    {
        RL.ClearBackground(_clear);
        var calls = _calls;
        for (var i = 0; i < calls.Length; i++)
        {
            ref readonly var c = ref calls[i];
            switch (c.Kind)
            {
                case CallKind.Texture:
                    RL.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint);
                    break;
                case CallKind.Glyph:
                    RL.DrawTextCodepoint(c.Font, c.Codepoint, c.Origin, c.Rotation, c.Tint);
                    break;
                case CallKind.Rectangle:
                    RL.DrawRectanglePro(c.Dest, c.Origin, c.Rotation, c.Tint);
                    break;
                case CallKind.Rounded:
                    RL.DrawRectangleRounded(c.Dest, c.Rotation, 0, c.Tint);
                    break;
                case CallKind.RoundedTurned:
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(c.Origin.X, c.Origin.Y, 0);
                    Rlgl.Rotatef(c.Rotation, 0, 0, 1);
                    RL.DrawRectangleRounded(c.Source, c.Dest.Width, 0, c.Tint);
                    Rlgl.PopMatrix();
                    break;
                case CallKind.Scissor:
                    RL.BeginScissorMode((int)c.Dest.X, (int)c.Dest.Y, (int)c.Dest.Width, (int)c.Dest.Height);
                    break;
                case CallKind.EndScissor:
                    RL.EndScissorMode();
                    break;
            }
        }
    }

    /// <summary>
    /// Writes the frame's textures as PNG files, the SVG file and pixel size each was made from, and its textured
    /// quads and rectangles as lines of text, in <paramref name="folder"/>, for a bare raylib program to draw the same
    /// content (<see cref="BareFrame"/>). Its letters are left out: they need the game's font code.
    /// </summary>
    public void Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new HashSet<uint>();
        var lines = new List<string>();
        var sources = new List<string>();
        foreach (var c in _calls)
        {
            if (c.Kind == CallKind.Texture && written.Add(c.Texture.Id))
            {
                var image = RL.LoadImageFromTexture(c.Texture);
                var path = Path.Combine(folder, $"texture-{c.Texture.Id}.png");
                if (!RL.ExportImage(image, path)) throw new IOException($"Could not write {path}.");
                RL.UnloadImage(image);
                sources.Add(string.Join(' ', c.Texture.Id, c.Texture.Width, c.Texture.Height, Path.GetFullPath(c.File!)));
            }
            if (c.Kind is not (CallKind.Texture or CallKind.Rectangle)) continue;
            lines.Add(string.Join(' ', c.Kind == CallKind.Texture ? c.Texture.Id : 0u,
                F(c.Source.X), F(c.Source.Y), F(c.Source.Width), F(c.Source.Height), F(c.Dest.X), F(c.Dest.Y), F(c.Dest.Width), F(c.Dest.Height),
                F(c.Origin.X), F(c.Origin.Y), F(c.Rotation), c.Tint.R, c.Tint.G, c.Tint.B, c.Tint.A));
        }
        lines.Insert(0, string.Join(' ', _clear.R, _clear.G, _clear.B, _clear.A));
        File.WriteAllLines(Path.Combine(folder, BareFrame.CallsFile), lines);
        File.WriteAllLines(Path.Combine(folder, BareFrame.SourcesFile), sources);
    }

    private static string F(float v) => v.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    private static int CountTextureChanges(Call[] calls)
    {
        var changes = 0;
        uint last = uint.MaxValue;
        foreach (var c in calls)
        {
            // Shapes draw with raylib's own white texture; glyphs with their font's atlas.
            var texture = c.Kind switch
            {
                CallKind.Texture => c.Texture.Id,
                CallKind.Glyph => c.Font.Texture.Id,
                CallKind.Scissor or CallKind.EndScissor => last,
                _ => 0u,
            };
            if (c.Kind is CallKind.Scissor or CallKind.EndScissor) changes++;
            else if (texture != last) changes++;
            last = texture;
        }
        return changes;
    }

    private enum CallKind
    {
        Texture,
        Glyph,
        Rectangle,
        Rounded,
        RoundedTurned,
        Scissor,
        EndScissor,
    }

    /// <summary>One raylib call with its arguments; fields not used by a kind are left empty.</summary>
    private struct Call
    {
        public CallKind Kind;
        public Texture2D Texture;
        /// <summary>The SVG file the texture was made from.</summary>
        public string? File;
        public Font Font;
        public int Codepoint;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public Raylib_cs.Color Tint;
    }

    /// <summary>Textured quads kept as raylib calls, in the order the renderer draws them.</summary>
    private readonly struct RecordedQuads(List<Call> calls, string file) : IQuadSink
    {
        public void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint) =>
            calls.Add(new Call { Kind = CallKind.Texture, Texture = texture, File = file, Source = source, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint });
    }

    /// <summary>Glyphs kept as raylib calls, in the order the renderer draws them.</summary>
    private readonly struct RecordedGlyphs(List<Call> calls) : IGlyphSink
    {
        // Origin carries the pen and Rotation the size for this kind.
        public void Glyph(Font font, int codepoint, Vector2 pen, float size, Raylib_cs.Color color) =>
            calls.Add(new Call { Kind = CallKind.Glyph, Font = font, Codepoint = codepoint, Origin = pen, Rotation = size, Tint = color });
    }

    /// <summary>The desktop renderer's arithmetic, done once per call instead of every frame.</summary>
    private sealed class Builder(RaylibRenderer renderer)
    {
        private readonly List<ScreenRect> _clips = new();
        private readonly List<TextLine> _lines = new();

        public List<Call> Calls { get; } = new();

        public void Sprite(in SpriteDraw draw)
        {
            if (!SpriteQuad.Measure(draw, out var width, out var height, out var origin)) return;
            var flipX = draw.Size.X < 0;
            var flipY = draw.Size.Y < 0;
            var tint = draw.Tint.ToRaylib();
            var sprite = draw.Sprite;
            var dest = new Rectangle(draw.Position.X, draw.Position.Y, width, height);
            if (sprite.FilePath is null)
            {
                Calls.Add(new Call { Kind = CallKind.Rectangle, Dest = dest, Origin = origin, Rotation = draw.Rotation, Tint = tint });
                return;
            }
            if (draw.Sliced && sprite.Slice is { } slice)
            {
                Sliced(draw, slice, width, height, origin, flipX, flipY, tint);
                return;
            }
            var source = SpriteQuad.Part(draw);
            var texture = Texture(sprite.FilePath, width / source.Width, height / source.Height, out _);
            Calls.Add(new Call { Kind = CallKind.Texture, Texture = texture, File = sprite.FilePath, Source = SpriteQuad.TexturePart(draw, texture), Dest = dest, Origin = origin, Rotation = draw.Rotation, Tint = tint });
        }

        private void Sliced(in SpriteDraw draw, SpriteSlice slice, float width, float height, Vector2 origin, bool flipX, bool flipY, Raylib_cs.Color tint)
        {
            var sprite = draw.Sprite;
            var scale = draw.SliceScale > 0 ? draw.SliceScale : 1f;
            var texture = Texture(sprite.FilePath!, sprite.Width * scale, sprite.Height * scale, out var svg);
            var quads = new RecordedQuads(Calls, sprite.FilePath!);
            NineSlicePatches.Cut(draw, slice, texture, svg, width, height, origin, flipX, flipY, tint, ref quads);
        }

        private Texture2D Texture(string file, float width, float height, out Vector2 svg) =>
            renderer.Textures.TryGet(file, width, height, out var texture, out svg)
                ? texture
                : throw new InvalidOperationException($"No texture for {file}.");

        public void Rectangle(in RectangleDraw draw)
        {
            var width = MathF.Abs(draw.Size.X);
            var height = MathF.Abs(draw.Size.Y);
            if (width <= 0 || height <= 0 || draw.Color.A <= 0f) return;
            var color = draw.Color.ToRaylib();
            var origin = new Vector2(draw.Pivot.X * width, draw.Pivot.Y * height);
            if (draw.CornerRadius <= 0)
            {
                Calls.Add(new Call { Kind = CallKind.Rectangle, Dest = new Rectangle(draw.Position.X, draw.Position.Y, width, height), Origin = origin, Rotation = draw.Rotation, Tint = color });
                return;
            }
            var roundness = MathF.Min(1f, 2f * draw.CornerRadius / MathF.Min(width, height));
            if (draw.Rotation == 0)
            {
                // Rotation carries the roundness for this kind.
                Calls.Add(new Call { Kind = CallKind.Rounded, Dest = new Rectangle(draw.Position.X - origin.X, draw.Position.Y - origin.Y, width, height), Rotation = roundness, Tint = color });
                return;
            }
            Calls.Add(new Call
            {
                Kind = CallKind.RoundedTurned,
                Origin = draw.Position,
                Rotation = draw.Rotation,
                Source = new Rectangle(-origin.X, -origin.Y, width, height),
                Dest = new Rectangle(0, 0, roundness, 0),
                Tint = color,
            });
        }

        public void Text(in TextDraw draw)
        {
            var glyphs = new RecordedGlyphs(Calls);
            TextPainter.Paint(renderer.Fonts, draw, _lines, ref glyphs);
        }

        public void PushClip(ScreenRect rect)
        {
            var clip = _clips.Count > 0 ? _clips[^1].Intersect(rect) : rect;
            _clips.Add(clip);
            Scissor(clip);
        }

        public void PopClip()
        {
            if (_clips.Count == 0) return;
            _clips.RemoveAt(_clips.Count - 1);
            if (_clips.Count == 0) Calls.Add(new Call { Kind = CallKind.EndScissor });
            else Scissor(_clips[^1]);
        }

        public void End()
        {
            if (_clips.Count > 0) Calls.Add(new Call { Kind = CallKind.EndScissor });
            _clips.Clear();
        }

        private void Scissor(ScreenRect r)
        {
            var x = (int)MathF.Round(r.X);
            var y = (int)MathF.Round(r.Y);
            var w = Math.Max(0, (int)MathF.Round(r.Right) - x);
            var h = Math.Max(0, (int)MathF.Round(r.Bottom) - y);
            Calls.Add(new Call { Kind = CallKind.Scissor, Dest = new Rectangle(x, y, w, h) });
        }
    }
}
