/*
 * Supplies the stage for the notification tests: a small engine with one scene, a simulated clock,
 * a recording presenter and fixed-value sources for game state. The service, the file store made
 * by default and the manager share the one clock, so advancing it moves time for them together.
 * Tests call the manager, advance the clock, run frames and then read the pending list or the
 * presenter. A fixture given the file store of an earlier one starts from the schedule saved
 * there, which is how restarts are played out.
 */
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Storage;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Services.Notifications;
using Tidewright.Game.Tests.Support;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Services.Notifications;

/// <summary>Notifications shown outside the game, in order.</summary>
public sealed class RecordingPresenter : INotificationPresenter
{
    public List<(string Title, string? Body)> Shown { get; } = new();

    public void Show(string title, string? body) => Shown.Add((title, body));
}

/// <summary>
/// The notification manager and the scheduler's manager in a game scene, over the local scheduler, on a
/// simulated clock in a chosen time zone, with the English texts.
/// </summary>
public sealed class NotificationFixture : IDisposable
{
    public NotificationFixture(DateTimeOffset start, TimeZoneInfo? zone = null, IFileStore? files = null, LocalServiceBehaviour? behaviour = null)
    {
        Clock = new SimulatedClock(start, zone);
        // Without a store from the caller each fixture gets an empty one in memory, so no schedule
        // carries over between tests.
        Engine = new GameEngine(new EngineOptions(GameStatics.ShippedAssets) { Files = files ?? new MemoryFileStore(Clock) });
        // Presenter can be passed here because property initializers run before the constructor
        // body.
        Service = new LocalNotificationService(Engine, Clock, Presenter, behaviour: behaviour);
        Manager = new NotificationManager(Clock);
        // The callback only describes the scene; the scheduler and the manager enter it when
        // LoadScene runs below, the scheduler first.
        Engine.Scenes.Register("Game", scene =>
        {
            scene.Add(new GameObject(nameof(LocalNotificationScheduler), new LocalNotificationScheduler(Service)));
            scene.Add(new GameObject(nameof(NotificationManager), Manager));
        });
        Engine.Scenes.LoadScene("Game");
        Texts.LoadTranslations(GameStatics.ShippedAssets, Language.En);
        // Init comes last, once the scheduler is in the scene and the texts are loaded.
        Manager.Init();
    }

    public SimulatedClock Clock { get; }

    public GameEngine Engine { get; }

    public RecordingPresenter Presenter { get; } = new();

    public LocalNotificationService Service { get; }

    public NotificationManager Manager { get; }

    public IFileStore Files => Engine.Files;

    /// <summary>
    /// Gives null when the id is not pending and throws when it is pending twice, so a duplicate
    /// cannot go unnoticed.
    /// </summary>
    public PendingNotification? Pending(int id) => Service.Pending.SingleOrDefault(n => n.Id == id);

    /// <summary>
    /// Sorted by id, so comparisons do not depend on the order in which reminders were scheduled.
    /// </summary>
    public int[] PendingIds => Service.Pending.Select(n => n.Id).Order().ToArray();

    public void Frames(int count = 1) => Engine.Frames(count);

    public void Dispose()
    {
        // Both lists are copied because destroying objects changes the scene while it is walked.
        // The managers go before the service that they use.
        foreach (var scene in Engine.Scenes.LoadedScenes().ToArray())
            foreach (var root in scene.Roots.ToArray()) root.DestroyImmediate();
        Service.Dispose();
    }

    /// <summary>A zone with a fixed offset from UTC, so that tests do not depend on the machine's zone data.</summary>
    public static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone("Test" + hours.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(hours), "Test", "Test");

    /// <summary>
    /// Builds a local time with its offset written out, which has to match the fixture's zone:
    /// 20:30 at offset 2 is 18:30 UTC.
    /// </summary>
    public static DateTimeOffset Local(int year, int month, int day, int hour, int minute, int offsetHours, int second = 0) =>
        new(year, month, day, hour, minute, second, TimeSpan.FromHours(offsetHours));
}

/// <summary>
/// Like the other fakes below, it answers with the value given at construction; a test changes the
/// game state by assigning new Sources to the manager.
/// </summary>
public sealed class FakeBattery(float timeLeft) : IBatteryCharge
{
    public float TimeLeft => timeLeft;
}

public sealed class FakeStore(bool packOwned = false, bool freeChestClaimed = false) : IStoreOfferFlags
{
    public bool DeveloperAppreciationPackOwned => packOwned;

    public bool FreeChestOfferClaimed => freeChestClaimed;
}

public sealed class FakeKeys(int silver, int gold) : IChestKeys
{
    public int SilverKeys => silver;

    public int GoldKeys => gold;
}

/// <summary>
/// The tests pass both ends in Unix seconds, worked out from the simulated clock's start.
/// </summary>
public sealed class FakeStay(long start, long end) : IDeliveryManStay
{
    public long StartTimestamp => start;

    public long EndTimestamp => end;
}
