/*
 * Checks coroutines run from iterators: when a yielded value lets the routine go on, and what ends
 * it early. Most tests start one on the fixture's Host, advance the engine by whole frames or by
 * Step and EndFrame, and compare the order of log entries. The others cover nesting, disabled or
 * destroyed owners, and errors, where the routine must be gone and not merely silent.
 */
using System.Collections;
using Tidewright.Engine.Timing;

namespace Tidewright.Engine.Tests.Timing;

public class CoroutineTests
{
    readonly TimingFixture _f = new();
    readonly List<string> _log = new();

    /// <summary>
    /// Logs once on each side of a single wait. The first entry appears before StartCoroutine
    /// returns, since the body runs up to its first yield at once; the second one marks the resume.
    /// </summary>
    IEnumerator Yielding(object? wait, string name = "done")
    {
        _log.Add("begin");
        yield return wait;
        _log.Add(name);
    }

    [Fact]
    public void Null_resumes_on_the_next_frame_and_end_of_frame_after_drawing()
    {
        _f.Host.StartCoroutine(Yielding(null));
        Assert.Equal(["begin"], _log);
        _f.Engine.Frames();
        Assert.Equal(["begin", "done"], _log);

        _log.Clear();
        _f.Host.StartCoroutine(Yielding(WaitForEndOfFrame.Instance));
        _f.Engine.Step(1 / 60.0);
        Assert.Equal(["begin"], _log);
        _f.Engine.EndFrame();
        Assert.Equal(["begin", "done"], _log);
    }

    [Fact]
    public void Scaled_waits_stop_with_the_time_scale()
    {
        _f.Host.StartCoroutine(Yielding(new WaitForSeconds(0.5f), "scaled"));
        _f.Engine.Time.TimeScale = 0;
        _f.Engine.Frames(60);
        Assert.Equal(["begin"], _log);

        _f.Engine.Time.TimeScale = 1;
        // The 60 frames at scale 0 added nothing to the wait, so 29 more still fall short of 0.5 s
        // and 31 are enough.
        _f.Engine.Frames(29);
        Assert.DoesNotContain("scaled", _log);
        _f.Engine.Frames(2);
        Assert.Contains("scaled", _log);
    }

    [Fact]
    public void Wait_until_resumes_on_the_frame_its_condition_holds()
    {
        var open = false;
        _f.Host.StartCoroutine(Yielding(new WaitUntil(() => open)));
        _f.Engine.Frames(5);
        Assert.Equal(["begin"], _log);
        open = true;
        _f.Engine.Frames();
        Assert.Equal(["begin", "done"], _log);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_its_parent_goes_on()
    {
        IEnumerator Child()
        {
            _log.Add("child 1");
            yield return null;
            _log.Add("child 2");
        }

        IEnumerator Parent()
        {
            _log.Add("parent 1");
            yield return Child();
            _log.Add("parent 2");
        }

        var co = _f.Host.StartCoroutine(Parent());
        Assert.Equal(["parent 1", "child 1"], _log);
        // One frame finishes both: the child resumes, ends, and the parent goes on in the same
        // frame. Handing control back costs no extra frame.
        _f.Engine.Frames();
        Assert.Equal(["parent 1", "child 1", "child 2", "parent 2"], _log);
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void Routines_stop_for_good_when_their_owner_is_disabled()
    {
        var co = _f.Host.StartCoroutine(Yielding(null));
        // Disabling ends the routine and doesn't pause it, so enabling the object again three
        // lines later must not bring the second entry.
        _f.Host.GameObject.SetActive(false);
        _f.Engine.Frames();
        _f.Host.GameObject.SetActive(true);
        _f.Engine.Frames(3);
        Assert.Equal(["begin"], _log);
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void A_destroyed_owner_runs_no_more_routine_code_even_at_the_end_of_that_frame()
    {
        _f.Host.StartCoroutine(Yielding(WaitForEndOfFrame.Instance, "end of frame"));
        _f.Engine.Step(1 / 60.0);
        // Falls between the update and the end of the frame, when the routine is already queued to
        // resume. The queued resume has to be dropped.
        _f.Host.GameObject.Destroy(); // as a late update or a click handler would
        _f.Engine.EndFrame();
        _f.Engine.Frames(2);
        Assert.Equal(["begin"], _log);
        Assert.Equal(0, _f.Engine.Coroutines.Count);
    }

    [Fact]
    public void An_error_in_a_routine_or_in_its_wait_condition_is_logged_and_ends_only_that_routine()
    {
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine marker 7f3");
        }

        IEnumerator BadCondition()
        {
            // This throws while the engine polls the condition, outside the routine's own body, so
            // it takes another path than the error above.
            yield return new WaitUntil(() => throw new InvalidOperationException("condition marker 7f3"));
            _log.Add("after bad condition");
        }

        // Both messages contain this marker, so one sink collects the two errors. Exactly two
        // lines over three frames means that a failed routine isn't polled or logged again.
        var lines = TimingFixture.LogLinesDuring("marker 7f3", () =>
        {
            var a = _f.Host.StartCoroutine(Throws());
            var b = _f.Host.StartCoroutine(BadCondition());
            // A healthy routine started after the failing ones; its two entries show that their
            // errors don't stop the others.
            _f.Host.StartCoroutine(Yielding(null));
            _f.Engine.Frames(3);
            Assert.False(a.IsRunning);
            Assert.False(b.IsRunning);
        });

        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, l => l.Contains("routine marker"));
        Assert.Contains(lines, l => l.Contains("condition marker"));
        Assert.Equal(["begin", "done"], _log);
    }
}
