// Each test starts its own process of the app (on the shared virtual screen, or on a virtual screen of its own):
// test classes run side by side, a few at a time, so that a loaded machine still gives every window its frames.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 3)]
