/*
 * Shows a currency reward that has been earned and pays it out when the player claims it. Show
 * passes the reward to Setup, which must run before Start because Start picks the text and the
 * experience display from it. The claim button and the backdrop both lead to CloseWindow, and the
 * base class's PayOnce does the paying and the slide out.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>What a watched currency ad or the cash donation gives; it pays when it is closed, once.</summary>
[MenuTemplate(Key)]
public sealed partial class CurrencyGrantedPopup : CurrencyClaimWindow, IGalleryPreview
{
    public const string Key = "UI/Menu/Ads/CurrencyAdGranted";

    public TextLabel? claimButtonText { get; set; }

    /// <summary>
    /// Stays 0 until Start has measured the card; CloseWindow uses it as the sliding distance.
    /// </summary>
    float _safeXOutsideOfCanvas;
    string _descriptionText = "";
    bool _experienceGranted;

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
        SetReward(reward, bonus);
        // Decides three things: the description, whether experience is shown, and whether it is
        // paid.
        _experienceGranted = expGranted;
        _descriptionText = expGranted ? "booster:window:description:acquired" : "ad:window:description:acquired";
    }

    protected override void Start()
    {
        Translate(headerText, "ad:window:header:acquired");
        Translate(claimButtonText, "daily:action:claim");
        Translate(subHeaderText, _descriptionText);
        if (_experienceGranted) ShowExperience();
        else experienceReward?.GameObject.SetActive(false);
        ShowReward();
        claimButton?.OnClick.AddListener(() => CloseWindow(true));
        ClaimOnBackdrop(() => CloseWindow(true));
        // Half the window plus half the card is just enough to move a centred card out of sight.
        // With widths of 1080 and 800 that is 540 + 400 = 940, which puts the card's left edge on
        // the window's right edge.
        _safeXOutsideOfCanvas = Transform.Rect.Width / 2f + (contentWindow?.Rect.Width ?? 0f) / 2f;
    }

    /// <summary>Pays and closes; only the first call counts.</summary>
    public void CloseWindow(bool userInitiated) =>
        PayOnce(_experienceGranted, claimButton?.Transform, logClaimed: true, new Vector2(_safeXOutsideOfCanvas, 0));

    protected override void OnDestroy() => claimButton?.OnClick.RemoveAllListeners();
}
