/*
 * Shows a running timed offer with its time left and opens the offer's window on click. The owner
 * calls ShowAndUpdate with a formatted time while the offer runs and Hide when it ends. Each
 * change of visibility also asks StoreOffersManager to choose the cycling offer again.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;

namespace Tidewright.Game.Store.Offers;

/// <summary>The game screen's button of a running timed offer, with its countdown; it opens the offer's window.</summary>
public sealed class StoreOfferButton : Component
{
    /// <summary>0 for the starter offer, 1 for the crew offer.</summary>
    public int offerType { get; set; }

    public Button? offerPackButton { get; set; }

    public TextLabel? newbiePackButtonCounterText { get; set; }

    public BaseActivityNotification? notification { get; set; }

    protected override void Awake()
    {
        notification?.Display(true);
        if (offerPackButton is null) return;
        offerPackButton.OnClick.RemoveAllListeners();
        offerPackButton.OnClick.AddListener(OnClick);
    }

    void OnClick()
    {
        notification?.Display(false);
        // Any value other than 0 opens the crew offer.
        if (offerType == 0) StarterPackOfferWindow.Show();
        else CrewPackOfferWindow.Show();
    }

    public bool IsVisible => GameObject.ActiveSelf;

    public void Hide()
    {
        // A repeated Hide returns here, so the cycling offer is not set up again without a change.
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        StoreOffersManager.Instance?.SetupNextCyclingOffer();
    }

    public void ShowAndUpdate(string timeLeft)
    {
        if (!GameObject.ActiveSelf)
        {
            // Activated before the manager is called, so a check of IsVisible during that call
            // sees the new state.
            GameObject.SetActive(true);
            StoreOffersManager.Instance?.SetupNextCyclingOffer();
        }
        // Runs on every call, while the block above runs only when the button was hidden.
        if (newbiePackButtonCounterText is not null) newbiePackButtonCounterText.Text = timeLeft;
    }
}
