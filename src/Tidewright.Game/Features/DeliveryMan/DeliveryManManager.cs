/*
 * Runs the delivery man's cycle as a state machine: a wait for a new order, a wait for acceptance,
 * then a timed order, after which the first wait starts again. OnGlobalTick drives it each second,
 * and timed states report their end through callbacks that put the next state in place. Taps enter
 * through OpenDeliveryWindow and deliveries through DeliverOrderPart. State, order and completion
 * reward are separate fields that must change in step, so ending an order sends the truck off,
 * sets the cool-down from the order and only then drops it.
 */
using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Production.Menus;
using ResourceType = Tidewright.Game.Framework.Configuration.ResourceType;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Trails;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.SaveGame.Leaderboards;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Notifications;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>
/// The delivery man. Once the research that brings him is acquired he cycles: away on a cool-down, parked at the
/// charger until the player accepts his visit, then a timed order of up to three items filled from storage. Each
/// item pays cash and experience when delivered; the last one makes the completion reward claimable and sends the
/// truck away, and so does running out of time. He follows the play-time clock's one-second tick in Unix seconds.
/// </summary>
public sealed class DeliveryManManager : Singleton<DeliveryManManager>, ISaveStateProvider, IDeliveryManStay
{
    public const float ExtensionShare = 0.15f;
    public const string SpecialOrderResearch = "special_order";

    /// <summary>
    /// Null while no cycle runs, which is what lets Initialise start one.
    /// </summary>
    DeliveryManState? _currentState;
    /// <summary>
    /// Set on acceptance or from a save and dropped when the order ends; the order's getters answer
    /// 0 without it.
    /// </summary>
    DeliveryOrder? _deliveryOrder;
    readonly DeliveryManStats _stats = new();
    bool _featureActive;
    /// <summary>
    /// True once the pre-warm ticks have passed. Until then the states already run, but an arrival
    /// waits.
    /// </summary>
    bool _preWarmed;
    int _preWarmTimer;
    /// <summary>
    /// Set and cleared by the callbacks given to DeliveryOrderPopup.Show; while it is set, a tap
    /// opens no second order window.
    /// </summary>
    DeliveryOrderPopup? _currentOrderPopup;
    PlaytimeManager? _tickSource;
    /// <summary>
    /// Cancels an arrival that is still waiting for the pre-warm; each new arrival replaces it.
    /// </summary>
    CancellationTokenSource? _arrival;

    /// <summary>The truck in the world; set when the scene is put together.</summary>
    public DeliveryManAnimation? DeliveryManAnimation { get; set; }

    /// <summary>The truck's tap target; set when the scene is put together.</summary>
    public DeliveryPopupClicker? PopupClicker { get; set; }

    /// <summary>The icon on the game screen; set when the scene is put together.</summary>
    public DeliveryManIcon? Icon { get; set; }

    public DeliveryManState? CurrentState => _currentState;

    public DeliveryOrder? CurrentOrder => _deliveryOrder;

    public DeliveryManStats Stats => _stats;

    public bool IsFeatureActive => _featureActive;

    public bool PreWarmed => _preWarmed;

    public long StartTimestamp => _deliveryOrder?.StartTimestamp ?? 0;

    public long EndTimestamp => _deliveryOrder?.EndTimestamp ?? 0;

    /// <summary>Seconds until the running state ends; 0 without one, negative once it is overdue.</summary>
    public long TimeTillNewOrder => _currentState is { } state ? state.EndTimestamp - DeliveryManHelper.GetNow() : 0;

    public int TransactionsDone => _stats.TransactionsDoneAmount;

    /// <summary>Completion reward of the current or last order.</summary>
    public OrderCompletionReward? CompletionReward { get; set; }

    /// <summary>Items of the running order that are ready and not delivered yet.</summary>
    public int ReadyToDeliver => _deliveryOrder?.SingleOrders?.Count(i => i is { Ready: true, Delivered: false }) ?? 0;

    public System.Numerics.Vector3 TruckPosition => DeliveryManAnimation?.TruckPosition ?? System.Numerics.Vector3.Zero;

    /// <summary>The order window while it is open.</summary>
    public DeliveryOrderPopup? CurrentOrderPopup => _currentOrderPopup;

    /// <summary>
    /// Measured against the caller's time, so a tick and its display agree; negative once the order
    /// is overdue.
    /// </summary>
    public long GetRemainingTime(long now) => _deliveryOrder is { } order ? order.EndTimestamp - now : 0;

    protected override void Awake()
    {
        if (PlaytimeManager.Instance is { } playtime)
        {
            _tickSource = playtime;
            playtime.GlobalTick += OnGlobalTick;
        }
        EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationSold);
        // The notification, leaderboard and booster hooks look up Instance at each call instead of
        // capturing this object, so they follow the current manager and cope with none.
        if (NotificationManager.Instance is { } notifications) notifications.Sources = notifications.Sources with { DeliveryMan = () => Instance };
        if (LeaderBoardManager.Instance is { } leaderboards) leaderboards.Sources.SpecialOrderTransactions = () => Instance?.TransactionsDone ?? 0;
        BoostersMenu.DeliveryManActive = () => Instance?.IsFeatureActive == true;
        EventBusManager.Subscribe(VoyenEventIds.LoadGame, OnGameLoaded);
    }

    // The start step needs the saved records applied: the acquired researches and a waiting completion reward.
    void OnGameLoaded(VoyenEvent _)
    {
        // Taken off at once so that the start step runs for the first load only.
        EventBusManager.UnSubscribe(VoyenEventIds.LoadGame, OnGameLoaded);
        StartDelivering();
    }

    void StartDelivering()
    {
        if (PopupClicker is { } clicker) clicker.Click = OpenDeliveryWindow;
        _featureActive = IsUnlockingResearchAcquired();
        // A saved reward that is still claimable brings the icon back with a forced badge, even
        // when no visit is under way.
        if (CompletionReward is { ReadyToClaim: true })
        {
            Icon?.Show(false);
            Icon?.ForceNotification();
        }
        Initialise();
    }

    protected override void OnDestroy()
    {
        // Uses the clock kept in Awake, as Instance may be another one or null by now. The cancel
        // at the end stops an arrival still waiting.
        if (_tickSource is not null) _tickSource.GlobalTick -= OnGlobalTick;
        EventBusManager.UnSubscribe(VoyenEventIds.OperationReset, OnOperationSold);
        EventBusManager.UnSubscribe(VoyenEventIds.ResearchUnlocked, OnResearchUnlocked);
        EventBusManager.UnSubscribe(VoyenEventIds.LoadGame, OnGameLoaded);
        _arrival?.Cancel();
    }

    static string? UnlockingResearch => Config.DeliveryMan?.General.ActiveSinceResearch;

    /// <summary>
    /// A missing or empty research id in the table counts as not acquired, so the feature then
    /// starts only by force.
    /// </summary>
    static bool IsUnlockingResearchAcquired() =>
        UnlockingResearch is { Length: > 0 } research && ResearchManager.Instance?.IsResearchAcquired(research) == true;

    void Initialise()
    {
        // The first wait ends at the current time, so no cool-down comes before the first visit. A
        // state that exists, such as a restored one, is kept.
        if (_featureActive && _currentState is null)
            _currentState = new AwaitForNewOrderState(DeliveryManHelper.GetNow(), OnAwaitForNewOrderStateFinished);
        if (!_featureActive) EventBusManager.Subscribe(VoyenEventIds.ResearchUnlocked, OnResearchUnlocked);
    }

    /// <summary>Enters the first-order wait when there is no state yet.</summary>
    public void Activate()
    {
        if (_currentState is null) _currentState = new AwaitForNewOrderState(DeliveryManHelper.GetNow(), OnAwaitForNewOrderStateFinished);
    }

    /// <summary>Runs once a second with the current Unix seconds.</summary>
    public void OnGlobalTick(long now)
    {
        // The state goes first because its end can replace the state and drop the order;
        // RefreshOrder below then works on what is left.
        _currentState?.Tick(now);
        if (!_preWarmed)
        {
            _preWarmTimer += 1;
            // With a PreWarmTime of 30 the 30th tick ends the pre-warm; with 0 or no table the
            // first tick does.
            if (_preWarmTimer >= (Config.DeliveryMan?.General.PreWarmTime ?? 0))
            {
                _preWarmed = true;
                if (_deliveryOrder is null) Initialise();
            }
        }
        RefreshOrder();
    }

    void RefreshOrder()
    {
        foreach (var item in _deliveryOrder?.SingleOrders ?? [])
        {
            if (item is null) continue;
            // Worked out from storage on each pass, so an item turns unready again when its stock
            // is used elsewhere.
            item.Ready = DeliveryManHelper.VerifySingleOrder(item);
            item.Refresh?.Invoke();
        }
    }

    /// <summary>
    /// RestoreState calls this too, so a saved visit that was not accepted yet drives in again
    /// after loading.
    /// </summary>
    void OnAwaitForNewOrderStateFinished()
    {
        _currentState = new AwaitForOrderAcceptanceState();
        DriveInAfterPreWarm();
    }

    // The truck comes only once the pre-warm is over, checked once a frame.
    void DriveInAfterPreWarm()
    {
        // An earlier wait is cancelled first, or both would drive the truck in when the pre-warm
        // ends. The local variable ties the wait to its own source even after the field is
        // replaced.
        _arrival?.Cancel();
        var arrival = _arrival = new CancellationTokenSource();
        if (_preWarmed)
        {
            DriveIn(true);
            return;
        }
        Run(async token =>
        {
            // The wait ends early on either the token handed in by Run or a cancel of this
            // arrival.
            using var both = CancellationTokenSource.CreateLinkedTokenSource(token, arrival.Token);
            await Engine.Scheduler.WaitUntil(() => _preWarmed, both.Token);
            DriveIn(true);
        });
    }

    void DriveIn(bool showPopup)
    {
        // The icon and its badge appear at once, while the popup waits for the truck to park; with
        // no truck in the scene it comes straight away.
        Icon?.Show(true);
        if (DeliveryManAnimation is { } animation)
            animation.DriveIn(() =>
            {
                if (showPopup) DeliveryManArrivedPopup.Show();
            });
        else if (showPopup) DeliveryManArrivedPopup.Show();
    }

    /// <summary>The tap on the truck, the icon or the arrival popup's button.</summary>
    public void OpenDeliveryWindow()
    {
        // A waiting reward is claimed before anything else, because accepting a visit replaces
        // CompletionReward and would lose it. The method then goes on, so one tap can both claim
        // and open what comes next.
        if (CompletionReward is { ReadyToClaim: true } reward)
        {
            DeliveryManHelper.OpenClaimCompletionRewardWindow(reward);
            // The icon also stands for a visit under way; it stays for that.
            if (_currentState is null or { Type: DeliveryManState.StateType.AwaitForNewOrder }) Icon?.Hide();
        }
        if (_featureActive)
        {
            // During the cool-down there is no order to show, so the tap leads to the booster
            // menu's special order section if boosters are enabled.
            if (_currentState is { Type: DeliveryManState.StateType.AwaitForNewOrder })
            {
                if (GameFunctionalityManager.Instance?.BoostersEnabled == true) BoostersMenu.Show(BoostersMenu.BoostersSection.SpecialOrder);
                return;
            }
            // Opening the window is what accepts the visit: the draw moves the state on to
            // fulfilment, so the next line shows the new order within the same tap.
            if (_currentState is { Type: DeliveryManState.StateType.AwaitForOrderAcceptance }) DrawNewDeliveryOrder();
            if (_currentState is { Type: DeliveryManState.StateType.AwaitForOrderFulfillment } && _deliveryOrder is { } order && _currentOrderPopup is null)
                DeliveryOrderPopup.Show(order, CompletionReward, popup => _currentOrderPopup = popup, () => _currentOrderPopup = null);
            Icon?.HideNotification();
            return;
        }
        // Reached only while the feature is inactive; the tap then points to the research instead.
        if (GameFunctionalityManager.Instance?.ResearchEnabled == true) ResearchMenu.Show(SpecialOrderResearch);
    }

    void DrawNewDeliveryOrder()
    {
        if (_currentState is not { Type: DeliveryManState.StateType.AwaitForOrderAcceptance }) return;
        // The length follows the orders this company has delivered, not those it was offered, so
        // an order that timed out does not move it on.
        var (minutes, seconds) = DeliveryManHelper.GetDeliveryTimeLimit(_stats.CompanyDeliveredOrdersAmount);
        var now = DeliveryManHelper.GetNow();
        // BaseMinutes keeps the table's length, because the end may still move and the completion
        // rewards are looked up by exact minutes.
        var order = new DeliveryOrder
        {
            StartTimestamp = now,
            EndTimestamp = now + seconds,
            BaseMinutes = minutes,
        };
        order.SingleOrders = [.. DeliveryManHelper.GetDeliveryItems(_stats.InitialDeliveryDone, minutes, seconds)];
        _deliveryOrder = order;
        var (droplets, books, boosters) = DeliveryManHelper.GetCompletedRewards(minutes);
        var keys = Config.DeliveryMan?.General.BoosterRewards ?? [];
        CompletionReward = new OrderCompletionReward
        {
            DrawnBooster = keys.Count > 0 ? DeliveryManHelper.GetBooster(keys) : "",
            Droplets = droplets,
            Books = books,
            Boosters = boosters,
        };
        // Has to come before the state is made, since the state takes over the end time.
        MakeTimeDoable(order, seconds);
        _stats.AddOrder();
        _currentState = new AwaitForOrderFulfilmentState(order.EndTimestamp, OnAwaitForOrderFulfillmentStateFinished);
        // Sets the ready flags now, so the window about to open does not wait for the next tick.
        RefreshOrder();
        NotificationManager.Instance?.ScheduleDeliveryManNotification();
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.DeliveryManArrived);
    }

    /// <summary>An order that asks for something slower than its whole time gets that slowest recipe's time on top.</summary>
    static void MakeTimeDoable(DeliveryOrder order, long timeLimit)
    {
        // Stays null when no item has a known filament or product recipe, and the end time is then
        // left alone.
        float? longest = null;
        foreach (var item in order.SingleOrders ?? [])
        {
            if (item?.Id is not { } id) continue;
            var recipe = item.Type switch
            {
                DeliveryManHelper.FilamentTypeId => Config.Processing?.GetProcessingRecipe(id),
                DeliveryManHelper.ProductTypeId => Config.Printing?.GetPrintingRecipe(id),
                _ => null,
            };
            if (recipe is null) continue;
            longest = Math.Max(longest ?? float.MinValue, recipe.Time);
        }
        // The recipe's time is added whole, not just the excess: with a limit of 1800 seconds and
        // a slowest recipe of 2400, the order gets 4200. A recipe that takes exactly the limit
        // adds nothing.
        if (longest is { } time && time > timeLimit) order.EndTimestamp += (long)time;
    }

    /// <summary>Delivers the item of that difficulty from storage and pays it; an item already delivered is left alone.</summary>
    public bool DeliverOrderPart(Difficulty difficulty, Transform? source)
    {
        if (_currentState is not { Type: DeliveryManState.StateType.AwaitForOrderFulfillment } || _deliveryOrder is not { } order) return false;
        // Items are drawn at most one per difficulty, so the difficulty is enough to find the
        // item.
        var item = order.SingleOrders?.FirstOrDefault(i => i?.Difficulty == difficulty);
        if (item is null || item.Delivered) return false;
        var delivered = false;
        // The goods must be secured before anything is paid; if storage refuses, the item stays
        // open, nothing is granted and the result is false.
        if (item.Id is { } id && StorageManager.Instance?.LockResource(id, item.Amount) == true)
        {
            delivered = true;
            var cash = item.SoftCurrencyReward?.Amount ?? BigInteger.Zero;
            EventBusManager.Dispatch(new ResourceSoldEvent(id, item.Amount, cash));
            item.Delivered = true;
            CurrencyManager.Instance.AddCash(cash);
            IconTrailDisplay.Instance?.EnableTrailSoftCurrency(cash, source);
            var experience = item.ItemReward?.Amount ?? BigInteger.Zero;
            PlayerLevelManager.Instance?.AddExperience((float)experience);
            // Capped first, because casting a BigInteger above int.MaxValue to int throws.
            IconTrailDisplay.Instance?.EnableTrailExperience((int)BigInteger.Min(experience, int.MaxValue), source);
            _stats.AddTransaction();
            LeaderBoardManager.Instance?.ReportSpecialOrderTransactions();
            OperationStatsManager.Instance?.AddSpecialOrdersCompleted();
            AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.DeliveryManItemDelivered);
        }
        // Null entries count as done, so they cannot hold up completion.
        if (order.SingleOrders?.All(i => i is null || i.Delivered) == true) FulfillDeliveryOrder();
        return delivered;
    }

    void FulfillDeliveryOrder()
    {
        if (_currentState is not { Type: DeliveryManState.StateType.AwaitForOrderFulfillment } || _deliveryOrder is null) return;
        // Only a fully delivered order gets here; the time-out path leaves the reward as it is.
        if (CompletionReward is { } reward) reward.ReadyToClaim = true;
        _stats.AddDeliveredOrder();
        // The window stays open here, unlike after a time-out, when it is closed along with the
        // order.
        DriveOut(false);
        SetAwaitForNewOrder();
        DeliveryManGone();
        EventBusManager.Dispatch(new SpecialOrderCompletedEvent());
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.DeliveryManOrderFulfilled);
    }

    void DeliveryManGone()
    {
        NotificationManager.Instance?.CancelDeliveryManNotification();
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.DeliveryManLeft);
    }

    void DriveOut(bool closeWindow)
    {
        // Clearing the field by hand lets a later tap open a new window without depending on the
        // close callback.
        if (closeWindow && _currentOrderPopup is { } popup)
        {
            // The negotiation and extension windows belong to the order; they go with it.
            popup.CloseWithChildren();
            _currentOrderPopup = null;
        }
        Icon?.Hide();
        DeliveryManAnimation?.DriveOut();
    }

    void SetAwaitForNewOrder()
    {
        // Read before DropOrder clears the order. The cool-down lasts as long as the order's
        // limit, counted from now; without an order it is 0.
        var limit = _deliveryOrder?.TimeLimit ?? 0;
        _currentState = new AwaitForNewOrderState(DeliveryManHelper.GetNow() + limit, OnAwaitForNewOrderStateFinished);
        DropOrder();
    }

    void DropOrder()
    {
        // The hooks are cleared before the order is let go, so an item still held elsewhere no
        // longer calls back into a view.
        foreach (var item in _deliveryOrder?.SingleOrders ?? [])
            if (item is not null) item.Refresh = null;
        _deliveryOrder = null;
    }

    void OnAwaitForOrderFulfillmentStateFinished()
    {
        // The delivered count is not raised, so the next order's length comes from the same row.
        DriveOut(true);
        SetAwaitForNewOrder();
        DeliveryManGone();
    }

    /// <summary>Lengthens the running order once by 15 % of its time limit.</summary>
    public void ExtendTime()
    {
        // No order, or one already extended, is left alone.
        if (_deliveryOrder is not { TimeExtended: false } order) return;
        // Rounded down to whole seconds: a limit of 3600 adds 540.
        order.EndTimestamp += (long)(order.TimeLimit * ExtensionShare);
        order.TimeExtended = true;
        // The state holds its own end time; without this it would still finish at the old one.
        _currentState?.OverrideEndTimestamp(order.EndTimestamp);
        NotificationManager.Instance?.ScheduleDeliveryManNotification();
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.DeliveryManTimeExtended);
    }

    void OnOperationSold(VoyenEvent e)
    {
        // Does nothing while the feature is inactive, as no cycle is running then.
        if (e is not OperationResetEvent || !_featureActive) return;
        // Cleared before Initialise below, which then listens for the research again instead of
        // starting a new wait. The completion reward is not touched.
        _featureActive = false;
        // Without the cancel, a truck still waiting for the pre-warm would drive in for the sold
        // operation.
        _arrival?.Cancel();
        DeliveryManAnimation?.ResetAnimation();
        _stats.ResetOrdersAfterSell();
        if (_currentOrderPopup is { } popup)
        {
            popup.CloseWithChildren();
            _currentOrderPopup = null;
        }
        _currentState = null;
        DropOrder();
        Initialise();
        Icon?.Hide();
        NotificationManager.Instance?.CancelDeliveryManNotification();
    }

    void OnResearchUnlocked(VoyenEvent e)
    {
        // Other researches are ignored; the match is against the id in the table.
        if (e is not ResearchUnlockedEvent unlocked || unlocked.ResearchId != UnlockingResearch) return;
        _featureActive = true;
        EventBusManager.UnSubscribe(VoyenEventIds.ResearchUnlocked, OnResearchUnlocked);
        Initialise();
    }

    /// <summary>Switches the delivery man on as his research does, keeping what he is doing.</summary>
    public void ForceFeatureActive()
    {
        // Starts no cycle by itself: with no state, he waits for Activate or a later Initialise.
        _featureActive = true;
        EventBusManager.UnSubscribe(VoyenEventIds.ResearchUnlocked, OnResearchUnlocked);
    }

    /// <summary>Calls the delivery man now, whatever he was doing; with the popup once the truck has parked.</summary>
    public void ForceImmediateSpawn(bool showPopup)
    {
        _featureActive = true;
        // The pre-warm is skipped, so the truck need not wait for it.
        _preWarmed = true;
        EventBusManager.UnSubscribe(VoyenEventIds.ResearchUnlocked, OnResearchUnlocked);
        Initialise();
        // A pending arrival waits on the flag just set and would drive the truck in a second time.
        _arrival?.Cancel();
        _currentState = new AwaitForOrderAcceptanceState();
        DriveIn(showPopup);
    }

    /// <summary>Closes the order window and opens the production line that makes the resource.</summary>
    public void OpenProductionPanel(string resourceId)
    {
        if (_currentOrderPopup is { } popup)
        {
            popup.CloseWithChildren();
            _currentOrderPopup = null;
        }
        // A resource of another type, or one that is not found, opens nothing; the order window is
        // closed all the same.
        switch (Config.Resources?.GetResourceType(resourceId))
        {
            case ResourceType.Type3: ProductionMenu.Show(ProductionType.Printing); break;
            case ResourceType.Type2: ProductionMenu.Show(ProductionType.Processing); break;
        }
    }

    /// <summary>After a rewards research: the completion reward and every item's experience, not the cash already offered.</summary>
    public void RecalculateItemRewards()
    {
        // Without a running order nothing is recalculated, so a reward already waiting to be
        // claimed keeps its amounts.
        if (_deliveryOrder is not { } order) return;
        if (CompletionReward is { } reward)
            (reward.Droplets, reward.Books, reward.Boosters) = DeliveryManHelper.GetCompletedRewards(order.BaseMinutes);
        // Delivered orders are counted only on completion, so this gives the length the running
        // order was drawn with.
        var (minutes, _) = DeliveryManHelper.GetDeliveryTimeLimit(_stats.CompanyDeliveredOrdersAmount);
        foreach (var item in order.SingleOrders ?? [])
            if (item is not null) item.ItemReward = DeliveryManHelper.CalculateExpReward(minutes, item.Difficulty);
    }

    /// <summary>
    /// The state object is saved only as its type and end time; RestoreState builds it anew with
    /// its callback.
    /// </summary>
    public object GetSaveState() => new DeliveryManManagerSaveState
    {
        OverallOrdersAmount = _stats.OverallOrdersAmount,
        OverallDeliveredOrdersAmount = _stats.OverallDeliveredOrdersAmount,
        CompanyOrdersAmount = _stats.CompanyOrdersAmount,
        CompanyDeliveredOrdersAmount = _stats.CompanyDeliveredOrdersAmount,
        TransactionsDone = _stats.TransactionsDoneAmount,
        InitialDeliveryDone = _stats.InitialDeliveryDone,
        CurrentState = _currentState?.Type ?? DeliveryManState.StateType.None,
        CurrentOrder = _deliveryOrder,
        EndTimestamp = _currentState?.EndTimestamp ?? 0,
        CompletionReward = CompletionReward,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        // Null or a record of another type leaves the manager as it is.
        if (saveStateObject is not DeliveryManManagerSaveState state) return;
        _stats.OverallOrdersAmount = state.OverallOrdersAmount;
        _stats.OverallDeliveredOrdersAmount = state.OverallDeliveredOrdersAmount;
        _stats.CompanyOrdersAmount = state.CompanyOrdersAmount;
        _stats.CompanyDeliveredOrdersAmount = state.CompanyDeliveredOrdersAmount;
        _stats.TransactionsDoneAmount = state.TransactionsDone;
        // A save with delivered orders counts as past the first one even if its flag is false, so
        // the fixed first order does not come again.
        _stats.InitialDeliveryDone = state.InitialDeliveryDone || state.CompanyDeliveredOrdersAmount > 0;
        _deliveryOrder = state.CurrentOrder;
        CompletionReward = state.CompletionReward;
        // Comes after the order is set, because RestoreOrder reads it.
        RestoreState(state);
        Initialise();
    }

    void RestoreState(DeliveryManManagerSaveState state)
    {
        switch (state.CurrentState)
        {
            case DeliveryManState.StateType.None:
                _currentState = null;
                break;
            case DeliveryManState.StateType.AwaitForNewOrder:
                _currentState = new AwaitForNewOrderState(state.EndTimestamp, OnAwaitForNewOrderStateFinished);
                break;
            case DeliveryManState.StateType.AwaitForOrderAcceptance:
                // Goes through the normal arrival, because the truck, the icon and the popup have
                // to be brought back too.
                OnAwaitForNewOrderStateFinished();
                break;
            case DeliveryManState.StateType.AwaitForOrderFulfillment:
                RestoreOrder();
                break;
        }
    }

    void RestoreOrder()
    {
        // A save that names a running order but holds none falls back to no state, from which
        // Initialise can start afresh.
        if (_deliveryOrder is not { } order)
        {
            _currentState = null;
            return;
        }
        // An order that ends exactly now already counts as run out.
        if (DeliveryManHelper.GetNow() < order.EndTimestamp)
        {
            _currentState = new AwaitForOrderFulfilmentState(order.EndTimestamp, OnAwaitForOrderFulfillmentStateFinished);
            Icon?.Show(false);
            // The truck is put in place without driving in, since the visit was accepted before
            // the save.
            DeliveryManAnimation?.SetAlreadyDriven();
            return;
        }
        // The order ran out while the game was closed: the cool-down counts from its end, and the order is gone.
        _currentState = new AwaitForNewOrderState(order.EndTimestamp + order.TimeLimit, OnAwaitForNewOrderStateFinished);
        // Comes last, as the cool-down above is worked out from the order: an end at 10000 with a
        // limit of 1800 gives 11800, however late the game is loaded.
        DropOrder();
    }
}
