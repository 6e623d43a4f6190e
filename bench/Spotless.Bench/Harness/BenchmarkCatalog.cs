using Spotless.Bench.Boot;
using Spotless.Bench.Drawing;

namespace Spotless.Bench.Harness;

/// <summary>Every benchmark the runner knows, by name; pending ones say what they wait for.</summary>
internal static class BenchmarkCatalog
{
    public static IReadOnlyList<IBenchmark> All { get; } =
    [
        new DrawBenchmark(),
        new CpuBenchmark(),
        new FrameLoop(),
        new BootBenchmark(),
        new BootProbe(),
        // The whole-game benchmarks still to come. Each takes the harness as it is: a window benchmark records the
        // engine's draws (SpriteField.RecordFrame's way) and replays them raw (RawSpriteBatch, to be taught texts and
        // nine-slices); a start-up benchmark is a probe process timed by WholeProgramRun to a marker line.
        new PendingBenchmark("room", "the heaviest room drawn by the engine against raw raylib drawing of the same sprites and texts",
            "the Room scene and its builder do not exist yet"),
        new PendingBenchmark("room-setup", "time to set a room up, from the load request to its first drawn frame",
            "the Room scene does not exist yet"),
        new PendingBenchmark("home-input", "process start to the home screen taking input",
            "the Splash and Home scenes do not exist yet"),
    ];

    public static IBenchmark? Find(string name) => All.FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.Ordinal));
}
