/*
 * Checks the figures kept for the current operation, the history of sold ones, and how both are
 * saved. Some figures are read live from their owners, such as playtime, rafts, challenges and
 * islands, while others are counters raised by calls on the stats manager or by spending in the
 * wallet. Playtime and raft totals run across operations, so the manager subtracts what past
 * operations recorded. RollOverOperationStats moves the current figures into the history and
 * starts new ones. AddIsland prepares the islands these tests count.
 */
using Tidewright.Game.SaveGame.Clocks;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.SaveGame.Service;

namespace Tidewright.Game.Tests.Economy.Statistics;

[Collection(EngineCollection.Name)]
public sealed class OperationStatsManagerTests
{
    [Fact]
    public void A_game_that_never_sold_reads_its_figures_straight_from_their_owners()
    {
        using var scene = new EconomyScene();
        scene.Playtime.ApplySaveState(new PlaytimeSaveState { Played = TimeSpan.FromHours(3) });
        scene.Rafts.RaftsCollected = 4;
        scene.Challenges.TotalChallengesCompleted = 2;
        AddIsland(scene, owned: true, collectingRateLevel: 3);

        var stats = scene.Stats;
        Assert.Equal(0, stats.SoldCompaniesCount);
        Assert.Null(stats.SoldCompanies);
        Assert.Equal(TimeSpan.FromHours(3), stats.RunningTime);
        // Level 1 is the unimproved state, so a collecting rate at level 3 counts as 2 upgrades.
        // With no history, the total of unlocked islands equals the current count.
        Assert.Equal((4, 2, 2, 1, 1), (stats.RaftsCollected, stats.ChallengesDone, stats.UpgradesDone, stats.NodesUnlocked, stats.TotalNodesUnlocked));
        Assert.Equal(SaveStateManager.Instance.InstallationDate, stats.Founded);
        // The id is 32 lowercase hexadecimal digits without dashes.
        Assert.Matches("^[0-9a-f]{32}$", stats.OperationId);
    }

    [Fact]
    public void Past_operations_are_taken_off_the_running_time_and_the_rafts()
    {
        using var scene = new EconomyScene();
        scene.Playtime.ApplySaveState(new PlaytimeSaveState { Played = TimeSpan.FromHours(10) });
        scene.Rafts.RaftsCollected = 9;
        scene.Stats.PastOperations =
        [
            new() { RunningTime = TimeSpan.FromHours(4), RaftsCollected = 5 },
            new() { RunningTime = TimeSpan.FromHours(2), RaftsCollected = 1 },
        ];
        // 10 h played less the 4 h and 2 h of the past operations leaves 4 h. In the same way 9
        // rafts less 5 and 1 leaves 3.
        Assert.Equal(TimeSpan.FromHours(4), scene.Stats.RunningTime);
        Assert.Equal(3, scene.Stats.RaftsCollected);
        Assert.Equal(2, scene.Stats.SoldCompaniesCount);
    }

    [Fact]
    public void Selling_closes_the_operation_into_the_history_and_starts_fresh_figures()
    {
        using var scene = new EconomyScene();
        // The operation value of 1500 set below passes the second threshold of 1000, so the
        // 15-contract tier applies. Together with the bonus of 10 this gives the 16 contracts
        // expected before the sale.
        Configuration.Observatory = new ObservatoryConfig(prestige: [new() { MinCompanyValue = "0", Contracts = 1 }, new() { MinCompanyValue = "1000", Contracts = 15 }]);
        scene.Observatory!.Contracts.Bonus = 10;
        var stats = scene.Stats;
        var founded = stats.Founded;
        var firstId = stats.OperationId;
        scene.Playtime.ApplySaveState(new PlaytimeSaveState { Played = TimeSpan.FromHours(1) });
        scene.Rafts.RaftsCollected = 2;
        AddIsland(scene, owned: true, collectingRateLevel: 2);
        AddIsland(scene, owned: true, collectingRateLevel: 1);
        scene.Level.AddOperationValue(1500);
        scene.Level.AddExperience(30);
        // Spending through the wallet is what fills SoftCurrencySpent; the test never adds to that
        // counter directly.
        scene.Wallet.SubtractCash(400);
        stats.AddBoosterUsed();
        stats.AddBooksUsed(7);
        stats.AddCrewPromotedToSixStar();
        stats.AddSpecialOrdersCompleted();
        scene.Clock.Now = scene.Clock.Now.AddDays(3);

        // Read before the rollover, because the same number must end up in the sold record.
        Assert.Equal(16f, stats.ValueInContracts);
        stats.RollOverOperationStats();

        var sold = Assert.Single(stats.PastOperations!);
        Assert.Equal((firstId, Ocean.Simplified, new BigInteger(1500), 16f), (sold.OperationId, sold.OceanId, sold.Value, sold.ValueInContracts));
        Assert.Equal((founded, scene.Clock.Now.UtcDateTime, TimeSpan.FromHours(1)), (sold.StartDate, sold.EndDate, sold.RunningTime));
        // Age is calendar time from founding to sale, unlike RunningTime, which is the one hour
        // actually played.
        Assert.Equal(scene.Clock.Now.UtcDateTime - founded, sold.Age);
        // Levels 2 and 1 give 1 + 0 = 1 upgrade across two islands.
        Assert.Equal((1, 2, 2, 30, new BigInteger(400)), (sold.UpgradesDone, sold.NodesUnlocked, sold.RaftsCollected, sold.ExperienceGained, sold.SoftCurrencySpent));
        Assert.Equal((1, 7, 1, 1), (sold.BoostersUsed, sold.BooksUsed, sold.CrewPromotedToSixStar, sold.SpecialOrdersCompleted));

        Assert.NotEqual(firstId, stats.OperationId);
        Assert.Equal(scene.Clock.Now.UtcDateTime, stats.Founded);
        Assert.Equal((0, 0, 0, 0, 0, BigInteger.Zero), (stats.ExperienceGained, stats.BoostersUsed, stats.BooksUsed, stats.CrewPromotedToSixStar, stats.SpecialOrdersCompleted, stats.SoftCurrencySpent));
        // The rollover leaves both islands owned, so they count once as past and once as current:
        // 2 + 2 = 4.
        Assert.Equal(2, stats.PastNodesUnlocked);
        Assert.Equal(4, stats.TotalNodesUnlocked);
        // The playtime and raft totals are not cleared here. They still hold 1 h and 2 rafts, and
        // the new history entry takes off exactly that much, leaving zero.
        Assert.Equal(TimeSpan.Zero, stats.RunningTime);
        Assert.Equal(0, stats.RaftsCollected);
    }

    [Fact]
    public void Save_and_load_keep_the_counters_and_the_history_and_recount_past_islands()
    {
        using var scene = new EconomyScene();
        var stats = scene.Stats;
        stats.PastOperations = [new() { OperationId = "old", NodesUnlocked = 5, Value = BigInteger.Pow(2, 80) }, new() { NodesUnlocked = 2 }];
        stats.AddSoftCurrencySpent(BigInteger.Pow(10, 25));
        // Only whole units are counted, so 2.7 adds 2.
        stats.AddHardCurrencySpent(2.7f);
        stats.ExperienceGained = 12;
        var id = stats.OperationId;
        var founded = stats.Founded;

        // The callback spoils the state between saving and loading: a rollover gives a new id and
        // fresh counters, then the history is dropped. Values that match afterwards must therefore
        // have come from the saved record.
        scene.SaveAndLoad(meanwhile: () =>
        {
            stats.RollOverOperationStats();
            stats.PastOperations = null;
            stats.PastNodesUnlocked = 0;
        });

        Assert.Equal((id, founded, 12, 2), (stats.OperationId, stats.Founded, stats.ExperienceGained, stats.HardCurrencySpent));
        Assert.Equal(BigInteger.Pow(10, 25), stats.SoftCurrencySpent);
        // The second entry was given no id, and it stays null through the round trip.
        Assert.Equal(["old", null], stats.PastOperations!.Select(p => p.OperationId));
        Assert.Equal(BigInteger.Pow(2, 80), stats.PastOperations![0].Value);
        // 5 + 2 = 7 is summed from the loaded history, replacing the zero set in the callback.
        Assert.Equal(7, stats.PastNodesUnlocked);
    }

    [Fact]
    public void A_record_without_a_history_leaves_no_sold_operations()
    {
        using var scene = new EconomyScene();
        scene.Stats.ApplySaveState(new OperationStatsSaveState { OperationId = "x" });
        Assert.Equal((0, 0), (scene.Stats.PastNodesUnlocked, scene.Stats.SoldCompaniesCount));
    }

    /// <summary>The next island for sale on the map, bought when <paramref name="owned"/>, at a collecting-rate level.</summary>
    static void AddIsland(EconomyScene scene, bool owned, int collectingRateLevel)
    {
        // The map is set up once, so a second call in the same test keeps the islands already
        // bought.
        if (scene.Motherbase.Nodes.Length == 0) scene.Motherbase.SetupOcean();
        // An island already owned is passed over, so repeated calls with owned set buy different
        // islands. First throws if none qualifies.
        var node = scene.Motherbase.Nodes.First(n => n.NodeEnabled && !n.Locked && !n.Owned && n.Stats.TotalUpgrades == 3);
        if (owned) node.AcquireNode();
        node.Stats.CollectingRate.Configure(collectingRateLevel);
    }
}
