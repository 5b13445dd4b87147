// Test classes run side by side: each test's runtime, and what it reaches through static names, is its own
// (ParallelRuntimes makes the current runtime follow the test's async flow, and log captures follow it too).
// Tests that time a real device run alone, in the RealTime collection.
