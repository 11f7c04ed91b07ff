/*
 * Opens the chest information popup and gives its controls their words and their click handler.
 * Build in the layout half fills the properties and must have done so before Start runs, since
 * Start reads each of them once. Show only asks for the menu by Key; OnDestroy takes the button's
 * listeners off again.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Store.Window;

/// <summary>What each chest may hold: a column for each chest, a row for each kind of reward.</summary>
[MenuTemplate(Key)]
public sealed partial class StoreChestsInfoPopup : Component
{
    public const string Key = "UI/Menu/Store/Chests/Info";

    public TextLabel? headerText { get; set; }
    public TextLabel? bronzeChestText { get; set; }
    public TextLabel? silverChestText { get; set; }
    public TextLabel? goldChestText { get; set; }
    public TextLabel? hardCurrencyText { get; set; }
    public TextLabel? booksText { get; set; }
    public TextLabel? dockTicketsText { get; set; }
    public TextLabel? academyTicketsText { get; set; }
    public TextLabel? boostersText { get; set; }
    public TextLabel? miniGameTicketsText { get; set; }
    public TextLabel? okButtonText { get; set; }
    public Button? okButton { get; set; }

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        Set(headerText, "tasks:window:chests:button");
        Set(bronzeChestText, "shop:chests:bronze");
        Set(silverChestText, "shop:chests:silver");
        Set(goldChestText, "shop:chests:gold");
        Set(hardCurrencyText, "currency:hc");
        Set(booksText, "currency:book");
        Set(dockTicketsText, "crew:gacha:tier:1");
        Set(academyTicketsText, "crew:gacha:tier:2");
        Set(boostersText, "tabname:boosters");
        Set(miniGameTicketsText, "mg:ticket");
        Set(okButtonText, "researchmenu:popup:ok");
        // The close is reported as the player's own, since it comes from a click.
        okButton?.OnClick.AddListener(() => GameUtils.CloseWindow(GameObject, userInitiated: true));
    }

    /// <summary>
    /// A label that the layout did not supply is skipped, so a missing control does not stop the
    /// rest from being translated.
    /// </summary>
    static void Set(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    /// <summary>
    /// The click handler is a lambda with no stored reference, so it cannot be removed singly; the
    /// whole list is cleared.
    /// </summary>
    protected override void OnDestroy() => okButton?.OnClick.RemoveAllListeners();
}
