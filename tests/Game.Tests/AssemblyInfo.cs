// Test classes run side by side: each test's runtime holds its own signals, services and run-wide choices
// (ParallelRuntimes makes the current runtime follow the test's async flow), and log captures and start-up
// choices follow the flow too.
