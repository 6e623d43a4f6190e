using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// One sprite to draw, in screen pixels: the sprite's pivot lands on <see cref="Position"/>, the quad is
/// <see cref="Size"/> large (a negative component mirrors it) and turned <see cref="Rotation"/> degrees clockwise on screen.
/// </summary>
public readonly record struct SpriteDraw
{
    public required Sprite Sprite { get; init; }

    public required Vector2 Position { get; init; }

    public required Vector2 Size { get; init; }

    /// <summary>Pivot in the quad, from (0, 0) top left to (1, 1) bottom right.</summary>
    public Vector2 Pivot { get; init; }

    public float Rotation { get; init; }

    public Color Tint { get; init; }

    /// <summary>The part of the sprite to show, in 0..1 of its width and height (a partial fill shows less).</summary>
    public ScreenRect Source { get; init; }

    /// <summary>Draw as a nine-slice; <see cref="SliceScale"/> converts the sprite's border pixels to screen pixels.</summary>
    public bool Sliced { get; init; }

    public float SliceScale { get; init; }
}
