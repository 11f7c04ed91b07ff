using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>The challenges the player claims one after another.</summary>
public sealed class ChallengeManager : Singleton<ChallengeManager>
{
    /// <summary>Challenges claimed since the last operation sale.</summary>
    public int ChallengesCompleted { get; internal set; }

    /// <summary>The list's total of claims; it starts again at the operation sale.</summary>
    public int TotalChallengesCompleted => ChallengesCompleted;

    /// <summary>Whether any challenge slot holds a challenge; the challenge list keeps it.</summary>
    public bool AnyChallengeActive { get; internal set; }
}
