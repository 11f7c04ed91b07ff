using System.Diagnostics;
using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Storage;
using Tidewright.Game.Economy.Islands;

namespace Tidewright.Playtest.Autoplay;

/// <summary>How an autoplay run goes.</summary>
public sealed record AutoplaySettings
{
    public int Days { get; init; } = 1;

    public int Seed { get; init; } = 1;

    /// <summary>The saved game lives here; null plays in a fresh folder that is removed afterwards.</summary>
    public string? DataDir { get; init; }

    /// <summary>Whether the lessons run, as for a new player; the player then follows each before anything else.</summary>
    public bool Tutorials { get; init; }

    /// <summary>Where to keep a picture of the screen when the run fails; null keeps none.</summary>
    public string? Shot { get; init; }

    /// <summary>The first sitting and each later visit, in minutes.</summary>
    public double FirstSittingMinutes { get; init; } = AutoplayCommand.FirstSittingMinutes;

    public double VisitMinutes { get; init; } = AutoplayCommand.VisitMinutes;

    /// <summary>Minutes of play with nothing bought or claimed after which the run counts as stuck.</summary>
    public double StallMinutes { get; init; } = 60;

    /// <summary>The player's habits; the full set unless a test asks for fewer.</summary>
    public Func<Milestones, IReadOnlyList<IAutoplayPolicy>> Policies { get; init; } = AutoplayCommand.DefaultPolicies;
}

/// <summary>
/// Plays day after day as a sensible player who never pays real money: a first sitting of an hour, then four visits of
/// ten minutes a day, the game closed and started again between them. Prints each milestone of the pace table as it is
/// reached, then a summary. Exit codes: 0 the days were played, 1 an error was logged or the player got stuck.
/// </summary>
public static class AutoplayCommand
{
    public const double FirstSittingMinutes = 60;
    public const double VisitMinutes = 10;

    /// <summary>When the visits of a day begin, in hours after midnight; the first sitting takes the first of day 0.</summary>
    public static readonly double[] VisitHours = [9, 13, 17, 21];

    /// <summary>The longest the loading screen may take, in seconds, before the run gives up.</summary>
    public const double LoadTimeout = 60;

    public static IReadOnlyList<IAutoplayPolicy> DefaultPolicies(Milestones milestones) => DefaultPolicies(milestones, new OrderStock());

    static IReadOnlyList<IAutoplayPolicy> DefaultPolicies(Milestones milestones, OrderStock stock) =>
    [
        new ChallengesPolicy(),
        new TasksPolicy(),
        new AchievementsPolicy(),
        new ChestsPolicy(),
        new LevelUpPolicy(),
        new EventsPolicy(),
        new MiniGamePolicy(),
        new RaftsPolicy(),
        new ResearchPolicy(),
        new BoostersPolicy(),
        new ProductionPolicy(stock),
        new CrewPolicy(),
        new DeliveryPolicy(stock),
        new IslandsPolicy(),
        new StoragePolicy(stock),
        new ObservatoryPolicy(milestones),
    ];

    public static int Run(AutoplaySettings settings, TextWriter output)
    {
        // Months are played in minutes and nothing is lost if the machine stops: the saves need not wait for the disk.
        var waitedForDisk = SafeFile.WaitForDisk;
        SafeFile.WaitForDisk = false;
        try
        {
            return Play(settings, output);
        }
        finally
        {
            SafeFile.WaitForDisk = waitedForDisk;
        }
    }

    static int Play(AutoplaySettings settings, TextWriter output)
    {
        var errorsBefore = Log.ErrorCount;
        var watch = Stopwatch.StartNew();
        var start = new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero).AddHours(VisitHours[0]);
        using var host = new PlaytestHost(new PlaytestOptions { Seed = settings.Seed, DataDir = settings.DataDir, StartTime = start, StopSound = true, NetworkReachable = static () => true, Tutorials = settings.Tutorials });
        var milestones = new Milestones(output);
        var player = new Autoplayer(host, settings.Policies(milestones), milestones, output) { FirstSittingSeconds = settings.FirstSittingMinutes * 60 };
        string? failure = null;
        bool Failed()
        {
            if (Log.ErrorCount > errorsBefore) failure = $"{Log.ErrorCount - errorsBefore} errors were logged.";
            else if (player.StuckLesson is { } stuck) failure = stuck;
            else if (player.SecondsPlayed - player.LastProgress > settings.StallMinutes * 60)
                failure = string.Create(CultureInfo.InvariantCulture, $"no progress: nothing bought or claimed in {settings.StallMinutes:0.#} minutes of play.");
            return failure is not null;
        }

        for (var day = 0; day < settings.Days && failure is null; day++)
        {
            player.Day = day;
            if (day > 0)
                player.Report(string.Create(CultureInfo.InvariantCulture,
                    $"autoplay: day {day}, {player.MinutesPlayed:0.0} minutes played, {Autoplayer.Islands.Count(n => n.Owned)} islands owned, {watch.Elapsed.TotalSeconds:0} s"));
            for (var visit = 0; visit < VisitHours.Length && failure is null; visit++)
            {
                var begins = start.AddDays(day).AddHours(VisitHours[visit] - VisitHours[0]);
                if (day > 0 || visit > 0)
                {
                    var away = Math.Max(0, (begins - host.Clock.GetUtcNow()).TotalSeconds);
                    player.Absent(away);
                    host.Away(away);
                }
                if (!WaitForIslands(host))
                {
                    failure = $"the game built no islands within {LoadTimeout} seconds of loading.";
                    break;
                }
                milestones.Attach();
                player.EventRuns.Attach();
                player.BeginVisit();
                var minutes = day == 0 && visit == 0 ? settings.FirstSittingMinutes : settings.VisitMinutes;
                player.Play(minutes * 60, Failed);
            }
        }

        var owned = Autoplayer.Islands.Count(n => n.Owned);
        var actions = string.Join(", ", player.Actions.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: seed {settings.Seed}, day {player.Day}, {player.MinutesPlayed:0.0} minutes played, {owned} islands owned, cash {Autoplayer.Cash}; {actions}; {watch.Elapsed.TotalSeconds:0} s"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: longest stretch with nothing to buy or claim in the first sitting {player.LongestFirstSittingDrought / 60:0.0} minutes"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: longest wait with nothing bought or claimed in the first sitting {player.LongestFirstSittingWait / 60:0.0} minutes, from minute {player.LongestFirstSittingWaitStart / 60:0.0}"));
        foreach (var name in Milestones.All.Where(n => !milestones.Reached.ContainsKey(n)))
            output.WriteLine($"autoplay: {name} not reached");
        foreach (var line in milestones.OperationPace()) output.WriteLine(line);
        foreach (var line in player.EventRuns.Unfinished()) output.WriteLine(line);
        foreach (var line in player.Reachability.Summary()) output.WriteLine(line);
        if (failure is null) return 0;
        output.WriteLine("autoplay: " + failure);
        if (settings.Shot is { } shot)
        {
            host.Draw();
            host.Shot(shot);
        }
        return 1;
    }

    static bool WaitForIslands(PlaytestHost host)
    {
        for (var waited = 0d; waited < LoadTimeout; waited += 0.5)
        {
            if (Motherbase.Instance is { Nodes.Length: > 0 }) return true;
            host.Simulate(0.5);
        }
        return false;
    }
}
