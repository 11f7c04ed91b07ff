using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Leaderboards;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Rafts;

/// <summary>
/// Times, fills, places and saves the garbage raft; at most one is out at a time. It drifts in every four minutes of
/// play (the first half a minute into a new game) and carries a bundle of the most advanced island owned.
/// The spawn points are this object's children.
/// </summary>
[ResetOnFullReload]
public sealed class ExtraResourceSpawnManager(Random random) : Singleton<ExtraResourceSpawnManager>, ISaveStateProvider
{
    /// <summary>Seconds between two spawn attempts.</summary>
    public const float SpawnInterval = 240f;

    /// <summary>Where a new game's timer starts: the first attempt comes 30 seconds in.</summary>
    public const float FirstTimer = 210f;

    public Template? extraResourceObject { get; set; }

    public bool canSpawnExtraObjects { get; set; } = true;

    float _interval = SpawnInterval;
    float _timer = FirstTimer;
    readonly List<Vector2> _positions = [];
    int _raftsCollected;
    bool _alreadySpawned;
    string? _resourceName;
    float _resourceAmount;
    float _hardCurrencyAmount;
    int _booksAmount;
    Vector2 _garbagePosition;
    ExtraResource? _raft;

    /// <summary>Rafts gathered since the game began; the operation sale keeps it.</summary>
    public int RaftsCollected
    {
        get => _raftsCollected;
        internal set => _raftsCollected = value;
    }

    public bool Spawned => _alreadySpawned;

    public Vector2 Position => _garbagePosition;

    /// <summary>Seconds gathered towards the next attempt.</summary>
    public float Timer => _timer;

    /// <summary>The raft on the sea, while one is out.</summary>
    public ExtraResource? Raft => _raft is { IsAlive: true } raft ? raft : null;

    public IReadOnlyList<Vector2> SpawnPoints => _positions;

    protected override void Awake()
    {
        foreach (var child in GameObject.Children)
            _positions.Add(new Vector2(child.Transform.LocalPosition.X, child.Transform.LocalPosition.Y));
        EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationReset);
    }

    protected override void OnDestroy() => EventBusManager.UnSubscribe(VoyenEventIds.OperationReset, OnOperationReset);

    protected override void Update()
    {
        if (!canSpawnExtraObjects || _alreadySpawned) return;
        _timer += Time.DeltaTime;
        if (_timer < _interval) return;
        _timer = 0f;
        PrepareGarbageData();
    }

    /// <summary>The daily raft task's button: a raft now, when none is out and one can be filled.</summary>
    public void ForceSpawnGarbage()
    {
        if (!_alreadySpawned) PrepareGarbageData();
    }

    /// <summary>The charged part of a paid-out absence counts towards the next raft.</summary>
    public void AddAwayTime(float seconds)
    {
        if (canSpawnExtraObjects && !_alreadySpawned) _timer += seconds;
    }

    /// <summary>Fills a raft with a bundle of the highest owned island and puts it on the sea; declines without one.</summary>
    void PrepareGarbageData()
    {
        if (Motherbase.Instance?.Nodes is not { } nodes) return;
        var highest = nodes.Where(n => n.Owned).OrderByDescending(n => n.NodeIndex).FirstOrDefault();
        if (highest is null) return;
        if (Config.Rafts?.GetGarbageForNode(highest.NodeId ?? "") is not { } row) return;
        if (_positions.Count == 0) return;
        _alreadySpawned = true;
        _garbagePosition = ChooseRandomPosition();
        _resourceName = row.ResourceName;
        _resourceAmount = random.Next(row.AmountMin, row.AmountMax + 1);
        _hardCurrencyAmount = random.Next(row.HCAmountMin, row.HCAmountMax + 1);
        _booksAmount = random.Next(row.BooksAmountMin, row.BooksAmountMax + 1);
        SpawnGarbage();
    }

    /// <summary>Draws from every spawn point but the last; a single point is always chosen.</summary>
    Vector2 ChooseRandomPosition() => _positions[random.Next(0, _positions.Count - 1)];

    void SpawnGarbage()
    {
        if (extraResourceObject is null || GameObject.Scene is not { } scene) return;
        var go = scene.Add(extraResourceObject.Instantiate());
        _raft = go.GetComponent<ExtraResource>();
        var holder = new GarbageHolder
        {
            ResourceId = _resourceName,
            Amount = _resourceAmount,
            HardCurrencyAmount = _hardCurrencyAmount,
            BooksAmount = _booksAmount,
        };
        _raft?.Spawn(OnGathered, new Vector3(_garbagePosition, 0f), holder);
    }

    void OnGathered()
    {
        _alreadySpawned = false;
        _raft = null;
        _raftsCollected += 1;
        LeaderBoardManager.Instance?.ReportRafts();
    }

    void OnOperationReset(VoyenEvent incoming)
    {
        if (!_alreadySpawned) return;
        if (Raft is { } raft) raft.GameObject.Destroy();
        _raft = null;
        _timer = 0f;
        _alreadySpawned = false;
    }

    public object GetSaveState() => new ExtraResourceSpawnSaveState
    {
        Timer = _timer,
        AlreadySpawned = _alreadySpawned,
        ResourceName = _resourceName,
        ResourceAmount = _resourceAmount,
        PositionX = _garbagePosition.X,
        PositionY = _garbagePosition.Y,
        HardCurrencyAmount = _hardCurrencyAmount,
        BooksAmount = _booksAmount,
        RaftsCollected = _raftsCollected,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not ExtraResourceSpawnSaveState state) return;
        _timer = state.Timer;
        _alreadySpawned = state.AlreadySpawned;
        _resourceName = state.ResourceName;
        _resourceAmount = state.ResourceAmount;
        _hardCurrencyAmount = state.HardCurrencyAmount;
        _raftsCollected = state.RaftsCollected;
        // Saves from before books rode on rafts carry none: such a raft brings 10.
        _booksAmount = state.BooksAmount == 0 && _alreadySpawned ? 10 : state.BooksAmount;
        var saved = new Vector2(state.PositionX, state.PositionY);
        _garbagePosition = _positions.Contains(saved) || _positions.Count == 0 ? saved : ChooseRandomPosition();
        if (_alreadySpawned)
        {
            if (Raft is { } old) old.GameObject.Destroy();
            SpawnGarbage();
        }
    }
}
