using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Goals.Achievements;

/// <summary>
/// The career achievements, in table order, and their bonus on the value of every resource: 3 % for every level
/// held by any of them. It makes them when it is created, which must come after the tables are loaded, and starts
/// them when its scene starts, after the save is applied. Achievements survive the operation sale.
/// </summary>
public sealed class AchievementsManager : Singleton<AchievementsManager>, ISaveStateProvider
{
    public const float ResourceValueBonusPerLevel = 0.03f;

    /// <summary>Seconds between two refreshes of the hall of fame's badge.</summary>
    public const float NotificationInterval = 1.5f;

    readonly List<AchievementBase> _achievements = new();
    double _nextCheck;

    /// <summary>0.03 a level, over the levels of all achievements; 0 before any.</summary>
    public float ResourceValueBonus { get; private set; }

    /// <summary>The badge on the hall-of-fame building.</summary>
    public BaseActivityNotification? achievementBuildingNotification { get; set; }

    public IReadOnlyList<AchievementBase> GetAchievements() => _achievements;

    protected override void Awake()
    {
        foreach (var row in Config.Achievements?.Get() ?? [])
        {
            if (AchievementFactory.Create(row.Id) is not { } achievement) continue;
            achievement.Configure();
            _achievements.Add(achievement);
        }
        EventBusManager.Subscribe(VoyenEventIds.AchievementCompleted, OnAchievementCompleted);
    }

    protected override void OnDestroy() => EventBusManager.UnSubscribe(VoyenEventIds.AchievementCompleted, OnAchievementCompleted);

    protected override void Start()
    {
        foreach (var achievement in _achievements) achievement.Start();
        UpdateAchievementsNotification();
    }

    protected override void Update()
    {
        if (Time.Time <= _nextCheck) return;
        UpdateAchievementsNotification();
        _nextCheck = Time.Time + NotificationInterval;
    }

    /// <summary>The building's badge: how many levels wait to be claimed.</summary>
    public void UpdateAchievementsNotification() =>
        achievementBuildingNotification?.Display(_achievements.Count(a => !a.IsMaxLevel && a.IsDone));

    public void RecalculateBonus() => ResourceValueBonus = _achievements.Sum(a => a.Level) * 3 * 0.01f;

    void OnAchievementCompleted(VoyenEvent incoming) => RecalculateBonus();

    public object GetSaveState() => new AchievementManagerSaveState
    {
        AchievementsData = [.. _achievements.Select(a => new AchievementSaveState { Id = a.Id, Level = a.Level, Progress = a.GetSaveData() })],
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not AchievementManagerSaveState { AchievementsData: { } entries }) return;
        foreach (var entry in entries)
        {
            if (entry is null) continue;
            var achievement = _achievements.FirstOrDefault(a => a.Id == entry.Id);
            if (achievement is null)
            {
                Log.Warning("Matching achievement id " + entry.Id + " not found");
                continue;
            }
            achievement.ValidateSaveData(entry.Level, entry.Progress);
        }
        RecalculateBonus();
    }
}
