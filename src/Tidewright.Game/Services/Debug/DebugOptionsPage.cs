/*
 * Builds the entries that the debug console lists and carries out what they do. OnStartup makes
 * the page once, stores the environment and rebuilds Options; Current is null until it has run. An
 * entry holds delegates, and using it runs them into a property here or into a manager that is
 * looked up at that moment. A property setter that changes something ends in Notify, which lets
 * the console reread the field it shows. The longer cheats are static methods that work on the
 * managers alone and need no state of the page.
 */
using System.ComponentModel;
using System.Globalization;
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.OfflineIncome;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame.Cloud;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.Social;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.Ads.Windows;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.DeveloperPack;
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Framework.Events;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Services.Debug;

/// <summary>
/// The cheats and shortcuts of the debug console: currencies, resources, the account, windows and the two display
/// switches. One page lives from the first scene to the end of the program; its entries act on the managers of
/// the running game scene.
/// </summary>
public sealed class DebugOptionsPage : INotifyPropertyChanged
{
    /// <summary>
    /// Tagged compares object tags with this text, so scene objects must carry exactly this tag to
    /// follow the debug switches.
    /// </summary>
    public const string DebugOptionsTag = "DebugOptions";

    int _challengeNumber = 1;
    /// <summary>
    /// Counted from 1 as the player sees it; the "Force" entry subtracts 1 before it calls the
    /// challenge manager, so slot 3 is passed as 2.
    /// </summary>
    int _slot = 1;
    string _operationValue = "";
    /// <summary>
    /// Null until OnStartup has run, which is why ShowMadeUpConflict has a fallback for each value
    /// it takes from here.
    /// </summary>
    GameEnvironment? _environment;
    GameServices? _services;

    /// <summary>
    /// Set by OnStartup and never cleared here, so callers need a null check just for the time
    /// before the first start.
    /// </summary>
    public static DebugOptionsPage? Current { get; private set; }

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The console's own notice that a property changed, by name.</summary>
    public event Action<string>? OptionsChanged;

    /// <summary>
    /// The setter takes any number; the range of 1 to 9999 is stated by the entry in BuildOptions,
    /// not enforced here.
    /// </summary>
    public int ChallengeNumber
    {
        get => _challengeNumber;
        set => Set(ref _challengeNumber, value, nameof(ChallengeNumber));
    }

    public int Slot
    {
        get => _slot;
        set => Set(ref _slot, value, nameof(Slot));
    }

    /// <summary>
    /// Kept as the raw text, so half-typed or unreadable input can stay in the field until
    /// AddOperationValue judges it.
    /// </summary>
    public string OperationValue
    {
        get => _operationValue;
        set => Set(ref _operationValue, value, nameof(OperationValue));
    }

    public bool DebugOptions
    {
        // Reads as off while there are no settings.
        get => GameSettings.Instance?.DebugOptionsEnabled == true;
        set
        {
            // With no settings to write to, nothing changes and no notice is sent.
            if (GameSettings.Instance is not { } settings) return;
            settings.DebugOptionsEnabled = value;
            // Tagged objects show only with debug on and screenshot mode off. Turning debug on
            // during screenshot mode therefore stores the choice but keeps them hidden, until the
            // ScreenShotMode setter shows them.
            ShowDebugObjects(value && !settings.ScreenShotModeEnabled);
            Notify(nameof(DebugOptions));
        }
    }

    public bool ScreenShotMode
    {
        get => GameSettings.Instance?.ScreenShotModeEnabled == true;
        set
        {
            if (GameSettings.Instance is not { } settings) return;
            settings.ScreenShotModeEnabled = value;
            ShowGamePlaneButtons(!value);
            // The same rule as in the DebugOptions setter, seen from the other switch: leaving
            // screenshot mode brings the tagged objects back just when debug is on. Change both
            // places together.
            ShowDebugObjects(!value && settings.DebugOptionsEnabled);
            Notify(nameof(ScreenShotMode));
        }
    }

    /// <summary>Every entry of the page, in category order then sort order.</summary>
    public IReadOnlyList<DebugOption> Options { get; private set; } = [];

    /// <summary>The cash advert's tolerance level, 1 to 11; a new value is forced on the advert.</summary>
    public int SoftCurrencyTolerance
    {
        // Zero stands for a missing manager, as it lies outside the levels 1 to 11.
        get => SoftCurrencyAdManager.Instance?.CheckUserToleranceLevel() ?? 0;
        set
        {
            // A level equal to the present one is not forced again and sends no notice.
            if (SoftCurrencyAdManager.Instance is not { } ads || ads.CheckUserToleranceLevel() == value) return;
            ads.ForceUserToleranceLevel(value);
            Notify(nameof(SoftCurrencyTolerance));
        }
    }

    /// <summary>The droplets advert's tolerance level, 1 to 11; a new value is forced on the advert.</summary>
    public int HardCurrencyTolerance
    {
        // Works like SoftCurrencyTolerance, on the other advert's manager: zero without a manager,
        // and an unchanged level is left alone.
        get => HardCurrencyAdManager.Instance?.CheckUserToleranceLevel() ?? 0;
        set
        {
            if (HardCurrencyAdManager.Instance is not { } ads || ads.CheckUserToleranceLevel() == value) return;
            ads.ForceUserToleranceLevel(value);
            Notify(nameof(HardCurrencyTolerance));
        }
    }

    /// <summary>Makes the page once, keeps it as <see cref="Current"/> and hands it the game's environment; later calls only refresh that.</summary>
    public static DebugOptionsPage OnStartup(GameEnvironment environment, GameServices services)
    {
        // Keeping the first page preserves its typed values and the handlers attached to its
        // events when the game starts again.
        Current ??= new DebugOptionsPage();
        Current._environment = environment;
        Current._services = services;
        // The list is made anew on each call. A console panel that is already built keeps the
        // entries it was built from.
        Current.Options = Current.BuildOptions();
        return Current;
    }

    /// <summary>
    /// Stores a value and announces it, but only when it differs. The field is written before the
    /// notice, because handlers read the property back to refresh what they show.
    /// </summary>
    void Set<T>(ref T field, T value, string name)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Notify(name);
    }

    void Notify(string name)
    {
        // The console's own event goes first, then the standard one, both with the same property
        // name. With no listeners, either call does nothing.
        OptionsChanged?.Invoke(name);
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
    }

    /// <summary>
    /// Entries hold lambdas that look their manager up when used, so a list built before a scene
    /// has its managers still works later. Where the lookup uses a null check, pressing the button
    /// without that manager does nothing. The order in which entries are written matters only
    /// between those with the same category and sort number.
    /// </summary>
    List<DebugOption> BuildOptions()
    {
        var options = new List<DebugOption>
        {
            Cash("+1B", 1, "1000000000"), Cash("+1q", 2, "1000000000000000"), Cash("+1s", 3, "1000000000000000000000"),
            Cash("+1S", 4, "1000000000000000000000000"),
            Button("Droplets", "+100", 1, () => Wallet().AddHardCurrency(100, report: false)),
            Button("Droplets", "+500", 2, () => Wallet().AddHardCurrency(500, report: false)),
            Button("Droplets", "+1M", 3, () => Wallet().AddHardCurrency(1000000, report: false)),
            Button("Contracts", "+100", 1, () => Wallet().AddPrestigeCurrency(100, report: false)),
            Button("Contracts", "+500", 2, () => Wallet().AddPrestigeCurrency(500, report: false)),
            Button("Contracts", "+1M", 3, () => Wallet().AddPrestigeCurrency(1000000, report: false)),
            Button("Ads", "SC (random)", 1, () => SoftCurrencyAdManager.Instance?.ForceAdSpawn(false)),
            Button("Ads", "SC (free)", 2, () => SoftCurrencyAdManager.Instance?.ForceAdSpawn(true)),
            Button("Ads", "HC (random)", 3, () => HardCurrencyAdManager.Instance?.ForceAdSpawn(false)),
            Button("Ads", "HC (free)", 4, () => HardCurrencyAdManager.Instance?.ForceAdSpawn(true)),
            Button("Ads", "GB (random)", 5, () => GoodBossAdManager.Instance?.ForceAdSpawn(false)),
            Button("Ads", "GB (free)", 6, () => GoodBossAdManager.Instance?.ForceAdSpawn(true)),
            new("Ads tolerance", "Soft currency", 1, DebugOptionKind.Number)
            {
                GetNumber = () => SoftCurrencyTolerance, SetNumber = v => SoftCurrencyTolerance = v, Min = 1, Max = 11, Property = nameof(SoftCurrencyTolerance),
            },
            new("Ads tolerance", "Hard currency", 2, DebugOptionKind.Number)
            {
                GetNumber = () => HardCurrencyTolerance, SetNumber = v => HardCurrencyTolerance = v, Min = 1, Max = 11, Property = nameof(HardCurrencyTolerance),
            },
            Button("Mini Game", "Add Boosters + 10", 1, () => MiniGameManagerData.Instance?.AddBoosters(10, 10, 10)),
            Button("Mini Game", "Add Tickets +10", 1, () => MiniGameManagerData.Instance?.AddTickets(10)),
            Button("Offers", "Starter pack", 1, () => StoreOffersManager.Instance?.ForceStarterPack()),
            Button("Offers", "Crew pack", 2, () => StoreOffersManager.Instance?.ForceCrewPack()),
            Button("Offers", "DAP", 3, () => DeveloperAppreciationPackManager.Instance?.ForcePack()),
            Button("Books", "+100", 1, () => LevelingManager.Instance?.AddBooks(100)),
            Button("Books", "+500", 2, () => LevelingManager.Instance?.AddBooks(500)),
            Button("Books", "+1M", 3, () => LevelingManager.Instance?.AddBooks(1000000)),
            Button("Keys", "+50 Silver", 1, () => Wallet().AddSilverKey(50)),
            Button("Keys", "+50 Gold", 2, () => Wallet().AddGoldKey(50)),
            Button("Seeds", "+1000 Seeds", 1, () => Wallet().AddSeeds(1000)),
            Button("Seeds", "+10000 Seeds", 2, () => Wallet().AddSeeds(10000)),
            new("Challenges", "Number", 1, DebugOptionKind.Number)
            {
                GetNumber = () => ChallengeNumber, SetNumber = v => ChallengeNumber = v, Min = 1, Max = 9999, Property = nameof(ChallengeNumber),
            },
            new("Challenges", "Slot", 2, DebugOptionKind.Number) { GetNumber = () => Slot, SetNumber = v => Slot = v, Min = 1, Max = 3, Property = nameof(Slot) },
            Button("Challenges", "Force", 3, () => ChallengeManager.Instance?.ForceChallenge(ChallengeNumber, Slot - 1)),
            Button("Dangerous", "Reset account", 1, ResetAccount),
            Button("Events", "Starter", 1, () => ForceEvent("StarterEventManager")),
            Button("Events", "Pearl rush", 2, () => ForceEvent("PearlRushEventManager")),
            Button("Events", "Clean beaches", 3, () => ForceEvent("CleanBeachesEventManager")),
            Button("Events", "Reef divers", 4, () => ForceEvent("ReefDiversEventManager")),
            Button("Events", "Shell preservation", 5, () => ForceEvent("ShellPreservationEventManager")),
            Button("Misc", "+1M resources", 1, AddMillionResources),
            Button("Misc", "+10 boosters", 2, () => AddBoosterActivations(BoosterActivations)),
            Button("Misc", "+10 summons", 3, AddSummons),
            Button("Progression", "Research all", 1, ResearchAll),
            Button("Progression", "Unlock 1-25", 2, () => UnlockIslands(1, 25)),
            Button("Progression", "Unlock 26-50", 3, () => UnlockIslands(26, 50)),
            Button("Progression", "Upgrade to 50", 4, () => UpgradeIslands(50)),
            Button("Progression", "Upgrade to 100", 5, () => UpgradeIslands(100)),
            Button("Progression", "Upgrade to 150", 6, () => UpgradeIslands(150)),
            Button("Progression", "Upgrade to 200", 7, () => UpgradeIslands(200)),
            Button("Store", "No ads pack", 1, () => StoreManager.Instance?.HandleRemoveAdsPackPurchase()),
            Button("Store", "Oceanic workshop pack", 2, () => StoreManager.Instance?.HandleOceanicWorkshopPackPurchase()),
            Button("Store", "Ecology workshop pack", 3, () => StoreManager.Instance?.HandleEcologyWorkshopPackPurchase()),
            new("0peration value", "Amount", 1, DebugOptionKind.Text) { GetText = () => OperationValue, SetText = v => OperationValue = v, Property = nameof(OperationValue) },
            Button("0peration value", "Add", 2, AddOperationValue),
            new("Toggles", "Debug", 1, DebugOptionKind.Toggle) { GetToggle = () => DebugOptions, SetToggle = v => DebugOptions = v, Property = nameof(DebugOptions) },
            new("Toggles", "SS mode", 2, DebugOptionKind.Toggle) { GetToggle = () => ScreenShotMode, SetToggle = v => ScreenShotMode = v, Property = nameof(ScreenShotMode) },
            Window("Discord", 1, JoinDiscordPopup.Show),
            Window("Rate us", 2, RateAppPopup.Show),
            Window("Newsletter", 3, NewsletterSignUpPopup.Show),
            Window("Cloud", 5, ShowMadeUpConflict),
            Window("No ads", 4, () => AdShareAppPopup.Show(CurrencyReward.SoftCurrency(0), 0.5f)),
            Window("Away", 6, ShowMadeUpAbsence),
            Window("Cloud data", 6, Settings.CloudSaveDetailsPopup.Show),
            Window("Ad inspector", 7, () => AdInitManager.Instance?.ShowMediationDebugger()),
        };
        // Ordinal order compares character codes, so "0peration value", which begins with a digit,
        // comes before the categories that begin with letters. The sort is stable: "Away" and
        // "Cloud data" both have sort number 6 and stay in the order written, after "Cloud" with
        // 5. The console groups this list in the order it finds, so the cards follow it.
        return [.. options.OrderBy(o => o.Category, StringComparer.Ordinal).ThenBy(o => o.Sort)];
    }

    static DebugOption Button(string category, string name, int sort, Action action) => new(category, name, sort, DebugOptionKind.Button) { Invoke = action };

    /// <summary>
    /// The amount is text because the larger ones do not fit in a long. It is parsed when the
    /// button is pressed, so a mistyped amount would throw then and not while the list is built.
    /// </summary>
    static DebugOption Cash(string name, int sort, string amount) =>
        Button("Coins", name, sort, () => Wallet().AddCash(BigInteger.Parse(amount, CultureInfo.InvariantCulture)));

    // Every window option first puts the console away, so the window is seen.
    static DebugOption Window(string name, int sort, Action open) => Button("Windows", name, sort, () =>
    {
        DebugConsole.HidePanel();
        open();
    });

    /// <summary>
    /// Fetched anew on each press, so the wallet is the one that is current then. There is no null
    /// check, so a currency manager must exist before a currency button is pressed.
    /// </summary>
    static CurrencyManager Wallet() => CurrencyManager.Instance;

    /// <summary>The typed amount, without blanks and zero-width spaces, added to the operation value; the field is emptied either way.</summary>
    public void AddOperationValue()
    {
        var text = OperationValue;
        if (text.Length == 0) return;
        var cleaned = text.Trim().Replace("\u200B", "", StringComparison.Ordinal);
        // The integer style accepts a leading sign but no separators: "-5" is passed on as minus
        // five, while "1,000" fails to parse and adds nothing.
        if (BigInteger.TryParse(cleaned, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            PlayerLevelManager.Instance?.AddOperationValue(amount);
        // Goes through the property, not the field, so the notice reaches the console and its text
        // input is emptied too.
        OperationValue = "";
    }

    /// <summary>
    /// Adds a million of each resource in the configuration table, under its id. Without a storage
    /// manager or a loaded table nothing is added, and rows with no id are skipped.
    /// </summary>
    static void AddMillionResources()
    {
        if (StorageManager.Instance is not { } storage) return;
        foreach (var resource in Config.Resources?.Data ?? [])
            if (resource.Id is { Length: > 0 } id) storage.AddResource(id, 1000000);
    }

    /// <summary>Activations that "+10 boosters" adds to each booster: ten, as it says.</summary>
    public const int BoosterActivations = 10;

    /// <summary>The seven boosters that a player can hold, each raised by this many activations, one at a time.</summary>
    public static void AddBoosterActivations(int count)
    {
        // Without a booster manager nothing is raised. A count of zero or less also adds nothing,
        // since the inner loop never runs.
        if (BoosterManager.Instance is not { } boosters) return;
        BoosterBase[] held =
        [
            boosters.CollectingRateBooster, boosters.DroneTurboBooster, boosters.TimeSkipBooster, boosters.ProcessingBooster,
            boosters.PrintingBooster, boosters.CashDonationBooster, boosters.ChargeBatteriesBooster,
        ];
        // Each activation is a call of its own: a count of 10 makes 70 calls over the seven
        // boosters.
        foreach (var booster in held)
            for (var i = 0; i < count; i++) booster.AddActivation(1);
    }

    /// <summary>
    /// Adds ten summons to each of the three tiers, thirty in all, or none without a crew manager.
    /// </summary>
    static void AddSummons()
    {
        if (CrewManager.Instance is not { } crew) return;
        crew.AddLowTierSummon(10);
        crew.AddMidTierSummon(10);
        crew.AddHighTierSummon(10);
    }

    /// <summary>
    /// Every tutorial finished, every project researched in the order of its table, every feature switched on, then the
    /// observatory and the research modifiers brought up to date.
    /// </summary>
    public static void ResearchAll()
    {
        // Each manager is checked by itself, so a missing one skips its own step and the later
        // steps still run.
        if (TutorialManager.Instance is { } tutorials)
            foreach (var tutorial in tutorials.Tutorials) tutorials.MarkTutorialAsFinished(tutorial);
        // Projects already acquired are passed over, so a second press does not acquire them
        // again. Table order matters where a project builds on an earlier row.
        if (ResearchManager.Instance is { } research)
            foreach (var row in Config.Research?.Data ?? [])
                if (row.Id is { Length: > 0 } id && !research.IsResearchAcquired(id)) research.AcquireResearch(id);
        if (GameFunctionalityManager.Instance is { } flags)
        {
            // The order of the switches is the order the features would have come in.
            flags.EnableProduction();
            flags.EnableProcessing();
            flags.EnablePrinting();
            flags.EnableStore();
            flags.EnableChargeBatteriesAd();
            flags.EnableAutoSell();
            flags.EnableAutoSellProtection();
            flags.EnableCrewManager();
            flags.EnableEfficiencyMeter();
            flags.EnableObservatory();
            flags.EnableGarbageCollection();
            flags.EnableMotherbase();
            flags.EnableUpgradeHold();
            flags.EnableChallenges();
            flags.EnableFillRecipe();
            flags.EnableSmartCraft();
            flags.EnableMiniGame();
            flags.EnableGameTasks();
            flags.EnableCurrencyAds();
            flags.EnableBoosterAd();
        }
        // These refreshes come last so that they work from the finished research and the
        // switched-on features; moved up, they would run on the state before the cheat.
        ObservatoryManager.Instance?.UpdateBuilding();
        ObservatoryManager.Instance?.ShowNotification();
        ResearchManager.Instance?.ReConfigure();
    }

    /// <summary>Acquires every island from first to last (counting from 1) that is for sale; owned ones are acquired again.</summary>
    public static void UnlockIslands(int first, int last)
    {
        // Does nothing in a scene without a motherbase.
        if (Motherbase.Instance is not { } motherbase) return;
        // The range is cut at the number of islands, so 26 to 50 with 40 islands stops at 40. The
        // first position must be at least 1, because position 1 is index 0 in Nodes.
        for (var position = first; position <= last && position <= motherbase.Nodes.Length; position++)
        {
            var node = motherbase.Nodes[position - 1];
            // An island that is disabled or locked is skipped, and the loop goes on to the next
            // one.
            if (node.NodeEnabled && !node.Locked) node.AcquireNode();
        }
    }

    /// <summary>
    /// Raises cargo, then speed, then collecting rate of each owned island up to the level, one level at a time and
    /// for nothing, as far as the island's levels go.
    /// </summary>
    public static void UpgradeIslands(int level)
    {
        if (Motherbase.Instance is not { } motherbase) return;
        // Looks at the first 50 islands at most, the same span that the two unlock buttons cover
        // together.
        foreach (var node in motherbase.Nodes.Take(50))
        {
            if (!node.Owned) continue;
            // With a target of 50, a property at level 48 is upgraded twice and one at 60 is left
            // as it is, since levels are never lowered. CanUpgrade ends the loop early when a
            // property has no further level; without that check the target might never be reached.
            foreach (var property in new NodeProperty[] { node.Stats.Cargo, node.Stats.Speed, node.Stats.CollectingRate })
                while (property.Level < level && property.CanUpgrade()) property.Upgrade();
            // Once for each island, after all three properties have reached their final levels.
            node.RefreshNodeStats();
        }
    }

    /// <summary>The welcome-back window for a made-up absence of two hours charged and two uncharged.</summary>
    static void ShowMadeUpAbsence()
    {
        // The ids become dictionary keys, each with the amount 134, so they must differ from one
        // another or ToDictionary throws.
        string[] resources = ["plastic_1", "plastic_13", "filament_3", "filament_9", "product_5", "product_6", "product_11"];
        AwayIncomeMenu.Show(7600, 7600, resources.ToDictionary(id => id, _ => 134f));
    }

    /// <summary>
    /// The name is passed on as plain text, so a misspelt or renamed event is not caught by the
    /// compiler.
    /// </summary>
    static void ForceEvent(string eventId) => Features.Events.GameEventsManager.Instance?.ForceEvent(eventId);

    /// <summary>Signs out first when signed in, then deletes the save and every preference but the language, and reloads.</summary>
    public void ResetAccount()
    {
        // When signed in, the wipe is handed to Logout as a callback and not started here, so it
        // depends on Logout calling it. Otherwise it runs at once.
        if (CloudDataManager.Instance is { IsAuthenticated: true } cloud) cloud.Logout(ResetAccountInternal);
        else ResetAccountInternal();
    }

    /// <summary>
    /// The second half of ResetAccount, static so that it can serve as the callback without the
    /// page. The save goes first, then the preferences, and the reload comes last so that the game
    /// starts from the emptied state.
    /// </summary>
    static void ResetAccountInternal()
    {
        SaveStateManager.Instance.RemoveSave();
        // Without a running engine the preferences are left out, but the reload is still
        // requested.
        var preferences = GameEngine.Current?.Preferences;
        if (preferences is not null)
        {
            // Must be read before DeleteAll, which would erase it. Zero is also what a missing
            // entry reads as, so a zero is not written back: a stored 3 is restored, while a
            // missing entry stays missing.
            var language = preferences.GetInt(GameSettings.ForceLanguageKey, 0);
            preferences.DeleteAll();
            if (language != 0) preferences.SetInt(GameSettings.ForceLanguageKey, language);
            // Saved before the reload, so that the game does not start again with unsaved
            // preferences.
            preferences.Save();
        }
        GameUtils.ReloadGame();
    }

    /// <summary>The conflict window with a made-up cloud game of rank 5, level 45, two days old, and no actions.</summary>
    void ShowMadeUpConflict() =>
        CloudSaveFileConflictPopup.Show(MadeUpCloudHeader(_environment?.Clock ?? TimeProvider.System, _environment?.Random ?? new Random(0), _environment?.AppVersion), null, null, null);

    /// <summary>A cloud game two days old at rank 5, level 45.</summary>
    public static SaveGameInfo MadeUpCloudHeader(TimeProvider clock, Random random, string? version)
    {
        // Sixteen bytes is the length that Guid requires. As they come from the given generator,
        // equal seeds give equal play-through ids.
        var bytes = new byte[16];
        random.NextBytes(bytes);
        // Just the installation date lies two days back, in local time; the timestamp is the
        // present moment in UTC. Both come from the given clock, so a fixed clock gives a
        // repeatable header. The save data holds a single record, the player level.
        return new SaveGameInfo
        {
            InstallationDate = clock.GetLocalNow().DateTime.AddDays(-2),
            PlayThroughId = new Guid(bytes),
            Timestamp = clock.GetUtcNow().UtcDateTime,
            Version = version,
            SaveData = new Dictionary<string, object?>
            {
                [SaveRecordKeys.PlayerLevelManager] = new PlayerLevelSaveState { PlayerRank = 5, PlayerLevel = 45 },
            },
        };
    }

    /// <summary>Every button of the game screen, the hidden ones too, goes for a screenshot and comes back after it.</summary>
    static void ShowGamePlaneButtons(bool show)
    {
        if (GamePlaneMenu.Instance is not { } bar) return;
        // Inactive buttons must be included, or the ones hidden for the screenshot would not be
        // found when they are to be shown again.
        foreach (var button in bar.GameObject.GetComponentsInChildren<Engine.Ui.Controls.Button>(includeInactive: true)) button.GameObject.SetActive(show);
    }

    /// <summary>Shows or hides every object tagged for the debug options, the switched-off ones too.</summary>
    static void ShowDebugObjects(bool show)
    {
        // With no active scene there is nothing to switch. Otherwise each root is searched all the
        // way down.
        if (GameEngine.Current?.Scenes.ActiveScene is not { } scene) return;
        foreach (var root in scene.Roots)
            foreach (var go in Tagged(root)) go.SetActive(show);
    }

    /// <summary>
    /// Yields the object itself if tagged, then searches its children in order, at any depth. The
    /// search goes on below a tagged object, so a tagged child of a tagged parent is switched as
    /// well. Objects are found lazily, while the caller is already switching earlier ones.
    /// </summary>
    static IEnumerable<GameObject> Tagged(GameObject go)
    {
        if (go.Tag == DebugOptionsTag) yield return go;
        foreach (var child in go.Children)
            foreach (var found in Tagged(child)) yield return found;
    }
}
