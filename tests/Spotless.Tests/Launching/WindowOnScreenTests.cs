using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Spotless.Launching;
using Spotless.Tests.Endurance;

namespace Spotless.Tests.Launching;

/// <summary>
/// The real program on a screen of its own, with the window's size and place as a store may hold them: the window
/// opens wholly on the screen, and what the store holds afterwards is a size and a place.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class WindowOnScreenTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromMinutes(1);

    private readonly string _data = Directory.CreateTempSubdirectory("spotless-onscreen-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableTheory]
    // Larger than the screen: fitted to it.
    [InlineData(1920, 1080, "100000", "100000", "0", "0", 0, 0, 1920, 1080)]
    // Mostly off the screen: moved onto it, as far as it takes.
    [InlineData(2600, 1200, "1920", "1080", "900", "0", 680, 0, 1920, 1080)]
    [InlineData(1920, 1080, "1000", "600", "1500", "100", 920, 100, 1000, 600)]
    [InlineData(1920, 1080, "1000", "600", "-400", "700", 0, 480, 1000, 600)]
    // A place whose edge overflows, sizes that are none: missing, so centred, at the size a first start has.
    [InlineData(1920, 1080, "1000", "600", "2147482648", "100", 460, 240, 1000, 600)]
    [InlineData(1920, 1080, "0", "600", "10", "100", 320, 180, 1280, 720)]
    [InlineData(1920, 1080, "-1", "-1", "10", "100", 320, 180, 1280, 720)]
    [InlineData(1920, 1080, "\"abc\"", "600", "10", "100", 320, 180, 1280, 720)]
    public void TheWindowOpensWhollyOnTheScreen(int screenWidth, int screenHeight, string width, string height, string x, string y,
        int placedX, int placedY, int placedWidth, int placedHeight)
    {
        Skip.If(OperatingSystem.IsWindows(), "The screen is an X server of the test's own.");
        using var display = VirtualDisplay.Start(screenWidth, screenHeight);
        Skip.If(display is null, "No Xvfb to make a screen of that size with.");
        File.WriteAllText(Path.Combine(_data, "store.json"),
            $$"""{ "{{WindowMemory.WidthKey}}": {{width}}, "{{WindowMemory.HeightKey}}": {{height}}, "{{WindowMemory.XKey}}": {{x}}, "{{WindowMemory.YKey}}": {{y}} }""");

        using var game = GameProcess.StartWith(new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, "--data-dir", _data, "--mute");
        Assert.True(game.WaitForErrorLine(l => l.Contains("First frame shown", StringComparison.Ordinal), Wait), "the window did not open");
        var opened = WindowOnTheServer(display.Name, game.Id) ?? LoggedWindow(game.Errors);
        game.Signal(PosixSignal.SIGTERM);
        Assert.True(game.WaitForExit(Wait));

        Assert.Equal((placedX, placedY, placedWidth, placedHeight), opened);
        Assert.True(opened.X >= 0 && opened.Y >= 0 && opened.X + opened.Width <= screenWidth && opened.Y + opened.Height <= screenHeight,
            $"the window at {opened} leaves the {screenWidth} x {screenHeight} screen");
        // The store holds the window as it was, a size and a place.
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "store.json")));
        int Stored(string key) => store.RootElement.GetProperty(key).GetInt32();
        Assert.Equal(opened, (Stored(WindowMemory.XKey), Stored(WindowMemory.YKey), Stored(WindowMemory.WidthKey), Stored(WindowMemory.HeightKey)));
    }

    // The X server's own word on where the window is, when xdotool can ask it.
    private static (int X, int Y, int Width, int Height)? WindowOnTheServer(string display, int pid)
    {
        var window = Xdotool.RunOn(display, "search", "--pid", pid.ToString(CultureInfo.InvariantCulture))?.Split('\n')[0].Trim();
        if (string.IsNullOrEmpty(window)) return null;
        var shell = Xdotool.RunOn(display, "getwindowgeometry", "--shell", window)!.Split('\n')
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
    }

    // The line the window writes when it opens: "Window 1280 × 720 at 320, 180".
    private static (int X, int Y, int Width, int Height) LoggedWindow(IReadOnlyList<string> log)
    {
        var line = log.First(l => l.StartsWith("Window ", StringComparison.Ordinal));
        var n = line["Window ".Length..].Replace(" × ", " ", StringComparison.Ordinal).Replace(" at ", " ", StringComparison.Ordinal)
            .Replace(",", "", StringComparison.Ordinal).Split(' ').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        return (n[2], n[3], n[0], n[1]);
    }
}
