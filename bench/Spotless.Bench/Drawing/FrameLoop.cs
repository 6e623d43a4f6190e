using System.Diagnostics;
using System.Globalization;
using Spotless.Bench.Harness;
using Spotless.Engine.Rendering;

namespace Spotless.Bench.Drawing;

/// <summary>
/// Engine frames of N sprites into a recording renderer, in a loop for a while: nothing else runs, so that a
/// sampling profiler attached to it (perf with DOTNET_PerfMapEnabled=1) sees only the frame's own work.
/// </summary>
internal sealed class FrameLoop : IBenchmark
{
    public string Name => "frame-loop";

    public string Summary => "engine frames of N sprites in a loop without a window, to run under a profiler (--n, --seconds)";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var n = options.Int("n", 2000);
        var seconds = options.Float("seconds", 10);
        options.RejectUnknown();

        using var field = SpriteField.Create(n, 1280, 720);
        field.Engine.Renderer = new RecordingRenderer();
        for (var i = 0; i < 600; i++) field.Engine.RunFrame(1f / 60f);

        var frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            for (var i = 0; i < 100; i++) field.Engine.RunFrame(1f / 60f);
            frames += 100;
        }
        var perFrame = clock.Elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"N={n}: {frames} frames in {clock.Elapsed.TotalSeconds:0.0} s, {perFrame:0.0} us a frame, {perFrame * 1000 / n:0} ns a sprite"));
        return 0;
    }
}
