/*
 * Runs the boosters menu: opens it, ties each row to its booster and scrolls to a requested one.
 * Show reuses a menu that is already open; otherwise it loads one and leaves the target in
 * _focusTarget for Start to scroll to. Awake fills the texts and pairs Rows with the manager's
 * boosters by position, so the two lists must keep the same order. Closed takes back what Show and
 * Start registered with the main menu and the navigation bar.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Routines;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>The nine boosters as rows; it can open scrolled to one of them.</summary>
[MenuTemplate(Key)]
public sealed partial class BoostersMenu : Component, IGalleryPreview
{
    /// <summary>
    /// Used both by the MenuTemplate attribute and by LoadMenu, so the template and the load
    /// request can't drift apart.
    /// </summary>
    public const string Key = "UI/Menu/Boosters";

    /// <summary>
    /// The time skip has no value here, so callers can't ask for its row.
    /// </summary>
    public enum BoostersSection
    {
        Nothing = 0,
        GoodBoss = 1,
        CollectingRate = 2,
        Turbo = 3,
        Processing = 4,
        Printing = 5,
        Donation = 6,
        ChargeBatteries = 7,
        SpecialOrder = 8,
    }

    /// <summary>Whether the delivery man's feature is on; the delivery man hands it in. Its row hides while it is not.</summary>
    public static Func<bool>? DeliveryManActive { get; set; }

    public BoosterHandler? GoodBossBoosterHandler { get; private set; }
    public BoosterHandler? CollectingRateBoosterHandler { get; private set; }
    public BoosterHandler? ShipSpeedBoosterHandler { get; private set; }
    public BoosterHandler? TimeSkipHandler { get; private set; }
    public BoosterHandler? ProcessingBooster { get; private set; }
    public BoosterHandler? PrintingBooster { get; private set; }
    public BoosterHandler? CashDonationBooster { get; private set; }
    public ChargeBatteriesBoosterHandler? ChargeBatteriesBooster { get; private set; }
    public BoosterHandler? CallDeliveryManBooster { get; private set; }
    public LabelView? MenuCloseButtonText { get; private set; }
    public LabelView? InfoSectionText { get; private set; }
    public ScrollRect? ContentScrollRect { get; private set; }

    BoostersSection _focusTarget;

    public static void Show(BoostersSection section = BoostersSection.Nothing)
    {
        // An open menu has already been through Start, so it is scrolled directly instead of
        // storing a target.
        if (Open() is { } open)
        {
            open.SetFocus(section);
            return;
        }
        MenuUtils.LoadMenu<BoostersMenu>(Key, menu =>
        {
            MainMenuHelper.Hook(menu.GameObject);
            // Only stores the target; the scroll itself waits for Start.
            menu.FocusOn(section);
        });
    }

    /// <summary>
    /// Windows that are no longer alive, or hold another menu, become null and are skipped. Of
    /// several matches the last in the Opened list wins; with no match the result is null.
    /// </summary>
    public static BoostersMenu? Open() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<BoostersMenu>() : null).LastOrDefault(m => m is not null);

    public void FocusOn(BoostersSection section) => _focusTarget = section;

    /// <summary>
    /// Built anew on each read, in screen order. Awake zips it with its own array, so a new row
    /// must go in at the same position in both.
    /// </summary>
    public IEnumerable<BoosterHandler?> Rows =>
    [
        GoodBossBoosterHandler, CollectingRateBoosterHandler, ShipSpeedBoosterHandler, TimeSkipHandler, ProcessingBooster,
        PrintingBooster, CashDonationBooster, ChargeBatteriesBooster, CallDeliveryManBooster,
    ];

    protected override void Awake()
    {
        if (MenuCloseButtonText is not null) MenuCloseButtonText.Text = Texts.Translate("tabname:boosters");
        if (InfoSectionText is not null) InfoSectionText.Text = Texts.Translate("booster:info");
        // Without a manager the rows stay unhooked and the menu still opens.
        if (BoosterManager.Instance is { } boosters)
        {
            BoosterBase[] order =
            [
                boosters.GoodBossBooster, boosters.CollectingRateBooster, boosters.DroneTurboBooster, boosters.TimeSkipBooster,
                boosters.ProcessingBooster, boosters.PrintingBooster, boosters.CashDonationBooster, boosters.ChargeBatteriesBooster,
                boosters.CallDeliveryManBooster,
            ];
            // Zip pairs by position and stops at the shorter list: the third row, ship speed, gets
            // the third booster, the drone turbo. An entry added to one list alone would shift
            // each later row onto the wrong booster.
            foreach (var (row, booster) in Rows.Zip(order)) row?.Hook(booster);
            // Opening the menu counts as having seen the boosters' notification.
            boosters.MarkNotificationViewed();
        }
        // With no delegate set the comparison is null == true, which is false, so the row stays
        // hidden until the feature reports that it is on.
        CallDeliveryManBooster?.GameObject.SetActive(DeliveryManActive?.Invoke() == true);
    }

    protected override void Start()
    {
        NavigationMenu.Instance?.Select(LoadEventType.BoosterMenu);
        WindowEvents.Loaded(LoadEventType.BoosterMenu);
        SetFocus(_focusTarget);
    }

    /// <summary>Scrolls the list to the row of the section at the end of this frame; nothing for <see cref="BoostersSection.Nothing"/>.</summary>
    public void SetFocus(BoostersSection section)
    {
        // Nothing and unknown values give null, which leaves the scroll position alone.
        var row = section switch
        {
            BoostersSection.GoodBoss => GoodBossBoosterHandler,
            BoostersSection.CollectingRate => CollectingRateBoosterHandler,
            BoostersSection.Turbo => ShipSpeedBoosterHandler,
            BoostersSection.Processing => ProcessingBooster,
            BoostersSection.Printing => PrintingBooster,
            BoostersSection.Donation => CashDonationBooster,
            BoostersSection.ChargeBatteries => ChargeBatteriesBooster,
            BoostersSection.SpecialOrder => CallDeliveryManBooster,
            _ => null,
        };
        if (row is not null) ScrollAtEndOfFrame(row.GameObject, null);
    }

    /// <summary>For the boosters tutorial: the turbo row, a little below the top.</summary>
    public void ScrollToTurbo()
    {
        if (ShipSpeedBoosterHandler is { } turbo) ScrollAtEndOfFrame(turbo.GameObject, new Vector2(0, -150));
    }

    /// <summary>
    /// The scroll view is looked up when the delayed call runs, not when it is queued, and a
    /// missing one is ignored.
    /// </summary>
    void ScrollAtEndOfFrame(GameObject row, Vector2? offset) =>
        StartCoroutine(CoroutineUtils.DelayUntilEndOfFrameCoRoutine(() => ContentScrollRect?.ScrollToChild(row, offset)));

    /// <summary>
    /// Mirrors the opening: Clear answers the Hook in Show, DeSelect the Select in Start, and the
    /// closed event the loaded one.
    /// </summary>
    void Closed(bool userInitiated)
    {
        MainMenuHelper.Clear(GameObject);
        NavigationMenu.Instance?.DeSelect(LoadEventType.BoosterMenu);
        WindowEvents.Closed(CloseEventType.BoosterMenu, userInitiated);
    }

    /// <summary>The menu with running boosters and owned activations, as after a good day.</summary>
    public static GameObject Preview()
    {
        // Works on the running manager's boosters, not on copies, so a preview changes their
        // state. The run-down takes 40 percent of one activation: 720 seconds if an activation
        // lasts 1800.
        if (BoosterManager.Instance is { } b)
        {
            b.CollectingRateBooster.AddActivation(2);
            b.DroneTurboBooster.AddActivation(2);
            b.DroneTurboBooster.Activate();
            b.DroneTurboBooster.Activate();
            b.DroneTurboBooster.RunDown(b.DroneTurboBooster.DurationInSeconds * 0.4);
            b.ProcessingBooster.AddActivation(1);
            b.ProcessingBooster.Activate();
            b.ChargeBatteriesBooster.ExtendTimeByAdReward();
        }
        Show();
        // Needs the menu to be open as soon as Show returns; a load that finishes later would end
        // in this exception.
        return Open()?.GameObject ?? throw new InvalidOperationException("The boosters menu did not open.");
    }
}
