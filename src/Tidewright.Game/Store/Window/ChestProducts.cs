/*
 * Draws the store rows that trade seven keys for a chest, and opens the chest on a click. The base
 * class owns the flow: Start fills the row, a click runs the subclass's OpenChest, and that calls
 * back into the shared Open overload with the wallet's subtract method and the chest type. The row
 * is redrawn afterwards. It stores no key count of its own, so each redraw reads the wallet again.
 */
using System.Globalization;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Services.Notifications;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Window;

/// <summary>A chest opened with seven keys of its kind.</summary>
public abstract class ChestProduct : Component
{
    /// <summary>
    /// The price taken, the "/7" on the button, its colour, the affordability test and the badge
    /// count all use this one number, so they change together.
    /// </summary>
    public const int KeysRequiredToOpen = 7;

    public TextLabel? headerText { get; set; }
    public TextLabel? openChestButtonText { get; set; }
    public Button? openChestButton { get; set; }
    public BaseActivityNotification? openButtonNotification { get; set; }
    public Color redColor { get; set; } = Color.Hex("#f0524a");
    public Color greenColor { get; set; } = Color.Hex("#27832e");

    public abstract string GetHeaderText();

    public abstract string GetButtonText();

    public abstract void OpenChest();

    public abstract bool CanOpenChest();

    public abstract int GetNotificationCount();

    protected override void Start()
    {
        if (headerText is not null) headerText.Text = GetHeaderText();
        // Cleared before adding, so that one click opens one chest even if the button already
        // carried a listener.
        openChestButton?.OnClick.RemoveAllListeners();
        openChestButton?.OnClick.AddListener(Open);
        UpdateRow();
    }

    void Open()
    {
        OpenChest();
        // Opening spends keys, so the count, the button state and the badge must be read again.
        UpdateRow();
    }

    public void UpdateRow()
    {
        if (openChestButtonText is not null) openChestButtonText.Text = GetButtonText();
        if (openChestButton is not null) openChestButton.Interactable = CanOpenChest();
        openButtonNotification?.Display(GetNotificationCount());
    }

    /// <summary>
    /// With 5 keys the count is red and reads 5/7; with 9 it is green and reads 9/7.
    /// </summary>
    protected string ButtonText(string keyIcon, int keys) => string.Format(CultureInfo.InvariantCulture,
        "<size=110%>{0}</size> <color=#{1}>{2}</color>/{3}", keyIcon, Hex(keys >= KeysRequiredToOpen ? greenColor : redColor), keys, KeysRequiredToOpen);

    /// <summary>
    /// Channels are fractions of one, so they are scaled to 0-255 and rounded; a plain cast would
    /// drop a value that lands just under a whole number to the one below. The default red gives
    /// F0524A.
    /// </summary>
    static string Hex(Color color) => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}",
        (int)MathF.Round(color.R * 255), (int)MathF.Round(color.G * 255), (int)MathF.Round(color.B * 255));

    /// <summary>Takes the keys, rolls the chest and claims it, then shows what came out.</summary>
    protected void Open(Func<int, bool> takeKeys, RewardChestType type)
    {
        // The delegate both pays and answers whether it could: on false nothing is rolled, claimed
        // or announced.
        if (!takeKeys(KeysRequiredToOpen)) return;
        var rewards = StoreManager.Instance?.RollChest(type) ?? [];
        foreach (var reward in rewards) reward.Claim();
        EventBusManager.Dispatch(new RewardChestOpenedEvent(type));
        RewardClaimWindow.Show(rewards);
        NotificationManager.Instance?.ReScheduleClaimableChestsNotification();
    }

    protected override void OnDestroy() => openChestButton?.OnClick.RemoveAllListeners();
}

public sealed class SilverChestProduct : ChestProduct
{
    static CurrencyManager Wallet => CurrencyManager.Instance;

    public override string GetHeaderText() => Texts.Translate("shop:chests:silver");

    public override string GetButtonText() => ButtonText(TextSprites.SilverKeyIcon, Wallet.SilverKeys);

    public override bool CanOpenChest() => Wallet.HasEnoughSilverKeys(KeysRequiredToOpen);

    /// <summary>
    /// Whole division gives the number of chests that can be opened now: 6 keys show 0, 15 keys
    /// show 2.
    /// </summary>
    public override int GetNotificationCount() => Wallet.SilverKeys / KeysRequiredToOpen;

    public override void OpenChest() => Open(Wallet.SubtractSilverKey, RewardChestType.Silver);
}

public sealed class GoldChestProduct : ChestProduct
{
    static CurrencyManager Wallet => CurrencyManager.Instance;

    public override string GetHeaderText() => Texts.Translate("shop:chests:gold");

    public override string GetButtonText() => ButtonText(TextSprites.GoldKeyIcon, Wallet.GoldKeys);

    public override bool CanOpenChest() => Wallet.HasEnoughGoldKeys(KeysRequiredToOpen);

    public override int GetNotificationCount() => Wallet.GoldKeys / KeysRequiredToOpen;

    /// <summary>
    /// The subtract method is handed over uncalled; the shared Open calls it with the price.
    /// </summary>
    public override void OpenChest() => Open(Wallet.SubtractGoldKey, RewardChestType.Gold);
}
