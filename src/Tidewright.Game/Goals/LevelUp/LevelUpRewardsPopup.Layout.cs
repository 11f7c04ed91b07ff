/*
 * Builds the level rewards window and gives its parts to the LevelUpRewardsPopup behind it. The
 * header card and track titles form a fixed block at the top of the sheet, and the scrolling
 * viewport is shortened by exactly that block's space. Most captions are left empty, to be filled
 * by Start and UpdateUiBasedOnProgress. The level rows are not made here: the recycling list asks
 * the popup for them once Awake has set the popup as its source.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Goals.LevelUp;

public sealed partial class LevelUpRewardsPopup
{
    /// <summary>
    /// A tall sheet: a card with the rank star, the level and its bar, the rank-up and ZedEzur buttons; the two track
    /// headers; then the list of levels, 50 at the top.
    /// </summary>
    public static GameObject Build()
    {
        var popup = new LevelUpRewardsPopup();
        // The title is empty here; its label is kept so that Start can write the translated
        // header.
        var sheet = Sheet(nameof(LevelUpRewardsPopup), popup, "", SheetButtons.Close, Theme.LevelUp.SheetHeight);
        popup._header = sheet.Title.Label;

        var star = Icon("hud_level_star", Theme.LevelUp.RankStar).Named("RankStar");
        var rank = Label(Theme.Text.Title, "1", TextAlign.Center).Named("RankText");
        var rt = rank.GameObject.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        // Sized as a share of the star, so the number stays inside the picture when the theme
        // changes the star's size.
        rt.SizeDelta = new Vector2(Theme.LevelUp.RankStar * 0.6f, Theme.Text.Title.Size * 1.2f);
        star.GameObject.Add(rank);
        popup._rankText = rank.Label;
        var level = Label(Theme.Text.Heading, "", TextAlign.Left).Named("LevelText").Grow();
        popup._levelText = level.Label;
        var progressText = Label(Theme.Text.Label, "", TextAlign.Right).Named("ProgressText").Grow();
        popup._progressText = progressText.Label;
        var bar = ProgressBar().Named("Progress");
        bar.Layout.FlexibleHeight = 0;
        popup._progress = bar;
        var rankUp = Button("", Theme.Buttons.Blue, "RankUp").Width(Theme.Metrics.PriceButtonWidth);
        rankUp.OnClick(popup.RankUp);
        popup._rankUpButton = rankUp;
        // UpdateUiBasedOnProgress shows this badge only while a rank-up is possible.
        popup._rankUpBadge = Badge(rankUp.GameObject, Framework.Badges.ActivityStyle.Symbol).Badge;
        var zedEzur = Button("", Theme.Buttons.Gold, "BuyZedEzur").Width(Theme.Metrics.WideButtonWidth);
        zedEzur.OnClick(popup.UnlockZedEzur);
        popup._zedEzurButton = zedEzur;
        var texts = Column(Theme.Space.Small,
            Row(Theme.Space.Small, level, progressText).Height(Theme.Text.Heading.Size * 1.3f),
            bar,
            Row(Theme.Space.Small, rankUp, zedEzur, Space()).Height(Theme.Metrics.ButtonHeight)).Grow();
        var top = Card(Row(Theme.Space.Medium, star, texts).Height(Theme.LevelUp.HeaderHeight)).Named("Progression");

        var freeHeader = Label(Theme.Text.Heading, "", TextAlign.Center).Named("FreeHeader").Grow();
        popup._freeHeader = freeHeader.Label;
        var paidHeader = Label(Theme.Text.Heading.WithColor(Theme.Buttons.Gold.Base), "", TextAlign.Center).Named("PaidHeader").Grow();
        popup._paidHeader = paidHeader.Label;
        // The middle space is as wide as a row's centre column and does not grow, which lines the
        // two titles up with the reward cards below them.
        var headers = Row(Theme.Space.Small, freeHeader, Space(Theme.LevelUp.CentreWidth).Grow(0), paidHeader).Named("Tracks").Height(Theme.Text.Heading.Size * 1.4f);

        // The levels are placed by the recycling list below the two fixed rows.
        var body = sheet.Body.GameObject;
        // Both would size and place the body's children by themselves and so compete with the
        // recycling list.
        body.GetComponent<VerticalLayoutGroup>()?.Remove();
        body.GetComponent<ContentSizeFitter>()?.Remove();
        var viewport = sheet.Scroll.Viewport!;
        // Adds up the header card with its padding and depth, the titles' row and a gap. The
        // factor 1.4 repeats the height given to the titles above, so change the two together.
        var fixedHeight = Theme.LevelUp.HeaderHeight + Theme.Space.Medium * 2 + Theme.Depth.Card + Theme.Text.Heading.Size * 1.4f + Theme.Space.Medium;
        // The block starts one medium space below the top and is fixedHeight tall, so the viewport
        // has to begin after the sum of the two.
        viewport.Stretch(0, Theme.Radius.Sheet, 0, fixedHeight + Theme.Space.Medium);
        var fixedPart = Column(Theme.Space.Small, top, headers).Named("Fixed");
        var ft = fixedPart.GameObject.Transform;
        ft.AnchorMin = new Vector2(0, 1);
        ft.AnchorMax = new Vector2(1, 1);
        ft.Pivot = new Vector2(0.5f, 1);
        // With anchors at both sides, a negative width is a margin: minus two medium spaces leaves
        // one on the left and one on the right.
        ft.SizeDelta = new Vector2(-2 * Theme.Space.Medium, fixedHeight);
        ft.AnchoredPosition = new Vector2(0, -Theme.Space.Medium);
        // Added beside the viewport and not inside it, so the block stays in place while the
        // levels scroll.
        viewport.GameObject.Parent!.Add(fixedPart);
        // The buffer is one row's height, 300.
        var list = body.AddComponent(new RecyclingList { Scroll = sheet.Scroll, Buffer = RowHeight });
        popup._list = list;
        return sheet;
    }
}
