/*
 * Builds the settings window: a sheet with a tab bar and three pages in its scrolling body. Build
 * makes an empty column for each page and lets General, Account and Credits fill it, then
 * registers it with the tab group. The page methods create the views, attach the components that
 * give them behaviour to the page's own object, and pass the views over through properties.
 * SettingsMenuLayout.AccessCode has to be set before Build, since Keypad copies it while building.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Services.Debug;
using Tidewright.Game.Services.Social;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Settings;

/// <summary>What the settings window's layout is handed from the game's settings.</summary>
public static class SettingsMenuLayout
{
    /// <summary>The hidden keypad's access code; empty keeps it shut.</summary>
    public static string AccessCode { get; set; } = "";

    /// <summary>Takes the room left over along its row only: the pages stretch to the window, their rows must not.</summary>
    public static T Wide<T>(this T view) where T : View
    {
        // Returns the same view, so the call can be chained inside a row's argument list.
        view.Layout.FlexibleWidth = 1;
        view.Layout.FlexibleHeight = 0;
        return view;
    }
}

public sealed partial class SettingsMenu
{
    /// <summary>A tall sheet: three tabs over their panels; the footer with links, id, version and exit under the general tab.</summary>
    public static GameObject Build()
    {
        var menu = new SettingsMenu();
        var sheet = Sheet(nameof(SettingsMenu), menu, "", SheetButtons.Close, Theme.Metrics.SettingsHeight);
        // Only the tab bar of the kit's tabs is used: the three pages stand in the sheet's scrolling body, one shown
        // at a time, so the body is as long as the page it shows.
        var tabs = Tabs("General", "Account", "Credits");
        // The bar is looked up by the name the kit gives it; under another name the lookup would
        // yield null and the next line would fail.
        var bar = tabs.GameObject.Find("Tabs")!;
        // Detached before the rest of the kit's tabs is destroyed, so that the bar is no longer
        // among the children of what goes away.
        bar.SetParent(null);
        tabs.GameObject.Destroy();
        // The box serves as a handle for sizing the bar; the bar itself is what joins the sheet.
        // Zero flexible height keeps it from growing when the page below is short.
        var barBox = new Box(bar).Height(Theme.Metrics.TabHeight);
        barBox.Layout.FlexibleHeight = 0;
        sheet.Body.GameObject.Add(bar);
        // A page shorter than the window still starts at the top.
        sheet.Body.Layout.MinHeight = Theme.Metrics.SettingsHeight - Theme.Metrics.HeaderBand;
        // The kit's own panels went with the destroyed tabs, so the group must drop them before it
        // is given the real pages.
        tabs.Group.TabPanels.Clear();
        // The order must match the names passed to Tabs above, because panels and tabs are paired
        // by position.
        foreach (var fill in (Action<GameObject>[])[General, Account, Credits])
        {
            // The page is named after the method that fills it, such as GeneralPage, so renaming a
            // method also renames its page object.
            var page = Column(Theme.Space.Medium).Named(fill.Method.Name + "Page");
            fill(page.GameObject);
            sheet.Body.GameObject.Add(page);
            tabs.Group.TabPanels.Add(page.GameObject);
        }

        // The indexes follow the same order: 0 general, 1 account, 2 credits.
        menu.header = sheet.Title.Label;
        menu.generalTabText = tabs.Tabs[0].Label;
        menu.accountTabText = tabs.Tabs[1].Label;
        menu.creditsText = tabs.Tabs[2].Label;
        return sheet.GameObject;
    }

    static Box Page(GameObject panel) => new(panel);


    /// <summary>
    /// Fills the general page. The components sit on the page object and not on their rows, so they
    /// share one owner and reach their controls only through the properties set here.
    /// </summary>
    static void General(GameObject panel)
    {
        var page = Page(panel);

        var language = panel.AddComponent(new LanguageChanger());
        // The options must keep the order of LanguageNames, because LanguageChanger turns an
        // option into a language by adding one: option 2, Deutsch, becomes language value 3.
        var dropdown = Dropdown(LanguageChanger.LanguageNames).Named("LanguageDropdown").Width(Theme.Metrics.WideButtonWidth + Theme.Space.Huge);
        language.languageDropdown = dropdown.Dropdown;
        var languageRow = Card(Row(IconTile("icon_language", Theme.Metrics.SettingsIcon), Caption("settings:language"), dropdown).Height(Theme.Metrics.SettingsRow));

        var music = VolumeRow(panel.AddComponent(new MusicVolumeChanger()), "icon_music", "settings:music", "Music");
        var sounds = VolumeRow(panel.AddComponent(new SoundVolumeChanger()), "icon_sounds", "settings:sounds", "Sounds");

        var tap = panel.AddComponent(new TapIndicatorChanger());
        // The toggle is placed on the icon tile itself, so the picture is what the player presses.
        var tapToggle = new Tidewright.Engine.Ui.Controls.Toggle();
        var tapTile = IconTile("icon_tap", Theme.Metrics.SettingsIcon).Named("TapIndicatorToggle");
        tapTile.GameObject.AddComponent(tapToggle);
        var status = Label(Theme.Text.Label, "", TextAlign.Right).Named("Status").Width(Theme.Metrics.HeaderButton);
        var slider = SliderSwitch("TapIndicatorSlider");
        // The slider gets a button of its own, and its background shape is made a raycast target
        // so that presses on the track are received. This relies on SliderSwitch putting a
        // ShapeBox on its root object.
        slider.GameObject.AddComponent(new Tidewright.Engine.Ui.Controls.Button());
        slider.GameObject.GetComponent<ShapeBox>()!.RaycastTarget = true;
        tap.toggle = tapToggle;
        tap.toggleImage = tapTile.Icon;
        tap.status = status.Label;
        tap.slider = slider.Slider;
        tap.sliderBackgroundImage = slider.GameObject.GetComponent<ShapeBox>();
        // The changer is given both faces, green for on and grey for off, along with the
        // background they belong to.
        tap.activeSliderImage = Theme.Buttons.Green.Face;
        tap.inactiveSliderImage = Theme.Buttons.Grey.Face;
        var tapRow = Card(Row(tapTile, Caption("settings:tapindicator"), status, slider).Height(Theme.Metrics.SettingsRow));

        var statistics = Button(Texts.Translate("settings:statistics"), Theme.Buttons.Blue, "StatisticsButton");
        panel.AddComponent(new StatisticsButton { button = statistics.Button });

        // The argument order is the order on screen, from top to bottom.
        page.GameObject.With(languageRow, music, sounds, tapRow, statistics, Footer(panel));
    }

    /// <summary>
    /// The caption takes the row's spare width, which pushes the fixed-width control after it to
    /// the right edge.
    /// </summary>
    static LabelView Caption(string key) => Label(Theme.Text.Body, Texts.Translate(key)).Wide();

    /// <summary>
    /// Builds the same row for music and for sounds. The caller has already attached the changer to
    /// the page; here it only receives its controls. The name prefixes the parts, so "Music" gives
    /// MusicToggle and MusicSlider inside a card called Music.
    /// </summary>
    static CardView VolumeRow(VolumeChanger changer, string icon, string key, string name)
    {
        var tile = IconTile(icon, Theme.Metrics.SettingsIcon).Named(name + "Toggle");
        var toggle = tile.GameObject.AddComponent(new Tidewright.Engine.Ui.Controls.Toggle());
        // The range is 0 to 100 with fractions allowed, so the changer can receive values such as
        // 42.5.
        var slider = Slider(0, 100, wholeNumbers: false, name: name + "Slider").Width(Theme.Metrics.WideButtonWidth + Theme.Space.Huge);
        changer.toggle = toggle;
        changer.toggleImage = tile.Icon;
        changer.slider = slider.Slider;
        return Card(Row(tile, Caption(key), slider).Height(Theme.Metrics.SettingsRow)).Named(name);
    }

    /// <summary>
    /// Builds the bottom block of the general page and returns it as one column, while its
    /// component goes on the page. The exit caption, player id and version start empty and are
    /// handed to that component as labels.
    /// </summary>
    static GameObject Footer(GameObject panel)
    {
        var footer = panel.AddComponent(new SocialActionsFooter());
        var links = Row(Theme.Space.Medium).Named("SocialLinks").Height(Theme.Metrics.SocialLink);
        links.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        footer.discord = Link(links, "discord", "icon_link_community");
        footer.instagram = Link(links, "instagram", "icon_link_photos");
        footer.facebook = Link(links, "facebook", "icon_link_page");
        footer.website = Link(links, "website", "icon_link_website");
        footer.tiktok = Link(links, "tiktok", "icon_link_videos");

        var playerId = Label(Theme.Text.Caption, "", TextAlign.Center).Named("PlayerId");
        var version = Label(Theme.Text.Caption, "", TextAlign.Center).Named("Version");
        // Two things happen here: the keys are laid over the version label, and the returned
        // object is the debug shortcut button, which is what the column below receives.
        var keypad = Keypad(version.GameObject);
        var contact = Button(Texts.Translate("settings:contact"), Theme.Buttons.Blue, "ContactUs").Wide();
        var exit = Button("", Theme.Buttons.Red, "ExitButton").Wide();
        footer.playerIdText = playerId.Label;
        footer.versionText = version.Label;
        footer.exitButton = exit.Button;
        footer.exitButtonText = exit.Label;
        footer.contactUsButton = contact.Button;
        var buttons = Row(contact, exit).Height(Theme.Metrics.ButtonHeight);
        return Column(Theme.Space.Small, links, buttons, playerId, version, keypad).Named("Footer");
    }

    /// <summary>
    /// Makes one square link button with a badge, appends it to the row and returns its component
    /// for the footer to keep. The links therefore stand in the order of the calls.
    /// </summary>
    static SocialActionButton Link(Box row, string name, string icon)
    {
        var button = IconButton(icon, Theme.Buttons.Blue, name).Size(Theme.Metrics.SocialLink, Theme.Metrics.SocialLink);
        var badge = Badge(button.GameObject, Framework.Badges.ActivityStyle.Symbol);
        var link = button.GameObject.AddComponent(new SocialActionButton { button = button.Button, reward = badge.GameObject });
        row.GameObject.Add(button);
        return link;
    }

    /// <summary>
    /// The hidden keypad: ten keys with no face of their own, laid over the version line and a shortcut button
    /// that shows while debug mode is on.
    /// </summary>
    static GameObject Keypad(GameObject version)
    {
        // The code is copied into this panel now, so setting AccessCode later affects only windows
        // built afterwards.
        var panel = new SecretPanel { AccessCode = SettingsMenuLayout.AccessCode };
        var keys = Row(0).Named("SecretPanel");
        keys.GameObject.AddComponent(panel);
        var tr = keys.GameObject.Transform;
        // The keys lie on top of the label, so they opt out of layout and take no space from it;
        // Stretch then fits them to the label's area.
        keys.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        tr.Stretch();
        version.Add(keys);
        // Zero comes last, after nine. With no gaps and an equal share each, a label 400 wide
        // gives keys of 40, with 1 at the left end and 0 at the right.
        foreach (var digit in (int[])[1, 2, 3, 4, 5, 6, 7, 8, 9, 0])
        {
            // A key has a hit area but no label or shape, so it takes presses without being seen.
            // It carries its digit and the panel it reports to.
            var key = new GameObject("Key" + digit, new Tidewright.Engine.Ui.Controls.HitArea(), new Tidewright.Engine.Ui.Controls.Button(), new SecretPanelButton { Value = digit, Panel = panel });
            key.Transform.IsRect = true;
            keys.GameObject.Add(new Box(key).Wide());
        }
        var shortcut = Button("Debug", Theme.Buttons.Gold, "DebugShortcutButton");
        shortcut.OnClick(panel.OpenDebug);
        // The panel keeps the button so that it can still reach it after it is hidden below.
        panel.DebugShortcutButton = shortcut.Button;
        shortcut.GameObject.SetActive(false);
        return shortcut.GameObject;
    }

    /// <summary>
    /// Fills the account page with four cards: game service, backup, purchases and legal. Most
    /// captions stay empty, because AccountSettingsTab writes them in Start, where it also decides
    /// which sections and buttons are visible.
    /// </summary>
    static void Account(GameObject panel)
    {
        var page = Page(panel);
        var tab = panel.AddComponent(new AccountSettingsTab());
        var icon = Icon(AccountSettingsTab.InactiveIcon, Theme.Metrics.SettingsIcon);
        var nameLabel = Label(Theme.Text.Muted).Named("PlayerNameLabel");
        var name = Label(Theme.Text.Heading).Named("PlayerName");
        var description = Paragraph(Theme.Text.Label, "", TextAlign.Left).Named("Description");
        var login = Button("", Theme.Buttons.Green, "LoginButton");
        var cloudSaves = Button("", Theme.Buttons.Blue, "CloudSavesButton");
        // Login and cloud saves are both placed in the card, though the tab shows at most one of
        // them once it has drawn its state.
        var services = Card(Row(icon, Column(nameLabel, name).Wide()).Height(Theme.Metrics.SettingsRow), description, login, cloudSaves).Named("GameServices");

        var syncLabel = Label(Theme.Text.Body).Named("CloudSyncLabel");
        var syncValue = Label(Theme.Text.Label).Named("CloudSyncValue");
        var age = Label(Theme.Text.Label).Named("SaveAge");
        var backup = Card(syncLabel, syncValue, age).Named("BackupStatus");

        var purchasesText = Label(Theme.Text.Body).Named("PurchasesText");
        var restore = Button("", Theme.Buttons.Blue, "RestoreButton");
        // Wired here, unlike the tab's other buttons, which get their listeners in its Start.
        restore.OnClick(tab.RestorePurchase);
        var purchases = Card(purchasesText, restore).Named("Purchases");

        var legal = Label(Theme.Text.Body).Named("Legal");
        var terms = Button("", Theme.Buttons.Blue, "TermsOfService").Wide();
        var privacy = Button("", Theme.Buttons.Blue, "PrivacyPolicy").Wide();
        var legalCard = Card(legal, Row(terms, privacy).Height(Theme.Metrics.ButtonHeight)).Named("Legal");

        page.GameObject.With(services, backup, purchases, legalCard);

        // The hand-over has to be complete before the tab's Start runs. The login button matters
        // most, since without it the tab does not draw the sign-in state at all.
        tab.gameServicesSection = services;
        tab.playServicesStatusIcon = icon.Image;
        tab.playServicesLoginButton = login.Button;
        tab.playServicesLoginButtonText = login.Label;
        tab.playerNameLabelText = nameLabel.Label;
        tab.playerNameText = name.Label;
        tab.playServicesDescriptionText = description.Label;
        tab.playServicesCloudSavesButton = cloudSaves.Button;
        tab.playServicesCloudSavesButtonText = cloudSaves.Label;
        tab.iOSPurchasesSection = purchases;
        tab.iOSPurchasesText = purchasesText.Label;
        tab.iOSRestoreText = restore.Label;
        tab.backupStatusSection = backup;
        tab.legalText = legal.Label;
        tab.termsOfServiceButton = terms.Button;
        tab.termsOfServiceButtonText = terms.Label;
        tab.privacyPolicyButton = privacy.Button;
        tab.privacyPolicyButtonText = privacy.Label;
        tab.cloudSyncLabelText = syncLabel.Label;
        tab.cloudSyncValueText = syncValue.Label;
        tab.saveAgeValueText = age.Label;
    }

    static void Credits(GameObject panel)
    {
        var page = Page(panel);
        // The paragraph is empty until the credits component's Start fills it, so the height below
        // comes from the line count. A text size of 22 gives 29.7, rounded up to 30 a line; 28
        // lines then make 840. Longer credits raise the count by themselves, but a line that wraps
        // is not counted.
        var credits = Paragraph(Theme.Text.Label, "", TextAlign.Center).Named("Credits");
        // One text of a known number of short lines: its height is set rather than measured.
        credits.Height(MathF.Ceiling(Theme.Text.Label.Size * 1.35f) * CreditsSettingsTab.LineCount);
        // Equal stretching spaces on both sides keep the picture centred.
        var picture = Row(Space().Wide(), Icon("zel_icon", Theme.Metrics.SocialPicture), Space().Wide()).Height(Theme.Metrics.SocialPicture);
        page.GameObject.Add(Card(picture, credits).Named("CreditsCard"));
        // The label is set in the initializer, so the component already has it when it is
        // attached.
        panel.AddComponent(new CreditsSettingsTab { credits = credits.Label });
    }
}
