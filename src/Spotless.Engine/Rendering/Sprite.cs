using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// A picture by resource path: its SVG file and what is known of it without rasterising it (its size,
/// pivot, slice borders and collider outline). The backend rasterises it for the size it is drawn at.
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite of known size; the library makes these from the SVG files, a test may make its own.</summary>
    public Sprite(string resourcePath, string? filePath, int width, int height, float pixelsPerUnit)
    {
        ResourcePath = resourcePath;
        FilePath = filePath;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>
    /// The path it is asked for by ("Items/Room1/Cup_A"), without the folder of the assets or the extension.
    /// </summary>
    public string ResourcePath { get; }

    /// <summary>The SVG file, or null for a plain white sprite (tinted by its renderer).</summary>
    public string? FilePath { get; }

    /// <summary>Size in the SVG's own pixels.</summary>
    public int Width { get; }

    /// <summary>Height in the SVG's own pixels.</summary>
    public int Height { get; }

    /// <summary>How many of its pixels make one unit of its object's local space.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Pivot from (0, 0) bottom left to (1, 1) top right; the centre by default.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice borders, when the art is drawn to stretch.</summary>
    public SpriteSlice? Slice { get; init; }

    /// <summary>The collider outline drawn in the art, in the sprite's pixels (y down), if any.</summary>
    public SpriteOutline? Outline { get; init; }

    /// <summary>Size in local units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The resource path, for the log.</summary>
    public override string ToString() => ResourcePath;
}
