/*
 * Copies five amounts out of the level table the first time one of them is asked for, then serves
 * them from fields. Every experience property goes through Loaded, which fills all five together
 * and returns the instance. The configuration has to be loaded before that first read. Reset drops
 * the instance, so the next use starts again with an unread one.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>The five experience amounts of routine actions, read from the level table on first use.</summary>
[ResetOnFullReload]
public sealed class StaticDataManager
{
    static StaticDataManager? instance;

    int _dailyTask;
    int _weeklyTask;
    int _ad;
    int _raft;
    int _challenge;

    public static StaticDataManager Instance => instance ??= new StaticDataManager();

    public static void Reset() => instance = null;

    public bool IsLoaded { get; private set; }

    public int DailyTaskFinishedExperience => Loaded()._dailyTask;

    public int WeeklyTaskFinishedExperience => Loaded()._weeklyTask;

    public int AdWatchedExperience => Loaded()._ad;

    public int RaftCollectedExperience => Loaded()._raft;

    public int ChallengeCompletedExperience => Loaded()._challenge;

    StaticDataManager Loaded()
    {
        if (IsLoaded) return this;
        var experience = Configuration.Level?.Experience
            ?? throw new InvalidOperationException("The level table is read before the configuration was loaded.");
        _dailyTask = Amount(experience, "daily_task", "No experience data for daily task");
        _weeklyTask = Amount(experience, "weekly_task", "No experience data for weekly tasks");
        _ad = Amount(experience, "ad", "No experience data for ad");
        _raft = Amount(experience, "raft", "No experience data for raft");
        _challenge = Amount(experience, "challenge", "No experience data for challenge");
        // Set only after all five are filled, so a read that threw earlier is tried again on the
        // next access.
        IsLoaded = true;
        return this;
    }

    /// <summary>
    /// A missing entry counts as 0 and is logged; since the result is cached, the warning is not
    /// repeated for this instance.
    /// </summary>
    static int Amount(Dictionary<string, int> experience, string type, string missing)
    {
        if (experience.TryGetValue(type, out var amount)) return amount;
        Log.Warning(missing);
        return 0;
    }
}
