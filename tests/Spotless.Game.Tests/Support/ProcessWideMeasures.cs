namespace Spotless.Game.Tests.Support;

/// <summary>
/// Tests that read the whole process's heap, count a frame's allocations or watch what every run in the process
/// shares (the texts read from a file once): other tests' allocations would show in the heap, a collection that
/// another test's thread starts takes this thread's allocation buffer, whose unused rest then reads as allocated
/// here, and other tests' use would show in what is watched. These run alone, after the rest of the suite.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideMeasures
{
    public const string Name = "process-wide measures";
}
