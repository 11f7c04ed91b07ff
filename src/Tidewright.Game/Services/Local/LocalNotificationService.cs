/*
 * Keeps channels and pending notifications in memory, with a JSON file as their copy on disk. The
 * constructor loads the file and then hooks delivery to the engine's AfterUpdate, where due
 * notifications leave the front of the list. Changes go through Changed, which queues a single
 * write for the end of the frame; Write skips the disk when the bytes are the same as before.
 * Dispose unhooks delivery and writes what is still queued, so it has to be called for the last
 * changes to be kept.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Storage;
using Tidewright.Game.Services.Notifications;

namespace Tidewright.Game.Services.Local;

/// <summary>
/// The notification scheduler of this machine: the channels and the pending notifications are kept in
/// "notifications.json" in the data folder, written whole at the end of a frame that changed them. A notification
/// that falls due while the game runs without focus is shown through the presenter; one that falls due while the
/// player is in the game, or fell due while the game was closed, goes without being shown.
/// </summary>
public sealed class LocalNotificationService : INotificationService, IDisposable
{
    public const string FileName = "notifications.json";

    static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    readonly GameEngine _engine;
    readonly TimeProvider _clock;
    readonly INotificationPresenter _presenter;
    readonly LocalServiceLog? _log;
    readonly LocalServiceBehaviour _behaviour;
    readonly List<NotificationChannel> _channels = new();
    /// <summary>
    /// Sorted by fire time, earliest first, with no id twice. DeliverDue looks at the front alone
    /// and relies on this order.
    /// </summary>
    readonly List<PendingNotification> _pending = new();
    /// <summary>
    /// The bytes known to be on disk; null when that is not known, which makes the next write go
    /// through.
    /// </summary>
    byte[]? _written;
    bool _writeQueued;
    bool _disposed;

    public LocalNotificationService(GameEngine engine, TimeProvider clock, INotificationPresenter? presenter = null, LocalServiceLog? log = null, LocalServiceBehaviour? behaviour = null)
    {
        _engine = engine;
        _clock = clock;
        _presenter = presenter ?? LogNotificationPresenter.Instance;
        _log = log;
        _behaviour = behaviour ?? LocalServiceBehaviour.Normal;
        // Loading may queue a write through the engine, so the fields above have to be set first.
        Load();
        _engine.AfterUpdate += DeliverDue;
    }

    IFileStore Files => _engine.Files;

    /// <summary>
    /// A copy, so a caller can walk through it while the service changes its own list.
    /// </summary>
    public IReadOnlyList<NotificationChannel> Channels => _channels.ToArray();

    public IReadOnlyList<PendingNotification> Pending => _pending.ToArray();

    public void RegisterChannel(NotificationChannel channel)
    {
        var index = _channels.FindIndex(c => c.Id == channel.Id);
        // A known id is replaced in its place, which keeps the order of the channels.
        if (index >= 0) _channels[index] = channel;
        else _channels.Add(channel);
        Changed();
    }

    /// <summary>
    /// Returns false, with the schedule untouched, on a set failure or an unregistered channel.
    /// Otherwise the notification replaces an earlier one with the same id.
    /// </summary>
    public bool Schedule(PendingNotification notification)
    {
        if (_behaviour.Fail) return false;
        if (_channels.All(c => c.Id != notification.ChannelId))
        {
            Log.Warning("Notification " + notification.Id + " was not scheduled: its channel \"" + notification.ChannelId + "\" is not registered.");
            return false;
        }
        // The old entry has to go before the position is looked up, or the index could be one too
        // high. With fire times 10, 20 and 30, a new 20 is inserted before the 30 and so after the
        // equal one.
        _pending.RemoveAll(n => n.Id == notification.Id);
        var at = _pending.FindIndex(n => n.FireTime > notification.FireTime);
        _pending.Insert(at < 0 ? _pending.Count : at, notification);
        Changed();
        return true;
    }

    public void Cancel(int id)
    {
        // An unknown id changes nothing and queues no write.
        if (_pending.RemoveAll(n => n.Id == id) > 0) Changed();
    }

    /// <summary>Writes any change not yet on disk and stops delivering.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _engine.AfterUpdate -= DeliverDue;
        if (_writeQueued) WriteLogged();
    }

    void DeliverDue()
    {
        if (_pending.Count == 0) return;
        var now = _clock.GetUtcNow();
        while (_pending.Count > 0 && _pending[0].FireTime <= now)
        {
            var due = _pending[0];
            // Removed before it is shown, so a presenter that throws does not get the same
            // notification again on the next frame.
            _pending.RemoveAt(0);
            Changed();
            if (_engine.HasFocus) continue;
            _presenter.Show(due.Title, due.Body);
            _log?.Write("notifications", "shown " + due.Id + " on \"" + due.ChannelId + "\"");
        }
    }

    void Changed()
    {
        if (_writeQueued || _disposed) return;
        _writeQueued = true;
        // The continuation is asked to run where the end-of-frame task completes and not as
        // separate pool work, because the lists have no lock.
        _engine.Scheduler.EndOfFrame().ContinueWith(_ => WriteLogged(), TaskContinuationOptions.ExecuteSynchronously);
    }

    void WriteLogged()
    {
        try
        {
            // Nobody looks at the continuation's task, so an exception not caught here would go
            // unnoticed.
            Write();
        }
        catch (Exception e)
        {
            Log.Exception(e, "The notification schedule was not written");
        }
    }

    void Write()
    {
        // Cleared before anything can fail, so that a later change can queue another write.
        _writeQueued = false;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(new StoredSchedule(_channels.ToList(), _pending.ToList()), JsonOptions);
        // This happens, for example, when a notification is scheduled and cancelled within one
        // frame.
        if (_written is not null && bytes.AsSpan().SequenceEqual(_written)) return;
        try
        {
            Files.WriteAllBytes(FileName, bytes);
            // Set after the write has succeeded; after a failure the next change tries again.
            _written = bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The notification schedule could not be written: " + e.Message);
        }
    }

    void Load()
    {
        if (!Files.Exists(FileName)) return;
        StoredSchedule? stored;
        byte[] bytes;
        try
        {
            bytes = Files.ReadAllBytes(FileName);
            stored = JsonSerializer.Deserialize<StoredSchedule>(bytes, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }
        // Valid JSON can still lack a list or hold null entries, which the code below could not
        // handle.
        if (stored?.Channels is null || stored.Pending is null || stored.Channels.Any(c => c is null) || stored.Pending.Any(n => n is null))
        {
            SetAside("it is not a schedule");
            return;
        }
        _channels.AddRange(stored.Channels);
        var now = _clock.GetUtcNow();
        foreach (var notification in stored.Pending.OrderBy(n => n.FireTime))
        {
            // Due while the game was closed: nobody was there to show it, and it is stale now.
            if (notification.FireTime <= now) continue;
            // For an id stored twice, the one with the later fire time stays.
            _pending.RemoveAll(n => n.Id == notification.Id);
            _pending.Add(notification);
        }
        // With three stored and one of them past due, two remain and the file is rewritten. If
        // nothing was dropped, the bytes are remembered and an unchanged schedule is not written
        // again.
        if (_pending.Count != stored.Pending.Count) Changed();
        else _written = bytes;
    }

    /// <summary>
    /// The lists are still empty here and _written is null, so the next change writes a new file
    /// whether or not the move worked.
    /// </summary>
    void SetAside(string problem)
    {
        try
        {
            var aside = Files.MoveAside(FileName, "damaged");
            Log.Warning("The notification schedule could not be read (" + problem + "); it was kept as " + aside + " and the schedule starts empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The notification schedule could not be read (" + problem + ") nor set aside (" + e.Message + "); it will be replaced.");
        }
    }

    sealed record StoredSchedule(List<NotificationChannel> Channels, List<PendingNotification> Pending);
}
