namespace Tidewright.Game.Features.MiniGame;

/// <summary>Mini game tickets, best score and power-ups.</summary>
[Serializable]
public sealed class MiniGameSaveState
{
    public int MiniGameTickets;
    public int MaxScore;
    public int MiniGameBonusTweaker;
    public int MiniGameSlowMotion;
    public int MiniGameTrashCollector;
}
