using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Framework.Ui.Kit;

/// <summary>Which buttons a sheet's header carries besides its title and close button.</summary>
[Flags]
public enum SheetButtons
{
    None = 0,

    /// <summary>A gold "Info" button on the left.</summary>
    Info = 1,

    /// <summary>Arrows either side of the title, to step to the previous and next of a kind.</summary>
    Arrows = 2,

    /// <summary>The red close button on the right, named "CloseButton".</summary>
    Close = 4,
}

public static partial class Kit
{
    /// <summary>
    /// A main window rising from the bottom of the screen (<see cref="MainMenuTween"/>): a blue header band with its
    /// title, optional info button and arrows and the close button, over a pale body that scrolls. The close button
    /// closes the window as the player's doing. <paramref name="window"/> is the window's component, put on the root.
    /// </summary>
    public static SheetView Sheet(string name, Component window, string title = "", SheetButtons buttons = SheetButtons.Close, float height = Theme.Metrics.SheetHeight)
    {
        var root = WindowRoot(name, window);
        var radius = Theme.Radius.Sheet;
        var band = Theme.Metrics.HeaderBand;

        // The panel reaches a corner's radius below the screen, so only its top corners show round.
        var panel = Node("Content", new HitArea());
        var pt = panel.Transform;
        pt.AnchorMin = new Vector2(0, 0);
        pt.AnchorMax = new Vector2(1, 0);
        pt.Pivot = new Vector2(0.5f, 0);
        pt.SizeDelta = new Vector2(0, height + radius);
        pt.AnchoredPosition = new Vector2(0, -radius);
        root.Add(panel);

        var header = Node("Header", new ShapeBox
        {
            Fill = Theme.Buttons.Header.Face,
            CornerRadius = radius,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = -Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
        });
        var ht = header.Transform;
        ht.AnchorMin = new Vector2(0, 1);
        ht.AnchorMax = new Vector2(1, 1);
        ht.Pivot = new Vector2(0.5f, 1);
        ht.SizeDelta = new Vector2(0, band + radius);
        panel.Add(header);

        var titleLabel = Label(Theme.Text.Title, title, TextAlign.Center).Named("Title").Grow();
        ButtonView? info = null, previous = null, next = null, close = null;
        var parts = new List<GameObject>();
        if (buttons.HasFlag(SheetButtons.Info))
        {
            info = Button(Texts.Translate("button:info"), Theme.Buttons.Gold, "Info").Size(Theme.Metrics.InfoButtonWidth, Theme.Metrics.HeaderButton);
            parts.Add(info);
        }
        if (buttons.HasFlag(SheetButtons.Arrows)) parts.Add(previous = Arrow("ui_arrow_left", "Previous"));
        parts.Add(titleLabel);
        if (buttons.HasFlag(SheetButtons.Arrows)) parts.Add(next = Arrow("ui_arrow_right", "Next"));
        if (buttons.HasFlag(SheetButtons.Close))
        {
            close = CloseButton();
            close.OnClick(() => GameUtils.CloseWindow(root, userInitiated: true));
            parts.Add(close);
        }
        // The title stays in the middle whatever stands on either side of it: a spacer on the lighter side adds its
        // own width and one more gap.
        var gap = Theme.Space.Medium;
        var left = info is null ? 0 : Theme.Metrics.InfoButtonWidth + gap;
        var right = close is null ? 0 : Theme.Metrics.HeaderButton + gap;
        var spacer = Space().Size(Math.Max(0, Math.Abs(left - right) - gap), Theme.Metrics.HeaderButton).Grow(0);
        if (left < right) parts.Insert(0, spacer);
        else if (right < left) parts.Add(spacer);
        var row = Row(gap, parts.ToArray()).Named("HeaderRow");
        var rowGroup = row.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        rowGroup.Padding = new Padding(Theme.Space.Large, Theme.Space.Large, 0, 0);
        rowGroup.ChildAlignment = ChildAlignment.MiddleCenter;
        row.GameObject.Transform.Stretch(0, radius, 0, 0);
        header.Add(row);

        // The body is laid over the header's lower corners, so the band ends in a straight line.
        var body = Node("Body", new ShapeBox { Fill = Fill.Solid(Theme.Colors.Sheet) });
        body.Transform.Stretch(0, 0, 0, band);
        panel.Add(body);
        var viewport = Node("Viewport", new HitArea(), new RectMask());
        viewport.Transform.Stretch(0, radius, 0, 0);
        body.Add(viewport);
        var cards = Column(Theme.Space.Medium).Named("Cards");
        var cardsGroup = cards.GameObject.GetComponent<VerticalLayoutGroup>()!;
        cardsGroup.Padding = Padding.All(Theme.Space.Medium);
        cards.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var ct = cards.GameObject.Transform;
        ct.AnchorMin = new Vector2(0, 1);
        ct.AnchorMax = new Vector2(1, 1);
        ct.Pivot = new Vector2(0.5f, 1);
        viewport.Add(cards);
        var scroll = body.AddComponent(new ScrollRect
        {
            Content = ct,
            Viewport = viewport.Transform,
            MovementType = MovementType.Clamped,
            ScrollSensitivity = Theme.Metrics.ScrollStep,
        });

        var tween = root.AddComponent(new MainMenuTween { ContentWindow = pt });
        return new SheetView(root)
        {
            Content = panel,
            Tween = tween,
            Title = titleLabel,
            CloseButton = close,
            InfoButton = info,
            PreviousButton = previous,
            NextButton = next,
            Body = cards,
            Scroll = scroll,
        };
    }

    /// <summary>
    /// A window in the middle of the screen (<see cref="VerticalSlideTween"/>, rising from the bottom) over a dim
    /// overlay: a blue frame with the title over a white body, the buttons at the bottom of the body. A tap on the
    /// overlay closes it as the player's doing, once the overlay answers.
    /// </summary>
    public static PopupView Popup(string name, Component window, string title = "", float width = Theme.Metrics.PopupWidth)
    {
        var root = WindowRoot(name, window);
        var overlay = new DimmingLayer { Color = Theme.Colors.Overlay };
        var overlayNode = Node("Overlay", overlay);
        overlayNode.Transform.Stretch();
        var blocker = overlayNode.AddComponent(new Overlayblocker());
        blocker.ClickHandler.AddListener(() => GameUtils.CloseWindow(root, userInitiated: true));
        root.Add(overlayNode);

        var frame = Node("Content", new ShapeBox
        {
            Fill = Theme.Buttons.Header.Face,
            CornerRadius = Theme.Radius.Sheet,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Buttons.Header.Base,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur * 2,
        }, new VerticalLayoutGroup
        {
            Padding = new Padding(Theme.Metrics.PopupFrame, Theme.Metrics.PopupFrame, 0, Theme.Metrics.PopupFrame + Theme.Depth.Card),
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        }, new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        frame.Transform.SizeDelta = new Vector2(width, 0);
        root.Add(frame);

        var titleLabel = Label(Theme.Text.Title, title, TextAlign.Center).Named("Title").Height(Theme.Metrics.HeaderBand - Theme.Metrics.PopupFrame);
        var body = Column(Theme.Space.Large).Named("Body");
        var buttons = Row(Theme.Space.Medium).Named("Buttons").Height(Theme.Metrics.ButtonHeight);
        buttons.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        var inner = Node("Inner", new ShapeBox { Fill = Fill.Solid(Theme.Colors.Card), CornerRadius = Theme.Radius.Card }, new VerticalLayoutGroup
        {
            Padding = new Padding(Theme.Space.Huge, Theme.Space.Huge, Theme.Space.Huge, Theme.Space.Large),
            Spacing = Theme.Space.Huge,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        });
        inner.With(body, buttons);
        frame.With(titleLabel, inner);

        var tween = root.AddComponent(new VerticalSlideTween
        {
            SlideDirection = VerticalSlideDirection.BottomToTop,
            OverlayBlocker = overlay,
            ContentWindow = frame.Transform,
        });
        return new PopupView(root) { Content = frame, Tween = tween, Overlay = overlay, Title = titleLabel, Body = body, Buttons = buttons };
    }

    /// <summary>
    /// The red close button on the popup's top right corner, over the frame rather than in its layout. The window
    /// wires what a press does.
    /// </summary>
    public static ButtonView CornerCloseButton(PopupView popup)
    {
        var close = CloseButton();
        var corner = close.GameObject.Transform;
        close.Layout.IgnoreLayout = true;
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = new Vector2(0.5f, 0.5f);
        corner.AnchoredPosition = new Vector2(-Theme.Space.Huge, -Theme.Space.Huge);
        popup.Content.Add(close);
        return close;
    }

    /// <summary>The root of a window: its own screen canvas over everything else, the window's component on it.</summary>
    public static GameObject WindowRoot(string name, Component window, int layer = Theme.Layers.Window)
    {
        var root = Canvas.Create(name, layer);
        root.AddComponent(window);
        return root;
    }

    static ButtonView Arrow(string sprite, string name)
    {
        var go = Node(name, new HitArea());
        var icon = Icon(sprite, Theme.Metrics.HeaderButton * 0.8f);
        icon.GameObject.Transform.AnchorMin = icon.GameObject.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        go.Add(icon);
        var button = go.AddComponent(new Engine.Ui.Controls.Button { TargetGraphic = icon.Image });
        return new ButtonView(go, null, button, null).Size(Theme.Metrics.HeaderButton, Theme.Metrics.HeaderButton);
    }
}
