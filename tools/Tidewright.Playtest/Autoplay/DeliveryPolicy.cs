using System.Globalization;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Features.DeliveryMan;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// What the player has learnt of the delivery man's appetite: for each good, how much his latest order of it asked,
/// two parts of one good taken together.
/// He visits with little warning and his orders run out long before the next visit, so a player who wants to fill
/// them keeps that much in storage. An operation sale starts his orders small again, and so the memory.
/// </summary>
public sealed class OrderStock
{
    readonly Dictionary<string, int> _asked = new(StringComparer.Ordinal);
    int _ordersSeen;

    /// <summary>The amount to keep of each good.</summary>
    public IReadOnlyDictionary<string, int> Asked => _asked;

    /// <summary>Takes in the order the delivery man brings now, if any.</summary>
    public void Note(DeliveryManManager delivery)
    {
        if (delivery.Stats.CompanyOrdersAmount < _ordersSeen) _asked.Clear();
        _ordersSeen = delivery.Stats.CompanyOrdersAmount;
        if (delivery.CurrentOrder?.SingleOrders is not { } parts) return;
        foreach (var group in parts.OfType<SingleOrder>().Where(p => p.Id is { Length: > 0 }).GroupBy(p => p.Id!, StringComparer.Ordinal))
            _asked[group.Key] = group.Sum(p => p.Amount);
    }

    /// <summary>The goods an owned processing recipe makes and storage holds less of than kept for the delivery man.</summary>
    public HashSet<string> Short(ProductionManager production)
    {
        var storage = StorageManager.Instance;
        return production.ProcessingRecipes.Where(r => r.Owned && _asked.TryGetValue(r.ResultId, out var amount) && (storage?.PeekResourceAmount(r.ResultId) ?? 0) < amount)
            .Select(r => r.ResultId).ToHashSet(StringComparer.Ordinal);
    }
}

/// <summary>
/// Taps the delivery man's truck when he waits with an order, or when storage holds every part of his order still
/// wanted or his reward is ready, and hands the parts over at the price he offers. An order that cannot be filled
/// gets nothing: what it would take is better kept for his next one. Each order that ends is a line of the report:
/// its length, whether it was filled, and each part (starred when no owned recipe makes it) with what storage held.
/// </summary>
public sealed class DeliveryPolicy(OrderStock? stock = null) : IAutoplayPolicy
{
    readonly OrderStock _stock = stock ?? new OrderStock();
    long _orderStart;
    int _filledBefore;
    string _orderText = "";

    public string Name => "delivery";

    public double Interval => 60;

    static bool Worth(DeliveryManManager delivery) => delivery.CurrentState?.Type switch
    {
        DeliveryManState.StateType.AwaitForOrderAcceptance => true,
        DeliveryManState.StateType.AwaitForOrderFulfillment => delivery.ReadyToDeliver > 0 && Fillable(delivery.CurrentOrder),
        _ => delivery.CompletionReward is { ReadyToClaim: true },
    };

    /// <summary>Storage holds every part not yet delivered, two parts of one good counted together.</summary>
    public static bool Fillable(DeliveryOrder? order)
    {
        var storage = StorageManager.Instance;
        return order?.SingleOrders is { } parts && parts.OfType<SingleOrder>().Where(p => !p.Delivered).GroupBy(p => p.Id ?? "", StringComparer.Ordinal)
            .All(g => g.Key.Length > 0 && (storage?.PeekResourceAmount(g.Key) ?? 0) >= g.Sum(p => p.Amount));
    }

    public int Act(Autoplayer player)
    {
        if (DeliveryManManager.Instance is not { } delivery) return 0;
        Track(player, delivery);
        if (!delivery.IsFeatureActive || !Worth(delivery)) return 0;
        var before = delivery.TransactionsDone;
        var popup = player.Open<DeliveryOrderPopup>(delivery.OpenDeliveryWindow);
        var done = 0;
        // A new order is taken as the truck is tapped; its parts go only together.
        if (popup is not null)
        {
            if (Fillable(delivery.CurrentOrder))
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
        Track(player, delivery);
        return done + Math.Max(0, delivery.TransactionsDone - before - done);
    }

    /// <summary>Notes a new order, and reports the one that ended: filled, run out or dropped by a sale.</summary>
    void Track(Autoplayer player, DeliveryManManager delivery)
    {
        var order = delivery.CurrentOrder;
        var filled = delivery.Stats.OverallDeliveredOrdersAmount;
        if (_orderStart != 0 && order?.StartTimestamp != _orderStart)
        {
            player.Report(string.Create(CultureInfo.InvariantCulture, $"order {player.Day} {player.MinutesPlayed:0.0} {(filled > _filledBefore ? "filled" : "not filled")} {_orderText}"));
            _orderStart = 0;
        }
        _stock.Note(delivery);
        if (order is null) return;
        if (_orderStart == 0) (_orderStart, _filledBefore) = (order.StartTimestamp, filled);
        _orderText = string.Create(CultureInfo.InvariantCulture, $"{order.BaseMinutes} min: {Parts(order)}");
    }

    /// <summary>Each part: the good (starred when no owned recipe makes it), the amount, and delivered or what storage holds.</summary>
    static string Parts(DeliveryOrder order)
    {
        var storage = StorageManager.Instance;
        var production = ProductionManager.Instance;
        bool Made(string? id) => production is not null && production.ProcessingRecipes.Concat(production.PrintingRecipes).Any(r => r.Owned && r.ResultId == id);
        return string.Join(", ", (order.SingleOrders ?? []).OfType<SingleOrder>().Select(p => string.Create(CultureInfo.InvariantCulture,
            $"{p.Id}{(Made(p.Id) ? "" : "*")} {p.Amount} {(p.Delivered ? "delivered" : $"held {storage?.PeekResourceAmount(p.Id ?? "") ?? 0:0}")}")));
    }
}
