/*
 * Offers the paid track one last time and lets the player go on with the rank-up instead. Show
 * hands the caller's callback to the window through Setup, FillTexts writes the texts and wires
 * the confirm button, and Confirm runs the callback and closes the window. Closing by the close
 * button or the backdrop does not run the callback.
 */
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Store.Offers;

/// <summary>Before a rank-up takes the free track's rewards away: buy the paid track, or rank up anyway.</summary>
[MenuTemplate(Key)]
public sealed partial class LastChanceForZedEzurOfferWindow : ZedEzurOfferWindow
{
    public const string Key = "UI/Menu/Store/LastChanceForZedEzur";

    public Button? confirmButton { get; set; }
    public TextLabel? confirmButtonText { get; set; }

    Action? _confirmCallback;

    public static void Show(Action? confirmCallback) =>
        MenuUtils.LoadMenu<LastChanceForZedEzurOfferWindow>(Key, window => window.Setup(confirmCallback));

    /// <summary>
    /// The callback is read when the button is clicked, so Setup may run before or after FillTexts.
    /// </summary>
    public void Setup(Action? confirmCallback) => _confirmCallback = confirmCallback;

    protected override void FillTexts()
    {
        // The title's outline clogs Korean, Japanese and Chinese strokes.
        headerText?.FixToDefaultMaterialForAsianLanguages(GameSettings.Instance?.CurrentLanguage);
        Set(headerText, T("zedezur:last:chance:popup:header"));
        Set(subHeaderText, T("zedezur:last:chance:popup:desc"));
        Set(infoText, T("zedezur:last:chance:popup:missing"));
        Set(confirmButtonText, T("rankup:button"));
        FillRewardSums();
        if (confirmButton is null) return;
        // Cleared first so that one click cannot run the callback twice if the texts are filled
        // again.
        confirmButton.OnClick.RemoveAllListeners();
        confirmButton.OnClick.AddListener(Confirm);
    }

    void Confirm()
    {
        // Runs before the window closes; with a null callback the button simply closes it.
        _confirmCallback?.Invoke();
        CloseWindow();
    }

    protected override void OnDestroy()
    {
        // The base must still run, as it drops the purchase subscription and cancels the price
        // poll.
        base.OnDestroy();
        confirmButton?.OnClick.RemoveAllListeners();
    }
}
