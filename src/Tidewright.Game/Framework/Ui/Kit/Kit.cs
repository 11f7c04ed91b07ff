using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;

using Tidewright.Game.Framework.Badges;

namespace Tidewright.Game.Framework.Ui.Kit;

/// <summary>
/// The parts every window is made of, each looking as the theme says. Rows and columns place things; no window
/// writes a coordinate, a colour or a size of its own. Every container catches the pointer, so tutorials find it by
/// name under a point.
/// </summary>
public static partial class Kit
{
    /// <summary>Parts laid out left to right, centred on the row's height.</summary>
    public static Box Row(params GameObject[] children) => Row(Theme.Space.Medium, children);

    public static Box Row(float gap, params GameObject[] children)
    {
        var row = Node("Row", new HitArea(), new HorizontalLayoutGroup
        {
            Spacing = gap,
            ChildAlignment = ChildAlignment.MiddleLeft,
            ControlChildWidth = true,
            ControlChildHeight = true,
        });
        return new Box(row.With(children));
    }

    /// <summary>Parts laid out top to bottom, each as wide as the column.</summary>
    public static Box Column(params GameObject[] children) => Column(Theme.Space.Small, children);

    public static Box Column(float gap, params GameObject[] children)
    {
        var column = Node("Column", new HitArea(), new VerticalLayoutGroup
        {
            Spacing = gap,
            ChildAlignment = ChildAlignment.UpperLeft,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        });
        return new Box(column.With(children));
    }

    /// <summary>Empty room that pushes its neighbours apart.</summary>
    public static Box Space(float size = 0) => new Box(Node("Space")).Size(size, size).Grow();

    /// <summary>A white card standing on a pale edge, its parts laid out top to bottom.</summary>
    public static CardView Card(params GameObject[] children)
    {
        var face = new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.Card),
            CornerRadius = Theme.Radius.Card,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Colors.CardBase,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
        };
        var card = Node("Card", face, new VerticalLayoutGroup
        {
            Padding = new Padding(Theme.Space.Medium, Theme.Space.Medium, Theme.Space.Medium, Theme.Space.Medium + Theme.Depth.Card),
            Spacing = Theme.Space.Small,
            ChildAlignment = ChildAlignment.MiddleLeft,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        });
        return new CardView(card.With(children), face);
    }

    /// <summary>
    /// A masked viewport whose "Content" scrolls up and down inside it, the frame of a recycling list. The viewport
    /// keeps <paramref name="name"/>, as tutorials and tests find it; <paramref name="face"/> paints behind the list.
    /// </summary>
    public static (Box Viewport, ScrollRect Scroll) ScrollViewport(string name, ShapeBox? face = null)
    {
        var viewport = new Box(face is null ? new GameObject(name, new HitArea(), new RectMask()) : new GameObject(name, new HitArea(), new RectMask(), face));
        viewport.GameObject.Transform.IsRect = true;
        var content = new GameObject("Content");
        content.Transform.IsRect = true;
        viewport.GameObject.Add(content);
        var scroll = viewport.GameObject.AddComponent(new ScrollRect
        {
            Content = content.Transform,
            Viewport = viewport.GameObject.Transform,
            MovementType = MovementType.Clamped,
            ScrollSensitivity = Theme.Metrics.ScrollStep,
        });
        return (viewport, scroll);
    }

    /// <summary>One line of text; it shrinks to fit its room rather than spill out of it.</summary>
    public static LabelView Label(TextStyle style, string text = "", TextAlign align = TextAlign.Left, Color? outline = null)
    {
        var label = Text(style, text, align, outline);
        label.Wrap = false;
        label.AutoSize = true;
        var view = new LabelView(Node("Text", label), label);
        return view.Height(LineHeight(style));
    }

    /// <summary>Text that wraps onto as many lines as it needs; its height follows from its width.</summary>
    public static LabelView Paragraph(TextStyle style, string text = "", TextAlign align = TextAlign.Center, Color? outline = null)
    {
        var label = Text(style, text, align, outline);
        label.Wrap = true;
        return new LabelView(Node("Text", label), label);
    }

    /// <summary>A picture, kept in its proportions; none yet when the window chooses it later.</summary>
    public static IconView Icon(string? sprite, float size = Theme.Metrics.Icon)
    {
        var image = new Image { Sprite = sprite is null ? null : Sprites()?.Get(sprite), PreserveAspect = true, RaycastTarget = false };
        return new IconView(Node("Icon", image), image).Size(size, size);
    }

    /// <summary>A pale tile with a picture in it, for the start of a row.</summary>
    public static IconTileView IconTile(string? sprite = null, float size = Theme.Metrics.IconTile)
    {
        var tile = new ShapeBox { Fill = Fill.Solid(Theme.Colors.Tile), CornerRadius = Theme.Radius.Tile };
        var go = Node("IconTile", tile);
        var image = new Image { Sprite = sprite is null ? null : Sprites()?.Get(sprite), PreserveAspect = true, RaycastTarget = false };
        var icon = Node("Icon", image);
        icon.Transform.Stretch(size * 0.14f, size * 0.14f, size * 0.14f, size * 0.14f);
        go.Add(icon);
        return new IconTileView(go, tile, image).Size(size, size);
    }

    /// <summary>A small navy pill with a white text in it, as wide as the text.</summary>
    public static PillView Pill(string text = "")
    {
        var face = new ShapeBox { Fill = Fill.Solid(Theme.Colors.NavyDeep), CornerRadius = Theme.Radius.Pill };
        var go = Node("Pill", face, new HorizontalLayoutGroup
        {
            Padding = new Padding(Theme.Space.Medium, Theme.Space.Medium, 0, 0),
            ChildAlignment = ChildAlignment.MiddleCenter,
            ControlChildWidth = true,
            ControlChildHeight = true,
        });
        var label = Text(Theme.Text.Caption.WithColor(Theme.Colors.White), text, TextAlign.Center, null);
        label.Wrap = false;
        var text_ = Node("Text", label);
        go.Add(text_);
        return new PillView(go, label).Height(Theme.Metrics.PillHeight);
    }

    /// <summary>A rounded bar filled from the left, green on a deep navy track.</summary>
    public static ProgressBarView ProgressBar(float value = 0)
    {
        var bar = new ProgressBar
        {
            Value = value,
            TrackColor = Theme.Colors.Track,
            Fill = Theme.Buttons.Green.Face,
            Inset = 4,
            RaycastTarget = true,
        };
        return new ProgressBarView(Node("ProgressBar", bar), bar).Height(Theme.Metrics.ProgressBarHeight).Grow();
    }

    /// <summary>An on/off switch.</summary>
    public static ToggleView Toggle(bool on = false)
    {
        var look = new ToggleSwitch
        {
            OnColor = Theme.Buttons.Green.Shaded,
            OffColor = Theme.Buttons.Grey.Shaded,
            KnobColor = Theme.Colors.White,
            OutlineColor = Theme.Colors.Navy,
        };
        var toggle = new Engine.Ui.Controls.Toggle();
        toggle.SetIsOnWithoutNotify(on);
        var go = Node("Toggle", look, toggle);
        return new ToggleView(go, toggle).Size(Theme.Metrics.ToggleWidth, Theme.Metrics.ToggleHeight);
    }

    /// <summary>
    /// A red badge in the top-right corner of <paramref name="host"/>, hidden until it is given a number. It takes no
    /// part in its host's layout and does not catch the pointer.
    /// </summary>
    public static BadgeView Badge(GameObject host, ActivityStyle style = ActivityStyle.Number)
    {
        var size = Theme.Metrics.BadgeSize;
        var face = new ShapeBox { Fill = Fill.Solid(Theme.Colors.Badge), CornerRadius = size / 2, Outline = Theme.Colors.White, OutlineWidth = Theme.Metrics.BadgeRing, RaycastTarget = false };
        var go = Node("Badge", face, new LayoutElement { IgnoreLayout = true });
        var t = go.Transform;
        t.AnchorMin = t.AnchorMax = Vector2.One;
        t.SizeDelta = new Vector2(size, size);
        t.AnchoredPosition = new Vector2(-size * 0.25f, -size * 0.1f);
        var label = Text(Theme.Text.Caption.WithColor(Theme.Colors.White), "", TextAlign.Center, null);
        label.Wrap = false;
        label.AutoSize = true;
        var text = Node("Text", label);
        text.Transform.Stretch(4, 2, 4, 0);
        go.Add(text);
        host.Add(go);
        var badge = go.AddComponent(new ActivityNotification { style = style, contentText = label });
        return new BadgeView(go, badge);
    }

    static float LineHeight(TextStyle style) => MathF.Ceiling(style.Size * 1.3f);

    static TextLabel Text(TextStyle style, string text, TextAlign align, Color? outline)
    {
        // White type stands on buttons, bands and the sea, and carries a navy edge there.
        var edge = outline ?? (style.Color == Theme.Colors.White ? Theme.Colors.Navy : null);
        return new TextLabel
        {
            Text = text,
            FontSize = style.Size,
            Weight = style.Weight,
            Color = style.Color,
            Alignment = align,
            Outline = edge,
            OutlineWidth = edge is null ? 0 : Theme.Text.OutlineWidth,
            MinFontSize = Theme.Text.MinimumSize,
            RaycastTarget = false,
        };
    }

    static GameObject Node(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        go.Transform.IsRect = true;
        return go;
    }

    static SpriteLibrary? Sprites() => GameEngine.Current?.Sprites;
}
