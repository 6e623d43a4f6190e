namespace Spotless.Engine.Tests.Support;

/// <summary>
/// Tests that count a frame's allocations: a collection that another test's thread starts takes this thread's
/// allocation buffer, whose unused rest then reads as allocated here, so these run alone, after the rest of the suite.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideMeasures
{
    public const string Name = "process-wide measures";
}
