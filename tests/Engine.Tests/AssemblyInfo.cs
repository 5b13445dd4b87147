// Test classes run side by side: each test's runtime, and what it reaches through static names, is its own
// (Runtime.Current and log captures follow the test's async flow). Tests that time a real device run alone,
// in the RealTime collection.
