using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

namespace Spotless.Tools.Assets;

/// <summary>
/// One item's sprite as the room shows it: under an anchor at <see cref="Position"/> (screen reference pixels,
/// y down), scaled along its own axes by <see cref="Scale"/> and then turned by <see cref="Rotation"/> degrees
/// counter-clockwise, as the engine draws a sprite under an anchor of the room picture.
/// </summary>
public sealed record StagedItem(string Key, string Template, Sprite Sprite, string Anchor, Vector2 Position, Vector2 Scale, float Rotation)
{
    private const int CircleSides = 48;

    /// <summary>The size on screen in reference pixels, before the turn.</summary>
    public Vector2 Size => Sprite.Size * Scale;

    /// <summary>A point of the art (its pixels, y down, origin top left) on the screen.</summary>
    public Vector2 ToScreen(Vector2 artPixel) => LocalToScreen(Collider.PixelToLocal(Sprite, artPixel));

    /// <summary>The art's collider outline on the screen; a box of the art's size when it has none.</summary>
    public ScreenShape Shape()
    {
        var outline = Sprite.Outline;
        if (outline is null)
            return new ScreenShape([ToScreen(Vector2.Zero), ToScreen(new Vector2(Sprite.Width, 0)), ToScreen(new Vector2(Sprite.Width, Sprite.Height)), ToScreen(new Vector2(0, Sprite.Height))]);
        if (outline.Polygon is { } polygon)
        {
            var points = new Vector2[polygon.Count];
            for (var i = 0; i < points.Length; i++) points[i] = ToScreen(polygon[i]);
            return new ScreenShape(points);
        }
        // The engine keeps a circle round under an uneven scale, with the larger of the two.
        var centre = ToScreen(outline.Center);
        var radius = outline.Radius / Sprite.PixelsPerUnit * MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
        var ring = new Vector2[CircleSides];
        for (var i = 0; i < ring.Length; i++)
        {
            var a = i * MathF.Tau / CircleSides;
            ring[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return new ScreenShape(ring);
    }

    private Vector2 LocalToScreen(Vector2 local)
    {
        var scaled = local * Scale;
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var turned = new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
        return new Vector2(Position.X + turned.X, Position.Y - turned.Y);
    }
}
