/*
 * Fills in the window's texts from translation keys, wires the leaderboards button and decides
 * whether the history tab can be used. Show asks MenuUtils for the window by Key; Start then does
 * the setup in one pass, skipping a label or button that was not assigned. The button leads to
 * ShowLeaderBoards, which reads the cloud manager's state at the moment of the click.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.SaveGame.Cloud;

namespace Tidewright.Game.Economy.Statistics;

/// <summary>The company's statistics on three tabs, current, history and overall, and the way to the leaderboards.</summary>
[MenuTemplate(Key)]
public sealed partial class StatisticsMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Statistics";

    TextLabel? header;
    TextLabel? currentTabText;
    TextLabel? historicalTabText;
    TextLabel? overallTabText;
    TextLabel? leaderboardsText;
    Button? showLeaderboardsButton;
    TabButton? historyTabButton;

    public TabButton? HistoryTab => historyTabButton;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        if (header is not null) header.Text = Texts.Translate("statistics:header");
        if (currentTabText is not null) currentTabText.Text = Texts.Translate("statistics:current:tab");
        if (historicalTabText is not null) historicalTabText.Text = Texts.Translate("statistics:historical:tab");
        if (overallTabText is not null) overallTabText.Text = Texts.Translate("statistics:overall:tab");
        if (leaderboardsText is not null) leaderboardsText.Text = Texts.Translate("statistics:leaderboards");
        if (showLeaderboardsButton is not null)
        {
            // Cleared first, so one click runs ShowLeaderBoards once whatever was attached before.
            showLeaderboardsButton.OnClick.RemoveAllListeners();
            showLeaderboardsButton.OnClick.AddListener(ShowLeaderBoards);
        }
        // The pattern also fails on a missing manager or a null list, so the tab is blocked in
        // those cases as well as for zero sold companies.
        if (OperationStatsManager.Instance?.SoldCompanies is not { Count: > 0 }) historyTabButton?.Block();
    }

    /// <summary>Nothing while a sign-in runs; the list of leaderboards when signed in; otherwise the request to sign in.</summary>
    public void ShowLeaderBoards()
    {
        if (CloudDataManager.Instance is not { } cloud || cloud.IsProcessing) return;
        if (cloud.IsAuthenticated) cloud.ShowLeaderBoard();
        else PlayServicesRequiredPopup.Show();
    }

    public static GameObject Preview()
    {
        // Set by the callback, which has to run before LoadMenu returns; otherwise root is still
        // null and the preview throws.
        GameObject? root = null;
        MenuUtils.LoadMenu(Key, window => root = window);
        return root ?? throw new InvalidOperationException("The statistics did not open.");
    }
}
