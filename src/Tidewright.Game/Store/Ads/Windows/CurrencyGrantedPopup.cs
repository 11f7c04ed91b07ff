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

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>What a watched currency ad or the cash donation gives; it pays when it is closed, once.</summary>
[MenuTemplate(Key)]
public sealed partial class CurrencyGrantedPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Ads/CurrencyAdGranted";

    public TextLabel? headerText { get; set; }
    public TextLabel? subHeaderText { get; set; }
    public AdRewardBox? softCurrencyReward { get; set; }
    public AdRewardBox? hardCurrencyReward { get; set; }
    public AdRewardBox? experienceReward { get; set; }
    public TextLabel? claimButtonText { get; set; }
    public Graphic? overlayBlocker { get; set; }
    public Transform? contentWindow { get; set; }
    public Button? claimButton { get; set; }

    float _safeXOutsideOfCanvas;
    readonly float _animationTime = CurrencyPayout.AnimationTime;
    float? _bonus;
    string _descriptionText = "";
    CurrencyRewardType _currencyRewardType;
    BigInteger _currencyAmount;
    bool _experienceGranted;
    bool _claimed;

    public bool Claimed => _claimed;

    public float AnimationTime => _animationTime;

    public static void Show(CurrencyReward reward, bool expGranted, float? bonus) =>
        MenuUtils.LoadMenu<CurrencyGrantedPopup>(Key, popup => popup.Setup(reward, expGranted, bonus));

    /// <summary>A watched cash ad's cash with a +50 % bonus and the ad's experience.</summary>
    public static GameObject Preview()
    {
        CurrencyGrantedPopup? opened = null;
        MenuUtils.LoadMenu<CurrencyGrantedPopup>(Key, popup =>
        {
            popup.Setup(CurrencyReward.SoftCurrency(12_500_000), true, 0.5f);
            opened = popup;
        });
        return opened!.GameObject;
    }

    public void Setup(CurrencyReward reward, bool expGranted, float? bonus)
    {
        _currencyRewardType = reward.Type;
        _currencyAmount = reward.Amount;
        _bonus = bonus;
        _experienceGranted = expGranted;
        _descriptionText = expGranted ? "booster:window:description:acquired" : "ad:window:description:acquired";
    }

    protected override void Start()
    {
        Set(headerText, Texts.Translate("ad:window:header:acquired"));
        Set(claimButtonText, Texts.Translate("daily:action:claim"));
        Set(subHeaderText, Texts.Translate(_descriptionText));
        if (_experienceGranted)
            experienceReward?.Setup(string.Format(CultureInfo.InvariantCulture, "{0}", StaticDataManager.Instance.AdWatchedExperience), null, false);
        else experienceReward?.GameObject.SetActive(false);
        var (shown, hidden) = _currencyRewardType switch
        {
            CurrencyRewardType.HardCurrency => (hardCurrencyReward, softCurrencyReward),
            CurrencyRewardType.SoftCurrency => (softCurrencyReward, hardCurrencyReward),
            _ => throw CurrencyPayout.UnknownType(),
        };
        shown?.Setup(BigNumberNumericalFormatter.Format(_currencyAmount, 2), _bonus, false);
        hidden?.GameObject.SetActive(false);
        claimButton?.OnClick.AddListener(() => CloseWindow(true));
        if (overlayBlocker?.GameObject.GetComponent<Overlayblocker>() is { } blocker)
        {
            blocker.ClickHandler.RemoveAllListeners();
            blocker.ClickHandler.AddListener(() => CloseWindow(true));
        }
        _safeXOutsideOfCanvas = Transform.Rect.Width / 2f + (contentWindow?.Rect.Width ?? 0f) / 2f;
    }

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>Pays and closes; only the first call counts.</summary>
    public void CloseWindow(bool userInitiated)
    {
        if (_claimed) return;
        _claimed = true;
        CurrencyPayout.Pay(_currencyRewardType, _currencyAmount, _experienceGranted, claimButton?.Transform, logClaimed: true);
        CurrencyPayout.Leave(GameObject, overlayBlocker, contentWindow, new System.Numerics.Vector2(_safeXOutsideOfCanvas, 0));
    }

    protected override void OnDestroy() => claimButton?.OnClick.RemoveAllListeners();
}
