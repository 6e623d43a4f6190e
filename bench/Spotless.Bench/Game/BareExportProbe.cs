using System.Globalization;
using Spotless.Bench.Drawing;
using Spotless.Bench.Harness;
using Spotless.Engine.Rendering;
using Spotless.Game;

namespace Spotless.Bench.Game;

/// <summary>
/// The child process that writes the content of the bare program the memory benchmark compares the game with:
/// room 6 at rest in the game's window (the heaviest room), its picture and its items' quads as PNG files and lines.
/// </summary>
internal sealed class BareExportProbe : IBenchmark
{
    public const int Room = 6;

    public string Name => "bare-export";

    public string Summary => "writes room 6's frame as textures and quads for the bare program (--width --height --dir); not meant to be run by hand";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var width = options.Int("width", 1280);
        var height = options.Int("height", 720);
        var folder = options.Text("dir") ?? throw new ArgumentException("--dir is needed.");
        options.RejectUnknown();

        using var session = GameSession.Start(window: true, new GameSettings { Mute = true }, width: width, height: height);
        session.WaitForScene("Home");
        session.EnterRoomAndSettle(Room);
        // Background upgrades of texture sizes land within a few frames; then nothing new is made.
        session.Frames(120);
        var engine = session.Engine;
        var renderer = engine.Renderer;
        var recorder = new RecordingRenderer();
        engine.Renderer = recorder;
        engine.RunFrame(GameSession.FrameSeconds);
        engine.Renderer = renderer;
        var raw = RawFrame.From(recorder, session.Host!.Renderer);
        raw.Export(folder);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe bare-export calls={raw.Count}"));
        return 0;
    }
}
