using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Progression.Crew.Widgets;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Crew;

public sealed partial class CrewManagerMenu
{
    /// <summary>The header band; a bar with the counter, the books and the filter; the hint; then the grid.</summary>
    public static GameObject Build()
    {
        var menu = new CrewManagerMenu();
        var sheet = Sheet(nameof(CrewManagerMenu), menu, Texts.Translate("tabname:crew"), height: Theme.Crew.SheetHeight);
        sheet.Tween.OnClosing.AddListener(menu.Closed);
        menu.HeaderText = sheet.Title.Label;

        var counter = Label(Theme.Text.Heading, "0 / 250").Named("Counter").Grow();
        menu.CounterText = counter.Label;
        var booksLabel = Label(Theme.Text.Muted, "", TextAlign.Right).Named("BooksLabel");
        // The count takes the width of its text, so that the caption, the book and the count read as one.
        var books = Label(Theme.Text.Heading, "", TextAlign.Right).Named("Books");
        menu.BooksLabel = booksLabel.Label;
        menu.BooksText = books.Label;
        var filter = CrewFilterButton.Build();
        menu.FilterButton = filter;
        var bar = Row(Theme.Space.Medium, counter, booksLabel, books, filter.GameObject).Named("Bar").Height(Theme.Metrics.HeaderButton);

        var hint = Label(Theme.Text.Muted, "", TextAlign.Center).Named("Hint");
        menu.HintText = hint.Label;

        var (viewport, scroll) = ScrollViewport("CrewMembers");
        menu.List = viewport.GameObject.AddComponent(new RecyclingList { Scroll = scroll, Buffer = Theme.Crew.GridRow, Source = menu });
        viewport.Height(Theme.Crew.GridHeight);
        menu.RowTemplate = GridRow;
        menu.RecruitCard = CrewMemberRecruitCardPresenter.Build();
        sheet.GameObject.Add(menu.RecruitCard.GameObject);
        menu.RecruitCard.GameObject.SetActive(false);

        sheet.Body.GameObject.With(bar, hint, viewport);
        return sheet;
    }

    /// <summary>A row of up to three cards, spread evenly, left to right.</summary>
    static GameObject GridRow()
    {
        var row = new GameObject("CrewRow", new HorizontalLayoutGroup
        {
            Spacing = Theme.Space.Medium,
            Padding = new Padding(Theme.Space.Small, Theme.Space.Small, Theme.Space.Small, 0),
            ChildAlignment = ChildAlignment.UpperLeft,
        });
        row.Transform.IsRect = true;
        return row;
    }
}
