using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>The screen quad of a sprite draw, for the renderer and for the benchmarks' raw replay of the same draws.</summary>
public static class SpriteQuad
{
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
