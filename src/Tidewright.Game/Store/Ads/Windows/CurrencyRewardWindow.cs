using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>
/// A window of the currency ads: a description over the box of the currency at stake and the box of the ad's
/// experience. The other currency's box is hidden.
/// </summary>
public abstract partial class CurrencyRewardWindow : Component
{
    public TextLabel? headerText { get; set; }
    public TextLabel? subHeaderText { get; set; }
    public AdRewardBox? softCurrencyReward { get; set; }
    public AdRewardBox? hardCurrencyReward { get; set; }
    public AdRewardBox? experienceReward { get; set; }

    protected void ShowCurrency(bool hardCurrency, BigInteger amount, float? bonus, bool animateBonus)
    {
        var (shown, hidden) = hardCurrency ? (hardCurrencyReward, softCurrencyReward) : (softCurrencyReward, hardCurrencyReward);
        shown?.Setup(BigNumberNumericalFormatter.Format(amount, 2), bonus, animateBonus);
        hidden?.GameObject.SetActive(false);
    }

    protected void ShowExperience() =>
        experienceReward?.Setup(string.Format(CultureInfo.InvariantCulture, "{0}", StaticDataManager.Instance.AdWatchedExperience), null, false);

    protected static void Translate(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }
}
