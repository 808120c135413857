// Each test starts its own process of the app (on the shared virtual screen, or on a virtual screen of its own).
// WindowTestFramework runs the tests side by side, each on its own and the longest first, a few at a time, so that
// a loaded machine still gives every window its frames: three here, or the runner's MaxParallelThreads (./test
// sets it from the core count).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 3)]
[assembly: TestFramework("Pawsley.WindowTests.WindowTestFramework", "Pawsley.WindowTests")]
