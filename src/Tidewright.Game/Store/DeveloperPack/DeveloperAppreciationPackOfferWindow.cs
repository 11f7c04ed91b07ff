/*
 * Sells the two premium slots and turns its second button into a free claim once the manager
 * allows it. FillTexts translates the captions, hooks up the claim and draws the button for the
 * first time; Update redraws it once a second. UpdateFreeButton chooses between claimed, claimable
 * and waiting from the store's ownership and the manager's CanClaimForFree, so the window keeps no
 * offer state of its own. A claim goes straight to the store manager and closes the window.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.DeveloperPack;

/// <summary>
/// The developer appreciation pack: the premium recycling and printing slots, for sale, and after its 7 days also
/// free to claim, with no payment and no advert.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class DeveloperAppreciationPackOfferWindow : FullScreenOfferWindow, IGalleryPreview
{
    public const string Key = "UI/Menu/Store/DeveloperAppreciationPack";

    public TextLabel? headerText { get; set; }
    public TextLabel? upperHeaderText { get; set; }
    public TextLabel? upperDescriptionText { get; set; }
    public TextLabel? processingText { get; set; }
    public TextLabel? printingText { get; set; }
    public TextLabel? lowerHeaderText { get; set; }
    public TextLabel? lowerDescriptionText { get; set; }
    public TextLabel? buyCaptionText { get; set; }
    public Button? claimButton { get; set; }
    public TextLabel? claimButtonText { get; set; }
    public TextLabel? freeInText { get; set; }
    public TextLabel? freeInCounterText { get; set; }

    /// <summary>
    /// Translated once in FillTexts and kept, because the button is redrawn every second.
    /// </summary>
    string _freeText = "";
    string _claimedText = "";
    string _inText = "";
    float _nextUpdate = float.MinValue;

    /// <summary>Nothing opens once the pack is owned.</summary>
    public static void Show()
    {
        // The same ownership the manager checks, so a click on a button that is still visible
        // opens nothing for an owner.
        if (StoreManager.Instance?.DeveloperAppreciationPackOwned == true) return;
        MenuUtils.LoadMenu(Key);
    }

    /// <summary>As a player meets it: the week before it turns free has just started.</summary>
    public static GameObject Preview()
    {
        // Starts the offer if it has not started, so the countdown has something to show; a
        // running or finished offer keeps its dates.
        DeveloperAppreciationPackManager.Instance?.ForcePack();
        return OpenForPreview(Key);
    }

    protected override IAPManager.IAPProduct Product => IAPManager.DeveloperAppreciationPack;

    protected override void FillTexts()
    {
        Set(headerText, T("shop:dap:offer:header"));
        Set(upperHeaderText, T("shop:dap:offer:question:1"));
        Set(upperDescriptionText, T("shop:dap:offer:info"));
        Set(processingText, T("ResourceType:2:Name"));
        Set(printingText, T("ResourceType:3:Name"));
        Set(lowerHeaderText, T("shop:dap:offer:question:2"));
        Set(lowerDescriptionText, T("shop:dap:offer:info:details"));
        Set(buyCaptionText, T("shop:dap:offer:appreciate"));
        _freeText = T("ad:window:watchad");
        _claimedText = T("daily:action:claimed");
        _inText = T("shop:dap:in");
        if (claimButton is not null)
        {
            // Cleared first, so filling the texts again cannot make one click claim twice.
            claimButton.OnClick.RemoveAllListeners();
            claimButton.OnClick.AddListener(ClaimForFree);
        }
        // Has to follow the translations above, or the button would show empty captions until the
        // next update.
        UpdateFreeButton();
    }

    protected override void Update()
    {
        if (Time.Time < _nextUpdate) return;
        _nextUpdate = (float)Time.Time + 1f;
        UpdateFreeButton();
    }

    public void UpdateFreeButton()
    {
        var claimCaption = claimButtonText?.GameObject;
        // Comes first because the pack can become owned while the window is open, and then neither
        // the countdown nor a claim applies.
        if (StoreManager.Instance?.DeveloperAppreciationPackOwned == true)
        {
            freeInText?.GameObject.SetActive(false);
            freeInCounterText?.GameObject.SetActive(false);
            if (claimButton is not null) claimButton.Interactable = false;
            claimCaption?.SetActive(true);
            Set(claimButtonText, _claimedText);
            return;
        }
        var manager = DeveloperAppreciationPackManager.Instance;
        var claimable = manager?.CanClaimForFree == true;
        // Set before the two cases split, so the button is locked while waiting and opens within
        // about a second of the week's end.
        if (claimButton is not null) claimButton.Interactable = claimable;
        if (claimable)
        {
            // The waiting lines lie over the button's own caption, so they must go before that
            // caption is shown.
            freeInText?.GameObject.SetActive(false);
            freeInCounterText?.GameObject.SetActive(false);
            claimCaption?.SetActive(true);
            Set(claimButtonText, _freeText);
            return;
        }
        // While waiting, the button's caption gives way to two lines: the free caption above and
        // the time left below.
        claimCaption?.SetActive(false);
        freeInText?.GameObject.SetActive(true);
        Set(freeInText, _freeText);
        freeInCounterText?.GameObject.SetActive(true);
        // Without a manager the counter shows only the leading word and no time.
        Set(freeInCounterText, _inText + " " + (manager?.GetTimeLeftOnCurrentOfferFormatted() ?? ""));
    }

    void ClaimForFree()
    {
        // Grants the pack directly, without going through a purchase; the window closes after
        // that, as there is nothing left to offer.
        StoreManager.Instance?.HandleDeveloperAppreciationPackPurchase();
        CloseWindow();
    }

    protected override void OnDestroy()
    {
        // The base class cleans up its own part; only the claim listener was added here.
        base.OnDestroy();
        claimButton?.OnClick.RemoveAllListeners();
    }
}
