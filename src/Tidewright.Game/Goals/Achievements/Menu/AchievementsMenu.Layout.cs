/*
 * Builds the hall of fame sheet and its info popup in code. Each Build creates its menu component
 * first, hands it to the window helper, lays out the controls, and last stores the labels and
 * buttons in the component's fields, which the other half of the class works with. Texts that
 * depend on the achievements start empty here and are written by the components at run time.
 * BuildBadge makes one card for each entry of Pictures and gives its AchievementBadge the controls
 * it will switch.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Goals.Achievements.Menu;

public sealed partial class AchievementsMenu
{
    /// <summary>The picture of each achievement, in the order the hall shows them.</summary>
    public static readonly IReadOnlyList<(string Id, string Sprite)> Pictures =
    [
        ("unlock_node", "icon_island"),
        ("bottles_sold", "plastic_1"),
        ("soft_currency_spent", "soft_currency_shaded"),
        ("rafts_collected", "raft_icon"),
        ("rank_reached", "hud_level_star"),
        ("research_sonar", "research_sonar"),
        ("challenges_completed", "icon_challenge_claimable"),
        ("boosters_used", "icon_booster_good_boss_full"),
        ("unlock_3dprinting_recipes", "icon_booster_3D_full"),
        ("crew_members_acquired", "crew_high_tier"),
        ("own_six_stars", "crew_6_star"),
        ("silver_chests_opened", "store_chest_silver"),
        ("gold_chests_opened", "store_chest_gold"),
        ("contracts_owned", "prestige_currency_shaded"),
        ("special_orders_completed", "icon_booster_delivery_man_full"),
    ];

    /// <summary>The sheet with its info button: the bonus on a dark band, then the badges three to a line.</summary>
    public static GameObject Build()
    {
        // Made before the sheet because Sheet takes it as an argument; its fields can be filled
        // only once the controls exist, at the end of the method.
        var menu = new AchievementsMenu();
        var sheet = Sheet(nameof(AchievementsMenu), menu, buttons: SheetButtons.Info | SheetButtons.Close, height: Theme.Metrics.SettingsHeight);

        var bonus = Label(Theme.Text.Heading.WithColor(Theme.Colors.White), "", TextAlign.Center).Named("CurrentBonus");
        var banner = new Box(Rect("Bonus", new ShapeBox { Fill = Fill.Solid(Theme.Achievements.Banner), CornerRadius = Theme.Radius.Card }));
        bonus.GameObject.Transform.Stretch(Theme.Space.Medium, 0, Theme.Space.Medium, 0);
        banner.GameObject.Add(bonus);
        banner.Height(Theme.Achievements.BonusHeight);

        var grid = Rect("Badges", new GridLayoutGroup
        {
            CellSize = new Vector2(Theme.Achievements.BadgeWidth, Theme.Achievements.BadgeHeight),
            Spacing = new Vector2(Theme.Space.Medium, Theme.Space.Medium),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = Theme.Achievements.Columns,
            ChildAlignment = ChildAlignment.UpperCenter,
        });
        // Division rounded up, so a last line that is not full still gets its height: with three
        // columns, 15 pictures give 17 / 3 = 5 lines and 16 give 18 / 3 = 6.
        var rows = (Pictures.Count + Theme.Achievements.Columns - 1) / Theme.Achievements.Columns;
        // Five lines have four gaps, hence rows - 1. The height repeats the cell height and
        // spacing given to the grid, so a change to either must be made in both places.
        new Box(grid).Height(rows * Theme.Achievements.BadgeHeight + (rows - 1) * Theme.Space.Medium);
        // The cards come from Pictures, not from the achievement table: an achievement without an
        // entry here gets no card, and a card that is never given an achievement stays locked.
        foreach (var (id, sprite) in Pictures) grid.Add(BuildBadge(id, sprite));

        sheet.Body.GameObject.Add(banner);
        sheet.Body.GameObject.Add(grid);

        menu.header = sheet.Title.Label;
        // The info button may be absent from the sheet, so both fields can be null.
        menu.info = sheet.InfoButton?.Label;
        menu.infoButton = sheet.InfoButton?.Button;
        menu.currentBonus = bonus.Label;
        return sheet;
    }

    /// <summary>
    /// A white card: the frame with the picture or the lock and the attention dot, the five stars, the description,
    /// the progress and the claim button.
    /// </summary>
    static GameObject BuildBadge(string id, string picture)
    {
        // With no current engine the three frame sprites are null, and the card is still built.
        var sprites = GameEngine.Current?.Sprites;
        var size = Theme.Achievements.Frame;
        var frame = Icon("achievement_frame_grey", size).Named("Frame");
        var icon = Icon(picture, Theme.Achievements.Picture).Named("Picture");
        var padlock = Icon("icon_lock", Theme.Achievements.Lock).Named("Lock");
        // The picture and the padlock share one spot, since SetupState shows just one of them at a
        // time. IgnoreLayout leaves their place to the anchors, and using the same point for
        // anchors and pivot ties that point of the icon to the same relative point of the frame.
        foreach (var centred in new[] { icon.GameObject, padlock.GameObject })
        {
            centred.GetComponent<LayoutElement>()!.IgnoreLayout = true;
            centred.Transform.AnchorMin = centred.Transform.AnchorMax = centred.Transform.Pivot = new Vector2(0.5f, 0.56f);
            frame.GameObject.Add(centred);
        }
        var dot = Badge(frame.GameObject, ActivityStyle.Symbol);
        var frameRow = Row(0, Space(), frame, Space()).Height(size);

        // One star a level: the badge lights a star when its index is below the level, so the
        // array must hold them in order.
        var stars = new Image[AchievementBase.MaxLevel];
        var starRow = Row(Theme.Space.Tiny, Space()).Named("Stars").Height(Theme.Achievements.Star);
        for (var i = 0; i < stars.Length; i++)
        {
            // Each star is a pair: a dull slot that takes its place in the row, and a bright one
            // stretched over it. Only the bright one goes to the badge, so switching it off
            // uncovers the slot and the row keeps its shape.
            var slot = Icon("star_inactive", Theme.Achievements.Star).Named("Star" + i);
            var won = Icon("star_active", Theme.Achievements.Star);
            // Without this the slot's layout could place the bright star itself instead of leaving
            // it stretched.
            won.GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
            won.GameObject.Transform.Stretch();
            slot.GameObject.Add(won);
            starRow.GameObject.Add(slot);
            stars[i] = won.Image;
        }
        starRow.GameObject.Add(Space());

        var description = Paragraph(Theme.Text.Caption.WithColor(Theme.Colors.Navy), "").Named("Description").Height(Theme.Achievements.DescriptionHeight);
        var status = Label(Theme.Text.Label, "", TextAlign.Center).Named("Status");
        var claim = Button("", Theme.Buttons.Green, "ClaimButton").Size(Theme.Achievements.ClaimWidth, Theme.Achievements.ClaimHeight);
        // The row has a height of its own because the badge hides the button, not the row; the
        // card keeps its shape while there is nothing to claim.
        var claimRow = Row(0, Space(), claim, Space()).Named("ClaimRow").Height(Theme.Achievements.ClaimHeight);

        var card = Card(frameRow, starRow, description, status, claimRow).Named("Achievement_" + id);
        // The initializer runs before AddComponent, so the badge already has its controls when it
        // is attached and OnEnable can use them.
        var badge = card.GameObject.AddComponent(new AchievementBadge
        {
            achievementId = id,
            grayFrame = sprites?.Get("achievement_frame_grey"),
            blueFrame = sprites?.Get("achievement_frame_blue"),
            goldFrame = sprites?.Get("achievement_frame_gold"),
            frameImage = frame.Image,
            badgeIcon = icon.Image,
            lockIcon = padlock.Image,
            stars = stars,
            notification = dot.Badge,
            descriptionText = description.Label,
            statusText = status.Label,
            claimButton = claim.Button,
            claimButtonText = claim.Label,
        });
        _ = badge;
        return card.GameObject;
    }

    /// <summary>
    /// Makes a bare object for components that the kit helpers do not wrap, and marks its transform
    /// as a rectangle, which the constructor call alone does not ask for.
    /// </summary>
    static GameObject Rect(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        go.Transform.IsRect = true;
        return go;
    }
}

public sealed partial class AchievementsInfoPopup
{
    /// <summary>The two lines that explain the bonus, then the levels won and the bonus on dark chips.</summary>
    public static GameObject Build()
    {
        var popup = new AchievementsInfoPopup();
        var window = Popup(nameof(AchievementsInfoPopup), popup);
        var first = Paragraph(Theme.Text.Body).Named("FirstLine");
        var second = Paragraph(Theme.Text.Body).Named("SecondLine");
        var unlocked = Figure("Unlocked", out var unlockedLabel, out var unlockedValue);
        var bonus = Figure("Bonus", out var bonusLabel, out var bonusValue);
        // The order of the arguments is the order of the lines in the popup's body.
        window.Body.GameObject.With(first, second, unlocked, bonus);
        var ok = Button(Framework.Translations.Texts.Translate("button:close"), Theme.Buttons.Green, "CloseButton").Width(Theme.Metrics.WideButtonWidth);
        ok.OnClick(() => Framework.Singletons.GameUtils.CloseWindow(window, userInitiated: true));
        window.Buttons.GameObject.Add(ok);

        // Start writes into these labels, so they must be assigned before it runs.
        popup.header = window.Title.Label;
        popup.firstLine = first.Label;
        popup.secondLine = second.Label;
        popup.unlockedLabel = unlockedLabel;
        popup.unlockedValue = unlockedValue;
        popup.bonusLabel = bonusLabel;
        popup.bonusValue = bonusValue;
        return window;
    }

    /// <summary>
    /// Returns the whole row for the window and hands out the two labels separately, because the
    /// popup needs them to write the caption and the figure later.
    /// </summary>
    static GameObject Figure(string name, out TextLabel label, out TextLabel value)
    {
        var caption = Label(Theme.Text.Body, "").Grow();
        var figure = Label(Theme.Text.Heading.WithColor(Theme.Colors.White), "", TextAlign.Center);
        var chip = new Box(new GameObject("Value", new ShapeBox { Fill = Fill.Solid(Theme.Achievements.Banner), CornerRadius = Theme.Radius.Pill }));
        chip.GameObject.Transform.IsRect = true;
        figure.GameObject.Transform.Stretch(Theme.Space.Small, 0, Theme.Space.Small, 0);
        chip.GameObject.Add(figure);
        // The height is the same product as that of the row below; change the two together, or the
        // chip no longer fills its row.
        chip.Size(Theme.Metrics.PriceButtonWidth * 0.7f, Theme.Metrics.PillHeight * 1.6f);
        label = caption.Label;
        value = figure.Label;
        return Row(Theme.Space.Medium, caption, chip).Named(name).Height(Theme.Metrics.PillHeight * 1.6f).GameObject;
    }
}
