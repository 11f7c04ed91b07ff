using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Framework.Tooltips;

/// <summary>Opens the tooltip from code at a point of the interface, in a container laid over everything.</summary>
public sealed class UITooltipManager : Singleton<UITooltipManager>
{
    /// <summary>World units the tooltip moves left when the point lies on the right half of the screen.</summary>
    public const float RightSideShift = 5f;

    readonly TooltipHolder _holder = new();

    public GameObject? tooltipContainer { get; set; }

    internal UITooltip? ShownTooltip => _holder.Tooltip;

    protected override void Update() => _holder.Tick(Engine);

    protected override void OnDisable() => _holder.OpenerLeaving();

    /// <summary>Shows the tooltip with its top-left corner at <paramref name="worldPosition"/>, a point of the interface.</summary>
    public void ShowTooltip(Vector3 worldPosition, string headerKey, string descriptionKey, Sprite? icon)
    {
        if (tooltipContainer is null || _holder.Take(Engine) is not { } tooltip) return;
        tooltip.Setup(Texts.Translate(headerKey), Texts.Translate(descriptionKey), icon);
        tooltip.SetParent(tooltipContainer);
        tooltip.SetPivotTop();
        // The point is in canvas units; the screen's middle is half the canvas's width.
        if (worldPosition.X > Engine.Screen.CanvasWidth / 2f)
            worldPosition.X -= RightSideShift * CanvasUtils.CanvasUnitsPerWorldUnit(Engine);
        tooltip.SetPosition(worldPosition);
        tooltip.Show();
        _holder.Shown(tooltipContainer);
    }

    public void HideTooltip() => _holder.Hide();
}
