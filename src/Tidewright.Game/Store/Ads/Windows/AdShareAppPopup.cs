using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Links;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>
/// The no-ad bonus: pays a currency ad that was free or whose advert could not be shown, with the ad's experience,
/// and offers to share the game. Sharing pays at once, whatever the player does with the share sheet.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class AdShareAppPopup : CurrencyClaimWindow, IGalleryPreview
{
    public const string Key = "UI/Menu/Ads/AdShare";

    public TextLabel? okButtonText { get; set; }
    public TextLabel? shareButtonText { get; set; }
    public Button? shareButton { get; set; }

    float _safeYOutsideOfCanvas;

    public static void Show(CurrencyReward reward, float? bonus) =>
        MenuUtils.LoadMenu<AdShareAppPopup>(Key, popup => popup.Setup(reward, bonus));

    /// <summary>A free droplets ad with a +50 % bonus.</summary>
    public static GameObject Preview()
    {
        AdShareAppPopup? opened = null;
        MenuUtils.LoadMenu<AdShareAppPopup>(Key, popup =>
        {
            popup.Setup(CurrencyReward.HardCurrency(6), 0.5f);
            opened = popup;
        });
        return opened!.GameObject;
    }

    public void Setup(CurrencyReward reward, float? bonus) => SetReward(reward, bonus);

    protected override void Start()
    {
        Translate(headerText, "ad:window:header");
        Translate(subHeaderText, "ad:window:noadbonus:description");
        Translate(okButtonText, "researchmenu:popup:ok");
        Translate(shareButtonText, "button:share");
        ShowReward();
        ShowExperience();
        claimButton?.OnClick.AddListener(() => Claim(claimButton.Transform));
        shareButton?.OnClick.AddListener(Share);
        ClaimOnBackdrop(() => Claim(claimButton?.Transform));
        _safeYOutsideOfCanvas = Transform.Rect.Height / 2f + (contentWindow?.Rect.Height ?? 0f) / 2f;
    }

    /// <summary>Pays once, then slides away.</summary>
    public void Claim(Transform? source) => PayOnce(experienceGranted: true, source, logClaimed: false, new Vector2(0, _safeYOutsideOfCanvas));

    public void Share()
    {
        if (Claimed) return;
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.NoadsAppShared);
        var message = Texts.Translate("ad:window:noadbonus:share:message");
        // The store link is a text of the table; where it has none, the message goes without it.
        var link = Texts.Translate("popup:rateus:targeturl:android");
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) message += " " + link;
        NativeShare.Share(Texts.Translate("ad:window:noadbonus:share:title"), Texts.Translate("ad:window:noadbonus:share:subject"), message);
        Claim(shareButton?.Transform);
    }

    protected override void OnDestroy()
    {
        claimButton?.OnClick.RemoveAllListeners();
        shareButton?.OnClick.RemoveAllListeners();
    }
}
