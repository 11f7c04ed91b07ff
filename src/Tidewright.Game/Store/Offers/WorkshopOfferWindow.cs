using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Store.Offers;

/// <summary>
/// A workshop pack: faster collecting, ships and cargo on every island for good, and droplets. The two workshops
/// differ only in their title, their picture, their product and how much they multiply.
/// </summary>
public abstract partial class WorkshopOfferWindow : FullScreenOfferWindow
{
    /// <summary>What one workshop grants: the title's text key, three multipliers as shown and the droplets.</summary>
    protected sealed record Pack(string TitleKey, string CollectingRate, string ShipSpeed, string Cargo, string Droplets);

    public TextLabel? headerText { get; set; }
    public TextLabel? collectingRateText { get; set; }
    public TextLabel? speedText { get; set; }
    public TextLabel? cargoText { get; set; }
    public TextLabel? hardCurrencyText { get; set; }

    protected abstract Pack Grants { get; }

    protected override void FillTexts()
    {
        Set(headerText, T(Grants.TitleKey));
        Set(collectingRateText, Multiplier(Grants.CollectingRate, "nodemenu:resource:collectingrate"));
        Set(speedText, Multiplier(Grants.ShipSpeed, "nodemenu:resource:shipspeed"));
        Set(cargoText, Multiplier(Grants.Cargo, "nodemenu:resource:cargo"));
        Set(hardCurrencyText, Amount(Grants.Droplets, "currency:hc"));
    }

    static string Multiplier(string factor, string captionKey) => "<size=120%>x" + factor + "</size><br>" + Theme.Offers.TileCaption + T(captionKey);
}
