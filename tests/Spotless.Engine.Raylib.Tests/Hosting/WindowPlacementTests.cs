using Spotless.Engine.Raylib.Hosting;

namespace Spotless.Engine.Raylib.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly WindowBounds[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    // Wholly on a screen: where it was.
    [InlineData(100, 100, 800, 600, 100, 100, 800, 600)]
    [InlineData(2000, 50, 800, 600, 2000, 50, 800, 600)]
    // Partly off: onto the screen it lies mostly on, moved no further than that takes.
    [InlineData(-700, 10, 800, 600, 0, 10, 800, 600)]
    [InlineData(1500, 1000, 800, 600, 1120, 480, 800, 600)]
    [InlineData(1700, 100, 800, 600, 1920, 100, 800, 600)]
    [InlineData(100, -300, 800, 600, 100, 0, 800, 600)]
    [InlineData(100, 1060, 800, 600, 100, 480, 800, 600)]
    // Larger than the screen it lies mostly on: fitted to that screen.
    [InlineData(2000, 0, 1600, 1200, 1920, 0, 1280, 1024)]
    [InlineData(0, 0, 100000, 100000, 0, 0, 1920, 1080)]
    // Off every screen (a screen unplugged, or an edge past the end of the integers): centred on the first.
    [InlineData(3300, 100, 800, 600, 560, 240, 800, 600)]
    [InlineData(-2000, 100, 800, 600, 560, 240, 800, 600)]
    [InlineData(2147482648, 100, 1000, 600, 460, 240, 1000, 600)]
    [InlineData(3300, 100, 2560, 1440, 0, 0, 1920, 1080)]
    public void AWindowOpensWhollyOnOneScreen(int x, int y, int w, int h, int px, int py, int pw, int ph)
    {
        Assert.Equal(new WindowBounds(px, py, pw, ph), WindowPlacement.OntoScreens(new WindowBounds(x, y, w, h), TwoScreens));
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(100000, 100000, 1920, 1080, 1920, 1080)]
    [InlineData(100000, 500, null, null, DesktopHost.LargestSide, 500)]
    public void AWindowIsNeverMadeLargerThanTheDesktop(int width, int height, int? desktopWidth, int? desktopHeight, int madeWidth, int madeHeight)
    {
        var desktop = desktopWidth is { } dw && desktopHeight is { } dh ? (dw, dh) : ((int, int)?)null;
        Assert.Equal((madeWidth, madeHeight), DesktopHost.OpeningSize(width, height, desktop));
    }
}
