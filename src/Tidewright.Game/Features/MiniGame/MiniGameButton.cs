using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>
/// The mini game's spot on the coast, named "Minigame": a littered beach while the game is locked, which leads to
/// its research, and the river cleaner at the river's mouth once it is open, which starts it.
/// </summary>
public sealed class MiniGameButton : Singleton<MiniGameButton>, IPointerClickHandler
{
    public const string ObjectName = "Minigame";

    /// <summary>Where the spot stands on the coast, in world units: up the beach from the point the camera glides to.</summary>
    public static readonly Vector2 Position = CameraManager.MiniGamePosition + new Vector2(0f, 4.6f);

    GameObject? _beach;
    GameObject? _interceptor;

    public GameObject? Beach => _beach;

    public GameObject? InterceptorObject => _interceptor;

    /// <summary>Where the river cleaner stands in the world; the mini game's tutorial points at it.</summary>
    public Vector3 InterceptorPosition => _interceptor?.Transform.Position ?? Transform.Position;

    protected override void Awake()
    {
        EventBusManager.Subscribe(VoyenEventIds.LoadGame, OnGameLoaded);
        EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnGameLoaded);
    }

    protected override void Start() => ApplyLook();

    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.LoadGame, OnGameLoaded);
        EventBusManager.UnSubscribe(VoyenEventIds.OperationReset, OnGameLoaded);
    }

    // The saved flags may be applied after this spot started, and an operation sale closes the game again.
    void OnGameLoaded(VoyenEvent _) => ApplyLook();

    /// <summary>Shows the river cleaner now that the game is open.</summary>
    public void EnableMiniGame() => ApplyLook();

    public void ApplyLook()
    {
        var open = GameFunctionalityManager.Instance?.MiniGameEnabled ?? false;
        _beach?.SetActive(!open);
        _interceptor?.SetActive(open);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!TouchHelper.IsValidTap) return;
        var features = GameFunctionalityManager.Instance;
        if (features is { MiniGameEnabled: true })
        {
            MiniGameMenu.Show();
            MiniGameWelcomePopup.ShowWelcome();
        }
        else if (features is { ResearchEnabled: true }) ResearchMenu.Show("minigame");
    }

    /// <summary>The spot with its two looks and its tap area, on the coast right of the forest.</summary>
    public static GameObject Build(SpriteLibrary sprites)
    {
        var button = new MiniGameButton();
        // The river runs from the grass up through the sand to the surf.
        var size = new Vector2(6.2f, 9f);
        var root = new GameObject(ObjectName, button, new BoxCollider2D { Size = size * new Vector2(0.95f, 0.8f), IsTrigger = true }) { Tag = "GamePlaneBuildings" };
        root.Transform.LocalPosition = new Vector3(Position, 0);
        button._beach = root.Add(new GameObject("Beach", new SpriteRenderer { Sprite = sprites.Get("mg_world_beach"), Size = size, SortingLayer = -86, SortingOrder = 2 }));
        button._interceptor = root.Add(new GameObject("Interceptor", new SpriteRenderer { Sprite = sprites.Get("mg_world_river"), Size = size, SortingLayer = -86, SortingOrder = 2 }));
        button._interceptor.SetActive(false);
        return root;
    }
}
