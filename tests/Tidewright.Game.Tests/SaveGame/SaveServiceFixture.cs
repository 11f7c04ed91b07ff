/*
 * Supplies test doubles for the save service: a provider that records calls and can fail on
 * demand, a clock moved by hand, and a fixture that wires them to in-memory files. Managers made
 * by one fixture share its files and clock, so a second Create can load what the first one saved.
 */
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Service;

namespace Tidewright.Game.Tests.SaveGame;

/// <summary>A provider that keeps what it was given and hands out a fixed record.</summary>
internal sealed class RecordingProvider(object? record, List<string>? order = null, string name = "") : ISaveStateProvider
{
    public object? Record { get; set; } = record;

    public List<object?> Applied { get; } = new();

    public Exception? FailProducing { get; set; }

    public Exception? FailApplying { get; set; }

    public object GetSaveState()
    {
        if (FailProducing is { } error) throw error;
        return Record!;
    }

    public void ApplySaveState(object? saveStateObject)
    {
        // Noted before the failure is thrown, so a failing provider still appears in the order but
        // not in Applied.
        order?.Add(name);
        if (FailApplying is { } error) throw error;
        Applied.Add(saveStateObject);
    }
}

internal sealed class SaveServiceFixture
{
    public SaveServiceFixture()
    {
        // A reload requested by an earlier test ends with a load, as it does in the game.
        Create().LoadGameState();
    }

    public MemorySaveFiles Files { get; } = new();

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));

    public int Reloads { get; private set; }

    public MigrationData Data { get; set; } = new();

    public SaveStateManager Create()
    {
        // Restarts with each manager, so every one draws the same identifiers. Data is read here
        // too, so set it before calling Create.
        var random = new Random(7);
        return new SaveStateManager(Files, Clock, () =>
        {
            var bytes = new byte[16];
            random.NextBytes(bytes);
            return new Guid(bytes);
        }, "1.2.3", new MigrationManager(Data, Clock, new Random(3)), () => Reloads++);
    }
}

internal sealed class ManualClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;

    /// <summary>
    /// Fixed to UTC so that local times do not depend on the machine.
    /// </summary>
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
