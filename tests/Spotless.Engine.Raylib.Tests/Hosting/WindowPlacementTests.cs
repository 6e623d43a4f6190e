using Spotless.Engine.Raylib.Hosting;

namespace Spotless.Engine.Raylib.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly WindowBounds[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    // On a screen, or reachable by its top edge: where it was.
    [InlineData(100, 100, 800, 600, 100, 100, 800, 600)]
    [InlineData(2000, 50, 800, 600, 2000, 50, 800, 600)]
    [InlineData(-700, 10, 800, 600, -700, 10, 800, 600)]
    [InlineData(1500, 1000, 800, 600, 1500, 1000, 800, 600)]
    // Off every screen (a screen unplugged, the top edge above or below them all): centred on the first.
    [InlineData(3300, 100, 800, 600, 560, 240, 800, 600)]
    [InlineData(-2000, 100, 800, 600, 560, 240, 800, 600)]
    [InlineData(100, -300, 800, 600, 560, 240, 800, 600)]
    [InlineData(100, 1060, 800, 600, 560, 240, 800, 600)]
    [InlineData(3300, 100, 2560, 1440, 0, 0, 1920, 1080)]
    public void AWindowOpensWhereThePlayerCanReachIt(int x, int y, int w, int h, int px, int py, int pw, int ph)
    {
        Assert.Equal(new WindowBounds(px, py, pw, ph), WindowPlacement.OntoScreens(new WindowBounds(x, y, w, h), TwoScreens));
    }
}
