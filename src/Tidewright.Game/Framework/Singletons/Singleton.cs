using System.Globalization;
using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Singletons;

/// <summary>
/// Base of the managers placed in a scene: <see cref="Instance"/> finds the one active instance of
/// <typeparamref name="T"/> in the loaded scenes on first use and keeps it until it is destroyed or
/// <see cref="Reset"/> forgets it. Nothing is ever created by the accessor.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static readonly object _lock = new();

    // Held weakly: a manager destroyed with its scene, or left in a finished game, must not keep that game alive.
    static readonly WeakReference<T?> _instance = new(null);

    public static T? Instance
    {
        get
        {
            // The common case, asked many times a frame, needs no lock: the weak reference is safe to read from any thread.
            if (_instance.TryGetTarget(out var known) && known is not null && known.IsAlive && known.GameObject.Scene?.Engine == GameEngine.Current) return known;
            lock (_lock)
            {
                // An instance left in another engine's scene (a finished game in the same process) is no longer ours.
                if (!_instance.TryGetTarget(out var instance) || instance is null || !instance.IsAlive || instance.GameObject.Scene?.Engine != GameEngine.Current)
                {
                    instance = GameEngine.Current?.Scenes.FindObjectOfType<T>();
                    _instance.SetTarget(instance);
                    if (instance is null)
                        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} (Singleton) cannot be found - should be attached to some game object first", typeof(T).FullName));
                }
                return instance;
            }
        }
    }

    /// <summary>Drops the cached instance without looking for it first, for a game that is over.</summary>
    public static void ForgetCachedInstance()
    {
        lock (_lock) _instance.SetTarget(null);
    }

    /// <summary>Forgets the cached instance; the next <see cref="Instance"/> looks again.</summary>
    public virtual void Reset()
    {
        lock (_lock) _instance.SetTarget(null);
    }
}
