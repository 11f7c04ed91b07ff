using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Framework.Tooltips;

/// <summary>Tells the player why a button is switched off: a click on it while it cannot be used opens the tooltip.</summary>
public sealed class DisabledButtonTooltip : Component, IPointerClickHandler
{
    readonly TooltipHolder _holder = new();
    Button? _button;

    /// <summary>Translation keys.</summary>
    public string headerText { get; set; } = "";

    public string descriptionText { get; set; } = "";

    public Sprite? imageSprite { get; set; }

    internal UITooltip? ShownTooltip => _holder.Tooltip;

    protected override void Awake() => _button = GameObject.GetComponent<Button>();

    protected override void Update() => _holder.Tick(Engine);

    protected override void OnDisable() => _holder.OpenerLeaving();

    protected override void OnDestroy() => _holder.OpenerLeaving();

    public void OnPointerClick(PointerEventData eventData)
    {
        _button ??= GameObject.GetComponent<Button>();
        if (_button is null || _button.IsInteractable() || _holder.Take(Engine) is not { } tooltip) return;
        tooltip.Setup(Texts.Translate(headerText), Texts.Translate(descriptionText), imageSprite);
        tooltip.SetParent(GameObject);
        tooltip.SetPivotBottom();
        var x = CanvasUtils.IsRightAligned(Transform) ? ClickableImageHandler.RightSideOffset : ClickableImageHandler.LeftSideOffset;
        tooltip.SetLocalPosition(new Vector3(x, ClickableImageHandler.AboveOffset, 0));
        tooltip.Show();
        _holder.Shown(GameObject);
    }
}
