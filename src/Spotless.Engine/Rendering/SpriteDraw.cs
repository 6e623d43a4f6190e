using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// One sprite to draw, in screen pixels: the sprite's pivot lands on <see cref="Position"/>, the quad is
/// <see cref="Size"/> large (a negative component mirrors it) and turned <see cref="Rotation"/> degrees clockwise on screen.
/// </summary>
public readonly record struct SpriteDraw
{
    /// <summary>The picture to draw.</summary>
    public required Sprite Sprite { get; init; }

    /// <summary>Where the sprite's pivot lands, in screen pixels.</summary>
    public required Vector2 Position { get; init; }

    /// <summary>Size of the quad in screen pixels; a negative component mirrors it.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>Pivot in the quad, from (0, 0) top left to (1, 1) bottom right.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Degrees turned clockwise on screen about the pivot.</summary>
    public float Rotation { get; init; }

    /// <summary>Colour multiplied into the sprite's pixels; its alpha is the opacity.</summary>
    public Color Tint { get; init; }

    /// <summary>The part of the sprite to show, in 0..1 of its width and height (a partial fill shows less).</summary>
    public ScreenRect Source { get; init; }

    /// <summary>Draw as a nine-slice; <see cref="SliceScale"/> converts the sprite's border pixels to screen pixels.</summary>
    public bool Sliced { get; init; }

    /// <summary>Screen pixels per pixel of the sprite's slice borders, for a sliced draw.</summary>
    public float SliceScale { get; init; }
}
