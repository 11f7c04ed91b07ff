namespace Tidewright.Engine.Tests.Platform;

/// <summary>Tests that change or count the process-wide log run alone, so that no other test's lines mix in.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Process-wide log";
}
