/*
 * Checks the easing curves as plain functions of progress, without an engine or a tween. A table
 * pins each listed curve at its midpoint, a sweep tests the ends and the smoothness of all enum
 * values, and a last test compares the peak of the back ease for two overshoots.
 */
using Tidewright.Engine.Tweening;

namespace Tidewright.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// In and out variants mirror each other, so their values add up to 1: quad gives 0.25 and
    /// 0.75. An in-out curve is symmetric and passes through 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.292893f)]
    [InlineData(Ease.OutSine, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InCirc, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.087698f)]
    [InlineData(Ease.OutBack, 1.087698f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Each_ease_has_its_value_at_half_way(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void Every_ease_runs_from_0_to_1_without_jumps()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0, Easing.Evaluate(ease, 0));
            Assert.Equal(1, Easing.Evaluate(ease, 1));
            // Progress beyond the end must hold the end value.
            Assert.Equal(1, Easing.Evaluate(ease, 1.2f));
            var previous = 0f;
            for (var i = 1; i <= 1000; i++)
            {
                var v = Easing.Evaluate(ease, i / 1000f);
                // The limit must stay above the steepest honest step. A circular ease moves by
                // about 0.0447 in a thousandth at its steep end, so a tighter limit or fewer steps
                // would fail it.
                Assert.True(MathF.Abs(v - previous) < 0.05f, $"{ease} jumps at {i / 1000f}: {previous} to {v}");
                previous = v;
            }
        }
    }

    [Fact]
    public void A_larger_overshoot_swings_the_back_ease_further()
    {
        var peak = (float overshoot) => Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f, overshoot));
        Assert.InRange(peak(Easing.DefaultOvershoot), 1.09f, 1.11f);
        Assert.True(peak(3) > peak(Easing.DefaultOvershoot) + 0.05f);
    }
}
