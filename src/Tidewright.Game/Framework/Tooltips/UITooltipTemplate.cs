using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Framework.Tooltips;

/// <summary>The tooltip card: a white, navy-rimmed card with the icon on a tile beside the header, and the description below.</summary>
public static class UITooltipTemplate
{
    public static readonly Template Template = new("UITooltip", Build);

    public static GameObject Build()
    {
        var card = new GameObject("UITooltip");
        var t = card.Transform;
        t.IsRect = true;
        t.Pivot = Vector2.Zero;
        t.SizeDelta = new Vector2(Theme.Tooltip.Width, 200);
        card.AddComponent(new ShapeBox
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
        card.AddComponent(new VerticalLayoutGroup
        {
            Padding = Padding.All(Theme.Tooltip.Padding),
            Spacing = Theme.Tooltip.Spacing,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        });
        card.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });

        var headerRow = card.Add(Rect("HeaderRow"));
        headerRow.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = Theme.Tooltip.Spacing,
            ChildAlignment = ChildAlignment.MiddleLeft,
            ControlChildWidth = true,
            ControlChildHeight = true,
        });
        var tile = headerRow.Add(Rect("IconTile"));
        tile.AddComponent(new ShapeBox { Fill = Fill.Solid(Theme.Tooltip.IconTile), CornerRadius = Theme.Radius.Tile, RaycastTarget = false });
        tile.AddComponent(new LayoutElement { PreferredWidth = Theme.Tooltip.IconSize, PreferredHeight = Theme.Tooltip.IconSize });
        var iconObject = tile.Add(Rect("Icon"));
        iconObject.Transform.Stretch(Theme.Tooltip.IconInset, Theme.Tooltip.IconInset, Theme.Tooltip.IconInset, Theme.Tooltip.IconInset);
        var icon = iconObject.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        var header = headerRow.Add(Rect("Header")).AddComponent(Label(Theme.Tooltip.Header));
        header.GameObject.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        var description = card.Add(Rect("Description")).AddComponent(Label(Theme.Tooltip.Description));

        card.AddComponent(new UITooltip { icon = icon, header = header, description = description });
        return card;
    }

    static GameObject Rect(string name)
    {
        var go = new GameObject(name);
        go.Transform.IsRect = true;
        return go;
    }

    static TextLabel Label(Ui.TextStyle style) => new()
    {
        FontSize = style.Size,
        Weight = style.Weight,
        Color = style.Color,
        Alignment = TextAlign.Left,
        Wrap = true,
        RaycastTarget = false,
    };
}
