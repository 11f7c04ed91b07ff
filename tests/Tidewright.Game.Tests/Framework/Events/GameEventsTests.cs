/*
 * Pins the string keys under which game events travel on the event bus. A key is either the
 * event's class name or the class name and its type value joined by a hyphen, and subscribers use
 * the constants in VoyenEventIds, so the two sides must agree. The tests build events and compare
 * their keys, then read the constants by reflection.
 */
using System.Reflection;
using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Tests.Framework.Events;

public sealed class GameEventsTests
{
    /// <summary>
    /// Other constructor arguments do not reach the key: the upgrade of node_2 to 4 is still
    /// "NodeUpgradeEvent-Speed". The last four events take arguments too, yet travel under the
    /// class name alone, even where one of them is an enum value.
    /// </summary>
    public static TheoryData<VoyenEvent, string> Keys => new()
    {
        { new LoadEvent(LoadEventType.SummaryMenu), "LoadEvent-SummaryMenu" },
        { new CloseEvent(CloseEventType.SummaryMenu), "CloseEvent-SummaryMenu" },
        { new CloseEvent(CloseEventType.MiniGame), "CloseEvent-MiniGame" },
        { new NodeUpgradeEvent(NodeUpgradeEventType.Speed, 4, "node_2"), "NodeUpgradeEvent-Speed" },
        { new ProductionSlotUnlockedEvent(ProductionSlotType.Printing, 2), "ProductionSlotUnlockedEvent-Printing" },
        { new SessionEvent(), "SessionEvent-Start" },
        { new SettingsChangedEvent(SettingsChangedEventType.Language), "SettingsChangedEvent-Language" },
        { new ProcessedEvent("filament_1", 1), "ProcessedEvent" },
        { new FreeOfferAdWatchedEvent(FreeOfferEventType.Books), "FreeOfferAdWatchedEvent" },
        { new RewardChestOpenedEvent(RewardChestType.Gold), "RewardChestOpenedEvent" },
        { new ResourceSoldEvent("plastic_1", 5), "ResourceSoldEvent" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_event_travels_under_its_class_name_or_class_and_type(VoyenEvent e, string key) => Assert.Equal(key, e.GetKey());

    [Fact]
    public void The_island_window_load_carries_the_island_index()
    {
        var e = new LoadEvent(LoadEventType.NodeMenu, 3);

        Assert.Equal(VoyenEventIds.LoadNode, e.GetKey());
        // The index travels in Properties and stays out of the key, so one subscription serves
        // every island.
        Assert.Equal("3", e.Properties?.ToString());
        Assert.Null(new ResourceSoldEvent("plastic_1", 5).ExplicitValue);
    }

    [Fact]
    public void The_key_table_holds_83_distinct_keys_formed_by_the_key_rule()
    {
        // Maps each constant's field name to its key. Adding or removing a key changes the count
        // below, and two fields with the same key would fail the distinct check.
        var keys = typeof(VoyenEventIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string))
            .ToDictionary(f => f.Name, f => (string)f.GetValue(null)!);

        Assert.Equal(83, keys.Count);
        Assert.Equal(keys.Count, keys.Values.Distinct().Count());
        Assert.Equal("LoadEvent-Game", keys["LoadGame"]);
        // Field names do not always mirror the key, as here and in the next lines, so a key cannot
        // be derived from the name of its constant.
        Assert.Equal("CloseEvent-TosAndEulaMenu", keys["CloseTosAndEula"]);
        Assert.Equal("NodeUpgradeEvent-CollectingRate", keys["GatheringRateUpgrade"]);
        Assert.Equal("ProductionSlotUnlockedEvent-Processing", keys["ProcessingSlotUnlocked"]);
        Assert.Equal("ProcessedEvent", keys["ResourceProcessed"]);
        Assert.Equal("MiniGameTrashDeliveredEvent", keys["MiniGameTrashDelivered"]);
    }
}
