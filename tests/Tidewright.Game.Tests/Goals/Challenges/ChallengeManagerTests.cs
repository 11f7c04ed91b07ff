/*
 * Drives the scene's ChallengeManager over a table of generated raft rows that replaces
 * Config.Challenges before each test. Initialize or ApplySaveState fills the open slots; a claim
 * then raises the two counters and puts the next row into the slot. The total decides how many of
 * the three slots are open, and the highest completed row decides where the list goes on. Tests
 * that need a later point of the list therefore set both counters before they call Initialize.
 */
using System.Text.Json;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Tests.Economy;
using Tidewright.Game.Tests.Support;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Goals.Challenges;

/// <summary>The list of three slots over a small table of raft rows: hand-out order, claims, slots, sale and save.</summary>
[Collection(EngineCollection.Name)]
public sealed class ChallengeManagerTests : IDisposable
{
    readonly EconomyScene _scene = new();

    /// <summary>
    /// The scene field is initialized before this body runs, so these 120 rows replace whatever
    /// configuration the scene was built with.
    /// </summary>
    public ChallengeManagerTests() => UseRows(Enumerable.Range(1, 120).Select(i => Row(i)).ToArray());

    public void Dispose() => _scene.Dispose();

    ChallengeManager Manager => _scene.Challenges;

    static object Row(int order, string type = "collect_rafts") => new
    {
        Order = order,
        Id = $"c{order}",
        Ids = "challenge:collect_rafts",
        Type = type,
        Condition = "1",
        Reward = "sc",
        RewardAmount = "10",
        Priority = 5,
    };

    /// <summary>
    /// The rows become JSON laid over one path of the shipped assets, so ChallengesConfig reads
    /// them as it would read its real file. Call it before the manager is initialized.
    /// </summary>
    static void UseRows(object[] rows)
    {
        var assets = new OverlayAssets(GameStatics.ShippedAssets).With("Configs/Challenges/challengeData.json", JsonSerializer.Serialize(rows));
        Config.Challenges = new ChallengesConfig(assets);
    }

    /// <summary>Finishes the challenge in the slot and claims it.</summary>
    bool ClaimSlot(int slot)
    {
        // The slot must be filled, or this throws; tests of empty or missing slots call
        // FinishChallenge directly.
        Manager.OngoingChallenges[slot]!.ForceFinish();
        return Manager.FinishChallenge(slot, null);
    }

    [Fact]
    public void The_third_claim_opens_the_storage_and_the_sixth_research()
    {
        Manager.Initialize();
        // Claims 1 and 2 leave both flags off, 3 to 5 open the first feature, and 6 opens the
        // second. Each claim refills slot 0 with the next row, so c7 stands there after the loop.
        for (var claim = 1; claim <= 6; claim++)
        {
            ClaimSlot(0);
            Assert.Equal(claim >= 3, _scene.Flags.MotherbaseEnabled);
            Assert.Equal(claim >= 6, _scene.Flags.ResearchEnabled);
        }
        Assert.Equal("c7", Manager.OngoingChallenges[0]!.Id);
        Assert.Equal(6, Manager.HighestChallengeCompleted);
    }

    [Fact]
    public void The_fiftieth_claim_opens_the_second_slot_and_the_hundredth_the_third()
    {
        // With 49 behind it the list goes on at c50. Claiming it makes 50, which opens the second
        // slot, and c51 and c52 fill the two.
        Manager.TotalChallengesCompleted = 49;
        Manager.HighestChallengeCompleted = 49;
        Manager.Initialize();
        var finished = _scene.Record<ChallengeFinishedEvent>(VoyenEventIds.ChallengeFinished);

        Assert.True(ClaimSlot(0));
        Assert.Equal(["c51", "c52"], Manager.OngoingChallenges.Take(2).Select(c => c!.Id));
        Assert.Equal(["c50"], finished.Select(f => f.ChallengeId));
        // Slot three is still locked and its count changes: every row is drawn again.
        Assert.True(ClaimSlot(1));

        // Set by hand to stand one claim short of the hundred that opens the third slot.
        Manager.TotalChallengesCompleted = 99;
        Assert.True(ClaimSlot(0));
        Assert.All(Manager.OngoingChallenges, c => Assert.NotNull(c));
        // With all three slots open a claim answers false, yet the slot is filled again, as the
        // three different ids show.
        Assert.False(ClaimSlot(2));
        Assert.Equal(3, Manager.OngoingChallenges.Select(c => c!.Id).Distinct().Count());
    }

    [Fact]
    public void A_claim_of_an_empty_a_claimed_or_a_missing_slot_changes_nothing()
    {
        Manager.Initialize();
        Assert.False(Manager.FinishChallenge(1, null));
        // Index 3 is past the last slot and answers false without throwing.
        Assert.False(Manager.FinishChallenge(3, null));
        Manager.OngoingChallenges[0]!.Claimed = true;
        Assert.False(Manager.FinishChallenge(0, null));
        Assert.Equal(0, Manager.TotalChallengesCompleted);
    }

    [Fact]
    public void A_row_that_cannot_be_made_empties_its_slot_without_counting_the_list_as_finished()
    {
        UseRows([Row(1), Row(2, "no_such_kind"), Row(3)]);
        Manager.Initialize();
        // False does not mean that the claim was refused: c1 is counted below, and the slot is
        // then left empty because c2 has a type the factory does not know. The list does not skip
        // ahead to c3.
        Assert.False(ClaimSlot(0));

        Assert.Null(Manager.OngoingChallenges[0]);
        Assert.Equal((1, 1), (Manager.TotalChallengesCompleted, Manager.HighestChallengeCompleted));
        Assert.Contains(_scene.Game.LogLines.Lines, l => l.Line.Contains("Challenge c2 not configured properly"));
    }

    [Fact]
    public void Once_every_row_is_claimed_the_slots_stay_empty_and_the_counters_show_the_whole_list()
    {
        UseRows([Row(1), Row(2)]);
        Manager.Initialize();
        // Two claims use up the two rows; the second finds no next row and leaves the slot null.
        ClaimSlot(0);
        ClaimSlot(0);
        Assert.Null(Manager.OngoingChallenges[0]);
        Assert.Equal((2, 2), (Manager.TotalChallengesCompleted, Manager.HighestChallengeCompleted));
        Assert.True(Manager.AllChallengesDone());
    }

    [Fact]
    public void The_preview_puts_a_done_challenge_first_then_the_lowest_priority_then_the_earlier_slot()
    {
        Manager.TotalChallengesCompleted = 120;
        Manager.HighestChallengeCompleted = 10;
        Manager.Initialize();
        ApplyThree();
        var slots = Manager.OngoingChallenges;
        // The three restored challenges share priority 5 and none is done, so the earliest slot
        // wins.
        Assert.Same(slots[0], Manager.FindChallengeForPreview());
        // A lower number comes first: at 9 this slot falls behind the two that still have 5.
        slots[0]!.Priority = 9;
        Assert.Same(slots[1], Manager.FindChallengeForPreview());
        // Being done outweighs both priority and slot order, so the last slot now leads.
        slots[2]!.ForceFinish();
        Assert.Same(slots[2], Manager.FindChallengeForPreview());
    }

    void ApplyThree() => Manager.ApplySaveState(new ChallengeManagerSaveState
    {
        TotalChallengesCompleted = 120,
        HighestChallengeCompleted = 10,
        OngoingChallenges = [new() { Id = "c11", Progress = "0.00" }, new() { Id = "c12", Progress = "0.00" }, new() { Id = "c13", Progress = "0.00" }],
    });

    [Fact]
    public void Saving_and_restoring_keeps_counters_slots_progress_and_claimed_flags()
    {
        // 60 lies between 50 and 100, so two slots are open and the third is saved as an empty
        // one.
        Manager.TotalChallengesCompleted = 60;
        Manager.HighestChallengeCompleted = 60;
        Manager.Initialize();
        ClaimSlot(0);
        Manager.OngoingChallenges[1]!.ForceFinish();
        var saved = (ChallengeManagerSaveState)Manager.GetSaveState();

        var other = new ChallengeManager();
        // The second manager joins the same game before the state is applied, and must end up with
        // the same ids, with null for the empty slot.
        _scene.Game.Add(new Engine.Scenes.GameObject("Other", other));
        other.ApplySaveState(saved);

        Assert.Equal((61, 61), (other.TotalChallengesCompleted, other.HighestChallengeCompleted));
        Assert.Equal(Manager.OngoingChallenges.Select(c => c?.Id), other.OngoingChallenges.Select(c => c?.Id));
        Assert.True(other.OngoingChallenges[1]!.IsDone);
        Assert.Equal(3, saved.OngoingChallenges!.Count);
        Assert.Null(saved.CompletedChallenges);
    }

    [Fact]
    public void A_restore_clamps_counters_drops_unknown_ids_and_fills_the_open_slots()
    {
        // The total of 500 is cut to the table's 120 rows, which still opens three slots. The null
        // entry, the unknown id and the absent third entry are each replaced by the next rows
        // after the highest, 10.
        Manager.ApplySaveState(new ChallengeManagerSaveState
        {
            TotalChallengesCompleted = 500,
            HighestChallengeCompleted = 10,
            OngoingChallenges = [null, new() { Id = "gone", Progress = "1.00" }],
        });
        Assert.Equal(120, Manager.TotalChallengesCompleted);
        Assert.Equal(["c11", "c12", "c13"], Manager.OngoingChallenges.Select(c => c!.Id));
    }

    [Fact]
    public void Selling_the_operation_starts_the_list_again_in_one_slot_and_keeps_the_unlocked_features()
    {
        Manager.TotalChallengesCompleted = 70;
        Manager.HighestChallengeCompleted = 70;
        Manager.Initialize();
        ClaimSlot(0);
        EventBusManager.Dispatch(new OperationResetEvent());

        Assert.Equal((0, 0), (Manager.TotalChallengesCompleted, Manager.HighestChallengeCompleted));
        Assert.Equal("c1", Manager.OngoingChallenges[0]!.Id);
        // At a total of zero one slot is open, so the second, filled before the sale, is emptied.
        Assert.Null(Manager.OngoingChallenges[1]);
        // Both flags stay on although the total is now below the 3 and 6 claims that open them.
        Assert.True(_scene.Flags.MotherbaseEnabled && _scene.Flags.ResearchEnabled);
    }
}
