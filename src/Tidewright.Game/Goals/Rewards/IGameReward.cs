namespace Tidewright.Game.Goals.Rewards;

/// <summary>A reward that adds itself to its owner when claimed.</summary>
public interface IGameReward
{
    void Claim();
}
