/*
 * Checks stepping at the level of the whole tween runner. One test plays endless tweens of several
 * kinds and demands that stepping them allocates no managed memory; another pins the tween step
 * between a component's Update and LateUpdate. The last one goes through the static Tween methods,
 * after MakeCurrent has pointed them at the fixture's engine.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;

namespace Tidewright.Engine.Tests.Tweening;

public class TweenRunnerTests
{
    readonly TweenFixture _f = new();

    [Fact]
    public void Stepping_many_endless_tweens_allocates_nothing()
    {
        var values = new float[20];
        var ticks = 0;
        for (var i = 0; i < values.Length; i++)
        {
            // A for loop has one variable for all its rounds, so lambdas capturing i would index
            // values[20] and throw; k is a fresh copy per round.
            var k = i;
            _f.Tweens.To(() => values[k], v => values[k] = v, 1, 0.5f + i * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 5; i++)
        {
            var t = _f.Spawn("Thing " + i).Transform;
            t.TweenLocalPosition(new Vector3(1, 2, 0), 1).SetLoops(-1, LoopType.Incremental);
            t.ShakeScale(0.5f, 0.3f).SetLoops(-1);
            t.TweenLocalPath([new Vector3(1, 1, 0), new Vector3(2, 0, 0)], 1, PathType.CatmullRom).SetLoops(-1);
            _f.Tweens.Sequence()
                .Append(t.TweenLocalRotation(45, 0.5f))
                .AppendCallback(() => ticks++)
                .Append(_f.Tweens.Sequence().AppendInterval(0.25f).Append(t.PunchScale(Vector2.One, 0.5f)))
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Starts the tweens before the first reading, so what they allocate once at start-up stays
        // out of the measured stretch.
        for (var i = 0; i < 20; i++) _f.Tweens.Update();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) _f.Tweens.Update(1 / 30f, 1 / 30f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(ticks > 10);
        // Twenty value tweens, plus a move, a shake, a path and an outer sequence for each of five
        // objects: 20 + 5 × 4 = 40. Tweens nested in a sequence are not counted on their own.
        Assert.Equal(40, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void The_engine_steps_tweens_after_updates_and_routines_and_before_late_updates()
    {
        var go = _f.Spawn();
        var order = new List<string>();
        go.AddComponent(new Probe(order));
        _f.Engine.Frames();
        order.Clear();
        var value = new TweenFixture.Value();
        _f.Tweens.To(value.Get, value.Set, 1, 1).OnUpdate(() => order.Add("tween"));
        _f.Engine.Frames();
        Assert.Equal(["update", "tween", "late update"], order);
    }

    sealed class Probe(List<string> order) : Component
    {
        protected override void Update() => order.Add("update");

        protected override void LateUpdate() => order.Add("late update");
    }
}

/// <summary>Tests of the static entry points, which use the current engine; they run alone so no other test swaps it.</summary>
[CollectionDefinition(nameof(CurrentEngineTests), DisableParallelization = true)]
[Collection(nameof(CurrentEngineTests))]
public class CurrentEngineTests
{
    [Fact]
    public void Static_tweens_and_sequences_run_on_the_current_engine()
    {
        var f = new TweenFixture();
        f.Engine.MakeCurrent();
        var x = 0f;
        var called = false;
        // Join sets the delayed call beside the tween instead of after it, so at 0.5 seconds x is
        // 5 and the call is due.
        Tween.Sequence().Append(Tween.To(() => x, v => x = v, 10, 1f).SetEase(Ease.Linear)).Join(Tween.DelayedCall(0.5f, () => called = true));
        Assert.Same(f.Engine.Tweens, GameEngine.Current!.Tweens);
        f.Run(0.5f);
        Assert.Equal(5, x, 4);
        Assert.True(called);
        f.Run(0.5f);
        Assert.Equal(10, x);
    }
}
