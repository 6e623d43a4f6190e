using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>A filled rectangle in screen pixels (an image without a sprite), optionally with rounded corners.</summary>
public readonly record struct RectangleDraw
{
    public required Vector2 Position { get; init; }

    public required Vector2 Size { get; init; }

    public Vector2 Pivot { get; init; }

    public float Rotation { get; init; }

    public Color Color { get; init; }

    public float CornerRadius { get; init; }
}
