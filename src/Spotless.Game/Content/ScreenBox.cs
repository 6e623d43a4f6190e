using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>An upright rectangle of the screen in reference pixels (origin top left, y down).</summary>
public readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The whole 1920 × 1080 reference screen.</summary>
    public static readonly ScreenBox Screen = new(0, 0, 1920, 1080);

    public float Width => Right - Left;

    public float Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Top && p.Y <= Bottom;

    public ScreenBox Intersect(ScreenBox other) =>
        new(MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));
}
