using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>The screen quad of a sprite draw, for the renderer and for the benchmarks' raw replay of the same draws.</summary>
public static class SpriteQuad
{
    private static readonly ScreenRect WholeSprite = new(0, 0, 1, 1);

    /// <summary>The part of the sprite drawn, in fractions of it: its source, or the whole when it has none.</summary>
    public static ScreenRect Part(in SpriteDraw draw) => draw.Source.Width > 0 && draw.Source.Height > 0 ? draw.Source : WholeSprite;

    /// <summary>That part in <paramref name="texture"/>'s pixels, negative along a mirrored axis.</summary>
    public static Rectangle TexturePart(in SpriteDraw draw, Texture2D texture)
    {
        var source = Part(draw);
        return new Rectangle(
            source.X * texture.Width,
            source.Y * texture.Height,
            source.Width * texture.Width * (draw.Size.X < 0 ? -1 : 1),
            source.Height * texture.Height * (draw.Size.Y < 0 ? -1 : 1));
    }

    /// <summary>
    /// The quad's size and the origin it turns about; false when nothing shows (too small or fully transparent).
    /// Mirroring keeps the pivot where it is: the quad grows the other way from it.
    /// </summary>
    public static bool Measure(in SpriteDraw draw, out float width, out float height, out Vector2 origin)
    {
        width = MathF.Abs(draw.Size.X);
        height = MathF.Abs(draw.Size.Y);
        origin = default;
        if (width < 0.01f || height < 0.01f || draw.Tint.A <= 0f) return false;
        var flipX = draw.Size.X < 0;
        var flipY = draw.Size.Y < 0;
        origin = new Vector2((flipX ? 1 - draw.Pivot.X : draw.Pivot.X) * width, (flipY ? 1 - draw.Pivot.Y : draw.Pivot.Y) * height);
        return true;
    }
}
