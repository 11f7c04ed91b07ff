/*
 * Shows, for each crew grade, the gathering, speed and cargo boosts a member has at the highest
 * level. Build makes the window with a header row and six grade rows of empty cells, and stores
 * their labels on the component. Start then fills those labels from the translations and the crew
 * configuration, so the order of cells in Build must match the order of values in Start. Nothing
 * changes after that, and the only action is the button that closes the window.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Framework.Ui;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using Tidewright.Game.Framework.Ui.Kit;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Crew;

/// <summary>What a member of each grade gives at level 20, one line per grade.</summary>
[MenuTemplate(Key)]
public sealed class CrewStatsInfoPopup : Component
{
    public const string Key = "UI/Menu/Crew/Stats";

    public TextLabel? HeaderText { get; set; }
    public TextLabel? HelpText { get; set; }
    public TextLabel[] ColumnHeaders { get; set; } = [];

    /// <summary>Per grade 1 to 6: gathering, speed and cargo.</summary>
    public TextLabel[][] Lines { get; set; } = [];

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        if (HeaderText is not null) HeaderText.Text = Texts.Translate("crew:info");
        if (HelpText is not null) HelpText.Text = Texts.Translate("crew:info:help:text");
        // The order is that of the columns in Lines: gathering, speed, cargo. The loop stops at
        // the shorter of the two arrays, so a missing label or key is skipped.
        string[] headers = ["nodemenu:resource:collectingrate", "nodemenu:resource:shipspeed", "nodemenu:resource:cargo"];
        for (var i = 0; i < ColumnHeaders.Length && i < headers.Length; i++) ColumnHeaders[i].Text = Texts.Translate(headers[i]);
        // Grades count from 1 and the array from 0, so grade 3 fills Lines[2].
        for (var grade = 1; grade <= Lines.Length; grade++)
        {
            // A grade without a configuration row is passed over, and its cells keep the "-" that
            // Build gave them.
            if (Config.Crew?.GetCrewData(grade, LevelingManager.MaxLevel) is not { } row) continue;
            float[] values = [row.PrimaryBoostGathering, row.PrimaryBoostSpeed, row.PrimaryBoostCargo];
            for (var k = 0; k < values.Length; k++) Lines[grade - 1][k].Text = Percent(values[k]);
        }
    }

    /// <summary>
    /// Turns a fraction into a whole green percentage: 0.15 becomes 15% inside the colour tag. The
    /// invariant culture keeps the digits the same in every language.
    /// </summary>
    public static string Percent(float fraction) => string.Format(CultureInfo.InvariantCulture, "<color=green>{0:0}%</color>", fraction * 100);

    public static GameObject Build()
    {
        var popup = new CrewStatsInfoPopup();
        var window = Popup(nameof(CrewStatsInfoPopup), popup);
        popup.HeaderText = window.Title.Label;
        var headers = new TextLabel[3];
        // The leading space is as wide as the star cell of the rows below and does not grow
        // either, which keeps the three headers above their values. Spreading the Select into the
        // list runs it at once, so headers is full before it is stored.
        var headerRow = Row(Theme.Space.Small, [Space().Width(Theme.Crew.StatsCell).Grow(0), .. Enumerable.Range(0, 3).Select(i =>
        {
            var label = Paragraph(Theme.Text.Caption.WithColor(Theme.Colors.Navy), "", TextAlign.Center).Width(Theme.Crew.StatsCell).Grow();
            headers[i] = label.Label;
            return (GameObject)label;
        })]).Named("Columns");
        popup.ColumnHeaders = headers;
        var lines = new TextLabel[6][];
        var rows = new List<GameObject> { headerRow };
        for (var g = 0; g < 6; g++)
        {
            var cells = new TextLabel[3];
            // Index g stands for grade g + 1, so the first row gets one star and the last six.
            var stars = Row(2f, [.. Enumerable.Range(0, g + 1).Select(_ => (GameObject)Icon("star_active", Theme.Crew.SmallStar * 1.1f))]).Width(Theme.Crew.StatsCell).Grow(0).Height(Theme.Crew.SmallStar * 1.1f);
            var line = Row(Theme.Space.Small, [stars, .. Enumerable.Range(0, 3).Select(i =>
            {
                // The dash stays visible until Start replaces it.
                var label = Label(Theme.Text.Heading, "-", TextAlign.Center).Width(Theme.Crew.StatsCell).Grow();
                cells[i] = label.Label;
                return (GameObject)label;
            })]).Named("Grade" + (g + 1)).Height(Theme.Metrics.Icon);
            lines[g] = cells;
            rows.Add(line);
        }
        popup.Lines = lines;
        var help = Paragraph(Theme.Text.Muted).Named("Help");
        popup.HelpText = help.Label;
        rows.Add(help);
        window.Body.GameObject.With([.. rows]);
        var close = Button(Texts.Translate("popup:crew:filters:ok"), Theme.Buttons.Green, "OkButton").Grow();
        close.OnClick(() => Framework.Singletons.GameUtils.CloseWindow(window, userInitiated: true));
        window.Buttons.GameObject.Add(close);
        return window;
    }
}
