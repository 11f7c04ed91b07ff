using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Leaderboards;
using Tidewright.Game.Services.Analytics;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>
/// The main challenge list: up to three challenges at a time, one a slot, handed out in the table's order. The second
/// slot opens after 50 claims and the third after 100; the third claim opens the storage and the sixth research.
/// Selling the operation starts the list again.
/// </summary>
public sealed class ChallengeManager : Singleton<ChallengeManager>, ISaveStateProvider
{
    public const int ChallengesRequiredForSecondSlot = 50;
    public const int ChallengesRequiredForThirdSlot = 100;
    public const int SlotCount = 3;

    readonly ChallengeBase?[] _ongoingChallenges = new ChallengeBase?[SlotCount];

    public IReadOnlyList<ChallengeBase?> OngoingChallenges => _ongoingChallenges;

    /// <summary>Claims since the game began or since the last operation sale.</summary>
    public int TotalChallengesCompleted { get; set; }

    /// <summary>The highest row order claimed; the next challenge comes from above it.</summary>
    public int HighestChallengeCompleted { get; set; }

    public int ChallengesCompleted => TotalChallengesCompleted;

    static ChallengeDefinition[] Rows => Config.Challenges?.ChallengesData ?? [];

    int RowCount => Rows.Length;

    int MaxOrder => Rows.Length == 0 ? 0 : Rows.Max(r => r.Order);

    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationSold);

    /// <summary>Fills the first slot when it is empty; the challenges feature calls it once it opens.</summary>
    public void Initialize()
    {
        if (_ongoingChallenges[0] is null) InitializeChallenge(0);
        GamePlaneMenu.Instance?.UpdateChallengesButton();
    }

    public bool AnyChallengeActive => _ongoingChallenges.Any(c => c is not null);

    /// <summary>Empty slots count as used up: once the claims and the open challenges cover the table, it is done.</summary>
    public bool AllChallengesDone() =>
        TotalChallengesCompleted + _ongoingChallenges.Count(c => c is null || !c.Claimed) >= RowCount;

    public int ChallengesLeftToUnlockSlot(int slotIndex) => slotIndex switch
    {
        1 => ChallengesRequiredForSecondSlot - TotalChallengesCompleted,
        2 => ChallengesRequiredForThirdSlot - TotalChallengesCompleted,
        _ => 0,
    };

    public bool FinishChallenge(ChallengeBase challenge, Transform? source)
    {
        var slot = Array.IndexOf(_ongoingChallenges, challenge);
        return slot >= 0 && FinishChallenge(slot, source);
    }

    /// <summary>
    /// Claims the challenge of a slot and refills it. The answer tells the window whether every row must be drawn
    /// again (a slot opened, or a locked slot's count changed), not whether the claim happened.
    /// </summary>
    public bool FinishChallenge(int slotIndex, Transform? source)
    {
        if (slotIndex is < 0 or >= SlotCount || _ongoingChallenges[slotIndex] is not { Claimed: false } challenge) return false;
        TotalChallengesCompleted++;
        HighestChallengeCompleted = Math.Max(HighestChallengeCompleted, challenge.Number);
        UnlockFeatures();
        challenge.Claim(source);
        var refilled = InitializeChallenge(slotIndex);
        EnsureValidCounterStates();
        ForceMaxedCounterStatesIfNoChallengesLoaded();
        ReportLeaderBoards();
        PlaySoundEffect();
        SendEvents(challenge);
        EventBusManager.Dispatch(new ChallengeFinishedEvent(challenge.Id ?? ""));
        if (!refilled) return false;
        if (_ongoingChallenges[1] is null && TotalChallengesCompleted >= ChallengesRequiredForSecondSlot) return InitializeChallenge(1);
        if (_ongoingChallenges[2] is null && TotalChallengesCompleted >= ChallengesRequiredForThirdSlot) return InitializeChallenge(2);
        return _ongoingChallenges[1] is null || _ongoingChallenges[2] is null;
    }

    void UnlockFeatures()
    {
        var flags = GameFunctionalityManager.Instance;
        if (flags is null || TotalChallengesCompleted <= 2) return;
        flags.EnableMotherbase();
        if (TotalChallengesCompleted > 5) flags.EnableResearch();
    }

    /// <summary>What the game screen's preview shows: the first done challenge, else the one of best priority.</summary>
    public ChallengeBase? FindChallengeForPreview()
    {
        ChallengeBase? pick = null;
        foreach (var challenge in _ongoingChallenges)
        {
            if (challenge is null || challenge.Claimed) continue;
            if (challenge.IsDone) return challenge;
            if (IsHigherPriority(pick, challenge)) pick = challenge;
        }
        return pick;
    }

    /// <summary>A lower priority value wins; on a tie more progress wins, and on a full tie the earlier slot.</summary>
    public static bool IsHigherPriority(ChallengeBase? current, ChallengeBase candidate)
    {
        if (current is null) return true;
        if (candidate.Priority != current.Priority) return candidate.Priority < current.Priority;
        return candidate.Progress > current.Progress;
    }

    /// <summary>Debug option: puts the row of that order into a slot, unfinished, without touching the counters.</summary>
    public void ForceChallenge(int challengeNumber, int slotIndex)
    {
        if (slotIndex is < 0 or >= SlotCount) return;
        if (LoadChallenge(Rows.LastOrDefault(r => r.Order == challengeNumber)) is not { } challenge) return;
        StopSlot(slotIndex);
        challenge.Start();
        _ongoingChallenges[slotIndex] = challenge;
    }

    bool InitializeChallenge(int slotIndex)
    {
        var next = GetNextChallenge();
        StopSlot(slotIndex);
        if (next is null) return false;
        next.Start();
        _ongoingChallenges[slotIndex] = next;
        if (GameSettings.Instance?.DebugOptionsEnabled == true) next.ForceFinish();
        return true;
    }

    void StopSlot(int slotIndex)
    {
        _ongoingChallenges[slotIndex]?.StopChallenge();
        _ongoingChallenges[slotIndex] = null;
    }

    /// <summary>The first row above the highest claim that no slot holds; a row that loads as nothing is not skipped.</summary>
    ChallengeBase? GetNextChallenge()
    {
        var row = Rows.Where(r => r.Order > HighestChallengeCompleted).OrderBy(r => r.Order)
            .FirstOrDefault(r => !IsChallengeOngoing(r.Id));
        return LoadChallenge(row);
    }

    static ChallengeBase? LoadChallenge(ChallengeDefinition? definition)
    {
        if (definition is null) return null;
        var challenge = ChallengeFactory.MapToChallengeType(definition.Type);
        if (challenge is null)
        {
            Log.Warning("Challenge " + definition.Id + " not configured properly");
            return null;
        }
        challenge.Configure(definition);
        return challenge;
    }

    bool IsChallengeOngoing(string? id) => _ongoingChallenges.Any(c => c is not null && c.Id == id);

    void EnsureValidCounterStates()
    {
        TotalChallengesCompleted = Math.Min(RowCount, TotalChallengesCompleted);
        HighestChallengeCompleted = Math.Min(MaxOrder, HighestChallengeCompleted);
    }

    // Only a list that is truly used up counts as finished: a row that fails to load leaves its slot empty, but the
    // rows after it are still there and must not be counted as claimed.
    void ForceMaxedCounterStatesIfNoChallengesLoaded()
    {
        if (AnyChallengeActive || Rows.Any(r => r.Order > HighestChallengeCompleted)) return;
        TotalChallengesCompleted = RowCount;
        HighestChallengeCompleted = MaxOrder;
    }

    static void ReportLeaderBoards() => LeaderBoardManager.Instance?.ReportChallenges();

    static void PlaySoundEffect() => SoundManager.Instance?.Play(SoundEffectSource.RewardClaim);

    static void SendEvents(ChallengeBase challenge)
    {
        var analytics = AnalyticsManager.Instance;
        if (analytics is null) return;
        var sold = OperationStatsManager.Instance?.SoldCompaniesCount ?? 0;
        if (sold == 0) analytics.LogEvent(AnalyticsEvents.FirstChallenge, new EventParameter("number", challenge.Number));
        analytics.LogEvent(AnalyticsEvents.ChallengeFinished, new EventParameter("number", challenge.Number), new EventParameter("level", sold));
    }

    void OnOperationSold(VoyenEvent incoming)
    {
        if (incoming is not OperationResetEvent) return;
        TotalChallengesCompleted = 0;
        HighestChallengeCompleted = 0;
        for (var slot = 0; slot < SlotCount; slot++) StopSlot(slot);
        Initialize();
    }

    public object GetSaveState() => new ChallengeManagerSaveState
    {
        TotalChallengesCompleted = TotalChallengesCompleted,
        HighestChallengeCompleted = HighestChallengeCompleted,
        OngoingChallenges = [.. _ongoingChallenges.Select(c => c is null ? null : new ChallengeSaveState
        {
            Id = c.Id,
            Progress = c.GetSaveData(),
            Claimed = c.Claimed,
        })],
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not ChallengeManagerSaveState state) return;
        HighestChallengeCompleted = state.HighestChallengeCompleted;
        TotalChallengesCompleted = state.TotalChallengesCompleted;
        EnsureValidCounterStates();
        if (state.OngoingChallenges is { } saved)
            for (var slot = 0; slot < SlotCount && slot < saved.Count; slot++)
                if (saved[slot] is { } entry) Restore(slot, entry);
        if (_ongoingChallenges[0] is null) InitializeChallenge(0);
        if (_ongoingChallenges[1] is null && TotalChallengesCompleted >= ChallengesRequiredForSecondSlot) InitializeChallenge(1);
        if (_ongoingChallenges[2] is null && TotalChallengesCompleted >= ChallengesRequiredForThirdSlot) InitializeChallenge(2);
        ForceMaxedCounterStatesIfNoChallengesLoaded();
    }

    void Restore(int slot, ChallengeSaveState entry)
    {
        StopSlot(slot);
        if (LoadChallenge(Array.Find(Rows, r => r.Id == entry.Id)) is not { } challenge) return;
        challenge.ValidateSaveData(entry.Progress);
        challenge.Claimed = entry.Claimed;
        _ongoingChallenges[slot] = challenge;
    }
}
