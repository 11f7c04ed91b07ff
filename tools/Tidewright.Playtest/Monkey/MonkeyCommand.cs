using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Playtest.Bench;
using Tidewright.Playtest.OnScreen;

namespace Tidewright.Playtest.Monkey;

/// <summary>Where a monkey run begins: a new player, an hour or two in, or far along.</summary>
public enum MonkeyStart
{
    New,
    Middle,
    Late,
}

/// <summary>
/// Plays the game with random input: taps anywhere and on whatever can be pressed, double taps, drags, wheel turns,
/// waits, absences, restarts and changes of the wall clock (forwards, backwards, across a change to summer time).
/// After every step it checks that nothing logged an error and that no balance is negative or not a number; every
/// hundred steps it checks that a lesson under way moves on and that open windows can be left; at the end, that a
/// save loads to the state it holds.
/// Prints one line a finding and a summary; the first finding ends the run.
/// </summary>
public sealed class MonkeyCommand
{
    /// <summary>Tries in a row that close no window, or move no lesson on, before it counts as one that cannot be left.</summary>
    public const int LeaveAttempts = 12;

    /// <summary>
    /// Steps between frames that are drawn. No step needs the picture, as taps find their target through the scene,
    /// but drawing now and then still catches a window or world object that cannot be drawn.
    /// </summary>
    public const int DrawInterval = 50;

    /// <summary>
    /// Seconds of a wait played in frames of a sixtieth, as a real screen runs them: enough for a press, a tween's
    /// start or a window's opening. The rest of a longer wait runs in the quarter-second steps of a long stretch of play.
    /// </summary>
    const double FineSeconds = 0.5;

    readonly PlaytestHost _host;
    readonly Random _random;
    readonly TextWriter _output;
    readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    int _stepsPlayed;

    MonkeyCommand(PlaytestHost host, int seed, TextWriter output)
    {
        _host = host;
        _random = new Random(seed);
        _output = output;
    }

    /// <summary>A clock zone with summer time, so that a run can cross the hour that is skipped in spring.</summary>
    public static TimeZoneInfo SummerTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone(
        "Monkey Standard Time", TimeSpan.FromHours(1), "Monkey Time", "Monkey Standard Time", "Monkey Summer Time",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    public static int Run(int steps, int seed, MonkeyStart start, TextWriter output, string? shot = null, string? dataDir = null, bool tutorials = false)
    {
        var errorsBefore = Log.ErrorCount;
        using var host = new PlaytestHost(new PlaytestOptions { Seed = seed, TimeZone = SummerTimeZone, DataDir = dataDir, Tutorials = tutorials });
        var monkey = new MonkeyCommand(host, seed, output);
        var finding = monkey.Prepare(start);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        host.DrawsFrames = false;
        finding ??= monkey.Play(steps, errorsBefore) ?? monkey.SaveRoundTrip();
        watch.Stop();
        if (finding is null && Log.ErrorCount > errorsBefore) finding = $"{Log.ErrorCount - errorsBefore} errors were logged.";
        var summary = string.Join(", ", monkey._counts.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"));
        output.WriteLine($"monkey: seed {seed}, {start.ToString().ToLowerInvariant()} game, {summary}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: {monkey._stepsPlayed} steps in {watch.Elapsed.TotalSeconds:0.0} s ({monkey._stepsPlayed / Math.Max(watch.Elapsed.TotalSeconds, 1e-3):0.0} a second), {host.Starts} starts"));
        if (finding is null)
        {
            output.WriteLine("monkey: no findings");
            return 0;
        }
        output.WriteLine("monkey: " + finding);
        if (shot is not null)
        {
            host.Draw();
            host.Shot(shot);
        }
        return 1;
    }

    string? Prepare(MonkeyStart start)
    {
        _host.Wait(3);
        switch (start)
        {
            case MonkeyStart.Middle:
                LateGame.Prepare(_host, ownedIslands: 12);
                break;
            case MonkeyStart.Late:
                LateGame.Prepare(_host);
                break;
        }
        return null;
    }

    string? Play(int steps, int errorsBefore)
    {
        for (var step = 1; step <= steps; step++)
        {
            var action = Act();
            Count(action);
            _stepsPlayed = step;
            if (step % DrawInterval == 0) _host.Draw();
            if (Log.ErrorCount > errorsBefore) return $"step {step} ({action}): an error was logged.";
            if (CheckBalances() is { } wrong) return $"step {step} ({action}): {wrong}";
            if (step % 100 == 0 && (CheckTutorialMoves() ?? CheckCanLeave()) is { } stuck) return $"step {step}: {stuck}";
        }
        return null;
    }

    /// <summary>One random action, named for the summary.</summary>
    string Act()
    {
        var roll = _random.Next(100);
        switch (roll)
        {
            case < 30:
                _host.Tap(RandomPoint());
                return "tap";
            case < 58:
                return PressSomething() ? "press" : "tap";
            case < 63:
                {
                    var p = RandomPoint();
                    _host.Tap(p);
                    _host.Tap(p);
                    return "double tap";
                }
            case < 72:
                _host.Drag(RandomPoint(), RandomPoint());
                return "drag";
            case < 76:
                _host.Wheel(RandomPoint(), _random.Next(-4, 5));
                return "wheel";
            case < 93:
                Pass(0.2 + _random.NextDouble() * 3);
                return "wait";
            case < 95:
                _host.Away(60 + _random.NextDouble() * 2 * 24 * 3600);
                return "absence";
            case < 96:
                _host.Away(0);
                return "restart";
            case < 97:
                _host.Clock.Shift(TimeSpan.FromHours(1 + _random.NextDouble() * 71));
                Pass(1);
                return "clock forwards";
            case < 98:
                _host.Clock.Shift(-TimeSpan.FromHours(1 + _random.NextDouble() * 23));
                Pass(1);
                return "clock backwards";
            case < 99:
                CrossSummerTime();
                return "summer time";
            default:
                Pass(10 + _random.NextDouble() * 50);
                return "long wait";
        }
    }

    /// <summary>Lets the game run, undrawn: the first moments frame by frame, the rest in quarter seconds.</summary>
    void Pass(double seconds)
    {
        var fine = Math.Min(seconds, FineSeconds);
        _host.Wait(fine);
        if (seconds > fine) _host.Simulate(seconds - fine);
    }

    Vector2 RandomPoint() => new(_random.NextSingle() * 1080, _random.NextSingle() * 1920);

    /// <summary>Taps the centre of something on screen that can be pressed; false when there is nothing.</summary>
    bool PressSomething(GameObject? within = null)
    {
        var pressable = Pressable(within);
        if (pressable.Count == 0)
        {
            _host.Tap(RandomPoint());
            return false;
        }
        _host.Tap(pressable[_random.Next(pressable.Count)].Centre);
        return true;
    }

    /// <summary>
    /// What a tap at its centre would press: an interactable control that the scene's own picking finds there, on
    /// itself or on a part of it, rather than under a window in front.
    /// </summary>
    List<VisibleObject> Pressable(GameObject? within = null, string? name = null)
    {
        var found = new List<VisibleObject>();
        foreach (var v in _host.Visible())
        {
            if (name is not null && v.Name != name) continue;
            if (v.GameObject.GetComponent<Selectable>() is not { } s || !s.IsInteractable()) continue;
            if (within is not null && !IsWithin(v.GameObject, within)) continue;
            if (v.Centre.X is < 0 or > 1080 || v.Centre.Y is < 0 or > 1920) continue;
            if (_host.Engine.Events.FirstHit(_host.ToViewport(v.Centre)) is not { } hit || !IsWithin(hit.GameObject, v.GameObject)) continue;
            found.Add(v);
        }
        return found;
    }

    static bool IsWithin(GameObject go, GameObject ancestor)
    {
        for (var g = go; g is not null; g = g.Parent)
            if (g == ancestor) return true;
        return false;
    }

    /// <summary>Sets the wall clock to a minute before the next spring change and lets the game run across it.</summary>
    void CrossSummerTime()
    {
        var now = _host.Clock.GetUtcNow();
        var year = now.Year;
        var change = LastSundayOf(year, 3).AddHours(1);
        if (change <= now) change = LastSundayOf(year + 1, 3).AddHours(1);
        // Only forwards, as a phone's clock keeps running; the change itself is an hour the local clock skips.
        _host.Clock.Shift(change - now - TimeSpan.FromMinutes(1));
        Pass(90);
    }

    static DateTimeOffset LastSundayOf(int year, int month)
    {
        var day = new DateTime(year, month, DateTime.DaysInMonth(year, month));
        while (day.DayOfWeek != DayOfWeek.Sunday) day = day.AddDays(-1);
        return new DateTimeOffset(day, TimeSpan.Zero);
    }

    static string? CheckBalances()
    {
        if (CurrencyManager.Instance is not { } wallet) return null;
        if (wallet.SoftCurrency < 0) return $"cash is negative: {wallet.SoftCurrency}";
        foreach (var (name, value) in new[] { ("droplets", wallet.HardCurrency), ("contracts", wallet.PrestigeCurrency) })
            if (!float.IsFinite(value) || value < 0) return $"{name} are {value.ToString(CultureInfo.InvariantCulture)}";
        if (wallet.SilverKeys < 0 || wallet.GoldKeys < 0 || wallet.Seeds < 0) return $"keys or seeds are negative: {wallet.SilverKeys}, {wallet.GoldKeys}, {wallet.Seeds}";
        if (StorageManager.Instance is { } storage)
            foreach (var type in Enum.GetValues<ResourceType>())
                foreach (var held in storage.GetResources(type))
                    if (!float.IsFinite(held.Amount) || held.Amount < 0) return $"{held.Id} in storage is {held.Amount.ToString(CultureInfo.InvariantCulture)}";
        return null;
    }

    /// <summary>
    /// With windows open, tries to leave them as a player would: a close button, or a tap beside the window or on
    /// one of its controls. Windows can be stacked many deep, so only a run of tries that closes none of them
    /// finds one that cannot be left.
    /// </summary>
    string? CheckCanLeave()
    {
        // A lesson under way holds the windows it works in; they are looked at once it has moved on.
        if (TutorialManager.IsTutorialInProgress) return null;
        var open = OpenWindows();
        // A window that opens another as it closes would otherwise keep the tries going for ever.
        // A lesson that a try begins holds the windows too, and is followed at the next check.
        for (int attempt = 0, tries = 0; attempt < LeaveAttempts && open > 0 && tries < 20 * LeaveAttempts && !TutorialManager.IsTutorialInProgress; attempt++, tries++)
        {
            var close = Pressable(name: "CloseButton").LastOrDefault();
            var front = GameMenuUIAssets.Instance.Opened.LastOrDefault(w => w.IsAlive && w.ActiveSelf);
            if (close is not null) _host.Tap(close.Centre);
            else if (attempt % 2 == 0) _host.Tap(new Vector2(540, 40 + _random.NextSingle() * 120));
            // The window opened last need not be the one drawn in front (an advert covers the window that showed
            // it): with nothing of it within reach, whatever the picking reaches is pressed.
            else PressSomething(front is not null && Pressable(front).Count > 0 ? front : null);
            Pass(0.6);
            var now = OpenWindows();
            if (now < open) attempt = -1;
            open = now;
        }
        if (open == 0 || TutorialManager.IsTutorialInProgress) return null;
        // Some windows leave by themselves and take no tap meanwhile (the sale's black screen fades in, types its
        // line and fades out, about ten seconds): they are given that time before they count.
        for (var waited = 0; waited < SelfClosingSeconds && open > 0 && !TutorialManager.IsTutorialInProgress; waited++)
        {
            Pass(1);
            open = OpenWindows();
        }
        if (open == 0 || TutorialManager.IsTutorialInProgress) return null;
        var names = GameMenuUIAssets.Instance.Opened.Where(w => w.IsAlive && w.ActiveSelf).Select(w => w.Name);
        return $"a window cannot be left: {string.Join(", ", names)} (time scale {_host.Engine.Time.TimeScale.ToString(CultureInfo.InvariantCulture)})";
    }

    /// <summary>The longest a window that closes itself may take, in seconds of play.</summary>
    const int SelfClosingSeconds = 30;

    /// <summary>
    /// With a lesson under way, plays along as a player would: taps what it points at, or anywhere to move its text
    /// on. A lesson whose step, text and target stay the same through a run of tries cannot be left.
    /// </summary>
    string? CheckTutorialMoves()
    {
        var seen = Lessons.State(_host);
        var attempt = 0;
        // A lesson that moves on is left alone after a while, to be looked at again at the next check.
        for (var tries = 0; attempt < LeaveAttempts && TutorialManager.IsTutorialInProgress && tries < 20 * LeaveAttempts; attempt++, tries++)
        {
            var target = attempt % 3 == 2 ? null : Lessons.Target(_host);
            _host.Tap(target?.Centre ?? RandomPoint());
            Pass(0.6);
            var now = Lessons.State(_host);
            if (now != seen) attempt = -1;
            seen = now;
        }
        return attempt >= LeaveAttempts && TutorialManager.IsTutorialInProgress ? $"a lesson cannot be left: {seen}" : null;
    }

    static int OpenWindows() => GameMenuUIAssets.Instance.Opened.Count(w => w.IsAlive && w.ActiveSelf);

    /// <summary>Saves, starts the game again on that save, and compares what it holds then with what was saved.</summary>
    string? SaveRoundTrip()
    {
        SaveStateManager.Instance.SaveGameState();
        var before = Fingerprint();
        _host.Away(0);
        _host.Wait(2);
        var after = Fingerprint();
        return before == after ? null : $"the save did not load to the same state:\n  saved  {before}\n  loaded {after}";
    }

    /// <summary>What a load must give back exactly; cash and stocks keep moving in the frames a start takes.</summary>
    static string Fingerprint()
    {
        var wallet = CurrencyManager.Instance;
        var islands = Motherbase.Instance?.Nodes.Where(n => n.Owned)
            .Select(n => $"{n.NodeId}:{n.Stats.CollectingRate.Level}/{n.Stats.Speed.Level}/{n.Stats.Cargo.Level}") ?? [];
        var research = ResearchManager.Instance?.GetSaveState() is ResearchSaveState r ? r.AcquiredResearches?.Count ?? 0 : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"droplets {wallet.HardCurrency:0.##}, contracts {wallet.PrestigeCurrency:0.##}, keys {wallet.SilverKeys}/{wallet.GoldKeys}, seeds {wallet.Seeds}, research {research}, islands {string.Join(' ', islands)}");
    }

    void Count(string action) => _counts[action] = _counts.GetValueOrDefault(action) + 1;
}
