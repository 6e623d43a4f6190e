namespace Spotless.Tools.Tests.Support;

/// <summary>
/// Tests that read the whole process's heap, or count a frame's allocations: other tests' allocations would show in
/// the heap, and a collection that another test's thread starts takes this thread's allocation buffer, whose unused
/// rest then reads as allocated here. These run alone, after the rest of the suite has run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideMeasures
{
    public const string Name = "process-wide measures";
}
