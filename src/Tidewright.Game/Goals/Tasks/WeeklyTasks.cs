using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Production.Menus;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Store.Window;

namespace Tidewright.Game.Goals.Tasks;

/// <summary>Special orders of the delivery man completed; its button goes wherever the next order can be had.</summary>
public sealed class WeeklySpecialOrderTask : WeeklyCountingTask
{
    public const string SpecialOrderResearchId = "special_order";

    /// <summary>The window that tells an order has arrived.</summary>
    public const string DeliveryManArrivedPopupKey = "UI/Menu/DeliveryMan/Arrived";

    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.SpecialOrderCompleted];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is SpecialOrderCompletedEvent ? 1 : null;

    public override void GoTo()
    {
        var deliveryMan = DeliveryManManager.Instance;
        switch (deliveryMan?.CurrentState?.Type)
        {
            case DeliveryManState.StateType.AwaitForOrderFulfillment:
                deliveryMan.OpenDeliveryWindow();
                return;
            case DeliveryManState.StateType.AwaitForOrderAcceptance:
                MenuUtils.LoadMenu(DeliveryManArrivedPopupKey);
                return;
        }
        if (deliveryMan?.IsFeatureActive == true) BoostersMenu.Show(BoostersMenu.BoostersSection.SpecialOrder);
        else ResearchMenu.Show(SpecialOrderResearchId);
    }
}

/// <summary>Units printed over the week.</summary>
public sealed class WeeklyPrintingTask : WeeklyCountingTask
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.ResourcePrinted];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is PrintedEvent printed ? (int)printed.ResourceAmount : null;

    public override void GoTo() => ProductionMenu.Show(ProductionType.Printing);
}

/// <summary>Units recycled over the week.</summary>
public sealed class WeeklyProcessingTask : WeeklyCountingTask
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.ResourceProcessed];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is ProcessedEvent processed ? (int)processed.ResourceAmount : null;

    public override void GoTo() => ProductionMenu.Show(ProductionType.Processing);
}

/// <summary>Gold chests opened.</summary>
public sealed class WeeklyGoldChestOpeningTask : WeeklyCountingTask
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.RewardChestOpened];

    protected override int? AmountOf(VoyenEvent incoming) =>
        incoming is RewardChestOpenedEvent { Type: RewardChestType.Gold } ? 1 : null;

    public override void GoTo() => StoreMenu.Show(StoreMenu.StoreSection.Chests);
}

/// <summary>Silver chests opened.</summary>
public sealed class WeeklySilverChestOpeningTask : WeeklyCountingTask
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.RewardChestOpened];

    protected override int? AmountOf(VoyenEvent incoming) =>
        incoming is RewardChestOpenedEvent { Type: RewardChestType.Silver } ? 1 : null;

    public override void GoTo() => StoreMenu.Show(StoreMenu.StoreSection.Chests);
}

/// <summary>Lessons given to crew members.</summary>
public sealed class WeeklyCrewTeachingTask : WeeklyCountingTask
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.CrewTaught];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is CrewTaughtEvent ? 1 : null;

    /// <summary>The crew window, with no member focused, as the one main window open.</summary>
    public override void GoTo() => CrewManagerMenu.Show();
}

/// <summary>Boosters activated.</summary>
public sealed class WeeklyBoostersTask : WeeklyCountingTask
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.BoosterActivated];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is BoosterActivatedEvent ? 1 : null;

    public override void GoTo() => BoostersMenu.Show(BoostersMenu.BoostersSection.Nothing);
}

/// <summary>Player levels gained; its button opens the level rewards.</summary>
public sealed class WeeklyLevelUpTask : WeeklyCountingTask
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.LeveledUp];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is LeveledUpEvent ? 1 : null;

    public override void GoTo() => MenuUtils.LoadMenu(GamePlaneLayout.LevelUpRewardsKey);
}
