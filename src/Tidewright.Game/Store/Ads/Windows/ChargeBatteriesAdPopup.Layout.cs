/*
 * Builds the battery advert window as a tree of game objects and stores the parts the popup drives
 * at run time in the properties of one ChargeBatteriesAdPopup. Build takes the shared window
 * frame, then adds the windmill row, the gauge row, the watch button, a corner close button and
 * the banner. Windmill, Gauge and Bar make the pieces; Gauge writes its sliders, blinking shape
 * and timer label straight into the popup. Texts, click handlers and gauge values are left to the
 * popup's Start.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Offers;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using static Tidewright.Game.Store.Ads.Windows.AdWindowLayout;

namespace Tidewright.Game.Store.Ads.Windows;

public sealed partial class ChargeBatteriesAdPopup
{
    /// <summary>Three windmills on a hill, the battery gauge under them with the time left, and the watch button.</summary>
    public static GameObject Build()
    {
        var popup = new ChargeBatteriesAdPopup();
        var window = Frame(popup, nameof(ChargeBatteriesAdPopup), out var subHeader);
        popup.headerText = window.Title.Label;
        popup.subHeaderText = subHeader;
        popup.overlayBlocker = window.Overlay.GameObject.GetComponent<Overlayblocker>();

        // The side windmills are 80 % of the middle one: were WindmillArt 200, the three would
        // measure 160, 200 and 160.
        var left = Windmill(Theme.AdWindows.WindmillArt * 0.8f, out var leftMill);
        var middle = Windmill(Theme.AdWindows.WindmillArt, out var middleMill);
        var right = Windmill(Theme.AdWindows.WindmillArt * 0.8f, out var rightMill);
        popup.leftWindmill = leftMill;
        popup.middleWindmill = middleMill;
        popup.rightWindmill = rightMill;
        var mills = Row(Theme.Space.Large, left, middle, right).Named("Windmills").Height(Theme.AdWindows.WindmillArt);
        var millsGroup = mills.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        // Bottom alignment stands the smaller side windmills on the same ground line as the middle
        // one, which takes the row's full height.
        millsGroup.ChildAlignment = ChildAlignment.LowerCenter;
        // Leaves each windmill the width it was built with, so the row does not resize the art.
        millsGroup.ControlChildWidth = false;
        window.Body.GameObject.Add(mills);

        var gauge = Gauge(popup);
        var battery = Icon("icon_charge_batteries_full", Theme.AdWindows.GaugeHeight * 1.6f);
        var gaugeRow = Row(Theme.Space.Medium, battery, gauge.Grow()).Height(Theme.AdWindows.GaugeHeight * 1.6f);
        gaugeRow.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        window.Body.GameObject.Add(gaugeRow);

        var (watch, watchButton) = WatchButton();
        window.Buttons.GameObject.Add(watch);
        popup.adWatchButton = watchButton;

        var x = CloseButton().Size(Theme.Metrics.HeaderButton, Theme.Metrics.HeaderButton);
        // The button lives in the content card but outside its layout, so its anchors, size and
        // offset have to be set by hand below.
        x.Layout.IgnoreLayout = true;
        var xt = x.GameObject.Transform;
        xt.AnchorMin = xt.AnchorMax = xt.Pivot = new Vector2(1, 1);
        xt.SizeDelta = new Vector2(Theme.Metrics.HeaderButton, Theme.Metrics.HeaderButton);
        // Anchor and pivot share the card's (1, 1) corner, so a positive offset pushes the button
        // out past that corner.
        xt.AnchoredPosition = new Vector2(Theme.Space.Small, Theme.Space.Small);
        window.Content.Add(x);
        popup.xButton = x.Button;
        popup.noAdsUnderBanner = Banner(window);
        return window.GameObject;
    }

    static Box Windmill(float size, out WindmillAnimator animator)
    {
        var tower = Icon("away_windmill", size);
        var rotor = Icon("away_windmill_rotor", size * 0.78f).Named("Rotor");
        rotor.Layout.IgnoreLayout = true;
        var rt = rotor.GameObject.Transform;
        // The hub sits halfway across the tower at 72 % of its height. For a size of 100 the rotor
        // is 78 across and spans 33 to 111, so the blades reach 11 past the tower's box.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.72f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size * 0.78f, size * 0.78f);
        tower.GameObject.Add(rotor);
        // The animator gets the rotor's transform, not the tower's, so the tower stays still.
        animator = tower.GameObject.AddComponent(new WindmillAnimator { rotor = rt });
        return new Box(tower.GameObject).Size(size, size);
    }

    /// <summary>A dark track with the blinking bonus fill behind the charge's green fill, and the time left over both.</summary>
    static Box Gauge(ChargeBatteriesAdPopup popup)
    {
        var track = Rect("Gauge", new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.Track),
            CornerRadius = Theme.Radius.Pill,
            Outline = Theme.Colors.Navy,
            OutlineWidth = 4,
            RaycastTarget = false,
        });
        // Later children are drawn over earlier ones, so the order must stay bonus bar, charge
        // bar, timer. The bonus bar is normally the longer one and would cover the charge if it
        // were added second.
        popup.nextProgress = Bar(track, "NextCharge", Fill.Solid(Theme.AdWindows.LowestColor), out var bonus);
        popup.bonusTimeImage = bonus;
        popup.currentProgress = Bar(track, "CurrentCharge", Theme.Buttons.Green.Face, out _);
        var timer = Label(Theme.Text.Counter, "", TextAlign.Center, Theme.Colors.Navy).Named("Timer");
        timer.GameObject.Transform.Stretch();
        track.Add(timer);
        popup.timerText = timer.Label;
        return new Box(track).Height(Theme.AdWindows.GaugeHeight);
    }

    static Slider Bar(GameObject track, string name, Fill fill, out ShapeBox face)
    {
        var area = Rect(name);
        // An inset of 5 on each side keeps the fill clear of the track's outline, which is 4 wide.
        area.Transform.Stretch(5, 5, 5, 5);
        face = new ShapeBox { Fill = fill, CornerRadius = Theme.Radius.Pill, RaycastTarget = false };
        var bar = Rect("Fill", face);
        // The fill starts with no width at the left edge and the full height, so the bar looks
        // empty until the slider that holds it as FillRect gets a value.
        bar.Transform.AnchorMin = Vector2.Zero;
        bar.Transform.AnchorMax = new Vector2(0, 1);
        bar.Transform.SizeDelta = Vector2.Zero;
        area.Add(bar);
        track.Add(area);
        return area.AddComponent(new Slider { MinValue = 0, MaxValue = 1, FillRect = bar.Transform, Interactable = false });
    }
}
