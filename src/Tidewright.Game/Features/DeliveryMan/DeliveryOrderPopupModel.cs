/*
 * Answers the order window's questions about progress, completion and the extension by reading the
 * order afresh on each call, so a delivery or an extension shows without any update here.
 */
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>What the order window shows: the running order and its completion reward.</summary>
public sealed class DeliveryOrderPopupModel(DeliveryOrder order, OrderCompletionReward? completionReward, Action? onClose)
{
    public const long HideExtensionBelowSeconds = 30;

    public Action? OnClose { get; } = onClose;

    public DeliveryOrder Order { get; } = order;

    public OrderCompletionReward? CompletionReward { get; } = completionReward;

    public SingleOrder? GetOrderForDifficulty(Difficulty difficulty) => Order.SingleOrders?.FirstOrDefault(i => i?.Difficulty == difficulty);

    public int DeliveredAmount => Order.SingleOrders?.Count(i => i is { Delivered: true }) ?? 0;

    /// <summary>
    /// Null entries count neither here nor as delivered: one delivered item, one null and one open
    /// item give 1 of 2.
    /// </summary>
    public int AllSingleOrders => Order.SingleOrders?.Count(i => i is not null) ?? 0;

    /// <summary>
    /// A missing or empty list counts as completed, as does one holding only nulls.
    /// </summary>
    public bool Completed => Order.SingleOrders?.All(i => i is null || i.Delivered) ?? true;

    public static string TranslateBoosterToTooltip(string? boosterKey)
    {
        switch (boosterKey)
        {
            case "minigame_bonus_tweaker":
            case "minigame_slow_time":
            case "minigame_trash_collector":
                return boosterKey;
            default:
                // A null key also ends up here, so a reward without a booster logs this too.
                Log.Warning("DeliveryOrderPopupModel: returned default value for completion reward power up tooltip");
                return "minigame_bonus_tweaker";
        }
    }

    public bool ShouldShowTimeExtention => !Order.TimeExtended;

    /// <summary>
    /// With the end at 1000, an unextended order gives false at 970, where 30 seconds remain, and
    /// true at 971.
    /// </summary>
    public bool ShouldHideTimeExtentionPopup(long now) =>
        Order.TimeExtended || Order.EndTimestamp - now < HideExtensionBelowSeconds;
}
