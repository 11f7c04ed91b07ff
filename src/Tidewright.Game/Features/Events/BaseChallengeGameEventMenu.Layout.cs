/*
 * Builds the object tree of an event window and stores the parts that need live data in the menu's
 * fields. Build creates the sheet, then adds the banner, the challenge rows and the reward strip
 * to its body from top to bottom. It reads only the window's look and texts; the menu's Start
 * later fills the rows, the meter and the strip from the event, so the fields must be set before
 * Start runs.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

public abstract partial class BaseChallengeGameEventMenu
{
    /// <summary>
    /// A tall sheet in the event's colours: the name and time left in the header band; a banner with the event's
    /// emblem beside its meter; the three challenge rows; the strip of reward cards, each a step of the meter.
    /// </summary>
    protected static GameObject Build(BaseChallengeGameEventMenu menu)
    {
        var look = menu.Window.Look;
        var sheet = Sheet(menu.GetType().Name, menu, Texts.Translate(menu.Window.NameKey), SheetButtons.Close, EventsTheme.SheetHeight);
        // The band is found by its name; if there is none, the sheet keeps its own header fill.
        if (sheet.Content.Find("Header")?.GetComponent<ShapeBox>() is { } band)
        {
            band.Fill = Fill.Vertical(look.HeaderTop, look.HeaderBottom);
        }
        sheet.Title.Label.Outline = look.AccentDeep;
        // RefreshHeader rewrites this same label with the event's name and time left, so the title
        // given to the sheet is only its first text.
        menu.headerText = sheet.Title.Label;
        // OnClose gives the cards still held by cells back to the pool, so it has to be tied to
        // the sheet's closing.
        sheet.Tween.OnClosing.AddListener(menu.OnClose);

        var body = sheet.Body.GameObject;
        body.Add(Banner(menu, look));
        body.Add(SectionTitle(Texts.Translate("event:window:challenges")));
        var rows = new EventChallengeHandler[3];
        for (var i = 0; i < 3; i++)
        {
            // Names count from 1 while the index counts from 0: the row at index 0 is
            // "ChallengeSlot1" and Start fills it with challenge 0.
            var (row, handler) = EventChallengeHandler.Build(look, "ChallengeSlot" + (i + 1));
            rows[i] = handler;
            body.Add(row);
        }
        menu.challengeSlot1 = rows[0];
        menu.challengeSlot2 = rows[1];
        menu.challengeSlot3 = rows[2];
        body.Add(SectionTitle(Texts.Translate("event:window:rewards")));
        body.Add(Strip(menu, look));
        // CreateCell passes this template to each new cell, so it must be set before the strip
        // asks for its first one.
        menu.eventChallengeProgressionRewardDataPresenterPrefab = EventChallengeProgressionReward.Template(look);
        return sheet.GameObject;
    }

    static GameObject SectionTitle(string text) => Label(Theme.Text.Heading, text, TextAlign.Left).Named("SectionTitle").Height(56);

    /// <summary>The emblem on a band of the event's colour, the meter beside it.</summary>
    static GameObject Banner(BaseChallengeGameEventMenu menu, EventsTheme.Look look)
    {
        var banner = EventChallengeHandler.Part("Banner", new ShapeBox
        {
            Fill = Fill.Vertical(look.BannerTop, look.BannerBottom),
            CornerRadius = Theme.Radius.Card,
            BaseDepth = Theme.Depth.Card,
            BaseColor = look.Accent,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
        }, new LayoutElement { PreferredHeight = EventsTheme.BannerHeight, MinHeight = EventsTheme.BannerHeight });

        var emblem = Icon(look.Emblem, EventsTheme.Emblem).Named("Emblem");
        var et = emblem.GameObject.Transform;
        // Anchor and pivot both sit at the middle of the left edge, so the offset below is
        // measured from there to the emblem's own left edge.
        et.AnchorMin = et.AnchorMax = new Vector2(0, 0.5f);
        et.Pivot = new Vector2(0, 0.5f);
        et.AnchoredPosition = new Vector2(Theme.Space.Medium, Theme.Depth.Card / 2);
        banner.Add(emblem);

        var caption = Label(Theme.Text.Heading, Texts.Translate("event:window:progress"), TextAlign.Left).Named("MeterCaption");
        // Shows "0%" only until Start updates the meter. The fixed width leaves the caption to
        // take the rest of the row.
        var percent = Label(Theme.Text.Heading, "0%", TextAlign.Right).Named("MeterText").Width(180);
        var captionRow = Row(Theme.Space.Small, caption.Grow(), percent).Height(60);
        // A display of a share from 0 to 1 that the player cannot drag; UpdateMeter divides the
        // claimed count by 100, so 25 claims are passed on as 0.25.
        var meter = Slider(0, 1, wholeNumbers: false, interactive: false, name: "Meter").Height(EventsTheme.MeterHeight);
        if (meter.Slider.FillRect?.GameObject.GetComponent<ShapeBox>() is { } fill) fill.Fill = Fill.Vertical(look.HeaderTop, look.Accent);
        var column = Column(Theme.Space.Small, captionRow, meter).Named("MeterColumn");
        column.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        var ct = column.GameObject.Transform;
        // The first inset is the emblem's width plus a medium space on either side of it, which
        // keeps the meter clear of the emblem.
        ct.Stretch(EventsTheme.Emblem + 2 * Theme.Space.Medium, Theme.Space.Large + Theme.Depth.Card, Theme.Space.Large, Theme.Space.Large);
        banner.Add(column);

        var meterComponent = banner.AddComponent(new EventProgressionMeter
        {
            currentSlider = meter.Slider,
            currentText = percent.Label,
        });
        menu.eventProgressionMeter = meterComponent;
        return banner;
    }

    /// <summary>The reward strip: a row of cards that scrolls sideways, only the cards in view taken from the pool.</summary>
    static GameObject Strip(BaseChallengeGameEventMenu menu, EventsTheme.Look look)
    {
        // Equal minimum and preferred heights keep the layout from squeezing the strip, and the
        // mask clips cards that scroll past its edges.
        var strip = EventChallengeHandler.Part("RewardStrip", new HitArea(), new RectMask(),
            new LayoutElement { PreferredHeight = EventsTheme.StripHeight, MinHeight = EventsTheme.StripHeight });
        var content = EventChallengeHandler.Part("Cards");
        strip.Add(content);
        var scroll = strip.AddComponent(new ScrollRect
        {
            Content = content.Transform,
            Viewport = strip.Transform,
            Horizontal = true,
            Vertical = false,
            MovementType = MovementType.Clamped,
            ScrollSensitivity = Theme.Metrics.ScrollStep,
        });
        // The list must run in the same direction as the ScrollRect it follows. It has no source
        // yet; Start sets the menu as its source and then reloads it.
        menu.rewardScroller = strip.AddComponent(new RecyclingList { Horizontal = true, Scroll = scroll, Buffer = EventsTheme.CellLength / 2 });
        return strip;
    }
}
