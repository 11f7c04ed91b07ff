/*
 * Keeps listeners in the order they were added and calls them synchronously from Invoke, one class
 * without an argument and the other passing each listener the same value.
 */
using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>A list of listeners a control calls in order. A failing listener is logged and the rest still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>
    /// Removes just the first equal entry, so a listener added twice still runs once per Invoke.
    /// </summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // Loops over a copy, because a listener that adds or removes listeners would otherwise
        // make the enumeration throw.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, "interface event listener");
            }
        }
    }
}

/// <summary>A list of listeners that receive a value.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // If A removes B while handling a value, B, still in the copy, receives that value but not
        // the next.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "interface event listener");
            }
        }
    }
}
