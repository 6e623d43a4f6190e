using SkiaSharp;
using Spotless.Tests.Launching;

namespace Spotless.Tests.Builds;

/// <summary>
/// The Windows build under Wine in a window as large as its screen: Wine fits the new window to the screen (its client
/// area comes out 15 pixels short) before raylib can hear of it, and the game must draw for the size it got.
/// </summary>
[Collection(Spotless.Tests.Launching.SharedDisplay.Name)]
public sealed class ShippedWindowSizeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-shipped-size-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void TheWindowsBuildDrawsForTheSizeWineGivesItsWindow()
    {
        var build = ShippedBuild.Find("win-x64");
        Skip.If(build is null, "No win-x64 build in SPOTLESS_BUILDS (build/publish.sh makes it).");
        using var display = VirtualDisplay.Start(1280, 720);
        Skip.If(display is null, "No Xvfb to make a screen of that size with.");
        var data = Path.Combine(_dir, "data");
        var shot = Path.Combine(_dir, "room1.png");

        var run = build!.RunOn(display.Name, TimeSpan.FromMinutes(3), "--data-dir", build.PathFor(data), "--room", "1", "--width", "1280", "--height", "720",
            "--seconds", "10", "--screenshot", build.PathFor(shot));

        Assert.True(run.Code == 0, $"exit {run.Code}: {run.Errors}");
        using var screenshot = SKBitmap.Decode(shot);
        Assert.NotNull(screenshot);
        // The frame is the window's: no row of it is the black of a part not drawn, at the top or the bottom.
        Assert.InRange(screenshot.Height, 600, 720);
        foreach (var y in new[] { 0, 2, screenshot.Height - 3, screenshot.Height - 1 })
            Assert.True(NotBlack(screenshot, y) > 0.9, $"row {y} of the {screenshot.Width} x {screenshot.Height} frame is black");
        using var picture = RoomLikeness.RoomPicture(1, screenshot.Width, screenshot.Height);
        Assert.True(RoomLikeness.MatchingPixels(screenshot, picture) >= RoomLikeness.MatchingShare, "the frame does not show room 1");
    }

    private static double NotBlack(SKBitmap image, int y)
    {
        var lit = 0;
        for (var x = 0; x < image.Width; x++)
        {
            var c = image.GetPixel(x, y);
            if (c.Red + c.Green + c.Blue > 60) lit++;
        }
        return (double)lit / image.Width;
    }
}
