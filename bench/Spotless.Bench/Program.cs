/*
 * Looks up a benchmark by the first argument, runs it with the remaining ones and returns its
 * result as the exit code.
 */
using Spotless.Bench.Harness;

namespace Spotless.Bench;

/// <summary>The benchmark runner: <c>dotnet run -c Release --project bench/Spotless.Bench -- NAME [options]</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "list" or "--help" or "-h")
        {
            Usage(Console.Out);
            // A bare call counts as wrong usage and exits with 2; asking for the list exits with
            // 0.
            return args.Length == 0 ? 2 : 0;
        }
        var benchmark = BenchmarkCatalog.Find(args[0]);
        if (benchmark is null)
        {
            Console.Error.WriteLine($"No benchmark \"{args[0]}\".");
            Usage(Console.Error);
            return 2;
        }
        try
        {
            return benchmark.Run(args[1..]);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static void Usage(TextWriter output)
    {
        output.WriteLine("usage: dotnet run -c Release --project bench/Spotless.Bench -- <benchmark> [options]");
        output.WriteLine();
        // Names are padded to 12 characters but not cut, so a longer one pushes its summary right.
        foreach (var b in BenchmarkCatalog.All) output.WriteLine($"  {b.Name,-12} {b.Summary}");
        output.WriteLine();
        output.WriteLine("Options and method of each: docs/performance.md.");
    }
}
