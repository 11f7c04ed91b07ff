/*
 * Shows the player's previous and new rank in a popup. Build creates the component together with
 * its window and stores the labels in the component's fields; Start fills those labels later, so
 * Build leaves the rank numbers empty. Show opens the popup by Key through MenuUtils, and Preview
 * takes the same route but returns the opened root.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Goals.LevelUp;

/// <summary>The rank-up: the old rank and the new one.</summary>
[MenuTemplate(Key)]
public sealed class RankUpPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Popup/RankUp";

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _previousRank;
    TextLabel? _currentRank;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        // PlayerRank already holds the new rank, so a value of 7 shows 6 on the small star and 7
        // on the large one. Without a manager the rank counts as 1, which shows 0 and 1.
        var rank = PlayerLevelManager.Instance?.PlayerRank ?? 1;
        if (_header is not null) _header.Text = Texts.Translate("rankup:popup:header");
        if (_description is not null) _description.Text = Texts.Translate("rankup:popup:desc");
        if (_previousRank is not null) _previousRank.Text = string.Format(CultureInfo.InvariantCulture, "{0}", rank - 1);
        if (_currentRank is not null) _currentRank.Text = rank.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A popup: the old rank's star, an arrow, the new rank's larger star, the line under them and OK.</summary>
    public static GameObject Build()
    {
        var popup = new RankUpPopup();
        var window = Popup(nameof(RankUpPopup), popup);
        popup._header = window.Title.Label;
        var previous = RankStar(Theme.LevelUp.RankStar, out popup._previousRank);
        var current = RankStar(Theme.LevelUp.RankStar * 1.4f, out popup._currentRank);
        // The row is as high as the larger star, 1.4 times the base size, so both stars fit and
        // the smaller one is centred against it.
        var stars = Row(Theme.Space.Large, Space(), previous, Icon("ui_arrow_right", Theme.Metrics.HeaderButton).GameObject, current, Space()).Named("Ranks").Height(Theme.LevelUp.RankStar * 1.4f);
        stars.GameObject.GetComponent<Tidewright.Engine.Ui.Layout.HorizontalLayoutGroup>()!.ChildAlignment = Tidewright.Engine.Ui.Layout.ChildAlignment.MiddleCenter;
        var description = Paragraph(Theme.Text.Body).Named("Description");
        popup._description = description.Label;
        window.Body.GameObject.With(stars, description);
        var ok = Button(Texts.Translate("researchmenu:popup:ok"), Theme.Buttons.Green, "OkButton").Width(Theme.Metrics.WideButtonWidth);
        ok.OnClick(() => GameUtils.CloseWindow(window, userInitiated: true));
        window.Buttons.GameObject.Add(ok);
        return window;
    }

    /// <summary>
    /// The number is a child of the star, so it moves with it. It starts empty and is handed out
    /// through text, because only Start knows the rank.
    /// </summary>
    static GameObject RankStar(float size, out TextLabel? text)
    {
        var star = Icon("hud_level_star", size);
        var rank = Label(Theme.Text.Title, "", TextAlign.Center);
        var rt = rank.GameObject.Transform;
        // Both anchors sit on the star's centre, which makes SizeDelta the label's own size: 60%
        // of the star's width and 1.2 times the title's text size in height.
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        rt.SizeDelta = new System.Numerics.Vector2(size * 0.6f, Theme.Text.Title.Size * 1.2f);
        star.GameObject.Add(rank);
        text = rank.Label;
        return star;
    }

    public static GameObject Preview()
    {
        // The callback has to run before LoadMenu returns; otherwise root is still null here and
        // the preview throws.
        GameObject? root = null;
        MenuUtils.LoadMenu(Key, window => root = window);
        return root ?? throw new InvalidOperationException("The rank-up did not open.");
    }
}
