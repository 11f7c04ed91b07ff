using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Store.Ads.Windows.AdWindowLayout;

namespace Tidewright.Game.Store.Ads.Windows;

public abstract partial class CurrencyRewardWindow
{
    /// <summary>The ad card with its description over the two currencies' boxes and the experience's; the buttons are the window's own.</summary>
    protected static PopupView RewardFrame(CurrencyRewardWindow window, string name)
    {
        var popup = Frame(window, name, out var subHeader);
        window.headerText = popup.Title.Label;
        window.subHeaderText = subHeader;
        window.softCurrencyReward = RewardBox("soft_currency_shaded", "SoftCurrencyReward");
        window.hardCurrencyReward = RewardBox("hard_currency_shaded", "HardCurrencyReward");
        window.experienceReward = RewardBox("exp_icon", "ExperienceReward");
        popup.Body.GameObject.Add(Boxes(window.softCurrencyReward.GameObject, window.hardCurrencyReward.GameObject, window.experienceReward.GameObject));
        return popup;
    }
}
