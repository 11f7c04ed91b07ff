using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>
/// The observatory on the coast, with a telescope that sweeps the sky. It grows with the player's progress: the
/// building with its jetty and ship at first (stage 0), a basin once the observatory is open (stage 1), and a
/// greenhouse once every main animal has been seen (stage 2). A tap opens the observatory, or the research that
/// opens it while it is locked. Its badge stands while the observatory has news: newly opened, or a sale made,
/// until the observatory is next opened.
/// </summary>
public sealed class ObservatoryAnimation : Component, IPointerClickHandler
{
    public const float SweepAngle = 45f;

    // Drawn with the coast's buildings and trees.
    const int SortingLayer = -80;

    public static readonly Vector2 BuildingSize = new(5.2f, 4.9f);

    Transform? _scopeTransform;
    GameObject? _base;
    GameObject? _scope;
    GameObject? _molo;
    GameObject? _ship;
    GameObject? _basin;
    GameObject? _greenHouse;
    Sequence? _sequence;
    Tween? _firstTurn;
    int _currentLevel = -1;
    double _nextBadgeCheck;

    /// <summary>The observatory's badge over the building.</summary>
    public BaseActivityNotification? notification { get; set; }

    /// <summary>The stage shown: 0, 1 or 2; −1 before the first.</summary>
    public int CurrentLevel => _currentLevel;

    public bool BasinShown => _basin?.ActiveSelf == true;

    public bool GreenHouseShown => _greenHouse?.ActiveSelf == true;

    public Transform? ScopeTransform => _scopeTransform;

    protected override void Awake()
    {
        if (ObservatoryManager.Instance is { } manager) manager.observatoryAnimation = this;
        EventBusManager.Subscribe(VoyenEventIds.LoadGame, OnGameLoaded);
    }

    // A save without the observatory's record still opens it through the flags, which are applied after this starts.
    void OnGameLoaded(VoyenEvent _) => ObservatoryManager.Instance?.UpdateBuilding();

    protected override void Start()
    {
        if (_currentLevel < 0) SetupLevel(0);
        ObservatoryManager.Instance?.UpdateBuilding();
    }

    protected override void Update()
    {
        if (Time.Time < _nextBadgeCheck) return;
        _nextBadgeCheck = Time.Time + 1;
        notification?.Display(ObservatoryManager.Instance?.GetNotificationCount() ?? 0);
    }

    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.LoadGame, OnGameLoaded);
        StopScope();
        if (ObservatoryManager.Instance is { } manager && manager.observatoryAnimation == this) manager.observatoryAnimation = null;
    }

    /// <summary>Shows stage 2 when all main animals are seen, else 1 while the observatory is open, else 0.</summary>
    public void UpdateLevel(bool allAnimalsUnlocked)
    {
        var level = allAnimalsUnlocked ? 2 : GameFunctionalityManager.Instance?.ObservatoryEnabled == true ? 1 : 0;
        if (level == _currentLevel) return;
        SetupLevel(level);
    }

    void SetupLevel(int level)
    {
        StopScope();
        _base?.SetActive(true);
        _scope?.SetActive(true);
        _molo?.SetActive(true);
        _ship?.SetActive(true);
        StartScope();
        _basin?.SetActive(level >= 1);
        _greenHouse?.SetActive(level >= 2);
        _currentLevel = level;
    }

    void StartScope()
    {
        if (_scopeTransform is not { } scope || GameEngine.Current is null) return;
        scope.LocalRotation = 0f;
        _firstTurn = scope.TweenLocalRotation(-SweepAngle, 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            _sequence = Tween.Sequence()
                .AppendInterval(0.5f)
                .Append(scope.TweenLocalRotation(SweepAngle, 4f).SetEase(Ease.Linear))
                .AppendInterval(0.5f)
                .Append(scope.TweenLocalRotation(-SweepAngle, 4f).SetEase(Ease.Linear))
                .AppendInterval(0.5f)
                .SetLoops(-1);
        });
    }

    void StopScope()
    {
        _sequence?.Kill();
        _sequence = null;
        _firstTurn?.Kill();
        _firstTurn = null;
        if (_scopeTransform is { } scope)
        {
            if (GameEngine.Current is not null) Tween.KillAll(scope);
            scope.LocalRotation = 0f;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!TouchHelper.IsValidTap) return;
        var flags = GameFunctionalityManager.Instance;
        if (flags?.ObservatoryEnabled == true)
        {
            if (ObservatoryMenu.Open() is null) ObservatoryMenu.Show();
        }
        else if (flags?.ResearchEnabled == true)
        {
            ResearchMenu.Show("prestige_observatory");
        }
    }

    /// <summary>The building on its plot left of the motherbase, its jetty reaching into the surf with the ship moored at it.</summary>
    public static GameObject Build(SpriteLibrary sprites, Vector2 foot)
    {
        var animation = new ObservatoryAnimation();
        var root = new GameObject("Observatory", animation, new BoxCollider2D
        {
            Size = BuildingSize * new Vector2(0.9f, 0.85f),
            Offset = new Vector2(0, BuildingSize.Y * 0.45f),
            IsTrigger = true,
        })
        { Tag = "GamePlaneBuildings" };
        root.Transform.LocalPosition = new Vector3(foot, 0);
        var depth = (int)(-foot.Y * 10);

        GameObject Part(string name, string sprite, Vector2 size, Vector2 at, int order)
        {
            var part = root.Add(new GameObject(name, new SpriteRenderer { Sprite = sprites.Get(sprite), Size = size, SortingLayer = SortingLayer, SortingOrder = depth + order }));
            part.Transform.LocalPosition = new Vector3(at, 0);
            return part;
        }

        animation._molo = Part("Jetty", "observatory_jetty", new Vector2(1.1f, 8.6f), new Vector2(-1.0f, 11.2f), -30);
        animation._ship = Part("Ship", "observatory_ship", new Vector2(1.15f, 2.3f), new Vector2(0.25f, 13.6f), -29);
        animation._basin = Part("Basin", "observatory_basin", new Vector2(1.7f, 1.0f), new Vector2(-2.0f, -0.35f), 3);
        animation._greenHouse = Part("GreenHouse", "observatory_greenhouse", new Vector2(2.0f, 1.8f), new Vector2(-2.55f, 1.25f), 1);

        // The telescope turns about its foot, which stands on the dome's slot.
        var pivot = root.Add(new GameObject("ScopePivot"));
        pivot.Transform.LocalPosition = new Vector3(0, BuildingSize.Y * 0.72f, 0);
        var scope = pivot.Add(new GameObject("Scope", new SpriteRenderer { Sprite = sprites.Get("observatory_scope"), Size = new Vector2(0.8f, 2.2f), SortingLayer = SortingLayer, SortingOrder = depth - 1 }));
        scope.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        animation._scope = pivot;
        animation._scopeTransform = pivot.Transform;
        animation._base = Part("Base", "observatory_base", BuildingSize, new Vector2(0, BuildingSize.Y / 2), 0);
        animation.notification = BadgeTemplates.AddToWorld(root, ActivityStyle.Number, new Vector2(BuildingSize.X * 0.38f, BuildingSize.Y * 0.8f), SortingLayer + 1);
        return root;
    }
}
