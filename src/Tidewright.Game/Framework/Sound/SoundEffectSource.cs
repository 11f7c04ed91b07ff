namespace Tidewright.Game.Framework.Sound;

/// <summary>The moments of the game that have a sound of their own.</summary>
public enum SoundEffectSource
{
    ResourceSell = 0,
    DeliveryManSell = 1,
    CrewLearn = 2,
    ResearchUnlock = 3,
    RewardClaim = 4,
    NodeUnlock = 5,
    LevelUp = 6,
    RankUp = 7,
    NodeUpgrade = 8,
    ShipUpgrade = 9,
}
