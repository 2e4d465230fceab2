// The engine keeps process-wide state (the running world, single instances), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
