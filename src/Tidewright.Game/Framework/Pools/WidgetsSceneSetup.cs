/*
 * Fills a scene with the pool managers, a tooltip canvas with its container and manager, and the
 * tap indicator, in one Build call that hands each manager its references as it is created.
 */
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Framework.PopupTexts;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Framework.Pools;

/// <summary>The pools, the shared tooltip and its container, and the tap indicator, as the game scene holds them.</summary>
public static class WidgetsSceneSetup
{
    public const string TooltipCanvasName = "TooltipCanvas";
    public const string TooltipContainerName = "TooltipContainer";

    public static void Build(Scene scene, GameEngine engine)
    {
        scene.Add(new GameObject(nameof(PoolManager), new PoolManager()));
        // PopupText.Create returns null while there is no ObjectPoolManager instance. Pools go by
        // template identity, so pass the shared Template here, not a new one that builds the same
        // tree.
        scene.Add(new GameObject(nameof(ObjectPoolManager), new ObjectPoolManager
        {
            popupTextObject = PopupTextTemplate.Template,
            uiTooltipObject = UITooltipTemplate.Template,
            gamePlaneTooltipObject = GamePlaneTooltip.Template,
        }));
        var canvas = scene.Add(Canvas.Create(TooltipCanvasName, Theme.Layers.TooltipCanvas));
        var container = canvas.Add(new GameObject(TooltipContainerName));
        container.Transform.Stretch();
        // The container is assigned before the manager joins the canvas.
        canvas.AddComponent(new UITooltipManager { tooltipContainer = container });
        scene.Add(TapIndicatorTemplate.Build(engine.Sprites));
    }
}
