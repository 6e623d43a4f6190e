using System.Globalization;
using SkiaSharp;
using Spotless.Tests.Endurance;

namespace Spotless.Tests.Launching;

/// <summary>The window made another size from outside after its first frame, as a window manager or a player does: the game draws for the new size.</summary>
[Collection(SharedDisplay.Name)]
public sealed class WindowResizeTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("spotless-resize-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableFact]
    public void AWindowResizedFromOutsideIsDrawnAtItsNewSize()
    {
        Skip.If(Xdotool.Path is null, "xdotool is not installed.");
        using var display = VirtualDisplay.Start(1600, 1200);
        Skip.If(display is null, "No Xvfb to make a screen with.");
        var shot = Path.Combine(_data, "shot.png");
        using var game = GameProcess.StartWith(new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            "--data-dir", _data, "--mute", "--room", "1", "--width", "1280", "--height", "720", "--seconds", "8", "--screenshot", shot);
        Assert.True(game.WaitForErrorLine(l => l.Contains("First frame shown", StringComparison.Ordinal), TimeSpan.FromMinutes(1)), "the window did not open");

        var window = Xdotool.RunOn(display.Name, "search", "--pid", game.Id.ToString(CultureInfo.InvariantCulture))!.Split('\n')[0].Trim();
        Xdotool.RunOn(display.Name, "windowsize", window, "700", "1000");

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end");
        Assert.Equal(0, game.ExitCode);
        using var frame = SKBitmap.Decode(shot);
        Assert.Equal((700, 1000), (frame.Width, frame.Height));
        // Drawn to its edges: the room's backdrop at the top and bottom, not the black of the undrawn.
        foreach (var y in new[] { 0, frame.Height - 1 })
        {
            var c = frame.GetPixel(frame.Width / 2, y);
            Assert.True(c.Red + c.Green + c.Blue > 60, $"row {y} is black");
        }
    }
}
