/*
 * Follows floating texts from PopupText.Create through their rise, fade and release, by letting
 * scene time pass and reading position, alpha and timer. DisappearTimer counts down from the given
 * timer; the text fades once it is below zero and is switched off at the end. The texts come from
 * a limited pool, with a separate one on request.
 */
using System.Numerics;
using Tidewright.Game.Framework.PopupTexts;
using Tidewright.Game.Tests.Framework.Widgets;

namespace Tidewright.Game.Tests.Framework.PopupTexts;

[Collection(EngineCollection.Name)]
public sealed class PopupTextTests
{
    /// <summary>
    /// Speed is 2 x timer and fading takes 1 / (2 x timer) seconds: a timer of 1 gives 2 units a
    /// second and 0.5 s, a timer of 0.5 gives 1 and 1 s. Reversing only turns the sign of the rise.
    /// </summary>
    [Theory]
    // Timer, direction, rise per second, seconds of fading.
    [InlineData(1f, false, 2f, 0.5f)]
    [InlineData(0.5f, false, 1f, 1f)]
    [InlineData(0.5f, true, -1f, 1f)]
    public void A_text_moves_at_twice_its_timer_then_fades_at_twice_its_timer_and_frees_itself(float timer, bool reverse, float rise, float fade)
    {
        using var scene = new WidgetScene();
        var text = PopupText.Create(new Vector3(10, 20, 0), null, "+24", reverse, useExtraPool: false, timer)!;
        Assert.Equal("+24", text.Label!.Text);

        // Stops just short of the fade, so alpha is still full. In the first row y is then 20 + 2
        // x 0.95 = 21.9.
        scene.Seconds(timer - 0.05);
        Assert.Equal(1f, text.Alpha);
        Assert.Equal(20 + rise * (timer - 0.05f), text.Transform.Position.Y, 0.05f);
        Assert.Equal(10, text.Transform.Position.X);

        // The 0.05 s left on the timer plus half the fade brings alpha to about 0.5.
        scene.Seconds(0.05 + fade / 2);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal(0.5f, text.Alpha, 0.05f);
        Assert.Equal(0.5f, text.Label.Color.A, 0.05f);

        scene.Seconds(fade / 2 + 0.05);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_every_text_busy_the_one_deepest_in_its_fade_is_taken_over_and_the_extra_pool_is_apart()
    {
        using var scene = new WidgetScene();
        var texts = Enumerable.Range(0, 20).Select(_ => PopupText.Create(Vector3.Zero, null, "+1", false, false, 1f)!).ToList();
        Assert.Equal(20, texts.Distinct().Count());
        scene.Seconds(1.1);
        // After 1.1 s the timers stand near 1 - 1.1 = -0.1, so -0.4 makes this text the furthest
        // into its fade while it is still showing.
        texts[7].DisappearTimer = -0.4f;

        var next = PopupText.Create(Vector3.Zero, null, "+2", false, false, 1f);

        Assert.Same(texts[7], next);
        Assert.Equal(1f, next!.DisappearTimer);
        Assert.DoesNotContain(PopupText.Create(Vector3.Zero, null, "+3", false, useExtraPool: true, 0.5f), texts);
    }

    [Fact]
    public void A_text_stands_still_while_the_game_is_paused()
    {
        using var scene = new WidgetScene();
        var text = PopupText.Create(new Vector3(0, 5, 0), null, "+1", false, false, 1f)!;
        // The timer and the movement both run on scaled time, so two seconds at scale 0 leave both
        // untouched.
        scene.Engine.Time.TimeScale = 0;

        scene.Seconds(2);

        Assert.Equal(5, text.Transform.Position.Y);
        Assert.Equal(1f, text.DisappearTimer);
    }
}
