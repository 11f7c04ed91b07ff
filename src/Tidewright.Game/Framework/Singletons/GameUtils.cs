using System.Reflection;
using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Framework.Singletons;

/// <summary>The full reload of the game scene, after a cloud save replaced the local one or an account reset; and closing a window.</summary>
public static class GameUtils
{
    /// <summary>
    /// The managers a full reload forgets, in this order. A manager takes part once its class exists and carries
    /// <see cref="ResetOnFullReloadAttribute"/>; names without such a class yet are passed over.
    /// </summary>
    public static readonly IReadOnlyList<string> ReloadResetOrder =
    [
        "ObjectPoolManager", "GameSettings", "PlayerLevelManager", "CrewManager", "ProductionManager", "PlaytimeManager",
        "IncomeGeneratorManager", "ExtraResourceSpawnManager", "Motherbase", "NavigationMenu", "ResearchManager",
        "StaticDataManager", "StorageManager", "CurrencyDisplay", "SpriteLoader", "GameAssets", "SaveStateManager",
        "CameraManager", "TutorialManager", "GameFunctionalityManager", "NotificationManager", "LocalNotificationScheduler",
        "GameTasksManager", "GamePlaneMenu", "SocialActionsManager", "CloudDataManager", "NonTimedAdsManager",
        "BoosterManager", "CurrencyManager", "StoreManager", "IAPManager", "ResetManager",
    ];

    static IReadOnlyList<(string Name, Action Reset)>? _resets;

    /// <summary>Where the answer of <see cref="IsInternetReachable"/> comes from; handed in with the game's environment.</summary>
    public static Func<bool> NetworkReachability { get; set; } = () => true;

    /// <summary>True when the device reports any kind of network connection. A failing probe counts as no connection.</summary>
    public static bool IsInternetReachable()
    {
        try
        {
            return NetworkReachability();
        }
        catch (Exception e)
        {
            Log.Warning("Cannot tell whether the network is reachable: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// True from the start of a reload until the new game scene has registered its providers and loaded the save
    /// (<see cref="ReleaseSaves"/>). The old scene runs on meanwhile, and a save from it would write a game with
    /// no providers over the file just taken.
    /// </summary>
    public static bool SavesHeld { get; private set; }

    /// <summary>Called by the game manager once the reloaded scene has loaded its save.</summary>
    public static void ReleaseSaves() => SavesHeld = false;

    /// <summary>The listed names whose manager class does not exist yet.</summary>
    public static IEnumerable<string> MissingReloadManagers =>
        ReloadResetOrder.Where(name => Resets.All(r => r.Name != name));

    /// <summary>
    /// The reload's clean slate without the reload: every listed manager forgotten and the bus emptied. A game
    /// that ends for good in a process that goes on (a test, a playtest) leaves nothing of itself behind this way.
    /// </summary>
    public static void ForgetManagers()
    {
        // Nothing of the finished game is looked for: the cached instances are simply dropped.
        _forgets ??= ReloadResetOrder
            .Select(name => typeof(GameUtils).Assembly.GetTypes().FirstOrDefault(t => t.Name == name && t.GetCustomAttribute<ResetOnFullReloadAttribute>() is not null))
            .OfType<Type>()
            .Select(ForgetOf)
            .ToList();
        foreach (var forget in _forgets) forget();
        EventBusManager.ClearSubscriptions();
    }

    static List<Action>? _forgets;

    static Action ForgetOf(Type type)
    {
        if (SingletonBase(type) is not { } singleton) return ResetOf(type);
        var forget = singleton.GetMethod("ForgetCachedInstance", BindingFlags.Public | BindingFlags.Static)!;
        return () => forget.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    public static void ReloadGame()
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("There is no engine to reload.");
        var sceneName = engine.Scenes.ActiveScene?.Name ?? throw new InvalidOperationException("No scene is active.");
        SavesHeld = true;
        foreach (var (_, reset) in Resets) reset();
        EventBusManager.ClearSubscriptions();
        engine.Scenes.LoadSceneAsync(sceneName);
    }

    /// <summary>
    /// Closes a window through its slide, the vertical one before the horizontal one before the main-window one. A
    /// window without a slide is left open: it closes itself.
    /// </summary>
    public static void CloseWindow(GameObject? window, bool userInitiated)
    {
        if (window is null) return;
        if (window.GetComponent<VerticalSlideTween>() is { } vertical) vertical.CloseWindow(userInitiated);
        else if (window.GetComponent<HorizontalSlideTween>() is { } horizontal) horizontal.CloseWindow(userInitiated);
        else window.GetComponent<MainMenuTween>()?.CloseWindow(userInitiated);
    }

    /// <summary>Closes the window that holds <paramref name="component"/>, when there is one.</summary>
    public static void CloseWindow<T>(T? component, bool userInitiated) where T : Component
    {
        if (component is not null) CloseWindow(component.GameObject, userInitiated);
    }

    internal static IReadOnlyList<(string Name, Action Reset)> Resets => _resets ??= FindResets();

    static List<(string, Action)> FindResets()
    {
        var marked = typeof(GameUtils).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<ResetOnFullReloadAttribute>() is not null)
            .ToList();
        foreach (var type in marked)
            if (!ReloadResetOrder.Contains(type.Name))
                throw new InvalidOperationException($"{type.FullName} asks to be reset on reload but is not in the reload order.");
        var resets = new List<(string, Action)>();
        foreach (var name in ReloadResetOrder)
            if (marked.FirstOrDefault(t => t.Name == name) is { } type)
                resets.Add((name, ResetOf(type)));
        return resets;
    }

    static Action ResetOf(Type type)
    {
        if (SingletonBase(type) is { } singleton)
        {
            var instance = singleton.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)!;
            var forget = singleton.GetMethod("Reset", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!;
            return () =>
            {
                if (instance.GetValue(null) is { } manager) forget.Invoke(manager, BindingFlags.DoNotWrapExceptions, null, null, null);
            };
        }
        var reset = type.GetMethod("Reset", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.FullName} is neither a singleton nor has a static Reset().");
        return () => reset.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    static Type? SingletonBase(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Singleton<>)) return t;
        return null;
    }
}
