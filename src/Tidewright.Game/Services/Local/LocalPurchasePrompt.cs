using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Services.Local;

/// <summary>
/// The local store's question: this product, at no charge, confirm or cancel. Closing it any other way cancels, and
/// the answer is given once.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class LocalPurchasePrompt : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Store/PurchasePrompt";

    TextLabel? _title;
    TextLabel? _productName;
    TextLabel? _price;
    TextLabel? _notice;
    TextLabel? _confirmLabel;
    TextLabel? _cancelLabel;
    Framework.Ui.Kit.IconTileView? _icon;
    Button? _confirmButton;
    Button? _cancelButton;
    Product? _product;
    Action<bool>? _answer;

    /// <summary>Opens the prompt; without a window to open it in, the purchase is cancelled.</summary>
    public static void Show(Product product, Action<bool> answer)
    {
        LocalPurchasePrompt? opened = null;
        MenuUtils.LoadMenu<LocalPurchasePrompt>(Key, prompt =>
        {
            opened = prompt;
            prompt._product = product;
            prompt._answer = answer;
        });
        if (opened is null) answer(false);
    }

    protected override void Start()
    {
        if (_title is not null) _title.Text = Texts.Translate("purchase:prompt:header");
        if (_productName is not null) _productName.Text = Texts.Translate("purchase:product:" + _product?.Id);
        if (_price is not null) _price.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Translate("purchase:prompt:price"), _product?.LocalizedPriceString);
        if (_notice is not null) _notice.Text = Texts.Translate("purchase:prompt:nocharge");
        if (_confirmLabel is not null) _confirmLabel.Text = Texts.Translate("purchase:prompt:confirm");
        if (_cancelLabel is not null) _cancelLabel.Text = Texts.Translate("button:cancel");
        if (_icon is not null && _product is not null) _icon.Icon.Sprite = Tidewright.Engine.GameEngine.Current?.Sprites.Get(ProductArt.For(_product.Id));
        _confirmButton?.OnClick.AddListener(() => Answer(true));
        _cancelButton?.OnClick.AddListener(() => Answer(false));
    }

    void Answer(bool confirmed)
    {
        if (_answer is not { } answer) return;
        _answer = null;
        GameUtils.CloseWindow(GameObject, userInitiated: true);
        answer(confirmed);
    }

    // A tap beside the prompt closes it: that is a cancel.
    protected override void OnDestroy()
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(false);
    }

    public static GameObject Preview()
    {
        Show(new Product("green_earth_pack", "$24.99", 24.99m, "USD", true), _ => { });
        return GameMenuUIAssets.Instance.Opened.Last();
    }
}

/// <summary>The prompt as the local store asks it: in the game's own window.</summary>
public sealed class WindowPurchasePrompt : IPurchasePrompt
{
    public void Ask(Product product, Action<bool> answer) => LocalPurchasePrompt.Show(product, answer);
}
