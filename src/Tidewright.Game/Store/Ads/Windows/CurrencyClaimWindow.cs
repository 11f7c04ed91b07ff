using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>
/// A currency ad's payout: the amount it grants, paid once, by the claim button or a tap on the backdrop, as the
/// card slides away.
/// </summary>
public abstract partial class CurrencyClaimWindow : CurrencyRewardWindow
{
    public Graphic? overlayBlocker { get; set; }
    public Transform? contentWindow { get; set; }
    public Button? claimButton { get; set; }

    CurrencyRewardType _currencyRewardType;
    BigInteger _currencyAmount;
    float? _bonus;

    // A double click, or a click during the closing slide, must not pay twice.
    bool _claimed;

    public bool Claimed => _claimed;

    public float AnimationTime => CurrencyPayout.AnimationTime;

    protected void SetReward(CurrencyReward reward, float? bonus)
    {
        _currencyRewardType = reward.Type;
        _currencyAmount = reward.Amount;
        _bonus = bonus;
    }

    protected void ShowReward() => ShowCurrency(_currencyRewardType switch
    {
        CurrencyRewardType.HardCurrency => true,
        CurrencyRewardType.SoftCurrency => false,
        _ => throw CurrencyPayout.UnknownType(),
    }, _currencyAmount, _bonus, animateBonus: false);

    /// <summary>A tap on the backdrop claims too, in place of closing the window unpaid.</summary>
    protected void ClaimOnBackdrop(Action claim)
    {
        if (overlayBlocker?.GameObject.GetComponent<Overlayblocker>() is not { } blocker) return;
        blocker.ClickHandler.RemoveAllListeners();
        blocker.ClickHandler.AddListener(claim);
    }

    /// <summary>Pays the reward and slides the card out by <paramref name="exit"/>; only the first call counts.</summary>
    protected void PayOnce(bool experienceGranted, Transform? source, bool logClaimed, Vector2 exit)
    {
        if (_claimed) return;
        _claimed = true;
        CurrencyPayout.Pay(_currencyRewardType, _currencyAmount, experienceGranted, source, logClaimed);
        CurrencyPayout.Leave(GameObject, overlayBlocker, contentWindow, exit);
    }
}
