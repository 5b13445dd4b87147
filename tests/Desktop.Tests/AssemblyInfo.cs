// Each test runs the game under its own virtual X server; xvfb-run's free-display pick races when two start
// at once, and software rendering takes every core it gets, so the window runs take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
