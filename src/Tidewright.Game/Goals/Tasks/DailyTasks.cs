using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.MotherbaseMenu;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.WorldView;

namespace Tidewright.Game.Goals.Tasks;

/// <summary>Island upgrades of any of the three kinds; its button opens the last island owned.</summary>
public sealed class DailyNodeUpgradeTask() : CountingGameTask(GameTaskType.Daily)
{
    protected override IReadOnlyList<string> CountedKeys { get; } =
        [VoyenEventIds.GatheringRateUpgrade, VoyenEventIds.DroneSpeedUpgrade, VoyenEventIds.CargoUpgrade];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is NodeUpgradeEvent ? 1 : null;

    public override void GoTo()
    {
        if (Motherbase.Instance?.Nodes.LastOrDefault(n => n.Owned) is { } node) NodeMenu.Show(node);
    }
}

/// <summary>Garbage rafts collected. The very first press of its button calls a raft, so a new player sees one.</summary>
public sealed class DailyRaftCollectionTask() : CountingGameTask(GameTaskType.Daily)
{
    public const string FirstGameKey = "first_raft_collection_click";

    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.RaftCollected];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is RaftCollectedEvent ? 1 : null;

    public override void GoTo()
    {
        var preferences = Engine.Preferences;
        if (!preferences.HasKey(FirstGameKey))
        {
            preferences.SetString(FirstGameKey, "_");
            preferences.Save();
            ExtraResourceSpawnManager.Instance?.ForceSpawnGarbage();
        }
        CameraManager.Instance?.ShowMotherBase();
    }
}

/// <summary>Sales: one a sold resource kind, whatever the amount.</summary>
public sealed class DailyResourceSellingTask() : CountingGameTask(GameTaskType.Daily)
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [VoyenEventIds.ResourceSold];

    protected override int? AmountOf(VoyenEvent incoming) => incoming is ResourceSoldEvent ? 1 : null;

    public override void GoTo() => MotherbaseMenu.Show();
}

/// <summary>Units recycled.</summary>
public sealed class DailyProcessingTask() : ProductionTask(GameTaskType.Daily, ProductionType.Processing);

/// <summary>Units printed.</summary>
public sealed class DailyPrintingTask() : ProductionTask(GameTaskType.Daily, ProductionType.Printing);

/// <summary>Bronze chests opened.</summary>
public sealed class DailyBronzeChestOpeningTask() : ChestOpeningTask(GameTaskType.Daily, RewardChestType.Bronze);

/// <summary>
/// Seconds of play while bound, counted a whole second at a time in game time, so it stands still while the game
/// is paused or closed; the excess of a frame over the second is dropped. It is shown in minutes.
/// </summary>
public sealed class DailyWatchCompanyTask() : CountingGameTask(GameTaskType.Daily)
{
    public const float CheckInterval = 1.0f;

    bool _trackTime;
    float _tracker;

    protected override IReadOnlyList<string> CountedKeys { get; } = [];

    protected override int? AmountOf(VoyenEvent incoming) => null;

    public override void Bind() => _trackTime = true;

    public override void UnBind() => _trackTime = false;

    public override int ConvertProgressionValue(int value) => value / 60;

    public override void GoTo()
    {
    }

    protected override void Update()
    {
        if (!_trackTime) return;
        _tracker += Time.DeltaTime;
        if (_tracker <= CheckInterval) return;
        _tracker = 0f;
        AddProgress(1);
    }
}

/// <summary>Playing at all: the task completes as soon as it is bound, so both tiers can be claimed on one day.</summary>
public sealed class DailyLoginTask() : CountingGameTask(GameTaskType.Daily)
{
    protected override IReadOnlyList<string> CountedKeys { get; } = [];

    protected override int? AmountOf(VoyenEvent incoming) => null;

    public override void Bind() => Complete();

    public override void UnBind()
    {
    }

    public override void GoTo()
    {
    }

    void Complete()
    {
        if (TaskFinished) return;
        Progression = RequiredProgression;
        EventBusManager.Dispatch(new TaskFinishedEvent(taskId));
    }
}
