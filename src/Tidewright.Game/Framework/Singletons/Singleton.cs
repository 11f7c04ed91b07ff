using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Singletons;

/// <summary>
/// Base of the scene managers: <see cref="Instance"/> finds the one active object of the manager's class in
/// the loaded scenes and keeps it until it is destroyed or <see cref="Reset"/> forgets it. Nothing is created.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static readonly object _lock = new();
    static T? _instance;

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                if (_instance is null || !_instance.IsAlive)
                    _instance = GameEngine.Current?.Scenes.FindObjectOfType<T>();
                if (_instance is null)
                    Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "{0} (Singleton) cannot be found - should be attached to some game object first", typeof(T).FullName));
                return _instance;
            }
        }
    }

    /// <summary>Forgets the cached instance; managers with more to undo override it and then call the base.</summary>
    public virtual void Reset()
    {
        lock (_lock) _instance = null;
    }
}
