using Tidewright.Game.Features.DeliveryMan;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Taps the delivery man's truck when he waits with an order, or when a part of his order is in storage or his
/// reward is ready, and hands over every part that storage holds at the price he offers.
/// </summary>
public sealed class DeliveryPolicy : IAutoplayPolicy
{
    public string Name => "delivery";

    public double Interval => 60;

    static bool Worth(DeliveryManManager delivery) => delivery.CurrentState?.Type switch
    {
        DeliveryManState.StateType.AwaitForOrderAcceptance => true,
        DeliveryManState.StateType.AwaitForOrderFulfillment => delivery.ReadyToDeliver > 0,
        _ => delivery.CompletionReward is { ReadyToClaim: true },
    };

    public int Act(Autoplayer player)
    {
        if (DeliveryManManager.Instance is not { IsFeatureActive: true } delivery || !Worth(delivery)) return 0;
        var before = delivery.TransactionsDone;
        var popup = player.Open<DeliveryOrderPopup>(delivery.OpenDeliveryWindow);
        var done = 0;
        if (popup is not null)
        {
            foreach (var row in popup.Orders.ToList())
            {
                if (row.Order is not { Ready: true, Delivered: false } order) continue;
                row.HandleDelivery(false);
                player.Wait(PlaytestHost.SimulationStep);
                if (order.Delivered) done++;
            }
            popup.CloseButtonClicked();
            player.Wait(PlaytestHost.SimulationStep);
        }
        player.DismissWindows();
        return done + Math.Max(0, delivery.TransactionsDone - before - done);
    }
}
