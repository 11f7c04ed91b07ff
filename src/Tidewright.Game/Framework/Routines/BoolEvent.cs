using Tidewright.Engine.Ui.Controls;

namespace Tidewright.Game.Framework.Routines;

/// <summary>
/// A list of callbacks that take one flag, called in the order they were added; a failing callback is logged
/// and the rest still run. The sliding windows report through it whether the player closed them.
/// </summary>
public sealed class BoolEvent
{
    readonly UiEvent<bool> _listeners = new();

    public int ListenerCount => _listeners.ListenerCount;

    public void AddListener(Action<bool> listener) => _listeners.AddListener(listener);

    public void RemoveListener(Action<bool> listener) => _listeners.RemoveListener(listener);

    public void RemoveAllListeners() => _listeners.RemoveAllListeners();

    public void Invoke(bool value) => _listeners.Invoke(value);
}
