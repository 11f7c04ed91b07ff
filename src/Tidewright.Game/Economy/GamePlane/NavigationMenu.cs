/*
 * Connects the six items of the bottom bar to the main windows they open. Start hooks a click
 * handler to each item and then sets lock state and badges from the feature flags; a reset of the
 * operation or a newly enabled feature repeats the second step. A click does not change an item's
 * selected state by itself: that happens through Select and DeSelect, and the handler reads the
 * state to choose between opening and closing. A window must therefore report both its opening and
 * its closing here, or the next click takes the wrong branch.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Production.Menus;
using Tidewright.Game.Economy.Summary;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>
/// The bar at the bottom of the game plane: islands, storage, production, research, crew and boosters. Each item is
/// greyed until its feature is unlocked, marks its window while it is open, and closes that window when clicked again.
/// </summary>
[ResetOnFullReload]
public sealed class NavigationMenu : Singleton<NavigationMenu>
{
    /// <summary>
    /// The items have to be assigned before Start runs, as Hook passes over a missing one and is
    /// not called again for it.
    /// </summary>
    public NavigationMenuItem? summaryMenuItem { get; set; }
    public NavigationMenuItem? motherBaseMenuItem { get; set; }
    public NavigationMenuItem? productionMenuItem { get; set; }
    public NavigationMenuItem? researchMenuItem { get; set; }
    public NavigationMenuItem? crewManagerMenuItem { get; set; }
    public NavigationMenuItem? boostersMenuItem { get; set; }

    /// <summary>
    /// The feature manager has to exist by now for unlocks to reach the bar, since the event is
    /// hooked only here.
    /// </summary>
    protected override void Awake()
    {
        EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationReset);
        if (GameFunctionalityManager.Instance is { } features) features.FeatureEnabled += OnFeatureEnabled;
    }

    /// <summary>
    /// Hook adds a handler with each call, so it belongs in this one-time step and not in
    /// RefreshButtons, which runs repeatedly; a second handler would act on the same click again.
    /// </summary>
    protected override void Start()
    {
        Hook(summaryMenuItem, LoadEventType.SummaryMenu, SummaryMenu.Show);
        Hook(motherBaseMenuItem, LoadEventType.MotherbaseMenu, Economy.MotherbaseMenu.MotherbaseMenu.Show);
        Hook(productionMenuItem, LoadEventType.ProductionMenu, () => ProductionMenu.Show(ProductionType.Processing));
        Hook(researchMenuItem, LoadEventType.ResearchMenu, () => ResearchMenu.Show());
        Hook(crewManagerMenuItem, LoadEventType.CrewManagerMenu, () => Tidewright.Game.Progression.Crew.CrewManagerMenu.Show());
        Hook(boostersMenuItem, LoadEventType.BoosterMenu, () => BoostersMenu.Show(BoostersMenu.BoostersSection.Nothing));
        RefreshButtons();
    }

    /// <summary>
    /// Takes back both subscriptions from Awake, so that neither event source keeps calling a
    /// destroyed bar.
    /// </summary>
    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.OperationReset, OnOperationReset);
        if (GameFunctionalityManager.Instance is { } features) features.FeatureEnabled -= OnFeatureEnabled;
    }

    /// <summary>Sets every item up again from the feature flags.</summary>
    public void RefreshButtons()
    {
        // Without a feature manager each item is set up as locked. The badge counters look up
        // their manager at each check and give 0 while there is none; an item set up with null has
        // no count and shows 0.
        var flags = GameFunctionalityManager.Instance;
        summaryMenuItem?.Setup(flags?.SummaryEnabled ?? false, () => Motherbase.Instance?.GetNotificationCount() ?? 0);
        motherBaseMenuItem?.Setup(flags?.MotherbaseEnabled ?? false, null);
        productionMenuItem?.Setup(flags?.ProductionEnabled ?? false, null);
        researchMenuItem?.Setup(flags?.ResearchEnabled ?? false, () => ResearchManager.Instance?.GetNotificationCount() ?? 0);
        crewManagerMenuItem?.Setup(flags?.CrewManagerEnabled ?? false, null);
        boostersMenuItem?.Setup(flags?.BoostersEnabled ?? false, () => BoosterManager.Instance?.GetNotificationCount() ?? 0);
    }

    /// <summary>
    /// A missing item is ignored, but a menu type outside the six makes ItemOf throw.
    /// </summary>
    public void Select(LoadEventType menuItem) => ItemOf(menuItem)?.Select();

    public void DeSelect(LoadEventType menuItem) => ItemOf(menuItem)?.DeSelect();

    /// <summary>The item that stands for a main window; only the six main windows have one.</summary>
    public NavigationMenuItem? ItemOf(LoadEventType menuItem) => menuItem switch
    {
        LoadEventType.SummaryMenu => summaryMenuItem,
        LoadEventType.MotherbaseMenu => motherBaseMenuItem,
        LoadEventType.ProductionMenu => productionMenuItem,
        LoadEventType.ResearchMenu => researchMenuItem,
        LoadEventType.CrewManagerMenu => crewManagerMenuItem,
        LoadEventType.BoosterMenu => boostersMenuItem,
        _ => throw new ArgumentOutOfRangeException(nameof(menuItem), menuItem, "Only the six main windows have a navigation item."),
    };

    /// <summary>The window class each item's window is registered under.</summary>
    public static string WindowNameOf(LoadEventType menuItem) => menuItem switch
    {
        LoadEventType.SummaryMenu => "SummaryMenu",
        LoadEventType.MotherbaseMenu => "MotherBaseMenu",
        LoadEventType.ProductionMenu => "ProductionMenu",
        LoadEventType.ResearchMenu => "ResearchMenu",
        LoadEventType.CrewManagerMenu => "CrewManagerMenu",
        LoadEventType.BoosterMenu => "BoostersMenu",
        _ => throw new ArgumentOutOfRangeException(nameof(menuItem), menuItem, "Only the six main windows have a navigation item."),
    };

    /// <summary>
    /// The window is looked up at the time of the click, not when the handler is hooked, because it
    /// may have been closed and opened again in between.
    /// </summary>
    static void Hook(NavigationMenuItem? item, LoadEventType menu, Action open)
    {
        if (item is null) return;
        item.OnClick += selected =>
        {
            if (selected) GameUtils.CloseWindow(OpenWindowOf(menu), userInitiated: true);
            else open();
        };
    }

    static GameObject? OpenWindowOf(LoadEventType menu)
    {
        // Matches by object name, so a window must carry exactly the name from WindowNameOf, which
        // can differ from the enum's: BoosterMenu looks for "BoostersMenu". Hidden or dead windows
        // are passed over, the last match wins, and the result is null when nothing fits.
        var name = WindowNameOf(menu);
        return GameMenuUIAssets.Instance.Opened.LastOrDefault(w => w.IsAlive && w.Name == name && w.ActiveSelf);
    }

    void OnOperationReset(VoyenEvent incoming) => RefreshButtons();

    void OnFeatureEnabled(GameFeature feature)
    {
        // Refreshing the whole bar for one feature keeps the open window marked, because Setup
        // leaves the selected state alone. Features outside this list change nothing here.
        if (feature is GameFeature.Motherbase or GameFeature.Production or GameFeature.Research or GameFeature.CrewManager
            or GameFeature.Boosters or GameFeature.Observatory or GameFeature.Summary) RefreshButtons();
    }
}
