using Tidewright.Engine.Scenes;
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.Analytics;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

using Tidewright.Game.Framework.Badges;
using Tidewright.Game.SaveGame.Leaderboards;

namespace Tidewright.Game.Economy.PlayerLevel;

/// <summary>
/// The player's experience, level and rank behind the level bar, with the level-up rewards of both tracks, and
/// the value of the current operation, which every delivered resource raises and the operation sale sets to 0.
/// Level, rank, experience and claimed rewards survive the sale.
/// </summary>
[ResetOnFullReload]
public sealed class PlayerLevelManager : Singleton<PlayerLevelManager>, ISaveStateProvider
{
    public const int MaxLevel = 50;
    public const int MaxRank = 999;
    const float ExperiencePerLevel = 200f;
    const float ReminderInterval = 10f;

    BigInteger _currentOperationValue;
    bool _zedEzurUnlocked;
    float _timer = ReminderInterval;

    /// <summary>"Level 7" on the bar.</summary>
    public TextLabel? Level { get; set; }

    /// <summary>The rank, in plain digits.</summary>
    public TextLabel? Rank { get; set; }

    /// <summary>Percent towards the next level, 0 to 100.</summary>
    public Slider? Progress { get; set; }

    /// <summary>Played on a level-up, and every 10 seconds while a reward waits.</summary>
    public ParticleSystem? LevelUpParticle { get; set; }

    public BaseActivityNotification? PendingRewardNotification { get; set; }

    public int PlayerRank { get; private set; } = 1;

    public int PlayerLevel { get; private set; } = 1;

    /// <summary>Experience towards the next level; not the operation value.</summary>
    public float CurrentExperience { get; private set; }

    public HashSet<int> FreeRewardsClaimed { get; private set; } = [];

    public HashSet<int> PaidRewardsClaimed { get; private set; } = [];

    public bool ZedEzurUnlocked => _zedEzurUnlocked;

    public float ExperienceRequiredForLevelUp => ExperiencePerLevel;

    public float CurrentLevelProgress => CurrentExperience / ExperiencePerLevel * 100f;

    public bool PendingRewardAvailable => PendingRewards() > 0;

    protected override void Awake()
    {
        EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationReset);
        EventBusManager.Subscribe(VoyenEventIds.LanguageChanged, OnLanguageChanged);
    }

    protected override void Start() => UpdateLevelBar();

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < ReminderInterval) return;
        if (PendingRewards() > 0) LevelUpParticle?.Play();
        _timer = 0f;
    }

    public void AddExperience(float amount)
    {
        CurrentExperience += amount;
        TryLevelUp();
        if (OperationStatsManager.Instance is { } stats) stats.ExperienceGained += (int)amount;
    }

    public void TryLevelUp()
    {
        while (CanLevelUp()) LevelUp();
        UpdateLevelBar();
    }

    public bool CanLevelUp() => CurrentExperience >= ExperiencePerLevel && PlayerLevel + 1 <= MaxLevel;

    public void LevelUp()
    {
        if (!CanLevelUp()) return;
        PlayerLevel += 1;
        CurrentExperience -= ExperiencePerLevel;
        OnLevelUp();
    }

    /// <summary>Claimable rewards of both tracks up to the current level; the paid track counts once unlocked.</summary>
    public int PendingRewards()
    {
        var rows = Config.Level?.Rewards ?? [];
        var free = rows.Count(r => r.Level <= PlayerLevel && !string.IsNullOrEmpty(r.FreeRewardType));
        var paid = rows.Count(r => r.Level <= PlayerLevel && !string.IsNullOrEmpty(r.PaidRewardType));
        return free - FreeRewardsClaimed.Count + (_zedEzurUnlocked ? paid - PaidRewardsClaimed.Count : 0);
    }

    public bool CanRankUp() => PendingRewards() <= 0 && PlayerLevel == MaxLevel;

    /// <summary>Starts the levels again at 1 in the next rank; the experience kept from level 50 turns into levels.</summary>
    public void RankUp()
    {
        if (PlayerRank + 1 > MaxRank) return;
        FreeRewardsClaimed.Clear();
        PaidRewardsClaimed.Clear();
        _zedEzurUnlocked = false;
        PlayerRank += 1;
        PlayerLevel = 1;
        OnRankUp();
        TryLevelUp();
        SaveStateManager.Instance.SaveGameState();
        SoundManager.Instance?.Play(SoundEffectSource.RankUp);
    }

    /// <summary>Grants the level's free reward once; true when the level is now fully claimed.</summary>
    public bool ClaimFreeReward(int level, object? source)
    {
        if (FreeRewardsClaimed.Add(level))
        {
            if (Config.Level?.GetLevelUpReward(level) is { } row) GrantReward(row.FreeRewardType, row.FreeRewardAmount, source);
            EventBusManager.Dispatch(new LevelUpRewardClaimedEvent(LevelUpRewardClaimedEventType.Free, level));
            UpdateNotification();
        }
        return !_zedEzurUnlocked || PaidRewardsClaimed.Contains(level);
    }

    /// <summary>Grants the level's ZedEzur reward once; true when its free reward is claimed too.</summary>
    public bool ClaimPaidReward(int level, object? source)
    {
        if (PaidRewardsClaimed.Add(level))
        {
            if (Config.Level?.GetLevelUpReward(level) is { } row) GrantReward(row.PaidRewardType, row.PaidRewardAmount, source);
            EventBusManager.Dispatch(new LevelUpRewardClaimedEvent(LevelUpRewardClaimedEventType.Paid, level));
            UpdateNotification();
        }
        return FreeRewardsClaimed.Contains(level);
    }

    /// <summary>Maps the reward key with the amount in invariant digits and claims it.</summary>
    public void GrantReward(string? rewardType, int amount, object? source)
    {
        var reward = GameRewardsHelper.MapStandardReward(rewardType, amount.ToString(CultureInfo.InvariantCulture));
        reward.Claim();
        reward.ShowTrail(source as Transform);
        // A member won here has no recruit window around it: the summoning screen alone shows who came.
        if (reward is CrewMemberReward crew && CrewManager.Instance?.FindCrewMemberInfo(crew.PeekCrewMember().Id) is { } member)
            CrewMemberSummoningMenu.Show(member, null, null);
    }

    /// <summary>The head-up display's level bar: the level rewards.</summary>
    public void OpenLevelRewardsPopup() => Goals.LevelUp.LevelUpRewardsPopup.Show();

    /// <summary>The store calls this when the ZedEzur is bought.</summary>
    public void UnlockZedEzur()
    {
        _zedEzurUnlocked = true;
        PendingRewardNotification?.Display(PendingRewards());
    }

    public void AddOperationValue(BigInteger value) => _currentOperationValue += value;

    /// <summary>The resource's adjusted value times the amount, in single precision, truncated.</summary>
    public void AddOperationValueByResource(string resourceId, float amount)
    {
        var resources = Config.Resources;
        var type = resources?.GetResourceType(resourceId) ?? Framework.Configuration.ResourceType.Type1;
        var unit = FormulaHelper.AdjustedResourceValue(resources?.GetResourceValue(resourceId) ?? 0f, type);
        float product = unit * amount;
        _currentOperationValue += new BigInteger(MathF.Truncate(product));
    }

    /// <summary>The operation value, or the whole percent of it.</summary>
    public BigInteger GetOperationValue(float? percentage = null) =>
        percentage is { } percent ? _currentOperationValue.GetPercentValue(percent) : _currentOperationValue;

    /// <summary>The level an old save's operation value reached in the old experience table; 0 below its first row.</summary>
    public int GetCurrentLevel()
    {
        var level = 0;
        foreach (var row in Config.Compatibility?.OldExperience ?? [])
            if (row.AmountRequired <= _currentOperationValue && row.Level > level) level = row.Level;
        return level;
    }

    public void UpdateLevelBar()
    {
        if (Rank is not null) Rank.Text = PlayerRank.ToString(CultureInfo.InvariantCulture);
        UpdateTexts();
        Progress?.SetValueWithoutNotify(CurrentExperience / ExperiencePerLevel * 100f);
        UpdateNotification();
    }

    public void UpdateNotification()
    {
        var pending = PendingRewards();
        if (pending <= 0) pending = CanRankUp() ? 1 : 0;
        PendingRewardNotification?.Display(pending);
    }

    public void UpdateTexts()
    {
        if (Level is not null)
            Level.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Texts.Translate("main:account:level"), PlayerLevel);
    }

    public object GetSaveState() => new PlayerLevelSaveState
    {
        CurrentExperience = _currentOperationValue,
        PlayerRank = PlayerRank,
        PlayerLevel = PlayerLevel,
        PlayerExperience = CurrentExperience,
        ZedEzurUnlocked = _zedEzurUnlocked,
        FreeRewardsClaimed = [.. FreeRewardsClaimed],
        PaidRewardsClaimed = [.. PaidRewardsClaimed],
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not PlayerLevelSaveState state) return;
        _currentOperationValue = state.CurrentExperience;
        CurrentExperience = state.PlayerExperience;
        _zedEzurUnlocked = state.ZedEzurUnlocked;
        if (state.FreeRewardsClaimed is { Count: > 0 } free) FreeRewardsClaimed = [.. free];
        if (state.PaidRewardsClaimed is { Count: > 0 } paid) PaidRewardsClaimed = [.. paid];
        if (state.PlayerRank > 0) PlayerRank = state.PlayerRank;
        if (state.PlayerLevel > 0) PlayerLevel = state.PlayerLevel;
        // Saves from before levels held 0 there; a current save at level 1 must keep it.
        if (state.PlayerLevel == 0 && PlayerRank == 1 && PlayerLevel == 1 && CurrentExperience == 0f && _currentOperationValue > 0)
            PlayerLevel = Math.Max(1, GetCurrentLevel());
    }

    void OnLevelUp()
    {
        ReportLevel();
        if (PlayerRank == 1 && PlayerLevel == 30) AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.Level30Achieved);
        EventBusManager.Dispatch(new LeveledUpEvent(PlayerRank, PlayerLevel));
        LeaderBoardManager.Instance?.ReportLevel();
        LevelUpParticle?.Play();
        SoundManager.Instance?.Play(SoundEffectSource.LevelUp);
    }

    void OnRankUp()
    {
        ReportLevel();
        LeaderBoardManager.Instance?.ReportLevel();
        EventBusManager.Dispatch(new RankedUpEvent(PlayerRank, PlayerLevel));
    }

    /// <summary>The new rank and level to both analytics channels.</summary>
    void ReportLevel()
    {
        AnalyticsManager.Instance?.LeveledUp(AnalyticsManager.RankLevel(PlayerRank, PlayerLevel));
        SecondaryAnalyticsManager.Instance?.LogEvent(
            AnalyticsEvents.Secondary.LevelUp,
            new Dictionary<string, object> { [AnalyticsEvents.Secondary.Level] = SecondaryAnalyticsManager.LevelNumber(PlayerRank, PlayerLevel) },
            immediate: false);
    }

    void OnOperationReset(VoyenEvent incoming) => _currentOperationValue = BigInteger.Zero;

    void OnLanguageChanged(VoyenEvent incoming) => UpdateTexts();
}
