namespace Spotless.Engine.Rendering;

/// <summary>An axis-aligned rectangle in screen pixels, origin at the top left, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The x of the right edge, just outside the rectangle.</summary>
    public float Right => X + Width;

    /// <summary>The y of the bottom edge, just outside the rectangle.</summary>
    public float Bottom => Y + Height;

    /// <summary>
    /// Whether the point lies inside: the left and top edges count, the right and bottom ones do not.
    /// </summary>
    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;

    /// <summary>The part both rectangles cover; empty (0 wide or high) when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var b = Math.Min(Bottom, other.Bottom);
        return new ScreenRect(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
