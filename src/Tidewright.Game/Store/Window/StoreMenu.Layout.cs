/*
 * Builds the store window in code and wires every control that StoreMenu later reads. Build makes
 * the menu component, then the sheet, the loading and unavailable cards and the five sections,
 * using one helper for each kind of row or card. Each helper creates its component, attaches it to
 * a card and hands it its labels and buttons, mostly with empty text that is filled in later. What
 * Build puts in OnlineOffers decides what is hidden while the purchase service is not ready. The
 * order in which children are added is the order on screen, and some steps climb through parents,
 * so the nesting matters.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Ads;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Store.Window;

public sealed partial class StoreMenu
{
    /// <summary>
    /// A sheet of five sections, each under its header: special offers, permanent packs, hard currency (free offer,
    /// then the bundles three to a row), books likewise, and the chests. A loading or unavailable card stands where
    /// the priced offers will be; the processing cover lies over everything.
    /// </summary>
    public static GameObject Build()
    {
        var menu = new StoreMenu();
        var sheet = Sheet(nameof(StoreMenu), menu, height: Theme.Store.SheetHeight);
        // The sheet's closing slide calls OnClose, where the menu drops its purchase subscription
        // and reports the close.
        sheet.Tween.OnClosing.AddListener(menu.OnClose);
        menu.HeaderText = sheet.Title.Label;
        menu.ContentScrollRect = sheet.Scroll;
        var body = sheet.Body.GameObject;

        var loading = Card(Paragraph(Theme.Text.Body, "", TextAlign.Center).Named("LoadingText")).Named("LoadingOverlay");
        loading.GameObject.AddComponent(new LoadingText());
        menu.LoadingOverlay = loading;
        var unavailableText = Paragraph(Theme.Text.Body).Named("UnavailableText");
        var reload = Button("", Theme.Buttons.Blue, "ReloadButton").Width(Theme.Metrics.WideButtonWidth);
        var unavailable = Card(unavailableText, Centred(reload)).Named("UnavailableOverlay");
        menu.UnavailableOverlay = unavailable;
        menu.ShowUnavailableText = unavailableText.Label;
        menu.ReloadShopText = reload.Label;
        menu.ReloadButton = reload.Button;
        // Both cards stand ahead of the sections. StoreMenu.SetState later shows one of them or
        // neither, so they are not expected to be seen together.
        body.With(loading, unavailable);

        // Special offers.
        var special = Section("SpecialOffers", out var specialHeader);
        menu.SpecialOffersText = specialHeader;
        menu.StarterPack = Pack(special, "StarterPack", "store_pack_starter", countdown: true);
        menu.CrewPack = Pack(special, "CrewPack", "store_pack_crew", countdown: true);
        body.Add(special);
        // The whole section is registered, so its header disappears together with its packs while
        // the store is loading or unavailable.
        menu.OnlineOffers.Add(special);

        // Permanent offers.
        var permanent = Section("PermanentOffers", out var permanentHeader);
        menu.PermanentOffersText = permanentHeader;
        menu.OceanicWorkshopPack = Pack(permanent, "OceanicWorkshopPack", "oceanic_workshop_icon", countdown: false);
        menu.EcologyWorkshopPack = Pack(permanent, "EcologyWorkshopPack", "ecology_workshop_icon", countdown: false);
        menu.RemoveAdsPack = Pack(permanent, "RemoveAdsPack", "store_pack_noads", countdown: false);
        body.Add(permanent);
        menu.OnlineOffers.Add(permanent);

        // Hard currency.
        var hardCurrency = Section("HardCurrency", out var hardCurrencyHeader);
        menu.HardCurrenciesText = hardCurrencyHeader;
        menu.FreeHardCurrencyProduct = FreeRow<FreeHardCurrencyProduct>(hardCurrency, "FreeHardCurrencyProduct", "store_droplets_free");
        // Bundles returns the products in the order of these arguments, and the lines below pick
        // them by index. A new bundle in the middle shifts the indexes after it.
        var hcBundles = Bundles("HardCurrencyBundles",
            (nameof(HardCurrencyProduct200), "store_droplets_200", false), (nameof(HardCurrencyProduct450), "store_droplets_450", false),
            (nameof(HardCurrencyProduct1000), "store_droplets_1000", true), (nameof(HardCurrencyProduct2500), "store_droplets_2500", false),
            (nameof(HardCurrencyProduct6000), "store_droplets_6000", false));
        menu.HardCurrencyProduct200 = hcBundles[0];
        menu.HardCurrencyProduct450 = hcBundles[1];
        menu.HardCurrencyProduct1000 = hcBundles[2];
        menu.HardCurrencyProduct2500 = hcBundles[3];
        menu.HardCurrencyProduct6000 = hcBundles[4];
        // The card's parent is its BundleRow, and the parent of that is the grid made by Bundles,
        // hence the two steps up. Wrapping the card in another container would make this pick the
        // wrong object.
        hardCurrency.Add(hcBundles[0].GameObject.Parent!.Parent!);
        // Only the grid is registered, not the section. The header and the free row therefore stay
        // visible while the priced bundles wait for the purchase service.
        menu.OnlineOffers.Add(hcBundles[0].GameObject.Parent!.Parent!);
        body.Add(hardCurrency);

        // Books.
        var books = Section("Books", out var booksHeader);
        menu.BooksText = booksHeader;
        menu.FreeBooksProduct = FreeRow<FreeBooksProduct>(books, "FreeBooksProduct", "store_books_free");
        var bookBundles = Bundles("BookBundles", (nameof(BooksProduct450), "store_books_450", false), (nameof(BooksProduct2000), "store_books_2000", true));
        menu.BooksProduct450 = bookBundles[0];
        menu.BooksProduct2000 = bookBundles[1];
        books.Add(bookBundles[0].GameObject.Parent!.Parent!);
        // As with hard currency, the grid alone is hidden, and the free books stay within reach.
        menu.OnlineOffers.Add(bookBundles[0].GameObject.Parent!.Parent!);
        body.Add(books);

        // Chests.
        var chests = Section("Chests", out var chestsHeader);
        menu.ChestsText = chestsHeader;
        var info = Button("", Theme.Buttons.Gold, "ChestInfoButton").Size(Theme.Metrics.InfoButtonWidth, Theme.Metrics.HeaderButton);
        // The header label's parent is the header row. The title there grows, so the info button
        // added after it ends up at the far end of the row.
        chestsHeader.GameObject.Parent!.Add(info);
        menu.ChestInfoButton = info.Button;
        menu.ChestsInfoButtonText = info.Label;
        // Nothing in this section is added to OnlineOffers, so the chests are shown in the loading
        // and unavailable states too.
        menu.FreeChestProduct = FreeChest(chests);
        ChestRow<SilverChestProduct>(chests, "SilverChestProduct", "store_chest_silver");
        ChestRow<GoldChestProduct>(chests, "GoldChestProduct", "store_chest_gold");
        body.Add(chests);

        var processing = Processing();
        // The cover is added to the sheet's content and not to the body with the sections, and it
        // starts inactive until its Show is called.
        sheet.Content.Add(processing.GameObject);
        menu.ProcessingOverlay = processing;
        processing.GameObject.SetActive(false);
        return sheet;
    }

    /// <summary>A section: its header row, then its rows.</summary>
    static GameObject Section(string name, out TextLabel header)
    {
        // Callers count on this label sitting directly in the header row: Build adds the chest
        // button to the label's parent, and StoreMenu.UpdateOffers hides that parent to remove the
        // whole header.
        var title = Label(Theme.Text.Heading, "", TextAlign.Left).Named("Header").Grow();
        header = title.Label;
        var headerRow = Row(Theme.Space.Medium, title).Named("HeaderRow").Height(Theme.Metrics.HeaderButton);
        return Column(Theme.Space.Medium, headerRow).Named(name);
    }

    /// <summary>
    /// A space on each side shares the spare width and so centres the view. The height is read from
    /// the view here, once, so the view must have its size before it is passed in.
    /// </summary>
    static GameObject Centred(View view) =>
        Row(Theme.Space.Medium, Space(), view, Space()).Height(view.Layout.PreferredHeight);

    /// <summary>
    /// Makes one pack card: picture and text lines on top, the description below, then a row with
    /// the countdown, the question mark button and the price. The texts are left empty, and the
    /// returned component holds the labels to fill. It is added to the section at the end, so the
    /// order of calls in Build is the order of the packs.
    /// </summary>
    static PackageStoreProduct Pack(GameObject section, string name, string art, bool countdown)
    {
        var row = new PackageStoreProduct();
        var title = Label(Theme.Text.Heading, "", TextAlign.Left).Named("Title");
        var line1 = Label(Theme.Text.Label, "", TextAlign.Left).Named("Line1");
        var line2 = Label(Theme.Text.Label, "", TextAlign.Left).Named("Line2");
        var line3 = Label(Theme.Text.Label, "", TextAlign.Left).Named("Line3");
        var bonusIcon = Icon("hard_currency_shaded", Theme.Store.BonusIcon);
        var line4 = Label(Theme.Text.Heading.WithColor(Theme.Colors.Good), "", TextAlign.Left).Named("Line4").Grow();
        // The bonus icon and its amount share a row of fixed height, so the fourth line is laid
        // out apart from the three plain ones.
        var bonus = Row(Theme.Space.Small, bonusIcon, line4).Named("Bonus").Height(Theme.Store.BonusRow);
        var lines = Column(Theme.Space.Tiny, title, line1, line2, line3, bonus).Grow();
        var picture = IconTile(art, Theme.Store.ProductArt).Named("Art");
        var top = Row(Theme.Space.Medium, picture, lines).Named("Top");
        var description = Paragraph(Theme.Text.Muted, "", TextAlign.Left).Named("Description");
        var timer = Pill("").Named("Countdown");
        var more = Button("", Theme.Buttons.Blue, "OpenOffer").Size(Theme.Metrics.InfoButtonWidth, Theme.Metrics.PriceButtonHeight);
        // The caption is a plain question mark set here, so no translation key is needed. The
        // label must exist at this point.
        more.Label!.Text = "?";
        var buy = PriceButton("CTA").Width(Theme.Store.BuyButtonWidth);
        // The space between the timer and the buttons takes up the slack, which keeps the buttons
        // at the far end even when the timer is switched off.
        var bottom = Row(Theme.Space.Medium, timer, Space(), more, buy).Named("Bottom").Height(Theme.Metrics.PriceButtonHeight);
        var card = Card(top, description, bottom).Named(name);
        card.GameObject.AddComponent(row);
        row.TitleText = title.Label;
        row.Line1Text = line1.Label;
        row.Line2Text = line2.Label;
        row.Line3Text = line3.Label;
        row.Line4Text = line4.Label;
        row.DescriptionText = description.Label;
        row.CountdownText = timer.Label;
        row.OpenOfferButton = more.Button;
        row.BuyButtonText = buy.Label;
        row.BuyButton = buy.Button;
        // The countdown is built for every pack and only switched off where it is not wanted, so
        // CountdownText is set in both cases.
        if (!countdown) timer.GameObject.SetActive(false);
        section.Add(card);
        return row;
    }

    /// <summary>Bundles three to a row, each a picture, its amount, an optional ribbon and its price.</summary>
    static CurrencyProduct[] Bundles(string name, params (string Name, string Art, bool Popular)[] bundles)
    {
        var grid = Column(Theme.Space.Medium).Named(name);
        var rows = new List<CurrencyProduct>();
        // Each pass fills one row. With three to a row, five bundles give a first pass at start 0
        // that takes three, and a second at start 3 that takes the last two.
        for (var start = 0; start < bundles.Length; start += Theme.Store.BundlesPerRow)
        {
            var line = Row(Theme.Space.Medium).Named("BundleRow").Height(Theme.Store.BundleHeight);
            foreach (var (bundleName, art, popular) in bundles.Skip(start).Take(Theme.Store.BundlesPerRow))
            {
                var product = Bundle(bundleName, art, popular);
                line.GameObject.Add(product.GameObject);
                rows.Add(product);
            }
            // Pads a short last row with empty cells so its bundles keep the width of those above.
            // With five bundles and start 3, i begins at 2, so one space is added; at start 0 it
            // begins at 5 and none is. The two book bundles also get one.
            for (var i = bundles.Length - start; i < Theme.Store.BundlesPerRow; i++) line.GameObject.Add(Space());
            grid.GameObject.Add(line);
        }
        // The result is flat, without a trace of the rows, and keeps the argument order. Callers
        // read the first entry to find the grid, so at least one bundle must be given.
        return [.. rows];
    }

    static CurrencyProduct Bundle(string name, string art, bool popular)
    {
        var product = new CurrencyProduct();
        var picture = Icon(art, Theme.Store.BundleArt).Named("Art");
        var amount = Label(Theme.Text.Heading, "", TextAlign.Center).Named("Amount");
        var buy = PriceButton("CTA").Width(Theme.Store.BundleButtonWidth);
        // A width of its own of nothing, so every bundle takes the same share of its row, a short last row too.
        var card = Card(Centred(picture), amount, Centred(buy)).Named(name).Width(0).Grow();
        // Attaching the component makes product.GameObject the card, which Bundles then places in
        // its row and from which Build climbs to the grid.
        card.GameObject.AddComponent(product);
        var ribbon = Label(Theme.Text.Caption.WithColor(Theme.Colors.White), "", TextAlign.Center, Theme.Store.Ribbon.Base).Named("BestOffer");
        // IgnoreLayout keeps the band out of the card's column, so it lies over the card and takes
        // no room from the picture, amount and price.
        var band = new GameObject("Ribbon", new ShapeBox { Fill = Theme.Store.Ribbon.Face, CornerRadius = Theme.Radius.Pill }, new LayoutElement { IgnoreLayout = true });
        var bt = band.Transform;
        bt.IsRect = true;
        // Anchor and pivot are both the middle of the top edge, so the band hangs from there
        // whatever the width of the card.
        bt.AnchorMin = bt.AnchorMax = bt.Pivot = new Vector2(0.5f, 1f);
        bt.SizeDelta = new Vector2(Theme.Store.RibbonWidth, Theme.Metrics.PillHeight);
        // Raises the band by a third of its height so that it straddles the edge: a height of 30
        // would put 10 above the card and leave 20 over it.
        bt.AnchoredPosition = new Vector2(0, Theme.Metrics.PillHeight / 3);
        ribbon.GameObject.Transform.Stretch(Theme.Space.Tiny, 0, Theme.Space.Tiny, 0);
        band.Add(ribbon);
        card.GameObject.Add(band);
        // The band exists on each bundle and is only switched off when not popular, so
        // BestOfferText can be filled without a check for the flag.
        band.SetActive(popular);
        product.AmountText = amount.Label;
        product.BestOfferText = ribbon.Label;
        product.BuyButtonText = buy.Label;
        product.BuyButton = buy.Button;
        return product;
    }

    /// <summary>A free daily offer: picture, amount, badge and the watch button.</summary>
    static T FreeRow<T>(GameObject section, string name, string art) where T : FreeAdOfferProduct, new()
    {
        // The type argument picks the kind of offer, and the card is the same for each. The new()
        // constraint allows the creation here, and the caller gets the exact type back for its own
        // property.
        var row = new T();
        var amount = Label(Theme.Text.Heading, "", TextAlign.Left).Named("Amount");
        var caption = Label(Theme.Text.Muted, "", TextAlign.Left).Named("Caption");
        // The caption is translated here because it is not handed to the row component, which gets
        // the amount, the watch button and the badge.
        caption.Label.Text = Framework.Translations.Texts.Translate("shop:free:daily");
        var (button, watch) = WatchButton();
        var badge = Badge(button);
        var card = Card(Row(Theme.Space.Medium, IconTile(art, Theme.Store.FreeArt), Column(Theme.Space.Tiny, amount, caption).Grow(), button)).Named(name);
        card.GameObject.AddComponent(row);
        row.amountText = amount.Label;
        row.adWatchButton = watch;
        row.notification = badge.Badge;
        // The free row's parent, its section, is what the store scrolls to.
        section.Add(card);
        return row;
    }

    /// <summary>
    /// The bronze chest has two buttons side by side, one to watch an ad and one to claim, each
    /// with its own badge. Neither is hidden here; both are handed to the component along with
    /// their badges.
    /// </summary>
    static FreeChestProduct FreeChest(GameObject section)
    {
        var row = new FreeChestProduct();
        var header = Label(Theme.Text.Heading, "", TextAlign.Left).Named("Header");
        var caption = Label(Theme.Text.Muted, "", TextAlign.Left).Named("Caption");
        caption.Label.Text = Framework.Translations.Texts.Translate("shop:chests:bronze:info");
        var (watchObject, watch) = WatchButton();
        var watchBadge = Badge(watchObject);
        var claim = Button("", Theme.Buttons.Green, "ClaimButton").Size(Theme.Store.BuyButtonWidth, Theme.Metrics.PriceButtonHeight);
        var claimBadge = Badge(claim);
        var card = Card(Row(Theme.Space.Medium, IconTile("store_chest_bronze", Theme.Store.ChestArt), Column(Theme.Space.Tiny, header, caption).Grow(), watchObject, claim)).Named("FreeChestProduct");
        card.GameObject.AddComponent(row);
        row.headerText = header.Label;
        row.adWatchButton = watch;
        row.adWatchButtonNotification = watchBadge.Badge;
        row.claimButton = claim.Button;
        row.claimButtonText = claim.Label;
        row.claimButtonNotification = claimBadge.Badge;
        section.Add(card);
        return row;
    }

    static T ChestRow<T>(GameObject section, string name, string art) where T : ChestProduct, new()
    {
        // The two colours go in through the initializer, so the component has them before it is
        // attached to the card. Red takes the theme's KeysShort colour and green its KeysEnough
        // colour.
        var row = new T { redColor = Theme.Store.KeysShort, greenColor = Theme.Store.KeysEnough };
        var header = Label(Theme.Text.Heading, "", TextAlign.Left).Named("Header");
        var caption = Label(Theme.Text.Muted, "", TextAlign.Left).Named("Caption");
        caption.Label.Text = Framework.Translations.Texts.Translate("shop:chests:keys:info");
        var open = Button("", Theme.Buttons.Gold, "OpenButton").Size(Theme.Store.BuyButtonWidth, Theme.Metrics.PriceButtonHeight);
        // The outline is removed and the text made navy for this button only; the label is changed
        // after Button has styled it, or that styling would win.
        open.Label!.Outline = null;
        open.Label.OutlineWidth = 0;
        open.Label.Color = Theme.Colors.Navy;
        var badge = Badge(open);
        var card = Card(Row(Theme.Space.Medium, IconTile(art, Theme.Store.ChestArt), Column(Theme.Space.Tiny, header, caption).Grow(), open)).Named(name);
        card.GameObject.AddComponent(row);
        // The caption stays out of these assignments because its text is already final; the header
        // and button labels are still empty and need an owner.
        row.headerText = header.Label;
        row.openChestButton = open.Button;
        row.openChestButtonText = open.Label;
        row.openButtonNotification = badge.Badge;
        section.Add(card);
        return row;
    }

    /// <summary>The shared watch-ad button: caption, and the no-ads badge in its corner.</summary>
    internal static (GameObject Button, AdWatchButton Watch) WatchButton()
    {
        var button = Button("", Theme.Buttons.Blue, "WatchButton").Size(Theme.Store.BuyButtonWidth, Theme.Metrics.PriceButtonHeight);
        var noAds = Icon("remove_ads_icon", Theme.Store.NoAdsBadge).Named("NoAdsIcon");
        var nt = noAds.GameObject.Transform;
        // Without this the button's own layout could place the icon beside the caption and
        // override the corner position set below.
        noAds.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        // Anchor and pivot are the top left corner, and the offset moves the icon outwards by the
        // same small step both ways, so it overhangs the button.
        nt.AnchorMin = nt.AnchorMax = nt.Pivot = new Vector2(0, 1);
        nt.AnchoredPosition = new Vector2(-Theme.Space.Small, Theme.Space.Small);
        button.GameObject.Add(noAds);
        // The references are set in the initializer, so they are in place before AddComponent
        // attaches the component to the button.
        var watch = button.GameObject.AddComponent(new AdWatchButton
        {
            noAdsIcon = noAds,
            watchButtonText = button.Label,
            watchButton = button.Button,
        });
        // The object is returned for placing in a card and hanging a badge on, the component for
        // the row that will drive it.
        return (button, watch);
    }

    /// <summary>The cover over the whole window while a purchase runs.</summary>
    internal static ProcessingPurchaseOverlay Processing()
    {
        // The component is made first and passed to the cover's constructor, so overlay.GameObject
        // is the cover itself and Show and Hide switch the whole layer.
        var overlay = new ProcessingPurchaseOverlay();
        var cover = new GameObject("ProcessingOverlay", new DimmingLayer { Color = Theme.Store.Cover }, overlay);
        cover.Transform.Stretch();
        var text = Paragraph(Theme.Text.Story).Named("ProcessingText");
        var hide = Button("", Theme.Buttons.Green, "HideButton").Width(Theme.Metrics.WideButtonWidth);
        var column = Column(Theme.Space.Huge, text, Centred(hide)).Named("Processing");
        column.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        // The column fills the cover with the same margin on each side, and the alignment above
        // centres the text and the button within it.
        column.GameObject.Transform.Stretch(Theme.Space.Huge, Theme.Space.Huge, Theme.Space.Huge, Theme.Space.Huge);
        cover.Add(column);
        overlay.ProcessingText = text.Label;
        // This is the centring row around the button, not the button, so switching it hides the
        // whole row. It must be read after Centred has placed the button, because the parent is
        // what is wanted. Clicks go through HideButtonControl.
        overlay.HideButton = hide.GameObject.Parent;
        overlay.HideButtonText = hide.Label;
        overlay.HideButtonControl = hide.Button;
        return overlay;
    }
}

/// <summary>The loading card's line, put in when the card shows.</summary>
public sealed class LoadingText : Component
{
    /// <summary>
    /// Looks for a label below its own object, so it must sit on the card that holds the text; when
    /// there is none, nothing happens.
    /// </summary>
    protected override void Start()
    {
        if (GameObject.GetComponentInChildren<TextLabel>() is { } label) label.Text = Framework.Translations.Texts.Translate("shop:loading");
    }
}
