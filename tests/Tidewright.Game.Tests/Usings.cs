global using Xunit;

// The game is single-threaded and keeps process-wide state (the current engine, the log, singleton caches),
// so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
