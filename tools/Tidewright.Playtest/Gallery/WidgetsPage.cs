/*
 * Puts the game's widgets into a scene made without the game itself, then plays a short timed
 * script on them. Build sets up the language, the camera, the pools and the canvases, and keeps
 * hold of the coin trail, the tap burst and the bottle icon, which it hands to Script. Script
 * counts its updates and sets off each effect at a fixed one, so the picture depends on how many
 * frames are run after Build. The remaining methods build one part of the screen each from Rect,
 * Label and Card.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.PopupTexts;
using Tidewright.Game.Framework.Scrolling;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Framework.Trails;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Playtest.Gallery;

/// <summary>
/// The game's small widgets at work over the sea: popup texts rising, coins flying to the cash counter with their
/// ribbons, a tooltip opened by a real click, the tap burst, a marquee, tabs, and badges of both styles.
/// </summary>
public static class WidgetsPage
{
    /// <summary>
    /// Returns the root with everything attached, but nothing has moved yet: popups, coins, tooltip
    /// and tap burst appear only as the engine steps and Script updates.
    /// </summary>
    public static GameObject Build(GameEngine engine)
    {
        // The engine is made current and the texts are loaded before any widget is built, because
        // the tooltip's name and description are given as translation keys. The language is fixed
        // to English, as are the plain strings on the cards.
        engine.MakeCurrent();
        Texts.LoadTranslations(engine.Assets, Language.En);
        var sprites = engine.Sprites;
        var root = new GameObject("Widgets/Showcase");
        var camera = root.Add(new GameObject("Main Camera") { Tag = "MainCamera" });
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = 20, Background = Theme.Colors.Sea[1] });
        root.Add(Sea(sprites));
        root.Add(new GameObject(nameof(PoolManager), new PoolManager()));
        // The pool manager receives the templates for the popup texts and the tooltip here, so it
        // has to be in the scene before Script asks for either.
        root.Add(new GameObject(nameof(ObjectPoolManager), new ObjectPoolManager { popupTextObject = PopupTextTemplate.Template, uiTooltipObject = UITooltipTemplate.Template }));
        var tap = root.Add(TapIndicatorTemplate.Build(sprites)).GetComponent<TapIndicator>()!;

        var hud = root.Add(Canvas.Create("Hud"));
        // The counter is kept because the coins fly to its icon; the second counter is only there
        // to be seen.
        var cash = Pill(hud, "CashCounter", sprites.Get("engine_icon_cash"), "56.21 k", new Vector2(-190, -80), 380);
        Pill(hud, "HardCurrencyCounter", sprites.Get("engine_icon_drop"), "140", new Vector2(260, -80), 260);
        Marquee(hud);
        ResourcesCard(hud, sprites, out var bottle);
        TasksCard(hud);
        NavigationBar(hud, sprites);
        // The flying icons pass over the cards on their way up.
        var trail = hud.Add(Rect("CashTrail", Vector2.Zero, Vector2.Zero, Vector2.One));
        // The trail's object covers the whole canvas, and being added after the cards it lies over
        // them.
        trail.Transform.Stretch();
        // The target is found by the name "Icon", which Pill gives to its image; renaming it there
        // would break this line. The fixed seed makes the coins' random scatter repeat from run to
        // run.
        var iconTrail = trail.AddComponent(new IconTrail
        {
            imageToSpawn = IconTrailTemplate.Create("CashTrailIcon", () => sprites.Get("engine_icon_cash"), Theme.Trails.Gold),
            target = cash.Find("Icon")!.Transform,
            parabolaStrength = Theme.Trails.ArcHeight,
            randomStartPosModifier = Theme.Trails.StartSpread,
            Random = new Random(7),
        });
        // The tooltip has a canvas of its own, with its layer taken from the theme, and that
        // canvas is also the container the manager is given, so its place in the order does not
        // depend on the Hud.
        var tooltipCanvas = root.Add(Canvas.Create("TooltipCanvas", Theme.Layers.TooltipCanvas));
        tooltipCanvas.AddComponent(new UITooltipManager { tooltipContainer = tooltipCanvas });
        root.AddComponent(new Script(engine, iconTrail, tap, bottle));
        return root;
    }

    /// <summary>Sets the moment the picture is taken: texts at different ages, coins halfway, the tooltip just opened by a click.</summary>
    sealed class Script(GameEngine engine, IconTrail trail, TapIndicator tap, GameObject bottle) : Component
    {
        /// <summary>
        /// Counts updates and is raised before the switch, so the first update is number 1. Numbers
        /// without a case do nothing, and after 46 the script starts nothing more.
        /// </summary>
        int _frame;

        protected override void Update()
        {
            var sprites = engine.Sprites;
            switch (++_frame)
            {
                // The first popup starts 16 updates before the second and 34 before the third,
                // which is why they stand at different stages of their rise in one picture.
                case 2:
                    PopupText.Create(new Vector3(-5.5f, 5.5f, 0), sprites.Get("engine_icon_bottle"), "+24", false, false, 1f);
                    break;
                case 18:
                    PopupText.Create(new Vector3(3.5f, 6.5f, 0), sprites.Get("engine_icon_bag"), "+12", false, false, 1f);
                    break;
                case 24:
                    // Eight coins start from a point in the world, which has to be converted
                    // because they fly on the canvas.
                    trail.SpawnIcons(8, new Vector3(2.5f, 3.5f, 0), null, convertFromWorld: true);
                    break;
                case 30:
                    // Press and release fall in two successive updates, so the input sees a
                    // pointer held for a frame and then let go, as in a real click.
                    PressAndRelease(bottle, down: true);
                    break;
                case 31:
                    PressAndRelease(bottle, down: false);
                    break;
                case 36:
                    PopupText.Create(new Vector3(6.5f, 1.5f, 0), sprites.Get("engine_icon_cup"), "+8", false, true, 0.5f);
                    break;
                case 46:
                    // The burst is placed by shares of the screen and so keeps its relative place
                    // at other sizes: 1080 by 1920 would give (216, 1440).
                    tap.Show(new Vector2(engine.Screen.Width * 0.2f, engine.Screen.Height * 0.75f));
                    break;
            }
        }

        /// <summary>
        /// Does one half of a click per call, chosen by the flag. The point is worked out from the
        /// target's present place each time, so moving the card or the tile needs no change here.
        /// </summary>
        void PressAndRelease(GameObject target, bool down)
        {
            var point = UiSpace.LocalToScreen(target.Transform, Vector2.Zero);
            if (down) engine.Input.PointerDown(point);
            else engine.Input.PointerUp(point);
        }
    }

    static GameObject Sea(SpriteLibrary sprites)
    {
        var sea = new GameObject("Sea");
        // The gradient is on layer -10 and the waves on -9, so the waves lie over it. Both have
        // the same size, and the two should be changed together or one will show past the other.
        sea.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.RoundedRect,
            Size = new Vector2(30, 44),
            Fill = new LinearFill([Theme.Colors.Sea[2], Theme.Colors.Sea[1], Theme.Colors.Sea[0]], [0, 0.5f, 1], 90),
            SortingLayer = -10,
        });
        sea.AddComponent(new ScrollingTexture { Sprite = sprites.Get("sea_waves"), Size = new Vector2(30, 44), TileSize = new Vector2(6, 6), SortingLayer = -9 });
        return sea;
    }

    /// <summary>
    /// Positions given to Rect are read as centres. The amount's centre and width both grow with
    /// the pill so that its left edge stays at 115, clear of the icon, which ends at 100: a width
    /// of 380 gives 115 to 365, and 260 gives 115 to 245.
    /// </summary>
    static GameObject Pill(GameObject canvas, string name, Sprite? icon, string amount, Vector2 position, float width)
    {
        var pill = canvas.Add(Rect(name, new Vector2(0.5f, 1), position, new Vector2(width, 96)));
        pill.AddComponent(new ShapeBox { Fill = Fill.Solid(Theme.Colors.Pill), CornerRadius = Theme.Radius.Pill });
        var image = pill.Add(Rect("Icon", new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(104, 104)));
        image.AddComponent(new Image { Sprite = icon, PreserveAspect = true, RaycastTarget = false });
        var text = pill.Add(Rect("Amount", new Vector2(0, 0.5f), new Vector2(width / 2 + 50, 0), new Vector2(width - 130, 80)));
        text.AddComponent(Label(amount, Theme.Text.Counter, TextAlign.Left));
        return pill;
    }

    static void Marquee(GameObject canvas)
    {
        var strip = canvas.Add(Rect("News", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(1000, 84)));
        strip.AddComponent(new ShapeBox { Fill = Fill.Solid(Theme.Colors.Pill), CornerRadius = Theme.Radius.Pill });
        var box = strip.Add(Rect("Box", Vector2.Zero, Vector2.Zero, Vector2.One));
        box.Transform.Stretch(44, 0, 44, 0);
        // The insets of 44 keep the moving text off the pill's round ends, and the mask then cuts
        // it at the box's edges.
        box.AddComponent(new RectMask());
        var text = box.Add(Rect("Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 60)));
        var label = text.AddComponent(Label("", Theme.Text.Label.WithColor(Theme.Colors.White), TextAlign.Center));
        var marquee = box.AddComponent(new ScrollingText { container = box.Transform, textBox = label });
        // The label starts empty and gets its news from this helper, which must be added after the
        // marquee exists since it holds a reference to it.
        box.AddComponent(new SetTextOnStart(marquee, "Turtle Cay reports a record haul of bottles this week.   Crews spotted a whale near the reef.   "));
    }

    sealed class SetTextOnStart(ScrollingText marquee, string text) : Component
    {
        /// <summary>
        /// The text is handed over in Start, once the object is running in the scene, and not while
        /// the page is still being put together.
        /// </summary>
        protected override void Start() => marquee.SetText(text);
    }

    /// <summary>
    /// Hands back the first tile's icon through bottle, since Script needs it as the target of its
    /// click.
    /// </summary>
    static GameObject ResourcesCard(GameObject canvas, SpriteLibrary sprites, out GameObject bottle)
    {
        var card = canvas.Add(Rect("CollectedHere", new Vector2(0.5f, 0), new Vector2(0, 770), new Vector2(1000, 230)));
        card.AddComponent(Card());
        var title = card.Add(Rect("Title", new Vector2(0, 1), new Vector2(260, -50), new Vector2(460, 50)));
        title.AddComponent(Label("Collected here", Theme.Text.Caption with { Size = 32 }, TextAlign.Left));
        (string Sprite, string Amount)[] items = [("engine_icon_bottle", "1204"), ("engine_icon_bag", "722"), ("engine_icon_cup", "481"), ("engine_icon_tyre", "96")];
        // The compiler cannot tell that the loop runs, so the out parameter needs a value first;
        // the pass with i = 0 replaces it. The bottle must therefore stay first in items, which
        // must not be empty.
        bottle = null!;
        for (var i = 0; i < items.Length; i++)
        {
            // Tiles are 245 apart, at 130, 375, 620 and 865. The first covers 75 to 185, and its
            // amount begins at 190.
            var x = 130 + i * 245;
            var tile = card.Add(Rect("Tile" + i, new Vector2(0, 0), new Vector2(x, 95), new Vector2(110, 110)));
            tile.AddComponent(new ShapeBox { Fill = Fill.Solid(Theme.Colors.Tile), CornerRadius = Theme.Radius.Tile });
            var icon = tile.Add(Rect("Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(88, 88)));
            // Unlike the icons of the counters and the navigation bar, this image does not switch
            // off RaycastTarget, because the scripted click has to reach it.
            icon.AddComponent(new Image { Sprite = sprites.Get(items[i].Sprite), PreserveAspect = true });
            var amount = card.Add(Rect("Amount" + i, new Vector2(0, 0), new Vector2(x + 115, 95), new Vector2(110, 50)));
            amount.AddComponent(Label(items[i].Amount, Theme.Text.Label, TextAlign.Left));
            if (i == 0)
            {
                icon.AddComponent(new ClickableImageHandler { CustomNameText = "resource:plastic_1:name", CustomDescriptionText = "resource:type:plastic:tooltip", CustomParent = card, XAxisOffset = -380, YAxisOffset = 80 });
                bottle = icon;
            }
        }
        return card;
    }

    static void TasksCard(GameObject canvas)
    {
        var card = canvas.Add(Rect("Tasks", new Vector2(0.5f, 0), new Vector2(0, 460), new Vector2(1000, 330)));
        card.AddComponent(Card());
        var bar = card.Add(Rect("TabBar", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(940, 92)));
        var group = bar.AddComponent(new TabGroup());
        // The two arrays are read with the same index: a name without a task would throw, and a
        // task without a name would not be shown.
        string[] names = ["Daily", "Weekly", "Events"];
        string[] tasks = ["Sell 500 plastic bottles", "Collect 20 rafts", "The reef festival starts soon"];
        for (var i = 0; i < names.Length; i++)
        {
            // The tabs fill the bar's 940 exactly: 0 to 300, 320 to 620 and 640 to 940. A fourth
            // tab would need a new width and step.
            var tab = bar.Add(Rect(names[i] + "Tab", new Vector2(0, 0.5f), new Vector2(150 + i * 320, 0), new Vector2(300, 92)));
            tab.AddComponent(new ShapeBox { Fill = Theme.Buttons.Blue.Face, CornerRadius = Theme.Radius.Button, BaseDepth = 6, BaseColor = Theme.Buttons.Blue.Base });
            var text = tab.Add(Rect("Text", Vector2.Zero, Vector2.Zero, Vector2.One));
            // The inset of 6 matches the button's BaseDepth, so the caption is centred on the face
            // and not on face and base together.
            text.Transform.Stretch(0, 6, 0, 0);
            text.AddComponent(Label(names[i], Theme.Text.Button with { Size = 36 }, TextAlign.Center, outline: Theme.Buttons.Blue.Base));
            tab.AddComponent(new TabButton { TabGroup = group });
            if (i == 1) BadgeTemplates.AddTo(tab, ActivityStyle.Number).Display(3);
            if (i == 2) BadgeTemplates.AddTo(tab, ActivityStyle.Symbol).Display(true);

            var panel = card.Add(Rect(names[i] + "Panel", new Vector2(0.5f, 0), new Vector2(0, 105), new Vector2(940, 150)));
            panel.AddComponent(new ShapeBox { Fill = Fill.Solid(Theme.Colors.Sheet), CornerRadius = Theme.Radius.Tile });
            var line = panel.Add(Rect("Task", Vector2.Zero, Vector2.Zero, Vector2.One));
            line.Transform.Stretch(32, 0, 32, 0);
            line.AddComponent(Label(tasks[i], Theme.Text.Body, TextAlign.Left));
            // The panels share one rectangle and are told apart only by the group, so they are
            // added in the same order as their tabs.
            group.TabPanels.Add(panel);
        }
    }

    static void NavigationBar(GameObject canvas, SpriteLibrary sprites)
    {
        var bar = canvas.Add(Rect("NavigationBar", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(1080, 220)));
        bar.AddComponent(new ShapeBox { Fill = Fill.Solid(Theme.Colors.NavyDeep) });
        (string Name, string Sprite, string Label)[] buttons = [("Islands", "engine_icon_map", "Islands"), ("Storage", "engine_icon_crate", "Storage"), ("Production", "engine_icon_factory", "Production"), ("Research", "engine_icon_flask", "Research"), ("Crew", "engine_icon_sailor", "Crew")];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Five buttons of 196 in steps of 214 run from 14 to 1066 in a bar of 1080, which
            // leaves 14 free at each end and 18 between them.
            var button = bar.Add(Rect(buttons[i].Name, new Vector2(0, 0.5f), new Vector2(112 + i * 214, 0), new Vector2(196, 186)));
            button.AddComponent(new ShapeBox { Fill = Fill.Solid(Theme.Colors.Navy), CornerRadius = Theme.Radius.Card });
            button.AddComponent(new Button());
            var icon = button.Add(Rect("Icon", new Vector2(0.5f, 1), new Vector2(0, -68), new Vector2(100, 100)));
            icon.AddComponent(new Image { Sprite = sprites.Get(buttons[i].Sprite), PreserveAspect = true, RaycastTarget = false });
            var label = button.Add(Rect("Label", new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(190, 44)));
            label.AddComponent(Label(buttons[i].Label, Theme.Text.Caption.WithColor(Theme.Colors.White) with { Size = 30 }, TextAlign.Center));
            if (i == 3) BadgeTemplates.AddTo(button, ActivityStyle.Number).Display(120);
            // The symbol badge is given a count here and a bool on the Events tab, so both ways of
            // switching it on are shown.
            if (i == 4) BadgeTemplates.AddTo(button, ActivityStyle.Symbol).Display(1);
        }
    }

    /// <summary>
    /// Makes a new box on each call, because each card needs a component of its own; the shared
    /// look comes from the theme values.
    /// </summary>
    static ShapeBox Card() => new()
    {
        Fill = Fill.Solid(Theme.Colors.Card),
        CornerRadius = Theme.Radius.Card,
        BaseDepth = Theme.Depth.Card,
        BaseColor = Theme.Colors.CardBase,
        ShadowColor = Theme.Colors.Shadow,
        ShadowOffset = Theme.Depth.ShadowOffset,
        ShadowBlur = Theme.Depth.ShadowBlur,
    };

    /// <summary>
    /// Both anchors are set to one point, so the size is absolute and the position counts from that
    /// point of the parent, with y upwards: a bar 220 high at 110 from the bottom stands on the
    /// edge. Callers that stretch the object afterwards pass zeros and a size of one, only to fill
    /// the parameters.
    /// </summary>
    static GameObject Rect(string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = anchor;
        t.SizeDelta = size;
        t.AnchoredPosition = position;
        return go;
    }

    /// <summary>
    /// An outline gets its width of 3.5 only when a colour is given. Labels do not take part in
    /// raycasts, so a click on a caption goes to the button behind it.
    /// </summary>
    static TextLabel Label(string text, Game.Framework.Ui.TextStyle style, TextAlign align, Color? outline = null) => new()
    {
        Text = text,
        FontSize = style.Size,
        Weight = style.Weight,
        Color = style.Color,
        Alignment = align,
        Outline = outline,
        OutlineWidth = outline is null ? 0 : 3.5f,
        RaycastTarget = false,
    };
}
