/*
 * Shows one permanent offer at a time on a single button and opens the matching window on click.
 * The button hides itself in Awake and appears when ShowOffer is given a real offer; None and
 * ActiveOffer hide it again. ShowOffer swaps the icon, raises the notification and rebinds the
 * click to the offer it was given.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;

namespace Tidewright.Game.Store.Offers;

/// <summary>The cycling offer button: one permanent product the player does not own yet, with its own icon.</summary>
public sealed class GenericOfferButton : Component
{
    public Button? offerButton { get; set; }

    public BaseActivityNotification? notification { get; set; }

    public Image? image { get; set; }

    public Sprite? removeAdsOfferIcon { get; set; }
    public Sprite? zedEzurOfferIcon { get; set; }
    public Sprite? oceanicWorkshopOfferIcon { get; set; }
    public Sprite? ecologyWorkshopOfferIcon { get; set; }

    /// <summary>
    /// Keeps its last value after Hide, which is why Shown checks the active state first.
    /// </summary>
    StoreOffer _shown = StoreOffer.None;

    public StoreOffer Shown => GameObject.ActiveSelf ? _shown : StoreOffer.None;

    protected override void Awake() => GameObject.SetActive(false);

    public void ShowOffer(StoreOffer offer)
    {
        if (offer is StoreOffer.None or StoreOffer.ActiveOffer)
        {
            Hide();
            return;
        }
        _shown = offer;
        GameObject.SetActive(true);
        // EcologyWorkshop has no arm of its own: it takes the default, as would a new StoreOffer
        // value added without an icon here.
        if (image is not null) image.Sprite = offer switch
        {
            StoreOffer.RemoveAds => removeAdsOfferIcon,
            StoreOffer.ZedEzur => zedEzurOfferIcon,
            StoreOffer.OceanicWorkshop => oceanicWorkshopOfferIcon,
            _ => ecologyWorkshopOfferIcon,
        };
        notification?.Display(true);
        if (offerButton is null) return;
        // Clears the previous offer's listener; otherwise a click after two ShowOffer calls would
        // open both windows.
        offerButton.OnClick.RemoveAllListeners();
        offerButton.OnClick.AddListener(() =>
        {
            notification?.Display(false);
            OpenOfferWindow(offer);
        });
    }

    /// <summary>
    /// Does nothing for None and ActiveOffer, which have no window.
    /// </summary>
    public static void OpenOfferWindow(StoreOffer offer)
    {
        switch (offer)
        {
            case StoreOffer.RemoveAds: RemoveAdsOfferWindow.Show(); break;
            case StoreOffer.ZedEzur: BuyZedEzurOfferWindow.Show(); break;
            case StoreOffer.OceanicWorkshop: OceanicWorkshopOfferWindow.Show(); break;
            case StoreOffer.EcologyWorkshop: EcologyWorkshopOfferWindow.Show(); break;
        }
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
