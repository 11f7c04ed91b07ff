/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline and plays them
 * forwards, in loops, backwards or to the end at once. Tests build linear tweens over the two
 * fixture values, so the expected number at any time is simple proportion, and then advance the
 * engine with the fixture's Run. Order matters as much as values, so named tweens and callbacks
 * write to a shared log. Values carry over between the parts of a test, which sets the starting
 * points of later tweens.
 */
using Tidewright.Engine.Tweening;

namespace Tidewright.Engine.Tests.Tweening;

public class SequenceTests
{
    readonly TweenFixture _f = new();
    readonly TweenFixture.Value _a = new();
    readonly TweenFixture.Value _b = new();
    readonly List<string> _log = new();

    Tweener<float> Linear(TweenFixture.Value v, float end, float duration, string? name = null)
    {
        var t = _f.Tweens.To(v.Get, v.Set, end, duration).SetEase(Ease.Linear);
        // Start and done entries are opt-in, so that unnamed tweens leave the log to the
        // callbacks.
        if (name is not null) t.OnStart(() => _log.Add(name + " start")).OnComplete(() => _log.Add(name + " done"));
        return t;
    }

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_land_on_their_times()
    {
        var c = new TweenFixture.Value();
        var inner = _f.Tweens.Sequence().Append(Linear(c, 1, 0.5f));
        // The timeline works out as: _a from 0.5 to 1.5, _b joined at 0.5 and delayed to run from
        // 0.75 to 1.25, a pause to 2, the callback at 2, and the inner sequence from 2 to 2.5. The
        // inserted callback sits at 1 and adds no length.
        var s = _f.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Linear(_a, 10, 1))
            .Join(Linear(_b, 1, 0.5f).SetDelay(0.25f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("callback at " + _f.Engine.Time.Time))
            .Append(inner)
            .InsertCallback(1, () => _log.Add("inserted at " + _f.Engine.Time.Time));
        Assert.Equal(2.5f, s.Duration);

        _f.Run(0.75f);
        Assert.Equal((2.5f, 0f), (_a.Current, _b.Current));
        _f.Run(0.5f);
        Assert.Equal((7.5f, 1f), (_a.Current, _b.Current));
        Assert.Equal(["inserted at 1"], _log);
        _f.Run(0.75f);
        Assert.Equal(["inserted at 1", "callback at 2"], _log);
        Assert.Equal(0, c.Current);
        _f.Run(0.25f);
        Assert.Equal(0.5f, c.Current, 4);
        _f.Run(0.25f);
        Assert.Equal(1, c.Current);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_later_tween_on_the_same_value_starts_from_where_the_earlier_one_ended()
    {
        _f.Tweens.Sequence().Append(Linear(_a, 10, 1)).Append(Linear(_a, 4, 1));
        // Halfway through the second tween, from 10 to 4, the value is 7. A start value read while
        // building would have been 0 and given 2.
        _f.Run(1.5f);
        Assert.Equal(7, _a.Current, 4);
        _f.Run(0.5f);
        Assert.Equal(4, _a.Current);
    }

    [Fact]
    public void Completing_a_sequence_ends_every_tween_in_time_order_and_killing_it_ends_none()
    {
        var done = _f.Tweens.Sequence().Append(Linear(_a, 10, 1, "a")).AppendCallback(() => _log.Add("between")).Append(Linear(_b, 5, 1, "b"));
        done.OnComplete(() => _log.Add("sequence done"));
        _f.Run(0.5f);
        // At 0.5 s the second tween hasn't begun, yet completing must still report its start and
        // its end, with the callback between the two tweens.
        done.Complete();
        Assert.Equal((10f, 5f), (_a.Current, _b.Current));
        Assert.Equal(["a start", "a done", "between", "b start", "b done", "sequence done"], _log);

        _log.Clear();
        // The values begin at 10 and 5 here. After half a second _a is halfway to 0, and _b keeps
        // its 5 because its tween never started.
        var killed = _f.Tweens.Sequence().Append(Linear(_a, 0, 1, "a")).Append(Linear(_b, 0, 1, "b"));
        _f.Run(0.5f);
        killed.Kill();
        _f.Run(2);
        Assert.Equal((5f, 5f), (_a.Current, _b.Current));
        Assert.Equal(["a start"], _log);
    }

    [Fact]
    public void A_restarting_loop_replays_its_values_and_callbacks_each_time()
    {
        var marks = new List<string>();
        _f.Tweens.Sequence()
            .AppendCallback(() => marks.Add("empty"))
            .Append(Linear(_a, -0.5f, 1))
            .AppendCallback(() => marks.Add("full"))
            .AppendInterval(1)
            .SetLoops(-1);
        // A pass lasts 2 s, so 2.25 is a quarter into the second tween run. It starts from 0 again
        // and reaches -0.125, and the callback at time 0 has fired twice.
        _f.Run(2.25f);
        Assert.Equal(-0.125f, _a.Current, 4);
        Assert.Equal(["empty", "full", "empty"], marks);
        // At 6.25 s the callbacks have fired at 0, 1, 2, 3, 4, 5 and 6, which makes seven marks.
        _f.Run(4);
        Assert.Equal(["empty", "full", "empty", "full", "empty", "full", "empty"], marks);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards_on_the_way_back()
    {
        var s = _f.Tweens.Sequence().Append(Linear(_a, 10, 1)).Append(Linear(_b, 10, 1)).SetLoops(2, LoopType.Yoyo);
        // The way back starts at 2 s and undoes _b first: at 2.5 it is down to 5 while _a still
        // holds 10.
        _f.Run(2.5f);
        Assert.Equal((10f, 5f), (_a.Current, _b.Current));
        _f.Run(1);
        Assert.Equal((5f, 0f), (_a.Current, _b.Current));
        _f.Run(0.5f);
        Assert.Equal((0f, 0f), (_a.Current, _b.Current));
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void Rewinding_a_sequence_puts_every_value_back_where_it_started()
    {
        _a.Current = 3;
        var s = _f.Tweens.Sequence().Append(Linear(_a, 10, 1)).Append(Linear(_a, 20, 1)).Join(Linear(_b, 1, 1));
        _f.Run(1.5f);
        // Two tweens drive _a, and the second one started from 10. Their start values must be put
        // back latest first, or _a would end at 10 and not at 3.
        s.Rewind();
        Assert.Equal((3f, 0f), (_a.Current, _b.Current));
        s.Restart();
        _f.Run(0.5f);
        Assert.Equal(6.5f, _a.Current, 4);
    }

    [Fact]
    public void A_sequence_cannot_change_once_it_plays_and_takes_only_fresh_tweens()
    {
        var started = Linear(_a, 1, 1);
        var s = _f.Tweens.Sequence().Append(Linear(_b, 1, 1));
        // Sets both the lone tween and the sequence playing, which is what makes the next two
        // calls invalid.
        _f.Run(0.25f);
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1));
        Assert.Throws<InvalidOperationException>(() => _f.Tweens.Sequence().Append(started));
        // An endless tween has no length, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => _f.Tweens.Sequence().Append(Linear(_b, 1, 1).SetLoops(-1)));
        var nested = Linear(_b, 1, 1);
        _f.Tweens.Sequence().Append(nested);
        // This tween hasn't played yet; it is refused because it already belongs to another
        // sequence.
        Assert.Throws<InvalidOperationException>(() => _f.Tweens.Sequence().Append(nested));
    }

    [Fact]
    public void A_tween_in_a_sequence_whose_target_dies_is_skipped_and_the_rest_plays_on()
    {
        var go = _f.Spawn();
        go.Transform.LocalRotation = 5;
        var s = _f.Tweens.Sequence().Append(go.Transform.TweenLocalRotation(90, 1)).Join(Linear(_a, 1, 1));
        _f.Run(0.25f);
        var rotation = go.Transform.LocalRotation;
        // Destroys the target a quarter of the way in. Its rotation must stay as last read, while
        // the joined tween on _a runs to its end and completes the sequence.
        go.Destroy();
        _f.Run(1);
        Assert.Equal(rotation, go.Transform.LocalRotation);
        Assert.Equal(1, _a.Current);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void A_delayed_call_fires_once_unless_killed_first()
    {
        var calls = 0;
        _f.Tweens.DelayedCall(0.5f, () => calls++);
        // Adds 10 and not 1, so the final count shows which of the calls fired as well as how
        // often.
        var cancelled = _f.Tweens.DelayedCall(0.5f, () => calls += 10);
        _f.Run(0.25f);
        cancelled.Kill();
        _f.Run(1);
        Assert.Equal(1, calls);
    }
}
