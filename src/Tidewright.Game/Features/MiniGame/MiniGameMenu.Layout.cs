/*
 * Builds the mini game's whole screen in code and hands its live pieces to the round's manager.
 * Build lays down the banks, the river and a playfield that covers the river; the helpers then
 * hang their nodes on the playfield or on the window root and return the components a round has to
 * drive. Once all of these exist, they go to MiniGameManager in one Bind call, so a new piece has
 * to be created before that call. Positions in the playfield count from its centre, with y growing
 * towards the river's head. Bags are not part of the built tree: BuildBag makes them through the
 * shared template. Contacts on either boom pass through a BlockadeRelay to the playfield's single
 * Blockade.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using MG = Tidewright.Game.Framework.Ui.Theme.MiniGame;

namespace Tidewright.Game.Features.MiniGame;

public sealed partial class MiniGameMenu
{
    /// <summary>One picture per bag level, level n at position n − 1.</summary>
    public static readonly string[] GarbageSpriteNames = ["mg_bag_1", "mg_bag_2", "mg_bag_3", "mg_bag_4", "mg_bag_5", "mg_bag_6"];

    /// <summary>The bags' template, shared by every round; copies come from the pools.</summary>
    public static readonly Template BagTemplate = new("MiniGameBag", BuildBag);

    /// <summary>
    /// Must stay at 2 or more, because Build divides by SpawnPoints - 1 to space the points; a
    /// value of 1 would give 0 / 0 and a NaN position.
    /// </summary>
    const int SpawnPoints = 5;

    /// <summary>
    /// The whole screen: grassy banks round a river that flows up the screen, the river cleaner at its head between
    /// two booms, the points and the clock above it, the three power-ups below it.
    /// </summary>
    public static GameObject Build()
    {
        var menu = new MiniGameMenu();
        var root = WindowRoot(nameof(MiniGameMenu), menu);
        // With no running engine the lookup yields null for each name, and the tree is still
        // built, only without pictures.
        var sprites = GameEngine.Current?.Sprites;
        Sprite? Get(string name) => sprites?.Get(name);
        // A picture that is not found stays in the list as null, so the others keep their index
        // and level n is still found at n − 1.
        IReadOnlyList<Sprite?> garbage = [.. GarbageSpriteNames.Select(Get)];

        var ground = Node("Banks", new ShapeBox { Fill = Fill.Vertical(Color.Hex("#8fe06e"), MG.Grass) });
        ground.Transform.Stretch();
        root.Add(ground);
        Plants(ground, Get);

        // The river and the playfield are one rectangle; bags, booms and the river cleaner live in its units.
        var river = Node("River", new ShapeBox { Fill = Fill.Solid(MG.Water), CornerRadius = Theme.Radius.Card, Outline = Theme.Colors.Navy, OutlineWidth = 6 });
        river.Transform.Stretch(MG.RiverSide, MG.RiverBottom, MG.RiverSide, MG.RiverTop);
        root.Add(river);
        var waterTexture = new ScrollingTexture { Sprite = Get("mg_water"), TileSize = new Vector2(500, 500) };
        var water = Node("Water", waterTexture, new RectMask());
        // The inset of 6 equals the river's OutlineWidth, so the scrolling water stops where the
        // outline begins. Change the two together.
        water.Transform.Stretch(6, 6, 6, 6);
        river.Add(water);
        var scroller = water.AddComponent(new InfiniteScroller());
        scroller.Bind(waterTexture);
        // Repeats in numbers what the river's Stretch insets give on a canvas of 1080 by 1920.
        // Walls, spawn points, booms and toast are all placed from this size, so a change to the
        // river's insets has to be made here too.
        var riverSize = new Vector2(1080 - 2 * MG.RiverSide, 1920 - MG.RiverBottom - MG.RiverTop);

        // Stretched over the river without insets, so both share one centre and riverSize / 2 is
        // the distance from that centre to a bank or to the head.
        var field = Node("GameArea", new HitArea());
        field.Transform.Stretch();
        river.Add(field);
        Walls(field, riverSize);

        var bags = Node("Bags");
        bags.Transform.Stretch();
        field.Add(bags);
        var spawner = Node("BagSpawner");
        spawner.Transform.Stretch();
        for (var i = 0; i < SpawnPoints; i++)
        {
            var point = Node("SpawnPoint");
            // Spreads the points evenly and symmetrically, with the outer two 0.6 of a bag from
            // the banks so that a bag half a size wide to each side fits. With five points, i = 0
            // gives -W/2 + 0.6 bag, i = 2 gives 0 and i = 4 gives W/2 - 0.6 bag.
            var x = -riverSize.X / 2 + MG.Bag * 0.6f + i * (riverSize.X - MG.Bag * 1.2f) / (SpawnPoints - 1);
            // The river flows up the screen, so bags start at the bottom. At 0.55 of a bag above
            // the edge, a bag's lower rim clears the river bed by 0.05 of its size.
            point.Transform.LocalPosition = new Vector3(x, -riverSize.Y / 2 + MG.Bag * 0.55f, 0);
            spawner.Add(point);
        }
        bags.Add(spawner);
        var bagSpawner = spawner.AddComponent(new BagSpawner(BagTemplate, bags));
        var resources = field.AddComponent(new ResourcesSpawner());

        var (interceptor, blockade) = RiverHead(field, riverSize, Get);

        // Not a raycast target, so the ghost cannot catch a touch meant for what lies under it. It
        // is switched off below, after its indicator has been bound to the image.
        var ghostImage = new Image { PreserveAspect = true, Color = MG.Ghost, RaycastTarget = false };
        var ghost = Node("Ghost", ghostImage);
        ghost.Transform.SizeDelta = new Vector2(MG.Bag, MG.Bag);
        var ghostIndicator = ghost.AddComponent(new GhostIndicator());
        ghostIndicator.Bind(ghostImage);
        ghost.SetActive(false);
        field.Add(ghost);

        var toast = Toast(field, riverSize);
        var countdown = Dial("Countdown", MG.Countdown, MG.Dial, withNumber: true);
        field.Add(countdown.GameObject);

        var (pause, points, timer) = Scores(root);
        var (powerups, slow) = PowerupBar(root, Get);

        // The manager is added last because Bind takes the components made by all the steps above.
        // The garbage list goes along in level order.
        menu._manager = root.AddComponent(new MiniGameManager());
        menu._manager.Bind(blockade, bagSpawner, interceptor, pause, points, timer, ghostIndicator, toast, resources, powerups, countdown, slow,
            field.Transform, garbage);
        return root;
    }

    /// <summary>Banks the bags cannot cross, and a bed below the spawn points.</summary>
    static void Walls(GameObject field, Vector2 river)
    {
        // Each wall's centre lies half this thickness outside the river, so its inner face falls
        // exactly on the edge: the left one is centred at -W/2 - 100 and reaches to -W/2. The
        // extra 2 * thick in length makes the walls overlap at the lower corners and leaves no gap
        // there. The head gets no wall, since the cleaner and the booms span it with triggers.
        const float thick = 200;
        (string Name, Vector2 At, Vector2 Size)[] walls =
        [
            ("LeftBank", new(-river.X / 2 - thick / 2, 0), new(thick, river.Y + 2 * thick)),
            ("RightBank", new(river.X / 2 + thick / 2, 0), new(thick, river.Y + 2 * thick)),
            ("RiverBed", new(0, -river.Y / 2 - thick / 2), new(river.X + 2 * thick, thick)),
        ];
        foreach (var (name, at, size) in walls)
        {
            var wall = Node(name);
            wall.Transform.LocalPosition = new Vector3(at, 0);
            wall.AddComponent(new BoxCollider2D { Size = size, Bounciness = 0.3f, Friction = 0f });
            field.Add(wall);
        }
    }

    /// <summary>The river cleaner in the middle of the river's head with its bonus board, and a boom either side.</summary>
    static (Interceptor Interceptor, Blockade Blockade) RiverHead(GameObject field, Vector2 river, Func<string, Sprite?> get)
    {
        var top = river.Y / 2;
        var cleaner = Node("Interceptor", new Image { Sprite = get("mg_river_cleaner"), PreserveAspect = true, RaycastTarget = false });
        cleaner.Transform.SizeDelta = new Vector2(MG.RiverCleanerWidth, MG.RiverCleanerHeight);
        // Puts the hull's upper edge 10 units above the river's head and its lower edge at top -
        // RiverCleanerHeight + 10. Toast places its label from the same height.
        cleaner.Transform.LocalPosition = new Vector3(0, top - MG.RiverCleanerHeight / 2 + 10, 0);
        // The intake is the front of the hull, facing down the river.
        cleaner.AddComponent(new BoxCollider2D { Size = new Vector2(MG.RiverCleanerWidth * 0.86f, MG.RiverCleanerHeight * 0.5f), Offset = new Vector2(0, -MG.RiverCleanerHeight * 0.18f), IsTrigger = true });
        var interceptor = cleaner.AddComponent(new Interceptor());

        var board = Node("BonusBoard", new ShapeBox { Fill = Fill.Solid(Theme.Colors.NavyDeep.WithAlpha(0.88f)), CornerRadius = Theme.Radius.Tile, Outline = Theme.Colors.White, OutlineWidth = 4 });
        // The two pictures with one Small gap between them take BonusBag + Small + NextBag. The
        // board is 2 * Small + 10 wider, which leaves a margin of Small + 5 at each side.
        board.Transform.SizeDelta = new Vector2(MG.BonusBag + MG.NextBag + 3 * Theme.Space.Small + 10, MG.BonusBag + Theme.Space.Small);
        board.Transform.LocalPosition = new Vector3(0, MG.RiverCleanerHeight * 0.16f, 0);
        cleaner.Add(board);
        var current = new Image { PreserveAspect = true, RaycastTarget = false };
        var currentNode = Node("CurrentBonus", current);
        currentNode.Transform.SizeDelta = new Vector2(MG.BonusBag, MG.BonusBag);
        // Shifting the current bonus left by half of the next one's width plus gap, and the next
        // one right by half of the current one's width plus gap, centres the pair on the board
        // with exactly one Small gap between them.
        currentNode.Transform.LocalPosition = new Vector3(-(MG.NextBag + Theme.Space.Small) / 2, 0, 0);
        board.Add(currentNode);
        var next = new Image { PreserveAspect = true, RaycastTarget = false, Color = Color.White.WithAlpha(0.8f) };
        var nextNode = Node("NextBonus", next);
        nextNode.Transform.SizeDelta = new Vector2(MG.NextBag, MG.NextBag);
        // The smaller picture is lowered until its bottom edge sits 4 units above the bottom edge
        // of the current bonus, rather than being centred beside it.
        nextNode.Transform.LocalPosition = new Vector3((MG.BonusBag + Theme.Space.Small) / 2, -(MG.BonusBag - MG.NextBag) / 2 + 4, 0);
        board.Add(nextNode);
        var star = Node("BonusStar", new Image { Sprite = get("star_active"), PreserveAspect = true, RaycastTarget = false });
        star.Transform.SizeDelta = new Vector2(56, 56);
        // Centres the star on the upper left corner of the current bonus, moved 6 units inwards on
        // both axes. The x term repeats the offset of currentNode and has to follow it.
        star.Transform.LocalPosition = new Vector3(-(MG.NextBag + Theme.Space.Small) / 2 - MG.BonusBag / 2 + 6, MG.BonusBag / 2 - 6, 0);
        board.Add(star);
        interceptor.Bind(current, next);

        // One Blockade sits on the playfield and serves both booms, so a contact counts the same
        // whichever boom it came from.
        var blockade = field.AddComponent(new Blockade());
        // The open water on one side of the cleaner. Each boom is centred in it but made 20 units
        // longer, so it reaches 10 units past the bank and 10 units in behind the cleaner, and no
        // bag can slip through between them.
        var side = (river.X - MG.RiverCleanerWidth) / 2;
        foreach (var (name, x) in new[] { ("LeftBoom", -river.X / 2 + side / 2), ("RightBoom", river.X / 2 - side / 2) })
        {
            var boom = Node(name, new Image { Sprite = get("mg_boom"), RaycastTarget = false });
            boom.Transform.SizeDelta = new Vector2(side + 20, MG.Boom);
            boom.Transform.LocalPosition = new Vector3(x, top - MG.Boom / 2 - 24, 0);
            // A trigger reports the bag without pushing it back. It is as long as the boom but
            // only 0.7 of its height, so a bag has to overlap the picture a little before it
            // counts.
            boom.AddComponent(new BoxCollider2D { Size = new Vector2(side + 20, MG.Boom * 0.7f), IsTrigger = true });
            boom.AddComponent(new BlockadeRelay { Blockade = blockade });
            field.Add(boom);
        }
        // Added after the booms, which puts it later among the playfield's children and over the
        // boom ends that reach in behind it.
        field.Add(cleaner);
        return (interceptor, blockade);
    }

    /// <summary>
    /// Makes the line of text that floats below the cleaner. Its box is 90 high and centred 80
    /// units under the hull's lower edge, which leaves 35 units of water between them. It ignores
    /// raycasts, so bags underneath can still be touched while a message shows.
    /// </summary>
    static ToastManager Toast(GameObject field, Vector2 river)
    {
        var label = new TextLabel
        {
            FontSize = Theme.Text.Story.Size,
            Weight = FontWeight.Black,
            Color = MG.ToastRegular,
            Outline = Theme.Colors.Navy,
            OutlineWidth = Theme.Text.OutlineWidth + 2,
            Alignment = TextAlign.Center,
            Wrap = false,
            RaycastTarget = false,
        };
        var node = Node("Toast", label);
        node.Transform.SizeDelta = new Vector2(river.X, 90);
        node.Transform.LocalPosition = new Vector3(0, river.Y / 2 - MG.RiverCleanerHeight - 70, 0);
        var group = node.AddComponent(new CanvasGroup());
        var toast = node.AddComponent(new ToastManager());
        toast.Bind(label, group, MG.ToastTime, MG.ToastRegular, MG.ToastBonus);
        field.Add(node);
        return toast;
    }

    /// <summary>A round dial that empties, optionally with a big number over it; hidden until it runs.</summary>
    static CountdownTimer Dial(string name, float size, Color color, bool withNumber)
    {
        // A corner radius of half the size turns the square box into a circle.
        var node = Node(name, new ShapeBox { Fill = Fill.Solid(Theme.Colors.NavyDeep.WithAlpha(0.55f)), CornerRadius = size / 2, RaycastTarget = false });
        node.Transform.SizeDelta = new Vector2(size, size);
        var fill = new Image { Sprite = GameEngine.Current?.Sprites.Get("mg_dial"), Type = ImageType.Filled, FillMethod = FillMethod.Radial360, Color = color, RaycastTarget = false };
        var dial = Node("Dial", fill);
        dial.Transform.Stretch(8, 8, 8, 8);
        node.Add(dial);
        // Stays null for a dial without a number, and the timer is bound with that null; the slow
        // motion dial is made this way.
        TextLabel? value = null;
        if (withNumber)
        {
            value = new TextLabel { FontSize = size * 0.42f, Weight = FontWeight.Black, Color = Theme.Colors.White, Outline = Theme.Colors.Navy, OutlineWidth = Theme.Text.OutlineWidth + 3, Alignment = TextAlign.Center, Wrap = false, RaycastTarget = false };
            var number = Node("Value", value);
            number.Transform.Stretch();
            node.Add(number);
        }
        var timer = node.AddComponent(new CountdownTimer());
        timer.Bind(fill, value);
        // Switched off only after the timer has its image and label, so it is complete when it is
        // first turned on.
        node.SetActive(false);
        return timer;
    }

    /// <summary>The bar over the river: the pause button, the points and the seconds left.</summary>
    static (Button Pause, TextLabel Points, TextLabel Timer) Scores(GameObject root)
    {
        var pause = IconButton("mg_pause", Theme.Buttons.Blue, "PauseButton").Size(MG.PauseButton, MG.PauseButton);
        var points = HudPill("Points", "engine_icon_star", out var pointsLabel);
        var timer = HudPill("Timer", "icon_clock", out var timerLabel);
        var bar = Row(Theme.Space.Medium, pause, points.Grow(), timer.Width(300)).Named("ScoreBar").Height(MG.PauseButton + Theme.Depth.Button);
        var t = bar.GameObject.Transform;
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        // The anchors span the full width, so a negative width is an inset: the bar loses
        // RiverSide on each side and lines up with the river below it.
        t.SizeDelta = new Vector2(-2 * MG.RiverSide, MG.PauseButton + Theme.Depth.Button);
        // Half of the height left over in the strip above the river would centre the bar there;
        // the further 10 units set it slightly lower.
        t.AnchoredPosition = new Vector2(0, -(MG.RiverTop - MG.PauseButton - Theme.Depth.Button) / 2 - 10);
        root.Add(bar);
        return (pause.Button, pointsLabel, timerLabel);
    }

    /// <summary>
    /// Makes a pill of an icon and a counter that starts at "0". The label comes back through the
    /// out parameter because the box itself gives no direct way to the text that the round keeps
    /// updating.
    /// </summary>
    static Box HudPill(string name, string icon, out TextLabel label)
    {
        var text = Label(Theme.Text.Counter, "0", TextAlign.Center).Grow();
        label = text.Label;
        var pill = Row(Theme.Space.Small, Icon(icon, 72), text).Named(name).Height(MG.HudPill);
        pill.GameObject.AddComponent(new ShapeBox { Fill = Fill.Solid(Theme.Colors.Pill), CornerRadius = Theme.Radius.Pill });
        // Relies on Row having put a HorizontalLayoutGroup on its object; the null-forgiving mark
        // would otherwise only delay the failure to the next line.
        var group = pill.GameObject.GetComponent<Tidewright.Engine.Ui.Layout.HorizontalLayoutGroup>()!;
        group.Padding = new Tidewright.Engine.Ui.Layout.Padding(Theme.Space.Medium, Theme.Space.Large, 0, 0);
        group.ChildAlignment = Tidewright.Engine.Ui.Layout.ChildAlignment.MiddleCenter;
        return pill;
    }

    /// <summary>The three power-ups under the river, with the slow motion's own dial over its button.</summary>
    static (List<PowerupButton> Buttons, CountdownTimer Slow) PowerupBar(GameObject root, Func<string, Sprite?> get)
    {
        // Filled in the order of PowerupArt, which is therefore also the order of the tiles from
        // left to right.
        var buttons = new List<PowerupButton>();
        var views = new List<GameObject>();
        CountdownTimer? slow = null;
        foreach (var (type, name, icon) in PowerupArt)
        {
            var view = PowerupTile(type, name, icon, MG.PowerupButton, interactive: true, get, out var button);
            buttons.Add(button);
            if (type == MiniGameManager.Powerup.SlowMotion)
            {
                slow = Dial("SlowTimeTimer", MG.SlowDial, MG.SlowDialColor, withNumber: false);
                var st = slow.GameObject.Transform;
                // Both anchors sit on the tile's upper right corner, so the dial stays there
                // whatever the tile's size; the offset below draws it 14 units inwards.
                st.AnchorMin = st.AnchorMax = new Vector2(1, 1);
                st.AnchoredPosition = new Vector2(-14, -14);
                slow.GameObject.AddComponent(new Tidewright.Engine.Ui.Layout.LayoutElement { IgnoreLayout = true });
                view.Add(slow.GameObject);
            }
            views.Add(view);
        }
        var bar = Row(Theme.Space.Huge, [.. views]).Named("Powerups").Height(MG.PowerupButton + Theme.Depth.Button);
        var group = bar.GameObject.GetComponent<Tidewright.Engine.Ui.Layout.HorizontalLayoutGroup>()!;
        group.ChildAlignment = Tidewright.Engine.Ui.Layout.ChildAlignment.MiddleCenter;
        var t = bar.GameObject.Transform;
        t.AnchorMin = new Vector2(0, 0);
        t.AnchorMax = new Vector2(1, 0);
        t.Pivot = new Vector2(0.5f, 0);
        t.SizeDelta = new Vector2(0, MG.PowerupButton + Theme.Depth.Button);
        // Centres the bar in the strip under the river: with the pivot at the bottom, half of the
        // spare height lies below it and half above.
        t.AnchoredPosition = new Vector2(0, (MG.RiverBottom - MG.PowerupButton - Theme.Depth.Button) / 2);
        root.Add(bar);
        // Not null as long as PowerupArt has an entry for SlowMotion, since only that entry
        // creates the dial. Removing it would return null here despite the declared type.
        return (buttons, slow!);
    }

    /// <summary>The power-ups with their object names and pictures.</summary>
    public static readonly (MiniGameManager.Powerup Type, string Name, string Icon)[] PowerupArt =
    [
        (MiniGameManager.Powerup.BonusTweaker, "BonusTweaker", "icon_bonus_tweaker"),
        (MiniGameManager.Powerup.SlowMotion, "SlowMotion", "icon_slow_motion"),
        (MiniGameManager.Powerup.TrashCollector, "TrashCollector", "icon_trash_collector"),
    ];

    /// <summary>A chunky tile with a power-up's picture, lit or grey (<see cref="PowerupButton.SetActive"/>).</summary>
    public static GameObject PowerupTile(MiniGameManager.Powerup type, string name, string icon, float size, bool interactive, Func<string, Sprite?> get, out PowerupButton powerup)
    {
        var face = new ShapeBox
        {
            Fill = Theme.Buttons.Gold.Face,
            CornerRadius = Theme.Radius.Button + 8,
            BaseDepth = Theme.Depth.Button,
            BaseColor = Theme.Buttons.Gold.Base,
            Highlight = Theme.Colors.White.WithAlpha(0.2f),
            Outline = Theme.Colors.Navy,
            OutlineWidth = 4,
        };
        var go = Node(name, face, new Tidewright.Engine.Ui.Layout.LayoutElement { PreferredWidth = size, PreferredHeight = size });
        go.Transform.SizeDelta = new Vector2(size, size);
        var content = Node("Content");
        // Stretch takes left, bottom, right, top, so the content ends above the tile's raised base
        // and the icon is centred on the visible face, not on the whole box.
        content.Transform.Stretch(0, Theme.Depth.Button, 0, 0);
        go.Add(content);
        var image = new Image { PreserveAspect = true, RaycastTarget = false };
        var iconNode = Node("Icon", image);
        iconNode.Transform.Stretch(size * 0.16f, size * 0.14f, size * 0.16f, size * 0.14f);
        content.Add(iconNode);
        var button = go.AddComponent(new Button { Content = content.Transform, Interactable = interactive });
        powerup = go.AddComponent(new PowerupButton());
        // The two pictures are found by suffix: "icon_slow_motion" needs sprites named
        // "icon_slow_motion_active" and "icon_slow_motion_inactive". They go in beside the gold
        // and grey faces in the same order, lit before unlit.
        powerup.Bind(type, face, image, button, Theme.Buttons.Gold.Face, Theme.Buttons.Grey.Face, get(icon + "_active"), get(icon + "_inactive"));
        // This is the power-up's own SetActive, which lights the tile, not the one that switches a
        // game object on. It needs the faces and pictures from Bind, so it comes after.
        powerup.SetActive(true);
        return go;
    }

    /// <summary>A bag: its picture, its selection ring, a round collider and a body the river carries.</summary>
    static GameObject BuildBag()
    {
        var bag = new Bag();
        var go = Node("Bag", bag);
        go.Transform.SizeDelta = new Vector2(MG.Bag, MG.Bag);
        var mark = Node("SelectionMark", new ShapeBox
        {
            Fill = Fill.Solid(MG.Selection.WithAlpha(0.35f)),
            CornerRadius = MG.Bag / 2,
            Outline = MG.Selection,
            OutlineWidth = 10,
            ShadowColor = Theme.Colors.Shadow,
            ShadowBlur = Theme.Depth.ShadowBlur,
            RaycastTarget = false,
        });
        // Negative insets make the ring 6 units larger than the bag on each side, so it shows
        // round the picture, which is added after it and covers its middle.
        mark.Transform.Stretch(-6, -6, -6, -6);
        go.Add(mark);
        // Has no sprite yet, because one template serves all bag levels; the bag receives this
        // image in Bind.
        var picture = new Image { PreserveAspect = true };
        var sprite = Node("Sprite", picture);
        sprite.Transform.Stretch();
        go.Add(sprite);
        // Frozen rotation keeps the picture upright when round bags bump into each other or into a
        // bank, where they would otherwise roll.
        var body = go.AddComponent(new Rigidbody2D { FreezeRotation = true, GravityScale = Bag.GravityScale, Mass = 1f });
        var collider = go.AddComponent(new CircleCollider2D { Radius = MG.BagRadius, Bounciness = 0.35f, Friction = 0.05f });
        bag.Bind(picture, body, collider, mark);
        mark.SetActive(false);
        // Made switched off, so that its body is made in the playfield's physics when it is first placed there.
        go.SetActive(false);
        return go;
    }

    /// <summary>Reeds and bushes on the banks beside the river.</summary>
    static void Plants(GameObject ground, Func<string, Sprite?> get)
    {
        (string Sprite, float X, float Y, float W, float H)[] plants =
        [
            ("land_bush", 20, 420, 70, 40), ("land_flowers", 1060, 700, 60, 30), ("land_bush", 1058, 1150, 70, 40),
            ("land_flowers", 22, 1400, 60, 30), ("land_tree", 960, 1850, 110, 130), ("land_tree", 120, 1850, 110, 130),
            ("land_bush", 30, 210, 90, 50), ("land_bush", 1040, 230, 90, 50),
        ];
        // Anchored to the lower left corner of the banks, so x and y count from there on a screen
        // of 1080 by 1920: the tree at 960, 1850 stands at the upper right, above the river.
        foreach (var (name, x, y, w, h) in plants)
        {
            var plant = Node("Plant", new Image { Sprite = get(name), PreserveAspect = true, RaycastTarget = false });
            var t = plant.Transform;
            t.AnchorMin = t.AnchorMax = Vector2.Zero;
            t.SizeDelta = new Vector2(w, h);
            t.AnchoredPosition = new Vector2(x, y);
            ground.Add(plant);
        }
    }

    /// <summary>
    /// Makes an object whose transform is a rectangle. The layout code here depends on that, as it
    /// sets anchors, SizeDelta and Stretch on the nodes it gets back.
    /// </summary>
    static GameObject Node(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        go.Transform.IsRect = true;
        return go;
    }
}

/// <summary>Hands a boom's contacts to the one blockade of the river.</summary>
public sealed class BlockadeRelay : Component, ITriggerHandler
{
    /// <summary>
    /// Set when the boom is built. While it is null, contacts are dropped without an error.
    /// </summary>
    public Blockade? Blockade { get; set; }

    /// <summary>
    /// Passes on only the collider that came in, so the blockade does not learn which boom was
    /// touched.
    /// </summary>
    public void OnTriggerEnter(Collider2D other) => Blockade?.OnTriggerEnter(other);
}
