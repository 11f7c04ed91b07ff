using System.Numerics;

namespace Tidewright.Game.Economy.PlayerLevel;

/// <summary>Player level and rank. CurrentExperience holds the operation value, PlayerExperience the experience.</summary>
[Serializable]
public sealed class PlayerLevelSaveState
{
    public BigInteger CurrentExperience;
    public int PlayerRank;
    public int PlayerLevel;
    public float PlayerExperience;
    public bool ZedEzurUnlocked;
    public HashSet<int>? FreeRewardsClaimed;
    public HashSet<int>? PaidRewardsClaimed;
}
