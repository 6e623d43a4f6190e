using System.Globalization;
using Spotless.CommandLine;
using Spotless.Engine.Hosting;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Tools.Monkey;
using Xunit.Abstractions;

namespace Spotless.Tests.Endurance;

/// <summary>A soak in a real window under the display: the textures the backend holds stay level round after round.</summary>
[Collection(Spotless.Tests.Launching.SharedDisplay.Name)]
public sealed class WindowSoakTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "spotless-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>Textures a round may end with beyond the round before: the same rooms leave the same on screen.</summary>
    private const int TexturesMoreAtEnd = 2;

    /// <summary>Textures a round may hold at its height beyond the round before.</summary>
    private const int TexturesMoreAtMost = 8;

    private static int Rounds =>
        int.TryParse(Environment.GetEnvironmentVariable("SPOTLESS_WINDOW_SOAK_ROUNDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 3 ? n : 4;

    [SkippableFact]
    public void RoundAfterRoundInAWindowTheLoadedTexturesStayLevel()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "store.json"), """{ "TUTORIAL": 1 }""");
        var options = new LaunchOptions { DataDirectory = _data, Seed = 3, Mute = true, Width = 480, Height = 270 };
        var launched = SettingsMapping.ToEngineOptions(options, _data);
        var quiet = new EngineOptions
        {
            DataDirectory = launched.DataDirectory,
            Seed = launched.Seed,
            ScreenWidth = launched.ScreenWidth,
            ScreenHeight = launched.ScreenHeight,
            AssetsDirectory = launched.AssetsDirectory,
        };
        using var engine = new EngineContext(quiet, new DesktopPlatform());
        using var host = new DesktopHost(SettingsMapping.ToHostOptions(options), engine.Log);
        host.Open();
        host.Attach(engine);
        // Frames as fast as the display draws them, each 1/60 s of game time, as headless.
        host.Renderer.SetTargetFps(0);
        GameBootstrap.Configure(engine, new GameSettings { Mute = true });
        engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        var soak = SoakRounds.Create(engine, Rounds, () => host.Renderer.Textures.LoadedTextureCount);
        // The last room, won and built anew each round: its art leaves the screen and comes back.
        soak.FirstRoom = 8;

        var frames = 0;
        while (!engine.QuitRequested && frames++ < Rounds * 2 * 285 * 60) engine.RunFrame(1f / 60f);

        foreach (var r in soak.Results) output.WriteLine(r.ToString());
        Assert.Equal(Rounds, soak.Results.Count);
        Assert.All(soak.Results, r => Assert.Equal((0, 1), (r.Errors, r.RoomsCompleted)));
        // Textures are made on worker threads as they come into view: the most held at once varies by a few. The
        // first round starts from an empty screen, the others from the last one's win, so their height is compared
        // from the second round on.
        for (var i = 1; i < soak.Results.Count; i++)
            Assert.InRange(soak.Results[i].TexturesAtEnd - soak.Results[i - 1].TexturesAtEnd, int.MinValue, TexturesMoreAtEnd);
        for (var i = 2; i < soak.Results.Count; i++)
            Assert.InRange(soak.Results[i].TexturesAtMost - soak.Results[i - 1].TexturesAtMost, int.MinValue, TexturesMoreAtMost);
    }
}
