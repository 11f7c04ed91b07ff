using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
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
public sealed partial class AdShareAppPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Ads/AdShare";

    public TextLabel? headerText { get; set; }
    public TextLabel? subHeaderText { get; set; }
    public AdRewardBox? softCurrencyReward { get; set; }
    public AdRewardBox? hardCurrencyReward { get; set; }
    public AdRewardBox? experienceReward { get; set; }
    public TextLabel? okButtonText { get; set; }
    public TextLabel? shareButtonText { get; set; }
    public Graphic? overlayBlocker { get; set; }
    public Transform? contentWindow { get; set; }
    public Button? claimButton { get; set; }
    public Button? shareButton { get; set; }

    float? _bonus;
    float _safeYOutsideOfCanvas;
    readonly float _animationTime = CurrencyPayout.AnimationTime;
    BigInteger _currencyAmount;
    CurrencyRewardType _currencyRewardType;

    // A double click, or a click during the closing slide, must not pay twice.
    bool _claimed;

    public bool Claimed => _claimed;

    public float AnimationTime => _animationTime;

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

    public void Setup(CurrencyReward reward, float? bonus)
    {
        _currencyRewardType = reward.Type;
        _currencyAmount = reward.Amount;
        _bonus = bonus;
    }

    protected override void Start()
    {
        Set(headerText, "ad:window:header");
        Set(subHeaderText, "ad:window:noadbonus:description");
        Set(okButtonText, "researchmenu:popup:ok");
        Set(shareButtonText, "button:share");
        var (shown, hidden) = _currencyRewardType switch
        {
            CurrencyRewardType.HardCurrency => (hardCurrencyReward, softCurrencyReward),
            CurrencyRewardType.SoftCurrency => (softCurrencyReward, hardCurrencyReward),
            _ => throw CurrencyPayout.UnknownType(),
        };
        shown?.Setup(BigNumberNumericalFormatter.Format(_currencyAmount, 2), _bonus, false);
        hidden?.GameObject.SetActive(false);
        experienceReward?.Setup(string.Format(CultureInfo.InvariantCulture, "{0}", StaticDataManager.Instance.AdWatchedExperience), null, false);
        claimButton?.OnClick.AddListener(() => Claim(claimButton.Transform));
        shareButton?.OnClick.AddListener(Share);
        if (overlayBlocker?.GameObject.GetComponent<Overlayblocker>() is { } blocker)
        {
            blocker.ClickHandler.RemoveAllListeners();
            blocker.ClickHandler.AddListener(() => Claim(claimButton?.Transform));
        }
        _safeYOutsideOfCanvas = Transform.Rect.Height / 2f + (contentWindow?.Rect.Height ?? 0f) / 2f;
    }

    static void Set(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    /// <summary>Pays once, then slides away.</summary>
    public void Claim(Transform? source)
    {
        if (_claimed) return;
        _claimed = true;
        CurrencyPayout.Pay(_currencyRewardType, _currencyAmount, experienceGranted: true, source, logClaimed: false);
        CurrencyPayout.Leave(GameObject, overlayBlocker, contentWindow, new Vector2(0, _safeYOutsideOfCanvas));
    }

    public void Share()
    {
        if (_claimed) return;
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
