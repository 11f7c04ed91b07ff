using System.Reflection;
using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

using Tidewright.Game.Framework.Pools;

namespace Tidewright.Game.Framework.Menus;

/// <summary>
/// The window registry: it makes a window from the template registered under a key and keeps the list of open
/// windows. It lives in the game scene, so a reload starts a new one with nothing open. Templates are window classes
/// marked with <see cref="MenuTemplateAttribute"/>; one window, the research window, is kept after its first
/// opening and only hidden and shown again.
/// </summary>
public sealed class GameMenuUIAssets : Component
{
    public const string ResearchKey = "UI/Menu/Research";

    /// <summary>The names of the windows that closing hides rather than destroys.</summary>
    public static readonly string[] CacheEnabledMenus = ["ResearchMenu"];

    /// <summary>Every key of the template lookup with the window it opens, in a fixed order; the research key is not among them.</summary>
    public static readonly IReadOnlyList<(string Key, string Window)> Keys =
    [
        ("UI/Menu/Node", "NodeMenu"),
        ("UI/Menu/Node/Stats", "NodeStatsPopup"),
        ("UI/Menu/MotherBase", "MotherBaseMenu"),
        ("UI/Menu/Production", "ProductionMenu"),
        ("UI/Menu/Production/Recipe/Chooser", "RecipeChooser"),
        ("UI/Menu/Research/Details", "ShowResearchPopup"),
        ("UI/Menu/Crew", "CrewManagerMenu"),
        ("UI/Menu/Crew/Assign", "AssignCrewMemberPopup"),
        ("UI/Menu/Crew/Filter", "CrewFilterPopup"),
        ("UI/Menu/Crew/Details", "CrewMemberDetailsPopup"),
        ("UI/Menu/Popup/Warning/Confirmation", "WarningConfirmationPopup"),
        ("UI/Menu/Crew/Recruit", "RecruitCrewMembersMenu"),
        ("UI/Menu/Crew/Summoning", "CrewMemberSummoningMenu"),
        ("UI/Menu/Crew/Odds", "OddsInfoPopup"),
        ("UI/Menu/Crew/Stats", "CrewStatsInfoPopup"),
        ("UI/Menu/Boosters", "BoostersMenu"),
        ("UI/Menu/Summary", "SummaryMenu"),
        ("UI/Menu/AwayIncome", "AwayIncomeMenu"),
        ("UI/Menu/GameTasks", "GameTasksMenu"),
        ("UI/Menu/Challenges", "ChallengesMenu"),
        ("UI/Menu/StarterEvent", "StarterEventMenu"),
        ("UI/Menu/PearlRushEvent", "PearlRushEventMenu"),
        ("UI/Menu/CleanBeachesEvent", "CleanBeachesEventMenu"),
        ("UI/Menu/ReefDiversEvent", "ReefDiversEventMenu"),
        ("UI/Menu/ShellPreservationEvent", "ShellPreservationEventMenu"),
        ("UI/Menu/ChristmasEvent", "ChristmasEventMenu"),
        ("UI/Menu/Store", "StoreMenu"),
        ("UI/Menu/Store/Chests/Info", "StoreChestsInfoPopup"),
        ("UI/Menu/Settings", "SettingsMenu"),
        ("UI/Menu/Settings/CloudSaveDetailsPopup", "CloudSaveDetailsPopup"),
        ("UI/Menu/Ads/AdShare", "AdShareAppPopup"),
        ("UI/Menu/Popup/RankUp", "RankUpPopup"),
        ("UI/Menu/Ads/GoodBossAdPopup", "GoodBossAdPopup"),
        ("UI/Menu/Ads/ChargeBatteriesAdPopup", "ChargeBatteriesBoosterAdPopup"),
        ("UI/Menu/Ads/CurrencyAd", "CurrencyAdPopup"),
        ("UI/Menu/Ads/CurrencyAdGranted", "CurrencyGrantedPopup"),
        ("UI/Menu/TosAndEula", "TosAndEulaPopup"),
        ("UI/Menu/Popup/PlayServicesRequired", "PlayServicesRequiredPopup"),
        ("UI/Menu/Popup/TimeSkipped", "TimeSkippedPopup"),
        ("UI/Menu/Popup/RateApp", "RateAppPopup"),
        ("UI/Menu/Popup/RateAppContinuation", "RateAppContinuationPopup"),
        ("UI/Menu/Popup/RateApp/Survey", "RateAppSurveyPopup"),
        ("UI/Menu/Popup/RateApp/Completed", "RateAppCompletedPopup"),
        ("UI/Menu/Popup/JoinDiscord", "JoinDiscordPopup"),
        ("UI/Menu/Popup/CloudSaveFileConflict", "CloudSaveFileConflictPopup"),
        ("UI/Menu/Popup/LevelUpRewards", "LevelUpRewardsPopup"),
        ("UI/Menu/Popup/GenericInformation", "GenericInformationPopup"),
        ("UI/Menu/Store/LastChanceForZedEzur", "LastChanceForZedEzurPopup"),
        ("UI/Menu/Store/BuyZedEzur", "BuyZedEzurPopup"),
        ("UI/Menu/Observatory", "ObservatoryMenu"),
        ("UI/Menu/Observatory/Sell", "ObservatoryResetPopup"),
        ("UI/Menu/Observatory/Sell/Blocker", "ObservatoryResetBlockerPopup"),
        ("UI/Menu/Observatory/Details", "ObservatoryDetailsPopup"),
        ("UI/Menu/Observatory/Confirmation", "ObservatoryResetConfirmationPopup"),
        ("UI/Menu/Observatory/Respec", "ObservatoryRespecPopup"),
        ("UI/Menu/Popup/BatterySaverScreen", "BatterySaverScreenOverlay"),
        ("UI/Menu/DeliveryMan/Order", "DeliveryManOrderPopup"),
        ("UI/Menu/DeliveryMan/Arrived", "DeliveryManArrivedPopup"),
        ("UI/Menu/DeliveryMan/Negotiation", "DeliveryManNegotiationPopup"),
        ("UI/Menu/DeliveryMan/TimeExtention", "DeliveryManTimeExtentionPopup"),
        ("UI/Menu/CompensationPrize", "CompensationPrizePopup"),
        ("UI/Menu/Popup/Newsletter", "NewsletterSignUpPopup"),
        ("UI/Menu/Achievements", "AchievementsMenu"),
        ("UI/Menu/Achievements/Info", "AchievementsInfoPopup"),
        ("UI/Menu/Statistics", "StatisticsMenu"),
        ("UI/Menu/Popup/RewardsClaimed", "RewardsClaimedPopup"),
        ("UI/Menu/Store/OceanicWorkshopOfferWindow", "OceanicWorkshopOfferWindowPopup"),
        ("UI/Menu/Store/EcologyWorkshopOfferWindow", "EcologyWorkshopOfferWindowPopup"),
        ("UI/Menu/Store/RemoveAdsOfferWindow", "RemoveAdsOfferWindowPopup"),
        ("UI/Menu/Store/StarterPackOfferWindow", "StarterPackOfferWindowPopup"),
        ("UI/Menu/Store/CrewPackOfferWindow", "CrewPackOfferWindowPopup"),
        ("UI/Menu/Store/DeveloperAppreciationPack", "DeveloperAppreciationOfferWindowPopup"),
        ("UI/Menu/MiniGame", "MiniGameMenuPopup"),
        ("UI/Menu/MiniGame/Welcome", "MiniGameWelcomePopup"),
        ("UI/Menu/MiniGame/Help", "MiniGameHelpPopup"),
        ("UI/Menu/MiniGame/Pause", "MiniGamePausePopup"),
        ("UI/Menu/MiniGame/Rewards", "MiniGameRewardsPopup"),
        ("UI/Menu/Popup/SpaceVantor/Promo", "SpaceVantorPromoPopup"),
        ("UI/Menu/Forest", "ForestPopup"),
        ("UI/Menu/Store/PurchasePrompt", "LocalPurchasePrompt"),
        ("UI/Menu/Ads/Advert", "LocalAdvertWindow"),
    ];

    static readonly object _lock = new();
    static GameMenuUIAssets? _instance;
    static Dictionary<string, WindowTemplate>? _templates;

    readonly List<GameObject> _opened = new();
    readonly Dictionary<string, CacheAbleMenu> _cache = new(StringComparer.Ordinal);

    /// <summary>The windows opened and not yet closed, in order of opening.</summary>
    public IReadOnlyList<GameObject> Opened => _opened;

    /// <summary>The live copies of the cached windows, by window name.</summary>
    public IReadOnlyDictionary<string, CacheAbleMenu> Cache => _cache;

    /// <summary>The registry of the running game scene, made on first use and again once a reload destroyed it.</summary>
    public static GameMenuUIAssets Instance
    {
        get
        {
            lock (_lock)
            {
                var engine = GameEngine.Current ?? throw new InvalidOperationException("There is no engine to open windows in.");
                // A registry left in another engine's scene (a game closed and started again in one process) is not this game's.
                if (_instance is { IsAlive: true, GameObject.Scene: { IsLoaded: true } home } && home.Engine == engine) return _instance;
                var scene = engine.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is active to open windows in.");
                _instance = new GameMenuUIAssets();
                scene.Add(new GameObject(nameof(GameMenuUIAssets), _instance));
                return _instance;
            }
        }
    }

    /// <summary>Forgets the registry, so that the next use makes a new one.</summary>
    public static void Reset()
    {
        lock (_lock) _instance = null;
    }

    /// <summary>The template of one of <see cref="Keys"/>, or none when the key is unknown or its window is not built yet.</summary>
    public static WindowTemplate? GetTemplate(string key) =>
        key != ResearchKey && Templates.TryGetValue(key, out var template) ? template : null;

    /// <summary>The research window's template for <see cref="ResearchKey"/>; none for any other key.</summary>
    public static WindowTemplate? GetCacheAbleMenu(string key) =>
        key == ResearchKey && Templates.TryGetValue(key, out var template) ? template : null;

    /// <summary>Every registered template, in the order of <see cref="Keys"/>, the research window last.</summary>
    public static IEnumerable<WindowTemplate> RegisteredTemplates =>
        Keys.Select(k => k.Key).Append(ResearchKey).Where(Templates.ContainsKey).Select(k => Templates[k]);

    /// <summary>
    /// Puts a template under a key in place of the registered one until the result is disposed: for a window shown
    /// with made-up contents, and for tests.
    /// </summary>
    public static IDisposable Register(string key, string name, Func<GameObject> build)
    {
        RequireKnown(key, name);
        var had = Templates.TryGetValue(key, out var previous);
        Templates[key] = new WindowTemplate(key, name, build);
        return new Restore(() =>
        {
            if (had) Templates[key] = previous!;
            else Templates.Remove(key);
        });
    }

    /// <summary>Whether any window opened here is still open and alive.</summary>
    /// <remarks>A window hidden to be shown again later, such as the mini game's, is not open.</remarks>
    public bool AnyMenuOpen() => _opened.Any(w => w.IsAlive && w.ActiveSelf);

    /// <summary>
    /// Makes the window of the key and hands it to <paramref name="completion"/> before the window has run a frame, before
    /// a cached window's <see cref="CacheAbleMenu.OnShow"/> and before it is listed as open. An unknown key opens nothing.
    /// </summary>
    public void CreateInstance(string key, Action<GameObject>? completion)
    {
        if (GetTemplate(key) is { } template)
        {
            var copy = Place(template.Instantiate());
            try
            {
                completion?.Invoke(copy);
            }
            finally
            {
                _opened.Add(copy);
            }
            return;
        }
        var cached = GetCacheAbleMenu(key);
        if (cached is null)
        {
            Log.Warning("Menu is not setup as neither cache enabled or not ");
            return;
        }
        if (!CacheEnabledMenus.Contains(cached.Name))
        {
            Log.Warning("Menu incorrectly setup as cache enabled");
            return;
        }
        if (!_cache.TryGetValue(cached.Name, out var menu) || !menu.IsAlive)
        {
            var copy = Place(cached.Instantiate());
            menu = copy.GetComponent<CacheAbleMenu>() ?? throw new InvalidOperationException($"The window '{cached.Name}' is kept when closed but has no {nameof(CacheAbleMenu)}.");
            _cache[cached.Name] = menu;
        }
        else menu.GameObject.SetActive(true);
        try
        {
            completion?.Invoke(menu.GameObject);
            menu.OnShow();
        }
        finally
        {
            _opened.Add(menu.GameObject);
        }
    }

    /// <summary>Closes a window: a cached one is hidden (its <see cref="CacheAbleMenu.OnHide"/> first), any other destroyed.</summary>
    public void DestroyInstance(GameObject window)
    {
        if (CacheEnabledMenus.Contains(window.Name))
        {
            if (_cache.TryGetValue(window.Name, out var menu) && menu.IsAlive)
            {
                menu.OnHide();
                menu.GameObject.SetActive(false);
            }
            else Log.Warning("Object is marked as cacheable but it's not in cache");
        }
        else
        {
            // The one shared tooltip may be shown inside this window; it must outlive it.
            ObjectPoolManager.Instance?.RescueTooltip(window);
            // Pooled rows shown in the window go back to their pools before they would die with it.
            PoolManager.Instance?.ReleaseAllUnder(window);
            window.Destroy();
        }
        _opened.Remove(window);
    }

    GameObject Place(GameObject copy)
    {
        // A window is a root of the scene its registry lives in, like a copy made with no parent.
        GameObject.Scene!.Add(copy);
        return copy;
    }

    static Dictionary<string, WindowTemplate> Templates => _templates ??= FindTemplates();

    static Dictionary<string, WindowTemplate> FindTemplates()
    {
        var templates = new Dictionary<string, WindowTemplate>(StringComparer.Ordinal);
        foreach (var type in typeof(GameMenuUIAssets).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<MenuTemplateAttribute>() is not { } mark) continue;
            RequireKnown(mark.Key, type.Name);
            var build = type.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (build is null || build.ReturnType != typeof(GameObject))
                throw new InvalidOperationException($"The window {type.FullName} has no public static GameObject Build().");
            if (!templates.TryAdd(mark.Key, new WindowTemplate(mark.Key, type.Name, build.CreateDelegate<Func<GameObject>>()) { WindowType = type }))
                throw new InvalidOperationException($"Two windows are registered under \"{mark.Key}\".");
        }
        return templates;
    }

    static void RequireKnown(string key, string name)
    {
        if (key != ResearchKey && Keys.All(k => k.Key != key))
            throw new InvalidOperationException($"The window {name} is registered under \"{key}\", which is not a window key.");
    }

    sealed class Restore(Action undo) : IDisposable
    {
        bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            undo();
        }
    }
}
