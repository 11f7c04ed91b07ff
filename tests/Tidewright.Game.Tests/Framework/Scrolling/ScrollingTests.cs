/*
 * Tests the scrolling and screen-fitting components: a looping marquee text, a scrollbar with a
 * fixed handle, a panel fitted to the safe area, and a scroll view driven by several fingers. Each
 * test builds boxes of known size in a WidgetScene, lets frames or seconds pass and compares
 * positions worked out by hand. NotchedScaler stands in for a phone's screen, and TouchList plays
 * finger and pointer input against a tall list.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Scrolling;
using Tidewright.Game.Tests.Framework.Widgets;

namespace Tidewright.Game.Tests.Framework.Scrolling;

[Collection(EngineCollection.Name)]
public sealed class ScrollingTests
{
    /// <summary>
    /// Builds a masked box 400 wide with a label of the same size in it. The frame at the end lets
    /// the component start before SetText is called, and the tests read its Clone after that.
    /// </summary>
    static ScrollingText Marquee(WidgetScene scene, out GameObject box)
    {
        box = scene.Box("Box", 540, 960, 400, 60, null, new RectMask());
        var text = scene.Box("Text", 200, 30, 400, 60, box).AddComponent(new TextLabel { FontSize = 40, Alignment = TextAlign.Center });
        var marquee = box.AddComponent(new ScrollingText { container = box.Transform, textBox = text });
        scene.Frames();
        return marquee;
    }

    [Fact]
    public void A_text_that_fits_stands_centred_and_a_longer_one_slides_left_from_the_edge_and_loops()
    {
        using var scene = new WidgetScene();
        var marquee = Marquee(scene, out _);
        var text = marquee.textBox!.Transform;

        marquee.SetText("Ahoy");
        scene.Seconds(1);
        // Neither may be true: a short text does not scroll, and its copy stays hidden.
        Assert.False(marquee.RequireScrolling || marquee.Clone!.GameObject.ActiveSelf);
        Assert.Equal((new Vector2(0.5f, 0.5f), Vector2.Zero), (text.AnchorMin, text.AnchoredPosition));

        marquee.SetText("A whale was seen near Turtle Cay this morning");
        // Half the text's width is the x at which a text placed by its centre has its left end on
        // the box's left edge, so reading starts at once.
        var half = marquee.textBox.PreferredWidth() / 2;
        Assert.True(marquee.RequireScrolling && marquee.Clone.GameObject.ActiveSelf);
        Assert.Equal((new Vector2(0, 0.5f), new Vector2(half, 0)), (text.AnchorMin, text.AnchoredPosition));

        scene.Seconds(1);
        // The text moves left at 25 units a second.
        Assert.Equal(half - 25, text.AnchoredPosition.X, 0.5f);
        // Once the text has moved a whole width, its copy stands where it began, and it jumps back there.
        scene.Seconds(2 * half / 25 - 1 + 0.1);
        // A whole width, 2 x half, takes 2 x half / 25 seconds, of which one has passed. The extra
        // 0.1 s carries the text about 2.5 units beyond the jump, hence the margin of 3.
        Assert.InRange(text.AnchoredPosition.X, half - 3, half);
    }

    [Fact]
    public void Scrollbar_handles_keep_their_size_however_long_the_content()
    {
        using var scene = new WidgetScene();
        var view = scene.Box("View", 540, 960, 600, 800);
        var content = scene.Box("Content", 300, 400, 600, 4000, view);
        var bar = scene.Box("Bar", 580, 400, 20, 800, view).AddComponent(new Scrollbar { Size = 0.3f });
        // This view and the plain one below have the same sizes and the same starting handle of
        // 0.3, so the difference in the result comes from the scroll component alone.
        view.AddComponent(new ScrollRectWithFixedScrollbarSize { Content = content.Transform, VerticalScrollbar = bar });
        var plainView = scene.Box("PlainView", 540, 960, 600, 800);
        var plainBar = scene.Box("Bar", 580, 400, 20, 800, plainView).AddComponent(new Scrollbar { Size = 0.3f });
        plainView.AddComponent(new ScrollRect { Content = scene.Box("Content", 300, 400, 600, 4000, plainView).Transform, VerticalScrollbar = plainBar });

        scene.Frames(3);

        Assert.Equal(0.3f, bar.Size);
        // An ordinary view sizes the handle by the share of content in sight: 800 / 4000 = 0.2.
        Assert.Equal(0.2f, plainBar.Size, 0.01f);
    }

    /// <summary>A scaler on a phone-like screen with notches, 1080 x 2400 pixels.</summary>
    sealed class NotchedScaler(Rect safeArea) : SafeAreaScaler
    {
        /// <summary>
        /// Overriding the area and the screen size lets the scaler's own arithmetic run on fixed
        /// numbers, whatever machine the tests run on.
        /// </summary>
        protected override Rect DeviceSafeArea => safeArea;

        protected override Vector2 ScreenSize => new(1080, 2400);
    }

    [Fact]
    public void The_panel_keeps_the_top_inset_and_ignores_the_bottom_one_and_the_sides_unless_asked()
    {
        using var scene = new WidgetScene();
        // 80 pixels at the bottom, 60 at the top, 30 on each side.
        var safe = new Rect(30, 80, 1020, 2400 - 80 - 60);
        var panel = scene.Box("Panel", 0, 0, 0, 0, null, new NotchedScaler(safe));
        var sides = scene.Box("Sides", 0, 0, 0, 0, null, new NotchedScaler(safe) { conformX = true });
        scene.Frames();

        // The safe area ends at 80 + 2260 = 2340 of 2400, so the top anchor is 0.975. The bottom
        // anchor stays 0 despite the 80 pixels there, and the width stays full without conformX.
        Assert.Equal((Vector2.Zero, new Vector2(1, (2400 - 60) / 2400f)), (panel.Transform.AnchorMin, panel.Transform.AnchorMax));
        // With conformX the sides follow the safe area, from 30 to 30 + 1020 = 1050 of 1080.
        Assert.Equal(30 / 1080f, sides.Transform.AnchorMin.X, 0.0001f);
        Assert.Equal(1050 / 1080f, sides.Transform.AnchorMax.X, 0.0001f);
        Assert.True(scene.Game.Logged("New safe area applied to Panel: x=0, y=0, w=1080, h=2340 on full extents w=1080, h=2400"));
    }

    [Fact]
    public void On_the_desktop_the_panel_fills_the_screen_and_a_scaler_without_a_rectangle_removes_itself()
    {
        using var scene = new WidgetScene();
        // Starts small and off the corner, so filling the screen must come from the scaler.
        var panel = scene.Box("Panel", 100, 100, 10, 10, null, new SafeAreaScaler());
        var stray = scene.Game.Add(new GameObject("Stray", new SafeAreaScaler()));
        scene.Frames();

        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (panel.Transform.AnchorMin, panel.Transform.AnchorMax, panel.Transform.SizeDelta));
        // The whole game object goes, not just the component, so a scaler must not be put on an
        // object without an interface rectangle.
        Assert.False(stray.IsAlive);
        Assert.True(scene.Game.Logged("Cannot apply safe area - no interface rectangle found on Stray"));
    }

    /// <summary>A tall list in a view, handheld or not, with the pointer following the first finger as phones report it.</summary>
    sealed class TouchList : IDisposable
    {
        public readonly WidgetScene Scene = new();
        public readonly Transform Content;

        public TouchList(bool handheld)
        {
            Scene.Engine.Screen.IsHandheld = handheld;
            var view = Scene.Box("View", 540, 960, 600, 800, null, new WidgetScene.HitAreaGraphic());
            Content = Scene.Box("Content", 300, 400, 600, 4000, view).Transform;
            // Without inertia or limits the content moves just as far as the drag, so distances
            // can be compared directly.
            view.AddComponent(new MultiTouchScrollRect { Content = Content, Inertia = false, MovementType = MovementType.Unrestricted });
            Scene.Frames(2);
        }

        /// <summary>
        /// Puts down fingers not yet on the screen, moves the others, then runs one frame. Fingers
        /// left out of the call stay where they are. The x follows from the number, 500, 540 and
        /// 580 for fingers 0 to 2, so only y is given.
        /// </summary>
        public void Fingers(params (long Finger, float Y)[] fingers)
        {
            foreach (var (finger, y) in fingers)
            {
                var point = new Vector2(500 + 40 * finger, y);
                if (Scene.Engine.Input.Touches.Any(t => t.Finger == finger)) Scene.Engine.Input.TouchMove(finger, point);
                else Scene.Engine.Input.TouchDown(finger, point);
                if (finger == 0) Scene.Engine.Input.PointerMove(point);
            }
            Scene.Frames();
        }

        /// <summary>Two fingers down, then a first move past the drag threshold; the content's height once the drag has begun.</summary>
        public float Begin()
        {
            Fingers((0, 800), (1, 800));
            // The press comes after both touches are down, so the drag begins with two fingers
            // already on the list.
            Scene.Engine.Input.PointerDown(new Vector2(500, 800));
            Scene.Frames();
            Fingers((0, 825), (1, 875));
            // Taken after the threshold is passed, so tests measure from here and need not know
            // how much of the first move was used up.
            return Content.AnchoredPosition.Y;
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void In_the_hand_two_fingers_scroll_by_their_midpoint_and_a_third_pauses_the_gesture()
    {
        using var list = new TouchList(handheld: true);
        var start = list.Begin();

        // The first finger (and the pointer) moves 75 more, the second 225: the midpoint moves 150.
        for (var step = 2; step <= 4; step++) list.Fingers((0, 800 + 25 * step), (1, 800 + 75 * step));
        Assert.Equal(start + 150, list.Content.AnchoredPosition.Y, 1f);

        list.Fingers((2, 700));
        // The first two fingers move their midpoint from 1000 to 1100, but with the third finger
        // down the content must not follow.
        list.Fingers((0, 1000), (1, 1200));
        Assert.Equal(start + 150, list.Content.AnchoredPosition.Y, 1f);
    }

    [Fact]
    public void With_a_mouse_the_view_follows_the_pointer_whatever_the_fingers()
    {
        using var list = new TouchList(handheld: false);
        var start = list.Begin();
        for (var step = 2; step <= 4; step++) list.Fingers((0, 800 + 25 * step), (1, 800 + 75 * step));
        // The pointer goes with finger 0 from 825 to 900, which is 75. Following the midpoint
        // would have given 150.
        Assert.Equal(start + 75, list.Content.AnchoredPosition.Y, 1f);
    }
}
