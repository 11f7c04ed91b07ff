using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Offers;

/// <summary>Before a rank-up takes the paid track's rewards away: buy it, or rank up anyway.</summary>
[MenuTemplate(Key)]
public sealed partial class LastChanceForZedEzurOfferWindow : Component
{
    public const string Key = "UI/Menu/Store/LastChanceForZedEzur";

    TextLabel? headerText;
    TextLabel? buyButtonText;
    TextLabel? confirmButtonText;
    Action? _confirmCallback;

    public static void Show(Action? confirmCallback) =>
        MenuUtils.LoadMenu<LastChanceForZedEzurOfferWindow>(Key, window => window.Setup(confirmCallback));

    public void Setup(Action? confirmCallback) => _confirmCallback = confirmCallback;

    protected override void Start()
    {
        if (headerText is not null) headerText.Text = Texts.Translate("zedezur:required:popup:header");
        if (buyButtonText is not null) buyButtonText.Text = Texts.Translate("buy:zedezur:button");
        if (confirmButtonText is not null) confirmButtonText.Text = Texts.Translate("rankup:button");
    }

    void Buy() => IAPManager.Instance?.BuyProduct(IAPManager.ZedEzur.DefaultId);

    public void Confirm()
    {
        var confirm = _confirmCallback;
        _confirmCallback = null;
        confirm?.Invoke();
        GameUtils.CloseWindow(GameObject, userInitiated: true);
    }
}
