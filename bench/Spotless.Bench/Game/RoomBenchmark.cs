/*
 * Puts the game in its heaviest room, records the draw calls of one frame and times three ways of
 * showing it: plain raylib calls, the renderer replaying the recording, and the game's whole
 * frame. The recording is what ties them together: the counts, the raw frame and the replay are
 * all derived from it, so it must be taken after the room has settled. Images of the three are
 * compared before the timing, and the exit code depends on raw and renderer giving the same
 * pixels. A second loop then splits the engine's and raw's frames into stages.
 */
using System.Diagnostics;
using System.Globalization;
using Spotless.Bench.Drawing;
using Spotless.Bench.Harness;
using Spotless.Engine.Rendering;
using Spotless.Game;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Game;

/// <summary>
/// The heaviest room at rest in the game's window: the game's whole frame against raylib drawing the same content
/// directly (every sprite, nine-slice, letter and clip of that frame, worked out beforehand), and against the
/// desktop renderer handed the recorded draws; side by side in one run, vsync off.
/// </summary>
internal sealed class RoomBenchmark : IBenchmark
{
    private const string Raw = "raw";
    private const string Renderer = "renderer";
    private const string Engine = "engine";

    public string Name => "room";

    public string Summary => "the heaviest room: the game's frame against raw raylib drawing its sprites, nine-slices and texts (needs a display)";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        // Zero, the default, surveys all eight rooms and takes the heaviest; a number from 1 to 8
        // measures that room without a survey.
        var chosen = options.Int("room", 0);
        var frames = options.Int("frames", 600);
        var warmup = options.Int("warmup", 120);
        var block = options.Int("block", 30);
        var shots = options.Text("shots");
        options.RejectUnknown();
        if (chosen > 8) throw new ArgumentException("--room needs a room from 1 to 8.");
        if (block < 2) throw new ArgumentException("--block needs at least 2 frames: the first of each block is dropped.");
        if (!BenchWindow.HasDisplay)
        {
            Console.Error.WriteLine(BenchWindow.NoDisplay);
            return 1;
        }

        using var session = GameSession.Start(window: true, new GameSettings { Mute = true });
        // A session started with a window has a host; a headless one may have none, so this line
        // depends on window: true above.
        var host = session.Host!;
        var renderer = host.Renderer;
        var output = Console.Out;
        MachineInfo.Print(output, BenchWindow.ReadGraphics());
        session.WaitForScene("Home");
        session.Frames(60);

        // The heaviest room: the most sprites and texts drawn at rest.
        var census = new Dictionary<int, FrameCensus>();
        var rooms = chosen > 0 ? new[] { chosen } : Enumerable.Range(1, 8).ToArray();
        foreach (var room in rooms)
        {
            session.EnterRoomAndSettle(room);
            // Counted from a recorded frame, so nothing of the survey's frame is drawn to the
            // window.
            census[room] = FrameCensus.Of(Record(session));
        }
        // Ties on draws are settled by the number of glyphs, then by the lower room number. With
        // 200 draws each, a room of 950 glyphs comes before one of 900.
        var heaviest = census.OrderByDescending(c => c.Value.Draws).ThenByDescending(c => c.Value.Glyphs).ThenBy(c => c.Key).First().Key;
        if (rooms.Length > 1)
        {
            output.WriteLine("Drawn at rest (sprites + texts + rectangles), by room:");
            foreach (var (room, c) in census) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  room {room}: {c.Draws} ({c.Fields()})"));
            output.WriteLine();
        }
        // A survey leaves the game in the last room it visited, so the heaviest is entered afresh,
        // even if it was that last one. With a single chosen room the game is already there and
        // the condition is false.
        if (rooms.Length > 1 || heaviest != rooms[^1]) session.EnterRoomAndSettle(heaviest);
        // Background upgrades of texture sizes land within a few frames; then nothing new is made.
        session.Frames(120);

        // The single source for raw, replay and counts. Recording again between them would let
        // anything moving in the room make their content differ.
        var recorded = Record(session);
        var raw = RawFrame.From(recorded, renderer);
        var frameCensus = FrameCensus.Of(recorded);
        void Replay() => ReplayInto(recorded, renderer);

        // A folder named by the caller is kept with its images; the temporary one carries the
        // process id, so two runs at once do not share it, and is deleted after the comparison.
        var folder = shots ?? Path.Combine(Path.GetTempPath(), "spotless-room-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        FrameImages.Difference same, engineAgainstRecording;
        try
        {
            var rendererShot = Path.Combine(folder, "renderer.png");
            var rawShot = Path.Combine(folder, "raw.png");
            var engineShot = Path.Combine(folder, "engine.png");
            // The capture has to be asked for before the frame is drawn and saved after it; it is
            // asked for again before the engine's frame below.
            renderer.CaptureNextFrame = true;
            Replay();
            if (!renderer.SaveCapture(rendererShot)) throw new IOException($"Could not write {rendererShot}.");
            RL.BeginDrawing();
            raw.Draw();
            // Read before EndDrawing, because that call swaps the buffers and the back buffer's
            // contents cannot be relied on afterwards.
            FrameImages.SaveBackBuffer(rawShot);
            RL.EndDrawing();
            renderer.CaptureNextFrame = true;
            session.Frame();
            if (!renderer.SaveCapture(engineShot)) throw new IOException($"Could not write {engineShot}.");
            same = FrameImages.Compare(rendererShot, rawShot);
            // The engine's image comes from a later frame than the recording, so anything that
            // moves in the room shows up here. This difference is only reported; the one above
            // decides the exit code.
            engineAgainstRecording = FrameImages.Compare(engineShot, rendererShot);
        }
        finally
        {
            if (shots is null) Directory.Delete(folder, recursive: true);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Room {heaviest} at rest, window {RL.GetRenderWidth()}x{RL.GetRenderHeight()}, vsync off, no frame cap: {warmup} warm-up frames of each way, then {frames} measured frames of each in blocks of {block} taken in turn (first frame of a block dropped)."));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"The frame: {frameCensus.Fields()}; raw makes {raw.Count} raylib calls, {raw.TextureChanges} of them on another texture than the call before (each a draw call)."));
        output.WriteLine();

        // Each way covers a complete frame including its presentation. Raw has to begin and end
        // drawing itself, while the replay and the session's frame do so through the renderer.
        var ways = new List<(string, Action)>
        {
            (Raw, () =>
            {
                RL.BeginDrawing();
                raw.Draw();
                RL.EndDrawing();
            }),
            (Renderer, Replay),
            (Engine, session.Frame),
        };
        // The last argument names the pair whose ratio is also taken round by round, where
        // neighbouring blocks share the machine's state of the moment.
        var result = Interleaved.Run(ways, frames, warmup, block, (Engine, Raw));

        // Where the engine's frame goes: before drawing, queueing the draws, presenting.
        var timed = new TimedRenderer(renderer);
        Samples before = new(), queue = new(), present = new(), rawQueue = new(), rawPresent = new();
        // A third of the measured frames but at least 60: 600 gives 200, and 90 gives 60. These
        // come on top of the interleaved run and do not enter its figures.
        for (var i = 0; i < Math.Max(60, frames / 3); i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            // In place for this one frame only, and taken out again before the raw frame is timed.
            session.Engine.Renderer = timed;
            session.Frame();
            session.Engine.Renderer = renderer;
            // From the start of the call to the renderer's first call: the game's own work ahead
            // of drawing.
            before.Add(Ms(timed.BeganAt - t0));
            queue.Add(Ms(timed.EndingAt - timed.BeganAt));
            present.Add(Ms(timed.EndedAt - timed.EndingAt));
            var r0 = Stopwatch.GetTimestamp();
            RL.BeginDrawing();
            raw.Draw();
            var r1 = Stopwatch.GetTimestamp();
            // raylib gathers draws into batches, so EndDrawing sends what is still waiting as well
            // as swapping the buffers. The presenting time therefore holds part of the drawing
            // too.
            RL.EndDrawing();
            rawQueue.Add(Ms(r1 - r0));
            rawPresent.Add(Ms(Stopwatch.GetTimestamp() - r1));
        }

        output.WriteLine("Frame time in ms: median (10th-90th percentile); ratios of medians; 'per round' is the engine/raw ratio of adjacent blocks (min / median / max).");
        output.WriteLine();
        var table = new Table("way", "frame ms", "/ raw", "bytes per frame");
        foreach (var (name, _) in ways)
        {
            var s = result.Frames[name];
            // The ratio is against raw, so raw's own row reads 1.00; a way at 1.5 ms against 1.2
            // ms would read 1.25.
            table.Add(name, $"{F(s.Median)} ({F(s.Percentile(10))}-{F(s.Percentile(90))})", F(result.Ratio(name, Raw), "0.00"), F(result.BytesPerFrame[name], "0.0"));
        }
        table.Write(output);
        output.WriteLine();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine/raw per round: {F(result.RoundRatios.Min, "0.00")} / {F(result.RoundRatios.Median, "0.00")} / {F(result.RoundRatios.Max, "0.00")}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine: before drawing {F(before.Median)} ms, queueing {F(queue.Median)} ms, presenting {F(present.Median)} ms; raw: queueing {F(rawQueue.Median)} ms, presenting {F(rawPresent.Median)} ms"));
        output.WriteLine(same.DifferingPixels == 0
            ? "Same pixels: raw and the renderer put the same frame on the screen."
            : $"NOT the same pixels: {same.DifferingPixels} px of raw and the renderer differ, by up to {same.LargestChannelDifference}.");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"The engine's own next frame against the recorded one: {engineAgainstRecording.DifferingPixels} px differ (what moved in the room in between)."));
        // Raw is a fair yardstick only if it draws the same picture, so any differing pixel makes
        // the run fail, after all figures are printed.
        return same.DifferingPixels == 0 ? 0 : 1;
    }

    /// <summary>One frame of the game drawn into a recorder instead of the screen.</summary>
    private static RecordingRenderer Record(GameSession session)
    {
        // Swaps the engine's renderer for a recorder during one frame of fixed length. The frame
        // is a real one for the game, whose state moves on by that step.
        var engine = session.Engine;
        var previous = engine.Renderer;
        var recorder = new RecordingRenderer();
        engine.Renderer = recorder;
        try
        {
            engine.RunFrame(GameSession.FrameSeconds);
        }
        finally
        {
            // Restored even if the frame throws, or later frames would go on drawing into the
            // recorder.
            engine.Renderer = previous;
        }
        return recorder;
    }

    /// <summary>Hands a recorded frame's calls to a renderer in their order.</summary>
    private static void ReplayInto(RecordingRenderer frame, IRenderer renderer)
    {
        renderer.BeginFrame(frame.ClearColor);
        // The command list holds the order across kinds, and each entry's index points into the
        // list of its own kind: sprite 0, text 0, sprite 1. The order must be kept, since later
        // draws cover earlier ones and a clip applies to what lies between its push and pop.
        var commands = frame.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case RecordedCommandKind.Sprite: renderer.DrawSprite(frame.Sprites[c.Index]); break;
                case RecordedCommandKind.Rectangle: renderer.DrawRectangle(frame.Rectangles[c.Index]); break;
                case RecordedCommandKind.Text: renderer.DrawText(frame.Texts[c.Index]); break;
                case RecordedCommandKind.PushClip: renderer.PushClip(frame.Clips[c.Index]); break;
                case RecordedCommandKind.PopClip: renderer.PopClip(); break;
            }
        }
        renderer.EndFrame();
    }

    /// <summary>
    /// Multiplying by a double first avoids whole-number division: at 1,000,000,000 ticks a second,
    /// 2,500,000 ticks give 2.5 ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static string F(double v, string format = "0.000") => v.ToString(format, CultureInfo.InvariantCulture);
}
