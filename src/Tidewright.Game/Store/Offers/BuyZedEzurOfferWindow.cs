using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Offers;

/// <summary>The paid level-up track, from the level rewards' unlock buttons.</summary>
[MenuTemplate(Key)]
public sealed partial class BuyZedEzurOfferWindow : Component
{
    public const string Key = "UI/Menu/Store/BuyZedEzur";

    TextLabel? headerText;
    TextLabel? buyButtonText;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        if (headerText is not null) headerText.Text = Texts.Translate("zedezur:required:popup:header");
        if (buyButtonText is not null) buyButtonText.Text = Texts.Translate("buy:zedezur:button");
    }

    void Buy() => IAPManager.Instance?.BuyProduct(IAPManager.ZedEzur.DefaultId);
}
