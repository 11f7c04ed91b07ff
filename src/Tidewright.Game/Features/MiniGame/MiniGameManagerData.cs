using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>
/// What outlives a round of the mini game: the tickets, the best score and the power-ups owned. An operation sale
/// leaves all of it alone.
/// </summary>
public sealed class MiniGameManagerData : Singleton<MiniGameManagerData>, ISaveStateProvider
{
    /// <summary>The game's random source, which the rounds draw from.</summary>
    public Random Random { get; init; } = Random.Shared;

    public int MiniGameTickets { get; set; }

    public int MaxScore { get; set; }

    public int MiniGameBonusTweaker { get; set; }

    public int MiniGameSlowMotion { get; set; }

    public int MiniGameTrashCollector { get; set; }

    /// <summary>Adds tickets, without a cap.</summary>
    public void AddTickets(int count) => MiniGameTickets += count;

    public void AddBoosters(int bonusTweaker, int slowMotion, int trashCollector)
    {
        MiniGameBonusTweaker += bonusTweaker;
        MiniGameSlowMotion += slowMotion;
        MiniGameTrashCollector += trashCollector;
    }

    /// <summary>How many of a power-up the player owns.</summary>
    public int Owned(MiniGameManager.Powerup powerup) => powerup switch
    {
        MiniGameManager.Powerup.BonusTweaker => MiniGameBonusTweaker,
        MiniGameManager.Powerup.SlowMotion => MiniGameSlowMotion,
        MiniGameManager.Powerup.TrashCollector => MiniGameTrashCollector,
        _ => 0,
    };

    public object GetSaveState() => new MiniGameSaveState
    {
        MiniGameTickets = MiniGameTickets,
        MaxScore = MaxScore,
        MiniGameBonusTweaker = MiniGameBonusTweaker,
        MiniGameSlowMotion = MiniGameSlowMotion,
        MiniGameTrashCollector = MiniGameTrashCollector,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not MiniGameSaveState state) return;
        MiniGameTickets = state.MiniGameTickets;
        MaxScore = state.MaxScore;
        MiniGameBonusTweaker = state.MiniGameBonusTweaker;
        MiniGameSlowMotion = state.MiniGameSlowMotion;
        MiniGameTrashCollector = state.MiniGameTrashCollector;
    }
}
