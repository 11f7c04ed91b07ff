using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>
/// A good the game grants. The granter claims it once, may fly its icons to the counter, and hands it to the
/// rewards window, which only reads the rest.
/// </summary>
public interface IGameReward
{
    /// <summary>Adds the good to its owner; the only member that changes the game.</summary>
    void Claim();

    /// <summary>Flies the reward's icons from <paramref name="source"/> to its counter; nothing without a source.</summary>
    void ShowTrail(Transform? source);

    Sprite? GetIcon();

    /// <summary>The amount as shown under the icon, already formatted.</summary>
    string GetAmount();

    /// <summary>Translation key of the reward's name.</summary>
    string GetTooltipHeader();

    /// <summary>Translation key of the reward's description.</summary>
    string GetTooltipDescription();
}
