// Test classes run in parallel: the window tests share the Display collection and the tests that run a world in
// this process the Engine statics collection, which runs alone (see both).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
