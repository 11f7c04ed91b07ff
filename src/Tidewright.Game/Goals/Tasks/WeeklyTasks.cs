using Tidewright.Game.Economy.Production;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.LevelUp;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.Goals.Tasks;

/// <summary>Special orders of the delivery man completed; its button goes wherever the next order can be had.</summary>
public sealed class WeeklySpecialOrderTask() : CountingGameTask(GameTaskType.Weekly)
{
    public const string SpecialOrderResearchId = "special_order";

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
                // Loaded directly: the popup's own opening waits for an empty screen, and the tasks window is still
                // sliding out.
                MenuUtils.LoadMenu(DeliveryManArrivedPopup.Key);
                return;
        }
        if (deliveryMan?.IsFeatureActive == true) BoostersMenu.Show(BoostersMenu.BoostersSection.SpecialOrder);
        else ResearchMenu.Show(SpecialOrderResearchId);
    }
}

/// <summary>Units printed over the week.</summary>
public sealed class WeeklyPrintingTask() : ProductionTask(GameTaskType.Weekly, ProductionType.Printing);

/// <summary>Units recycled over the week.</summary>
public sealed class WeeklyProcessingTask() : ProductionTask(GameTaskType.Weekly, ProductionType.Processing);

/// <summary>Gold chests opened.</summary>
public sealed class WeeklyGoldChestOpeningTask() : ChestOpeningTask(GameTaskType.Weekly, RewardChestType.Gold);

/// <summary>Silver chests opened.</summary>
public sealed class WeeklySilverChestOpeningTask() : ChestOpeningTask(GameTaskType.Weekly, RewardChestType.Silver);

/// <summary>Lessons given to crew members.</summary>
public sealed class WeeklyCrewTeachingTask() : CountingGameTask(GameTaskType.Weekly)
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.CrewTaught];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is CrewTaughtEvent ? 1 : null;

    /// <summary>The crew window, with no member focused, as the one main window open.</summary>
    public override void GoTo() => CrewManagerMenu.Show();
}

/// <summary>Boosters activated.</summary>
public sealed class WeeklyBoostersTask() : CountingGameTask(GameTaskType.Weekly)
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.BoosterActivated];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is BoosterActivatedEvent ? 1 : null;

    public override void GoTo() => BoostersMenu.Show(BoostersMenu.BoostersSection.Nothing);
}

/// <summary>Player levels gained; its button opens the level rewards.</summary>
public sealed class WeeklyLevelUpTask() : CountingGameTask(GameTaskType.Weekly)
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.LeveledUp];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is LeveledUpEvent ? 1 : null;

    public override void GoTo() => LevelUpRewardsPopup.Show();
}
