/*
 * Builds the popup's object tree in code and hands every control the component needs to its
 * property. Build creates the component first, lets Frame wrap it, then adds the boss row and the
 * timer bar to the body and three buttons to the button row. Captions stay empty here because
 * Start translates them, and Start skips a property that is still null, so the assignments must be
 * done before it runs.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Offers;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using static Tidewright.Game.Store.Ads.Windows.AdWindowLayout;

namespace Tidewright.Game.Store.Ads.Windows;

public sealed partial class GoodBossAdPopup
{
    /// <summary>The boss beside his three bonuses, the time he still works on a bar, and discard, watch or done.</summary>
    public static GameObject Build()
    {
        var popup = new GoodBossAdPopup();
        var window = Frame(popup, nameof(GoodBossAdPopup), out var subHeader);
        popup.headerText = window.Title.Label;
        popup.subHeaderText = subHeader;

        var collecting = Bonus("icon_research_collecting", out var collectingText);
        var speed = Bonus("icon_research_speed", out var speedText);
        var cargo = Bonus("icon_research_cargo", out var cargoText);
        var bonuses = Column(Theme.Space.Small, collecting, speed, cargo).Grow();
        bonuses.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        // The row is as high as the taller of the art and the three bonus rows with their two
        // gaps, so neither side is cut. With an icon of 40 and a gap of 8 the bonuses need 3 * 52
        // + 16 = 172.
        var top = Row(Theme.Space.Huge, Icon("icon_booster_good_boss_full", Theme.AdWindows.GoodBossArt), bonuses).Height(Math.Max(Theme.AdWindows.GoodBossArt, 3 * Theme.Metrics.Icon * 1.3f + 2 * Theme.Space.Small));
        top.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        window.Body.GameObject.Add(top);
        popup.collectingRateBonusText = collectingText;
        popup.speedBonusText = speedText;
        popup.cargoBonusText = cargoText;

        var bar = ProgressBar().Height(Theme.AdWindows.GaugeHeight);
        var timer = Label(Theme.Text.Counter, "", TextAlign.Center, Theme.Colors.Navy).Named("Timer");
        // Stretched over the bar, so the time is drawn on top of the gauge instead of beside it.
        timer.GameObject.Transform.Stretch();
        bar.GameObject.Add(timer);
        window.Body.GameObject.Add(bar);
        popup.progressFill = bar.Bar;
        popup.timerText = timer.Label;

        var discard = Button("", Theme.Buttons.Grey, "DiscardButton").Width(Theme.Metrics.WideButtonWidth * 0.8f);
        var (watch, watchButton) = WatchButton();
        var close = Button("", Theme.Buttons.Green, "CloseButtonOk").Width(Theme.Metrics.WideButtonWidth);
        // Hidden until the Done state, when RefreshState shows it in place of discard and watch.
        close.GameObject.SetActive(false);
        window.Buttons.GameObject.With(discard, watch, close);
        popup.discardButton = discard.Button;
        popup.discardButtonText = discard.Label;
        popup.adWatchButton = watchButton;
        popup.closeButton = close.Button;
        popup.closeButtonText = close.Label;

        var x = CloseButton().Size(Theme.Metrics.HeaderButton, Theme.Metrics.HeaderButton);
        // Out of the layout, so the anchors below place it. Anchors and pivot share the corner (1,
        // 1), and the positive offset pushes the button slightly out past it.
        x.Layout.IgnoreLayout = true;
        var xt = x.GameObject.Transform;
        xt.AnchorMin = xt.AnchorMax = xt.Pivot = new Vector2(1, 1);
        xt.SizeDelta = new Vector2(Theme.Metrics.HeaderButton, Theme.Metrics.HeaderButton);
        xt.AnchoredPosition = new Vector2(Theme.Space.Small, Theme.Space.Small);
        window.Content.Add(x);
        popup.xButton = x.Button;
        popup.noAdsUnderBanner = Banner(window);
        return window.GameObject;
    }

    static Box Bonus(string art, out TextLabel text)
    {
        var label = Label(Theme.Text.Heading.WithColor(Theme.Colors.Good), "", TextAlign.Left);
        text = label.Label;
        // The factor 1.3 is repeated in the height of the top row in Build; change both together.
        var row = Row(Theme.Space.Medium, Icon(art, Theme.Metrics.Icon * 1.3f), label.Grow()).Height(Theme.Metrics.Icon * 1.3f);
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        return row;
    }
}
