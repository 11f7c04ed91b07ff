using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Services.Social;

/// <summary>Thanks the player for a rating or a survey answer, with 20 droplets to claim.</summary>
[MenuTemplate(Key)]
public sealed partial class RateAppCompletedPopup : SocialPopup
{
    public const string Key = "UI/Menu/Popup/RateApp/Completed";
    public const int HardCurrencyRewardAmount = 20;

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _claimText;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        SetText(_header, "popup:rateus:thanks:header");
        SetText(_description, "popup:rateus:thanks:description");
        if (_claimText is not null) _claimText.Text = Texts.Translate("popup:rateus:thanks:send:button") + "<br>" + HardCurrencyRewardAmount + TextSprites.HardCurrencyShaded;
    }

    public void Claim() => Act(Pay);

    // The reward was promised: a tap beside the window claims it too.
    protected override void OnDismissed() => Pay();

    static void Pay()
    {
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.RateAppV2Claimed);
        CurrencyManager.Instance.AddHardCurrency(HardCurrencyRewardAmount, report: true);
    }
}
