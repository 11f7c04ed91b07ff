/*
 * Pays a currency reward and animates the paying window away. Pay credits the wallet first, then
 * starts the icon trails, adds any experience and saves. Leave fades the backdrop, slides the card
 * and closes the menu. Neither method remembers earlier calls, so the caller must make sure a
 * reward is paid once, as PayOnce does with its flag.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>How the two paying ad windows pay a currency reward and leave.</summary>
public static class CurrencyPayout
{
    /// <summary>
    /// Shared by the fade and the slide, so both end together.
    /// </summary>
    public const float AnimationTime = 0.5f;

    public static InvalidOperationException UnknownType() => new("Unknown ad currency type");

    /// <summary>The currency with its icons, then (when granted) the ad's experience, all flying from <paramref name="source"/>; then a save.</summary>
    public static void Pay(CurrencyRewardType type, System.Numerics.BigInteger amount, bool experienceGranted, Transform? source, bool logClaimed)
    {
        // The trails are only for show: without a display the currency is still credited.
        var trails = IconTrailDisplay.Instance;
        switch (type)
        {
            case CurrencyRewardType.HardCurrency:
                CurrencyManager.Instance.AddHardCurrency((float)amount, true);
                // The cast from BigInteger throws an OverflowException above 2,147,483,647, so
                // hard currency rewards must fit an int. Cash stays a BigInteger throughout.
                trails?.EnableTrailHardCurrency((int)amount, source);
                if (logClaimed) AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.HcAdRewardedClaimed);
                break;
            case CurrencyRewardType.SoftCurrency:
                CurrencyManager.Instance.AddCash(amount);
                trails?.EnableTrailSoftCurrency(amount, source);
                if (logClaimed) AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.ScAdRewardedClaimed);
                break;
            default:
                // Thrown before any experience is added or the game is saved.
                throw UnknownType();
        }
        if (experienceGranted)
        {
            var experience = StaticDataManager.Instance.AdWatchedExperience;
            PlayerLevelManager.Instance?.AddExperience(experience);
            trails?.EnableTrailExperience(experience, source);
        }
        // Comes last so that one save covers both the currency and the experience.
        GameManager.Instance?.SaveGame();
    }

    /// <summary>The backdrop fades while the card flies off by <paramref name="offset"/>; then the window closes.</summary>
    public static void Leave(GameObject window, Graphic? overlay, Transform? content, System.Numerics.Vector2 offset)
    {
        overlay?.TweenAlpha(0f, AnimationTime).SetEase(Ease.OutCubic);
        // With no card to slide, the window closes at once and does not wait for the fade.
        if (content is null)
        {
            MenuUtils.CloseMenu(window);
            return;
        }
        // The offset is added to the card's present position, so a card at (20, 0) with an offset
        // of (940, 0) ends at (960, 0). Closing waits for the slide to finish, since closing
        // earlier would cut it off.
        content.TweenAnchoredPosition(content.AnchoredPosition + offset, AnimationTime).SetEase(Ease.OutCubic)
            .OnComplete(() => MenuUtils.CloseMenu(window));
    }
}
