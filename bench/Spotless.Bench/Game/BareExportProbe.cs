using System.Globalization;
using Spotless.Bench.Drawing;
using Spotless.Bench.Harness;
using Spotless.Engine.Rendering;
using Spotless.Game;

namespace Spotless.Bench.Game;

/// <summary>
/// The child process that writes the content of the bare program the memory benchmark compares the game with: each
/// room at rest in the game's window, its picture and its items' quads, with the SVG file and size of each texture
/// (and the texture itself as PNG), one folder a room (<see cref="RoomFolder"/>).
/// </summary>
internal sealed class BareExportProbe : IBenchmark
{
    public const int Rooms = 8;

    public string Name => "bare-export";

    public string Summary => "writes each room's frame as textures and quads for the bare program (--width --height --dir); not meant to be run by hand";

    /// <summary>Where room <paramref name="room"/>'s frame is written under the export's folder.</summary>
    public static string RoomFolder(string folder, int room) => Path.Combine(folder, "room-" + room.ToString(CultureInfo.InvariantCulture));

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var width = options.Int("width", 1280);
        var height = options.Int("height", 720);
        var folder = options.Text("dir") ?? throw new ArgumentException("--dir is needed.");
        options.RejectUnknown();

        using var session = GameSession.Start(window: true, new GameSettings { Mute = true }, width: width, height: height);
        session.WaitForScene("Home");
        var calls = new List<string>();
        for (var room = 1; room <= Rooms; room++)
        {
            session.EnterRoomAndSettle(room);
            // Background upgrades of texture sizes land within a few frames; then nothing new is made.
            session.Frames(120);
            var engine = session.Engine;
            var renderer = engine.Renderer;
            var recorder = new RecordingRenderer();
            engine.Renderer = recorder;
            engine.RunFrame(GameSession.FrameSeconds);
            engine.Renderer = renderer;
            var raw = RawFrame.From(recorder, session.Host!.Renderer);
            raw.Export(RoomFolder(folder, room));
            calls.Add(raw.Count.ToString(CultureInfo.InvariantCulture));
            session.Load("Map");
        }
        Console.WriteLine($"probe bare-export calls={string.Join(',', calls)}");
        return 0;
    }
}
