/*
 * Builds the summary window in code and hands its parts to the menu's private fields. Build
 * creates the menu first, so that the sheet can carry it and its closing can call OnClose, then
 * turns the sheet's body into a recycling list with the info row pinned at the top. The texts,
 * rows and click handling are added later by the menu itself.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.Summary;

public sealed partial class SummaryMenu
{
    /// <summary>A sheet: the line telling what the cards are and the sort button over the scrolling rows of cards.</summary>
    public static GameObject Build()
    {
        var menu = new SummaryMenu();
        var sheet = Sheet(nameof(SummaryMenu), menu);
        sheet.Tween.OnClosing.AddListener(menu.OnClose);

        var info = Paragraph(Theme.Text.Label, align: TextAlign.Left).Named("Info").Grow();
        var sort = IconButton("hud_sort_arrow", Theme.Buttons.Blue, "SortButton");
        var top = Row(Theme.Space.Medium, info, sort).Named("InfoRow");
        top.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });

        // The rows are placed by the recycling list, not by the sheet's column.
        var body = sheet.Body.GameObject;
        body.GetComponent<VerticalLayoutGroup>()?.Remove();
        body.GetComponent<ContentSizeFitter>()?.Remove();
        // The top padding keeps the first cards clear of the info row, which shares this body but
        // is not one of the list's cells.
        var list = body.AddComponent(new RecyclingList
        {
            Scroll = sheet.Scroll,
            Spacing = Theme.Space.Medium,
            PaddingTop = Theme.Metrics.IconTile + Theme.Space.Large,
            PaddingBottom = Theme.Space.Large,
            Buffer = SummaryMenu.RowHeight,
        });
        var topT = top.GameObject.Transform;
        // Stretched along the top edge: the negative width leaves a Large margin on either side,
        // and the negative Y moves the row down by the same space.
        topT.AnchorMin = new Vector2(0, 1);
        topT.AnchorMax = new Vector2(1, 1);
        topT.Pivot = new Vector2(0.5f, 1);
        topT.SizeDelta = new Vector2(-2 * Theme.Space.Large, Theme.Metrics.HeaderButton);
        topT.AnchoredPosition = new Vector2(0, -Theme.Space.Large);
        body.Add(top);

        menu.menuCloseButtonText = sheet.Title.Label;
        menu.infoText = info.Label;
        menu._list = list;
        menu._rowTemplate = SummaryRowPresenter.Template;
        menu.sortRecipesButton = sort.Button;
        // The arrow is turned through its transform, so SetArrow needs no second picture.
        menu._sortArrow = sort.GameObject.GetComponentInChildren<Image>()?.Transform;
        return sheet;
    }
}
