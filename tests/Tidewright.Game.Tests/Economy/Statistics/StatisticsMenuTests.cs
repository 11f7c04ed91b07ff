/*
 * Tests the statistics menu at two levels. The totals calculation is called directly with made-up
 * sold operations, while the history and overall tabs are driven through a PlaytestHost by
 * clicking named controls and waiting for the screen to follow. The menu takes its data from the
 * static OperationStatsManager.Instance, so a test that needs a history applies it before opening
 * the menu.
 */
using System.Numerics;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Framework.Menus;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Economy.Statistics;

[Collection(EngineCollection.Name)]
public sealed class StatisticsMenuTests
{
    /// <summary>
    /// One number sets both dates and hours: Sold(2000, 9) starts on 9 January and ran for 9 hours.
    /// It must be a valid day of January, or the DateTime constructor throws.
    /// </summary>
    static OperationHistorySaveState Sold(int value, int day) =>
        new() { Value = value, StartDate = new DateTime(2026, 1, day, 8, 0, 0, DateTimeKind.Utc), RunningTime = TimeSpan.FromHours(day) };

    [Fact]
    public void Totals_add_every_operation_and_the_best_is_the_largest()
    {
        // The current 1000 plus 500 and 2000 makes 3500, and the best single value is 2000.
        Assert.Equal((new BigInteger(3500), new BigInteger(2000)), OverallCompanyStatisticsTab.Totals(1000, [Sold(500, 1), Sold(2000, 2)]));
        Assert.Equal((new BigInteger(1000), new BigInteger(1000)), OverallCompanyStatisticsTab.Totals(1000, null));
        // A sold operation worth the same as the current one does not replace it.
        Assert.Equal(new BigInteger(1000), OverallCompanyStatisticsTab.Totals(1000, [Sold(1000, 1)]).MostValuable);
    }

    [Fact]
    public void The_history_lists_the_newest_operation_first_and_opens_its_page()
    {
        using var host = new PlaytestHost();
        host.Wait(2);
        var stats = OperationStatsManager.Instance!;
        // The days go in as 3, 9, 5, neither ascending nor descending, so the order 9, 5, 3 below
        // proves the list is sorted by date.
        stats.ApplySaveState(new OperationStatsSaveState { PastOperations = [Sold(500, 3), Sold(2000, 9), Sold(700, 5)] });
        StatisticsMenu.Show();
        host.Wait(1);
        // Single also fails when two statistics menus are open at once.
        var menu = GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<StatisticsMenu>()).Single(m => m is not null)!;
        Assert.False(menu.HistoryTab!.IsBlocked);

        host.Click("HistoryTab");
        host.Wait(0.5);
        var history = menu.GameObject.GetComponentInChildren<HistoricalCompanyStatisticsTab>()!;
        Assert.Equal([9, 5, 3], history.Rows.Select(r => r.Data.StartDate.Day));

        // The first row's button, the highest on the screen.
        host.Click(host.Visible().Where(v => v.Name == "DetailsButton").MinBy(v => v.Centre.Y)!.Centre);
        host.Wait(0.5);
        Assert.True(history.detailsView!.GameObject.ActiveSelf);
        Assert.False(history.soldCompaniesList!.ActiveSelf);
        // The newest operation, of 9 January, was worth 2000, so this ties the clicked button to
        // the right record.
        Assert.Equal("2000", history.detailsView.Figures.valueInCash!.value!.Text);

        // Going back must swap the two views again: details hidden, list shown.
        host.Click("BackButton");
        host.Wait(0.5);
        Assert.False(history.detailsView.GameObject.ActiveSelf);
        Assert.True(history.soldCompaniesList.ActiveSelf);
    }

    [Fact]
    public void Without_a_sold_operation_the_history_tab_is_blocked_and_the_totals_are_the_current_figures()
    {
        using var host = new PlaytestHost();
        host.Wait(2);
        StatisticsMenu.Show();
        host.Wait(1);
        var menu = GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<StatisticsMenu>()).Single(m => m is not null)!;
        Assert.True(menu.HistoryTab!.IsBlocked);
        host.Click("HistoryTab");
        host.Wait(0.3);
        // A click on a blocked tab must leave the selection elsewhere.
        Assert.NotEqual(menu.HistoryTab, menu.GameObject.GetComponentInChildren<TabGroup>()!.SelectedTab);

        host.Click("OverallTab");
        host.Wait(0.5);
        var overall = menu.GameObject.GetComponentInChildren<OverallCompanyStatisticsTab>()!;
        Assert.Equal("0", overall.soldCompanies!.value!.Text);
        // With no sold operations the current one is also the most valuable, so both fields show
        // the same text. Comparing them avoids fixing the figure itself.
        Assert.Equal(overall.value!.value!.Text, overall.mostValuable!.value!.Text);
    }
}
