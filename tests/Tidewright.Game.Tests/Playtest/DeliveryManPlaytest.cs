using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Research;
using Tidewright.Playtest;
using static Tidewright.Game.Tests.Support.Playtests;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>
/// The delivery man played with the pointer: the truck parks, the order is opened from the arrival window, the time
/// extended and an item negotiated through the advert, the completion bonus claimed, and the booster calls him back.
/// Set TIDEWRIGHT_SHOTS to a folder to keep a picture of each step.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class DeliveryManPlaytest : IDisposable
{
    public void Dispose() => CurrencyManager.Reset();

    static DeliveryManManager Manager => DeliveryManManager.Instance!;

    static PlaytestHost Started()
    {
        EventBusManager.ClearSubscriptions();
        return Start();
    }

    /// <summary>The research that brings him is bought, with the boosters already open.</summary>
    static void Unlock()
    {
        ResearchManager.Instance!.AcquireResearch(DeliveryManManager.SpecialOrderResearch);
        EventBusManager.Dispatch(new ResearchUnlockedEvent(DeliveryManManager.SpecialOrderResearch));
        GameFunctionalityManager.Instance!.EnableBoosters();
    }

    static void WatchAdvert(PlaytestHost host, string name)
    {
        host.Click("AdWatchButton");
        host.Wait(6);
        Shot(host, name);
        host.Click("CollectButton");
        host.Wait(1.5);
    }

    static void TapAwayRewards(PlaytestHost host)
    {
        for (var i = 0; i < 40 && RewardClaimWindow.FindOpen() is not null; i++)
        {
            host.Click(new System.Numerics.Vector2(540, 1700));
            host.Wait(0.6);
        }
        Assert.Null(RewardClaimWindow.FindOpen());
    }

    [Fact]
    public void An_order_is_taken_extended_negotiated_delivered_and_its_bonus_claimed_then_the_booster_calls_him_again()
    {
        using var host = Started();
        Unlock();
        host.Wait(8);
        Shot(host, "delivery_arrived");
        Assert.Equal(DeliveryManState.StateType.AwaitForOrderAcceptance, Manager.CurrentState!.Type);

        host.Click("SeeOrder");
        host.Wait(1.5);
        Shot(host, "delivery_order_go");
        var order = Manager.CurrentOrder!;
        var item = order.SingleOrders![0]!;
        var popup = Manager.CurrentOrderPopup!;
        Assert.False(popup.Orders[0].DeliverButton!.GameObject.ActiveInHierarchy);

        host.Click("ExtendTime");
        host.Wait(1);
        Shot(host, "delivery_extension");
        var limit = order.TimeLimit;
        WatchAdvert(host, "delivery_extension_advert");
        Assert.True(order.TimeExtended);
        Assert.Equal(limit + (long)(limit * DeliveryManManager.ExtensionShare), order.TimeLimit);
        Assert.False(popup.TimeExtendButton!.GameObject.ActiveInHierarchy);

        StorageManager.Instance!.AddResource(item.Id!, item.Amount);
        host.Wait(1.5);
        Shot(host, "delivery_order_ready");
        host.Click("DeliverButton");
        host.Wait(1);
        Shot(host, "delivery_negotiation");
        var price = item.SoftCurrencyReward!.Amount;
        var cash = CurrencyManager.Instance.SoftCurrency;
        WatchAdvert(host, "delivery_negotiation_advert");
        host.Wait(3);
        Shot(host, "delivery_order_completed");
        Assert.True(item.Delivered);
        Assert.Equal(price + price * 50 / 100, item.SoftCurrencyReward.Amount);
        Assert.Equal(cash + item.SoftCurrencyReward.Amount, CurrencyManager.Instance.SoftCurrency);
        Assert.True(Manager.CompletionReward!.ReadyToClaim);

        var droplets = CurrencyManager.Instance.HardCurrency;
        var reward = Manager.CompletionReward;
        host.Click("ClaimButton");
        host.Wait(1.5);
        Shot(host, "delivery_bonus");
        TapAwayRewards(host);
        Assert.Equal(droplets + reward.Droplets, CurrencyManager.Instance.HardCurrency);
        Assert.Null(Manager.CurrentOrderPopup);

        // Away on his cool-down: a tap on the truck's charger road opens the boosters on the booster that calls him.
        host.Wait(3);
        Shot(host, "delivery_cool_down");
        BoosterManager.Instance!.CallDeliveryManBooster.AddActivation(1);
        host.Click("Boosters");
        host.Wait(1.5);
        var row = BoostersMenu.Open()!.CallDeliveryManBooster!;
        Assert.True(row.GameObject.ActiveInHierarchy);
        BoostersMenu.Open()!.SetFocus(BoostersMenu.BoostersSection.SpecialOrder);
        host.Wait(1);
        Shot(host, "delivery_booster_row");
        host.Click(host.Visible().Where(v => v.Name == "CTA" && v.GameObject.GetComponentInParent<CallDeliveryManBoosterHandler>() is not null).First().Centre);
        host.Wait(1);
        Assert.Equal(DeliveryManState.StateType.AwaitForOrderAcceptance, Manager.CurrentState!.Type);
        Assert.Equal(0, BoosterManager.Instance.CallDeliveryManBooster.Activations);
        Shot(host, "delivery_booster_used");

        // A restart while he waits brings the truck back after the warm-up, asking again.
        host.Wait(6);
        host.Away(120);
        host.Wait(8);
        Assert.Equal(DeliveryManState.StateType.AwaitForOrderAcceptance, Manager.CurrentState!.Type);
        Shot(host, "delivery_after_restart");

        // This time the icon on the game screen takes the order; closed, the truck itself opens it again.
        host.Wait(1);
        host.Click(new System.Numerics.Vector2(540, 250));
        host.Wait(1);
        host.Click("DeliveryManIcon");
        host.Wait(1.5);
        Assert.Equal(DeliveryManState.StateType.AwaitForOrderFulfillment, Manager.CurrentState!.Type);
        Assert.NotNull(Manager.CurrentOrderPopup);
        Shot(host, "delivery_order_from_icon");
        host.Click("CloseButton");
        host.Wait(1);
        Assert.Null(Manager.CurrentOrderPopup);
        Tidewright.Game.Framework.WorldView.CameraManager.Instance!.ShowDeliveryMan();
        host.Wait(2);
        Shot(host, "delivery_truck_parked");
        host.Click("Roads");
        host.Wait(1.5);
        Assert.NotNull(Manager.CurrentOrderPopup);
    }
}
