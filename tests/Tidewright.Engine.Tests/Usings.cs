global using Xunit;

// Engines share process-wide state (the current engine, the log) and several tests measure what one frame
// allocates on its thread, so the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
