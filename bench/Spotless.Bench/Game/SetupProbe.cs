using System.Diagnostics;
using System.Globalization;
using Spotless.Bench.Drawing;
using Spotless.Bench.Harness;
using Spotless.Engine.Rendering;
using Spotless.Game;
using Spotless.Game.Room;
using Spotless.Game.State;

namespace Spotless.Bench.Game;

/// <summary>
/// The child process the room set-up benchmark starts: from the map into each room in turn, as the map's button
/// does it (the room's art read ahead in the 0.3 s before the room is loaded; with --cold, not), timed from the load
/// request to the end of the room's first frame with its items; then the same room again at once (its art still
/// loaded). One output line per visit, with where the time went.
/// </summary>
internal sealed class SetupProbe : IBenchmark
{
    public const string Prefix = "probe setup";

    public string Name => "setup-probe";

    public string Summary => "the process the room-setup benchmark measures (--window or --headless, --cold); not meant to be run by hand";

    // The map's button loads the room 0.3 s after the tap.
    private const int FramesBeforeTheLoad = 18;

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var window = options.WindowOrHeadless();
        var cold = options.Flag("cold");
        var width = options.Int("width", 1280);
        var height = options.Int("height", 720);
        options.RejectUnknown();

        using var session = GameSession.Start(window, new GameSettings { Mute = true }, width: width, height: height);
        session.WaitForScene("Home");
        session.Frames(60);
        for (var room = 1; room <= 8; room++)
        {
            session.Load("Map");
            session.Frames(30);
            // As the map's button does between the tap and the load.
            if (!cold) RoomArtAhead.Preload(session.Engine, room);
            session.Frames(FramesBeforeTheLoad);
            Visit(session, room, "first");
            session.Frames(30);
            Visit(session, room, "again");
            session.Frames(30);
        }
        Console.WriteLine(Prefix + string.Create(CultureInfo.InvariantCulture, $" done peak-bytes={PeakMemory.OfThisProcess()}"));
        return 0;
    }

    private static void Visit(GameSession session, int room, string visit)
    {
        var engine = session.Engine;
        var host = session.Host;
        var timed = host is null ? null : new TimedRenderer(host.Renderer);
        if (timed is not null) engine.Renderer = timed;
        long builtAt = 0;
        void Built(Engine.Scenes.Scene scene) => builtAt = Stopwatch.GetTimestamp();
        engine.Scenes.Loaded += Built;
        var rasterised = host?.Renderer.Textures.RasterisedCount ?? 0;
        try
        {
            GameSession.ChooseRoom(room);
            var requestAt = Stopwatch.GetTimestamp();
            engine.Scenes.Load("Room");
            // The frame that ends with the switch: the old scene's last frame, then the room's objects are built.
            session.Frame();
            if (builtAt == 0) throw new InvalidOperationException("The room was not built in the frame after its load request.");
            var oldFrameEnd = timed?.EndedAt ?? builtAt;
            var frameStart = Stopwatch.GetTimestamp();
            // The room's first frame: its set-up makes the tools and items, and they are drawn.
            session.Frame();
            var firstAt = Stopwatch.GetTimestamp();
            var items = FindItems(engine);
            if (engine.Run().Level.TotalTasks == 0 || items < engine.Run().Level.TotalTasks)
                throw new InvalidOperationException($"Room {room}'s first frame has {items} items for {engine.Run().Level.TotalTasks} tasks.");
            var drawAt = timed?.BeganAt ?? firstAt;
            Console.WriteLine(Prefix + string.Create(CultureInfo.InvariantCulture,
                $" room={room} visit={visit} total-ms={Ms(firstAt - requestAt):0.00} old-frame-ms={Ms(oldFrameEnd - requestAt):0.00} build-ms={Ms(builtAt - oldFrameEnd):0.00} setup-ms={Ms(drawAt - frameStart):0.00} draw-ms={Ms(firstAt - drawAt):0.00} tasks={engine.Run().Level.TotalTasks} rasterised={(host?.Renderer.Textures.RasterisedCount ?? 0) - rasterised}"));
        }
        finally
        {
            engine.Scenes.Loaded -= Built;
            if (host is not null) engine.Renderer = host.Renderer;
        }
    }

    // Every task's item, found as the room's controller counted them.
    private static int FindItems(Engine.Hosting.EngineContext engine)
    {
        var room = engine.FindScript<RoomScene>() ?? throw new InvalidOperationException("No room controller.");
        var n = 0;
        foreach (var root in engine.Scenes.ActiveScene.Roots) n += CountItems(root);
        _ = room;
        return n;
    }

    private static int CountItems(Engine.Scenes.SceneObject o)
    {
        var n = o.GetComponent<Spotless.Game.Room.Items.Item>() is { Enabled: true } && o.GetComponent<SpriteRenderer>() is not null ? 1 : 0;
        foreach (var c in o.Children) n += CountItems(c);
        return n;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
