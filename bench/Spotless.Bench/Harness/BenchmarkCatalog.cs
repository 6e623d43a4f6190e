/*
 * Builds one shared instance of each listed benchmark and probe, and finds one by comparing names
 * down the list.
 */
using Spotless.Bench.Boot;
using Spotless.Bench.Drawing;
using Spotless.Bench.Game;

namespace Spotless.Bench.Harness;

/// <summary>Every benchmark the runner knows, by name (the probes are the child processes the others start).</summary>
internal static class BenchmarkCatalog
{
    /// <summary>
    /// Built once, on first use of the class; if two entries shared a name, only the earlier could
    /// be found.
    /// </summary>
    public static IReadOnlyList<IBenchmark> All { get; } =
    [
        new DrawBenchmark(),
        new CpuBenchmark(),
        new FrameLoop(),
        new BootBenchmark(),
        new RoomBenchmark(),
        new ScenesBenchmark(),
        new RoomSetupBenchmark(),
        new MemoryBenchmark(),
        new IdleBenchmark(),
        new BootProbe(),
        new ScenesProbe(),
        new SetupProbe(),
        new MemoryProbe(),
        new BareExportProbe(),
        new WindowProbe(),
        new ImageDiff(),
        new ArtBenchmark(),
    ];

    /// <summary>
    /// The match is exact, so a name differing only in case gives null, like an unknown one.
    /// </summary>
    public static IBenchmark? Find(string name) => All.FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.Ordinal));
}
