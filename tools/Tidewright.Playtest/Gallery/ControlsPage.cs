/*
 * Builds one canvas holding a header and four cards of sample controls, using small factory
 * methods that stack on each other: Node makes a rectangle, Sized gives it layout sizes, and
 * Label, Icon, Row, Card and Chunky combine those. Build assembles the tree and attaches
 * OpenOnStart, which presses a button and opens controls once frames run. The controls it needs
 * travel out of the card builders as out parameters. Sizes are fixed numbers that depend on one
 * another, so a changed height or inset often has a partner elsewhere. The harbour log is the
 * exception, its rows being created and filled on request.
 */
using Tidewright.Game.Framework.Badges;
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;

namespace Tidewright.Playtest.Gallery;

/// <summary>
/// Every interface control of the engine on one portrait page, dressed as the game dresses them: chunky buttons in
/// each state, switches, a slider, an open dropdown, a focused text field, tabs with badges, a progress bar, a scroll
/// view and a recycling list with rows of two heights.
/// </summary>
public static class ControlsPage
{
    static readonly Color Navy = Color.Hex("#14395b");
    static readonly Color Muted = Color.Hex("#5f7c96");
    static readonly Color Tile = Color.Hex("#dcebf5");
    static readonly Color CardBase = Color.Hex("#c3d6e6");
    /// <summary>
    /// The same value as the base of the Green palette, as PriceRed is the bottom of the Red one;
    /// change them in pairs to keep text and buttons matched.
    /// </summary>
    static readonly Color DeepGreen = Color.Hex("#27832e");
    static readonly Color PriceRed = Color.Hex("#f0524a");

    /// <summary>
    /// Top and Bottom make the vertical gradient of a face, and Base colours the raised edge below
    /// it. Base also serves as the outline of white captions, so it has to be dark enough to set
    /// them off.
    /// </summary>
    sealed record Palette(Color Top, Color Bottom, Color Base);

    static readonly Palette Green = new(Color.Hex("#74d957"), Color.Hex("#3fb53f"), Color.Hex("#27832e"));
    static readonly Palette Gold = new(Color.Hex("#ffd95a"), Color.Hex("#f9ab27"), Color.Hex("#c2760f"));
    static readonly Palette Red = new(Color.Hex("#ff8577"), Color.Hex("#f0524a"), Color.Hex("#b3302f"));
    static readonly Palette Blue = new(Color.Hex("#55c0f5"), Color.Hex("#2b93e0"), Color.Hex("#1c6fb5"));
    /// <summary>
    /// Supplies the disabled look of all chunky buttons, whatever palette they wear when enabled,
    /// and the text outline of the disabled price button.
    /// </summary>
    static readonly Palette Grey = new(Color.Hex("#c5d1dc"), Color.Hex("#a7b6c4"), Color.Hex("#7f90a1"));

    public static GameObject Build(GameEngine engine)
    {
        // The icons are looked up through the current engine while the tree is built.
        engine.MakeCurrent();
        var page = Canvas.Create("Engine/Controls");
        var sea = Node("Sea", new ShapeBox
        {
            Fill = new LinearFill([Color.Hex("#1567b0"), Color.Hex("#1c9bd0"), Color.Hex("#3ccbd9")], [0, 0.55f, 1], 90),
        });
        sea.Transform.Stretch();
        page.Add(sea);
        page.Add(Header());

        var column = Node("Cards", new VerticalLayoutGroup
        {
            Padding = new Padding(32, 32, 0, 0),
            Spacing = 26,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        });
        // The insets run left, bottom, right, top: 196 at the top clears the header's 164 and
        // leaves a gap of 32. A taller header needs this raised by as much.
        column.Transform.Stretch(0, 24, 0, 196);
        page.Add(column);

        // Built ahead of the other cards to obtain the dropdown and the field, yet it is placed
        // third in the column, since the order on the page comes from the With call.
        var settings = SettingsCard(out var dropdown, out var field);
        column.With(UpgradesCard(out var held), TasksCard(), settings, StorageCard());
        // Attached last because held is assigned while UpgradesCard runs inside the With call
        // above.
        page.AddComponent(new OpenOnStart(dropdown, field, held));
        return page;
    }

    /// <summary>
    /// Puts the page in the state a player would leave it in: a finger held on one upgrade button, then (once that
    /// press has landed) the text field focused and the dropdown open.
    /// </summary>
    sealed class OpenOnStart(Dropdown dropdown, TextField field, Button held) : Component
    {
        /// <summary>
        /// Counts updates. It goes 1, 2, 3 and so on, and the steps in Update run just at 2, so a
        /// player's later edits to the field or dropdown are not undone.
        /// </summary>
        int _frames;

        protected override void Start()
        {
            // The press aims at the centre of the button's own rectangle, turned from local into
            // screen coordinates. No release follows, which is what keeps the button looking held.
            var r = held.Transform.Rect;
            Engine.Input.PointerDown(UiSpace.LocalToScreen(held.Transform, r.Center));
        }

        protected override void Update()
        {
            // The first update comes in the same frame as Start, before the press is delivered.
            if (++_frames != 2) return;
            field.Focus();
            // Puts the caret behind the last character, at 14 for the sample name.
            field.CaretPosition = field.Text.Length;
            dropdown.Show();
        }
    }

    /// <summary>
    /// Marks the transform as a rectangle, which the anchors, stretching and sizes used on this
    /// page depend on. The name matters where a node is later looked up with Find, as in the
    /// harbour log cells.
    /// </summary>
    static GameObject Node(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        go.Transform.IsRect = true;
        return go;
    }

    /// <summary>
    /// Writes the size twice: to SizeDelta for parents that do no layout, and to a LayoutElement
    /// for those that do. An axis left at -1 becomes 0 in SizeDelta but stays -1 in the element, so
    /// height: 40 alone gives a SizeDelta of (0, 40) and a preferred width of -1. Each call adds
    /// another LayoutElement, so call it once per object.
    /// </summary>
    static GameObject Sized(GameObject go, float width = -1, float height = -1, float flexible = -1)
    {
        go.Transform.IsRect = true;
        go.Transform.SizeDelta = new Vector2(Math.Max(width, 0), Math.Max(height, 0));
        go.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = height, FlexibleWidth = flexible });
        return go;
    }

    /// <summary>
    /// Makes a one-line text that takes no touches, so a press on a caption reaches the button or
    /// tab beneath it. Without an outline colour the outline width is 0 as well.
    /// </summary>
    static GameObject Label(string name, string text, float size, Color color, TextAlign align = TextAlign.Left, FontWeight weight = FontWeight.Black, Color? outline = null)
    {
        var label = new TextLabel
        {
            Text = text,
            FontSize = size,
            Color = color,
            Alignment = align,
            Weight = weight,
            Wrap = false,
            Outline = outline,
            OutlineWidth = outline is null ? 0 : 3.5f,
            RaycastTarget = false,
        };
        return Node(name, label);
    }

    /// <summary>
    /// Finds the sprite through the given engine or else the current one; with neither, the image
    /// is built with no sprite. The LayoutElement that Sized adds here is fetched again by callers
    /// that take an icon out of layout.
    /// </summary>
    static GameObject Icon(string sprite, float size, GameEngine? engine = null)
    {
        var image = new Image { Sprite = (engine ?? GameEngine.Current)?.Sprites.Get(sprite), PreserveAspect = true, RaycastTarget = false };
        return Sized(Node("Icon", image), size, size);
    }

    /// <summary>
    /// The row sets both dimensions of its children, so they should come through Sized or bring a
    /// layout of their own. The row itself gets no size here; callers wrap it in Sized when its
    /// parent needs a height.
    /// </summary>
    static GameObject Row(string name, float spacing, ChildAlignment alignment, params GameObject[] children) =>
        Node(name, new HorizontalLayoutGroup { Spacing = spacing, ChildAlignment = alignment, ControlChildWidth = true, ControlChildHeight = true }).With(children);

    /// <summary>
    /// The height is passed in and not measured from the children. For the Buttons card, the rows
    /// take 132 and 100, the title 40, two gaps 32 and the padding 42, which makes 346 within its
    /// 360. Adding a row means raising the height too.
    /// </summary>
    static GameObject Card(string name, float height, string title, params GameObject[] children)
    {
        var card = Node(name, new ShapeBox
        {
            Fill = Fill.Solid(Color.White),
            CornerRadius = 28,
            BaseDepth = 6,
            BaseColor = CardBase,
            ShadowColor = Color.Hex("#0b2540").WithAlpha(0.18f),
            ShadowOffset = new Vector2(0, 10),
            ShadowBlur = 22,
        }, new VerticalLayoutGroup
        {
            Padding = new Padding(28, 28, 18, 24),
            Spacing = 16,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        });
        Sized(card, height: height);
        card.Add(Sized(Label("Title", title, 30, Muted, weight: FontWeight.ExtraBold), height: 40));
        return card.With(children);
    }

    /// <summary>
    /// Draws a raised button and centres the given content on its face. The button component comes
    /// back through the out parameter because the return value is the object to place in a layout.
    /// </summary>
    static GameObject Chunky(string name, Palette palette, float width, float height, out Button button, params GameObject[] content)
    {
        const float depth = 10;
        var face = new ShapeBox
        {
            Fill = Fill.Vertical(palette.Top, palette.Bottom),
            CornerRadius = 26,
            BaseDepth = depth,
            BaseColor = palette.Base,
            Highlight = Color.White.WithAlpha(0.2f),
            OutlineWidth = 0,
        };
        var go = Sized(Node(name, face), width, height);
        var inner = Node("Content", new VerticalLayoutGroup { ChildAlignment = ChildAlignment.MiddleCenter, Spacing = 0, ControlChildWidth = true, ControlChildHeight = true });
        // The bottom inset includes the depth, so content is centred on the face and not on the
        // face plus its raised edge. A button 122 high leaves 122 - 14 - 4 = 104 for content, and
        // the price button fills 90 of that.
        inner.Transform.Stretch(8, depth + 4, 8, 4);
        go.Add(inner.With(content));
        button = go.AddComponent(new Button { Content = inner.Transform, DisabledFill = Fill.Vertical(Grey.Top, Grey.Bottom), DisabledBaseColor = Grey.Base });
        return go;
    }

    /// <summary>
    /// textPalette changes the text outline alone; the face still takes palette. The disabled
    /// button uses this to get grey outlines, while its grey face comes from the disabled colours
    /// set in Chunky.
    /// </summary>
    static GameObject PriceButton(string name, Palette palette, string price, out Button button, Palette? textPalette = null, Color? priceColor = null)
    {
        var edge = (textPalette ?? palette).Base;
        var caption = Sized(Label("Text", "Upgrade", 32, Color.White, TextAlign.Center, outline: edge), height: 40);
        var amount = Row("Price", 10, ChildAlignment.MiddleCenter,
            Icon("engine_icon_cash", 40),
            Sized(Label("Amount", price, 40, priceColor ?? Color.White, outline: edge), height: 50));
        // The row needs a height of its own, since the button's vertical layout sizes its
        // children.
        Sized(amount, height: 50);
        return Chunky(name, palette, 296, 122, out button, caption, amount);
    }

    static GameObject WordButton(string name, string text, Palette palette, float width, out Button button, string? icon = null)
    {
        var parts = new List<GameObject>();
        // The icon is added ahead of the text because the row lays out its parts in list order.
        if (icon is not null) parts.Add(Icon(icon, 44));
        parts.Add(Sized(Label("Text", text, 34, Color.White, TextAlign.Center, outline: palette.Base), height: 50));
        var row = Row("Caption", 8, ChildAlignment.MiddleCenter, parts.ToArray());
        return Chunky(name, palette, width, 90, out button, row);
    }

    static GameObject Header()
    {
        var bar = Node("Header", new ShapeBox
        {
            Fill = Fill.Vertical(Blue.Top, Blue.Bottom),
            ShadowColor = Color.Hex("#0b2540").WithAlpha(0.25f),
            ShadowOffset = new Vector2(0, 8),
            ShadowBlur = 18,
        });
        var t = bar.Transform;
        // Both anchors sit on the top edge and span its width, with the pivot at the top. A
        // SizeDelta of (0, 164) therefore means full width and 164 down from the top.
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(0, 164);
        var row = Node("Row", new HorizontalLayoutGroup
        {
            Padding = new Padding(36, 36, 26, 30),
            Spacing = 20,
            ChildAlignment = ChildAlignment.MiddleLeft,
            ControlChildWidth = true,
            ControlChildHeight = true,
        });
        row.Transform.Stretch();
        bar.Add(row);
        var info = WordButton("Info", "Info", Gold, 140, out _);
        // The flexible width lets the title take what the 140 wide Info button and the 96 wide
        // close button leave, which pushes the latter to the right edge.
        var title = Sized(Label("Title", "Ship workshop", 52, Color.White, TextAlign.Center, outline: Navy), height: 90, flexible: 1);
        var close = Chunky("CloseButton", Red, 96, 90, out _, Icon("engine_icon_close", 44));
        var badge = BadgeOn(close, ActivityStyle.Symbol, 1, 30);
        // Replaces the offset BadgeOn has just set, so this must come after that call.
        badge.Transform.AnchoredPosition = new Vector2(-8, -8);
        row.With(info, title, close);
        return bar;
    }

    /// <summary>
    /// Shows the same price button enabled, pressed and disabled. The pressed one is not styled
    /// here; it is handed out as held, and OpenOnStart puts a pointer down on it.
    /// </summary>
    static GameObject UpgradesCard(out Button held)
    {
        var prices = Row("UpgradeButtons", 24, ChildAlignment.MiddleLeft,
            PriceButton("CTA", Green, "3240", out _),
            PriceButton("PressedCTA", Green, "1659", out var pressed),
            PriceButton("DisabledCTA", Green, "92.1 k", out var disabled, Grey, PriceRed));
        Sized(prices, height: 132);
        // Row leaves this off, so it is switched on afterwards to spread the three buttons over
        // the card's width.
        prices.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = true;
        disabled.Interactable = false;
        held = pressed;
        var words = Row("MoreButtons", 24, ChildAlignment.MiddleLeft,
            WordButton("Boost", "Boost x2", Blue, 296, out _, "engine_icon_bolt"),
            WordButton("Collect", "Collect", Gold, 296, out _, "engine_icon_drop"),
            WordButton("SellButton", "Sell all", Red, 296, out _, "engine_icon_crate"));
        Sized(words, height: 100);
        words.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = true;
        return Card("Buttons", 360, "Upgrades and actions", prices, words);
    }

    /// <summary>
    /// Hands out the dropdown and the text field so that OpenOnStart can open and focus them. Its
    /// rows of 68, 60 and 96, with title, gaps and padding, come to 354 of the 356 given to the
    /// card.
    /// </summary>
    static GameObject SettingsCard(out Dropdown dropdown, out TextField field)
    {
        var music = Node("Music", new ToggleSwitch());
        Sized(music, 120, 64).AddComponent(new Toggle { IsOn = true });
        var sound = Node("Sound", new ToggleSwitch());
        Sized(sound, 120, 64).AddComponent(new Toggle { IsOn = false });
        var toggles = Row("Switches", 20, ChildAlignment.MiddleLeft,
            Sized(Label("MusicLabel", "Music", 36, Navy), height: 64, flexible: 1), music,
            Sized(Node("Gap"), 40, 64),
            Sized(Label("SoundLabel", "Sound effects", 36, Navy), height: 64, flexible: 1), sound);
        Sized(toggles, height: 68);

        // The track is 30 high and RaycastArea adds 20 above and below, which gives a band of 70
        // to touch. The five colours pair up with the five positions by index, so both lists must
        // stay the same length.
        var track = Node("Slider", new ShapeBox
        {
            Fill = new LinearFill([Color.Hex("#a06be0"), Color.Hex("#ffd95a"), Color.Hex("#3fb53f"), Color.Hex("#f9ab27"), Color.Hex("#f0524a")], [0, 0.22f, 0.47f, 0.75f, 1], 0),
            CornerRadius = 15,
        }, new RaycastArea(0, 20));
        var handle = Node("Handle", new ShapeBox { Fill = Fill.Solid(Color.White), CornerRadius = 24, Outline = Navy, OutlineWidth = 5, ShadowColor = Color.Hex("#0b2540").WithAlpha(0.25f), ShadowOffset = new Vector2(0, 4), ShadowBlur = 6 });
        handle.Transform.SizeDelta = new Vector2(48, 48);
        track.Add(handle);
        // The slider moves the handle through HandleRect, so the handle is built and added to the
        // track first.
        Sized(track, height: 30, flexible: 1).AddComponent(new Slider { HandleRect = handle.Transform, Value = 0.52f });
        var slider = Row("Efficiency", 24, ChildAlignment.MiddleLeft,
            Sized(Label("Label", "Efficiency", 34, Muted, weight: FontWeight.ExtraBold), 170, 56),
            track,
            Sized(Label("Value", "Perfect", 34, DeepGreen, TextAlign.Right), 140, 56));
        Sized(slider, height: 60);

        var box = Node("OceanDropdown", new ShapeBox { Fill = Fill.Solid(Color.Hex("#f4f8fb")), CornerRadius = 22, Outline = Navy, OutlineWidth = 5 });
        var caption = Label("Caption", "", 36, Navy);
        // The 80 on the right keeps the caption clear of the chevron.
        caption.Transform.Stretch(28, 0, 80, 0);
        var chevron = Icon("engine_icon_chevron_down", 44);
        chevron.Transform.AnchorMin = chevron.Transform.AnchorMax = new Vector2(1, 0.5f);
        chevron.Transform.AnchoredPosition = new Vector2(-46, 0);
        chevron.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        box.With(caption, chevron);
        dropdown = Sized(box, height: 96, flexible: 1).AddComponent(new Dropdown { CaptionText = caption.GetComponent<TextLabel>(), ItemHeight = 84, FontSize = 34 });
        // Options go in before the value, so that index 1 has an entry to select: South Pacific.
        // The caption label is created empty and belongs to the dropdown through CaptionText.
        dropdown.Options.AddRange(["North Atlantic", "South Pacific", "Arctic", "Indian Ocean"]);
        dropdown.SetValueWithoutNotify(1);

        // The mask has the same corner radius as the box, so long text is cut off along the
        // rounded shape.
        var input = Node("CaptainName", new ShapeBox { Fill = Fill.Solid(Color.White), CornerRadius = 22, Outline = Color.Hex("#2b93e0"), OutlineWidth = 5 }, new RectMask { CornerRadius = 22 });
        var text = Label("Text", "", 36, Navy, weight: FontWeight.ExtraBold);
        text.Transform.Stretch(28, 0, 28, 0);
        var placeholder = Label("Placeholder", "Captain's name", 36, Muted.WithAlpha(0.6f), weight: FontWeight.ExtraBold);
        // These are the insets of the text label too, so typed text begins where the hint stood.
        placeholder.Transform.Stretch(28, 0, 28, 0);
        input.With(placeholder, text);
        field = Sized(input, height: 96, flexible: 1).AddComponent(new TextField
        {
            TextComponent = text.GetComponent<TextLabel>(),
            Placeholder = placeholder.GetComponent<TextLabel>(),
            CharacterLimit = 20,
        });
        // The sample has 14 characters, inside the limit of 20.
        field.SetTextWithoutNotify("Captain Marina");
        var choices = Row("Choices", 24, ChildAlignment.MiddleLeft, box, input);
        Sized(choices, height: 96);
        return Card("Settings", 356, "Settings", toggles, slider, choices);
    }

    /// <summary>A hit area taller than the drawn track, so a thin slider is easy to grab.</summary>
    sealed class RaycastArea(float horizontal, float vertical) : Component
    {
        /// <summary>
        /// Pads the graphic on its own object, equally on opposite sides. With no graphic there it
        /// does nothing.
        /// </summary>
        protected override void Awake()
        {
            if (GameObject.GetComponent<Graphic>() is { } g) g.RaycastPadding = (horizontal, vertical, horizontal, vertical);
        }
    }

    /// <summary>
    /// Pins a badge to the host's top right corner. The centre pivot and the offset put its middle
    /// 12 left of the corner and 4 below it, and callers may move it afterwards.
    /// </summary>
    static GameObject BadgeOn(GameObject host, ActivityStyle style, int number, float size = 50)
    {
        var badge = Node("Badge", new ShapeBox { Fill = Fill.Solid(PriceRed), CornerRadius = size / 2, Outline = Color.White, OutlineWidth = 5, RaycastTarget = false });
        var t = badge.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 0.5f);
        // Two or more digits get a pill half as wide again: 120 at size 50 is 75 by 50, while 2
        // stays a circle of 50. The symbol style stays round whatever the number.
        t.SizeDelta = new Vector2(style == ActivityStyle.Number && number >= 10 ? size * 1.5f : size, size);
        t.AnchoredPosition = new Vector2(-12, -4);
        // Takes the badge out of the host's layout, which would otherwise place it in line with
        // the host's own content.
        badge.AddComponent(new LayoutElement { IgnoreLayout = true });
        var label = Label("Text", "", 28, Color.White, TextAlign.Center);
        label.Transform.Stretch(0, 2, 0, 0);
        badge.Add(label);
        host.Add(badge);
        // Display comes last, since the label it writes to must already be set as contentText; the
        // label is empty until then.
        badge.AddComponent(new ActivityNotification { style = style, contentText = label.GetComponent<TextLabel>() }).Display(number);
        return badge;
    }

    /// <summary>
    /// Builds three tabs and their panels in one loop, then fills the first panel with a sample
    /// goal. The other two panels stay empty.
    /// </summary>
    static GameObject TasksCard()
    {
        var bar = Node("TabBar", new HorizontalLayoutGroup { Spacing = 16, ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = true });
        Sized(bar, height: 84);
        var group = bar.AddComponent(new TabGroup());
        var panels = Node("Panels");
        Sized(panels, height: 120);
        (string Name, string Text, int Badge)[] tabs = [("DailyTab", "Daily", 0), ("ChallengesTab", "Challenges", 2), ("EventsTab", "Events", 120)];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = Node(tabs[i].Name, new ShapeBox { Fill = Fill.Vertical(Blue.Top, Blue.Bottom), CornerRadius = 24, BaseDepth = 6, BaseColor = Blue.Base });
            var label = Label("Text", tabs[i].Text, 34, Color.White, TextAlign.Center, outline: Blue.Base);
            label.Transform.Stretch(0, 6, 0, 0);
            tab.Add(label);
            bar.Add(tab);
            // The tab joins the bar before its TabButton is added, and its panel goes into
            // TabPanels in the same pass, so tabs and panels share one order. Keep these steps
            // together when adding a tab.
            tab.AddComponent(new TabButton { TabGroup = group });
            // Zero means no badge, as on Daily. Challenges gets a round one with 2 and Events a
            // wide one with 120.
            if (tabs[i].Badge > 0) BadgeOn(tab, ActivityStyle.Number, tabs[i].Badge);
            var panel = Node($"{tabs[i].Text}Panel");
            // The panels have no layout group above them; each one fills the whole area, so they
            // lie on top of one another.
            panel.Transform.Stretch();
            panels.Add(panel);
            group.TabPanels.Add(panel);
        }
        var first = group.TabPanels[0];
        var goal = Row("Goal", 20, ChildAlignment.MiddleLeft);
        goal.Transform.Stretch(0, 0, 0, 0);
        var tile = Sized(Node("Tile", new ShapeBox { Fill = Fill.Solid(Tile), CornerRadius = 22 }), 104, 104);
        var crate = Icon("engine_icon_crate", 76);
        // The tile has no layout group; the crate keeps its own size of 76 inside the 104 square.
        crate.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        tile.Add(crate);
        var texts = Node("Texts", new VerticalLayoutGroup { Spacing = 10, ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandWidth = true, ChildAlignment = ChildAlignment.MiddleLeft });
        Sized(texts, height: 104, flexible: 1);
        // The fill is typed in by hand from the count beside it: 330 / 500 = 0.66. Change both
        // together.
        var progress = Row("ProgressRow", 16, ChildAlignment.MiddleLeft,
            Sized(Node("Progress", new ProgressBar { Value = 0.66f }), height: 28, flexible: 1),
            Sized(Label("Count", "330/500", 30, Navy), 130, 40));
        Sized(progress, height: 40);
        texts.With(Sized(Label("Goal", "Sell 500 plastic bottles", 36, Navy), height: 48), progress);
        goal.With(tile, texts);
        first.Add(goal);
        return Card("Tasks", 300, "Tasks", bar, panels);
    }

    static GameObject StorageCard()
    {
        var lists = Node("Lists", new HorizontalLayoutGroup { Spacing = 24, ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = true });
        // Both lists share this height, and the forced expansion divides the width between them.
        Sized(lists, height: 470);
        lists.With(ResourceList(), LogList());
        return Card("Storage", 560, "Storage and harbour log", lists);
    }

    /// <summary>
    /// Builds the frame, the clipped viewport and the content that both lists use. The viewport has
    /// to remain the frame's first child, because callers fetch it as Children[0].
    /// </summary>
    static (GameObject View, Transform Content) ScrollFrame(string name)
    {
        var frame = Node(name, new ShapeBox { Fill = Fill.Solid(Color.Hex("#eef4fa")), CornerRadius = 24 });
        var viewport = Node("Viewport", new HitArea(), new RectMask { CornerRadius = 20 });
        // The right inset of 30 makes room for the scrollbar, which covers the strip from 10 to 22
        // in from the edge and so leaves a gap of 8.
        viewport.Transform.Stretch(10, 10, 30, 10);
        var content = Node("Content");
        var ct = content.Transform;
        ct.AnchorMin = new Vector2(0, 1);
        ct.AnchorMax = new Vector2(1, 1);
        // With the pivot and anchors at the top, content grows downwards and its first row starts
        // at the top of the viewport.
        ct.Pivot = new Vector2(0.5f, 1);
        frame.Add(viewport.With(content));
        return (frame, ct);
    }

    static GameObject ResourceList()
    {
        var (frame, content) = ScrollFrame("Resources");
        content.GameObject.AddComponent(new VerticalLayoutGroup { Spacing = 10, Padding = new Padding(0, 0, 0, 0), ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandWidth = true });
        // Gives the content the height of its rows: six of 92 with five gaps of 10 make 602, more
        // than the 470 the list is given, so there is something to scroll.
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        (string Icon, string Name, string Amount)[] rows =
        [
            ("engine_icon_bottle", "Bottles", "1204"), ("engine_icon_bag", "Bags", "722"), ("engine_icon_cup", "Cups", "481"),
            ("engine_icon_tyre", "Tyres", "96"), ("engine_icon_barrel", "Barrels", "58"), ("engine_icon_net", "Nets", "33"),
        ];
        foreach (var (icon, name, amount) in rows)
        {
            // The bottom padding of 4 equals the base depth, which centres the row's content on
            // its face.
            var row = Node("MotherbaseMenuResourcePanel" + name, new ShapeBox { Fill = Fill.Solid(Color.White), CornerRadius = 18, BaseDepth = 4, BaseColor = CardBase },
                new HorizontalLayoutGroup { Padding = new Padding(14, 20, 0, 4), Spacing = 14, ChildAlignment = ChildAlignment.MiddleLeft, ControlChildWidth = true, ControlChildHeight = true });
            Sized(row, height: 92);
            row.With(Icon(icon, 64),
                Sized(Label("Name", name, 34, Navy), height: 50, flexible: 1),
                Sized(Label("Amount", amount, 34, Navy, TextAlign.Right), 100, 50));
            content.GameObject.Add(row);
        }
        // Scrollbar adds its bar to the end of the frame's children, so index 0 is still the
        // viewport.
        var scroll = frame.AddComponent(new ScrollRect { Content = content, Viewport = frame.Transform.GameObject.Children[0].Transform });
        scroll.VerticalScrollbar = Scrollbar(frame);
        return frame;
    }

    /// <summary>
    /// Shares its name with the control it returns. The new expression at the end still means the
    /// control, as C# ignores methods where it expects a type.
    /// </summary>
    static Scrollbar Scrollbar(GameObject frame)
    {
        var bar = Node("Scrollbar", new ShapeBox { Fill = Fill.Solid(Color.Hex("#c9d9e7")), CornerRadius = 6 });
        var t = bar.Transform;
        t.AnchorMin = new Vector2(1, 0);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(1, 0.5f);
        // The anchors stretch the bar over the frame's height, so -36 means 36 shorter than the
        // frame: 18 free at each end.
        t.SizeDelta = new Vector2(12, -36);
        t.AnchoredPosition = new Vector2(-10, 0);
        var handle = Node("Handle", new ShapeBox { Fill = Fill.Solid(Color.Hex("#2b93e0")), CornerRadius = 6 });
        handle.Transform.AnchorMin = Vector2.Zero;
        handle.Transform.AnchorMax = Vector2.One;
        bar.Add(handle);
        frame.Add(bar);
        return bar.AddComponent(new Scrollbar { HandleRect = handle.Transform });
    }

    /// <summary>
    /// The content gets no layout group or size fitter, unlike in ResourceList. The recycling list
    /// works from the count and sizes that HarbourLog reports.
    /// </summary>
    static GameObject LogList()
    {
        var (frame, content) = ScrollFrame("HarbourLog");
        var scroll = frame.AddComponent(new ScrollRect { Content = content, Viewport = frame.Children[0].Transform });
        scroll.VerticalScrollbar = Scrollbar(frame);
        var list = frame.AddComponent(new RecyclingList { Spacing = 10, Scroll = scroll });
        list.Source = new HarbourLog();
        return frame;
    }

    /// <summary>Days of harbour news: a day heading, then what came in that day.</summary>
    sealed class HarbourLog : IRecyclingListSource
    {
        static readonly (string Icon, string Text)[] Entries =
        [
            ("engine_icon_bottle", "Raft: 24 bottles"), ("engine_icon_cash", "Sold bags for 1.2 k"),
            ("engine_icon_sailor", "Nils joined the crew"), ("engine_icon_flask", "Research: cargo nets"),
        ];

        /// <summary>
        /// Five cells make a day, one heading and four entries, so 200 cells cover 40 days. The
        /// last heading is at index 195 and reads 39 days ago.
        /// </summary>
        public int CellCount => 200;

        /// <summary>
        /// Indices 0, 5, 10 and so on are headings. Size, kind and binding all go through this
        /// test, which keeps them in agreement for an index.
        /// </summary>
        static bool IsDay(int index) => index % 5 == 0;

        /// <summary>
        /// With the list's spacing of 10, the whole log is 40 x 64 + 160 x 92 + 199 x 10 = 19,270
        /// high.
        /// </summary>
        public float CellSize(int index) => IsDay(index) ? 64 : 92;

        /// <summary>
        /// A cell built for one kind can be bound to any index of that kind, so CreateCell is told
        /// the kind and not the index.
        /// </summary>
        public string CellKind(int index) => IsDay(index) ? "day" : "entry";

        /// <summary>
        /// Builds a cell without its final content; a kind other than day gives an entry. BindCell
        /// finds the children by the names Text and Icon, so renaming one here breaks binding.
        /// </summary>
        public GameObject CreateCell(string kind)
        {
            if (kind == "day")
            {
                var day = Node("Day", new ShapeBox { Fill = Fill.Solid(Navy), CornerRadius = 32 });
                var label = Label("Text", "", 30, Color.White, TextAlign.Center);
                label.Transform.Stretch();
                return day.With(label);
            }
            var row = Node("Entry", new ShapeBox { Fill = Fill.Solid(Color.White), CornerRadius = 18, BaseDepth = 4, BaseColor = CardBase },
                new HorizontalLayoutGroup { Padding = new Padding(14, 14, 0, 4), Spacing = 12, ChildAlignment = ChildAlignment.MiddleLeft, ControlChildWidth = true, ControlChildHeight = true });
            // The bottle is a placeholder until BindCell sets the sprite for the index.
            return row.With(Icon("engine_icon_bottle", 60), Sized(Label("Text", "", 30, Navy, weight: FontWeight.ExtraBold), height: 44, flexible: 1));
        }

        /// <summary>
        /// Sets whatever differs between cells of a kind, because a reused cell still shows its
        /// previous index. Anything new that varies by index must be written here too.
        /// </summary>
        public void BindCell(GameObject cell, int index)
        {
            // Whole division gives the day: indices 5 to 9 all belong to day 1.
            var day = index / 5;
            if (IsDay(index))
            {
                cell.Find("Text")!.GetComponent<TextLabel>()!.Text = day switch { 0 => "Today", 1 => "Yesterday", _ => $"{day} days ago" };
                return;
            }
            // Adding the day shifts where the cycle starts. Day 0 has indices 1 to 4 and shows
            // entries 1, 2, 3, 0; day 1 has 6 to 9, which become 7 to 10 and show entries 3, 0, 1,
            // 2.
            var (icon, text) = Entries[(index + day) % Entries.Length];
            // A cell that is not in a scene has no engine to ask, so the current engine supplies
            // the sprite instead.
            cell.Find("Icon")!.GetComponent<Image>()!.Sprite = cell.Scene?.Engine.Sprites.Get(icon) ?? GameEngine.Current?.Sprites.Get(icon);
            cell.Find("Text")!.GetComponent<TextLabel>()!.Text = text;
        }
    }
}
