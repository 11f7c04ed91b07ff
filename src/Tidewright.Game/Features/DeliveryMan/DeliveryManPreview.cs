/*
 * Supplies fixed sample data so that windows can be previewed without a real delivery running. The
 * times are set relative to the current moment, so the order always appears part-way through.
 */
using System.Numerics;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>A made-up running order for the window previews: three goods, the first delivered.</summary>
public static class DeliveryManPreview
{
    public static DeliveryOrder SampleOrder()
    {
        var now = DeliveryManHelper.GetNow();
        // Started 300 seconds ago with 1500 left, 1800 in all, which matches the 30 base minutes.
        // The negotiation preview takes the item at index 1, so keep an undelivered one with a
        // cash price there.
        return new DeliveryOrder
        {
            StartTimestamp = now - 300,
            EndTimestamp = now + 1500,
            BaseMinutes = 30,
            SingleOrders =
            [
                Item(Difficulty.Easy, "filament_1", DeliveryManHelper.FilamentTypeId, 40, 2400, 35, delivered: true),
                Item(Difficulty.Medium, "filament_2", DeliveryManHelper.FilamentTypeId, 25, 18500, 60, delivered: false),
                Item(Difficulty.Hard, "product_1", DeliveryManHelper.ProductTypeId, 12, 96000, 120, delivered: false),
            ],
        };
    }

    public static OrderCompletionReward SampleReward() => new() { DrawnBooster = "minigame_slow_time", Droplets = 15, Books = 20, Boosters = 2 };

    /// <summary>
    /// Cash and experience come in as plain numbers and become separate rewards.
    /// </summary>
    static SingleOrder Item(Difficulty difficulty, string id, string type, int amount, long cash, long experience, bool delivered) => new()
    {
        Difficulty = difficulty,
        Id = id,
        Type = type,
        Amount = amount,
        Delivered = delivered,
        SoftCurrencyReward = new DeliveryReward { Id = DeliveryReward.SoftCurrency, Amount = new BigInteger(cash) },
        ItemReward = new DeliveryReward { Id = DeliveryReward.Experience, Amount = new BigInteger(experience) },
    };
}
