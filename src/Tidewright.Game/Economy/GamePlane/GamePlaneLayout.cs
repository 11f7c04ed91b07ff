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
    public const string CanvasName = "GamePlane";
    public const string LevelUpRewardsKey = "UI/Menu/Popup/LevelUpRewards";

    /// <summary>The display's parts, and the goal banner's room that the challenges fill in.</summary>
    public sealed record Hud(GameObject Root, GamePlaneMenu Menu, NavigationMenu Navigation, GameObject GoalBannerSlot);

    public static Hud Build(Scene scene)
    {
        var root = scene.Add(Canvas.Create(CanvasName, Theme.Layers.Hud));
        var menu = root.AddComponent(new GamePlaneMenu());

        var level = LevelGroup();
        var settings = SideButton("Settings", "hud_settings", Theme.Hud.SettingsButton, plain: true);
        // The cash and hard-currency counters stand between the two on their own overlay, with the trails that fly to them.
        var top = Row(Theme.Space.Small, level, Space(), settings.View).Named("TopBar");
        Pin(top, top: Theme.Hud.Margin, height: Theme.Hud.TopRowHeight);
        root.Add(top);

        var tasks = SideButton("GameTasks", "icon_daily_empty", Theme.Hud.SideButton);
        var store = SideButton("Store", "hud_store", Theme.Hud.SideButton);
        var challenges = SideButton("Challenges", "icon_challenge_empty", Theme.Hud.SideButton);
        var left = Column(Theme.Space.Medium, tasks.View, store.View, challenges.View).Named("LeftButtons");
        var leftT = left.GameObject.Transform;
        leftT.AnchorMin = leftT.AnchorMax = leftT.Pivot = new Vector2(0, 1);
        leftT.SizeDelta = new Vector2(Theme.Hud.SideButton, 3 * Theme.Hud.SideButton + 2 * Theme.Space.Medium);
        leftT.AnchoredPosition = new Vector2(Theme.Hud.Margin, -(Theme.Hud.Margin + Theme.Hud.TopRowHeight + Theme.Space.Large));
        root.Add(left);

        var boost = SideButton("GoodBossAd", "nav_boosters", Theme.Hud.SideButton);
        var cashAd = SideButton("SoftCurrencyAd", "soft_currency_shaded", Theme.Hud.SideButton);
        var dropletAd = SideButton("HardCurrencyAd", "hard_currency_shaded", Theme.Hud.SideButton);
        var right = Column(Theme.Space.Medium, boost.View, cashAd.View, dropletAd.View).Named("RightButtons");
        var rightT = right.GameObject.Transform;
        rightT.AnchorMin = rightT.AnchorMax = rightT.Pivot = new Vector2(1, 1);
        rightT.SizeDelta = leftT.SizeDelta;
        rightT.AnchoredPosition = new Vector2(-Theme.Hud.Margin, leftT.AnchoredPosition.Y);
        root.Add(right);

        // The goal banner of the challenges sits here once they are unlocked; until then the room stays empty.
        var banner = new Box(new GameObject("GoalBannerSlot", new LayoutElement()));
        banner.GameObject.Transform.IsRect = true;
        var bannerT = banner.GameObject.Transform;
        bannerT.AnchorMin = new Vector2(0, 1);
        bannerT.AnchorMax = new Vector2(1, 1);
        bannerT.Pivot = new Vector2(0.5f, 1);
        var side = Theme.Hud.Margin + Theme.Hud.SideButton + Theme.Space.Medium;
        bannerT.SizeDelta = new Vector2(-2 * side, Theme.Hud.GoalBannerHeight);
        bannerT.AnchoredPosition = new Vector2(0, leftT.AnchoredPosition.Y);
        root.Add(banner);

        var navigation = NavigationBar(root);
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
        menu.LevelRank = level.Rank;
        menu.LevelText = level.Level;
        menu.LevelProgress = level.Progress;
        menu.LevelNotification = level.Badge;
        return new Hud(root, menu, navigation, banner.GameObject);
    }

    sealed record LevelView(GameObject GameObject, TextLabel Rank, TextLabel Level, Slider Progress, BaseActivityNotification Badge)
    {
        public static implicit operator GameObject(LevelView view) => view.GameObject;
    }

    /// <summary>The gold star with the rank in it, half over the start of the level bar; a tap opens the level rewards.</summary>
    static LevelView LevelGroup()
    {
        var group = Rect("Level", new HitArea());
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
        fill.Transform.Stretch(5, 5, 5, 5);
        bar.Add(fill);
        var slider = bar.AddComponent(new Slider { MinValue = 0, MaxValue = 100, FillRect = fill.Transform, Interactable = false });
        group.Add(bar);

        var caption = Label(Theme.Hud.LevelCaption, "", TextAlign.Left);
        var ct = caption.GameObject.Transform;
        ct.AnchorMin = ct.AnchorMax = ct.Pivot = new Vector2(0, 0.5f);
        ct.SizeDelta = new Vector2(Theme.Hud.LevelBarWidth - Theme.Space.Medium, Theme.Hud.LevelCaption.Size * 1.3f);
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
        star.GameObject.Add(rank);

        var button = group.AddComponent(new Button { TargetGraphic = star.Image });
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
            image = go.GetComponentInChildren<Image>()!;
            image.GameObject.Transform.SizeDelta = new Vector2(Theme.Hud.SideIcon, Theme.Hud.SideIcon);
            // The tutorials find the picture of the tasks and challenges buttons by this name.
            image.GameObject.Name = "Image";
        }
        var box = new Box(go).Size(size, size);
        var badge = Badge(go);
        return new SideButtonView(box, button, image, badge.Badge);
    }

    /// <summary>Six dark tiles along the bottom, each a picture over its name, the open one lit blue.</summary>
    static NavigationMenu NavigationBar(GameObject root)
    {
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
        var caption = Label(Theme.Navigation.Caption, "", TextAlign.Center);
        var ct = caption.GameObject.Transform;
        ct.AnchorMin = new Vector2(0, 0);
        ct.AnchorMax = new Vector2(1, 0);
        ct.Pivot = new Vector2(0.5f, 0);
        ct.SizeDelta = new Vector2(-Theme.Space.Tiny, Theme.Navigation.Caption.Size * 1.3f);
        ct.AnchoredPosition = new Vector2(0, Theme.Depth.Card + Theme.Space.Tiny);
        go.Add(caption);

        var button = go.AddComponent(new Button { TargetGraphic = face });
        var badge = Badge(go);
        bar.Add(go);
        return go.AddComponent(new NavigationMenuItem { button = button, active = selected, idleImage = picture.Image, notification = badge.Badge, caption = caption.Label, captionKey = captionKey });
    }

    static void Pin(View view, float top, float height)
    {
        var t = view.GameObject.Transform;
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(-2 * Theme.Hud.Margin, height);
        t.AnchoredPosition = new Vector2(0, -top);
    }

    static GameObject Rect(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        go.Transform.IsRect = true;
        return go;
    }
}
