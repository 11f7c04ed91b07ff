/*
 * Runs the level rewards window: it turns the player's level into a list of row states, feeds them
 * to a recycling list and handles claims, rank-ups and the ZedEzur purchase. Awake connects the
 * list and the purchase event, Start fills the window, and OnDestroy undoes both connections.
 * After a change, UpdateUiBasedOnProgress rebuilds everything from PlayerLevelManager and leaves
 * the list at the top, so SetScrollPosition has to follow it. Presses in a row come back through
 * the callbacks handed over in BindCell.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Purchasing;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Goals.LevelUp;

/// <summary>
/// The level rewards: one row for each level from 50 at the top down to 1, each with its free reward and its ZedEzur
/// reward, claimable once reached; above them the rank, the level bar, the rank-up and the ZedEzur's purchase.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class LevelUpRewardsPopup : Component, IRecyclingListSource, IGalleryPreview
{
    public const string Key = "UI/Menu/Popup/LevelUpRewards";

    public const float RowHeight = 300;

    /// <summary>
    /// Selects the Setup method a row is given; Dummy is for level 1, which has no rewards to show.
    /// </summary>
    public enum RewardState
    {
        Achieved = 0,
        NotAchieved = 1,
        InProgress = 2,
        Dummy = 3,
    }

    /// <summary>
    /// Names the track whose first unclaimed reward the list should move to; ScrollIndex falls back
    /// to the other track when Free or Paid has none.
    /// </summary>
    public enum ScrollToTarget
    {
        Free = 1,
        Paid = 2,
        Any = 3,
    }

    public sealed record LevelUpRewardsNodeData(int Level, RewardState State);

    TextLabel? _header;
    TextLabel? _rankText;
    TextLabel? _levelText;
    ProgressBarView? _progress;
    TextLabel? _progressText;
    ButtonView? _rankUpButton;
    BaseActivityNotification? _rankUpBadge;
    ButtonView? _zedEzurButton;
    TextLabel? _freeHeader;
    TextLabel? _paidHeader;
    RecyclingList? _list;
    /// <summary>
    /// Ordered from the highest level down, so the index grows as the level falls; ScrollIndex
    /// depends on this order.
    /// </summary>
    List<LevelUpRewardsNodeData> _data = new();
    /// <summary>
    /// The cells that currently hold a pooled row, tracked so that OnDestroy can give those rows
    /// back.
    /// </summary>
    readonly List<LevelUpRewardsNodeDataPresenter> _cells = new();

    public IReadOnlyList<LevelUpRewardsNodeData> Data => _data;

    public IReadOnlyList<LevelUpRewardsNodeDataPresenter> Cells => _cells;

    public RecyclingList? List => _list;

    public bool ZedEzurButtonShown => _zedEzurButton?.GameObject.ActiveSelf == true;

    public Framework.Ui.Palette? RankUpPalette => _rankUpButton?.Palette;

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>
    /// Dead windows are mapped to null, and the last living match in the opened list wins; null if
    /// there is none.
    /// </summary>
    public static LevelUpRewardsPopup? Open() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<LevelUpRewardsPopup>() : null).LastOrDefault(m => m is not null);

    /// <summary>
    /// Sets the list's source before Start first reloads it. The two subscriptions made here are
    /// the ones OnDestroy removes.
    /// </summary>
    protected override void Awake()
    {
        MainMenuHelper.CloseIfOpen();
        _cells.Clear();
        if (_list is not null)
        {
            _list.Source = this;
            _list.CellBecameHidden += CellViewVisibilityChanged;
        }
        EventBusManager.Subscribe(VoyenEventIds.StorePurchase, OnStorePurchase);
    }

    protected override void Start()
    {
        UpdateUiBasedOnProgress();
        // Must come after the update, which scrolls to the top.
        SetScrollPosition(ScrollToTarget.Any);
        Set(_header, Texts.Translate("levelup:window:header"));
        if (_rankUpButton is not null) _rankUpButton.Text = Texts.Translate("rankup:button");
        Set(_freeHeader, Texts.Translate("free:rewards:header"));
        Set(_paidHeader, Texts.Translate("zedezur:rewards:header"));
    }

    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.StorePurchase, OnStorePurchase);
        // Detached before the loop because the handler removes from _cells, which must not change
        // while it is being enumerated.
        if (_list is not null) _list.CellBecameHidden -= CellViewVisibilityChanged;
        foreach (var cell in _cells) cell.Clean();
        _cells.Clear();
    }

    /// <summary>The rank, the level bar and every row from the player's progress.</summary>
    public void UpdateUiBasedOnProgress()
    {
        if (PlayerLevelManager.Instance is not { } player) return;
        Set(_rankText, player.PlayerRank.ToString(CultureInfo.InvariantCulture));
        Set(_levelText, LevelText(player.PlayerLevel));
        if (_progress is not null) _progress.Value = player.CurrentLevelProgress / 100f;
        Set(_progressText, string.Format(CultureInfo.InvariantCulture, "{0} / {1}",
            player.CurrentExperience.ToString(CultureInfo.InvariantCulture),
            player.ExperienceRequiredForLevelUp.ToString(CultureInfo.InvariantCulture)));

        var rows = new List<LevelUpRewardsNodeData>();
        // Levels are added upwards and then reversed: with 50 levels, level 50 gets index 0 and
        // level 14 gets index 36.
        for (var level = 1; level <= PlayerLevelManager.MaxLevel; level++) rows.Add(new(level, CalculateState(level, player.PlayerLevel)));
        rows.Reverse();
        _data = rows;
        // The list reads its count and rows from _data, so the new data must be in place before
        // the reload.
        _list?.ReloadData();
        _list?.ScrollToIndex(0);

        var canRankUp = player.CanRankUp();
        _rankUpButton?.Paint(canRankUp ? Framework.Ui.Theme.Buttons.LightGreen : Framework.Ui.Theme.Buttons.Blue);
        _rankUpBadge?.Display(canRankUp);
        if (_zedEzurButton is not null)
        {
            _zedEzurButton.GameObject.SetActive(!player.ZedEzurUnlocked);
            _zedEzurButton.Text = Texts.Translate("buy:zedezur:button");
        }
    }

    /// <summary>
    /// The test for level 1 comes first, since level 1 would otherwise count as achieved. For a
    /// player at level 14, levels 2 to 14 are Achieved, 15 is InProgress and 16 upwards are
    /// NotAchieved.
    /// </summary>
    public static RewardState CalculateState(int level, int playerLevel)
    {
        if (level == 1) return RewardState.Dummy;
        if (level <= playerLevel) return RewardState.Achieved;
        if (level == playerLevel + 1 && playerLevel + 1 <= PlayerLevelManager.MaxLevel) return RewardState.InProgress;
        return RewardState.NotAchieved;
    }

    public int CellCount => _data.Count;

    public float CellSize(int index) => RowHeight;

    /// <summary>
    /// All rows look alike to the list, so the kind is ignored; the level row itself is taken from
    /// the pool in SetData.
    /// </summary>
    public GameObject CreateCell(string kind) => LevelUpRewardsNodeDataPresenter.Template.Instantiate();

    public void BindCell(GameObject cell, int index)
    {
        if (cell.GetComponent<LevelUpRewardsNodeDataPresenter>() is not { } presenter) return;
        presenter.SetData(_data[index], ClaimFree, ClaimPaid, UnlockZedEzur);
        // A cell can be bound again while it is still tracked, and must be listed only once.
        if (!_cells.Contains(presenter)) _cells.Add(presenter);
    }

    /// <summary>
    /// Returns the row to the pool as soon as its cell leaves view, and stops tracking the cell so
    /// that OnDestroy does not handle it again.
    /// </summary>
    void CellViewVisibilityChanged(GameObject cell, int index)
    {
        if (cell.GetComponent<LevelUpRewardsNodeDataPresenter>() is not { } presenter) return;
        presenter.Clean();
        _cells.Remove(presenter);
    }

    /// <summary>Grants the free reward; the rows are redrawn when that completes the level.</summary>
    public void ClaimFree(int level, Transform? source)
    {
        if (PlayerLevelManager.Instance is not { } player) return;
        if (player.ClaimFreeReward(level, source)) UpdateUiBasedOnProgress();
        // Runs whether or not the rows were redrawn, moving on to the next free reward to claim.
        SetScrollPosition(ScrollToTarget.Free);
    }

    /// <summary>
    /// Works like ClaimFree on the paid track, and then moves to the next paid reward.
    /// </summary>
    public void ClaimPaid(int level, Transform? source)
    {
        if (PlayerLevelManager.Instance is not { } player) return;
        if (player.ClaimPaidReward(level, source)) UpdateUiBasedOnProgress();
        SetScrollPosition(ScrollToTarget.Paid);
    }

    /// <summary>Opens the ZedEzur's offer; the store unlocks the track when it is bought.</summary>
    public void UnlockZedEzur() => BuyZedEzurOfferWindow.Show();

    /// <summary>
    /// Explains the requirements if they are not met. An owner of the ZedEzur ranks up at once;
    /// other players first get a last offer, whose callback carries out the rank-up.
    /// </summary>
    public void RankUp()
    {
        if (PlayerLevelManager.Instance is not { } player) return;
        if (!player.CanRankUp())
        {
            GenericInformationPopup.Show("rankup:requirements:header", "rankup:requirements:desc");
            return;
        }
        if (player.ZedEzurUnlocked) DoRankUp();
        // The last chance's button stays live while it slides away, so the rank-up asks again.
        else LastChanceForZedEzurOfferWindow.Show(() =>
        {
            if (PlayerLevelManager.Instance?.CanRankUp() == true) DoRankUp();
        });
    }

    void DoRankUp()
    {
        if (PlayerLevelManager.Instance is not { } player) return;
        // Kept for comparison, because success is recognised by the rank having risen.
        var rank = player.PlayerRank;
        player.RankUp();
        // Rank 999 is the last: the rank-up is refused there and no success is shown.
        if (player.PlayerRank > rank) RankUpPopup.Show();
        UpdateUiBasedOnProgress();
        SetScrollPosition(ScrollToTarget.Free);
    }

    /// <summary>
    /// Reacts only to a successful purchase of the ZedEzur: the rows are redrawn from the player's
    /// state, and the list moves to the first paid reward.
    /// </summary>
    void OnStorePurchase(VoyenEvent incoming)
    {
        if (incoming is not StorePurchaseEvent purchase) return;
        if (purchase.IsSuccessful && IAPManager.ZedEzur.IsMatch(purchase.ProductId))
        {
            UpdateUiBasedOnProgress();
            SetScrollPosition(ScrollToTarget.Paid);
        }
    }

    /// <summary>Puts the row two levels above the one to claim (or the player's level) at the top, at once.</summary>
    public void SetScrollPosition(ScrollToTarget target)
    {
        _list?.ScrollToIndex(ScrollIndex(target));
    }

    /// <summary>The data index of the row put at the top; 0 or less is the top of the list.</summary>
    public static int ScrollIndex(ScrollToTarget target)
    {
        if (PlayerLevelManager.Instance is not { } player) return 0;
        int level;
        // With nothing to claim, the list centres on the player's progress instead.
        if (!player.PendingRewardAvailable) level = player.PlayerLevel;
        else
        {
            var free = FirstUnclaimed(player, player.FreeRewardsClaimed);
            var paid = FirstUnclaimed(player, player.PaidRewardsClaimed);
            // With free 12 and paid 3 unclaimed, Free gives 12 and Paid gives 3. Any gives 3 to an
            // owner of the ZedEzur and 12 to others, for whom paid rewards are out of reach.
            level = target switch
            {
                ScrollToTarget.Free => free != 0 ? free : paid,
                ScrollToTarget.Paid => paid != 0 ? paid : free,
                _ => player.ZedEzurUnlocked ? LowerNonZero(free, paid) : free,
            };
        }
        // In a list of 50 rows, level L has index 50 - L, so 48 - L is the row two levels higher:
        // level 12 gives 36, the row of level 14. Both numbers assume 50 levels. Level 0 means no
        // target, and 47 is the row of level 3, near the bottom.
        return level == 0 ? 47 : 48 - level;
    }

    /// <summary>
    /// Zero stands for "none" and must not win as the minimum: 0 and 7 give 7, 5 and 7 give 5, and
    /// two zeros give 0.
    /// </summary>
    static int LowerNonZero(int a, int b) => a == 0 ? b : b == 0 ? a : Math.Min(a, b);

    /// <summary>
    /// Searches upwards to the player's level, skipping levels without a configured reward; 0 if
    /// all are claimed or no configuration is loaded.
    /// </summary>
    static int FirstUnclaimed(PlayerLevelManager player, HashSet<int> claimed)
    {
        for (var level = 1; level <= player.PlayerLevel; level++)
            if (Config.Level?.HasLevelUpReward(level) == true && !claimed.Contains(level)) return level;
        return 0;
    }

    /// <summary>
    /// Shared with the rows, so that the header and the list word a level the same way.
    /// </summary>
    public static string LevelText(int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", Texts.Translate("main:account:level"), level);

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>Level 14 with the rewards of levels 2 to 9 claimed on the free track.</summary>
    public static GameObject Preview()
    {
        if (PlayerLevelManager.Instance is { PlayerLevel: 1 } player)
        {
            // Thirteen times the current requirement lifts level 1 to 14 if each level costs the
            // same; the extra 75 leaves the bar partly filled.
            player.AddExperience(13 * player.ExperienceRequiredForLevelUp + 75);
            // Marks the levels directly, without going through a claim, so the preview requests no
            // rewards.
            for (var level = 2; level <= 9; level++) player.FreeRewardsClaimed.Add(level);
        }
        GameObject? root = null;
        MenuUtils.LoadMenu(Key, window => root = window);
        // The window must have been handed to the callback by the time LoadMenu returns; otherwise
        // the preview fails here.
        return root ?? throw new InvalidOperationException("The level rewards did not open.");
    }
}
