using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using static Tidewright.Game.Store.Ads.Windows.AdWindowLayout;

namespace Tidewright.Game.Store.Ads.Windows;

public sealed partial class CurrencyGrantedPopup
{
    public static GameObject Build()
    {
        var popup = new CurrencyGrantedPopup();
        var window = Frame(popup, nameof(CurrencyGrantedPopup), out var subHeader);
        popup.headerText = window.Title.Label;
        popup.subHeaderText = subHeader;
        popup.softCurrencyReward = RewardBox("soft_currency_shaded", "SoftCurrencyReward");
        popup.hardCurrencyReward = RewardBox("hard_currency_shaded", "HardCurrencyReward");
        popup.experienceReward = RewardBox("exp_icon", "ExperienceReward");
        window.Body.GameObject.Add(Boxes(popup.softCurrencyReward.GameObject, popup.hardCurrencyReward.GameObject, popup.experienceReward.GameObject));
        var claim = Button("", Theme.Buttons.Green, "ClaimButton").Width(Theme.Metrics.WideButtonWidth);
        window.Buttons.GameObject.Add(claim);
        popup.claimButton = claim.Button;
        popup.claimButtonText = claim.Label;
        popup.overlayBlocker = window.Overlay;
        popup.contentWindow = window.Content.Transform;
        return window.GameObject;
    }
}
