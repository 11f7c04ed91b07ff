using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Events;

/// <summary>
/// The game's one publish/subscribe bus. Dispatch is synchronous: every handler of the key runs, in the
/// order it subscribed, before <see cref="Dispatch(VoyenEvent)"/> returns. Main thread only.
/// </summary>
public static class EventBusManager
{
    static readonly Dictionary<string, List<VoyenEventHandler>> Handlers = new(StringComparer.Ordinal);
    static readonly Dictionary<string, List<VoyenEventHandlerAsync>> NativeHandlers = new(StringComparer.Ordinal);

    /// <summary>Adds the handler under the key unless the same target and method are already there.</summary>
    public static void Subscribe(string eventKey, VoyenEventHandler callback) => Add(Handlers, eventKey, callback);

    public static void Subscribe(string eventKey, VoyenEventHandlerAsync callback) => Add(NativeHandlers, eventKey, callback);

    /// <summary>Removes the first handler with the same target and method; anything else changes nothing.</summary>
    public static void UnSubscribe(string eventKey, VoyenEventHandler callback) => Remove(Handlers, eventKey, callback);

    public static void UnSubscribe(string eventKey, VoyenEventHandlerAsync callback) => Remove(NativeHandlers, eventKey, callback);

    public static void Dispatch(VoyenEvent incomingEvent)
    {
        if (!Handlers.TryGetValue(incomingEvent.GetKey(), out var list)) return;
        // Handlers that subscribe or leave while this runs only change later dispatches.
        foreach (var handler in list.ToArray())
        {
            if (handler.Target is null)
            {
                Log.Warning("Found empty target for handler: " + handler.Method.DeclaringType?.FullName + "." + handler.Method.Name);
                continue;
            }
            try
            {
                handler(incomingEvent);
            }
            catch (Exception e)
            {
                LogHandlerError(e);
            }
        }
    }

    /// <summary>Awaits the asynchronous handlers of the event's key one after another.</summary>
    public static async Task Dispatch(VoyenEvent incomingEvent, CancellationToken cancellationToken)
    {
        if (!NativeHandlers.TryGetValue(incomingEvent.GetKey(), out var list)) return;
        foreach (var handler in list.ToArray())
        {
            try
            {
                await handler(incomingEvent, cancellationToken);
            }
            catch (Exception e)
            {
                LogHandlerError(e);
            }
        }
    }

    /// <summary>
    /// Handlers subscribed now, by key and by the class that holds them: what a long run watches to see that leaving
    /// objects unsubscribe.
    /// </summary>
    public static Dictionary<string, int> HandlerCounts()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, list) in Handlers)
            foreach (var handler in list) Count(counts, key, handler);
        foreach (var (key, list) in NativeHandlers)
            foreach (var handler in list) Count(counts, key, handler);
        return counts;
    }

    static void Count(Dictionary<string, int> counts, string key, Delegate handler)
    {
        var name = key + " " + (handler.Method.DeclaringType?.Name ?? "?");
        counts[name] = counts.GetValueOrDefault(name) + 1;
    }

    /// <summary>Forgets every subscription; the full reload calls it before the game scene loads again.</summary>
    public static void ClearSubscriptions()
    {
        Handlers.Clear();
        NativeHandlers.Clear();
    }

    static void LogHandlerError(Exception e) => Log.Info("Error occurred: " + e.Message + " " + e.StackTrace);

    static void Add<T>(Dictionary<string, List<T>> map, string key, T callback) where T : Delegate
    {
        if (!map.TryGetValue(key, out var list))
        {
            map[key] = [callback];
            return;
        }
        if (!list.Contains(callback)) list.Add(callback);
    }

    static void Remove<T>(Dictionary<string, List<T>> map, string key, T callback) where T : Delegate
    {
        if (map.TryGetValue(key, out var list)) list.Remove(callback);
    }
}
