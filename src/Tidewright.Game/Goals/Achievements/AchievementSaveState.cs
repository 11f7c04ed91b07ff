namespace Tidewright.Game.Goals.Achievements;

/// <summary>One achievement; Progress is its amount as decimal digits.</summary>
[Serializable]
public sealed class AchievementSaveState
{
    public string? Id;
    public string? Progress;
    public int Level;
}
