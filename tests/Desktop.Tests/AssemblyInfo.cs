// Each test runs the game on a virtual X server of its own (Xvfb picks the free display itself), so the runs go
// side by side; the engine and game suites hold nothing these processes share.
