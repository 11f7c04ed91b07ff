/*
 * Pins down the life of a single tween: when it reads its start value, how it eases, loops,
 * rewinds and ends, and which callbacks it raises in which order. The tests advance time with the
 * fixture's Run, mostly in quarter-second frames, and then compare the driven number and the
 * callback log. The fixture, the driven value and the log are fields, and xUnit builds a new
 * instance of the class per test case, so nothing carries over between cases.
 */
using System.Numerics;
using Tidewright.Engine.Tweening;

namespace Tidewright.Engine.Tests.Tweening;

public class TweenerTests
{
    readonly TweenFixture _f = new();
    readonly TweenFixture.Value _v = new();
    readonly List<string> _log = new();

    /// <summary>
    /// Linear easing keeps expected values easy to work out: start + (end - start) × elapsed /
    /// duration. Tweens made here share _v, so two of them playing at once would overwrite each
    /// other.
    /// </summary>
    Tweener<float> Linear(float end, float duration) => _f.Tweens.To(_v.Get, _v.Set, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Leaves OnUpdate out, so the expected logs do not depend on how many frames a test runs.
    /// </summary>
    T Logged<T>(T t)
        where T : Tween => t
        .OnStart(() => _log.Add("start"))
        .OnStepComplete(() => _log.Add("step"))
        .OnComplete(() => _log.Add("complete"))
        .OnKill(() => _log.Add("kill"));

    [Fact]
    public void A_tween_follows_its_ease_to_the_end_then_completes_and_is_killed()
    {
        // One second in quarter-second frames gives the four updates in the log; the last of them
        // is followed by step, complete and kill within the same frame.
        var tween = Logged(_f.Tweens.To(_v.Get, _v.Set, 8, 1f)).OnUpdate(() => _log.Add("update"));
        Assert.Equal(TweenRunner.DefaultEase, tween.Ease);
        _f.Run(0.5f);
        Assert.Equal(8 * Easing.Evaluate(Ease.OutQuad, 0.5f), _v.Current, 4);
        Assert.True(tween.IsPlaying);
        _f.Run(0.5f);

        Assert.Equal(8, _v.Current);
        Assert.Equal(["start", "update", "update", "update", "update", "step", "complete", "kill"], _log);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(2.2f, 0.7f, 0.3f, 0.2f)]
    [InlineData(-3.3f, 0.9f, 0.6f, 0.21f)]
    [InlineData(0.15f, 2 / 3f, 1.1f, 0.4f)]
    public void A_tween_lands_exactly_on_its_end_value_whatever_the_frame_steps_add_up_to(float start, float end, float at, float duration)
    {
        // The same motion is played twice, once behind a delay and once inside a sequence, because
        // each route works out the tween's local time differently from sums of 1/60 that floats
        // cannot hold exactly.
        var alone = new TweenFixture.Value(start);
        var nested = new TweenFixture.Value(start);
        var nestedDone = false;
        _f.Tweens.To(alone.Get, alone.Set, end, duration).SetDelay(at).SetEase(Ease.Linear);
        var inner = _f.Tweens.To(nested.Get, nested.Set, end, duration).SetEase(Ease.Linear).OnComplete(() => nestedDone = true);
        // Insert places the inner tween at the absolute time at, past the 0.01 interval, so both
        // tweens are due to begin together.
        _f.Tweens.Sequence().AppendInterval(0.01f).Insert(at, inner);
        _f.Run(at + duration + 0.05f, 1 / 60f);
        // Compared without a tolerance on purpose: the last write must be the end value itself,
        // not an interpolation that comes close to it.
        Assert.Equal(end, alone.Current);
        Assert.Equal(end, nested.Current);
        Assert.True(nestedDone);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        Logged(Linear(10, 1).SetDelay(0.5f));
        _f.Run(0.25f);
        // Changed during the delay, so the tween must run from 4 to 10 and stand at 4 + 6 × 0.5 =
        // 7 halfway. A start value read at creation would give 5.
        _v.Current = 4;
        _f.Run(0.25f);
        Assert.Equal(["start"], _log);
        Assert.Equal(4, _v.Current);
        _f.Run(0.5f);
        Assert.Equal(7, _v.Current, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, 12.5f, 30f)]
    public void Loops_restart_turn_back_or_carry_on(LoopType type, float inSecondLoop, float atEnd)
    {
        var steps = 0;
        Linear(10, 1).SetLoops(3, type).OnStepComplete(() => steps++);
        // A quarter into the second loop: Restart is at 2.5, Yoyo is on its way back at 10 - 2.5,
        // and Incremental has added 2.5 to the first loop's 10.
        _f.Run(1.25f);
        Assert.Equal(inSecondLoop, _v.Current, 4);
        Assert.Equal(1, steps);
        // Runs to 3.25 seconds, past the three loops, so a fourth loop would show in the value or
        // in the step count.
        _f.Run(2f);
        Assert.Equal(atEnd, _v.Current, 4);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_it_at_the_end_of_its_current_loop()
    {
        var tween = Logged(Linear(10, 1).SetLoops(-1, LoopType.Incremental));
        _f.Run(2.5f);
        Assert.Equal(25, _v.Current, 4);
        // Two loops have ended by 2.5 seconds and logged two steps. Complete finishes the third,
        // moving 25 on to 30 and adding the third step.
        tween.Complete();
        Assert.Equal(30, _v.Current, 4);
        Assert.Equal(["start", "step", "step", "step", "complete", "kill"], _log);
    }

    [Theory]
    [InlineData("kill", 5f, "start,kill")]
    [InlineData("kill and complete", 10f, "start,step,complete,kill")]
    [InlineData("complete", 10f, "start,step,complete,kill")]
    public void Kill_stops_where_it_is_and_complete_jumps_to_the_end(string how, float value, string callbacks)
    {
        var tween = Logged(Linear(10, 1));
        _f.Run(0.5f);
        switch (how)
        {
            case "kill": tween.Kill(); break;
            case "kill and complete": tween.Kill(complete: true); break;
            default: tween.Complete(); break;
        }
        // Runs on past the planned end, so a tween that was still being stepped would move the
        // value or log more.
        _f.Run(1);
        Assert.Equal(value, _v.Current, 4);
        Assert.Equal(callbacks.Split(','), _log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_a_tween_that_has_not_started_runs_its_start_first()
    {
        _v.Current = 2;
        // Completing does not wait out the 5-second delay, yet start is still raised ahead of the
        // other callbacks.
        Logged(Linear(10, 1).SetDelay(5)).Complete();
        Assert.Equal(10, _v.Current);
        Assert.Equal(["start", "step", "complete", "kill"], _log);
    }

    [Fact]
    public void Unscaled_tweens_play_at_time_scale_0_and_a_tween_time_scale_speeds_one_up()
    {
        var scaled = new TweenFixture.Value();
        var fast = new TweenFixture.Value();
        _f.Tweens.To(scaled.Get, scaled.Set, 1, 1).SetEase(Ease.Linear);
        Linear(1, 1).SetUnscaled();
        _f.Engine.Time.TimeScale = 0;
        _f.Run(1);
        Assert.Equal(1, _v.Current);
        Assert.Equal(0, scaled.Current);

        // The scaled tween stood at 0 through the whole pause and only now begins to move. The
        // fast one squeezes its 10 seconds into 1, so after half a second both stand at 0.5.
        _f.Engine.Time.TimeScale = 1;
        _f.Tweens.To(fast.Get, fast.Set, 1, 10).SetEase(Ease.Linear).SetTimeScale(10);
        _f.Run(0.5f);
        Assert.Equal(0.5f, scaled.Current, 4);
        Assert.Equal(0.5f, fast.Current, 4);
    }

    [Fact]
    public void Relative_adds_to_the_start_and_from_plays_back_to_the_current_value()
    {
        _v.Current = 3;
        Linear(4, 1).SetRelative();
        _f.Run(1);
        Assert.Equal(7, _v.Current);

        // From without an argument swaps the ends: the value jumps to 1 at once, before a frame
        // runs, and plays back to the 7 it held, passing 1 + 6 × 0.5 = 4 halfway.
        Linear(1, 1).From();
        Assert.Equal(1, _v.Current);
        _f.Run(0.5f);
        Assert.Equal(4, _v.Current, 4);
        _f.Run(0.5f);
        Assert.Equal(7, _v.Current);

        // With an argument, From sets only the start; the end stays the 9 given to the tween.
        Linear(9, 1).From(5);
        Assert.Equal(5, _v.Current);
        _f.Run(1);
        Assert.Equal(9, _v.Current);
    }

    [Fact]
    public void Rewind_returns_to_the_start_and_waits_and_restart_plays_again()
    {
        var tween = Linear(10, 1);
        // Set after the tween was made but before its first frame, so 2 becomes the start value
        // that Rewind later returns to.
        _v.Current = 2;
        _f.Run(0.5f);
        Assert.Equal(6, _v.Current, 4);

        tween.Rewind();
        Assert.Equal(2, _v.Current);
        _f.Run(1);
        Assert.Equal(2, _v.Current);

        tween.Restart();
        _f.Run(0.5f);
        Assert.Equal(6, _v.Current, 4);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_is_killed_without_touching_it_again()
    {
        var go = _f.Spawn();
        var other = _f.Spawn("Other");
        var tween = Logged(go.Transform.TweenLocalPosition(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear));
        var survivor = other.Transform.TweenLocalPosition(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear);
        // A tween on a plain value has no object of its own; SetTarget ties its life to go. The
        // paused tween below covers one that is not being stepped when its target dies.
        var tracked = Linear(1, 1).SetTarget(go);
        var paused = go.Transform.TweenScale(3, 1);
        paused.Pause();
        _f.Run(0.5f);
        var writes = _v.Writes;

        go.Destroy();
        // Read after Destroy, so the comparison below catches writes made by later frames.
        var where = go.Transform.LocalPosition;
        _f.Run(1);

        Assert.Equal(where, go.Transform.LocalPosition);
        Assert.Equal(writes, _v.Writes);
        Assert.False(tween.IsActive);
        Assert.False(tracked.IsActive || paused.IsActive);
        Assert.Equal(["start", "kill"], _log);
        Assert.Equal(new Vector3(10, 0, 0), other.Transform.LocalPosition);
        Assert.True(survivor.IsComplete);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        var a = _f.Spawn("A");
        var b = _f.Spawn("B");
        var ta = a.Transform.TweenLocalRotation(90, 1);
        var ta2 = a.Transform.TweenScale(2, 1);
        var tb = b.Transform.TweenLocalRotation(90, 1);
        // KillTweens returns how many tweens it ended. Without complete they stop where they are,
        // which is why a's rotation is still 0 below, while b's jumps to 90 with no frame run.
        Assert.Equal(2, a.Transform.KillTweens());
        Assert.False(ta.IsActive || ta2.IsActive);
        Assert.True(tb.IsActive);

        Assert.Equal(1, b.Transform.KillTweens(complete: true));
        Assert.Equal(90, b.Transform.LocalRotation);
        Assert.Equal(0, a.Transform.LocalRotation);
    }

    [Fact]
    public void An_error_in_a_setter_is_logged_and_ends_only_that_tween()
    {
        var bad = _f.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter marker 51d"), 1, 1);
        Linear(1, 1);
        // The run has four frames but must log one line: the throwing tween is gone after its
        // first step. The healthy tween, made after it, still reaches 1.
        var lines = Timing.TimingFixture.LogLinesDuring("setter marker 51d", () => _f.Run(1));
        Assert.Single(lines);
        Assert.False(bad.IsActive);
        Assert.Equal(1, _v.Current);
    }

    [Fact]
    public void Tweens_made_from_a_callback_start_on_the_next_frame()
    {
        var second = new TweenFixture.Value();
        // The callback runs inside a step. If the new tween were stepped in that same frame, it
        // would already have moved by the first check; instead it gets its first 0.25 of 0.5
        // seconds in the next frame.
        Linear(1, 0.25f).OnComplete(() => _f.Tweens.To(second.Get, second.Set, 1, 0.5f).SetEase(Ease.Linear));
        _f.Run(0.25f);
        Assert.Equal(0, second.Current);
        _f.Run(0.25f);
        Assert.Equal(0.5f, second.Current, 4);
    }
}
