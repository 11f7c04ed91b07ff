/*
 * Checks that async routines owned by a component wait, resume, fail and get cancelled in step
 * with the engine's frames. Tests start a routine on the fixture's Host, move the engine on by
 * hand, and compare the entries the routine left in the shared log. Since no real time passes
 * between frames, the frame on which a wait ends can be stated exactly. The last tests cover what
 * is left behind: pending waits, logged errors and references held through a token.
 */
using System.Runtime.CompilerServices;
using Tidewright.Engine.Timing;

namespace Tidewright.Engine.Tests.Timing;

public class AsyncRoutineTests
{
    readonly TimingFixture _f = new();
    readonly List<string> _log = new();

    FrameScheduler Scheduler => _f.Engine.Scheduler;

    void Run(Func<CancellationToken, Task> routine) => _f.Engine.RunOnLoop(() => _f.Host.Run(routine));

    [Fact]
    public void A_routine_started_from_another_context_still_continues_on_the_frame_loop()
    {
        // Stands in for a caller with a context of its own. If the await inside the routine
        // captured it, the continuation would be posted there and counted.
        var foreign = new RecordingContext();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(foreign);
        try
        {
            // Calls the host directly and not through the Run helper, so that the foreign context
            // is still the current one when the routine starts.
            _f.Host.Run(async token =>
            {
                await Scheduler.Delay(0.1, token);
                _log.Add("after " + _f.Engine.Time.FrameCount);
            });
        }
        finally
        {
            // Restored even on failure, because the context belongs to the thread and would leak
            // into whatever runs on it next.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        Assert.Same(previous, SynchronizationContext.Current);
        for (var i = 0; i < 12; i++) _f.Engine.Frames();
        Assert.Equal(0, foreign.Posts);
        Assert.Single(_log);
    }

    sealed class RecordingContext : SynchronizationContext
    {
        public int Posts;

        public override void Post(SendOrPostCallback d, object? state)
        {
            // A post may come from any thread, hence the atomic count, which needs a field to pass
            // by reference.
            Interlocked.Increment(ref Posts);
            base.Post(d, state);
        }
    }

    [Fact]
    public void Next_frame_resumes_in_the_next_update_and_end_of_frame_after_drawing()
    {
        Run(async token =>
        {
            _log.Add("begin");
            await Scheduler.NextFrame(token);
            _log.Add("next frame " + _f.Engine.Time.FrameCount);
            await Scheduler.EndOfFrame(token);
            _log.Add("end of frame");
        });
        // Step and EndFrame are called apart here to look at the log between them: the update has
        // resumed the first wait, while the second one is still open.
        _f.Engine.Step(1 / 60.0);
        Assert.Equal(["begin", "next frame 1"], _log);
        _f.Engine.EndFrame();
        Assert.Equal(["begin", "next frame 1", "end of frame"], _log);
    }

    [Fact]
    public void A_scaled_delay_waits_while_the_time_scale_is_0_and_an_unscaled_one_does_not()
    {
        Run(async token =>
        {
            await Scheduler.Delay(0.5, token);
            _log.Add("scaled");
        });
        Run(async token =>
        {
            await Scheduler.Delay(0.5, token, unscaled: true);
            _log.Add("unscaled");
        });
        _f.Engine.Time.TimeScale = 0;
        _f.Engine.Frames(120);
        Assert.Equal(["unscaled"], _log);

        _f.Engine.Time.TimeScale = 1;
        // Nothing was counted at scale 0, so the full 0.5 s starts here. It must not be over after
        // 29 frames and must be after 31, which leaves the 30th free to fall either way through
        // rounding.
        _f.Engine.Frames(29);
        Assert.Equal(["unscaled"], _log);
        _f.Engine.Frames(2);
        Assert.Equal(["unscaled", "scaled"], _log);
    }

    [Fact]
    public void Wait_until_and_when_all_finish_on_the_frame_the_last_wait_ends()
    {
        var open = false;
        Run(async token =>
        {
            // The delay and the next-frame wait are long over after 20 frames, so the condition
            // decides. It opens before frame 21, and the combined task has to continue within that
            // same frame.
            await Task.WhenAll(Scheduler.Delay(0.1, token), Scheduler.WaitUntil(() => open, token), Scheduler.NextFrame(token));
            _log.Add("all " + _f.Engine.Time.FrameCount);
        });
        _f.Engine.Frames(20);
        Assert.Empty(_log);
        open = true;
        _f.Engine.Frames();
        Assert.Equal(["all 21"], _log);
        Assert.Equal(0, Scheduler.PendingCount);
    }

    [Fact]
    public void A_wait_started_by_a_finished_wait_belongs_to_the_next_frame()
    {
        Run(async token =>
        {
            for (var i = 0; i < 3; i++)
            {
                // Even waits that are already satisfied take a frame. The delay ends in frame 1,
                // the condition first counts in frame 2, and so a pass costs two frames: 2, 4, 6.
                await Scheduler.Delay(0, token);
                await Scheduler.WaitUntil(() => true, token);
                _log.Add("pass " + _f.Engine.Time.FrameCount);
            }
        });
        _f.Engine.Frames(6);
        Assert.Equal(["pass 2", "pass 4", "pass 6"], _log);
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_routine_quietly()
    {
        // The marker would match a log line naming a cancellation, so the empty list shows that
        // stopping the routine isn't reported as an error.
        var lines = TimingFixture.LogLinesDuring("Cancel", () =>
        {
            Run(async token =>
            {
                await Scheduler.Delay(1, token);
                _log.Add("after delay");
            });
            // Three frames are far short of the 1 s delay, so the owner dies while the wait is
            // pending.
            _f.Engine.Frames(3);
            _f.Host.GameObject.Destroy();
            _f.Engine.Frames(120);
        });
        Assert.Empty(_log);
        Assert.Empty(lines);
        Assert.Equal(0, Scheduler.PendingCount);
    }

    [Fact]
    public void A_routine_started_on_a_destroyed_component_is_cancelled_at_once()
    {
        _f.Host.GameObject.Destroy();
        _f.Engine.Frames();
        Assert.True(_f.Host.DestroyCancellationToken.IsCancellationRequested);

        _f.Engine.RunOnLoop(() => _f.Host.Run(async token =>
        {
            await Scheduler.NextFrame(token);
            _log.Add("ran");
        }));
        _f.Engine.Frames(3);
        Assert.Empty(_log);
    }

    [Fact]
    public void An_error_after_an_await_is_logged_with_its_owner()
    {
        // Log sinks are registered globally and may see lines from elsewhere, so the marker has to
        // be a text that no other test writes.
        var lines = TimingFixture.LogLinesDuring("async marker 9c1", () =>
        {
            Run(async token =>
            {
                await Scheduler.NextFrame(token);
                throw new InvalidOperationException("async marker 9c1");
            });
            _f.Engine.Frames(2);
        });
        var line = Assert.Single(lines);
        Assert.Contains("Owner on 'Host'", line);
    }

    [Fact]
    public void A_finished_wait_lets_go_of_a_long_lived_token()
    {
        using var lifetime = new CancellationTokenSource();
        // The tasks are made in a method of their own so that no local or temporary of this one
        // keeps them alive.
        var waits = StartWaits(lifetime.Token);
        // Lets all four waits finish while the token source is still in use. From then on, a
        // registration left on the token would keep its task reachable.
        _f.Engine.Frames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(waits, w => Assert.False(w.IsAlive));
    }

    /// <summary>
    /// Inlining would move the task references into the caller's frame, where they could survive
    /// the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    List<WeakReference> StartWaits(CancellationToken token) =>
    [
        new(Scheduler.NextFrame(token)),
        new(Scheduler.EndOfFrame(token)),
        new(Scheduler.Delay(0, token)),
        new(Scheduler.WaitUntil(() => true, token)),
    ];
}
