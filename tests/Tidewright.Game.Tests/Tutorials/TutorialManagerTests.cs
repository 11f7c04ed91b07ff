/*
 * Fires events at a tutorial manager through ApplyTrigger and reads back three things: how often
 * each probe tutorial started, the in-progress flag and the list of finished ids. The flag is
 * static and so outlives any one manager, which is why the Manager helper clears it before a test
 * acts and Dispose clears it again afterwards. Further tests cover the two ways of marking a
 * tutorial finished and the round trip through a save record. The last test builds no manager and
 * checks the game's own catalogue for ids and order.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Catalogue;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Game.Tutorials.Triggers;

namespace Tidewright.Game.Tests.Tutorials;

/// <summary>
/// xUnit runs the tests of one collection one after another, so tests sharing this collection
/// cannot change the static in-progress flag under each other.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TutorialManagerTests : IDisposable
{
    // Steps that only count their starts; a tutorial's id is its class name, so each is a class of its own.
    sealed class Done(ITrigger trigger) : Probe("done", trigger);
    /// <summary>
    /// Listed ahead of First on the same event, it shows that a tutorial with unmet requirements is
    /// passed over and does not block those behind it.
    /// </summary>
    sealed class Unmet(ITrigger trigger) : Probe("unmet", trigger, requirements: false);
    sealed class First(ITrigger trigger) : Probe("first", trigger);
    sealed class Second(ITrigger trigger) : Probe("second", trigger);
    sealed class Other(ITrigger trigger) : Probe("other", trigger);

    /// <summary>
    /// Starting a probe only raises its count, so it never ends by itself: a test has to mark it
    /// finished before another can start.
    /// </summary>
    abstract class Probe(string key, ITrigger trigger, bool requirements = true) : TutorialBase(trigger)
    {
        public int Started { get; private set; }

        protected override string TextKey => key;

        public override bool AllRequirementsMet() => requirements;

        public override void TriggerTutorial(Transform parent) => Started++;

        public override void HandleMaskedClick(PointerEventData eventData)
        {
        }
    }

    public void Dispose() => TutorialManager.IsTutorialInProgress = false;

    static TutorialManager Manager(params TutorialBase[] tutorials)
    {
        var manager = new TutorialManager(tutorials, isDebugBuild: false);
        _ = new GameObject("TutorialManager", manager);
        // Cleared after the manager is built and attached, so the test begins with nothing running
        // whatever those steps did to the flag.
        TutorialManager.IsTutorialInProgress = false;
        return manager;
    }

    [Fact]
    public void The_first_pending_tutorial_whose_requirements_hold_starts_and_later_events_are_dropped()
    {
        var done = new Done(new LoadTrigger(LoadEventType.Game));
        var unmet = new Unmet(new LoadTrigger(LoadEventType.Game));
        var first = new First(new LoadTrigger(LoadEventType.Game));
        var second = new Second(new LoadTrigger(LoadEventType.Game));
        var other = new Other(new CloseTrigger(CloseEventType.NodeMenu));
        var manager = Manager(done, unmet, first, second, other);
        // Done comes first in the list and matches the load event, so only this entry among the
        // finished ids keeps it from starting.
        manager.MarkTutorialAsFinished(done.Id);

        manager.ApplyTrigger(new LoadEvent(LoadEventType.Game));
        Assert.Equal((0, 0, 1, 0), (done.Started, unmet.Started, first.Started, second.Started));
        Assert.True(TutorialManager.IsTutorialInProgress);

        // While a tutorial runs, a matching event starts nothing, and it is not kept for later.
        manager.ApplyTrigger(new CloseEvent(CloseEventType.NodeMenu));
        // Finishing by object lowers the flag. Other is counted only after that, so a close event
        // kept from before would have had its chance to start it.
        manager.MarkTutorialAsFinished(first);
        Assert.False(TutorialManager.IsTutorialInProgress);
        Assert.Equal(0, other.Started);
    }

    [Fact]
    public void Events_held_back_by_a_notice_are_tried_in_order_when_it_goes_and_the_first_match_starts()
    {
        var first = new First(new CloseTrigger(CloseEventType.NodeMenu));
        var second = new Second(new LoadTrigger(LoadEventType.Game));
        // The list order is the reverse of the event order below. Ending at (0, 1) therefore shows
        // that the earlier event wins over the earlier tutorial.
        var manager = Manager(first, second);

        manager.HoldTriggers();
        manager.ApplyTrigger(new LoadEvent(LoadEventType.Game));
        manager.ApplyTrigger(new CloseEvent(CloseEventType.NodeMenu));
        Assert.Equal((0, 0), (first.Started, second.Started));
        Assert.False(TutorialManager.IsTutorialInProgress);

        // The load came first: its lesson starts, and the close that follows finds it running, as it would have.
        manager.ReleaseTriggers();
        Assert.Equal((0, 1), (first.Started, second.Started));
        Assert.True(TutorialManager.IsTutorialInProgress);

        // The waiting events were used once; a second release and later events go the usual way.
        manager.MarkTutorialAsFinished(second);
        // Nothing is running now and First is still pending, so a close event left in the queue
        // would start it here.
        manager.ReleaseTriggers();
        Assert.Equal(0, first.Started);
        manager.ApplyTrigger(new CloseEvent(CloseEventType.NodeMenu));
        Assert.Equal(1, first.Started);
    }

    [Fact]
    public void Marking_by_id_keeps_one_entry_and_leaves_the_running_tutorial_running()
    {
        var probe = new First(new LoadTrigger(LoadEventType.Game));
        var manager = Manager(probe);
        manager.ApplyTrigger(new LoadEvent(LoadEventType.Game));
        // This id belongs to no tutorial in the manager. Marking by string only records it, once,
        // and leaves the flag up; marking by object, further down, also lowers the flag.
        manager.MarkTutorialAsFinished("Retired");
        manager.MarkTutorialAsFinished("Retired");
        Assert.True(TutorialManager.IsTutorialInProgress);
        Assert.Equal(["Retired"], manager.FinishedTutorials);
        manager.MarkTutorialAsFinished(probe);
        manager.MarkTutorialAsFinished(probe);
        Assert.False(TutorialManager.IsTutorialInProgress);
        Assert.Equal(["Retired", nameof(First)], manager.FinishedTutorials);
    }

    [Fact]
    public void The_save_holds_the_live_list_and_a_load_adopts_the_saved_one()
    {
        var manager = Manager();
        manager.MarkTutorialAsFinished("A");
        var saved = Assert.IsType<TutorialManagerSaveState>(manager.GetSaveState());
        Assert.Equal(["A"], saved.FinishedTutorials!);

        var loaded = new TutorialManagerSaveState { FinishedTutorials = ["B", "C"] };
        manager.ApplySaveState(loaded);
        // State of another type, or null, is ignored: the list B, C adopted just before is still
        // in place for the checks that follow.
        manager.ApplySaveState("not a record");
        manager.ApplySaveState(null);
        Assert.True(manager.IsTutorialFinished("C"));
        Assert.False(manager.IsTutorialFinished("A"));
        manager.MarkTutorialAsFinished("D");
        Assert.Equal(["B", "C", "D"], ((TutorialManagerSaveState)manager.GetSaveState()).FinishedTutorials!);

        // A record without its list loads as a game with nothing finished.
        manager.ApplySaveState(new TutorialManagerSaveState { FinishedTutorials = null });
        Assert.Empty(manager.FinishedTutorials);
        manager.ResetTutorials();
        Assert.Empty(manager.FinishedTutorials);
    }

    [Fact]
    public void The_game_lists_each_tutorial_once_without_the_two_that_would_lock_it()
    {
        var ids = TutorialCatalogue.Create().Select(t => t.Id).ToList();
        // Finished tutorials are remembered by id alone, so two sharing an id would be finished
        // together.
        Assert.Equal(ids.Distinct().Count(), ids.Count);
        // Adding a tutorial to the catalogue or taking one out means changing this count too.
        Assert.Equal(34, ids.Count);
        Assert.DoesNotContain(nameof(CloseNodeWindowTutorial), ids);
        Assert.DoesNotContain(nameof(CloseMotherbaseWindowTutorial), ids);
        // The crew's recruit step comes before its teaching step, as both start on the crew window.
        Assert.True(ids.IndexOf(nameof(CrewInitRecruitTutorial)) < ids.IndexOf(nameof(CrewUpgradeTutorial)));
        Assert.True(ids.IndexOf(nameof(CrewInitChangeTutorial)) < ids.IndexOf(nameof(EfficiencyTooltipTutorial)));
        Assert.False(new BoostersIntroductionTutorial().AllRequirementsMet());
        // Each id is its class name.
        Assert.All(TutorialCatalogue.Create(), t => Assert.Equal(t.GetType().Name, t.Id));
    }
}
