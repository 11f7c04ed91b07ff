using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.SaveGame;

namespace Tidewright.Game.Features.Events;

/// <summary>
/// A timed challenge event: for three days it keeps three slots filled from its own challenge table, in the table's
/// order, and pays the rewards of its track as the claims add up. It finishes when its time is up or when the
/// whole table has been claimed; the events manager then schedules the next event.
/// </summary>
public abstract class SimpleTimedEvent(GameEventsManager manager) : ISaveStateProvider
{
    public const int SlotCount = 3;

    /// <summary>The slots; an empty slot holds none.</summary>
    public ChallengeBase?[] OngoingChallenges { get; } = new ChallengeBase?[SlotCount];

    public bool IsDone { get; private set; }

    public DateTime StartTime { get; private set; }

    public DateTime EndTime { get; private set; }

    /// <summary>When the run finished; the minimum date while it runs.</summary>
    public DateTime FinishTime { get; private set; }

    public int TotalChallengesCompleted { get; private set; }

    /// <summary>The highest <see cref="ChallengeBase.Number"/> claimed in this run; the next draws come after it.</summary>
    public int HighestChallengeCompleted { get; private set; }

    public virtual string UnlockingResearch => "";

    public abstract ChallengeDefinition[] Data { get; }

    public abstract ChallengeProgressionRewardDefinition[] RewardData { get; }

    public virtual bool EventEnabled => true;

    public virtual TimeSpan EventDuration => TimeSpan.FromDays(3.0);

    public abstract string EventId { get; }

    public bool IsStarted => manager.IsOngoing(EventId);

    public int ChallengesCompleted => TotalChallengesCompleted;

    public string TimeLeft => TimeFormatter.FormatTimeLeft(EndTime - manager.UtcNow, " ");

    public int ClaimableChallenges => OngoingChallenges.Count(c => c is { Claimed: false, IsDone: true });

    public bool IsChallengeOngoing(string challengeId) => OngoingChallenges.Any(c => c?.Id == challengeId);

    public void StartEvent(DateTime startTime)
    {
        if (IsStarted) return;
        if (!manager.AddOngoingEvent(EventId)) return;
        StartTime = startTime;
        EndTime = startTime + EventDuration;
        IsDone = false;
        FinishTime = DateTime.MinValue;
        TotalChallengesCompleted = 0;
        HighestChallengeCompleted = 0;
        // A run that follows an earlier one in the same sitting would otherwise skip the rows still lying in the old
        // slots, and claiming out of order could then lose a row for good.
        for (var i = 0; i < SlotCount; i++) EmptySlot(i);
        for (var i = 0; i < SlotCount; i++) InitializeSlot(i);
    }

    /// <summary>Claims the challenge of a slot, pays a reward of the track when its threshold is reached and refills the slot.</summary>
    public void FinishChallenge(int slotIndex, Transform? source)
    {
        if (slotIndex is < 0 or >= SlotCount || OngoingChallenges[slotIndex] is not { Claimed: false } challenge) return;
        TotalChallengesCompleted += 1;
        HighestChallengeCompleted = Math.Max(HighestChallengeCompleted, challenge.Number);
        challenge.Claim(source);
        GrantProgressionReward();
        if (IsDone) return;
        InitializeSlot(slotIndex);
        if (OngoingChallenges.All(c => c is null)) FinishEvent();
    }

    public void FinishEvent()
    {
        if (!IsStarted || IsDone) return;
        IsDone = true;
        FinishTime = TotalChallengesCompleted < Data.Length ? EndTime : manager.UtcNow;
        foreach (var challenge in OngoingChallenges) challenge?.StopChallenge();
        manager.FinishEvent(EventId);
        manager.ScheduleNextEvent(EventId, FinishTime);
    }

    void GrantProgressionReward()
    {
        var row = RewardData.FirstOrDefault(r => r.Treshold == TotalChallengesCompleted);
        if (row is null) return;
        var reward = GameRewardsHelper.MapStandardReward(row.RewardType ?? "", row.RewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        reward.Claim();
        RewardClaimWindow.Show([reward]);
    }

    void EmptySlot(int index)
    {
        OngoingChallenges[index]?.StopChallenge();
        OngoingChallenges[index] = null;
    }

    void InitializeSlot(int index)
    {
        var next = DrawNextChallenge();
        EmptySlot(index);
        if (next is null) return;
        next.Start();
        OngoingChallenges[index] = next;
        if (GameSettings.Instance?.DebugOptionsEnabled == true) next.ForceFinish();
    }

    ChallengeBase? DrawNextChallenge()
    {
        var candidates = Data.Where(d => d.Order > HighestChallengeCompleted).OrderBy(d => d.Order);
        foreach (var row in candidates)
        {
            if (IsChallengeOngoing(row.Id ?? "")) continue;
            return MakeChallenge(row);
        }
        return null;
    }

    static ChallengeBase? MakeChallenge(ChallengeDefinition row)
    {
        if (ChallengeFactory.MapToChallengeType(row.Type ?? "") is not { } challenge)
        {
            Log.Info("Challenge " + row.Id + " not configured properly");
            return null;
        }
        challenge.Configure(row);
        return challenge;
    }

    public object GetSaveState() => new RecurringEventManagerSaveState
    {
        EventId = EventId,
        StartTime = StartTime,
        EndTime = EndTime,
        FinishTime = FinishTime,
        IsDone = IsDone,
        TotalChallengesCompleted = TotalChallengesCompleted,
        HighestChallengeCompleted = HighestChallengeCompleted,
        OngoingChallenges = [.. OngoingChallenges.Select(c => c is null ? null : new ChallengeSaveState
        {
            Id = c.Id,
            Progress = c.GetSaveData(),
            Claimed = c.Claimed,
        })],
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not RecurringEventManagerSaveState state || state.EventId != EventId) return;
        IsDone = state.IsDone;
        StartTime = state.StartTime;
        EndTime = state.EndTime;
        FinishTime = state.FinishTime;
        HighestChallengeCompleted = state.HighestChallengeCompleted;
        TotalChallengesCompleted = state.TotalChallengesCompleted;
        for (var i = 0; i < SlotCount; i++) EmptySlot(i);
        if (IsDone || !IsStarted) return;
        for (var i = 0; i < SlotCount; i++)
        {
            if (state.OngoingChallenges is not { } saved || i >= saved.Count || saved[i] is not { } entry) continue;
            if (Data.FirstOrDefault(d => d.Id == entry.Id) is not { } row || MakeChallenge(row) is not { } challenge) continue;
            challenge.ValidateSaveData(entry.Progress);
            challenge.Claimed = entry.Claimed;
            OngoingChallenges[i] = challenge;
        }
        for (var i = 0; i < SlotCount; i++)
            if (OngoingChallenges[i] is null) InitializeSlot(i);
    }
}
