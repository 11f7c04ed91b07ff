/*
 * Drives one pooled row of the level rewards list and maps reward keys to the picture, tooltip and
 * stars that present them. The row must be used in the order Clean, Hook, then one Setup method:
 * Clean undoes what the last level hid, Hook stores the level and callbacks, and Setup reads
 * PlayerLevelManager and the level configuration to choose what shows. A press runs through
 * ClaimFree, ClaimPaid or BuyZedEzur to the callback of the window, which does the granting.
 * RewardSection holds the widgets of one track and looks its reward up in RewardWidgets.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Goals.LevelUp;

/// <summary>
/// One level of the rewards list: its level and bar in the middle, the free reward on the left and the ZedEzur reward
/// on the right, each with its claim button or its check mark. The buttons are the only guard against a second claim.
/// </summary>
public sealed partial class LevelUpRewardNode : Component
{
    /// <summary>
    /// Set by Hook; the Setup methods look up claims and rewards by it, and it is passed on with a
    /// claim.
    /// </summary>
    int _level;
    /// <summary>
    /// The callbacks are null between Clean and the next Hook, and a press in that time does
    /// nothing.
    /// </summary>
    Action<int, Transform?>? _claimFree;
    Action<int, Transform?>? _claimPaid;
    Action? _buyZedEzur;

    TextLabel? _levelText;
    ProgressBarView? _progress;
    GameObject? _unlockedFrame;
    GameObject? _lockedFrame;
    GameObject? _freeBackground;
    GameObject? _paidBackground;
    RewardSection? _free;
    RewardSection? _paid;
    /// <summary>
    /// Stands in for the paid claim button while the ZedEzur is not owned.
    /// </summary>
    ButtonView? _lockedZedEzurButton;

    public int Level => _level;
    public RewardSection? Free => _free;
    public RewardSection? Paid => _paid;
    public ButtonView? LockedZedEzurButton => _lockedZedEzurButton;
    /// <summary>
    /// Reads the bar's own active flag, so it is false on a dummy row, even though that row's level
    /// counts as achieved.
    /// </summary>
    public bool ProgressShown => _progress?.GameObject.ActiveSelf == true;

    /// <summary>
    /// Stores the level and callbacks without redrawing; call it before a Setup method, which
    /// depends on the level.
    /// </summary>
    public void Hook(int level, Action<int, Transform?> claimFree, Action<int, Transform?> claimPaid, Action buyZedEzur)
    {
        _level = level;
        _claimFree = claimFree;
        _claimPaid = claimPaid;
        _buyZedEzur = buyZedEzur;
    }

    /// <summary>Drops the callbacks and shows every part again, with no claim made or shown.</summary>
    public void Clean()
    {
        _claimFree = null;
        _claimPaid = null;
        _buyZedEzur = null;
        // SetupDummy and SetupRewards only hide these parts, so they must be turned on again here
        // or a reused row would keep the gaps of its last level.
        _progress?.GameObject.SetActive(true);
        _free?.GameObject.SetActive(true);
        _paid?.GameObject.SetActive(true);
        _freeBackground?.SetActive(true);
        _paidBackground?.SetActive(true);
        // A pooled row may come back with another level's claim on it.
        _free?.ResetButtons();
        _paid?.ResetButtons();
        // The Setup branches for an owned ZedEzur do not hide this button themselves; they rely on
        // it being hidden here.
        _lockedZedEzurButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Takes progress in percent, while the bar takes a fraction: 75 becomes 0.75. The achieved
    /// flag picks star or lock and shows the tint of both cards.
    /// </summary>
    void ConfigureLevel(float progress, bool achieved)
    {
        if (_levelText is not null) _levelText.Text = LevelUpRewardsPopup.LevelText(_level);
        if (_progress is not null) _progress.Value = progress / 100f;
        _unlockedFrame?.SetActive(achieved);
        _lockedFrame?.SetActive(!achieved);
        _freeBackground?.SetActive(achieved);
        _paidBackground?.SetActive(achieved);
    }

    /// <summary>
    /// For a level the player has reached. The free reward shows its check mark if claimed,
    /// otherwise a live button. The paid side tests for a claim first, so a claimed reward keeps
    /// its check mark whether or not the ZedEzur is owned; after that, ownership decides between
    /// the claim button and the purchase button.
    /// </summary>
    public void SetupAchieved()
    {
        var player = PlayerLevelManager.Instance;
        ConfigureLevel(100, true);
        if (player?.FreeRewardsClaimed.Contains(_level) == true) _free?.ShowClaimed();
        else _free?.ShowClaim(clickable: true);
        if (player?.PaidRewardsClaimed.Contains(_level) == true)
        {
            _paid?.ShowClaimed();
            _lockedZedEzurButton?.GameObject.SetActive(false);
        }
        else if (player?.ZedEzurUnlocked == true) _paid?.ShowClaim(clickable: true);
        else ShowLockedZedEzur();
        // Comes last because it may hide a whole section, whatever its buttons were set to.
        SetupRewards();
    }

    /// <summary>
    /// For the level the player is working towards: the bar shows the current percentage, or 0
    /// without a player manager.
    /// </summary>
    public void SetupInProgress() => SetupNotReached(PlayerLevelManager.Instance?.CurrentLevelProgress ?? 0);

    public void SetupNotAchieved() => SetupNotReached(0);

    /// <summary>
    /// Shared by both kinds of unreached level. The claim buttons stay visible but cannot be
    /// pressed, while the purchase button, shown if the ZedEzur is not owned, can.
    /// </summary>
    void SetupNotReached(float progress)
    {
        ConfigureLevel(progress, false);
        _free?.ShowClaim(clickable: false);
        if (PlayerLevelManager.Instance?.ZedEzurUnlocked == true) _paid?.ShowClaim(clickable: false);
        else ShowLockedZedEzur();
        SetupRewards();
    }

    /// <summary>
    /// For level 1, which offers nothing to claim: only the level text and the star remain. The
    /// sections are hidden whole, so their buttons need no setting up.
    /// </summary>
    public void SetupDummy()
    {
        ConfigureLevel(100, true);
        _free?.GameObject.SetActive(false);
        _paid?.GameObject.SetActive(false);
        _progress?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Hides the claim button and check mark first, as all three share one holder. The button is
    /// live on unreached levels too, because it leads to the purchase and not to a claim.
    /// </summary>
    void ShowLockedZedEzur()
    {
        _paid?.HideClaim();
        _lockedZedEzurButton?.GameObject.SetActive(true);
        if (_lockedZedEzurButton is { } locked) locked.Interactable = true;
    }

    /// <summary>
    /// Fills both sections from the level's configuration row; without such a row neither track has
    /// anything to show, and both are hidden until the next Clean.
    /// </summary>
    void SetupRewards()
    {
        if (Config.Level?.GetLevelUpReward(_level) is not { } row)
        {
            _free?.GameObject.SetActive(false);
            _paid?.GameObject.SetActive(false);
            return;
        }
        _free?.ShowReward(row.FreeRewardType, row.FreeRewardAmount);
        _paid?.ShowReward(row.PaidRewardType, row.PaidRewardAmount);
    }

    /// <summary>
    /// Marks the reward as claimed before calling out. The callback can make the window redraw and
    /// scroll its list, after which this row may stand for another level, and hiding the button
    /// first also stops a second press.
    /// </summary>
    public void ClaimFree()
    {
        if (_free is null || _claimFree is not { } claim) return;
        _free.ShowClaimed();
        claim(_level, _free.ClaimButton?.GameObject.Transform);
        SoundManager.Instance?.Play(SoundEffectSource.RewardClaim);
    }

    /// <summary>
    /// Same order as ClaimFree, for the same reason. It can be reached only through the paid claim
    /// button, which the Setup methods show only when the ZedEzur is owned.
    /// </summary>
    public void ClaimPaid()
    {
        if (_paid is null || _claimPaid is not { } claim) return;
        _paid.ShowClaimed();
        claim(_level, _paid.ClaimButton?.GameObject.Transform);
        SoundManager.Instance?.Play(SoundEffectSource.RewardClaim);
    }

    /// <summary>
    /// Passes the press on without changing the row; the window refreshes its rows when the
    /// purchase event arrives.
    /// </summary>
    public void BuyZedEzur() => _buyZedEzur?.Invoke();
}

/// <summary>One track's half of a level row: the reward shown by its own widget, and its claim button or check mark.</summary>
public sealed class RewardSection(GameObject gameObject) : View(gameObject)
{
    public required ButtonView ClaimButton { get; init; }
    public required GameObject CheckMark { get; init; }
    public required IconTileView Tile { get; init; }
    public required LabelView Amount { get; init; }
    public required GameObject Stars { get; init; }
    public required Framework.Tooltips.ClickableImageHandler Tooltip { get; init; }

    /// <summary>The widget shown, by its name ("HardCurrency", "Books", "Booster", "Ticket", "Key", "Crew"), or none.</summary>
    public string? Widget { get; private set; }

    /// <summary>
    /// Returns the buttons to the unclaimed, pressable state; the Setup method that follows narrows
    /// it down.
    /// </summary>
    public void ResetButtons()
    {
        ClaimButton.GameObject.SetActive(true);
        ClaimButton.Interactable = true;
        CheckMark.SetActive(false);
        ClaimButton.Text = Texts.Translate("daily:action:claim");
    }

    /// <summary>
    /// Shows the button in place of the check mark; a button that is not clickable announces a
    /// reward still to be reached.
    /// </summary>
    public void ShowClaim(bool clickable)
    {
        ClaimButton.GameObject.SetActive(true);
        ClaimButton.Interactable = clickable;
        ClaimButton.Text = Texts.Translate("daily:action:claim");
        CheckMark.SetActive(false);
    }

    /// <summary>
    /// The button is also made non-interactable, so that hiding is not the only thing that stops
    /// another claim.
    /// </summary>
    public void ShowClaimed()
    {
        ClaimButton.GameObject.SetActive(false);
        ClaimButton.Interactable = false;
        CheckMark.SetActive(true);
    }

    /// <summary>
    /// Leaves neither button nor check mark, making room for the purchase button in the same
    /// holder.
    /// </summary>
    public void HideClaim()
    {
        ClaimButton.GameObject.SetActive(false);
        CheckMark.SetActive(false);
    }

    /// <summary>Shows the reward of a key, or nothing for a key without a widget; the section and its button stay.</summary>
    public void ShowReward(string? key, int amount)
    {
        // An empty key means that this track has no reward at the level, so the whole section
        // goes, unlike a key without a widget.
        if (string.IsNullOrEmpty(key))
        {
            GameObject.SetActive(false);
            return;
        }
        // The table's keys are lower case and are matched exactly, so the configured key is
        // lowered first.
        var widget = RewardWidgets.For(key.ToLowerInvariant());
        Widget = widget?.Name;
        Tile.GameObject.SetActive(widget is not null);
        // A widget shows either its amount or its stars: "crew_4_stars" hides the number and
        // lights four of the five stars, while "hc" shows the number alone. Without a widget both
        // are hidden.
        Amount.GameObject.SetActive(widget is { Stars: 0 });
        Stars.SetActive(widget is { Stars: > 0 });
        if (widget is null) return;
        Tile.Icon.Sprite = Tidewright.Engine.GameEngine.Current?.Sprites.Get(widget.Sprite);
        Amount.Text = string.Format(CultureInfo.InvariantCulture, "{0}", amount);
        for (var i = 0; i < Stars.Children.Count; i++) Stars.Children[i].SetActive(i < widget.Stars);
        // Widgets without a header, such as "hc" and "books", get no tooltip; the setup still
        // runs, with empty strings, and replaces the texts of an earlier reward.
        Tooltip.EnableTooltip = widget.Header is not null;
        Tooltip.Setup(widget.Header ?? "", widget.Description ?? "");
    }
}

/// <summary>Which widget shows a level reward's key, with its picture and tooltip keys.</summary>
public static class RewardWidgets
{
    /// <summary>
    /// A star count of 0 means that the reward is shown with its amount instead.
    /// </summary>
    public sealed record Widget(string Name, string Sprite, string? Header, string? Description, int Stars = 0);

    /// <summary>
    /// Several keys may share a widget name and differ only in picture and tooltip, as the boosters
    /// do.
    /// </summary>
    static readonly Dictionary<string, Widget> Widgets = new()
    {
        ["hc"] = new("HardCurrency", "hard_currency_shaded", null, null),
        ["books"] = new("Books", "book_shaded", null, null),
        ["booster_collecting_rate"] = new("Booster", "icon_booster_collecting_full", "booster:gatheringrate:name", "booster:gatheringrate:desc"),
        ["booster_turbo"] = new("Booster", "icon_booster_dron_full", "booster:turbo:name", "booster:reward:generic:desc"),
        ["booster_processing"] = new("Booster", "icon_booster_recycle_full", "booster:recyclingrate:name", "booster:reward:generic:desc"),
        ["booster_printing"] = new("Booster", "icon_booster_3D_full", "booster:3dprintingrate:name", "booster:reward:generic:desc"),
        ["booster_time_skip"] = new("Booster", "icon_booster_time_full", "booster:timeskip:name", "booster:reward:generic:desc"),
        ["booster_cash_donation"] = new("Booster", "icon_booster_cash_donation_full", "booster:cashdonation:name", "booster:cashdonation:desc"),
        ["booster_charge_batteries_shift"] = new("Booster", "icon_charge_batteries_full", "booster:chargebatteries:name", "booster:reward:generic:desc"),
        // The key the reward mapper grants the battery booster for; the table uses it, so the row must show it too.
        ["booster_charge_batteries"] = new("Booster", "icon_charge_batteries_full", "booster:chargebatteries:name", "booster:reward:generic:desc"),
        ["summon_low"] = new("Ticket", "crew_low_tier", "crew:docks:summon:header", "crew:generic:summon:description"),
        ["summon_mid"] = new("Ticket", "crew_middle_tier", "crew:gacha:tier:2:simple", "crew:generic:summon:description"),
        ["summon_high"] = new("Ticket", "crew_high_tier", "crew:gacha:tier:3:simple", "crew:generic:summon:description"),
        ["bronze_key"] = new("Key", "icon_bronze_key", "tooltip:bronze:key:header", "tooltip:bronze:key:description"),
        ["silver_key"] = new("Key", "icon_silver_key", "tooltip:silver:key:header", "tooltip:silver:key:description"),
        ["gold_key"] = new("Key", "icon_gold_key", "tooltip:gold:key:header", "tooltip:gold:key:description"),
        ["crew_3_stars"] = new("Crew", "crew_3_star", "tooltip:crew:3:stars:header", "tooltip:crew:3:stars:desc", 3),
        ["crew_4_stars"] = new("Crew", "crew_4_star", "tooltip:crew:4:stars:header", "tooltip:crew:4:stars:desc", 4),
        ["crew_5_stars"] = new("Crew", "crew_5_star", "tooltip:crew:5:stars:header", "tooltip:crew:5:stars:desc", 5),
    };

    /// <summary>None for keys without a widget ("crew_6_stars", "seeds", "sc" and others).</summary>
    public static Widget? For(string key) => Widgets.GetValueOrDefault(key);
}
