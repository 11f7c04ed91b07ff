namespace Tidewright.Engine.Tests;

/// <summary>
/// Tests that run an engine share process-wide state (the current engine, the log, the component phase cache),
/// so they never run beside other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
