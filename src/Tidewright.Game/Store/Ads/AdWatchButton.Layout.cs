using System.Numerics;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Store.Ads;

public sealed partial class AdWatchButton
{
    /// <summary>
    /// Makes a kit button the watch-ad button: the no-ads badge on its top left corner, shown when the claim needs no
    /// advert, and the component that drives its caption.
    /// </summary>
    public static AdWatchButton Attach(ButtonView button, float badgeSize)
    {
        var noAds = Icon("remove_ads_icon", badgeSize);
        var corner = noAds.GameObject.Transform;
        noAds.Layout.IgnoreLayout = true;
        corner.AnchorMin = corner.AnchorMax = new Vector2(0f, 1f);
        corner.AnchoredPosition = new Vector2(Theme.Space.Small, -Theme.Space.Small);
        button.GameObject.Add(noAds);
        return button.GameObject.AddComponent(new AdWatchButton { watchButton = button.Button, watchButtonText = button.Label, noAdsIcon = noAds.GameObject });
    }
}
