namespace Spotless.Bench.Harness;

/// <summary>One benchmark the runner can start by name: <c>dotnet run -c Release --project bench/Spotless.Bench -- NAME</c>.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>One line for the runner's list.</summary>
    string Summary { get; }

    /// <summary>Runs it with the arguments after its name; returns the process's exit code.</summary>
    int Run(string[] args);
}
