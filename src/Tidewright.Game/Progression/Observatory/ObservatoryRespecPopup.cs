/*
 * Runs the respec window, from opening it by its menu key to charging hard currency and resetting
 * the observatory. Start reads the contracts spent and their respec price once and writes them
 * into the labels that Build stored. Respec reads both again when pressed, takes the payment,
 * tells ObservatoryManager to reset, and then closes this window and the observatory menu if that
 * is open.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Window;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using static Tidewright.Game.Progression.Observatory.ObservatoryWindows;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>The respec: for droplets, every animal goes back to level 0 and every contract spent on them comes back.</summary>
[MenuTemplate(Key)]
public sealed partial class ObservatoryRespecPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Observatory/Respec";

    TextLabel? headerText;
    TextLabel? descriptionText;
    TextLabel? respecButtonText;
    TextLabel? contractsReturnedLabelText;
    TextLabel? costText;
    TextLabel? contractsReturnedText;
    ButtonView? respecButton;

    /// <summary>
    /// A layout without the button counts as not interactable.
    /// </summary>
    public bool RespecInteractable => respecButton?.Interactable == true;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        Set(headerText, Texts.Translate("observatory:respec:window:header"));
        Set(descriptionText, Texts.Translate("observatory:respec:window:description"));
        Set(contractsReturnedLabelText, Texts.Translate("observatory:respec:window:inline:header"));
        // A missing manager or price table yields 0 here and on the next line, so the window still
        // opens and shows zeros.
        var used = ObservatoryManager.Instance?.PrestigeCurrencyUsed ?? 0f;
        var price = Config.Observatory?.GetRespecCost(used) ?? 0f;
        Set(respecButtonText, string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}", Texts.Translate("observatory:respec:button:2"), TextSprites.HardCurrencyShaded, price));
        Set(costText, string.Format(CultureInfo.InvariantCulture, "{0}{1}", TextSprites.HardCurrencyShaded, price));
        Set(contractsReturnedText, string.Format(CultureInfo.InvariantCulture, "{0}{1}", TextSprites.PrestigeCurrencyShaded, BigNumberNumericalFormatter.Format(used, 2)));
        if (respecButton is not null) respecButton.Interactable = used > 0f;
    }

    /// <summary>
    /// Pays and resets. Nothing happens when there is nothing to give back: the button stays live while the window
    /// slides away, and a second press must not pay again for nothing.
    /// </summary>
    public void Respec()
    {
        // The pattern covers a missing manager as well as a spent amount of zero.
        if (ObservatoryManager.Instance is not { PrestigeCurrencyUsed: > 0f } manager) return;
        var price = Config.Observatory?.GetRespecCost(manager.PrestigeCurrencyUsed) ?? 0f;
        // Without a price table the fallback of 0 ends here, so the reset is never given away for
        // free.
        if (price <= 0f) return;
        // Payment comes before the reset. If it is refused, the store opens at hard currency, the
        // levels stay as they were and this window is left open.
        if (!CurrencyManager.Instance.SubtractHardCurrency(price, "observatory_respec"))
        {
            StoreMenu.Show(StoreMenu.StoreSection.HardCurrency);
            return;
        }
        manager.Respec();
        GameUtils.CloseWindow(GameObject, userInitiated: true);
        // Open returns null when the observatory menu is not showing, and then only the popup
        // closes.
        if (ObservatoryMenu.Open() is { } menu) GameUtils.CloseWindow(menu.GameObject, userInitiated: true);
    }

    public static GameObject Preview() => OpenOverSeasonedObservatory(Key, "The respec window");
}
