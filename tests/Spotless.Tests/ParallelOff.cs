// Runs of the game share its static state: the tests that launch it take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
