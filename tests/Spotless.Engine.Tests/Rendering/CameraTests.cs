/*
 * Checks how the camera of a test fixture turns screen points into world points and back, and how
 * the size of its view follows from the screen size.
 */
using System.Numerics;
using Spotless.Engine.Tests.Hosting;

namespace Spotless.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Screen y grows downward, and depth is measured from the camera at z -10, so depth 10 lands
    /// on z 0. At 1024 x 768 half the view is 5 * 1024 / 768 = 6.6666667 units wide, so with the
    /// camera at x 3 the left edge is -3.6666667.
    /// </summary>
    [Theory]
    // screen size, camera x, y, screen point (x, y, depth), world point
    [InlineData(1920, 1080, 0f, 0f, 960f, 540f, 10f, 0f, 0f, 0f)]
    [InlineData(1920, 1080, 0f, 0f, 0f, 0f, 0f, -8.888889f, 5f, -10f)]
    [InlineData(1920, 1080, 0f, 0f, 1920f, 1080f, 100f, 8.888889f, -5f, 90f)]
    [InlineData(1280, 720, 0f, 0f, 1280f, 0f, 10f, 8.888889f, 5f, 0f)]
    [InlineData(1024, 768, 3f, -2f, 512f, 384f, 10f, 3f, -2f, 0f)]
    [InlineData(1024, 768, 3f, -2f, 0f, 768f, 10f, -3.6666667f, -7f, 0f)]
    public void ScreenAndWorldConvertBothWays(int w, int h, float camX, float camY, float sx, float sy, float depth, float wx, float wy, float wz)
    {
        using var f = new SystemsFixture(w, h);
        f.Camera.Owner.Position = new Vector3(camX, camY, -10);

        var world = f.Camera.ScreenToWorld(new Vector3(sx, sy, depth));
        var back = f.Camera.WorldToScreen(world);

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(wz, world.Z, 4);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(depth, back.Z, 4);
    }

    [Fact]
    public void TheViewIsTenUnitsHighAndAsWideAsTheAspect()
    {
        using var f = new SystemsFixture(2340, 1080);
        Assert.Equal(10f, f.Camera.ViewHeight);
        Assert.Equal(10f * 2340 / 1080, f.Camera.ViewWidth, 4);
        // 1080 pixels over 10 units give 108, whatever the width.
        Assert.Equal(108f, f.Camera.PixelsPerUnit, 4);
        Assert.Same(f.Camera, f.Engine.MainCamera);
        // Switching off the owner is enough for the engine to have no main camera.
        f.Camera.Owner.SetActive(false);
        Assert.Null(f.Engine.MainCamera);
    }
}
