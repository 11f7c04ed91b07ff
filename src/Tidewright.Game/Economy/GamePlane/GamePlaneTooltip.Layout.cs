/*
 * Builds the tooltip's object tree in code and connects it to the component that drives it.
 * Template pairs Build with the class name, and Build creates the canvas, assembles the card, then
 * stores the pieces that change in the component's fields. Bonus supplies each workshop row and
 * passes its text back, so Build can store that too.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.GamePlane;

public sealed partial class GamePlaneTooltip
{
    public static Template Template { get; } = new(nameof(GamePlaneTooltip), Build);

    /// <summary>A white, navy-rimmed card over the world: the picture on a tile beside the name, then one line or three bonuses.</summary>
    public static GameObject Build()
    {
        var tooltip = new GamePlaneTooltip();
        var root = Canvas.Create(nameof(GamePlaneTooltip), Theme.Layers.TooltipCanvas - 1);
        root.AddComponent(tooltip);

        // The inset counts twice, once per side: an icon of 40 with an inset of 4 would need a
        // tile of 48.
        var tile = IconTile(size: Theme.Tooltip.IconSize + 2 * Theme.Tooltip.IconInset);
        var name = Label(Theme.Tooltip.Header).Named("Header").Grow();
        var description = Paragraph(Theme.Tooltip.Description, align: TextAlign.Left).Named("Description");
        var simple = Column(description).Named("SimpleDescription");
        var rate = Bonus("icon_research_collecting", out var rateText);
        var speed = Bonus("icon_research_speed", out var speedText);
        var cargo = Bonus("icon_research_cargo", out var cargoText);
        var workshop = Column(Theme.Space.Tiny, rate, speed, cargo).Named("WorkshopDescription");

        var card = Column(Theme.Tooltip.Spacing, Row(Theme.Tooltip.Spacing, tile, name).Named("HeaderRow"), simple, workshop).Named("Body");
        // With RaycastTarget off, the card's background does not catch pointer input meant for
        // what lies behind it.
        card.GameObject.AddComponent(new ShapeBox
        {
            Fill = Fill.Solid(Theme.Tooltip.Face),
            CornerRadius = Theme.Tooltip.Radius,
            Outline = Theme.Tooltip.Outline,
            OutlineWidth = Theme.Tooltip.OutlineWidth,
            ShadowColor = Theme.Tooltip.Shadow,
            ShadowOffset = Theme.Tooltip.ShadowOffset,
            ShadowBlur = Theme.Tooltip.ShadowBlur,
            RaycastTarget = false,
        });
        // Relies on Column having added the layout group; without it the next line would throw.
        var group = card.GameObject.GetComponent<VerticalLayoutGroup>()!;
        group.Padding = Padding.All(Theme.Tooltip.Padding);
        // Only the height follows the content. The width is the fixed one in SizeDelta below,
        // whose zero height is replaced by the fitter.
        card.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var t = card.GameObject.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        // Pivot y of 0 holds that edge in place, so a longer text extends the card away from it.
        t.Pivot = new Vector2(0.5f, 0f);
        t.SizeDelta = new Vector2(Theme.Tooltip.Width, 0);
        root.Add(card);

        // With no current engine the three sprites stay null and the rest is still built.
        var sprites = GameEngine.Current?.Sprites;
        tooltip.image = tile.Icon;
        tooltip.header = name.Label;
        tooltip.tooltipTransform = t;
        tooltip.canvasRect = root.Transform;
        tooltip.simpleDescriptionSection = simple;
        tooltip.simpleDescription = description.Label;
        tooltip.workshopDescriptionSection = workshop;
        tooltip.collectingRateText = rateText;
        tooltip.speedText = speedText;
        tooltip.cargoText = cargoText;
        tooltip.raftSprite = sprites?.Get("raft_icon");
        tooltip.oceanicWorkshopSprite = sprites?.Get("oceanic_workshop_icon");
        tooltip.greenEarthWorkshopSprite = sprites?.Get("ecology_workshop_icon");
        return root;
    }

    /// <summary>
    /// The row goes back for layout and its label through the out parameter, to be filled later.
    /// </summary>
    static Box Bonus(string icon, out TextLabel text)
    {
        var label = Paragraph(Theme.Tooltip.Description, align: TextAlign.Left).Grow();
        text = label.Label;
        return Row(Theme.Space.Small, Icon(icon, Theme.Metrics.Icon * 0.75f), label);
    }
}
