using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Framework.Tooltips;

/// <summary>
/// Opens the tooltip of an icon when it is clicked (or held, with <see cref="UseLongPress"/>). Without custom texts
/// it names the resource the icon shows: the sprite's name is the resource's id.
/// </summary>
public sealed class ClickableImageHandler : Component
{
    /// <summary>Left of the anchor for an icon on the left half of the screen, and on the right half.</summary>
    public const float LeftSideOffset = -50f;
    public const float RightSideOffset = -500f;
    public const float AboveOffset = 50f;

    readonly TooltipHolder _holder = new();
    Image? _image;

    public UiEvent OnTooltipOpened { get; } = new();

    public bool EnableTooltip { get; set; } = true;

    public bool UseLongPress { get; set; }

    public float XAxisOffset { get; set; }

    public float YAxisOffset { get; set; }

    /// <summary>Translation keys of the header and the description; empty for the resource's own.</summary>
    public string CustomNameText { get; set; } = "";

    public string CustomDescriptionText { get; set; } = "";

    public Sprite? CustomImage { get; set; }

    public GameObject? CustomParent { get; set; }

    /// <summary>What the player clicks; this object when none.</summary>
    public GameObject? ClickTarget { get; set; }

    internal UITooltip? ShownTooltip => _holder.Tooltip;

    public void Setup(string customNameText, string customDescriptionText)
    {
        CustomNameText = customNameText;
        CustomDescriptionText = customDescriptionText;
    }

    protected override void Start()
    {
        var target = ClickTarget ?? GameObject;
        if (UseLongPress)
        {
            var longPress = target.AddComponent(new ButtonLongPress());
            longPress.OnLongPressEvent.AddListener(ShowTooltip);
        }
        else
        {
            var button = target.GetComponent<Button>() ?? target.AddComponent(new Button());
            button.OnClick.AddListener(ShowTooltip);
        }
        _image = GameObject.GetComponent<Image>();
    }

    protected override void Update() => _holder.Tick(Engine);

    protected override void OnDisable() => _holder.OpenerLeaving();

    protected override void OnDestroy() => _holder.OpenerLeaving();

    public void HideTooltip() => _holder.Hide();

    /// <summary>Shows the tooltip as a tap would, when tooltips are enabled.</summary>
    public void Click() => ShowTooltip();

    void ShowTooltip()
    {
        if (!EnableTooltip || _holder.Take(Engine) is not { } tooltip) return;
        var resourceId = _image?.Sprite?.Name ?? "";
        var header = CustomNameText.Length > 0 ? Texts.Translate(CustomNameText) : Configuration.Configuration.Resources?.GetResourceName(resourceId) ?? resourceId;
        var description = CustomDescriptionText.Length > 0 ? Texts.Translate(CustomDescriptionText) : Configuration.Configuration.Resources?.GetResourceToolTipDescription(resourceId) ?? "";
        tooltip.Setup(header, description, CustomImage ?? _image?.Sprite);
        var parent = CustomParent ?? GameObject;
        tooltip.SetParent(parent);
        tooltip.SetPivotBottom();
        var x = XAxisOffset + (CanvasUtils.IsRightAligned(Transform) ? RightSideOffset : LeftSideOffset);
        tooltip.SetLocalPosition(new Vector3(x, YAxisOffset + AboveOffset, 0));
        tooltip.Show();
        _holder.Shown(parent);
        OnTooltipOpened.Invoke();
    }
}
