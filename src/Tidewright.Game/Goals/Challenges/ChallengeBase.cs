using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Rewards;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>
/// A live goal made from one <see cref="ChallengeDefinition"/>. Its owner configures it, then either starts it
/// (a new challenge) or restores it from its saved text, and stops it when the slot moves on. While it can still
/// progress it follows its events on the bus.
/// </summary>
public abstract class ChallengeBase
{
    public string? Id { get; set; }

    /// <summary>The row's <see cref="ChallengeDefinition.Order"/>.</summary>
    public int Number { get; set; }

    public bool Claimed { get; set; }

    public int Priority { get; set; }

    public abstract bool IsDone { get; }

    /// <summary>Percent of the target reached, 0 to 100 and more when the kind does not clamp.</summary>
    public abstract float Progress { get; }

    /// <summary>
    /// Rises whenever the progress may have moved. The banner and the window's rows compare it every frame, so both
    /// show a new count in the frame it arrives instead of each on its own once-a-second beat.
    /// </summary>
    public int ProgressRevision { get; private set; }

    protected void MarkProgressChanged() => ProgressRevision++;

    public abstract void Configure(ChallengeDefinition definition);

    /// <summary>
    /// Takes the player where the challenge is advanced. <paramref name="position"/> is a world point near the tapped
    /// control, for kinds that answer with a tooltip. True when a window opened, so the caller can close itself.
    /// </summary>
    public abstract bool Navigate(Vector3 position);

    /// <summary>Begins a newly placed challenge: measures what it needs and starts listening.</summary>
    public abstract void Start();

    public abstract string GetSaveData();

    /// <summary>Restores the progress from <see cref="GetSaveData"/>'s text and resumes listening.</summary>
    public abstract void ValidateSaveData(string? progress);

    public abstract ProgressData GetProgress();

    public abstract IGameReward GetReward();

    public abstract string GetDescription();

    /// <summary>Makes the challenge done at once, for the debug options.</summary>
    public abstract void ForceFinish();

    /// <summary>Stops listening; the owner drops the object afterwards.</summary>
    public abstract void StopChallenge();

    /// <summary>
    /// Grants the reward and the challenge experience, flies their icons from <paramref name="source"/> and marks the
    /// challenge claimed. It checks neither <see cref="IsDone"/> nor <see cref="Claimed"/>: the owner does.
    /// </summary>
    public virtual void Claim(Transform? source)
    {
        var reward = GetReward();
        reward.Claim();
        ShowRewardTrails(reward, source);
        PlayerLevelManager.Instance?.AddExperience(ChallengeExperience);
        EventBusManager.Dispatch(new ChallengeClaimedEvent(Id ?? ""));
        Claimed = true;
    }

    /// <summary>Cash and gems fly their own icons; every claim also flies the experience it grants.</summary>
    public void ShowRewardTrails(IGameReward reward, Transform? source)
    {
        var trails = IconTrailDisplay.Instance;
        if (trails is null) return;
        switch (reward)
        {
            case SoftCurrencyReward cash:
                trails.EnableTrailSoftCurrency(cash.Amount, source);
                break;
            case HardCurrencyReward gems:
                trails.EnableTrailHardCurrency((int)gems.Amount, source);
                break;
        }
        trails.EnableTrailExperience(ChallengeExperience, source);
    }

    /// <summary>The "challenge" row of the level-experience table.</summary>
    protected static int ChallengeExperience => StaticDataManager.Instance.ChallengeCompletedExperience;

    /// <summary>Copies the row's identity; kinds call it first in <see cref="Configure"/>.</summary>
    protected void ConfigureBase(ChallengeDefinition definition)
    {
        Id = definition.Id;
        Number = definition.Order;
        Priority = definition.Priority;
    }
}
