using System.Diagnostics;
using System.Globalization;
using Spotless.Bench.Harness;
using Spotless.Game;

namespace Spotless.Bench.Game;

/// <summary>
/// What the game costs at rest: the process's CPU time per second of wall time in each scene, in the game's own
/// window paced as the game paces it (60 frames a second), with unchanged frames left undrawn and with every frame
/// drawn, in alternating blocks in one process, and the ratio of the two.
/// </summary>
internal sealed class IdleBenchmark : IBenchmark
{
    public string Name => "idle";

    public string Summary => "CPU time per second at rest in every scene, with unchanged frames left undrawn and with every frame drawn";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var seconds = options.Float("seconds", 2f);
        var rounds = options.Int("rounds", 3);
        options.RejectUnknown();
        var output = Console.Out;
        if (!BenchWindow.HasDisplay)
        {
            output.WriteLine(BenchWindow.NoDisplay);
            return 2;
        }

        using var session = GameSession.Start(window: true, new GameSettings { Mute = true });
        var renderer = session.Host!.Renderer;
        renderer.SetTargetFps(60);
        MachineInfo.Print(output, BenchWindow.ReadGraphics());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"One process, the game's window 1280x720 paced at 60 frames a second, sound muted. In each scene at rest (Home and the map after 120 frames, a room once its start pause is over and 60 frames on, then a block of rest not measured), {rounds} rounds of a block of {seconds:0.#} s with unchanged frames left undrawn and one with every frame drawn, in turn. CPU is the whole process's (all threads, llvmpipe's among them) over the block's wall time."));
        output.WriteLine();

        var table = new Table("scene", "skipping: CPU s/s", "frames drawn / run", "every frame: CPU s/s", "frames drawn / run", "skipping / every frame");
        double worst = 0;
        void Scene(string name)
        {
            double skipCpu = 0, fullCpu = 0, skipWall = 0, fullWall = 0;
            long skipDrawn = 0, skipRun = 0, fullDrawn = 0, fullRun = 0;
            // A scene just entered still has work in the background (code compiled on first use, textures made at
            // their exact size): a block of rest first, not measured.
            renderer.SkipUnchangedFrames = true;
            Block(session, seconds);
            for (var round = 0; round < rounds; round++)
            {
                foreach (var skip in round % 2 == 0 ? new[] { true, false } : new[] { false, true })
                {
                    renderer.SkipUnchangedFrames = skip;
                    // The first frame after a switch is drawn either way: it is not part of the block.
                    session.Frame();
                    var (cpu, wall, drawn, run) = Block(session, seconds);
                    if (skip) { skipCpu += cpu; skipWall += wall; skipDrawn += drawn; skipRun += run; }
                    else { fullCpu += cpu; fullWall += wall; fullDrawn += drawn; fullRun += run; }
                }
            }
            var skipRate = skipCpu / skipWall;
            var fullRate = fullCpu / fullWall;
            worst = Math.Max(worst, skipRate / fullRate);
            table.Add(name, GameSession.Number(skipRate, "0.000"), $"{skipDrawn} / {skipRun}", GameSession.Number(fullRate, "0.000"), $"{fullDrawn} / {fullRun}",
                "**" + GameSession.Number(skipRate / fullRate, "0.000") + "**");
        }

        session.WaitForScene("Home");
        session.Frames(120);
        Scene("Home");
        session.Load("Map");
        session.Frames(120);
        Scene("Map");
        for (var room = 1; room <= 8; room++)
        {
            session.EnterRoomAndSettle(room);
            Scene("Room" + room.ToString(CultureInfo.InvariantCulture));
        }
        renderer.SkipUnchangedFrames = true;
        table.Write(output);
        output.WriteLine();
        output.WriteLine("Largest ratio: " + GameSession.Number(worst, "0.000") + " (goal: at most 0.1).");
        return 0;
    }

    private static (double Cpu, double Wall, long Drawn, long Run) Block(GameSession session, double seconds)
    {
        var renderer = session.Host!.Renderer;
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        var drawn0 = renderer.FramesPresented;
        var clock = Stopwatch.StartNew();
        var run = 0L;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            session.Frame();
            run++;
        }
        var wall = clock.Elapsed.TotalSeconds;
        process.Refresh();
        return ((process.TotalProcessorTime - cpu0).TotalSeconds, wall, renderer.FramesPresented - drawn0, run);
    }
}
