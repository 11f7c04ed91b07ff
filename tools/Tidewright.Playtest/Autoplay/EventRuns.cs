using System.Globalization;
using System.Numerics;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Goals.Challenges;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Each run of a timed event as the player met it: one line when it ends, with the days it ran, the challenges claimed
/// on each of them, the challenges still in its slots, and how much of each thing its table asks for the player did
/// over the whole run (measured by a challenge of each kind that never ends), so a run shows where an event's track
/// stopped and what the player could have given it.
/// </summary>
public sealed class EventRuns
{
    /// <summary>A target no run reaches, so that a measuring challenge counts for the whole run.</summary>
    const string Endless = "1000000000000000000000000000000";

    const string OperationValueKind = "increase_operation_value";

    sealed class Run
    {
        public int FirstDay;
        public int LastDay;
        public int Claims;
        public string Left = "";
        public BigInteger ValueAtStart;
        public BigInteger ValueAtEnd;
        public readonly SortedDictionary<int, int> ClaimsByDay = [];
        public readonly List<(ChallengeDefinition Row, ChallengeBase Probe)> Probes = [];
    }

    readonly Dictionary<string, Run> _running = new(StringComparer.Ordinal);

    static BigInteger OperationValue => PlayerLevelManager.Instance?.GetOperationValue() ?? BigInteger.Zero;

    /// <summary>
    /// The game was started again: the measuring challenges listen to the new game, from where they were (as the
    /// event's own challenges go on from the save).
    /// </summary>
    public void Attach()
    {
        foreach (var run in _running.Values)
            for (var i = 0; i < run.Probes.Count; i++)
            {
                var (row, probe) = run.Probes[i];
                var saved = probe.GetSaveData();
                probe.StopChallenge();
                if (ChallengeFactory.MapToChallengeType(row.Type ?? "") is not { } again) continue;
                again.Configure(row);
                again.ValidateSaveData(saved);
                run.Probes[i] = (row, again);
            }
    }

    /// <summary>Notes the running events; an event seen running before and not now has ended, and its line is printed.</summary>
    public void Check(Autoplayer player)
    {
        if (GameEventsManager.Instance is not { } events) return;
        foreach (var timedEvent in events.AllEvents)
        {
            _running.TryGetValue(timedEvent.EventId, out var run);
            if (!timedEvent.IsStarted)
            {
                if (run is null) continue;
                // The claim that finished the whole table ended the run before this look saw it.
                Count(run, timedEvent, player.Day);
                _running.Remove(timedEvent.EventId);
                foreach (var (_, probe) in run.Probes) probe.StopChallenge();
                player.Report(Line(timedEvent, run));
                continue;
            }
            if (run is null) _running[timedEvent.EventId] = run = Begin(timedEvent, player.Day);
            run.LastDay = player.Day;
            var value = OperationValue;
            if (value > run.ValueAtEnd) run.ValueAtEnd = value;
            Count(run, timedEvent, player.Day);
            run.Left = string.Join("; ", timedEvent.OngoingChallenges.OfType<ChallengeBase>()
                .Where(c => !c.Claimed)
                .Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.Number} {c.GetDescription()} {c.Progress:0}%")));
        }
    }

    static void Count(Run run, SimpleTimedEvent timedEvent, int day)
    {
        var claims = timedEvent.TotalChallengesCompleted;
        if (claims > run.Claims) run.ClaimsByDay[day] = run.ClaimsByDay.GetValueOrDefault(day) + claims - run.Claims;
        run.Claims = Math.Max(run.Claims, claims);
    }

    static Run Begin(SimpleTimedEvent timedEvent, int day)
    {
        var run = new Run { FirstDay = day, ValueAtStart = OperationValue, ValueAtEnd = OperationValue };
        foreach (var kind in timedEvent.Data.Where(r => r.Type != OperationValueKind).DistinctBy(r => (r.Type, r.Subtype)))
        {
            var row = new ChallengeDefinition { Type = kind.Type, Subtype = kind.Subtype, Condition = Endless, Id = "measure_" + kind.Type };
            if (ChallengeFactory.MapToChallengeType(row.Type ?? "") is not { } probe) continue;
            probe.Configure(row);
            probe.Start();
            run.Probes.Add((row, probe));
        }
        return run;
    }

    /// <summary>The events still running when the run stops.</summary>
    public IEnumerable<string> Unfinished() =>
        from timedEvent in GameEventsManager.Instance?.AllEvents ?? []
        where _running.ContainsKey(timedEvent.EventId)
        select Line(timedEvent, _running[timedEvent.EventId]) + " (still running)";

    static string Line(SimpleTimedEvent timedEvent, Run run)
    {
        var reached = timedEvent.RewardData.Where(r => r.Treshold <= run.Claims).Select(r => r.Treshold).DefaultIfEmpty(0).Max();
        var byDay = string.Join(" ", run.ClaimsByDay.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key}:{p.Value}")));
        var done = string.Join(", ", run.Probes.Select(p => $"{p.Row.Type}{(string.IsNullOrEmpty(p.Row.Subtype) ? "" : "/" + p.Row.Subtype)} {Amount(p.Probe.GetSaveData())}"));
        var growth = run.ValueAtStart.IsZero ? "" : string.Create(CultureInfo.InvariantCulture, $", operation value x{(double)run.ValueAtEnd / (double)run.ValueAtStart:0.00}");
        return string.Create(CultureInfo.InvariantCulture,
            $"event {timedEvent.EventId} days {run.FirstDay}-{run.LastDay} ({timedEvent.StartTime:MM-dd HH:mm} to {(timedEvent.IsDone ? timedEvent.FinishTime : timedEvent.EndTime):MM-dd HH:mm}) claims {run.Claims} threshold {reached} by day {byDay}; done: {done}{growth}; left: {run.Left}");
    }

    /// <summary>A measured count as a short number.</summary>
    static string Amount(string saved) =>
        double.TryParse(saved, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)
            ? amount.ToString(amount >= 1e6 ? "0.00e0" : "0", CultureInfo.InvariantCulture)
            : saved;
}
