using System.Globalization;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Features.Events;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// What the player has reached at least once over the whole run, through every sale: research projects, recipes,
/// rows of the challenge list, the thresholds of each timed event's track and the levels of each achievement. The
/// summary names what was never reached, so that a run shows which parts of the tables its player did not get to.
/// </summary>
public sealed class Reachability
{
    readonly HashSet<string> _research = new(StringComparer.Ordinal);
    readonly HashSet<string> _recipes = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _eventChallenges = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _achievementLevels = new(StringComparer.Ordinal);
    int _challengeRow;

    /// <summary>Notes what the game holds now; the first time each project is bought is a line of the report.</summary>
    public void Check(Autoplayer player)
    {
        if (ResearchManager.Instance is { } research)
            foreach (var id in research.AcquiredResearches)
                if (_research.Add(id))
                {
                    player.Report(string.Create(CultureInfo.InvariantCulture, $"research {id} {player.Day} {player.MinutesPlayed:0.0}"));
                    if (id == "processing") ReportFirstRecycling(player);
                }
        if (ProductionManager.Instance is { } production)
            foreach (var recipe in production.ProcessingRecipes.Concat(production.PrintingRecipes))
                if (recipe.Owned) _recipes.Add(recipe.ResultId);
        if (ChallengeManager.Instance is { } challenges) _challengeRow = Math.Max(_challengeRow, challenges.HighestChallengeCompleted);
        if (GameEventsManager.Instance is { } events)
            foreach (var timedEvent in events.AllEvents)
                _eventChallenges[timedEvent.EventId] = Math.Max(_eventChallenges.GetValueOrDefault(timedEvent.EventId), timedEvent.TotalChallengesCompleted);
        if (AchievementsManager.Instance is { } achievements)
            foreach (var achievement in achievements.GetAchievements())
            {
                // A level counts once its target is met, claimed or not.
                var level = achievement.Level + (achievement.IsDone && !achievement.IsMaxLevel ? 1 : 0);
                _achievementLevels[achievement.Id] = Math.Max(_achievementLevels.GetValueOrDefault(achievement.Id), level);
            }
    }

    /// <summary>
    /// The lesson that follows the research "processing" has the player buy the first recycling slot and recipe at
    /// once: the cash in hand at that moment against their prices.
    /// </summary>
    static void ReportFirstRecycling(Autoplayer player)
    {
        if (ProductionManager.Instance is not { } production || production.ProcessingItems.Length == 0 || production.ProcessingRecipes.Length == 0) return;
        var price = production.ProcessingItems[0].SoftCurrencyPrice + production.ProcessingRecipes[0].SoftCurrencyPrice;
        player.Report(string.Create(CultureInfo.InvariantCulture,
            $"first_recycling cash {Autoplayer.Cash} for slot 1 and {production.ProcessingRecipes[0].ResultId} at {price}{(Autoplayer.Cash >= price ? "" : ", not affordable")}"));
    }

    /// <summary>One line for each kind of goal: how many were reached, and which were not.</summary>
    public IEnumerable<string> Summary()
    {
        var research = ResearchManager.Instance?.Researches.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList() ?? [];
        yield return Line("research", research.Count, research.Where(r => !_research.Contains(r)));

        var recipes = ProductionManager.Instance is { } production
            ? production.ProcessingRecipes.Concat(production.PrintingRecipes).Select(r => r.ResultId).ToList()
            : [];
        yield return Line("recipes", recipes.Count, recipes.Where(r => !_recipes.Contains(r)));

        var rows = Config.Challenges?.ChallengesData?.Select(r => r.Order).OrderBy(o => o).ToList() ?? [];
        yield return Line("challenge rows", rows.Count, Ranges(rows.Where(o => o > _challengeRow)));

        var thresholds = new List<string>();
        var thresholdCount = 0;
        foreach (var timedEvent in GameEventsManager.Instance?.AllEvents ?? [])
        {
            var reached = _eventChallenges.GetValueOrDefault(timedEvent.EventId);
            var track = timedEvent.RewardData.Select(r => r.Treshold).OrderBy(t => t).ToList();
            thresholdCount += track.Count;
            var missed = track.Where(t => t > reached).ToList();
            if (missed.Count > 0) thresholds.Add($"{timedEvent.EventId} {string.Join(" ", missed)}");
        }
        yield return Line("event thresholds", thresholdCount, thresholds);

        var levels = new List<string>();
        var achievements = AchievementsManager.Instance?.GetAchievements() ?? [];
        foreach (var achievement in achievements)
        {
            var reached = _achievementLevels.GetValueOrDefault(achievement.Id);
            if (reached < AchievementBase.MaxLevel) levels.Add($"{achievement.Id} {reached + 1}-{AchievementBase.MaxLevel}");
        }
        yield return Line("achievement levels", achievements.Count * AchievementBase.MaxLevel, levels);
    }

    static string Line(string what, int total, IEnumerable<string> missed)
    {
        var list = missed.ToList();
        return list.Count == 0
            ? string.Create(CultureInfo.InvariantCulture, $"autoplay: {what}: all {total} reached")
            : string.Create(CultureInfo.InvariantCulture, $"autoplay: {what}: not reached: {string.Join(", ", list)}");
    }

    /// <summary>Orders as runs: "151-246".</summary>
    static IEnumerable<string> Ranges(IEnumerable<int> orders)
    {
        int? first = null, last = null;
        foreach (var order in orders)
        {
            if (last is { } l && order == l + 1)
            {
                last = order;
                continue;
            }
            if (first is { } f) yield return f == last ? $"{f}" : $"{f}-{last}";
            first = last = order;
        }
        if (first is { } a) yield return a == last ? $"{a}" : $"{a}-{last}";
    }
}
