namespace Tidewright.Game.Goals.Rewards;

/// <summary>A reward that adds itself to its owner when claimed, and tells the windows how to show it.</summary>
public interface IGameReward
{
    void Claim();

    /// <summary>The picture's sprite name; none for a reward with nothing to show.</summary>
    string? GetIcon() => null;

    /// <summary>The amount as it is shown under the picture.</summary>
    string GetAmount() => "";

    string GetTooltipHeader() => "";

    string GetTooltipDescription() => "";
}
