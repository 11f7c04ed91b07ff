/*
 * Runs the tasks window while it is open: captions, badge counts, the key that flies off after a
 * claim, and the way to the store. Show loads the window by its key; Awake then records it as the
 * open one and listens for closing, and Start writes the texts and subscribes to both tabs. A
 * claim on a tab comes back through its TaskClaimed event, which sends out one key icon and
 * recounts the badges. OnDestroy undoes these subscriptions, so a listener added in Awake or Start
 * needs its counterpart there.
 */
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Trails;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Store.Window;
using System.Numerics;

namespace Tidewright.Game.Goals.Tasks.Menu;

/// <summary>
/// The daily and weekly tasks on two tabs, each row with its tier, progress and key, a go button while it runs and
/// a claim button once its tier is complete; each tab ends with the countdown to its reset. A claim sends its key
/// to the chests button, which leads to the store's chests.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class GameTasksMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/GameTasks";

    /// <summary>Keys of one colour that open a chest of that colour.</summary>
    public const int KeysPerChest = 7;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy. FindOpen does not rely on it alone: the window must
    /// also be alive and in a scene of the current engine, so a leftover from another engine counts
    /// as none.
    /// </summary>
    static GameTasksMenu? _open;

    TextLabel? headerText;
    TextLabel? dailyTaskTabText;
    TextLabel? weeklyTaskTabText;
    TextLabel? chestsButtonText;
    TextLabel? easyTaskText;
    TextLabel? hardTaskText;
    BaseTasksTabHandler? dailyTasksTabHandler;
    BaseTasksTabHandler? weeklyTasksTabHandler;
    BaseActivityNotification? dailyTasksTabNotification;
    BaseActivityNotification? weeklyTasksTabNotification;
    BaseActivityNotification? chestsButtonNotification;
    IconTrail? silverKeyTrail;
    IconTrail? goldKeyTrail;
    Button? chestsButton;
    MainMenuTween? tween;

    public BaseTasksTabHandler? DailyTab => dailyTasksTabHandler;

    public BaseTasksTabHandler? WeeklyTab => weeklyTasksTabHandler;

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>The tasks window on screen, if any.</summary>
    public static GameTasksMenu? FindOpen() =>
        _open is { IsAlive: true } open && open.GameObject.Scene is { } scene && scene.Engine == GameEngine.Current ? open : null;

    protected override void Awake()
    {
        _open = this;
        tween?.OnClosing.AddListener(OnClose);
    }

    protected override void Start()
    {
        SetText(headerText, "daily:tasks:window:header");
        SetText(dailyTaskTabText, "daily:tasks:tab:name");
        SetText(weeklyTaskTabText, "weekly:tasks:tab:name");
        SetText(chestsButtonText, "tasks:window:chests:button");
        SetText(easyTaskText, "tasks:easy");
        SetText(hardTaskText, "tasks:hard");
        UpdateNotifications();
        if (dailyTasksTabHandler is not null) dailyTasksTabHandler.TaskClaimed += ShowTrailForSilverKey;
        if (weeklyTasksTabHandler is not null) weeklyTasksTabHandler.TaskClaimed += ShowTrailForGoldKey;
        if (chestsButton is not null)
        {
            // Clearing first keeps OpenChests the sole listener, so one click opens the store
            // once.
            chestsButton.OnClick.RemoveAllListeners();
            chestsButton.OnClick.AddListener(OpenChests);
        }
        WindowEvents.Loaded(LoadEventType.DailyTasksMenu);
    }

    protected override void OnDestroy()
    {
        if (dailyTasksTabHandler is not null) dailyTasksTabHandler.TaskClaimed -= ShowTrailForSilverKey;
        if (weeklyTasksTabHandler is not null) weeklyTasksTabHandler.TaskClaimed -= ShowTrailForGoldKey;
        chestsButton?.OnClick.RemoveAllListeners();
        tween?.OnClosing.RemoveListener(OnClose);
        // Cleared only if it still points here; a newer window may have registered itself before
        // this one is destroyed, and it must stay findable.
        if (_open == this) _open = null;
    }

    static void SetText(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    void OpenChests()
    {
        // The window is closed before the store is shown, and the close is reported as the
        // player's own, because it follows from their click.
        GameUtils.CloseWindow(GameObject, userInitiated: true);
        StoreMenu.Show(StoreMenu.StoreSection.Chests);
    }

    /// <summary>The claimable counts on the tabs, and on the chests button the chests that the keys can open.</summary>
    public void UpdateNotifications()
    {
        var tasks = GameTasksManager.Instance;
        dailyTasksTabNotification?.Display(tasks?.ClaimableDailyTasks ?? 0);
        weeklyTasksTabNotification?.Display(tasks?.ClaimableWeeklyTasks ?? 0);
        var wallet = CurrencyManager.Instance;
        // Each colour is divided on its own and rounded down, since keys of different colours do
        // not add up to a chest. With 13 silver and 8 gold keys the badge shows 1 + 1 = 2,
        // although 21 keys in one colour would make 3.
        chestsButtonNotification?.Display(wallet.SilverKeys / KeysPerChest + wallet.GoldKeys / KeysPerChest);
    }

    /// <summary>
    /// Called with the position the icon starts from. The badges are recounted right after the icon
    /// is spawned, without waiting for it to land.
    /// </summary>
    public void ShowTrailForSilverKey(Vector3 position)
    {
        silverKeyTrail?.SpawnIcons(1, position, null, false);
        UpdateNotifications();
    }

    public void ShowTrailForGoldKey(Vector3 position)
    {
        goldKeyTrail?.SpawnIcons(1, position, null, false);
        UpdateNotifications();
    }

    public void OnClose(bool userInitiated) => WindowEvents.Closed(CloseEventType.DailyTasksMenu, userInitiated);

    public void ResetMenuWindowForDailyTasks() => dailyTasksTabHandler?.ResetTasks();

    public void ResetMenuWindowForWeeklyTasks() => weeklyTasksTabHandler?.ResetTasks();

    public static GameObject Preview()
    {
        GameObject? root = null;
        // The callback has to run before LoadMenu returns. If the window were delivered later,
        // root would still be null here and the preview would throw.
        MenuUtils.LoadMenu(Key, window => root = window);
        return root ?? throw new InvalidOperationException("The tasks window did not open.");
    }
}
