using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Production.Menus;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Store.Window;

namespace Tidewright.Game.Goals.Tasks;

/// <summary>
/// A task that counts bus events: it listens under its keys while bound and adds what each accepted event is
/// worth. The kinds say only which keys, which events count and how much. Its set decides what a claim pays.
/// </summary>
public abstract class CountingGameTask(GameTaskBase.GameTaskType set) : GameTaskBase
{
    public override GameTaskType TaskType => set;

    /// <summary>The level table's "daily_task" or "weekly_task" experience, read at each claim.</summary>
    public override int ExperienceGained => set == GameTaskType.Daily
        ? StaticDataManager.Instance.DailyTaskFinishedExperience
        : StaticDataManager.Instance.WeeklyTaskFinishedExperience;

    protected abstract IReadOnlyList<string> CountedKeys { get; }

    /// <summary>What the event adds, or nothing when it is of another class or fails the kind's filter.</summary>
    protected abstract int? AmountOf(VoyenEvent incoming);

    public override void Bind()
    {
        foreach (var key in CountedKeys) EventBusManager.Subscribe(key, HandleProgress);
    }

    public override void UnBind()
    {
        foreach (var key in CountedKeys) EventBusManager.UnSubscribe(key, HandleProgress);
    }

    public void HandleProgress(VoyenEvent? incoming)
    {
        if (incoming is null || AmountOf(incoming) is not { } amount) return;
        AddProgress(amount);
    }

    /// <summary>
    /// The set's key (a silver one a daily claim, a gold one a weekly claim), then the experience with its trail
    /// from the claim button.
    /// </summary>
    public override void GrantRewards(Transform? sourcePoint)
    {
        if (set == GameTaskType.Daily) CurrencyManager.Instance.AddSilverKey(1);
        else CurrencyManager.Instance.AddGoldKey(1);
        var experience = ExperienceGained;
        PlayerLevelManager.Instance?.AddExperience(experience);
        IconTrailDisplay.Instance?.EnableTrailExperience(experience, sourcePoint);
    }
}

/// <summary>Units recycled or printed, whole units of each finished job: a job of 2.9 units counts 2.</summary>
public abstract class ProductionTask(GameTaskBase.GameTaskType set, ProductionType line) : CountingGameTask(set)
{
    protected override IReadOnlyList<string> CountedKeys { get; } =
        [line == ProductionType.Printing ? VoyenEventIds.ResourcePrinted : VoyenEventIds.ResourceProcessed];

    protected override int? AmountOf(VoyenEvent incoming) => (line, incoming) switch
    {
        (ProductionType.Printing, PrintedEvent printed) => (int)printed.ResourceAmount,
        (ProductionType.Processing, ProcessedEvent processed) => (int)processed.ResourceAmount,
        _ => null,
    };

    /// <summary>The production window on the task's line, no slot focused.</summary>
    public override void GoTo() => ProductionMenu.Show(line);
}

/// <summary>Chests of one colour opened; its button leads to the store's chests.</summary>
public abstract class ChestOpeningTask(GameTaskBase.GameTaskType set, RewardChestType chest) : CountingGameTask(set)
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.RewardChestOpened];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is RewardChestOpenedEvent opened && opened.Type == chest ? 1 : null;

    public override void GoTo() => StoreMenu.Show(StoreMenu.StoreSection.Chests);
}
