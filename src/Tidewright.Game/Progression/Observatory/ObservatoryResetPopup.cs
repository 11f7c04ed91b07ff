/*
 * Shows what the operation would sell for now and how far the next threshold is, and leads on to
 * the confirmation. Start writes the fixed texts, decides once between the sale button and its
 * locked twin, and attaches the button actions; Update then repeats UpdateValues about once a
 * second, so the numbers follow the operation while the window is open. Nothing is sold here: the
 * confirmation starts the blocker, and the blocker closes this window.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using static Tidewright.Game.Progression.Observatory.ObservatoryWindows;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>
/// The sale window: what a sale keeps and loses, the operation's value, the contracts it sells for now, and how far
/// the next threshold is. The sale button leads on to the confirmation; while selling is locked its twin explains why.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class ObservatoryResetPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Observatory/Sell";

    TextLabel? headerText;
    TextLabel? descriptionText;
    TextLabel? whatsKeptText;
    TextLabel? whatsLostText;
    TextLabel? infoText;
    ButtonView? infoButton;
    TextLabel? currentOperationValueLabelText;
    TextLabel? currentOperationValueText;
    TextLabel? currentOfferLabelText;
    TextLabel? expectedContractsLabelText;
    TextLabel? expectedContractsText;
    TextLabel? nextOfferLabelText;
    ProgressBarView? contractProgressFillImage;
    TextLabel? contractProgressCurrentText;
    TextLabel? contractProgressStatusText;
    TextLabel? contractProgressNextText;
    TextLabel? sellCompanyButtonText;
    TextLabel? sellCompanyLockedButtonText;
    ButtonView? sellButton;
    ButtonView? sellLockedButton;
    ButtonView? closeButton;
    /// <summary>
    /// Game time from which Update may refresh again; it starts at 0, and each call of UpdateValues
    /// moves it on.
    /// </summary>
    double _nextCheck;

    /// <summary>
    /// Reads the button's own active flag, not that of its parents; a missing button counts as not
    /// shown.
    /// </summary>
    public bool SellShown => sellButton?.GameObject.ActiveSelf == true;
    public string ExpectedContracts => expectedContractsText?.Text ?? "";
    public string NextOffer => contractProgressNextText?.Text ?? "";
    public string Status => contractProgressStatusText?.Text ?? "";
    public float Fill => contractProgressFillImage?.Value ?? 0f;

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>
    /// Takes the last living window of this kind in the opened list, or null; the blocker uses it
    /// to find the window it must close.
    /// </summary>
    public static ObservatoryResetPopup? Open() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<ObservatoryResetPopup>() : null).LastOrDefault(m => m is not null);

    protected override void Start()
    {
        Set(headerText, Texts.Translate("observatory:tab:info:header"));
        Set(descriptionText, Texts.Translate("observatory:popup:info:desc"));
        Set(whatsKeptText, Texts.Translate("observatory:popup:info:desc:kept"));
        Set(whatsLostText, Texts.Translate("observatory:popup:info:desc:lost"));
        Set(infoText, Texts.Translate("crew:info"));
        Set(currentOperationValueLabelText, Texts.Translate("observatory:popup:company:value"));
        Set(expectedContractsLabelText, Texts.Translate("observatory:popup:contracts:to:obtain"));
        Set(currentOfferLabelText, Texts.Translate("observatory:popup:tresholds:current:label"));
        Set(nextOfferLabelText, Texts.Translate("observatory:popup:tresholds:next:label"));
        Set(sellCompanyButtonText, Texts.Translate("observatory:sell:company"));
        Set(sellCompanyLockedButtonText, Texts.Translate("observatory:sell:company"));

        // Either the feature switch or the debug options is enough. Comparing with true makes a
        // missing manager or missing settings count as no, so with neither present the locked twin
        // shows. Read only here: a change while the window is open has no effect on it.
        var permitted = GameFunctionalityManager.Instance?.ObservatoryResetEnabled == true || GameSettings.Instance?.DebugOptionsEnabled == true;
        sellButton?.GameObject.SetActive(permitted);
        sellLockedButton?.GameObject.SetActive(!permitted);

        // The confirmation opens without closing this window, which stays until the player or the
        // blocker closes it.
        Replace(sellButton, ObservatoryResetConfirmationPopup.Show);
        Replace(sellLockedButton, () => GenericInformationPopup.Show("observatory:sell:locked:header", "observatory:sell:locked:description"));
        Replace(infoButton, () => GenericInformationPopup.Show("observatory:popup:tresholds:header", "observatory:popup:tresholds:description"));
        // Marked as the player's own act, unlike the blocker's closing of the same window.
        Replace(closeButton, () => GameUtils.CloseWindow(GameObject, userInitiated: true));
        UpdateValues();
    }

    protected override void Update()
    {
        // Limits the work to about once a second; without it the configuration lookups and text
        // formatting would run every frame.
        if (Time.Time < _nextCheck) return;
        UpdateValues();
    }

    protected override void OnDestroy()
    {
        // Drops the actions when the window goes, as the close action holds on to this component;
        // buttons that were never set are skipped.
        foreach (var button in new[] { sellButton, sellLockedButton, infoButton, closeButton }) button?.Button.OnClick.RemoveAllListeners();
    }

    /// <summary>The value, the contracts of a sale now, and the bar to the next threshold.</summary>
    public void UpdateValues()
    {
        _nextCheck = Time.Time + 1;
        // Without a level manager the value counts as zero.
        var value = PlayerLevelManager.Instance?.GetOperationValue() ?? BigInteger.Zero;
        var config = Config.Observatory;
        // The last argument is the step from the threshold that fits the value: 0 for the current
        // one, 1 for the one after it. Either may be null.
        var current = config?.GetPrestigeDataForCompanyValue(value, 0);
        var next = config?.GetPrestigeDataForCompanyValue(value, 1);
        // The raw contracts of a threshold pass through the same adjustment here and for the next
        // offer below, so both shown amounts can be compared. No current threshold means 0 goes
        // in.
        var contracts = FormulaHelper.AdjustedPrestigeCurrencyAmount(current?.Contracts ?? 0);
        var pc = TextSprites.PrestigeCurrencyShaded;
        Set(currentOperationValueText, TextSprites.SoftCurrencyShaded + " " + BigNumberNumericalFormatter.Format(value, 2));
        Set(expectedContractsText, pc + " " + BigNumberNumericalFormatter.Format(contracts, 2));
        Set(contractProgressCurrentText, pc + " " + BigNumberNumericalFormatter.Format(contracts, 2));
        // The bar starts at the current threshold, or at zero while there is none.
        var from = current?.CompanyValue ?? BigInteger.Zero;
        if (next is not null)
        {
            var to = next.CompanyValue;
            // Measures progress within the step, not from zero: with thresholds 1,000 and 3,000
            // and a value of 2,000, 1,000 of 2,000 is 50 percent, and the bar gets 0.5.
            if (contractProgressFillImage is not null) contractProgressFillImage.Value = BigIntegerExtensions.PercentOf(value - from, to - from) / 100f;
            // The status gives the full value against the next threshold, 2,000 of 3,000 in that
            // example, so it need not match the bar's share.
            Set(contractProgressStatusText, BigNumberNumericalFormatter.Format(value, 2) + " / " + BigNumberNumericalFormatter.Format(to, 2));
            Set(contractProgressNextText, pc + " " + BigNumberNumericalFormatter.Format(FormulaHelper.AdjustedPrestigeCurrencyAmount(next.Contracts), 2));
        }
        else
        {
            // No next threshold leaves no distance to divide by, so the bar is simply full, and
            // the status compares the value with the threshold already reached.
            if (contractProgressFillImage is not null) contractProgressFillImage.Value = 1f;
            Set(contractProgressStatusText, BigNumberNumericalFormatter.Format(value, 2) + " / " + BigNumberNumericalFormatter.Format(from, 2));
            Set(contractProgressNextText, "MAX");
        }
    }

    /// <summary>
    /// Clears every listener before adding the action, so a press runs this one alone and repeated
    /// calls do not stack up. It also removes listeners added elsewhere; attach others only
    /// afterwards.
    /// </summary>
    static void Replace(ButtonView? button, Action action)
    {
        if (button is null) return;
        button.Button.OnClick.RemoveAllListeners();
        button.OnClick(action);
    }

    /// <summary>An operation half way between two thresholds, selling allowed.</summary>
    public static GameObject Preview()
    {
        GalleryState.SeasonedObservatory();
        // Added on top of the seeded state, so the place on the bar depends on both that state and
        // the configured thresholds.
        PlayerLevelManager.Instance?.AddOperationValue(BigInteger.Parse("2600000000", CultureInfo.InvariantCulture));
        GameObject? root = null;
        // The values come from the window's own Start and updates, so the state has to be seeded
        // before it is loaded.
        MenuUtils.LoadMenu(Key, window => root = window);
        return root ?? throw new InvalidOperationException("The sale window did not open.");
    }
}
