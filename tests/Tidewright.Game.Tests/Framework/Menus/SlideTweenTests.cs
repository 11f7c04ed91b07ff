/*
 * Checks how windows slide in and out, and what clicks, overlays and close events do meanwhile.
 * The slide tests build small windows on a bare engine, step it at 60 frames a second and compare
 * positions with the easing curve. The overlay and closing tests use the playtest host, where real
 * clicks are sent at points on the screen. Two clocks matter throughout: slides run on unscaled
 * time and go on at time scale 0, while the attention effects and the overlay's half-second delay
 * follow game time and stop.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Menus;

[Collection(EngineCollection.Name)]
public sealed class SlideTweenTests : IDisposable
{
    const string Key = "UI/Menu/Node";

    readonly GameEngine _engine = GameStatics.Engine();
    readonly List<IDisposable> _registrations = new();

    public SlideTweenTests() => GameMenuUIAssets.Reset();

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        GameMenuUIAssets.Reset();
    }

    /// <summary>A full-screen window with an 800 x 600 content and the given slides on its root.</summary>
    GameObject Open(params Func<Transform, Component>[] slides)
    {
        // The registration outlives this method, since Dispose ends it after the test. Each test
        // opens one window, so the key is registered once.
        _registrations.Add(GameMenuUIAssets.Register(Key, "NodeMenu", () =>
        {
            var root = Canvas.Create("NodeMenu");
            var content = new GameObject("Content", new HitArea());
            content.Transform.IsRect = true;
            content.Transform.SizeDelta = new Vector2(800, 600);
            root.Add(content);
            // Components are added in the order of the arguments; the test of which slide closes a
            // window relies on that.
            foreach (var slide in slides) root.AddComponent(slide(content.Transform));
            return root;
        }));
        GameObject? window = null;
        MenuUtils.LoadMenu(Key, w => window = w);
        return window!;
    }

    /// <summary>How far an out-cubic slide of 0.4 s has come after one frame.</summary>
    static readonly float FirstFrame = Easing.Evaluate(Ease.OutCubic, 1 / 60f / 0.4f);

    /// <summary>
    /// Turns seconds into whole frames, so 0.4 s is 24 frames; rounding keeps a floating-point
    /// error from costing one.
    /// </summary>
    static void Seconds(GameEngine engine, double seconds) => engine.Frames((int)Math.Round(seconds * 60));

    /// <summary>
    /// Both time scales must give the same positions and events, which is what shows that the slide
    /// ignores the game clock.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_horizontal_slide_brings_the_content_in_from_the_left_and_closes_once_on_the_unscaled_clock(float timeScale)
    {
        _engine.Time.TimeScale = timeScale;
        var events = new List<string>();
        var window = Open(content =>
        {
            var slide = new HorizontalSlideTween { SlideDirection = HorizontalSlideDirection.LeftToRight, ContentWindow = content };
            slide.OnInit.AddListener(() => events.Add("init"));
            slide.OnStart.AddListener(() => events.Add("start"));
            slide.OnUnInit.AddListener(player => events.Add("uninit " + player));
            slide.OnClose.AddListener(player => events.Add("close " + player));
            return slide;
        });
        var content = window.Find("Content")!.Transform;

        // The first frame starts the slide at -(1080 + 800) / 2 and already moves it one frame's worth.
        _engine.Frames();
        // One frame is 1/24 of the slide, and the out-cubic curve has then covered about 0.12 of
        // the way, so X is near -827.
        Assert.Equal(-940 * (1 - FirstFrame), content.LocalPosition.X, 0.5f);
        // These 24 frames, with the one already run, make sure that the 0.4 s slide is over.
        Seconds(_engine, 0.4);
        Assert.Equal(0, content.LocalPosition.X, 0.01f);
        Assert.Equal(["init", "start"], events);

        GameUtils.CloseWindow(window, userInitiated: false);
        // Six frames are 0.1 s, a quarter of the slide-out.
        _engine.Frames(6);
        // Asked again mid-slide, it starts the slide-out over from where the content is.
        GameUtils.CloseWindow(window, userInitiated: false);
        Seconds(_engine, 0.3);
        // By now 0.4 s have passed since the first request but only 0.3 s since the second, so a
        // window still alive means the slide-out was timed anew.
        Assert.True(window.IsAlive);
        Seconds(_engine, 0.2);

        Assert.False(window.IsAlive);
        // Each request raises the uninit event, but the window closes once; "False" is the
        // userInitiated flag handed on to the listeners.
        Assert.Equal(["init", "start", "uninit False", "uninit False", "close False"], events);
        Assert.False(MenuUtils.AnyWindowOpened());
    }

    [Fact]
    public void A_window_closed_before_its_first_frame_still_closes()
    {
        var window = Open(content => new VerticalSlideTween { ContentWindow = content });
        // No frame has run, so the slide has to cope with a close request that comes before its
        // own start.
        GameUtils.CloseWindow(window, userInitiated: false);
        Seconds(_engine, 0.5);
        Assert.False(window.IsAlive);
    }

    [Fact]
    public void Closing_picks_the_vertical_slide_before_the_horizontal_one_and_leaves_a_window_without_a_slide_open()
    {
        var closedBy = new List<string>();
        // The horizontal slide is added first on purpose: if the order of components decided, it
        // would be the one to close the window.
        var window = Open(
            content =>
            {
                var h = new HorizontalSlideTween { ContentWindow = content };
                h.OnUnInit.AddListener(_ => closedBy.Add("horizontal"));
                return h;
            },
            content =>
            {
                var v = new VerticalSlideTween { SlideDirection = VerticalSlideDirection.TopToBottom, ContentWindow = content };
                v.OnUnInit.AddListener(_ => closedBy.Add("vertical"));
                return v;
            });
        _engine.Frames();
        // The start is half the screen height plus half the content, 960 + 300 = 1260 above the
        // centre; after one frame about 1109 is left.
        Assert.Equal((1920 / 2f + 300) * (1 - FirstFrame), window.Find("Content")!.Transform.LocalPosition.Y, 0.5f);

        GameUtils.CloseWindow(window, userInitiated: true);
        // The event is raised within the call itself, so no frame is needed before this check.
        Assert.Equal(["vertical"], closedBy);

        var bare = new GameObject("Bare");
        _engine.Scenes.ActiveScene!.Add(bare);
        GameUtils.CloseWindow(bare, userInitiated: true);
        // A null window is accepted and ignored; an exception here would fail the test.
        GameUtils.CloseWindow<WindowProbe>(null, userInitiated: true);
        // Longer than any slide takes, so a delayed close of the bare object would have happened.
        Seconds(_engine, 1);
        Assert.True(bare.IsAlive);
    }

    [Fact]
    public void A_main_window_rises_on_every_showing_and_sinks_below_the_screen_before_it_closes()
    {
        MainMenuTween? tween = null;
        var closing = new List<bool>();
        var window = Open(content =>
        {
            // With anchor and pivot both at the bottom centre, Y is the height of the content's
            // lower edge above the bottom of the screen.
            content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0);
            content.Pivot = new Vector2(0.5f, 0);
            content.AnchoredPosition = new Vector2(0, 40);
            tween = new MainMenuTween { ContentWindow = content };
            tween.OnClosing.AddListener(closing.Add);
            return tween;
        });
        var content = window.Find("Content")!.Transform;
        _engine.Time.TimeScale = 0;

        // No frame has run yet, but the content already stands one full height, 600, below the
        // edge, so it cannot flash at its resting place.
        Assert.Equal(-600, content.AnchoredPosition.Y, 0.5f);
        Seconds(_engine, 0.5);
        // It comes to rest at the 40 set when the window was built, not at zero, and does so with
        // the game clock stopped.
        Assert.Equal(40, content.AnchoredPosition.Y, 0.01f);

        tween!.CloseWindow(userInitiated: true);
        // The shield is up as soon as closing begins, before the next frame.
        Assert.True(WindowClickShield.IsRaised(window));
        Seconds(_engine, 0.5);
        Assert.False(window.IsAlive);
        Assert.Equal([true], closing);
    }
}

[Collection(EngineCollection.Name)]
public sealed class TweenHelperTests
{
    [Fact]
    public void The_attention_effects_swing_on_the_game_clock_and_end_where_the_object_began()
    {
        var engine = GameStatics.Engine();
        var button = engine.Scenes.ActiveScene!.Add(new GameObject("Button"));
        // A starting angle other than zero shows that the shake returns to where it began and does
        // not simply reset to 0.
        button.Transform.LocalRotation = 10;
        var done = new List<string>();
        TweenHelpers.Shake(button, 35, () => done.Add("shake"));
        TweenHelpers.PingPongScale(button, 0.6f, () => done.Add("punch"));

        // Near the top of the first swing, 0.2 of its 0.21 s.
        engine.Frames(12);
        // The starting 10 degrees plus the 35 asked for.
        Assert.Equal(45, button.Transform.LocalRotation, 1f);
        Assert.NotEqual(1, button.Transform.LocalScale.X);
        engine.Time.TimeScale = 0;
        // Two seconds' worth of frames with the clock stopped: neither effect may finish.
        engine.Frames(120);
        Assert.Empty(done);
        engine.Time.TimeScale = 1;
        // With the 12 frames before the pause this makes 52, about 0.87 s of game time, by which
        // both effects have ended.
        engine.Frames(40);

        Assert.Equal(["shake", "punch"], done);
        Assert.Equal(10, button.Transform.LocalRotation, 0.01f);
        Assert.Equal(Vector2.One, button.Transform.LocalScale);
    }
}

/// <summary>The overlay behind a popup, clicked through the playtest host.</summary>
[Collection(EngineCollection.Name)]
public sealed class OverlayTests : IDisposable
{
    readonly WindowHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A point on the overlay outside the card, in the middle of a screen 1080 wide.
    /// </summary>
    static readonly Vector2 Beside = new(540, 150);

    [Fact]
    public void The_overlay_ignores_taps_for_half_a_second_of_game_time_and_then_closes_its_window()
    {
        _game.Host.Engine.RunOnLoop(() => GenericInformationPopup.Show("observatory:sell:locked:header", "observatory:sell:locked:description"));
        // Only 0.1 s has passed, so the tap that follows falls within the half second in which the
        // overlay ignores taps.
        _game.Host.Frames(6);
        _game.Host.Click(Beside);
        // Long enough for the window to have closed if the early tap had counted, and for the
        // delay to run out.
        _game.Host.Wait(0.6);
        Assert.True(_game.IsOpen(nameof(GenericInformationPopup)));

        // A tap on the card, over the overlay, is not a tap on the overlay.
        _game.Host.Click(_game.CentreOf("SubHeader"));
        _game.Host.Wait(0.5);
        Assert.True(_game.IsOpen(nameof(GenericInformationPopup)));

        _game.Host.Click(Beside);
        _game.Host.Wait(0.5);
        Assert.False(_game.IsOpen(nameof(GenericInformationPopup)));
    }

    [Fact]
    public void A_popup_opened_mid_frame_is_not_drawn_where_it_will_rest_before_it_slides_in()
    {
        // As a tap opens it: the frame goes on to be drawn before the window has had a frame of its own.
        _game.Host.Engine.RunOnLoop(() => GenericInformationPopup.Show("observatory:sell:locked:header", "observatory:sell:locked:description"));
        var window = _game.Host.Engine.Scenes.ActiveScene!.Roots.Last(r => r.Name == nameof(GenericInformationPopup));
        // Checked with no frame in between, so the opening itself must have moved the card below
        // the screen and made the overlay nearly transparent.
        Assert.True(window.Find("Content")!.Transform.LocalPosition.Y < -900);
        Assert.True(window.Find("Overlay")!.GetComponent<Graphic>()!.Color.A < 0.1f);
    }

    [Fact]
    public void At_time_scale_zero_the_window_slides_in_but_its_overlay_never_answers()
    {
        var behind = _game.ButtonBehind();
        _game.Host.Engine.Time.TimeScale = 0;
        _game.Host.Engine.RunOnLoop(() => GenericInformationPopup.Show("observatory:sell:locked:header", "observatory:sell:locked:description"));
        // The slide-in finishes on unscaled time, but the overlay's delay counts game time and so
        // never ends.
        _game.Host.Wait(1);
        var card = _game.Host.Engine.Scenes.ActiveScene!.Roots.Last(r => r.Name == nameof(GenericInformationPopup)).Find("Content")!.Transform;
        Assert.Equal(0, card.LocalPosition.Y, 0.01f);

        _game.Host.Click(Beside);
        _game.Host.Wait(0.5);
        Assert.True(_game.IsOpen(nameof(GenericInformationPopup)));
        Assert.Equal(0, behind());

        // The button does not wait for the game clock, so the player can still close the window
        // while the game is paused.
        _game.Host.Click("OkButton");
        _game.Host.Wait(0.5);
        Assert.False(_game.IsOpen(nameof(GenericInformationPopup)));
    }
}

[Collection(EngineCollection.Name)]
public sealed class WindowEventTests : IDisposable
{
    readonly List<string> _heard = new();

    public WindowEventTests()
    {
        EventBusManager.ClearSubscriptions();
        // The events are created only to get their keys; subscriptions are made by key and not by
        // type.
        EventBusManager.Subscribe(new CloseMenusEvent().GetKey(), Heard);
        // This key includes the window type, as in "CloseEvent-NodeMenu", so closing another kind
        // of window would not be heard here.
        EventBusManager.Subscribe(new CloseEvent(CloseEventType.NodeMenu).GetKey(), Heard);
    }

    void Heard(VoyenEvent e) => _heard.Add(e.GetKey());

    public void Dispose() => EventBusManager.ClearSubscriptions();

    [Fact]
    public void Only_a_close_by_the_player_is_announced_first_to_all_windows_then_as_the_window_s_own()
    {
        WindowEvents.Closed(CloseEventType.NodeMenu, userInitiated: false);
        Assert.Empty(_heard);

        WindowEvents.Closed(CloseEventType.NodeMenu, userInitiated: true);
        // Both handlers write to one list, so the comparison checks the order as well as the keys.
        Assert.Equal(["CloseMenusEvent", "CloseEvent-NodeMenu"], _heard);
    }
}

[Collection(EngineCollection.Name)]
public sealed class ClosingWindowClickTests : IDisposable
{
    readonly WindowHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("vertical")]
    [InlineData("horizontal")]
    [InlineData("main")]
    public void A_window_that_has_begun_to_close_takes_no_more_clicks_and_lets_none_through(string slide)
    {
        var behind = _game.ButtonBehind();
        var clicks = 0;
        using var registration = GameMenuUIAssets.Register("UI/Menu/Node", "NodeMenu", () =>
        {
            // Above the button behind, as every window is.
            var root = Canvas.Create("NodeMenu", 10);
            // The content is itself a button that fills the card, so a click in its middle is
            // counted as long as the window takes input.
            var content = new GameObject("Content", new HitArea(), new Button());
            content.Transform.IsRect = true;
            content.Transform.SizeDelta = new Vector2(800, 600);
            content.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
            root.Add(content);
            // The type argument gives the three arms, each of a different class, a common type;
            // any name other than the first two gets the main window's tween.
            root.AddComponent<Component>(slide switch
            {
                "vertical" => new VerticalSlideTween { ContentWindow = content.Transform },
                "horizontal" => new HorizontalSlideTween { ContentWindow = content.Transform },
                _ => new MainMenuTween { ContentWindow = content.Transform },
            });
            return root;
        });
        GameObject? window = null;
        _game.Host.Engine.RunOnLoop(() => MenuUtils.LoadMenu("UI/Menu/Node", w => window = w));
        _game.Host.Wait(0.6);
        // Measured at rest and used again after closing has begun, when the content is moving away
        // from this point.
        var middle = _game.CentreOf("Content");
        _game.Host.Click(middle);
        // Proves that the point does hit the button, without which the unchanged count below would
        // mean nothing.
        Assert.Equal(1, clicks);

        _game.Host.Engine.RunOnLoop(() => GameUtils.CloseWindow(window, userInitiated: true));
        _game.Host.Click(middle);
        _game.Host.Click(middle);

        Assert.Equal(1, clicks);
        // The clicks must stop at the closing window: neither its own button nor the one behind
        // may receive them.
        Assert.Equal(0, behind());
        _game.Host.Wait(0.6);
        Assert.False(window!.IsAlive);
    }
}
