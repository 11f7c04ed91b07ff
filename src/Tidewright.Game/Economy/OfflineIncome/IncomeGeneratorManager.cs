using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Tutorials.Manager;

namespace Tidewright.Game.Economy.OfflineIncome;

/// <summary>
/// Pays the player for time spent away, and replays a stretch of time at once for the time skip. The first two hours
/// of an absence always earn full income, the battery's charge decides how much more does, and the rest earns a
/// tenth. Islands catch up in closed form, production second by second; then the game is saved at once, so a restart
/// never pays the same absence twice.
/// </summary>
[ResetOnFullReload]
public sealed class IncomeGeneratorManager : Singleton<IncomeGeneratorManager>, ISaveStateProvider
{
    /// <summary>The share of income earned by the part of an absence that the battery did not cover.</summary>
    public const float UnchargedIncomeRate = 0.1f;

    /// <summary>The away check found an absence of this many whole seconds: pays it and, from two minutes on, welcomes the player back.</summary>
    public void CheckAndShowAwayWindow(float heartbeatDifference)
    {
        if (PayAbsence(heartbeatDifference) is not var (charged, uncharged, acquired)) return;

        var windowThreshold = ResearchManager.Instance?.IdleTimeThresholdForWindow ?? 120f;
        if (heartbeatDifference < windowThreshold) return;
        Log.Info("New game session started");
        EventBusManager.Dispatch(new SessionEvent(SessionEventType.Start));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.SessionStarted);
        if (!TutorialManager.IsTutorialInProgress) AwayIncomeMenu.Show(charged, uncharged, acquired);
    }

    /// <summary>
    /// Pays an absence of this many seconds as a return to the game does, without the window or the new session:
    /// nothing when no island is owned. Benchmarks time a month's payout through here.
    /// </summary>
    public (float Charged, float Uncharged, Dictionary<string, float> Acquired)? PayAbsence(float heartbeatDifference)
    {
        if (!OwnsAnyNode()) return null;
        var (charged, uncharged) = SplitAbsence(heartbeatDifference);
        return (charged, uncharged, ApplyIncomeByTime(charged, uncharged));
    }

    /// <summary>
    /// The charged and uncharged seconds of an absence. The battery is drained by the whole absence; up to two hours
    /// count in full whatever it held.
    /// </summary>
    public static (float Charged, float Uncharged) SplitAbsence(float heartbeatDifference)
    {
        var covered = BoosterManager.Instance?.ChargeBatteriesBooster.SubtractTimeFromBooster(heartbeatDifference) ?? 0f;
        var charged = heartbeatDifference <= ChargeBatteriesBooster.MinimumDuration
            ? heartbeatDifference
            : MathF.Max(ChargeBatteriesBooster.MinimumDuration, covered);
        return (charged, heartbeatDifference - charged);
    }

    /// <summary>
    /// Pays out a stretch of time with no window: islands, production, play time and the raft timer, then saves. The
    /// time skip passes its seconds as charged; the result is what was gained, resource by resource.
    /// </summary>
    public Dictionary<string, float> ApplyIncomeByTime(float chargedDuration, float unchargedDuration)
    {
        var acquired = new Dictionary<string, float>();
        var effective = EffectiveSeconds(chargedDuration, unchargedDuration);
        HandleNodeAwayIncome(chargedDuration, unchargedDuration, effective, acquired);
        HandleProductionAwayIncome(chargedDuration, effective, acquired);
        HandleAwayPlaytime(chargedDuration, unchargedDuration);
        HandleAwayGarbageTime(chargedDuration);
        SaveStateManager.Instance.SaveGameState();
        return acquired;
    }

    /// <summary>The seconds that earn income: all of the charged part and a tenth of the rest.</summary>
    public static float EffectiveSeconds(float chargedDuration, float unchargedDuration) =>
        chargedDuration + UnchargedIncomeRate * unchargedDuration;

    static void HandleNodeAwayIncome(float charged, float uncharged, float effective, Dictionary<string, float> acquired)
    {
        var boosters = BoosterManager.Instance;
        var collecting = boosters?.CollectingRateBooster.SubtractTimeFromBooster(charged) ?? 0f;
        var turbo = boosters?.DroneTurboBooster.SubtractTimeFromBooster(charged) ?? 0f;
        var goodBoss = boosters?.GoodBossBooster.SubtractTimeFromBooster(charged + uncharged) ?? 0f;
        if (Motherbase.Instance?.Nodes is not { } nodes) return;
        foreach (var node in nodes) node.ApplyIncomeByTime(effective, collecting, turbo, goodBoss, acquired);
    }

    static void HandleProductionAwayIncome(float charged, float effective, Dictionary<string, float> acquired)
    {
        var boosters = BoosterManager.Instance;
        var processing = boosters?.ProcessingBooster.SubtractTimeFromBooster(charged) ?? 0f;
        var printing = boosters?.PrintingBooster.SubtractTimeFromBooster(charged) ?? 0f;
        ProductionManager.Instance?.ProcessAwayProductionIncome(effective, processing, printing, acquired);
    }

    static void HandleAwayPlaytime(float charged, float uncharged) => PlaytimeManager.Instance?.AddAwayTime(charged, uncharged);

    static void HandleAwayGarbageTime(float charged) => ExtraResourceSpawnManager.Instance?.AddAwayTime(charged);

    static bool OwnsAnyNode()
    {
        if (Motherbase.Instance?.Nodes is not { } nodes) return false;
        foreach (var node in nodes)
            if (node.Owned) return true;
        return false;
    }

    public object GetSaveState() => new IncomeGeneratorSaveState { Timer = 0f };

    /// <summary>The record carries nothing the game reads.</summary>
    public void ApplySaveState(object? saveStateObject)
    {
    }
}
