using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Spotless.Bench.Harness;

namespace Spotless.Bench.Drawing;

/// <summary>
/// The timed functions, under BenchmarkDotNet. <c>--quick</c> takes BenchmarkDotNet's short run (3 iterations);
/// other arguments go to BenchmarkDotNet (<c>--filter *Engine*</c>, <c>--list flat</c>), but not <c>--job</c>:
/// a job from its command line would run out of process, where the assets beside this program are not found.
/// </summary>
internal sealed class CpuBenchmark : IBenchmark
{
    public string Name => "cpu";

    public string Summary => "BenchmarkDotNet: the engine's CPU cost of a frame of N sprites against replaying its draws (no window)";

    public int Run(string[] args)
    {
        var quick = args.Contains("--quick");
        var rest = args.Where(a => a != "--quick").ToArray();
        MachineInfo.Print(Console.Out, graphics: null);
        var job = (quick ? Job.ShortRun : Job.Default).WithToolchain(InProcessEmitToolchain.Instance);
        var config = DefaultConfig.Instance.AddJob(job);
        var summaries = BenchmarkSwitcher.FromTypes([typeof(DrawCpuBenchmarks), typeof(TextureBucketBenchmarks)])
            .Run(rest.Length > 0 ? rest : ["--filter", "*"], config);
        return summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Any(r => !r.Success)) ? 1 : 0;
    }
}
