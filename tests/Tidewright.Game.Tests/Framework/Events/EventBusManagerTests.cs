/*
 * Checks the static EventBusManager: who receives an event, in what order, and what happens when a
 * handler fails or changes the subscriptions. Listeners append their names to a shared list as
 * they are called, and each test compares that list with the expected sequence. Subscriptions are
 * static and would leak between tests, so they are cleared before and after each one. Handlers are
 * registered under a key from VoyenEventIds, and Dispatch finds them through the key of the event
 * it is given.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Events;

[Collection(EngineCollection.Name)]
public sealed class EventBusManagerTests : IDisposable
{
    /// <summary>
    /// Names in call order. xUnit creates a new instance of the class for each test, so the list
    /// starts empty.
    /// </summary>
    readonly List<string> _calls = new();

    public EventBusManagerTests() => EventBusManager.ClearSubscriptions();

    public void Dispose() => EventBusManager.ClearSubscriptions();

    /// <summary>
    /// A handler bound to an instance, so its delegate has a target, which the bus requires. The
    /// name is recorded before During runs, so a call shows up in the list even when During throws.
    /// </summary>
    sealed class Listener(List<string> calls, string name)
    {
        public Action<VoyenEvent>? During { get; set; }

        public void Handle(VoyenEvent e)
        {
            calls.Add(name);
            During?.Invoke(e);
        }
    }

    /// <summary>
    /// A static method gives a delegate whose Target is null. The exception would reveal a call
    /// that should have been skipped.
    /// </summary>
    static void StaticHandler(VoyenEvent e) => throw new InvalidOperationException("must not run");

    [Fact]
    public void A_handler_subscribes_once_per_key_and_one_unsubscribe_removes_it()
    {
        var a = new Listener(_calls, "a");
        EventBusManager.Subscribe(VoyenEventIds.RaftCollected, a.Handle);
        // Each use of a.Handle makes a new delegate, but delegates with the same target and method
        // are equal, so the bus can recognise the duplicate.
        EventBusManager.Subscribe(VoyenEventIds.RaftCollected, a.Handle);
        EventBusManager.Subscribe(VoyenEventIds.OperationReset, a.Handle);

        EventBusManager.Dispatch(new RaftCollectedEvent());
        EventBusManager.UnSubscribe(VoyenEventIds.RaftCollected, a.Handle);
        EventBusManager.Dispatch(new RaftCollectedEvent());
        EventBusManager.Dispatch(new OperationResetEvent());

        // One call comes from the first RaftCollected dispatch and one from OperationReset, whose
        // subscription the unsubscribe under the other key leaves alone. The second RaftCollected
        // dispatch adds nothing.
        Assert.Equal(["a", "a"], _calls);
    }

    /// <summary>
    /// The first dispatch works on the subscribers it started with: late is added while it runs but
    /// is not called. The second dispatch sees the new set, in which leaving is gone.
    /// </summary>
    [Fact]
    public void Changes_made_during_a_dispatch_count_from_the_next_one()
    {
        var leaving = new Listener(_calls, "leaving");
        var late = new Listener(_calls, "late");
        leaving.During = _ =>
        {
            EventBusManager.UnSubscribe(VoyenEventIds.RaftCollected, leaving.Handle);
            EventBusManager.Subscribe(VoyenEventIds.RaftCollected, late.Handle);
        };
        EventBusManager.Subscribe(VoyenEventIds.RaftCollected, leaving.Handle);

        EventBusManager.Dispatch(new RaftCollectedEvent());
        EventBusManager.Dispatch(new RaftCollectedEvent());

        Assert.Equal(["leaving", "late"], _calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run_in_order()
    {
        using var log = new LogCapture();
        var first = new Listener(_calls, "first");
        var failing = new Listener(_calls, "failing") { During = _ => throw new InvalidOperationException("boom") };
        var third = new Listener(_calls, "third");
        foreach (var l in new[] { first, failing, third }) EventBusManager.Subscribe(VoyenEventIds.RaftCollected, l.Handle);

        EventBusManager.Dispatch(new RaftCollectedEvent());

        Assert.Equal(["first", "failing", "third"], _calls);
        // The failure is logged at Info level, not as an error, and the message is followed by a
        // space and further text, so the check compares the beginning of the line.
        var line = Assert.Single(log.Lines, l => l.Line.StartsWith("Error occurred: ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.StartsWith("Error occurred: boom ", line.Line);
    }

    /// <summary>
    /// The bus reports the static handler by its full type and method name and carries on with the
    /// next subscriber instead of ending the dispatch.
    /// </summary>
    [Fact]
    public void A_handler_without_a_target_is_skipped_with_a_warning()
    {
        using var log = new LogCapture();
        var after = new Listener(_calls, "after");
        EventBusManager.Subscribe(VoyenEventIds.RaftCollected, StaticHandler);
        EventBusManager.Subscribe(VoyenEventIds.RaftCollected, after.Handle);

        EventBusManager.Dispatch(new RaftCollectedEvent());

        Assert.Equal(["after"], _calls);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning &&
            l.Line == "Found empty target for handler: " + typeof(EventBusManagerTests).FullName + "." + nameof(StaticHandler));
    }

    [Fact]
    public void Nested_dispatches_finish_before_the_outer_one_goes_on()
    {
        // The outer handler dispatches a second event from inside its own call. That dispatch runs
        // synchronously to its end, so inner is recorded before second, although second was
        // waiting for the first event.
        var outer = new Listener(_calls, "outer") { During = _ => EventBusManager.Dispatch(new OperationResetEvent()) };
        var inner = new Listener(_calls, "inner");
        var second = new Listener(_calls, "second");
        EventBusManager.Subscribe(VoyenEventIds.RaftCollected, outer.Handle);
        EventBusManager.Subscribe(VoyenEventIds.RaftCollected, second.Handle);
        EventBusManager.Subscribe(VoyenEventIds.OperationReset, inner.Handle);

        EventBusManager.Dispatch(new RaftCollectedEvent());

        Assert.Equal(["outer", "inner", "second"], _calls);
    }

    [Fact]
    public void After_clearing_no_dispatch_reaches_a_handler()
    {
        var a = new Listener(_calls, "a");
        EventBusManager.Subscribe(VoyenEventIds.RaftCollected, a.Handle);
        EventBusManager.ClearSubscriptions();

        EventBusManager.Dispatch(new RaftCollectedEvent());

        Assert.Empty(_calls);
    }

    /// <summary>
    /// Both events are of class LoadEvent; the type argument is part of the key and separates them.
    /// The names come out in dispatch order, not in subscription order.
    /// </summary>
    [Fact]
    public void Load_events_of_different_types_reach_different_subscribers()
    {
        var game = new Listener(_calls, "game");
        var node = new Listener(_calls, "node");
        EventBusManager.Subscribe(VoyenEventIds.LoadGame, game.Handle);
        EventBusManager.Subscribe(VoyenEventIds.LoadNode, node.Handle);

        EventBusManager.Dispatch(new LoadEvent(LoadEventType.NodeMenu, 3));
        EventBusManager.Dispatch(new LoadEvent(LoadEventType.Game));

        Assert.Equal(["node", "game"], _calls);
    }

    [Fact]
    public async Task Asynchronous_handlers_are_awaited_one_after_another_and_errors_do_not_stop_them()
    {
        using var log = new LogCapture();
        var order = new List<string>();
        VoyenEventHandlerAsync slow = async (_, token) =>
        {
            // Yielding makes this handler finish later than its call returns. If the bus did not
            // await it, "last" could be recorded first.
            await Task.Yield();
            order.Add("slow");
        };
        // The failure arrives through a faulted task rather than a thrown exception, so the bus
        // has to await the task to notice and log it.
        VoyenEventHandlerAsync failing = (_, _) => Task.FromException(new InvalidOperationException("late"));
        VoyenEventHandlerAsync last = (_, _) =>
        {
            order.Add("last");
            return Task.CompletedTask;
        };
        foreach (var h in new[] { slow, failing, last }) EventBusManager.Subscribe(VoyenEventIds.RaftCollected, h);

        await EventBusManager.Dispatch(new RaftCollectedEvent(), CancellationToken.None);

        Assert.Equal(["slow", "last"], order);
        Assert.Equal(1, log.Count(LogLevel.Info, "Error occurred: late"));
    }
}
