using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Store.Offers.OfferWindowLayout;

namespace Tidewright.Game.Store.Offers;

public abstract partial class WorkshopOfferWindow
{
    /// <summary>The workshop's picture over its three multipliers and its droplets.</summary>
    protected static GameObject Build(WorkshopOfferWindow window, string name, string picture)
    {
        var popup = Frame(window, name, picture);
        window.headerText = popup.Title.Label;
        popup.Body.GameObject.Add(Tiles(
            Tile("icon_research_collecting", out var collecting, "CollectingRate"),
            Tile("icon_research_speed", out var speed, "Speed"),
            Tile("icon_research_cargo", out var cargo, "Cargo")));
        popup.Body.GameObject.Add(Tiles(Tile("hard_currency_shaded", out var droplets, "HardCurrency")));
        window.collectingRateText = collecting;
        window.speedText = speed;
        window.cargoText = cargo;
        window.hardCurrencyText = droplets;
        return popup.GameObject;
    }
}
