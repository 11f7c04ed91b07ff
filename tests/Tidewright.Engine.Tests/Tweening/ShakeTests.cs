/*
 * Checks punch and shake tweens, which leave a value where they found it, so the motion in between
 * has to be sampled. Samples plays a tween to its end in small steps and returns the value read
 * after every update, and the tests then look at the extremes and at the resting value.
 */
using System.Numerics;
using Tidewright.Engine.Tweening;

namespace Tidewright.Engine.Tests.Tweening;

public class ShakeTests
{
    readonly TweenFixture _f = new();

    /// <summary>Plays <paramref name="tween"/> in small steps and records the value after each.</summary>
    List<TRead> Samples<T, TRead>(Tweener<T> tween, Func<TRead> read)
        where T : struct
    {
        var samples = new List<TRead>();
        tween.OnUpdate(() => samples.Add(read()));
        // Runs for exactly the tween's own duration, so it must be finished afterwards.
        _f.Run(tween.Duration, 1 / 128f);
        Assert.False(tween.IsActive);
        return samples;
    }

    [Fact]
    public void A_punch_swings_out_to_its_amount_back_past_the_start_by_its_elasticity_and_ends_where_it_began()
    {
        var t = _f.Spawn().Transform;
        t.LocalScale = new Vector2(1, 2);
        var samples = Samples(t.PunchScale(new Vector2(0.6f, 0.6f), 0.84f, vibrato: 5, elasticity: 0.5f).SetEase(Ease.Linear), () => t.LocalScale);

        Assert.Equal(new Vector2(1, 2), t.LocalScale);
        Assert.Equal(1.6f, samples.Max(s => s.X), 2);
        Assert.Equal(2.6f, samples.Max(s => s.Y), 2);
        var deepest = samples.Min(s => s.X);
        // The deepest back swing is about 0.8 of amount times elasticity: 0.6 * 0.5 * 0.8 = 0.24,
        // so the scale dips to roughly 0.76.
        Assert.InRange(deepest, 1 - 0.6f * 0.5f * 0.81f, 1 - 0.6f * 0.5f * 0.79f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_out_and_ends_at_its_start()
    {
        var t = _f.Spawn().Transform;
        t.LocalPosition = new Vector3(5, 5, 2);
        var samples = Samples(t.ShakePosition(1, new Vector2(0.5f, 0.2f), vibrato: 10).SetEase(Ease.Linear), () => t.LocalPosition);

        Assert.Equal(new Vector3(5, 5, 2), t.LocalPosition);
        // The small excess over the strength allows for float rounding. Z is compared exactly,
        // because the strength has no Z part.
        Assert.All(samples, s => Assert.True(MathF.Abs(s.X - 5) <= 0.5001f && MathF.Abs(s.Y - 5) <= 0.2001f && s.Z == 2));
        // Compares the widest offset in the first and last quarter; single samples could happen to
        // lie near the centre.
        var early = samples.Take(samples.Count / 4).Max(s => Vector2.Distance(new(s.X, s.Y), new(5, 5)));
        var late = samples.Skip(samples.Count * 3 / 4).Max(s => Vector2.Distance(new(s.X, s.Y), new(5, 5)));
        Assert.True(late < early * 0.6f, $"late {late} early {early}");
    }
}
