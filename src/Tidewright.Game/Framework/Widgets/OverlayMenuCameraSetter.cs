using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>
/// Sets up a window's own canvas when it first runs: its render mode and its place among the canvases. Every canvas
/// is seen through the main camera already, and canvases are ordered by sorting order alone, so the sorting layer
/// chosen here is recorded on the component and orders nothing.
/// </summary>
public sealed class OverlayMenuCameraSetter : Component
{
    public bool OverrideSortingLayer { get; set; }

    public int OverrideSortingLayerId { get; set; }

    public bool OverrideSortingLayerOrder { get; set; }

    public int OverrideSortingLayerOrderValue { get; set; }

    public bool OverrideRenderMode { get; set; }

    public CanvasRenderMode OverrideRenderModeType { get; set; }

    protected override void Start()
    {
        if (GameObject.GetComponent<Canvas>() is not { } canvas) return;
        if (OverrideRenderMode) canvas.RenderMode = OverrideRenderModeType;
        if (OverrideSortingLayerOrder)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = OverrideSortingLayerOrderValue;
        }
    }
}
