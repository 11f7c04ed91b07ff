/*
 * Shows the offer on the game screen as its manager directs and opens the offer window on a click.
 * The manager passes in finished text about once a second, so no time is counted here.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;

namespace Tidewright.Game.Store.DeveloperPack;

/// <summary>The pack's button on the game screen: the countdown of its paid-only days, then "Free".</summary>
public sealed class DeveloperAppreciationPackOfferButton : Component
{
    public Button? offerPackButton { get; set; }

    public TextLabel? offerCounterText { get; set; }

    public BaseActivityNotification? notification { get; set; }

    protected override void Awake()
    {
        // The badge shows from Awake until the first click; that click is not saved.
        notification?.Display(true);
        if (offerPackButton is null) return;
        offerPackButton.OnClick.RemoveAllListeners();
        offerPackButton.OnClick.AddListener(() =>
        {
            notification?.Display(false);
            DeveloperAppreciationPackOfferWindow.Show();
        });
    }

    public void Hide()
    {
        // Switches only on a change, as the manager calls repeatedly.
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    public void ShowAndUpdate(string timeLeft)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (offerCounterText is not null) offerCounterText.Text = timeLeft;
    }
}
