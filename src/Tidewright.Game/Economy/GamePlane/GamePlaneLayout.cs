/*
 * Builds the heads-up display as a tree of objects under one canvas and hands its live controls to
 * the game-plane menu. Build works group by group: a private helper makes the objects and returns
 * a small view record, Build places the group and adds it to the root, and at the end it copies
 * the buttons, badges and labels out of those records into the menu. The left column is placed
 * early because the offers, the right column and the goal banner take their vertical position from
 * it. The class keeps no state, so whoever needs the parts later has to hold on to the returned
 * Hud or find objects by name.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.DeveloperPack;
using Tidewright.Game.Store.Offers;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

using Tidewright.Game.Economy.PlayerLevel;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>
/// The heads-up display over the world, as one screen canvas: the level star and bar, the two counters and the
/// settings cog along the top; the tasks, store and challenges buttons down the left, the goal banner's room between
/// them and the ad button on the right; the navigation bar along the bottom.
/// </summary>
public static class GamePlaneLayout
{
    /// <summary>The column under the left-hand buttons: the timed offers' buttons, then the icons of running events.</summary>
    public const string SideColumnName = "OfferButtons";

    public const string CanvasName = "GamePlane";
    public const string LevelUpRewardsKey = "UI/Menu/Popup/LevelUpRewards";

    /// <summary>The display's parts, and the goal banner's room that the challenges fill in.</summary>
    public sealed record Hud(GameObject Root, GamePlaneMenu Menu, NavigationMenu Navigation, GameObject GoalBannerSlot);

    public static Hud Build(Scene scene)
    {
        // The menu component goes on the canvas object itself and starts with its controls unset;
        // they are filled in at the foot of this method from the views built in between.
        var root = scene.Add(Canvas.Create(CanvasName, Theme.Layers.Hud));
        var menu = root.AddComponent(new GamePlaneMenu());

        var level = LevelGroup();
        var settings = SideButton("Settings", "hud_settings", Theme.Hud.SettingsButton, plain: true);
        // The cash and hard-currency counters stand between the two on their own overlay, with the trails that fly to them.
        var top = Row(Theme.Space.Small, level, Space(), settings.View).Named("TopBar");
        // The row is the reference for what hangs below it: the left column's offset adds the same
        // margin and row height, so a change to either argument here must be matched there.
        Pin(top, top: Theme.Hud.Margin, height: Theme.Hud.TopRowHeight);
        root.Add(top);

        var tasks = SideButton("GameTasks", "icon_daily_empty", Theme.Hud.SideButton);
        var store = SideButton("Store", "hud_store", Theme.Hud.SideButton);
        var challenges = SideButton("Challenges", "icon_challenge_empty", Theme.Hud.SideButton);
        var left = Column(Theme.Space.Medium, tasks.View, store.View, challenges.View).Named("LeftButtons");
        PassTaps(left);
        var leftT = left.GameObject.Transform;
        // Both anchors and the pivot share the top-left corner, so SizeDelta is the column's real
        // size and AnchoredPosition is the distance of its top-left corner from the canvas's. Y
        // points up, which is why the offsets downwards are negative.
        leftT.AnchorMin = leftT.AnchorMax = leftT.Pivot = new Vector2(0, 1);
        // Three buttons and the two gaps between them. The height must follow the number of
        // buttons, because the offers column starts where this one ends: with buttons of 100 and
        // gaps of 10 it is 320, and a fourth button without a change here would run into the
        // offers.
        leftT.SizeDelta = new Vector2(Theme.Hud.SideButton, 3 * Theme.Hud.SideButton + 2 * Theme.Space.Medium);
        leftT.AnchoredPosition = new Vector2(Theme.Hud.Margin, -(Theme.Hud.Margin + Theme.Hud.TopRowHeight + Theme.Space.Large));
        root.Add(left);

        // The timed offers' buttons stand under the left column while their offers run.
        var starter = OfferButton("StarterOffer", "store_pack_starter", countdown: true);
        var crew = OfferButton("CrewOffer", "store_pack_crew", countdown: true);
        var cycling = OfferButton("CyclingOffer", "store_pack_noads", countdown: false);
        var developer = OfferButton("DeveloperPackOffer", "store_pack_developer", countdown: true);
        var offers = Column(Theme.Space.Large, starter.View, crew.View, cycling.View, developer.View).Named(SideColumnName);
        PassTaps(offers);
        var offersT = offers.GameObject.Transform;
        offersT.AnchorMin = offersT.AnchorMax = offersT.Pivot = new Vector2(0, 1);
        // Room for four entries and three gaps, reckoning each entry at the height of a timed one.
        // The cycling button has no countdown and is half a counter shorter, so the column has
        // that much to spare even with all four showing.
        offersT.SizeDelta = new Vector2(Theme.Hud.SideButton, 4 * (Theme.Hud.SideButton + Theme.Offers.CounterHeight / 2) + 3 * Theme.Space.Large);
        // With the pivot at the top, position minus height is the left column's lower edge. If
        // that column starts at -200 and is 320 high, a gap of 10 puts this one at -530. The left
        // column's size and position must therefore be set before this line.
        offersT.AnchoredPosition = new Vector2(Theme.Hud.Margin, leftT.AnchoredPosition.Y - leftT.SizeDelta.Y - Theme.Space.Medium);
        root.Add(offers);

        // The battery and, under it, the three timed ads, which slide in from the edge while they can be watched.
        var battery = BatteryButton();
        var boost = FloatingAd("GoodBossAd", "icon_booster_good_boss_full");
        var cashAd = FloatingAd("SoftCurrencyAd", "soft_currency_shaded");
        var dropletAd = FloatingAd("HardCurrencyAd", "hard_currency_shaded");
        // The ads enter the column by their slots and not by their buttons, so the layout places
        // objects that keep still while the buttons inside them slide.
        var right = Column(Theme.Space.Medium, battery.GameObject, boost.Slot, cashAd.Slot, dropletAd.Slot).Named("RightButtons");
        PassTaps(right);
        var rightT = right.GameObject.Transform;
        // The mirror of the left column: anchored and pivoted on the top-right corner, so the
        // margin is taken off to the left as a negative x.
        rightT.AnchorMin = rightT.AnchorMax = rightT.Pivot = new Vector2(1, 1);
        // Four entries, the battery and three ad slots, and so three gaps. The battery has a
        // height of its own and is not counted as a square.
        rightT.SizeDelta = new Vector2(Theme.Hud.SideButton, Theme.Batteries.Height + 3 * Theme.Hud.SideButton + 3 * Theme.Space.Medium);
        rightT.AnchoredPosition = new Vector2(-Theme.Hud.Margin, leftT.AnchoredPosition.Y);
        root.Add(right);

        // The goal banner of the challenges sits here once they are unlocked; until then the room stays empty.
        var banner = new Box(new GameObject("GoalBannerSlot", new LayoutElement()));
        // This object is made directly and not through the Rect helper, so it has to be marked as
        // a rectangle by hand before its anchors and size are set.
        banner.GameObject.Transform.IsRect = true;
        var bannerT = banner.GameObject.Transform;
        bannerT.AnchorMin = new Vector2(0, 1);
        bannerT.AnchorMax = new Vector2(1, 1);
        bannerT.Pivot = new Vector2(0.5f, 1);
        var side = Theme.Hud.Margin + Theme.Hud.SideButton + Theme.Space.Medium;
        // The anchors span the canvas's width, so x in SizeDelta is added to that width. Taking
        // off one side's margin, button and gap twice keeps the banner clear of both columns: with
        // 20, 100 and 10, side is 130, and a canvas 1000 wide leaves a banner of 740.
        bannerT.SizeDelta = new Vector2(-2 * side, Theme.Hud.GoalBannerHeight);
        bannerT.AnchoredPosition = new Vector2(0, leftT.AnchoredPosition.Y);
        root.Add(banner);

        var navigation = NavigationBar(root);
        // The world is built with the same menu before the assignments below, so this call gets a
        // menu whose heads-up buttons, badges and labels are not set yet.
        GamePlaneWorld.Build(scene, menu);

        menu.GameTasksButton = tasks.Button;
        menu.GameTasksButtonImage = tasks.Image;
        menu.GameTasksNotification = tasks.Badge;
        menu.ChallengesButton = challenges.Button;
        menu.ChallengesButtonImage = challenges.Image;
        menu.StoreButton = store.Button;
        menu.StoreNotification = store.Badge;
        menu.SettingsButton = settings.Button;
        menu.GoodBossAdButton = boost.Button;
        menu.SoftCurrencyAdButton = cashAd.Button;
        menu.HardCurrencyAdButton = dropletAd.Button;
        menu.GoodBossAd = boost.Ad;
        menu.SoftCurrencyAd = cashAd.Ad;
        menu.HardCurrencyAd = dropletAd.Ad;
        menu.ChargeBatteriesAdButton = battery;
        // The offer component sits on the button's own object, together with the button it drives.
        // The counter is there to hand over because this button was built with a countdown; a
        // button built without one has a null Counter.
        menu.StarterPackButton = starter.GameObject.AddComponent(new StoreOfferButton { offerType = 0, offerPackButton = starter.Button, newbiePackButtonCounterText = starter.Counter, notification = starter.Badge });
        menu.CrewPackButton = crew.GameObject.AddComponent(new StoreOfferButton { offerType = 1, offerPackButton = crew.Button, newbiePackButtonCounterText = crew.Counter, notification = crew.Badge });
        menu.GenericOfferButton = cycling.GameObject.AddComponent(new GenericOfferButton
        {
            offerButton = cycling.Button,
            notification = cycling.Badge,
            image = cycling.Image,
            removeAdsOfferIcon = GameEngineSprite("store_pack_noads"),
            zedEzurOfferIcon = GameEngineSprite("zedezur_icon"),
            oceanicWorkshopOfferIcon = GameEngineSprite("oceanic_workshop_icon"),
            ecologyWorkshopOfferIcon = GameEngineSprite("ecology_workshop_icon"),
        });
        menu.DeveloperPackButton = developer.GameObject.AddComponent(new DeveloperAppreciationPackOfferButton { offerPackButton = developer.Button, offerCounterText = developer.Counter, notification = developer.Badge });
        // Only the starter button starts shown: the first check hides it, and its hiding sets the cycling button up.
        crew.GameObject.SetActive(false);
        developer.GameObject.SetActive(false);
        // The rank is the number inside the star and the level is the caption over the bar; both
        // are text labels, so swapping them would compile and show each in the other's place.
        menu.LevelRank = level.Rank;
        menu.LevelText = level.Level;
        menu.LevelProgress = level.Progress;
        menu.LevelNotification = level.Badge;
        return new Hud(root, menu, navigation, banner.GameObject);
    }

    /// <summary>
    /// Looks the sprite up when the display is built. Without a current engine the result is null
    /// and nothing is thrown, so pictures fetched this way would be missing if the display were
    /// built too early.
    /// </summary>
    static Engine.Graphics.Sprite? GameEngineSprite(string name) => GameEngine.Current?.Sprites.Get(name);

    /// <summary>
    /// What Build needs of an offer's button: View to stack in the column, GameObject to carry the
    /// offer's component, and the controls that component drives. Counter is null for an offer
    /// without a countdown.
    /// </summary>
    sealed record OfferButtonView(Box View, Button Button, Image Image, BaseActivityNotification Badge, TextLabel? Counter)
    {
        public GameObject GameObject => View.GameObject;
    }

    /// <summary>A side button with the pack's picture and, for the timed ones, a dark pill with the time left over its foot.</summary>
    static OfferButtonView OfferButton(string name, string art, bool countdown)
    {
        var side = SideButton(name, art, Theme.Hud.SideButton);
        // SideButton has already sized the picture as an ordinary side icon; this replaces that
        // size with the one for pack art, so it has to come after the call.
        side.Image.GameObject.Transform.SizeDelta = new Vector2(Theme.Offers.ButtonArt, Theme.Offers.ButtonArt);
        TextLabel? counter = null;
        if (countdown)
        {
            var pill = Rect("Counter", new ShapeBox { Fill = Fill.Solid(Theme.Offers.Timer), CornerRadius = Theme.Radius.Pill, RaycastTarget = false });
            var pt = pill.Transform;
            // The pill's centre is pinned to the middle of the button's lower edge, so half of it
            // hangs below. It is wider than the button by a small space on each side, and it takes
            // no taps itself.
            pt.AnchorMin = new Vector2(0.5f, 0);
            pt.AnchorMax = new Vector2(0.5f, 0);
            pt.Pivot = new Vector2(0.5f, 0.5f);
            pt.SizeDelta = new Vector2(Theme.Hud.SideButton + 2 * Theme.Space.Small, Theme.Offers.CounterHeight);
            var text = Label(Theme.Text.Caption.WithColor(Theme.Colors.White), "", TextAlign.Center);
            text.GameObject.Transform.Stretch(Theme.Space.Tiny, 0, Theme.Space.Tiny, 0);
            pill.Add(text);
            side.View.GameObject.Add(pill);
            counter = text.Label;
        }
        // A timed button asks for half a counter more height than a plain one: with a button of
        // 100 and a counter of 40, 120 against 100. The height of the offers column in Build
        // counts on this same sum.
        side.View.Height(Theme.Hud.SideButton + (countdown ? Theme.Offers.CounterHeight / 2 : 0));
        return new OfferButtonView(side.View, side.Button, side.Image, side.Badge, counter);
    }

    /// <summary>
    /// Slot goes into the right-hand column, while Ad and Button go to the menu.
    /// </summary>
    sealed record FloatingAdView(GameObject Slot, AdButton Ad, Button Button);

    /// <summary>
    /// A timed ad's button: a white square with the reward's picture and the play badge, in a slot of its own that
    /// stays put while the button slides in and out of it, with a ring of sparks when it arrives.
    /// </summary>
    static FloatingAdView FloatingAd(string name, string icon)
    {
        var slot = Rect(name + "Slot");
        // The minimum equals the preferred size, so the slot asks for its full square whether or
        // not its button is in view, and the slots below it do not move up.
        slot.AddComponent(new LayoutElement { PreferredWidth = Theme.Hud.SideButton, MinWidth = Theme.Hud.SideButton, PreferredHeight = Theme.Hud.SideButton, MinHeight = Theme.Hud.SideButton });
        var sparks = new Image[8];
        // The sparks are made once, centred in the slot and switched off, then handed over as an
        // array. The burst therefore has a fixed set to work with and creates no objects when it
        // plays.
        for (var i = 0; i < sparks.Length; i++)
        {
            var spark = new Image { Sprite = GameEngineSprite("spark"), PreserveAspect = true, RaycastTarget = false };
            var go = Rect("Spark", spark);
            go.Transform.AnchorMin = go.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
            go.Transform.SizeDelta = new Vector2(Theme.Hud.SideIcon * 0.45f, Theme.Hud.SideIcon * 0.45f);
            go.SetActive(false);
            slot.Add(go);
            sparks[i] = spark;
        }
        var burst = slot.AddComponent(new AdButtonSparkles { sparks = sparks, radius = Theme.Hud.SideButton * 0.8f });
        var side = SideButton(name, icon, Theme.Hud.SideButton);
        // The button fills the slot, so its resting place is the slot's own rectangle and any
        // slide is measured against that.
        side.View.GameObject.Transform.Stretch();
        var play = Icon("icon_ad_watch", Theme.Hud.SideIcon * 0.55f).Named("AdBadge");
        var pt = play.GameObject.Transform;
        pt.AnchorMin = pt.AnchorMax = pt.Pivot = new Vector2(0, 0);
        // The play badge is pinned to the button's lower left corner and pushed out by a small
        // space both ways, so it overhangs the corner and covers less of the reward's picture.
        pt.AnchoredPosition = new Vector2(-Theme.Space.Small, -Theme.Space.Small);
        side.View.GameObject.Add(play);
        slot.Add(side.View.GameObject);
        // The component sits on the slot and not on the button object it controls, so switching
        // that object off does not switch off the component that has to bring it back.
        var ad = slot.AddComponent(new AdButton
        {
            buttonObject = side.View.GameObject,
            buttonFrame = side.View.GameObject.Transform,
            animationTarget = side.Image.GameObject,
            watchAdButtonParticle = burst,
        });
        return new FloatingAdView(slot, ad, side.Button);
    }

    /// <summary>The battery: its charge in segments inside a battery outline, the time left under it and what an advert adds.</summary>
    static ChargeBatteriesAdButton BatteryButton()
    {
        var root = Rect("ChargeBatteries", new ShapeBox
        {
            Fill = Fill.Solid(Theme.Batteries.Body),
            CornerRadius = Theme.Radius.Button,
            Outline = Theme.Colors.White,
            OutlineWidth = 4,
        });
        root.AddComponent(new LayoutElement { PreferredWidth = Theme.Hud.SideButton, MinWidth = Theme.Hud.SideButton, PreferredHeight = Theme.Batteries.Height, MinHeight = Theme.Batteries.Height });
        var shell = Rect("Battery", new ShapeBox { Fill = Fill.Solid(Theme.Colors.NavyDeep), CornerRadius = 14, Outline = Theme.Colors.White, OutlineWidth = 5, RaycastTarget = false });
        var st = shell.Transform;
        st.AnchorMin = st.AnchorMax = st.Pivot = new Vector2(0.5f, 1);
        st.SizeDelta = new Vector2(Theme.Batteries.Width, Theme.Batteries.GaugeHeight);
        // The extra 10 is room for the cap. The cap is 12 high and starts 2 below the shell's top
        // edge, so it stands 10 above the shell, and the medium space remains clear above the cap.
        st.AnchoredPosition = new Vector2(0, -Theme.Space.Medium - 10);
        var cap = Rect("Cap", new ShapeBox { Fill = Fill.Solid(Theme.Colors.White), CornerRadius = 4, RaycastTarget = false });
        cap.Transform.AnchorMin = cap.Transform.AnchorMax = cap.Transform.Pivot = new Vector2(0.5f, 0);
        cap.Transform.SizeDelta = new Vector2(Theme.Batteries.Width * 0.36f, 12);
        cap.Transform.AnchoredPosition = new Vector2(0, Theme.Batteries.GaugeHeight - 2);
        shell.Add(cap);
        var segments = new ShapeBox[Theme.Batteries.Segments];
        // Leaves 8 free at the bottom and top of the gauge, inside the outline. With a gauge of
        // 116 and five segments, inner is 100 and step is 20, so the segments start at 8, 28, 48,
        // 68 and 88.
        var inner = Theme.Batteries.GaugeHeight - 16;
        var step = inner / segments.Length;
        for (var i = 0; i < segments.Length; i++)
        {
            var face = new ShapeBox { Fill = Fill.Solid(Theme.Batteries.SegmentDark), CornerRadius = 3, RaycastTarget = false };
            var segment = Rect("Segment", face);
            var t = segment.Transform;
            t.AnchorMin = new Vector2(0, 0);
            t.AnchorMax = new Vector2(1, 0);
            t.Pivot = new Vector2(0.5f, 0);
            // Each segment is narrower than the shell by 8 on either side, and shorter than its
            // step by the gap, which is left free above it.
            t.SizeDelta = new Vector2(-16, step - Theme.Batteries.SegmentGap);
            t.AnchoredPosition = new Vector2(0, 8 + i * step);
            shell.Add(segment);
            // The array runs from the bottom segment to the top one, and the battery's component
            // receives it in that order.
            segments[i] = face;
        }
        root.Add(shell);
        var timer = Label(Theme.Text.Caption.WithColor(Theme.Colors.White), "", TextAlign.Center).Named("Timer");
        var tt = timer.GameObject.Transform;
        tt.AnchorMin = new Vector2(0, 0);
        tt.AnchorMax = new Vector2(1, 0);
        tt.Pivot = new Vector2(0.5f, 0);
        tt.SizeDelta = new Vector2(-Theme.Space.Tiny, Theme.Text.Caption.Size * 1.3f);
        // Stands just above the bonus line, which starts a small space from the bottom and is 1.3
        // text sizes high. With text of 20 and a space of 8, the bonus takes 8 to 34 and the timer
        // 35 to 61.
        tt.AnchoredPosition = new Vector2(0, Theme.Text.Caption.Size * 1.35f + Theme.Space.Small);
        root.Add(timer);
        var bonus = Label(Theme.Text.Caption.WithColor(Theme.Batteries.SegmentLit), "", TextAlign.Center).Named("Bonus");
        var bt = bonus.GameObject.Transform;
        bt.AnchorMin = new Vector2(0, 0);
        bt.AnchorMax = new Vector2(1, 0);
        bt.Pivot = new Vector2(0.5f, 0);
        bt.SizeDelta = new Vector2(-Theme.Space.Tiny, Theme.Text.Caption.Size * 1.3f);
        bt.AnchoredPosition = new Vector2(0, Theme.Space.Small);
        root.Add(bonus);
        var button = root.AddComponent(new Button { TargetGraphic = root.GetComponent<ShapeBox>() });
        return root.AddComponent(new ChargeBatteriesAdButton { watchAdButton = button, timerText = timer.Label, bonusText = bonus.Label, tresholds = segments });
    }

    sealed record LevelView(GameObject GameObject, TextLabel Rank, TextLabel Level, Slider Progress, BaseActivityNotification Badge)
    {
        /// <summary>
        /// Lets Build put the level view straight into the top row beside plain objects.
        /// </summary>
        public static implicit operator GameObject(LevelView view) => view.GameObject;
    }

    /// <summary>The gold star with the rank in it, half over the start of the level bar; a tap opens the level rewards.</summary>
    static LevelView LevelGroup()
    {
        var group = Rect("Level", new HitArea());
        // The bar starts under the star, so the overlap is taken off the sum of the two widths.
        // With a star of 100, a bar of 200 and a medium space of 16, the group is 284 wide and the
        // bar runs from 76 to 276.
        var width = Theme.Hud.LevelStar + Theme.Hud.LevelBarWidth - Theme.Space.Medium;
        group.AddComponent(new LayoutElement { PreferredWidth = width, MinWidth = width, PreferredHeight = Theme.Hud.TopRowHeight });

        var bar = Rect("LevelBar", new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.Track),
            CornerRadius = Theme.Radius.Pill,
            Outline = Theme.Colors.Navy,
            OutlineWidth = 4,
            RaycastTarget = false,
        });
        var bt = bar.Transform;
        bt.AnchorMin = bt.AnchorMax = bt.Pivot = new Vector2(0, 0.5f);
        bt.SizeDelta = new Vector2(Theme.Hud.LevelBarWidth, Theme.Hud.LevelBarHeight);
        bt.AnchoredPosition = new Vector2(Theme.Hud.LevelStar - Theme.Space.Medium - 8, -Theme.Space.Small);
        var fill = Rect("Fill", new ShapeBox
        {
            Fill = new LinearFill([Theme.Hud.LevelFill, Theme.Buttons.Gold.Shaded], [0, 1], 90),
            CornerRadius = Theme.Radius.Pill,
            RaycastTarget = false,
        });
        // The inset of 5 keeps the fill inside the bar's outline, which is 4 wide.
        fill.Transform.Stretch(5, 5, 5, 5);
        bar.Add(fill);
        // The slider serves as a display only and cannot be dragged. Its range is 0 to 100, so
        // progress has to be set as a percentage; a fraction such as 0.5 would leave the bar all
        // but empty.
        var slider = bar.AddComponent(new Slider { MinValue = 0, MaxValue = 100, FillRect = fill.Transform, Interactable = false });
        group.Add(bar);

        var caption = Label(Theme.Hud.LevelCaption, "", TextAlign.Left);
        var ct = caption.GameObject.Transform;
        ct.AnchorMin = ct.AnchorMax = ct.Pivot = new Vector2(0, 0.5f);
        // Room for a two-digit level; the cash counter begins further right.
        ct.SizeDelta = new Vector2(Theme.Hud.LevelBarWidth + Theme.Space.Small, Theme.Hud.LevelCaption.Size * 1.3f);
        // The caption's middle is raised by nearly a bar's height while the bar's own middle lies
        // a small space below the group's, so the text stands over the bar and not on it.
        ct.AnchoredPosition = new Vector2(Theme.Hud.LevelStar - 4, Theme.Hud.LevelBarHeight - 2);
        group.Add(caption);

        var star = Icon("hud_level_star", Theme.Hud.LevelStar);
        var st = star.GameObject.Transform;
        st.AnchorMin = st.AnchorMax = st.Pivot = new Vector2(0, 0.5f);
        group.Add(star);
        var rank = Label(Theme.Hud.Rank, "1", TextAlign.Center);
        var rt = rank.GameObject.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(Theme.Hud.LevelStar * 0.5f, Theme.Hud.Rank.Size * 1.2f);
        rt.AnchoredPosition = new Vector2(0, -4);
        // The rank is a child of the star, so it stays centred in it wherever the star is put.
        star.GameObject.Add(rank);

        var button = group.AddComponent(new Button { TargetGraphic = star.Image });
        // The manager is looked up at the moment of the tap, not when the listener is added. The
        // display can thus be built before the manager exists, and until then a tap does nothing.
        button.OnClick.AddListener(() => PlayerLevelManager.Instance?.OpenLevelRewardsPopup());
        var badge = Badge(star.GameObject);
        return new LevelView(group, rank.Label, caption.Label, slider, badge.Badge);
    }

    sealed record SideButtonView(Box View, Button Button, Image Image, BaseActivityNotification Badge);

    /// <summary>A white chunky square with a picture on it and a badge in its corner; the cog stands bare on the sea.</summary>
    static SideButtonView SideButton(string name, string icon, float size, bool plain = false)
    {
        GameObject go;
        Button button;
        Image image;
        // A bare button has no face to catch taps, so a hit area covers the full square and the
        // picture is stretched over it. The other branch takes a finished icon button and adapts
        // its picture.
        if (plain)
        {
            go = Rect(name, new HitArea());
            var picture = Icon(icon, size);
            picture.GameObject.Transform.Stretch();
            go.Add(picture);
            image = picture.Image;
            button = go.AddComponent(new Button { TargetGraphic = image });
        }
        else
        {
            var view = IconButton(icon, Theme.Hud.SideFace, name);
            go = view.GameObject;
            button = view.Button;
            // Takes the first image found in the icon button as its picture and relies on there
            // being one: a button without an image would fail on the next line.
            image = go.GetComponentInChildren<Image>()!;
            image.GameObject.Transform.SizeDelta = new Vector2(Theme.Hud.SideIcon, Theme.Hud.SideIcon);
            // The tutorials find the picture of the tasks and challenges buttons by this name, under the pointer.
            image.GameObject.Name = "Image";
            image.RaycastTarget = true;
        }
        var box = new Box(go).Size(size, size);
        var badge = Badge(go);
        return new SideButtonView(box, button, image, badge.Badge);
    }

    /// <summary>Six dark tiles along the bottom, each a picture over its name, the open one lit blue.</summary>
    static NavigationMenu NavigationBar(GameObject root)
    {
        // The theme's shadow offset is negated, so the bar's shadow falls the opposite way from
        // that of a shape using the offset as it stands.
        var bar = Rect("NavigationBar", new ShapeBox
        {
            Fill = Fill.Solid(Theme.Navigation.Bar),
            CornerRadius = Theme.Radius.Card,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = -Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
        }, new HorizontalLayoutGroup
        {
            Padding = Padding.All(Theme.Navigation.Padding),
            Spacing = Theme.Navigation.Gap,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
        });
        var t = bar.Transform;
        t.AnchorMin = new Vector2(0, 0);
        t.AnchorMax = new Vector2(1, 0);
        t.Pivot = new Vector2(0.5f, 0);
        t.SizeDelta = new Vector2(-2 * Theme.Space.Tiny, Theme.Navigation.BarHeight);
        t.AnchoredPosition = new Vector2(0, Theme.Space.Tiny);
        root.Add(bar);

        var navigation = bar.AddComponent(new NavigationMenu());
        // Each call adds its tile to the bar, and the horizontal layout sets them out in that
        // order, so the order of these lines is the order on screen.
        navigation.summaryMenuItem = Item(bar, "Summary", "nav_islands", "tabname:nodes");
        navigation.motherBaseMenuItem = Item(bar, "Motherbase", "nav_storage", "tabname:storage");
        navigation.productionMenuItem = Item(bar, "Production", "nav_production", "tabname:production");
        navigation.researchMenuItem = Item(bar, "Research", "nav_research", "tabname:research");
        navigation.crewManagerMenuItem = Item(bar, "CrewManager", "nav_crew", "tabname:crew");
        navigation.boostersMenuItem = Item(bar, "Boosters", "nav_boosters", "tabname:boosters");
        return navigation;
    }

    static NavigationMenuItem Item(GameObject bar, string name, string icon, string captionKey)
    {
        var face = new ShapeBox
        {
            Fill = Theme.Navigation.Item.Face,
            CornerRadius = Theme.Radius.Button,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Navigation.Item.Base,
        };
        var go = Rect(name, face);
        // The lit look is a second shape over the plain face, with the same corners and depth, and
        // is switched on and off whole. It is added ahead of the picture and caption so that it
        // covers the face and not them, and it leaves taps to the face.
        var selected = Rect("Active", new ShapeBox
        {
            Fill = Theme.Navigation.Selected.Face,
            CornerRadius = Theme.Radius.Button,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Navigation.Selected.Base,
            Outline = Theme.Colors.White,
            OutlineWidth = 4,
            RaycastTarget = false,
        });
        selected.Transform.Stretch();
        selected.SetActive(false);
        go.Add(selected);

        var picture = Icon(icon, Theme.Navigation.Icon);
        var pt = picture.GameObject.Transform;
        pt.AnchorMin = pt.AnchorMax = pt.Pivot = new Vector2(0.5f, 1);
        pt.AnchoredPosition = new Vector2(0, -Theme.Space.Small);
        go.Add(picture);
        // The text starts empty; the key goes to the tile's component together with the label, and
        // no text is looked up here.
        var caption = Label(Theme.Navigation.Caption, "", TextAlign.Center);
        var ct = caption.GameObject.Transform;
        ct.AnchorMin = new Vector2(0, 0);
        ct.AnchorMax = new Vector2(1, 0);
        ct.Pivot = new Vector2(0.5f, 0);
        ct.SizeDelta = new Vector2(-Theme.Space.Tiny, Theme.Navigation.Caption.Size * 1.3f);
        // The lowest strip of the tile, as high as the card depth, shows the base and not the
        // face, so the caption is lifted past it before its own small space is added.
        ct.AnchoredPosition = new Vector2(0, Theme.Depth.Card + Theme.Space.Tiny);
        go.Add(caption);

        var button = go.AddComponent(new Button { TargetGraphic = face });
        var badge = Badge(go);
        bar.Add(go);
        return go.AddComponent(new NavigationMenuItem { button = button, active = selected, idleImage = picture.Image, notification = badge.Badge, caption = caption.Label, captionKey = captionKey });
    }

    /// <summary>
    /// Stretches a view along the top of its parent with the display's margin at each side. The
    /// caller gives top as a positive distance downwards, and it is negated here because y points
    /// up.
    /// </summary>
    static void Pin(View view, float top, float height)
    {
        var t = view.GameObject.Transform;
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(-2 * Theme.Hud.Margin, height);
        t.AnchoredPosition = new Vector2(0, -top);
    }

    /// <summary>
    /// Makes an object whose transform is a rectangle, which the anchors, pivots and sizes set
    /// throughout this class work on. With no components it serves as a bare container, as the ad
    /// slots do.
    /// </summary>
    static GameObject Rect(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        go.Transform.IsRect = true;
        return go;
    }

    /// <summary>A column of buttons over the world takes taps on its buttons only; the sea between them stays tappable.</summary>
    static void PassTaps(Box column)
    {
        // Only the column's own hit area is turned off; those of the buttons inside it are left
        // alone. A column without one is left as it is.
        if (column.GameObject.GetComponent<HitArea>() is { } area) area.RaycastTarget = false;
    }
}
