using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Store.DeveloperPack;
using Tidewright.Game.Store.Offers;

namespace Tidewright.Game.Services.Debug;

/// <summary>The debug buttons of the game screen that jump time forward, or start a new day now.</summary>
public static class FastForwarding
{
    public static void FastForwardXMinutes(float minutes) => Skip(minutes * 60f);

    /// <summary>
    /// Lets every island earn and production run for the seconds with their boosts, adds them to the play time as
    /// away time, brings the timed offers and the developer pack that much nearer their end and saves; no
    /// welcome-back window opens.
    /// </summary>
    public static void Skip(float seconds)
    {
        foreach (var node in Motherbase.Instance?.Nodes ?? []) node.ApplyIncomeByTime(seconds, seconds, seconds, seconds, null);
        ProductionManager.Instance?.ProcessAwayProductionIncome(seconds, seconds, seconds, new Dictionary<string, float>());
        PlaytimeManager.Instance?.AddAwayTime(seconds, 0);
        StoreOffersManager.Instance?.SkipTime(seconds);
        DeveloperAppreciationPackManager.Instance?.SkipTime(seconds);
        if (SaveStateManager.IsConfigured) SaveStateManager.Instance.SaveGameState();
    }

    /// <summary>A daily reset now, as the clock would announce it.</summary>
    public static void ResetDay() => EventBusManager.Dispatch(new DailyTimeBasedResetEvent());
}
