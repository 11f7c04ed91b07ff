using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;

namespace Tidewright.Game.Framework.Ui.Kit;

public static partial class Kit
{
    /// <summary>
    /// A chunky button with a word on it, in one of the theme's palettes (<see cref="Theme.Buttons"/>); greyed while it
    /// cannot be pressed.
    /// </summary>
    public static ButtonView Button(string text, Palette palette, string name = "Button")
    {
        var (go, face, button, content) = Chunky(name, palette);
        var label = Text(Theme.Text.Button, text, TextAlign.Center, palette.Base);
        label.Wrap = false;
        label.AutoSize = true;
        var caption = Node("Text", label);
        caption.Transform.Stretch();
        content.Add(caption);
        var view = new ButtonView(go, face, button, label);
        view.Paint(palette);
        return view.Height(Theme.Metrics.ButtonHeight);
    }

    /// <summary>Paints a chunky button's face and its text's edge in a palette.</summary>
    public static void Paint(ShapeBox face, TextLabel? label, Palette palette)
    {
        face.Fill = palette.Face;
        face.BaseColor = palette.Base;
        if (label is not null) label.Outline = palette.Base;
    }

    /// <summary>A square chunky button with a picture on it.</summary>
    public static ButtonView IconButton(string sprite, Palette palette, string name = "Button")
    {
        var (go, face, button, content) = Chunky(name, palette);
        var icon = Icon(sprite, Theme.Metrics.HeaderIcon);
        icon.GameObject.Transform.AnchorMin = icon.GameObject.Transform.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        content.Add(icon);
        var view = new ButtonView(go, face, button, null);
        view.Paint(palette);
        return view.Size(Theme.Metrics.HeaderButton, Theme.Metrics.HeaderButton);
    }

    /// <summary>The red button with a cross that closes a window, named as the tutorials look for it.</summary>
    public static ButtonView CloseButton() => IconButton("engine_icon_close", Theme.Buttons.Red, "CloseButton");

    /// <summary>A green button showing an action and its price (<see cref="PriceButtonView.ShowPrice"/>).</summary>
    public static PriceButtonView PriceButton(string name = "CTA")
    {
        var (go, face, button, content) = Chunky(name, Theme.Buttons.Green);
        var label = Text(Theme.Text.Button, "", TextAlign.Center, Theme.Buttons.Green.Base);
        label.Wrap = false;
        label.AutoSize = true;
        label.LineSpacing = 1.05f;
        var caption = Node("Text", label);
        caption.Transform.Stretch();
        content.Add(caption);
        var view = new PriceButtonView(go, face, button, label);
        view.Paint(Theme.Buttons.Green);
        return view.Size(Theme.Metrics.PriceButtonWidth, Theme.Metrics.PriceButtonHeight);
    }

    /// <summary>
    /// Tab buttons in a row above their panels; the first is chosen at the window's first frame, and a panel is shown
    /// while its tab is chosen.
    /// </summary>
    public static TabsView Tabs(params string[] titles)
    {
        var bar = Node("Tabs", new HitArea(), new HorizontalLayoutGroup
        {
            Spacing = Theme.Space.Small,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
        });
        var group = bar.AddComponent(new TabGroup());
        var panels = Node("Panels", new HitArea());
        var tabs = new List<ButtonView>();
        var boxes = new List<Box>();
        foreach (var title in titles)
        {
            var face = new ShapeBox
            {
                Fill = Theme.Buttons.Blue.Face,
                CornerRadius = Theme.Radius.Button,
                BaseDepth = Theme.Depth.Card,
                BaseColor = Theme.Buttons.Blue.Base,
            };
            var tab = Node(title + "Tab", face);
            var label = Text(Theme.Text.Label.WithColor(Theme.Colors.White), title, TextAlign.Center, Theme.Buttons.Blue.Base);
            label.Wrap = false;
            label.AutoSize = true;
            var text = Node("Text", label);
            text.Transform.Stretch(Theme.Space.Tiny, Theme.Depth.Card, Theme.Space.Tiny, 0);
            tab.Add(text);
            bar.Add(tab);
            tab.AddComponent(new TabButton { TabGroup = group });
            var button = tab.AddComponent(new Engine.Ui.Controls.Button());
            tabs.Add(new ButtonView(tab, face, button, label));
            var panel = Node(title + "Panel", new HitArea());
            panel.Transform.Stretch();
            panels.Add(panel);
            group.TabPanels.Add(panel);
            boxes.Add(new Box(panel));
        }
        var view = new Box(Renamed(Column(Theme.Space.Small, new Box(bar).Height(Theme.Metrics.TabHeight), new Box(panels).Grow()), "TabView"));
        return new TabsView(view.GameObject, group, tabs, boxes);
    }

    static GameObject Renamed(GameObject go, string name)
    {
        go.Name = name;
        return go;
    }

    /// <summary>The chunky face, its button, and the holder of its content that sinks with it.</summary>
    static (GameObject Go, ShapeBox Face, Engine.Ui.Controls.Button Button, GameObject Content) Chunky(string name, Palette palette)
    {
        var face = new ShapeBox
        {
            Fill = palette.Face,
            CornerRadius = Theme.Radius.Button,
            BaseDepth = Theme.Depth.Button,
            BaseColor = palette.Base,
            Highlight = Theme.Colors.White.WithAlpha(0.2f),
        };
        var go = Node(name, face);
        var content = Node("Content");
        content.Transform.Stretch(Theme.Space.Small, Theme.Depth.Button + 4, Theme.Space.Small, 4);
        go.Add(content);
        var button = go.AddComponent(new Engine.Ui.Controls.Button
        {
            Content = content.Transform,
            DisabledFill = Theme.Buttons.Grey.Face,
            DisabledBaseColor = Theme.Buttons.Grey.Base,
            DisabledOutline = Theme.Buttons.Grey.Base,
        });
        return (go, face, button, content);
    }
}
