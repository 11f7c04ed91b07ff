using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.OfflineIncome;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Playtest.OnScreen;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// A sensible player: it sits at the game for a stretch, looks at each feature as often as its policy says, and does
/// what the policy decides, through the game's own windows and buttons. It counts the minutes it has played, notes
/// each milestone when it is first reached, and keeps track of when it last bought or claimed anything.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>Seconds of play between two looks at the game.</summary>
    public const double LookInterval = 5;

    /// <summary>The longest a window may take to open, in seconds of play, before the player gives up on it.</summary>
    public const double WindowTimeout = 5;

    readonly List<(IAutoplayPolicy Policy, double NextLook)> _policies;
    readonly Dictionary<string, int> _actions = new(StringComparer.Ordinal);

    readonly TextWriter _output;

    public Autoplayer(PlaytestHost host, IEnumerable<IAutoplayPolicy> policies, Milestones milestones, TextWriter output)
    {
        Host = host;
        Milestones = milestones;
        _output = output;
        _policies = [.. policies.Select(p => (p, 0d))];
    }

    /// <summary>The policy that had the last turn, for the report of a window left open.</summary>
    public string LastPolicy { get; private set; } = "";

    /// <summary>A line of the run's report.</summary>
    public void Report(string line)
    {
        _output.WriteLine(line);
        _output.Flush();
    }

    public PlaytestHost Host { get; }

    public Milestones Milestones { get; }

    /// <summary>What the run has reached at least once.</summary>
    public Reachability Reachability { get; } = new();

    /// <summary>Each run of a timed event, printed when it ends.</summary>
    public EventRuns EventRuns { get; } = new();

    /// <summary>Seconds played over all visits.</summary>
    public double SecondsPlayed { get; private set; }

    public double MinutesPlayed => SecondsPlayed / 60;

    /// <summary>The day of play, 0 for the first.</summary>
    public int Day { get; set; }

    /// <summary>When, in seconds played, the player last bought or claimed something.</summary>
    public double LastProgress { get; private set; }

    /// <summary>How many things each policy bought or claimed.</summary>
    public IReadOnlyDictionary<string, int> Actions => _actions;

    public static CurrencyManager Wallet => CurrencyManager.Instance;

    public static BigInteger Cash => CurrencyManager.Instance.SoftCurrency;

    /// <summary>The islands of the current ocean.</summary>
    public static IReadOnlyList<Node> Islands => Motherbase.Instance?.Nodes ?? [];

    /// <summary>
    /// Plays for this many seconds: the game runs between looks, and at each look the player first deals with any
    /// window the game put up, then each policy that is due has its turn. Stops early when <paramref name="stop"/> says so.
    /// </summary>
    public void Play(double seconds, Func<bool>? stop = null)
    {
        var end = SecondsPlayed + seconds;
        // The game moves in whole steps: less than half of one left is nothing left.
        while (end - SecondsPlayed > PlaytestHost.SimulationStep / 2)
        {
            var stretch = Math.Min(LookInterval, end - SecondsPlayed);
            Wait(stretch);
            FollowLessons();
            DismissWindows();
            for (var i = 0; i < _policies.Count && StuckLesson is null; i++)
            {
                var (policy, next) = _policies[i];
                if (next > SecondsPlayed + 1e-9) continue;
                // A lesson that began with the last policy's doing comes first, as its veil holds the rest of the screen.
                FollowLessons();
                LastPolicy = policy.Name;
                var done = policy.Act(this);
                _policies[i] = (policy, SecondsPlayed + policy.Interval);
                if (done > 0) Progress(policy, done);
                Milestones.Check(this);
            }
            Milestones.Check(this);
            Reachability.Check(this);
            EventRuns.Check(this);
            NoteOffer();
            if (stop?.Invoke() == true) return;
        }
    }

    /// <summary>Lets the game run, the player's hands still; the time counts as played.</summary>
    public void Wait(double seconds) => Wait(seconds, PlaytestHost.SimulationStep);

    /// <summary>Lets the game run in steps of <paramref name="step"/> seconds, for play that needs finer steps than a look's.</summary>
    public void Wait(double seconds, double step)
    {
        var played = Host.Simulate(seconds, step);
        SecondsPlayed += played;
        IncomeSeconds += played;
    }

    /// <summary>
    /// Seconds of income the operation has had: every second played, every second a time skip paid, and of each
    /// absence what the game pays for it (the first two hours, or as long as the battery's charge lasts, in full and
    /// the rest at a tenth). A pace told in these does not depend on whether an absence was a night or an afternoon,
    /// nor on the boosters that happened to come the player's way.
    /// </summary>
    public double IncomeSeconds { get; private set; }

    /// <summary>The game is about to be closed for this many seconds; called before the absence drains the battery.</summary>
    public void Absent(double seconds)
    {
        var charged = Math.Min(seconds, Math.Max(ChargeBatteriesBooster.MinimumDuration, BatteryCharge()));
        IncomeSeconds += charged + IncomeGeneratorManager.UnchargedIncomeRate * (seconds - charged);
    }

    static double BatteryCharge() => BoosterManager.Instance?.ChargeBatteriesBooster is { } battery
        ? battery.IsPermanent ? double.MaxValue : battery.IsActive ? battery.DurationLeft : 0
        : 0;

    /// <summary>A time skip paid this many seconds of income at once.</summary>
    public void Skipped(double seconds) => IncomeSeconds += seconds;

    /// <summary>The longest stretch of the first sitting with nothing bought or claimed, in seconds.</summary>
    public double LongestFirstSittingWait { get; private set; }

    /// <summary>When that stretch began, in seconds played.</summary>
    public double LongestFirstSittingWaitStart { get; private set; }

    double _lastOffer;

    /// <summary>
    /// The longest stretch of the first sitting in which the game offered nothing to buy or claim, in seconds: no
    /// island or upgrade the cash could pay for and nothing bought or claimed (a player saving for an island still has
    /// upgrades on offer).
    /// </summary>
    public double LongestFirstSittingDrought { get; private set; }

    /// <summary>Notes, at a look, whether the cash could pay for an island or an upgrade.</summary>
    void NoteOffer()
    {
        var cash = Cash;
        var offered = LastProgress >= SecondsPlayed - LookInterval
            || Islands.Any(n => n.Owned
                ? n.Stats.CollectingRate.CanUpgrade() && n.Stats.CollectingRate.Cost <= cash || n.Stats.Speed.CanUpgrade() && n.Stats.Speed.Cost <= cash || n.Stats.Cargo.CanUpgrade() && n.Stats.Cargo.Cost <= cash
                : n.NodeEnabled && !n.Locked && n.UnlockCost <= cash);
        if (!offered) return;
        if (_lastOffer < FirstSittingSeconds) LongestFirstSittingDrought = Math.Max(LongestFirstSittingDrought, Math.Min(SecondsPlayed, FirstSittingSeconds) - _lastOffer);
        _lastOffer = SecondsPlayed;
    }

    /// <summary>How long the first sitting lasts, in seconds; its longest wait is measured up to its end.</summary>
    public double FirstSittingSeconds { get; set; } = 3600;

    void Progress(IAutoplayPolicy policy, int count)
    {
        _actions[policy.Name] = _actions.GetValueOrDefault(policy.Name) + count;
        if (!policy.Progresses) return;
        if (LastProgress < FirstSittingSeconds && Math.Min(SecondsPlayed, FirstSittingSeconds) - LastProgress > LongestFirstSittingWait)
        {
            LongestFirstSittingWait = Math.Min(SecondsPlayed, FirstSittingSeconds) - LastProgress;
            LongestFirstSittingWaitStart = LastProgress;
        }
        LastProgress = SecondsPlayed;
    }

    /// <summary>The start of a visit: the clock of the last progress must not count the absence.</summary>
    public void BeginVisit()
    {
        _lastOffer = Math.Max(_lastOffer, SecondsPlayed);
        for (var i = 0; i < _policies.Count; i++) _policies[i] = (_policies[i].Policy, SecondsPlayed);
    }

    /// <summary>
    /// Opens a window through <paramref name="show"/> and waits until it is up; null when it did not open in time
    /// (a feature still locked, say).
    /// </summary>
    public T? Open<T>(Action show) where T : Component
    {
        show();
        for (var waited = 0d; waited < WindowTimeout; waited += PlaytestHost.SimulationStep)
        {
            Wait(PlaytestHost.SimulationStep);
            if (Find<T>() is { } window)
            {
                // One more step, so that the window's start has run and its rows are filled.
                Wait(PlaytestHost.SimulationStep);
                // A lesson that the window's opening began is done first; the window is the player's after it.
                FollowLessons();
                return window.IsAlive ? window : null;
            }
        }
        return null;
    }

    /// <summary>An open window of this kind.</summary>
    public static T? Find<T>() where T : Component =>
        GameMenuUIAssets.Instance.Opened.Where(w => w.IsAlive && w.ActiveInHierarchy)
            .Select(w => w.GetComponent<T>()).LastOrDefault(c => c is { IsAlive: true });

    /// <summary>Closes a window as its close button does and lets it slide away.</summary>
    public void Close(Component? window)
    {
        FollowLessons();
        if (window is null || !window.IsAlive) return;
        if (!Press(window.GameObject, "CloseButton")) GameUtils.CloseWindow(window.GameObject, userInitiated: true);
        for (var waited = 0d; waited < WindowTimeout && window.IsAlive && GameMenuUIAssets.Instance.Opened.Contains(window.GameObject); waited += PlaytestHost.SimulationStep)
            Wait(PlaytestHost.SimulationStep);
        // Closing a window can begin a lesson of its own.
        FollowLessons();
    }

    /// <summary>Presses the first active, interactable button of this name under <paramref name="root"/>; false when there is none.</summary>
    public static bool Press(GameObject root, string name)
    {
        var button = root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.IsActiveAndEnabled && b.IsInteractable());
        if (button is null) return false;
        button.Click();
        return true;
    }

    /// <summary>
    /// A real tap at a point of the canvas, or in the middle of the screen, as a player wakes a dimmed screen; its
    /// frames count as played.
    /// </summary>
    public void Tap(Vector2? point = null)
    {
        Host.Tap(point ?? new Vector2(Host.Engine.Screen.CanvasWidth / 2f, Host.Engine.Screen.CanvasHeight / 2f));
        SecondsPlayed += PlaytestHost.TapFrames / (double)PlaytestHost.FramesPerSecond;
    }

    /// <summary>Taps in a row that move the lesson under way no further before it counts as one that cannot be left.</summary>
    public const int LessonAttempts = 12;

    /// <summary>The most taps given to the lessons at one look, however often they move on.</summary>
    public const int LessonTapsPerLook = 400;

    /// <summary>A lesson that could not be left, which ends the run; null while there is none.</summary>
    public string? StuckLesson { get; private set; }

    /// <summary>
    /// With the lessons on, the player does what the lesson under way asks before anything else: taps what it points
    /// at, or now and then the screen, to move its text on, until no lesson is under way.
    /// </summary>
    public void FollowLessons()
    {
        if (!Host.Options.Tutorials || StuckLesson is not null) return;
        var seen = Lessons.State(Host);
        for (int attempt = 0, taps = 0; TutorialManager.IsTutorialInProgress && taps < LessonTapsPerLook; attempt++, taps++)
        {
            if (attempt >= LessonAttempts)
            {
                StuckLesson = "a lesson cannot be left: " + seen;
                return;
            }
            var target = attempt % 3 == 2 ? null : Lessons.Target(Host);
            Tap(target?.Centre);
            Wait(LessonPause);
            var now = Lessons.State(Host);
            if (now != seen) attempt = -1;
            seen = now;
        }
    }

    /// <summary>Seconds a player gives a lesson's step to play out after a tap.</summary>
    const double LessonPause = 0.5;

    /// <summary>
    /// Windows the game opened by itself (the welcome back, rewards, a level up) are read and closed, as a player
    /// clears the screen before doing anything else.
    /// </summary>
    public void DismissWindows()
    {
        for (var tries = 0; tries < 8 && MenuUtils.AnyWindowOpened(); tries++)
        {
            // A lesson holds the windows it works in; it is played out first, and may close them itself.
            FollowLessons();
            if (!MenuUtils.AnyWindowOpened()) break;
            var top = GameMenuUIAssets.Instance.Opened.LastOrDefault(w => w.IsAlive);
            if (top is null) return;
            // A window without a button or a slide (the dimmed battery saver) goes with a tap.
            if (!Press(top, "CloseButton") && !Press(top, "CTA"))
            {
                if (top.GetComponent<SlideTween>() is not null || top.GetComponent<MainMenuTween>() is not null) GameUtils.CloseWindow(top, userInitiated: true);
                else Tap();
            }
            for (var waited = 0d; waited < WindowTimeout && top.IsAlive && GameMenuUIAssets.Instance.Opened.Contains(top); waited += PlaytestHost.SimulationStep)
                Wait(PlaytestHost.SimulationStep);
        }
        if (MenuUtils.AnyWindowOpened())
            Log.Warning("Autoplay: a window stays open: " + string.Join(", ", GameMenuUIAssets.Instance.Opened.Where(w => w.IsAlive).Select(w => w.Name)) + " (after " + LastPolicy + ")");
    }
}
