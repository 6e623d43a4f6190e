using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// The mapping between world units and screen pixels for one pass: the camera's centre and depth and the
/// screen's size. World y points up, screen y down; the screen's centre shows the camera's centre.
/// </summary>
internal readonly struct ScreenView
{
    public ScreenView(Vector3 cameraPosition, float viewHeight, int screenWidth, int screenHeight)
    {
        CameraPosition = cameraPosition;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        PixelsPerUnit = screenHeight / viewHeight;
    }

    public Vector3 CameraPosition { get; }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public Vector2 WorldToScreen(Vector3 world) => new(
        ScreenWidth * 0.5f + (world.X - CameraPosition.X) * PixelsPerUnit,
        ScreenHeight * 0.5f - (world.Y - CameraPosition.Y) * PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(new Vector3(world, 0));

    /// <summary>The world point under a screen point, at <paramref name="depth"/> in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth) => new(
        CameraPosition.X + (screen.X - ScreenWidth * 0.5f) / PixelsPerUnit,
        CameraPosition.Y - (screen.Y - ScreenHeight * 0.5f) / PixelsPerUnit,
        CameraPosition.Z + depth);

    /// <summary>Screen-space bounds of a rectangle given in an object's local space.</summary>
    public ScreenRect ScreenBounds(Matrix3x2 localToWorld, Vector2 min, Vector2 size)
    {
        var a = WorldToScreen(Vector2.Transform(min, localToWorld));
        var b = WorldToScreen(Vector2.Transform(new Vector2(min.X + size.X, min.Y), localToWorld));
        var c = WorldToScreen(Vector2.Transform(min + size, localToWorld));
        var d = WorldToScreen(Vector2.Transform(new Vector2(min.X, min.Y + size.Y), localToWorld));
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
    }
}
