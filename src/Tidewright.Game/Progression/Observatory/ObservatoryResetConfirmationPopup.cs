/*
 * Lets the player choose between the plain sale and the paid, larger one, and passes the choice to
 * the blocker, which does the selling. Start writes the fixed texts, and UpdateValues refreshes
 * amounts and price about once a second while the window is open. The price field is shared by the
 * label and the payment, and the handled flag by both buttons.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Store.Window;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using static Tidewright.Game.Progression.Observatory.ObservatoryWindows;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>
/// The last question before a sale: sell for the contracts, or pay droplets for half as many again. A window starts
/// at most one sale, however often its buttons are pressed.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class ObservatoryResetConfirmationPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Observatory/Confirmation";

    TextLabel? headerText;
    TextLabel? descriptionText;
    TextLabel? normalSellAmountText;
    TextLabel? doubleSellAmountText;
    TextLabel? normalSellButtonText;
    TextLabel? doubleSellButtonText;
    double _nextCheck;
    /// <summary>
    /// DoubleSell charges this stored price, the one last written to the button, instead of working
    /// out a new one at the press.
    /// </summary>
    float _bonusCost;
    /// <summary>
    /// Set once a sale has been started and not reset, so later presses of either button return at
    /// once.
    /// </summary>
    bool _handled;

    public bool Handled => _handled;
    public float BonusCost => _bonusCost;
    public string NormalAmount => normalSellAmountText?.Text ?? "";
    public string DoubleAmount => doubleSellAmountText?.Text ?? "";

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>
    /// Takes the last match in the list of opened windows; windows no longer alive count as no
    /// match, and null means none is open.
    /// </summary>
    public static ObservatoryResetConfirmationPopup? Open() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<ObservatoryResetConfirmationPopup>() : null).LastOrDefault(m => m is not null);

    protected override void Start()
    {
        Set(headerText, Texts.Translate("observatory:popup:double:header"));
        Set(descriptionText, Texts.Translate("observatory:popup:double:description"));
        UpdateValues();
    }

    protected override void Update()
    {
        if (Time.Time >= _nextCheck) UpdateValues();
    }

    public void UpdateValues()
    {
        // Set before the values are read: a refresh at 12.0 seconds lets the next one run from
        // 13.0.
        _nextCheck = Time.Time + 1;
        var contracts = ObservatoryManager.CurrentSaleContracts();
        _bonusCost = Config.Observatory?.GetNegotiationCost(contracts) ?? 0f;
        var pc = TextSprites.PrestigeCurrencyShaded;
        // Amounts are written as whole numbers in the invariant culture, so 150 contracts read
        // "+150" in every language.
        Set(normalSellAmountText, string.Format(CultureInfo.InvariantCulture, "+{0:0} {1}", contracts, pc));
        Set(doubleSellAmountText, string.Format(CultureInfo.InvariantCulture, "+{0:0} {1}", ObservatoryManager.BonusSellContracts(contracts), pc));
        Set(normalSellButtonText, Texts.Translate("observatory:sell:normal"));
        Set(doubleSellButtonText, string.Format(CultureInfo.InvariantCulture, "{0} {1}{2:0}", Texts.Translate("observatory:sell:double"), TextSprites.HardCurrencyShaded, _bonusCost));
    }

    public void NormalSell()
    {
        if (_handled) return;
        // Set before the blocker loads, so a second press finds the flag already up.
        _handled = true;
        ObservatoryResetBlockerPopup.Show(false);
    }

    /// <summary>Pays the droplets first; when they are short the store opens on them and nothing else happens.</summary>
    public void DoubleSell()
    {
        if (_handled) return;
        // The payment decides: only when it succeeds is the flag set and the sale started. After a
        // failed one the flag stays down, so the player can return from the store and choose
        // again.
        if (!CurrencyManager.Instance.SubtractHardCurrency(_bonusCost, "double_prestige_currency"))
        {
            StoreMenu.Show(StoreMenu.StoreSection.HardCurrency);
            return;
        }
        _handled = true;
        ObservatoryResetBlockerPopup.Show(true);
    }

    public static GameObject Preview()
    {
        // Opens the sale window's preview first, which seeds the operation whose contracts and
        // price this window shows.
        ObservatoryResetPopup.Preview();
        GameObject? root = null;
        MenuUtils.LoadMenu(Key, window => root = window);
        // The callback must have delivered the window by now; otherwise the preview fails loudly
        // instead of returning null.
        return root ?? throw new InvalidOperationException("The confirmation did not open.");
    }
}
