/*
 * Keeps the state of one round and changes it from two routines, one that counts the clock down
 * and one that spawns bags, and from the callbacks of bags, river cleaner, booms and buttons. Bind
 * comes first, then Setup, then StartGame; the clock calls StopGame at zero, which pays out and
 * runs Setup again for the next round. Bags on the river stay in one shared list until RemoveBag
 * or Reset takes them out, and the selection must point to a bag in that list or to nothing.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Timing;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame.Leaderboards;
using Tidewright.Game.Services.Analytics;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>
/// Runs a round of the mini game on its window: the clock, the bags that keep coming, merging, dragging, the points
/// at the river cleaner, the power-ups, the pause and the end with its rewards.
/// </summary>
public sealed class MiniGameManager : Singleton<MiniGameManager>
{
    public enum Powerup
    {
        BonusTweaker = 0,
        SlowMotion = 1,
        TrashCollector = 2,
    }

    /// <summary>Seconds of game time that a slow motion lasts.</summary>
    public const float SlowMotionDuration = 10f;

    /// <summary>The river pulls its bags up the screen, in metres per second squared of the interface's physics.</summary>
    public static readonly Vector2 RiverPull = new(0f, 0.3f);

    Blockade? _blockade;
    BagSpawner? _bagSpawner;
    Interceptor? _interceptor;
    Button? _pauseButton;
    TextLabel? _points;
    TextLabel? _timer;
    GhostIndicator? _ghostIndicator;
    ToastManager? _toastManager;
    ResourcesSpawner? _resourcesSpawner;
    List<PowerupButton> _powerupButtons = new();
    CountdownTimer? _countdownTimer;
    CountdownTimer? _slowTimeTimer;
    Transform? _gameArea;
    IReadOnlyList<Sprite?> _garbageSprites = [];
    readonly List<Bag> _spawnedBags = new();
    /// <summary>
    /// Both bonus levels outlive Reset, so a new round opens with the level last announced as next.
    /// Zero means none has been drawn yet.
    /// </summary>
    int _currentBonusLevel;
    int _nextBonusLevel;
    int _timeLeft;
    bool _isPlaying;
    int _currentPoints;
    bool _firstSpawn = true;
    bool _slowMotionBonusActive;
    Bag? _currentlySelectedBag;
    /// <summary>
    /// Divides bag speed during slow motion: 200 becomes 2.
    /// </summary>
    readonly int _slowTimeModifier = 100;
    /// <summary>
    /// In playfield units; keeps a dropped bag wholly inside the side edges.
    /// </summary>
    readonly float _trashBagHalfSize = 110f;
    readonly List<Powerup> _usedPowerups = new();

    /// <summary>Wires the pieces the window's template made.</summary>
    public void Bind(Blockade blockade, BagSpawner bagSpawner, Interceptor interceptor, Button pauseButton, TextLabel points, TextLabel timer,
        GhostIndicator ghost, ToastManager toast, ResourcesSpawner resources, List<PowerupButton> powerupButtons, CountdownTimer countdown,
        CountdownTimer slowTime, Transform gameArea, IReadOnlyList<Sprite?> garbageSprites)
    {
        _blockade = blockade;
        _bagSpawner = bagSpawner;
        _interceptor = interceptor;
        _pauseButton = pauseButton;
        _points = points;
        _timer = timer;
        _ghostIndicator = ghost;
        _toastManager = toast;
        _resourcesSpawner = resources;
        _powerupButtons = powerupButtons;
        _countdownTimer = countdown;
        _slowTimeTimer = slowTime;
        _gameArea = gameArea;
        _garbageSprites = garbageSprites;
    }

    public bool IsPlaying => _isPlaying;

    public int TimeLeft => _timeLeft;

    public int CurrentPoints => _currentPoints;

    public int CurrentBonusLevel => _currentBonusLevel;

    public int NextBonusLevel => _nextBonusLevel;

    public bool SlowMotionActive => _slowMotionBonusActive;

    public Bag? SelectedBag => _currentlySelectedBag;

    public IReadOnlyList<Bag> SpawnedBags => _spawnedBags;

    public IReadOnlyList<Powerup> UsedPowerups => _usedPowerups;

    public IReadOnlyList<PowerupButton> PowerupButtons => _powerupButtons;

    public Transform? GameArea => _gameArea;

    public Interceptor? Interceptor => _interceptor;

    public BagSpawner? BagSpawner => _bagSpawner;

    static MiniGameManagerData? Data => MiniGameManagerData.Instance;

    /// <summary>
    /// Falls back to the shared generator while there is no data object, so the draws work without
    /// one.
    /// </summary>
    Random Random => Data?.Random ?? Random.Shared;

    protected override void Awake()
    {
        // The only bodies in the interface's physics are the bags, and the river carries them up the screen.
        Engine.Physics.CanvasGravity = RiverPull;
        if (_resourcesSpawner is not null) _resourcesSpawner.Random = Random;
        if (_bagSpawner is not null) _bagSpawner.Random = Random;
    }

    /// <summary>Readies the window for a round: an empty field, its callbacks set and the buttons in their state.</summary>
    public void Setup()
    {
        // Must come before the wiring below, because resetting the river cleaner drops its
        // callback.
        Reset();
        _interceptor?.Setup(OnBagCollected, _garbageSprites);
        _blockade?.Setup(HandleBlockadeReached);
        if (_pauseButton is not null)
        {
            // Setup runs again after each round; without this, one press would call HandlePause
            // once for every Setup so far.
            _pauseButton.OnClick.RemoveAllListeners();
            _pauseButton.OnClick.AddListener(HandlePause);
        }
        foreach (var button in _powerupButtons) button.OnPowerupClicked = HandlePowerupClicked;
        RefreshPowerUpButtons();
    }

    /// <summary>Clears the field: routines, bags, used power-ups, the ghost, points and clock. The bonus levels stay.</summary>
    public new void Reset()
    {
        StopAllCoroutines();
        // Leftover bags are destroyed, not pooled. StopGame has frozen them, and a bag's Setup
        // does not undo the static body or the faded picture, so a pooled one would come back
        // stuck.
        foreach (var bag in _spawnedBags)
            if (bag.IsAlive) bag.GameObject.Destroy();
        _spawnedBags.Clear();
        _currentlySelectedBag = null;
        _usedPowerups.Clear();
        _interceptor?.Reset();
        _ghostIndicator?.Hide();
        _slowTimeTimer?.Stop();
        _slowTimeTimer?.GameObject.SetActive(false);
        _countdownTimer?.Stop();
        _countdownTimer?.GameObject.SetActive(false);
        _currentPoints = 0;
        _timeLeft = 0;
        ShowPoints();
        ShowTimer();
        _isPlaying = false;
        _slowMotionBonusActive = false;
    }

    /// <summary>Starts a round for a ticket. A press that arrives while a round runs is ignored.</summary>
    public void StartGame()
    {
        // A second start would take another ticket and run two clocks and two spawners side by
        // side. Without a configuration nothing is taken.
        if (_isPlaying || Config.MiniGame is not { } config) return;
        // A count of 0 stays 0 and the round still starts, so a caller that wants to demand a
        // ticket has to check before calling.
        if (Data is { } data) data.MiniGameTickets = Math.Max(0, data.MiniGameTickets - 1);
        // The cast drops the fraction of the research bonus: 60 seconds with a modifier of 7.9
        // gives 67.
        _timeLeft = config.General.RoundTime + (int)(ResearchManager.Instance?.MiniGameTimeExtendModifier ?? 0f);
        ShowTimer();
        SetBonusLevel();
        StartCoroutine(Spawning());
        StartCoroutine(Clock());
        // Setting this after starting the routines is early enough, since the spawner looks at it
        // only after its first wait.
        _isPlaying = true;
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.MiniGameStarted);
    }

    /// <summary>Opens the pause window; the game stands still from the next frame.</summary>
    public void HandlePause()
    {
        MiniGamePausePopup.ShowPause();
        StartCoroutine(FreezeNextFrame());
    }

    IEnumerator FreezeNextFrame()
    {
        yield return null;
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Neither Reset nor StopGame restores the time scale, so whoever leaves the pause has to call
    /// this.
    /// </summary>
    public void UnpauseGame() => Time.TimeScale = 1f;

    public void RefreshPowerUpButtons()
    {
        // A button is live while at least one is owned and that kind has not been used this round.
        // Without data the count is 0 and the buttons go off.
        foreach (var button in _powerupButtons)
            button.SetActive((Data?.Owned(button.PowerupType) ?? 0) > 0 && !_usedPowerups.Contains(button.PowerupType));
    }

    /// <summary>Ends the round: the best score, the rewards and the summary, and a field ready for the next one.</summary>
    public void StopGame()
    {
        _isPlaying = false;
        var data = Data;
        if (data is not null && _currentPoints > data.MaxScore) data.MaxScore = _currentPoints;
        // Also stops the clock that usually makes this call; the clock then leaves by its own
        // yield break.
        StopAllCoroutines();
        foreach (var bag in _spawnedBags) bag.Freeze();
        // Copied because Setup below sets the points back to 0, while the analytics event after it
        // still needs them.
        var points = _currentPoints;
        var reward = Config.MiniGame?.GetReward(points) ?? new MiniGameRewardDefinition();
        // The upper bound of Next is exclusive, hence the + 1: a range of 10 to 20 can give 20. If
        // the maximum lies below the minimum, the minimum is paid.
        var exp = Random.Next(reward.ExpMin, Math.Max(reward.ExpMin, reward.ExpMax) + 1);
        var books = Random.Next(reward.BooksMin, Math.Max(reward.BooksMin, reward.BooksMax) + 1);
        MiniGameWelcomePopup.ShowSummary(points, exp, books);
        Setup();
        LeaderBoardManager.Instance?.ReportMiniGameScore();
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.MiniGameFinished, new EventParameter(StandardAnalytics.ValueParameter, points));
    }

    public MiniGameResourcesSpawnRateDefinition? GetSpawnRateDefinition(int level) => _resourcesSpawner?.FindCurrentTier(level);

    /// <summary>
    /// Without an observatory this is 0, and the callers fall back to the row of level 1.
    /// </summary>
    static int ObservatoryLevel => ObservatoryManager.Instance?.MiniGame.Level ?? 0;

    IEnumerator Clock()
    {
        while (true)
        {
            // In slow motion one second of the clock lasts three. The length is chosen when a wait
            // begins, so a wait already running when slow motion starts or ends keeps its old
            // length.
            yield return new WaitForSeconds(_slowMotionBonusActive ? 3f : 1f);
            _timeLeft--;
            ShowTimer();
            // The big countdown shows for 10 down to 1, each number for a second; 11 and 0 show
            // nothing.
            if (_timeLeft is >= 1 and <= 10) _countdownTimer?.Setup(_timeLeft.ToString(CultureInfo.InvariantCulture), 1f);
            if (_timeLeft <= 0)
            {
                StopGame();
                yield break;
            }
        }
    }

    IEnumerator Spawning()
    {
        while (true)
        {
            // Looked up anew for each bag. Level 0 counts as 1 here.
            var row = GetSpawnRateDefinition(Math.Max(1, ObservatoryLevel)) ?? FirstSpawnRow();
            if (_firstSpawn)
            {
                _firstSpawn = false;
                // A frame, so that the round counts as playing when the first bag comes.
                yield return null;
            }
            else yield return new WaitForSeconds(row?.SpawnFrequency ?? 1f);
            if (!_isPlaying) yield break;
            // Going round again is harmless, because each pass waits at least once before it gets
            // here; with no row that wait is one second.
            if (row is null || Config.MiniGame is not { } config || _bagSpawner is null) continue;
            // A bag that arrives during slow motion must start slow too; EndSlowMotion later
            // brings it to full speed with the others.
            var speed = config.General.BagSpeed / (_slowMotionBonusActive ? _slowTimeModifier : 1);
            var level = _resourcesSpawner?.Draw(row.Chances) ?? 1;
            var bag = _bagSpawner.Spawn(level, speed, HandleTap, HandleDrop, HandleBeginDrag, HandleDrag, HandleEndDrag, _garbageSprites);
            _spawnedBags.Add(bag);
        }
    }

    // With no row for the bonus level the river goes on with its first row rather than running dry.
    static MiniGameResourcesSpawnRateDefinition? FirstSpawnRow() => Config.MiniGame?.SpawnRates.FirstOrDefault();

    void SetBonusLevel()
    {
        // The announced level moves up and a new one is drawn behind it: with 2 now and 4 next, 4
        // becomes current. Only the very first call draws both.
        _currentBonusLevel = _nextBonusLevel != 0 ? _nextBonusLevel : DrawBonusLevel();
        _nextBonusLevel = DrawBonusLevel();
        _interceptor?.SetCurrentBonus(_currentBonusLevel);
        _interceptor?.SetNextBonus(_nextBonusLevel);
    }

    int DrawBonusLevel()
    {
        var config = Config.MiniGame;
        // Tries the observatory's level, then level 1; with neither row the range is 1 to 1.
        var row = _resourcesSpawner?.FindCurrentTier(ObservatoryLevel) ?? _resourcesSpawner?.FindCurrentTier(1);
        var min = row?.BonusThresholdMin ?? 1;
        var max = Math.Max(min, row?.BonusThresholdMax ?? 1);
        // Both thresholds can come up: 3 and 5 give Next(3, 6), so 3, 4 or 5. A maximum below the
        // minimum is lifted to it, which keeps Next from throwing.
        var level = Random.Next(min, max + 1);
        // Keeps the bonus on a level that bags can have. Clamp throws if the configured minimum is
        // above the maximum.
        return config is null ? level : Math.Clamp(level, config.General.MinBagLevel, config.General.MaxBagLevel);
    }

    /// <summary>
    /// A first tap selects, a tap on the selected bag deselects it, a tap on another bag of the
    /// same level merges the two, and a tap on a bag of a different level moves the selection
    /// there.
    /// </summary>
    public void HandleTap(Bag bag)
    {
        if (_currentlySelectedBag is null)
        {
            Select(bag);
            return;
        }
        if (_currentlySelectedBag == bag)
        {
            bag.SetSelected(false);
            _currentlySelectedBag = null;
            return;
        }
        var config = Config.MiniGame;
        var max = config?.General.MaxBagLevel ?? int.MaxValue;
        // Two bags of the top level do not merge; the selection just moves to the tapped one.
        if (_currentlySelectedBag.Level == bag.Level && bag.Level != max)
        {
            var min = config?.General.MinBagLevel ?? 1;
            var first = _currentlySelectedBag;
            // The tapped bag survives and rises where it is, while the one selected earlier goes:
            // two of level 2 leave one of level 3.
            bag.Upgrade(Math.Clamp(bag.Level + 1, min, max));
            TweenHelpersPop(bag);
            Framework.Sound.SoundManager.Instance?.Play(Framework.Sound.SoundEffectSource.ShipUpgrade);
            first.SetSelected(false);
            // Also clears the selection, as this bag is still the selected one, so after a merge
            // nothing is selected.
            RemoveBag(first);
            _ghostIndicator?.Hide();
            return;
        }
        _currentlySelectedBag.SetSelected(false);
        Select(bag);
    }

    static void TweenHelpersPop(Bag bag) => Framework.Menus.TweenHelpers.PingPongScale(bag.GameObject, 0.3f);

    /// <summary>
    /// Does not unmark an earlier bag; the caller has to do that first, or two would show the mark.
    /// </summary>
    void Select(Bag bag)
    {
        _currentlySelectedBag = bag;
        bag.SetSelected(true);
    }

    public void HandleBeginDrag(int level, Vector2 position)
    {
        if (_ghostIndicator is null) return;
        // Levels start at 1 and the sprite list at 0, so level 3 uses entry 2. The list needs an
        // entry for each level a bag can reach.
        _ghostIndicator.Setup(_garbageSprites[level - 1]);
        _ghostIndicator.Move(position.X, position.Y);
        _ghostIndicator.Show();
    }

    /// <summary>
    /// Only the sideways position follows the pointer. The ghost keeps the height the bag had when
    /// the drag began, and the bag itself waits frozen there.
    /// </summary>
    public void HandleDrag(Vector2 pointer) => _ghostIndicator?.MoveX(CalculateTargetPositionBoundInGameArea(pointer).X);

    /// <summary>
    /// Uses the same calculation as the ghost, so the bag lands where the ghost last stood for that
    /// pointer position.
    /// </summary>
    public void HandleDrop(Bag bag, Vector2 pointer) => bag.MoveX(CalculateTargetPositionBoundInGameArea(pointer).X);

    public void HandleEndDrag() => _ghostIndicator?.Hide();

    /// <summary>A screen point in the playfield's units, kept a bag's half width inside its edges.</summary>
    public Vector2 CalculateTargetPositionBoundInGameArea(Vector2 screenPoint)
    {
        // If the point cannot be converted the result is the origin, which puts a dragged bag at X
        // 0.
        if (_gameArea is null || !UiSpace.ScreenToLocal(_gameArea, screenPoint, out var local)) return Vector2.Zero;
        var r = _gameArea.Rect;
        // An area from -540 to 540 keeps X between -430 and 430. In an area narrower than a bag
        // the lower bound would pass the upper one and Clamp would throw; Max makes them equal
        // instead.
        return new Vector2(
            Math.Clamp(local.X, r.X + _trashBagHalfSize, Math.Max(r.X + _trashBagHalfSize, r.XMax - _trashBagHalfSize)),
            Math.Clamp(local.Y, r.Y + _trashBagHalfSize, Math.Max(r.Y + _trashBagHalfSize, r.YMax - _trashBagHalfSize)));
    }

    /// <summary>A bag reached the river cleaner: its points, more at the bonus level, which then moves on.</summary>
    public void OnBagCollected(Bag bag)
    {
        // A level without a row scores 0, but the bag is still taken off the river and reported as
        // delivered.
        var tier = Config.MiniGame?.GetTierData(bag.Level);
        if (tier is null) Log.Warning(string.Format(CultureInfo.InvariantCulture, "The mini game has no points for bag level {0}", bag.Level));
        int score;
        // Kept in a local because SetBonusLevel changes the current level, while the toast and the
        // sound below still need the answer.
        bool bonus = bag.Level == _currentBonusLevel;
        if (bonus)
        {
            score = tier?.BonusPoints ?? 0;
            SetBonusLevel();
        }
        else score = tier?.BasePoints ?? 0;
        var key = bonus ? "mg:toast:current:bonus:correct" : "mg:toast:points";
        _toastManager?.ShowToast(string.Format(CultureInfo.InvariantCulture, "+{0} {1}", score, Texts.Translate(key)), bonus);
        _currentPoints += score;
        ShowPoints();
        Framework.Sound.SoundManager.Instance?.Play(bonus ? Framework.Sound.SoundEffectSource.RewardClaim : Framework.Sound.SoundEffectSource.ResourceSell);
        RemoveBag(bag);
        EventBusManager.Dispatch(new MiniGameTrashDeliveredEvent());
    }

    /// <summary>A bag drifted into the booms: gone, for nothing.</summary>
    public void HandleBlockadeReached(Bag bag) => RemoveBag(bag);

    void RemoveBag(Bag bag)
    {
        _spawnedBags.Remove(bag);
        if (_currentlySelectedBag == bag)
        {
            bag.SetSelected(false);
            _currentlySelectedBag = null;
        }
        // Drops the callbacks, so that a bag resting in the pool cannot call into this round.
        bag.Reset();
        if (PoolManager.Instance is { } pool) pool.ReleaseObject(bag.GameObject);
        else bag.GameObject.Destroy();
    }

    /// <summary>Uses a power-up owned and not yet used this round; anything else is ignored.</summary>
    public void HandlePowerupClicked(Powerup powerup)
    {
        if (!_isPlaying || Data is not { } data || data.Owned(powerup) <= 0 || _usedPowerups.Contains(powerup)) return;
        // Each kind works once a round, however many are owned; Reset empties this list.
        _usedPowerups.Add(powerup);
        RefreshPowerUpButtons();
        switch (powerup)
        {
            case Powerup.BonusTweaker:
                data.MiniGameBonusTweaker--;
                RefreshPowerUpButtons();
                if (_spawnedBags.Count == 0) return;
                // The bonus jumps to the highest level on the river: bags of 1, 3 and 2 make it 3.
                // The announced next level stays as it was.
                _currentBonusLevel = _spawnedBags.Max(b => b.Level);
                _interceptor?.SetCurrentBonus(_currentBonusLevel);
                AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.MiniGameBonusTweaker);
                break;
            case Powerup.SlowMotion:
                data.MiniGameSlowMotion--;
                // Changes only the bags already here, which take the new speed at their next
                // physics step; the flag below covers later arrivals and the clock.
                foreach (var bag in _spawnedBags) bag.Speed /= _slowTimeModifier;
                _slowMotionBonusActive = true;
                _slowTimeTimer?.Setup("", SlowMotionDuration);
                StartCoroutine(EndSlowMotion());
                AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.MiniGameSlowMotionUsed);
                break;
            case Powerup.TrashCollector:
                data.MiniGameTrashCollector--;
                var max = Config.MiniGame?.General.MaxBagLevel ?? int.MaxValue;
                // Works on a copy, because each upgrade sends an event, and a handler that changed
                // the list would break the loop.
                foreach (var bag in _spawnedBags.ToList())
                    if (bag.Level < max)
                    {
                        bag.Upgrade();
                        TweenHelpersPop(bag);
                    }
                AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.MiniGameTrashCollectorUsed);
                break;
        }
    }

    IEnumerator EndSlowMotion()
    {
        yield return new WaitForSeconds(SlowMotionDuration);
        _slowMotionBonusActive = false;
        var speed = Config.MiniGame?.General.BagSpeed ?? 0f;
        // Sets the configured speed rather than multiplying back, so bags from before and during
        // the slow motion end up equal, free of rounding drift.
        foreach (var bag in _spawnedBags) bag.Speed = speed;
    }

    /// <summary>
    /// For the window's picture: a round in its middle, with bags of the first five levels on the river, one of them
    /// selected, and the points of a bag just collected.
    /// </summary>
    internal void ShowPreviewRound()
    {
        if (_bagSpawner is null || _gameArea is null || Config.MiniGame is not { } config) return;
        _timeLeft = 37;
        _currentPoints = 1460;
        ShowPoints();
        ShowTimer();
        _nextBonusLevel = 2;
        _currentBonusLevel = 4;
        _interceptor?.SetCurrentBonus(_currentBonusLevel);
        _interceptor?.SetNextBonus(_nextBonusLevel);
        var r = _gameArea.Rect;
        (int Level, float X, float Y)[] bags = [(1, 0.2f, 0.12f), (2, 0.45f, 0.2f), (1, 0.75f, 0.1f), (3, 0.3f, 0.42f), (2, 0.68f, 0.38f), (4, 0.5f, 0.6f), (5, 0.2f, 0.7f)];
        foreach (var (level, x, y) in bags)
        {
            var bag = _bagSpawner.Spawn(level, config.General.BagSpeed, HandleTap, HandleDrop, HandleBeginDrag, HandleDrag, HandleEndDrag, _garbageSprites);
            // The pairs are fractions of the playfield: 0.2 across an area that starts at -540 and
            // is 1080 wide gives -324.
            bag.Transform.LocalPosition = new Vector3(r.X + r.Width * x, r.Y + r.Height * y, 0);
            // Holds the bag in place for the picture without the fading that Freeze would add.
            if (bag.Body is { } body) body.BodyType = Tidewright.Engine.Physics.RigidbodyType2D.Static;
            _spawnedBags.Add(bag);
        }
        // Counts on a list that was empty before the loop; entry 1 is then the first bag of level
        // 2.
        Select(_spawnedBags[1]);
        _toastManager?.ShowToast(string.Format(CultureInfo.InvariantCulture, "+{0} {1}", 420, Texts.Translate("mg:toast:current:bonus:correct")), true);
    }

    void ShowPoints()
    {
        if (_points is not null) _points.Text = _currentPoints.ToString(CultureInfo.InvariantCulture);
    }

    void ShowTimer()
    {
        if (_timer is not null) _timer.Text = _timeLeft.ToString(CultureInfo.InvariantCulture);
    }
}
