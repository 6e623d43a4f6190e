namespace Spotless.Bench.Harness;

/// <summary>
/// A benchmark whose scene does not exist yet: it is listed so that the plan is visible, and says what it waits for.
/// Replace it in <see cref="BenchmarkCatalog"/> with the real one when that scene lands.
/// </summary>
internal sealed class PendingBenchmark(string name, string summary, string waitsFor) : IBenchmark
{
    /// <summary>Exit code of a benchmark that cannot run yet (not a failure of the machine, not a result).</summary>
    public const int NotYetAvailable = 3;

    public string Name { get; } = name;

    public string Summary { get; } = summary + " (waits: " + waitsFor + ")";

    public string WaitsFor { get; } = waitsFor;

    public int Run(string[] args)
    {
        Console.Error.WriteLine($"{Name} cannot run yet: {WaitsFor}.");
        return NotYetAvailable;
    }
}
