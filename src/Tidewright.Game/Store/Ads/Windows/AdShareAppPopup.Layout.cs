using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using static Tidewright.Game.Store.Ads.Windows.AdWindowLayout;

namespace Tidewright.Game.Store.Ads.Windows;

public sealed partial class AdShareAppPopup
{
    public static GameObject Build()
    {
        var popup = new AdShareAppPopup();
        var window = Frame(popup, nameof(AdShareAppPopup), out var subHeader);
        popup.headerText = window.Title.Label;
        popup.subHeaderText = subHeader;
        popup.softCurrencyReward = RewardBox("soft_currency_shaded", "SoftCurrencyReward");
        popup.hardCurrencyReward = RewardBox("hard_currency_shaded", "HardCurrencyReward");
        popup.experienceReward = RewardBox("exp_icon", "ExperienceReward");
        window.Body.GameObject.Add(Boxes(popup.softCurrencyReward.GameObject, popup.hardCurrencyReward.GameObject, popup.experienceReward.GameObject));
        var ok = Button("", Theme.Buttons.Green, "OkButton").Width(Theme.Metrics.WideButtonWidth * 0.9f);
        var share = Button("", Theme.Buttons.Blue, "ShareButton").Width(Theme.Metrics.WideButtonWidth * 0.9f);
        window.Buttons.GameObject.With(share, ok);
        popup.claimButton = ok.Button;
        popup.okButtonText = ok.Label;
        popup.shareButton = share.Button;
        popup.shareButtonText = share.Label;
        popup.overlayBlocker = window.Overlay;
        popup.contentWindow = window.Content.Transform;
        return window.GameObject;
    }
}
