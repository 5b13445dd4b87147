// The engine's runtime is process-wide while it runs, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
