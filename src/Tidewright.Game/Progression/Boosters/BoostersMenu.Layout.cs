/*
 * Builds the boosters menu in code: a sheet with an info paragraph and one card per booster. Build
 * creates the menu component, lets the sheet attach it, and stores each new handler in its
 * property, which is how Awake later finds the rows. Row makes the card and hands its views to the
 * handler before adding the handler to the card. No booster is read here; names, prices and times
 * come once Awake has hooked the handlers to their boosters.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Ads;

namespace Tidewright.Game.Progression.Boosters;

public sealed partial class BoostersMenu
{
    public static GameObject Build()
    {
        var menu = new BoostersMenu();
        var sheet = Kit.Sheet(nameof(BoostersMenu), menu, Texts.Translate("tabname:boosters"));
        // Closing the sheet is what runs Closed, which undoes the menu's navigation selection and
        // main-menu hook.
        sheet.Tween.OnClosing.AddListener(menu.Closed);
        menu.MenuCloseButtonText = sheet.Title;
        menu.ContentScrollRect = sheet.Scroll;
        menu.InfoSectionText = Kit.Paragraph(Theme.Text.Muted, Texts.Translate("booster:info"), TextAlign.Center).Named("Info");
        sheet.Body.GameObject.Add(menu.InfoSectionText);
        // The order of these calls is the order on screen. The string only names the card object;
        // the pairing with a booster goes through the handler properties.
        sheet.Body.GameObject.Add(Row(menu.GoodBossBoosterHandler = new BoosterHandler(), "GoodBossBooster"));
        sheet.Body.GameObject.Add(Row(menu.CollectingRateBoosterHandler = new BoosterHandler(), "CollectingRateBooster"));
        sheet.Body.GameObject.Add(Row(menu.ShipSpeedBoosterHandler = new BoosterHandler(), "ShipSpeedBooster"));
        sheet.Body.GameObject.Add(Row(menu.TimeSkipHandler = new BoosterHandler(), "TimeSkipBooster"));
        sheet.Body.GameObject.Add(Row(menu.ProcessingBooster = new BoosterHandler(), "ProcessingBooster"));
        sheet.Body.GameObject.Add(Row(menu.PrintingBooster = new BoosterHandler(), "PrintingBooster"));
        sheet.Body.GameObject.Add(Row(menu.CashDonationBooster = new BoosterHandler(), "CashDonationBooster"));
        var battery = menu.ChargeBatteriesBooster = new ChargeBatteriesBoosterHandler();
        // Row has to run before the block below, because it is Row that sets the buyButton read
        // there.
        sheet.Body.GameObject.Add(Row(battery, "ChargeBatteriesBooster"));
        // The battery's button is the shared watch-ad button, with the claims of its own activations besides.
        if (battery.buyButton is { Label: { } caption } cta)
        {
            battery.adWatchButton = cta.GameObject.AddComponent(new AdWatchButton { watchButtonText = caption, watchButton = cta.Button });
            battery.adWatchButton.OnClick += battery.Activate;
        }
        sheet.Body.GameObject.Add(Row(menu.CallDeliveryManBooster = new CallDeliveryManBoosterHandler(), "CallDeliveryManBooster"));
        return sheet;
    }

    /// <summary>
    /// A card: the booster's picture with its stacks pill and owned badge, its name, description and, while it
    /// runs, a bar with the time left; the button on the right.
    /// </summary>
    static GameObject Row(BoosterHandler handler, string name)
    {
        var tile = Kit.IconTile();
        var stacks = Kit.Pill("x2").Named("Stacks");
        // Takes the pill out of the tile's automatic layout, so that the anchors and offset set
        // below decide its place.
        stacks.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        var st = stacks.GameObject.Transform;
        // Anchors and pivot share one point, halfway across at y 0, so the pill is centred on that
        // edge and AnchoredPosition is a plain offset from it.
        st.AnchorMin = st.AnchorMax = st.Pivot = new System.Numerics.Vector2(0.5f, 0);
        st.SizeDelta = new System.Numerics.Vector2(90, Theme.Metrics.PillHeight);
        st.AnchoredPosition = new System.Numerics.Vector2(0, -Theme.Space.Tiny);
        tile.GameObject.Add(stacks);
        var badge = Kit.Badge(tile);

        var title = Kit.Label(Theme.Text.Heading).Named("Name");
        var description = Kit.Paragraph(Theme.Text.Muted, "", TextAlign.Left).Named("Description");
        var bar = Kit.ProgressBar();
        // The time left stands on two lines, hours over minutes.
        var time = Kit.Label(Theme.Text.Label, "", TextAlign.Center).Named("TimeLeft").Size(Theme.BoosterRows.TimeWidth, Theme.BoosterRows.TimeHeight);
        time.Label.LineSpacing = 0.95f;
        // The bar and the time share this section, so hiding it hides both.
        var active = Kit.Row(Theme.Space.Small, bar, time).Named("Active").Height(Theme.BoosterRows.TimeHeight);
        var permanent = Kit.Label(Theme.Text.Label.WithColor(Theme.Colors.Good), Texts.Translate("booster:permanent")).Named("Permanent");
        // Grows into the width left between the picture and the fixed-width button column, which
        // keeps the buttons aligned from card to card.
        var texts = Kit.Column(Theme.Space.Tiny, title, description, active, permanent).Grow();

        var button = Kit.Button("", Theme.Buttons.Green, "CTA").Size(Theme.BoosterRows.ButtonWidth, Theme.Metrics.PriceButtonHeight);
        // Activate is virtual, so the battery and delivery man rows run their own overrides from
        // this same wiring.
        button.OnClick(handler.Activate);
        var buy = Kit.Column(button).Named("Buy").Width(Theme.BoosterRows.ButtonWidth);

        var card = Kit.Card(Kit.Row(Theme.Space.Medium, tile, texts, buy));
        card.Name = name;
        handler.boosterBackground = card.Face;
        handler.icon = tile.Icon;
        handler.progressFill = bar;
        handler.boosterName = title;
        handler.boosterDescription = description;
        handler.ctaText = button;
        handler.activatedText = time;
        handler.buyBoosterSection = buy;
        handler.activeBoosterSection = active;
        handler.permanentBoosterSection = permanent;
        // The same pill serves as section and as text, so hiding the section hides the count as
        // well.
        handler.stacksSection = stacks;
        handler.stacksText = stacks;
        handler.buyButton = button;
        handler.notification = badge.Badge;
        // Added last, when its views are all set, so that its start-up code can't meet a
        // half-filled row.
        card.GameObject.AddComponent(handler);
        return card;
    }
}
