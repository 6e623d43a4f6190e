using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Raylib.Rendering;
using Spotless.Engine.Raylib.Textures;
using Spotless.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Drawing;

/// <summary>
/// The same sprites drawn straight with raylib: the textures the engine's cache holds for them, and for each the
/// source, destination, origin, turn and tint the renderer would pass, worked out once, then one
/// <c>DrawTexturePro</c> per sprite in a plain loop.
/// </summary>
internal sealed class RawSpriteBatch
{
    private readonly Call[] _calls;
    private readonly Raylib_cs.Color _clear;

    private RawSpriteBatch(Call[] calls, Raylib_cs.Color clear)
    {
        _calls = calls;
        _clear = clear;
    }

    public int Count => _calls.Length;

    /// <summary>
    /// Works out the calls for <paramref name="draws"/>; the textures must already be in <paramref name="textures"/>
    /// at these sizes (draw the engine's frame first), or the batch would hold stand-ins.
    /// </summary>
    public static RawSpriteBatch From(IReadOnlyList<SpriteDraw> draws, SvgTextureCache textures, Engine.Rendering.Color clear)
    {
        ArgumentNullException.ThrowIfNull(draws);
        ArgumentNullException.ThrowIfNull(textures);
        var calls = new Call[draws.Count];
        var before = textures.RasterisedCount;
        for (var i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            if (d.Sprite.FilePath is null || d.Sliced)
                throw new NotSupportedException($"Only whole SVG sprites are replayed raw, not {(d.Sliced ? "nine-slices" : "plain rectangles")} ({d.Sprite}).");
            var width = MathF.Abs(d.Size.X);
            var height = MathF.Abs(d.Size.Y);
            var flipX = d.Size.X < 0;
            var flipY = d.Size.Y < 0;
            var source = d.Source.Width > 0 && d.Source.Height > 0 ? d.Source : new ScreenRect(0, 0, 1, 1);
            if (!textures.TryGet(d.Sprite.FilePath, width / source.Width, height / source.Height, out var texture, out _))
                throw new InvalidOperationException($"No texture for {d.Sprite.FilePath}.");
            calls[i] = new Call(
                texture,
                new Rectangle(source.X * texture.Width, source.Y * texture.Height,
                    source.Width * texture.Width * (flipX ? -1 : 1), source.Height * texture.Height * (flipY ? -1 : 1)),
                new Rectangle(d.Position.X, d.Position.Y, width, height),
                new Vector2((flipX ? 1 - d.Pivot.X : d.Pivot.X) * width, (flipY ? 1 - d.Pivot.Y : d.Pivot.Y) * height),
                d.Rotation,
                d.Tint.ToRaylib());
        }
        if (textures.RasterisedCount != before)
            throw new InvalidOperationException("The engine's frame had not made every texture yet: draw it before building the raw batch.");
        return new RawSpriteBatch(calls, clear.ToRaylib());
    }

    /// <summary>Clears and queues every sprite (between BeginDrawing and EndDrawing).</summary>
    public void Draw()
    {
        RL.ClearBackground(_clear);
        var calls = _calls;
        for (var i = 0; i < calls.Length; i++)
        {
            ref readonly var c = ref calls[i];
            RL.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint);
        }
    }

    private readonly record struct Call(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Raylib_cs.Color Tint);
}
