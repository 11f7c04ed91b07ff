using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Economy.GamePlane;

public enum GamePlaneTooltipType
{
    Raft = 0,
    OceanicWorkshop = 1,
    GreenEarthWorkshop = 2,
}

/// <summary>
/// The card that tells what a world object is, shown beside it: a raft before it can be gathered, or a bought
/// workshop with its three bonuses. The next press anywhere hides it.
/// </summary>
public sealed partial class GamePlaneTooltip : Component
{
    /// <summary>Canvas units from the object to the card, and further left for an object right of the middle.</summary>
    public static readonly Vector2 Offset = new(170, 150);
    public static readonly Vector2 RightHalfOffset = new(-300, 0);

    public Image? image { get; set; }
    public TextLabel? header { get; set; }
    public Transform? tooltipTransform { get; set; }
    public Transform? canvasRect { get; set; }
    public GameObject? simpleDescriptionSection { get; set; }
    public TextLabel? simpleDescription { get; set; }
    public GameObject? workshopDescriptionSection { get; set; }
    public TextLabel? collectingRateText { get; set; }
    public TextLabel? speedText { get; set; }
    public TextLabel? cargoText { get; set; }
    public Sprite? raftSprite { get; set; }
    public Sprite? oceanicWorkshopSprite { get; set; }
    public Sprite? greenEarthWorkshopSprite { get; set; }

    /// <summary>Canvas units kept clear at the top of the screen for the counters.</summary>
    public const float TopClearance = 160;

    bool _shownThisFrame;
    Vector2 _wanted;
    float _objectY;

    public GamePlaneTooltipType? ShownType { get; private set; }

    public static void Show(GamePlaneTooltipType type, Vector3 worldPosition)
    {
        if (ObjectPoolManager.Instance?.GetGamePlaneTooltip() is not { } go) return;
        go.GetComponent<GamePlaneTooltip>()?.Setup(type, worldPosition);
    }

    void Setup(GamePlaneTooltipType type, Vector3 worldPosition)
    {
        simpleDescriptionSection?.SetActive(false);
        workshopDescriptionSection?.SetActive(false);
        GameObject.SetActive(true);
        _shownThisFrame = true;
        ShownType = type;
        Place(worldPosition);
        switch (type)
        {
            case GamePlaneTooltipType.OceanicWorkshop:
                Workshop(oceanicWorkshopSprite, "shop:special:offer:1");
                break;
            case GamePlaneTooltipType.GreenEarthWorkshop:
                Workshop(greenEarthWorkshopSprite, "shop:special:offer:2");
                break;
            case GamePlaneTooltipType.Raft:
                simpleDescriptionSection?.SetActive(true);
                if (image is not null) image.Sprite = raftSprite;
                if (header is not null) header.Text = Texts.Translate("Raft:Name");
                if (simpleDescription is not null) simpleDescription.Text = Texts.Translate("Raft:Tooltip");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    void Place(Vector3 worldPosition)
    {
        if (tooltipTransform is null || canvasRect is null) return;
        var onCanvas = CanvasUtils.WorldToCanvasPosition(canvasRect, worldPosition);
        var position = onCanvas + Offset;
        // Right of the middle the card would run off the screen: it opens towards the left.
        if (onCanvas.X > 0) position += RightHalfOffset;
        _wanted = position;
        _objectY = onCanvas.Y;
        tooltipTransform.AnchoredPosition = position;
    }

    /// <summary>The card stays whole on the screen, however near its edge the object lies; its height is known once laid out.</summary>
    protected override void LateUpdate()
    {
        if (tooltipTransform is null || canvasRect is null) return;
        var canvas = canvasRect.Rect;
        var size = tooltipTransform.Rect;
        var margin = Framework.Ui.Theme.Space.Medium;
        var x = Math.Clamp(_wanted.X, -canvas.Width / 2 + size.Width / 2 + margin, canvas.Width / 2 - size.Width / 2 - margin);
        var top = canvas.Height / 2 - size.Height - TopClearance;
        // Too near the top it opens below the object instead, the same distance away.
        var wantedY = _wanted.Y > top ? _objectY - Offset.Y - size.Height : _wanted.Y;
        var y = Math.Clamp(wantedY, -canvas.Height / 2 + margin, top);
        tooltipTransform.AnchoredPosition = new Vector2(x, y);
    }

    void Workshop(Sprite? sprite, string offer)
    {
        workshopDescriptionSection?.SetActive(true);
        if (image is not null) image.Sprite = sprite;
        if (header is not null) header.Text = Texts.Translate(offer + ":title");
        if (collectingRateText is not null) collectingRateText.Text = Texts.Translate(offer + ":content:1");
        if (speedText is not null) speedText.Text = Texts.Translate(offer + ":content:2");
        if (cargoText is not null) cargoText.Text = Texts.Translate(offer + ":content:3");
    }

    protected override void Update()
    {
        // The press that opened it belongs to the tap, not to closing it.
        if (_shownThisFrame)
        {
            _shownThisFrame = false;
            return;
        }
        if (Engine.Input.PointerPressedThisFrame) Hide();
    }

    public void Hide()
    {
        ShownType = null;
        GameObject.SetActive(false);
    }
}
