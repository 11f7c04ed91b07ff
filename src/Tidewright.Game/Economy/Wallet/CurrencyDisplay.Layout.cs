/*
 * Builds the wallet's overlay in code and wires its pieces together. BuildOverlay makes the two
 * display components first, then the counters and trails, and hands the labels and trails to the
 * components through their properties. Counter returns the icon's transform along with the label,
 * because Trail needs a target to fly to and the cash and hard-currency trails end at those icons.
 * The rewards without a counter here get an empty target from Spot instead. Targets therefore have
 * to exist before the trails that use them.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Trails;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Window;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.Wallet;

public sealed partial class CurrencyDisplay
{
    public const string OverlayName = "CurrencyOverlay";

    /// <summary>
    /// The overlay canvas with the coin and drop counters along the top of the screen and every reward trail; the
    /// counters carry <see cref="CurrencyDisplay"/> and the canvas <see cref="IconTrailDisplay"/>.
    /// </summary>
    public static GameObject BuildOverlay()
    {
        // Both components are held in locals because their labels and trails are filled in further
        // down, once the objects those refer to exist.
        var display = new CurrencyDisplay();
        var trails = new IconTrailDisplay();
        var canvas = Canvas.Create(OverlayName, Theme.Layers.Hud + 10);
        canvas.AddComponent(display);
        canvas.AddComponent(trails);

        // With no right inset given, the cash amount may run up to a medium space from the pill's
        // end; the hard-currency pill passes its own inset to leave room for the button.
        var (cash, cashIcon, cashText) = Counter("SoftCurrency", "soft_currency_shaded", Theme.Counters.CashWidth, Theme.Counters.CashCentreX);
        // The drops' amount stops short of the buy button at the pill's right end.
        var (hard, hardIcon, hardText) = Counter("HardCurrency", "hard_currency_shaded", Theme.Counters.HardCurrencyWidth, Theme.Counters.HardCurrencyCentreX,
            Theme.Counters.PlusSize + 2 * Theme.Space.Tiny);
        var plus = Button("+", Theme.Buttons.Green, "BuyHardCurrency").Size(Theme.Counters.PlusSize, Theme.Counters.PlusSize);
        // The null-forgiving mark only silences the compiler: a button built without a label would
        // throw here.
        plus.Label!.FontSize = Theme.Text.Heading.Size;
        var pt = plus.GameObject.Transform;
        pt.AnchorMin = pt.AnchorMax = new Vector2(1, 0.5f);
        // The offset is half the button plus a tiny gap, measured from the pill's right edge to
        // the button's centre. With a size of 60 and a gap of 4 it is -34, so the button covers 4
        // to 64 units from the edge. The inset of 68 passed to Counter then leaves 4 units between
        // button and amount.
        pt.AnchoredPosition = new Vector2(-Theme.Counters.PlusSize / 2 - Theme.Space.Tiny, 0);
        plus.OnClick(() => StoreMenu.Show(StoreMenu.StoreSection.HardCurrency));
        hard.Add(plus);
        canvas.With(cash, hard);

        // CurrencyDisplay skips a label that is null, so a counter left out of this wiring would
        // stay at its first text without an error.
        display.softCurrencyText = cashText;
        display.hardCurrencyText = hardText;
        display.softCurrencyTrail = Trail(canvas, "SoftCurrencyTrail", "soft_currency_shaded", Theme.Trails.Gold, cashIcon);
        display.hardCurrencyTrail = Trail(canvas, "HardCurrencyTrail", "hard_currency_shaded", Theme.Trails.Blue, hardIcon);

        // The level star, navigation bar and store sit elsewhere on the plane; these trails fly to where they stand.
        trails.experienceTrail = Trail(canvas, "ExperienceTrail", "exp_icon", Theme.Trails.Green, Spot(canvas, "ExperienceTarget", 90, 82));
        // Target positions are canvas units from the top left corner, fixed by hand. Nothing ties
        // them to the real buttons, so a change to that layout needs the matching change here.
        // Crew and books share one point, as do the two keys.
        trails.boostersTrail = Trail(canvas, "BoostersTrail", "icon_booster_time_full", Theme.Trails.Gold, Spot(canvas, "BoostersTarget", 990, 1850));
        trails.crewTrail = Trail(canvas, "CrewTrail", "crew_low_tier", Theme.Trails.Blue, Spot(canvas, "CrewTarget", 810, 1850));
        trails.booksTrail = Trail(canvas, "BooksTrail", "book_shaded", Theme.Trails.Green, Spot(canvas, "BooksTarget", 810, 1850));
        trails.silverKeyTrail = Trail(canvas, "SilverKeyTrail", "icon_silver_key", Theme.Trails.Blue, Spot(canvas, "SilverKeyTarget", 80, 380));
        trails.goldKeyTrail = Trail(canvas, "GoldKeyTrail", "icon_gold_key", Theme.Trails.Gold, Spot(canvas, "GoldKeyTarget", 80, 380));
        trails.miniGameTicketsTrail = Trail(canvas, "MiniGameTicketsTrail", "minigame_ticket_icon", Theme.Trails.Gold, Spot(canvas, "MiniGameTicketsTarget", 990, 250));
        return canvas;
    }

    /// <summary>
    /// A navy pill with the currency's big icon standing over its left end and the amount beside it, which keeps
    /// <paramref name="right"/> units clear at the pill's right end (a medium space when not given).
    /// </summary>
    static (GameObject Pill, Transform Icon, TextLabel Text) Counter(string name, string sprite, float width, float centreX, float? right = null)
    {
        var pill = new GameObject(name, new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.Pill),
            CornerRadius = Theme.Radius.Pill,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
        });
        var t = pill.Transform;
        t.IsRect = true;
        // Equal anchors pin the pill to the canvas's top left corner, which makes SizeDelta its
        // true size and means y must be negative to go down.
        t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
        t.SizeDelta = new Vector2(width, Theme.Counters.Height);
        t.AnchoredPosition = new Vector2(centreX, -Theme.Counters.CentreY);

        var icon = Icon(sprite, Theme.Counters.IconSize);
        var it = icon.GameObject.Transform;
        it.AnchorMin = it.AnchorMax = new Vector2(0, 0.5f);
        // The icon's centre sits 0.3 of its size inside the pill's left end. For an icon of 100
        // that is 30, so 20 units stick out on the left and it ends at 80; the text starts at 85,
        // just clear of it.
        it.AnchoredPosition = new Vector2(Theme.Counters.IconSize * 0.3f, 0);
        // The "0" shows only until CurrencyDisplay.Start writes the balance.
        var text = Label(Theme.Text.Counter, "0", TextAlign.Left);
        text.GameObject.Transform.Stretch(Theme.Counters.IconSize * 0.85f, 0, right ?? Theme.Space.Medium, 0);
        pill.With(text, icon);
        return (pill, it, text.Label);
    }

    /// <summary>
    /// An empty object that only marks where a trail ends. The y given counts down from the top and
    /// is negated for the anchor, so (990, 250) becomes (990, -250).
    /// </summary>
    static Transform Spot(GameObject canvas, string name, float x, float yFromTop)
    {
        var spot = new GameObject(name);
        var t = spot.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
        t.SizeDelta = new Vector2(Theme.Trails.IconSize);
        t.AnchoredPosition = new Vector2(x, -yFromTop);
        canvas.Add(spot);
        return t;
    }

    /// <summary>
    /// Puts a trail on its own stretched child of the canvas. The sprite is looked up inside the
    /// lambda, not here, and comes out as null when no engine is current.
    /// </summary>
    static IconTrail Trail(GameObject canvas, string name, string sprite, Color glow, Transform target)
    {
        var go = new GameObject(name);
        go.Transform.IsRect = true;
        go.Transform.Stretch();
        canvas.Add(go);
        return go.AddComponent(new IconTrail
        {
            imageToSpawn = IconTrailTemplate.Create(name + "Icon", () => GameEngine.Current?.Sprites.Get(sprite), glow),
            target = target,
            parabolaStrength = Theme.Trails.ArcHeight,
            randomStartPosModifier = Theme.Trails.StartSpread,
        });
    }
}
