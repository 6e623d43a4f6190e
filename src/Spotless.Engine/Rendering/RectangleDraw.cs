using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>A filled rectangle in screen pixels (an image without a sprite), optionally with rounded corners.</summary>
public readonly record struct RectangleDraw
{
    /// <summary>Where the rectangle's pivot lands, in screen pixels.</summary>
    public required Vector2 Position { get; init; }

    /// <summary>Width and height in screen pixels.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>Pivot in the rectangle, from (0, 0) top left to (1, 1) bottom right.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Degrees turned clockwise on screen about the pivot.</summary>
    public float Rotation { get; init; }

    /// <summary>The fill colour; alpha 0 draws nothing.</summary>
    public Color Color { get; init; }

    /// <summary>Radius of the rounded corners in screen pixels; 0 for square ones.</summary>
    public float CornerRadius { get; init; }
}
