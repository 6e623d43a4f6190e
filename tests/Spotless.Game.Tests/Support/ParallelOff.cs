// The game keeps its state in statics, as its design does; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
