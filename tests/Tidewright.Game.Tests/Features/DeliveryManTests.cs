/*
 * Plays the delivery man through a PlaytestHost. TakeOrder acquires the research, forces the truck
 * in and opens the window, which leaves a drawn order in Manager.CurrentOrder; the tests then
 * deliver items, press buttons or move the host's clock, and read the outcome from the manager,
 * the wallet and the storage. These are static singletons, so the constructor resets the wallet
 * and the event subscriptions before it builds the host. Effects appear as the game runs, so a
 * wait has to stand between most actions and their checks.
 */
using System.Numerics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Research;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Features;

/// <summary>The delivery man in the real game: called, his order drawn, delivered, paid, extended, saved and restored.</summary>
[Collection(EngineCollection.Name)]
public sealed class DeliveryManTests : IDisposable
{
    readonly PlaytestHost _host;

    public DeliveryManTests()
    {
        CurrencyManager.Reset();
        // Must come before the host is built, or the subscriptions the game makes while starting
        // would be wiped too.
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        _host.Wait(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up at each use, so after Away the tests see the instance that is current then, not
    /// one kept from before.
    /// </summary>
    static DeliveryManManager Manager => DeliveryManManager.Instance!;

    /// <summary>With his research bought, calls him, lets the truck park and taps it: the order window opens on the drawn order.</summary>
    DeliveryOrder TakeOrder()
    {
        if (!ResearchManager.Instance!.IsResearchAcquired(DeliveryManManager.SpecialOrderResearch))
        {
            ResearchManager.Instance.AcquireResearch(DeliveryManManager.SpecialOrderResearch);
            // Announced after the research is acquired, so a listener that asks ResearchManager
            // during the event finds it owned.
            EventBusManager.Dispatch(new ResearchUnlockedEvent(DeliveryManManager.SpecialOrderResearch));
        }
        Manager.ForceImmediateSpawn(false);
        _host.Wait(3);
        Manager.OpenDeliveryWindow();
        _host.Wait(1);
        return Manager.CurrentOrder ?? throw new Xunit.Sdk.XunitException("No order was drawn.");
    }

    [Fact]
    public void The_first_order_is_one_item_paid_once_and_its_completion_reward_is_granted_once()
    {
        var order = TakeOrder();
        Assert.NotNull(Manager.CurrentOrderPopup);
        var item = Assert.Single(order.SingleOrders!)!;
        Assert.Equal("filament_1", item.Id);
        // Twice the amount is stocked, so the second delivery cannot be refused for lack of stock;
        // one full amount must be left at the end.
        StorageManager.Instance!.AddResource(item.Id!, item.Amount * 2);
        var cash = CurrencyManager.Instance.SoftCurrency;

        Assert.True(Manager.DeliverOrderPart(item.Difficulty, null));
        var paid = CurrencyManager.Instance.SoftCurrency - cash;
        Assert.Equal(item.SoftCurrencyReward!.Amount, paid);
        // The order is complete and the truck leaves; the window stays with the claim button.
        Assert.Equal(DeliveryManState.StateType.AwaitForNewOrder, Manager.CurrentState!.Type);
        Assert.False(Manager.DeliverOrderPart(item.Difficulty, null));
        Assert.Equal(item.Amount, StorageManager.Instance.PeekResourceAmount(item.Id!));

        var reward = Manager.CompletionReward!;
        Assert.True(reward.ReadyToClaim);
        var droplets = CurrencyManager.Instance.HardCurrency;
        var window = Manager.CurrentOrderPopup!;
        // Two closes and one direct call are three attempts at the same reward, yet the droplets
        // may rise by reward.Droplets just once.
        window.CloseButtonClicked();
        window.CloseButtonClicked();
        DeliveryManHelper.OpenClaimCompletionRewardWindow(reward);
        Assert.Equal(droplets + reward.Droplets, CurrencyManager.Instance.HardCurrency);
        Assert.Null(Manager.CompletionReward);
    }

    [Fact]
    public void A_delivered_item_of_a_running_order_is_neither_taken_nor_paid_again()
    {
        // With the initial delivery marked as done, the draw gives an order of several items,
        // which keeps running after one of them is delivered.
        Manager.Stats.InitialDeliveryDone = true;
        var order = TakeOrder();
        Assert.True(order.SingleOrders!.Count > 1);
        var item = order.SingleOrders[0]!;
        // Three amounts in stock: one is delivered and two must remain after the refused second
        // attempt.
        StorageManager.Instance!.AddResource(item.Id!, item.Amount * 3);
        var cash = CurrencyManager.Instance.SoftCurrency;

        Assert.True(Manager.DeliverOrderPart(item.Difficulty, null));
        // The order still runs (other items are open), so only the delivered flag stands in the way.
        Assert.Equal(DeliveryManState.StateType.AwaitForOrderFulfillment, Manager.CurrentState!.Type);
        Assert.False(Manager.DeliverOrderPart(item.Difficulty, null));
        Assert.Equal(item.SoftCurrencyReward!.Amount, CurrencyManager.Instance.SoftCurrency - cash);
        Assert.Equal(item.Amount * 2, StorageManager.Instance.PeekResourceAmount(item.Id!));
    }

    [Fact]
    public void An_extension_adds_fifteen_percent_once_and_the_cool_down_after_a_time_out_lasts_the_whole_limit()
    {
        var order = TakeOrder();
        var limit = order.TimeLimit;
        // The second call must change nothing: a limit of 300 becomes 345, where a repeated
        // extension would make it 396.
        Manager.ExtendTime();
        Manager.ExtendTime();
        Assert.Equal(limit + (long)(limit * 0.15f), order.TimeLimit);
        Assert.Equal(order.EndTimestamp, Manager.CurrentState!.EndTimestamp);

        var extended = order.TimeLimit;
        // One second past the extended limit; the wait after it gives the game time to notice.
        _host.Clock.Advance(TimeSpan.FromSeconds(extended + 1));
        _host.Wait(2);
        Assert.Null(Manager.CurrentOrder);
        Assert.Null(Manager.CurrentOrderPopup);
        Assert.Equal(DeliveryManState.StateType.AwaitForNewOrder, Manager.CurrentState!.Type);
        // The cool-down is as long as the extended limit, not the first one. The five seconds
        // below it allow for the time that has passed since the order ended.
        Assert.InRange(Manager.TimeTillNewOrder, extended - 5, extended);
    }

    [Fact]
    public void A_running_order_survives_a_restart_and_one_that_ran_out_while_away_is_dropped()
    {
        var order = TakeOrder();
        // Taken as plain values, because they are compared with the state found after the restart.
        var end = order.EndTimestamp;
        var limit = order.TimeLimit;
        _host.Wait(6);
        _host.Away(60);
        _host.Wait(2);
        Assert.Equal(DeliveryManState.StateType.AwaitForOrderFulfillment, Manager.CurrentState!.Type);
        // The end is an absolute time, so the minute away uses up the order's time and does not
        // move its end.
        Assert.Equal(end, Manager.EndTimestamp);
        Assert.True(Manager.Icon!.GameObject.ActiveSelf);

        _host.Wait(6);
        _host.Away(limit + 60);
        _host.Wait(2);
        Assert.Null(Manager.CurrentOrder);
        Assert.Equal(DeliveryManState.StateType.AwaitForNewOrder, Manager.CurrentState!.Type);
        // The cool-down counts from the order's own end, not from the return. With a limit of 300
        // and the order taken at 0, the player is back at about 434; the next order is due at 600,
        // not at 734.
        Assert.Equal(end + limit, Manager.CurrentState.EndTimestamp);
        // The charger, started after the save, counts the cool-down down.
        var charger = _host.Engine.Scenes.FindObjectOfType<Charger>()!;
        Assert.True(charger.CounterActive);
        Assert.True(charger.TimerBackground!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_time_out_closes_the_order_with_its_negotiation_and_its_rows_are_no_longer_called()
    {
        var order = TakeOrder();
        var item = order.SingleOrders![0]!;
        StorageManager.Instance!.AddResource(item.Id!, item.Amount);
        // The row looks at the stock about once a second, so its deliver button needs this long to
        // be ready.
        _host.Wait(1.5);
        var row = Manager.CurrentOrderPopup!.Orders.First(r => r.Order == item);
        // The press opens the negotiation instead of delivering at once, so both windows are open
        // when the time runs out.
        row.DeliverButton!.Button.OnClick.Invoke();
        _host.Wait(1);
        var negotiation = _host.Engine.Scenes.FindObjectOfType<DeliveryManNegotiationPopup>();
        Assert.NotNull(negotiation);

        _host.Clock.Advance(TimeSpan.FromSeconds(order.TimeLimit + 1));
        _host.Wait(2);
        Assert.Null(_host.Engine.Scenes.FindObjectOfType<DeliveryOrderPopup>());
        Assert.Null(_host.Engine.Scenes.FindObjectOfType<DeliveryManNegotiationPopup>());
        // The item has let go of its callback, so a later change to it cannot reach a row whose
        // window is gone.
        Assert.Null(item.Refresh);
    }

    [Fact]
    public void While_the_truck_waits_the_booster_has_no_progress_and_a_left_over_reward_leaves_the_visit_its_icon()
    {
        var booster = Tidewright.Game.Progression.Boosters.BoosterManager.Instance!.CallDeliveryManBooster;
        // Set by hand to stand for the unclaimed reward of an earlier order, which the next tap on
        // the truck has to pay first.
        Manager.CompletionReward = new OrderCompletionReward { ReadyToClaim = true, DrawnBooster = "minigame_slow_time", Droplets = 3, Books = 2, Boosters = 1 };
        Manager.ForceImmediateSpawn(false);
        _host.Wait(3);
        // Until the window is opened there is no running order to measure against, so the booster
        // counts as permanent and its progress stays 0.
        Assert.True(booster.IsPermanent);
        Assert.Equal(0f, booster.Progress);

        var droplets = CurrencyManager.Instance.HardCurrency;
        Manager.OpenDeliveryWindow();
        _host.Wait(1);
        // The same tap paid the old reward and drew the new order; the visit keeps its icon and timer.
        Assert.Equal(droplets + 3, CurrencyManager.Instance.HardCurrency);
        Assert.Equal(DeliveryManState.StateType.AwaitForOrderFulfillment, Manager.CurrentState!.Type);
        Assert.True(Manager.Icon!.GameObject.ActiveSelf);
        // The order has run for about a second, so progress is just above zero: one second of 300
        // is about 0.003.
        Assert.InRange(booster.Progress, 0f, 0.05f);
    }

    [Fact]
    public void The_operation_sale_brings_back_the_first_order_and_keeps_the_overall_counts()
    {
        var order = TakeOrder();
        var item = order.SingleOrders![0]!;
        StorageManager.Instance!.AddResource(item.Id!, item.Amount);
        Manager.DeliverOrderPart(item.Difficulty, null);
        Assert.Equal(1, Manager.Stats.CompanyDeliveredOrdersAmount);

        // The reset ends the visit and clears the company's count, while the overall count and
        // TransactionsDone keep their 1.
        EventBusManager.Dispatch(new OperationResetEvent());
        Assert.False(Manager.IsFeatureActive);
        Assert.Null(Manager.CurrentState);
        Assert.Equal(0, Manager.Stats.CompanyDeliveredOrdersAmount);
        Assert.Equal(1, Manager.Stats.OverallDeliveredOrdersAmount);
        Assert.Equal(1, Manager.TransactionsDone);

        var next = TakeOrder();
        var first = Assert.Single(next.SingleOrders!)!;
        Assert.Equal(item.Id, first.Id);
        // The limit is again the one for zero delivered orders, so the length follows the
        // company's count and not the overall one.
        Assert.Equal(DeliveryManHelper.GetDeliveryTimeLimit(0).Seconds, next.TimeLimit);
    }

    [Fact]
    public void With_the_no_ads_pack_the_negotiation_offers_the_raised_sale_at_once_and_a_press_pays_it()
    {
        // Without the research bonus the raise is exactly half the price, which keeps the sum
        // below simple.
        ResearchManager.Instance!.DeliveryManNegotiationModifier = 0;
        Tidewright.Game.Store.Packs.StoreManager.Instance!.RemoveAdsPackOwned = true;
        var item = Assert.Single(TakeOrder().SingleOrders!)!;
        StorageManager.Instance!.AddResource(item.Id!, item.Amount);
        // The row shows its deliver button once the next second has looked at the stock.
        _host.Wait(1.5);
        var price = item.SoftCurrencyReward!.Amount;
        _host.Click("DeliverButton");
        _host.Wait(1);
        var negotiation = _host.Engine.Scenes.FindObjectOfType<DeliveryManNegotiationPopup>();
        Assert.NotNull(negotiation);
        Assert.Equal(DeliveryManNegotiationPopup.VisualState.CanClaim, negotiation.CurrentState);
        Assert.Equal(Tidewright.Game.Store.Ads.AdWatchButton.VisualState.Claimable, negotiation.GameObject.GetComponentInChildren<Tidewright.Game.Store.Ads.AdWatchButton>()!.CurrentState);

        var cash = CurrencyManager.Instance.SoftCurrency;
        _host.Click("AdWatchButton");
        _host.Wait(1);

        // The half is a whole-number division that rounds down: a price of 1001 would give 1501.
        var raised = price + price / 2;
        Assert.True(item.Delivered);
        Assert.Equal(raised, CurrencyManager.Instance.SoftCurrency - cash);
        // After a real delivery the raised amount stays on the item.
        Assert.Equal(raised, item.SoftCurrencyReward.Amount);
        Assert.Null(_host.Engine.Scenes.FindObjectOfType<DeliveryManNegotiationPopup>());
    }

    [Theory]
    [InlineData(0f, 1500)]
    [InlineData(0.25f, 1750)]
    public void A_negotiated_sale_pays_half_again_and_the_research_bonus(float research, int expected)
    {
        // The bonus is added to the half, not multiplied with it: 1000 times 1.5 plus 0.25 is
        // 1750, where multiplying would give 1875.
        ResearchManager.Instance!.DeliveryManNegotiationModifier = research;
        var item = new SingleOrder { Id = "filament_1", Amount = 1, SoftCurrencyReward = new DeliveryReward { Id = DeliveryReward.SoftCurrency, Amount = 1000 } };
        var sold = false;
        var model = new DeliveryManNegotiationPopupModel(item, negotiated => sold = negotiated);
        Assert.Equal(new BigInteger(expected), model.GetCompletionRewardAmount(true));

        // Nothing delivered (no running order): the raised price does not stay, so a second try is not raised twice.
        model.Sell(true);
        // The callback is told true although no item changed hands, so this shows that it ran, not
        // that a delivery succeeded.
        Assert.True(sold);
        Assert.Equal(new BigInteger(1000), item.SoftCurrencyReward.Amount);
    }
}
