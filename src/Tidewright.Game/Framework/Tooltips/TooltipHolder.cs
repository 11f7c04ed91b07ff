using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Pools;

namespace Tidewright.Game.Framework.Tooltips;

/// <summary>
/// What every tooltip opener shares: it takes the tooltip over, remembers it, and lets it go at the next press of
/// the pointer, or when the opener itself goes away.
/// </summary>
internal sealed class TooltipHolder
{
    UITooltip? _tooltip;
    GameObject? _shownIn;
    long _openedFrame = -1;

    public UITooltip? Tooltip => _tooltip;

    /// <summary>The shared tooltip, switched off and ready to be set up; none when the scene has none.</summary>
    public UITooltip? Take(GameEngine engine)
    {
        _tooltip = ObjectPoolManager.Instance?.GetUITooltip();
        _openedFrame = engine.Time.FrameCount;
        return _tooltip;
    }

    public void Shown(GameObject parent) => _shownIn = parent;

    /// <summary>Every frame: a press anywhere hides the tooltip, except the press of the frame it opened in.</summary>
    public void Tick(GameEngine engine)
    {
        if (_tooltip is null || !engine.Input.PointerPressedThisFrame || engine.Time.FrameCount == _openedFrame) return;
        Hide();
    }

    public void Hide()
    {
        if (_tooltip is { IsAlive: true } tooltip) tooltip.Hide();
        Forget();
    }

    /// <summary>The opener goes away: the tooltip it showed, if it is still shown there, is hidden and taken out.</summary>
    public void OpenerLeaving()
    {
        if (_tooltip is { IsAlive: true, Visible: true } tooltip && _shownIn is { } parent && tooltip.GameObject.IsDescendantOf(parent))
            tooltip.HideInPlace();
        Forget();
    }

    void Forget()
    {
        _tooltip = null;
        _shownIn = null;
    }
}
