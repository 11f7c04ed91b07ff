namespace Tidewright.Game.Goals.Challenges;

/// <summary>One occupied challenge slot; Progress is the condition's own text.</summary>
[Serializable]
public sealed class ChallengeSaveState
{
    public string? Id;
    public string? Progress;
    public bool Claimed;
}
