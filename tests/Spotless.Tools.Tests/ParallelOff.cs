// The tools play the game, whose runs share its static state: their tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
