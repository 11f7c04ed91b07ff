/*
 * Checks each kind of trigger by itself, with no manager: every row hands one event object to
 * ShouldTrigger and compares the answer with the expected one. The rows pair matches with near
 * misses, so they also record what an omitted key or id means for the triggers that allow one.
 */
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Game.Tutorials.Triggers;

namespace Tidewright.Game.Tests.Tutorials;

/// <summary>
/// Needs no engine collection, as the rows build only triggers and events and start no tutorial.
/// </summary>
public sealed class TutorialTriggerTests
{
    /// <summary>
    /// A row holds a label, the trigger, the event and the expected answer. A load key is text but
    /// is matched against a number: key "1" accepts property 1, refuses 2, and refuses a load
    /// without properties, while a trigger without a key accepts 7. An omitted island id or an
    /// empty resource id matches any, yet a given id must agree in case too. An upgrade level is an
    /// exact match, so a trigger for 3 refuses 4 and is no minimum.
    /// </summary>
    public static TheoryData<string, ITrigger, object?, bool> Cases => new()
    {
        { "island window key 1, first island", new LoadTrigger(LoadEventType.NodeMenu, "1"), new LoadEvent(LoadEventType.NodeMenu, 1), true },
        { "island window key 1, second island", new LoadTrigger(LoadEventType.NodeMenu, "1"), new LoadEvent(LoadEventType.NodeMenu, 2), false },
        { "key, load without properties", new LoadTrigger(LoadEventType.NodeMenu, "1"), new LoadEvent(LoadEventType.NodeMenu), false },
        { "no key, with properties", new LoadTrigger(LoadEventType.NodeMenu), new LoadEvent(LoadEventType.NodeMenu, 7), true },
        { "other window", new LoadTrigger(LoadEventType.NodeMenu), new LoadEvent(LoadEventType.ResearchMenu), false },
        { "close of its window", new CloseTrigger(CloseEventType.CrewManagerDetails), new CloseEvent(CloseEventType.CrewManagerDetails), true },
        { "idle is not a close event", new GameIdleTrigger(), new CloseEvent(CloseEventType.NodeMenu), false },
        { "idle is not a window load", new GameIdleTrigger(), new LoadEvent(LoadEventType.NodeMenu), false },
        { "idle on the game's load", new GameIdleTrigger(), new LoadEvent(LoadEventType.Game), true },
        { "idle as a window closes", new GameIdleTrigger(), new CloseMenusEvent(), true },
        { "island bought, any id", new NodeUnlockedTrigger(), new NodeUnlockedEvent("node_9"), true },
        { "island bought, other id", new NodeUnlockedTrigger("node_1"), new NodeUnlockedEvent("node_2"), false },
        { "sale, empty id matches all", new ResourceSoldTrigger(""), new ResourceSoldEvent("plastic_4", 1), true },
        { "selection, ids compare exactly", new ResourceListSelectTrigger("plastic_1"), new ResourceListSelectEvent("Plastic_1"), false },
        { "processing slot 1", new ProductionSlotUnlockedTrigger(ProductionSlotType.Processing, 1), new ProductionSlotUnlockedEvent(ProductionSlotType.Processing, 1), true },
        { "printing slot 1", new ProductionSlotUnlockedTrigger(ProductionSlotType.Processing, 1), new ProductionSlotUnlockedEvent(ProductionSlotType.Printing, 1), false },
        { "processing slot 2", new ProductionSlotUnlockedTrigger(ProductionSlotType.Processing, 1), new ProductionSlotUnlockedEvent(ProductionSlotType.Processing, 2), false },
        { "recipe, no wildcard", new RecipeUnlockedTrigger("filament_1"), new RecipeUnlockedEvent("filament_2"), false },
        { "research", new ResearchUnlockedTrigger("processing"), new ResearchUnlockedEvent("processing"), true },
        { "upgrade to its level only", new NodeUpgradeTrigger(NodeUpgradeEventType.Cargo, 3), new NodeUpgradeEvent(NodeUpgradeEventType.Cargo, 4, "node_1"), false },
        { "badge", new BadgeAcquiredTrigger(Ocean.Arctic, 2), new BadgeAcquiredEvent(Ocean.Arctic, 2), true },
        { "tutorial finished", new TutorialFinishedTrigger("A"), new TutorialFinishedEvent("A"), true },
        { "any claim", new ChallengeClaimedTrigger(), new ChallengeClaimedEvent("challenge_3"), true },
        { "no event", new ChallengeClaimedTrigger(), null, false },
        { "event of another kind", new ResearchUnlockedTrigger("processing"), new RecipeUnlockedEvent("processing"), false },
    };

    /// <summary>
    /// The label is discarded here and only tells the rows apart in the test results. The event is
    /// passed on as a plain object, so a trigger has to answer false, and not throw, for null and
    /// for an event of another kind, even one carrying the same id.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Triggers_match_only_their_events(string _, ITrigger trigger, object? param, bool expected) =>
        Assert.Equal(expected, trigger.ShouldTrigger(param));
}
