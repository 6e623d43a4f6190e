using System.Globalization;
using Raylib_cs;
using Spotless.Bench.Drawing;
using Spotless.Bench.Harness;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Game;

/// <summary>
/// The memory benchmark's anchor: a bare raylib program with the game's content, its window opened with the game's
/// flags, the room picture and item quads that <see cref="BareExportProbe"/> wrote loaded as textures and drawn for
/// a number of frames; its peak resident memory.
/// </summary>
internal sealed class BareProbe : IBenchmark
{
    public const string Prefix = "probe bare";

    public string Name => "bare-probe";

    public string Summary => "a bare raylib program drawing an exported frame (--width --height --dir --frames); not meant to be run by hand";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var width = options.Int("width", 1280);
        var height = options.Int("height", 720);
        var frames = options.Int("frames", 600);
        var folder = options.Text("dir") ?? throw new ArgumentException("--dir is needed.");
        options.RejectUnknown();
        if (!BenchWindow.HasDisplay) throw new InvalidOperationException(BenchWindow.NoDisplay);

        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(width, height, "Spotless bare");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        RL.SetTargetFPS(0);
        using (var frame = new BareFrame(folder))
        {
            for (var i = 0; i < frames; i++)
            {
                RL.BeginDrawing();
                frame.Draw();
                RL.EndDrawing();
            }
            Console.WriteLine(Prefix + string.Create(CultureInfo.InvariantCulture,
                $" hwm={PeakMemory.OfThisProcess()} textures={frame.TextureCount} calls={frame.Count} frames={frames}"));
        }
        RL.CloseWindow();
        return 0;
    }
}
