// The game's signals, singletons and run-wide state are process-wide, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
