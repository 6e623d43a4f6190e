namespace Spotless.Game.Tests.Support;

/// <summary>
/// Tests that read the whole process's heap: other tests' allocations would show in it, so these run alone, after
/// the rest of the suite has run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideMeasures
{
    public const string Name = "process-wide measures";
}
