using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>
/// A frame's raylib calls, recorded instead of made, so that a frame that would put the same pixels on the screen as
/// the last one shown can be told apart and left undrawn. The arrays grow to the largest frame and are kept.
/// </summary>
internal sealed class FrameRecord
{
    // A room with a pop-up over it, every glyph a call, comes near a thousand.
    private DrawCommand[] _commands = new DrawCommand[1024];
    private Font[] _fonts = new Font[16];
    private int _fontCount;

    public int Count { get; private set; }

    /// <summary>The render size the frame was recorded for.</summary>
    public (int Width, int Height) Size { get; private set; }

    public void Begin(int width, int height, Raylib_cs.Color clear)
    {
        Count = 0;
        _fontCount = 0;
        Size = (width, height);
        ref var c = ref Next(DrawCommandKind.Clear);
        c.Color = clear;
    }

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint, bool opaque)
    {
        ref var c = ref Next(opaque ? DrawCommandKind.OpaqueTexture : DrawCommandKind.Texture);
        c.Texture = texture;
        c.Source = source;
        c.Dest = dest;
        c.Origin = origin;
        c.Rotation = rotation;
        c.Color = tint;
    }

    public void Fill(Rectangle rect, Vector2 origin, float rotation, Raylib_cs.Color color)
    {
        ref var c = ref Next(DrawCommandKind.Rectangle);
        c.Dest = rect;
        c.Origin = origin;
        c.Rotation = rotation;
        c.Color = color;
    }

    /// <summary>A rounded rectangle, turned <paramref name="rotation"/> degrees about <paramref name="turnAt"/> (0: not turned).</summary>
    public void Rounded(Rectangle rect, float roundness, Vector2 turnAt, float rotation, Raylib_cs.Color color)
    {
        ref var c = ref Next(rotation == 0 ? DrawCommandKind.Rounded : DrawCommandKind.TurnedRounded);
        c.Dest = rect;
        c.Size = roundness;
        c.Origin = turnAt;
        c.Rotation = rotation;
        c.Color = color;
    }

    public void Glyph(Font font, int codepoint, Vector2 pen, float size, Raylib_cs.Color color)
    {
        ref var c = ref Next(DrawCommandKind.Glyph);
        c.Texture = font.Texture;
        c.Font = FontIndex(font);
        c.Source = new Rectangle(codepoint, 0, 0, 0);
        c.Origin = pen;
        c.Size = size;
        c.Color = color;
    }

    public void Scissor(int x, int y, int width, int height)
    {
        ref var c = ref Next(DrawCommandKind.Scissor);
        c.Dest = new Rectangle(x, y, width, height);
    }

    public void EndScissor() => Next(DrawCommandKind.EndScissor);

    /// <summary>True when both frames make the same calls at the same render size.</summary>
    public bool SameAs(FrameRecord other)
    {
        if (Count != other.Count || Size != other.Size) return false;
        var mine = MemoryMarshal.AsBytes(_commands.AsSpan(0, Count));
        var theirs = MemoryMarshal.AsBytes(other._commands.AsSpan(0, other.Count));
        return mine.SequenceEqual(theirs);
    }

    /// <summary>
    /// Makes the recorded calls (between BeginDrawing and EndDrawing). Where an opaque picture drawn first hides the
    /// clear, the clear is left out there: only the screen's edges it leaves open are cleared.
    /// </summary>
    public void Replay()
    {
        var start = 0;
        if (Count > 1 && Hides(_commands[1], out var left, out var top, out var right, out var bottom))
        {
            ClearBands(_commands[0].Color, left, top, right, bottom);
            start = 1;
        }
        for (var i = start; i < Count; i++)
        {
            ref readonly var c = ref _commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Clear:
                    RL.ClearBackground(c.Color);
                    break;
                case DrawCommandKind.Texture:
                    RL.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Color);
                    break;
                case DrawCommandKind.OpaqueTexture:
                    // Blending an opaque picture only costs the software renderer a read of every pixel under it.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableColorBlend();
                    RL.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Color);
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                    break;
                case DrawCommandKind.Rectangle:
                    RL.DrawRectanglePro(c.Dest, c.Origin, c.Rotation, c.Color);
                    break;
                case DrawCommandKind.Rounded:
                    RL.DrawRectangleRounded(c.Dest, c.Size, 0, c.Color);
                    break;
                case DrawCommandKind.TurnedRounded:
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(c.Origin.X, c.Origin.Y, 0);
                    Rlgl.Rotatef(c.Rotation, 0, 0, 1);
                    RL.DrawRectangleRounded(c.Dest, c.Size, 0, c.Color);
                    Rlgl.PopMatrix();
                    break;
                case DrawCommandKind.Glyph:
                    RL.DrawTextCodepoint(_fonts[c.Font], (int)c.Source.X, c.Origin, c.Size, c.Color);
                    break;
                case DrawCommandKind.Scissor:
                    RL.BeginScissorMode((int)c.Dest.X, (int)c.Dest.Y, (int)c.Dest.Width, (int)c.Dest.Height);
                    break;
                case DrawCommandKind.EndScissor:
                    RL.EndScissorMode();
                    break;
            }
        }
    }

    // The whole pixels of the screen an opaque, unturned quad covers (a partly covered pixel still shows the clear).
    private bool Hides(in DrawCommand c, out int left, out int top, out int right, out int bottom)
    {
        var x = c.Dest.X - c.Origin.X;
        var y = c.Dest.Y - c.Origin.Y;
        left = Math.Max(0, (int)MathF.Ceiling(x));
        top = Math.Max(0, (int)MathF.Ceiling(y));
        right = Math.Min(Size.Width, (int)MathF.Floor(x + c.Dest.Width));
        bottom = Math.Min(Size.Height, (int)MathF.Floor(y + c.Dest.Height));
        return c.Kind == DrawCommandKind.OpaqueTexture && c.Rotation == 0 && right - left >= Size.Width / 2 && bottom - top >= Size.Height / 2;
    }

    private void ClearBands(Raylib_cs.Color color, int left, int top, int right, int bottom)
    {
        var (width, height) = Size;
        ClearBand(color, 0, 0, width, top);
        ClearBand(color, 0, bottom, width, height - bottom);
        ClearBand(color, 0, top, left, bottom - top);
        ClearBand(color, right, top, width - right, bottom - top);
    }

    private static void ClearBand(Raylib_cs.Color color, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        RL.BeginScissorMode(x, y, width, height);
        RL.ClearBackground(color);
        RL.EndScissorMode();
    }

    private ref DrawCommand Next(DrawCommandKind kind)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, Count * 2);
        ref var c = ref _commands[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    private int FontIndex(Font font)
    {
        for (var i = 0; i < _fontCount; i++)
            if (_fonts[i].Texture.Id == font.Texture.Id) return i;
        if (_fontCount == _fonts.Length) Array.Resize(ref _fonts, _fontCount * 2);
        _fonts[_fontCount] = font;
        return _fontCount++;
    }
}
