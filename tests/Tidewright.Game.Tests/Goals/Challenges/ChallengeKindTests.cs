/*
 * Builds single challenges from configuration rows and feeds them game events, without the manager
 * that hands them out. Make asks ChallengeFactory for the kind and configures it; the test then
 * calls Start, or ValidateSaveData for a saved one, dispatches events through EventBusManager and
 * reads the progress or the save text. The economy scene supplies the wallet, level, islands and
 * feature flags that claims, value growth and navigation depend on. A challenge does not count
 * before it has been started or restored, so the order of these calls matters.
 */
using System.Numerics;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Challenges.Kinds;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Tests.Economy;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Goals.Challenges;

/// <summary>Conditions made from rows: what counts, where they stop, what they save and how they come back.</summary>
[Collection(EngineCollection.Name)]
public sealed class ChallengeKindTests : IDisposable
{
    readonly EconomyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// IsType demands exactly T, so a null or a derived kind fails here and not later in the test.
    /// The challenge comes back configured but not started, and its condition is passed as text, as
    /// in a row.
    /// </summary>
    static T Make<T>(string type, string condition, string subtype = "", string reward = "", string amount = "") where T : ChallengeBase
    {
        var challenge = ChallengeFactory.MapToChallengeType(type);
        var typed = Assert.IsType<T>(challenge);
        typed.Configure(new ChallengeDefinition
        {
            Order = 4,
            Id = "c4",
            Ids = "challenge:" + type,
            Type = type,
            Subtype = subtype,
            Condition = condition,
            Reward = reward,
            RewardAmount = amount,
        });
        return typed;
    }

    [Theory]
    [InlineData("Teach_Crew", true)]
    [InlineData("TEACH_CREW", true)]
    [InlineData("teach crew", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Kind_keys_ignore_letter_case_and_nothing_else(string? key, bool known)
    {
        var made = ChallengeFactory.MapToChallengeType(key);
        Assert.Equal(known, made is TeachCrewChallenge);
        // Two lookups of one key give two objects, so challenges of the same kind do not share
        // progress.
        if (known) Assert.NotSame(made, ChallengeFactory.MapToChallengeType(key));
    }

    [Fact]
    public void A_claim_grants_reward_and_experience_and_is_announced_before_the_flag_is_set()
    {
        var challenge = Make<CollectRaftsChallenge>("collect_rafts", "1", reward: "sc", amount: "250");
        var seenClaimed = new List<bool>();
        // The handler notes the flag while the event is being dispatched. A single false in the
        // list proves that there was one event and that it came before Claimed was set.
        EventBusManager.Subscribe(VoyenEventIds.ChallengeClaimed, e => seenClaimed.Add(challenge.Claimed));
        var cash = _scene.Wallet.SoftCurrency;
        var experience = _scene.Level.CurrentExperience;

        // No raft has been collected: Claim itself does not ask whether the condition is met.
        challenge.Claim(null);

        Assert.Equal([false], seenClaimed);
        Assert.True(challenge.Claimed);
        Assert.Equal(cash + 250, _scene.Wallet.SoftCurrency);
        Assert.True(_scene.Level.CurrentExperience > experience);
    }

    [Fact]
    public void A_row_without_a_reward_grants_only_the_experience()
    {
        var challenge = Make<CollectRaftsChallenge>("collect_rafts", "1");
        var cash = _scene.Wallet.SoftCurrency;
        // An empty reward text gives an EmptyReward object and not null; the claim then leaves the
        // cash alone and still adds experience.
        Assert.IsType<EmptyReward>(challenge.GetReward());
        challenge.Claim(null);
        Assert.Equal(cash, _scene.Wallet.SoftCurrency);
        Assert.True(_scene.Level.CurrentExperience > 0);
    }

    [Fact]
    public void The_production_counters_count_their_own_line_and_product_by_the_units_of_each_cycle()
    {
        var printed = Make<PrintAmountChallenge>("3dprint_amount", "10", subtype: "product_1");
        var recycled = Make<RecycleAmountChallenge>("recycle_amount", "10");
        printed.Start();
        recycled.Start();

        // The printing counter takes 2 from product_1 and skips product_2. The recycling counter
        // has no subtype and adds 1 + 2 = 3 from the processed events, while the printed ones do
        // not reach it. Both add the event's units, not one for each event.
        EventBusManager.Dispatch(new PrintedEvent("product_1", 2));
        EventBusManager.Dispatch(new PrintedEvent("product_2", 1));
        EventBusManager.Dispatch(new ProcessedEvent("product_1", 1));
        EventBusManager.Dispatch(new ProcessedEvent("filament_1", 2));

        Assert.Equal((2f, 3f), (printed.AmountPrinted, recycled.AmountRecycled));
    }

    [Fact]
    public void A_counter_counts_only_after_its_start_stops_exactly_at_the_target_and_saves_two_decimals()
    {
        var challenge = Make<CollectAmountChallenge>("collect_amount", "10", "plastic_1");
        // Sent before Start, so it is lost. Of the three events of 4 units one matches both the
        // time and the resource, which gives "4.00".
        EventBusManager.Dispatch(new ResourceCollectedEvent("plastic_1", 4f));
        challenge.Start();
        EventBusManager.Dispatch(new ResourceCollectedEvent("plastic_2", 4f));
        EventBusManager.Dispatch(new ResourceCollectedEvent("plastic_1", 4f));
        Assert.Equal("4.00", challenge.GetSaveData());
        // 4 + 9 would be 13, but the amount stops at the target of 10 and the challenge stops
        // listening.
        EventBusManager.Dispatch(new ResourceCollectedEvent("plastic_1", 9f));

        Assert.True(challenge.IsDone);
        Assert.False(challenge.IsListening);
        Assert.Equal(new ProgressData("10", "10"), challenge.GetProgress());
        // Progress is a percentage, so a finished challenge reads 100 and not 1.
        Assert.Equal(100f, challenge.Progress);
    }

    [Theory]
    [InlineData("7.00", "5", true, false)]
    [InlineData("2.00", "5", false, true)]
    [InlineData("not a number", "5", false, true)]
    [InlineData(" 1,234.50 ", "5000", false, true)]
    public void A_counter_comes_back_from_its_text_clamped_and_listening_only_while_unfinished(string saved, string target, bool done, bool listening)
    {
        var challenge = Make<TeachCrewChallenge>("teach_crew", target);
        // Start is not called here: restoring is enough to make an unfinished counter listen. A
        // saved 7.00 against a target of 5 is cut to 5 and counts as done, and text that is no
        // number leaves the challenge unfinished.
        challenge.ValidateSaveData(saved);
        Assert.Equal(done, challenge.IsDone);
        Assert.Equal(listening, challenge.IsListening);
        if (done) Assert.Equal("5.00", challenge.GetSaveData());
    }

    [Fact]
    public void A_group_filter_counts_every_resource_of_the_type_and_no_unknown_id()
    {
        // The subtype names a type here, not one resource: plastic_1 and plastic_7 add 3 + 2 = 5.
        // An id that belongs to no known resource is skipped without an exception.
        var challenge = Make<SellAmountChallenge>("sell_amount", "100", "plastic");
        challenge.Start();
        EventBusManager.Dispatch(new ResourceSoldEvent("plastic_1", 3f));
        EventBusManager.Dispatch(new ResourceSoldEvent("plastic_7", 2f));
        EventBusManager.Dispatch(new ResourceSoldEvent("filament_1", 50f));
        EventBusManager.Dispatch(new ResourceSoldEvent("no_such_thing", 50f));
        Assert.Equal("5.00", challenge.GetSaveData());
        Assert.Equal("plastic", challenge.ResourceGroup);
    }

    [Fact]
    public void Value_challenges_count_a_delivered_order_at_its_reward_and_read_an_unreadable_target_as_one()
    {
        var sell = Make<SellValueChallenge>("sell_value", "1000000");
        sell.Start();
        // The third argument is the value of the sale, and it is taken as it stands: one unit
        // delivered at 4321 counts as 4321.
        EventBusManager.Dispatch(new ResourceSoldEvent("plastic_1", 1f, new BigInteger(4321)));
        Assert.Equal("4321", sell.GetSaveData());

        var collect = Make<CollectValueChallenge>("collect_value", "lots");
        Assert.Equal(BigInteger.One, collect.ValueToCollect);
    }

    [Fact]
    public void Operation_value_growth_asks_for_the_fraction_on_top_of_the_value_at_its_start()
    {
        var growth = Make<IncreaseOperationValueChallenge>("increase_operation_value", "0.5");
        growth.Start();
        // No operation value has been added in this test, and the target still comes out as one,
        // not zero.
        Assert.Equal(BigInteger.One, growth.TargetValue);
        // Increase is one plus the condition, so 0.5 becomes a factor of 1.5 on the starting
        // value.
        Assert.Equal(1.5f, growth.Increase);

        var none = Make<IncreaseOperationValueChallenge>("increase_operation_value", "0");
        Assert.DoesNotContain(none.GetDescription(), char.IsDigit);
    }

    [Fact]
    public void Operation_value_growth_is_measured_from_a_new_operation_once_the_old_one_is_sold()
    {
        // The value is added before Start because Start fixes the base: 10000 times 1.5 gives the
        // target of 15000.
        _scene.Level.AddOperationValue(new BigInteger(10_000));
        var growth = Make<IncreaseOperationValueChallenge>("increase_operation_value", "0.5");
        growth.Start();
        Assert.Equal(new BigInteger(15_000), growth.TargetValue);

        EventBusManager.Dispatch(new OperationResetEvent());
        // 40 is far below the old target of 15000, so the challenge can be done below only because
        // its base was taken anew after the sale.
        _scene.Level.AddOperationValue(new BigInteger(40));
        EventBusManager.Dispatch(new ResourceCollectedEvent("plastic_1", 1f));
        // Held to the sold operation's 10 000, this would read far below zero and wait for the new one to overtake it.
        Assert.True(growth.IsDone);
        Assert.Equal(100f, growth.Progress);

        // Saved across the sale, it comes back measured from the new operation.
        var restored = Make<IncreaseOperationValueChallenge>("increase_operation_value", "0.5");
        // The restored challenge gets nothing but the saved text, so that text must carry what is
        // needed to come back as done.
        restored.ValidateSaveData(growth.GetSaveData());
        Assert.True(restored.IsDone);
    }

    [Fact]
    public void An_island_upgrade_challenge_never_asks_for_more_levels_than_the_island_has_left()
    {
        _scene.Motherbase.SetupOcean();
        _scene.Game.Frames(1);
        var node = _scene.Motherbase.Nodes[0];
        // The levels an island has in all are twice the collecting-rate rows plus the cargo rows.
        // With 10 rates, 5 cargo rows and 3 upgrades made, 2 * 10 + 5 - 3 = 22 would be left.
        var left = 2 * Config.Nodes!.CollectingRate.Count + Config.Nodes.Cargo.Count - node.Stats.TotalUpgrades;
        var challenge = Make<UpgradeNodeChallenge>("upgrade_garbage_island", (left + 50).ToString(System.Globalization.CultureInfo.InvariantCulture), "node_1");
        challenge.Start();
        // The row asks for 50 more than is left, and after Start the target is cut down to what
        // the island can still give.
        Assert.Equal(left, challenge.UpgradesToMake);

        // Without a subtype the challenge is tied to no island, so the two events below may name
        // different nodes.
        var any = Make<UpgradeNodeChallenge>("upgrade_garbage_island", "2");
        any.Start();
        EventBusManager.Dispatch(new NodeUpgradeEvent(NodeUpgradeEventType.Cargo, 2, "node_2"));
        EventBusManager.Dispatch(new NodeUpgradeEvent(NodeUpgradeEventType.Speed, 2, "node_1"));
        Assert.True(any.IsDone);
    }

    [Fact]
    public void A_research_challenge_takes_its_id_in_lower_case_finishes_on_its_event_and_saves_nothing()
    {
        // The condition holds a research id and not a number. It is lowered so that it equals the
        // id the unlock event carries.
        var research = Make<ResearchChallenge>("research", "RAFT_Collecting");
        Assert.Equal("raft_collecting", research.ResearchId);
        research.Start();
        Assert.False(research.IsDone);
        EventBusManager.Dispatch(new ResearchUnlockedEvent("raft_collecting"));
        Assert.True(research.IsDone);
        // One event settles the condition, so there is no count to write, and the progress shows 1
        // of 1.
        Assert.Equal("", research.GetSaveData());
        Assert.Equal(new ProgressData("1", "1"), research.GetProgress());

        var booster = Make<UseBoostersChallenge>("use_boosters", "2");
        booster.Start();
        EventBusManager.Dispatch(new BoosterActivatedEvent(BoosterType.TurboBooster));
        Assert.Equal("1.00", booster.GetSaveData());
    }

    [Fact]
    public void A_go_to_with_nowhere_to_go_answers_false_so_the_window_stays()
    {
        _scene.Motherbase.SetupOcean();
        _scene.Game.Frames(1);
        // A precondition, not the subject of the test: both features are still locked while the
        // six calls below must answer false.
        Assert.False(_scene.Flags.MotherbaseEnabled || _scene.Flags.ResearchEnabled);
        Assert.False(Make<SellAmountChallenge>("sell_amount", "5").Navigate(Vector3.Zero));
        Assert.False(Make<ResearchChallenge>("research", "processing").Navigate(Vector3.Zero));
        Assert.False(Make<CollectRaftsChallenge>("collect_rafts", "1").Navigate(Vector3.Zero));
        Assert.False(Make<RecycleAmountChallenge>("recycle_amount", "1").Navigate(Vector3.Zero));
        Assert.False(Make<UnlockNodeChallenge>("unlock_garbage_island", "node_404").Navigate(Vector3.Zero));
        Assert.False(Make<HaveUpgradesOnNodeChallenge>("upgrades_amount_on_garbage_island", "10").Navigate(Vector3.Zero));
    }

    [Fact]
    public void Built_in_numbers_read_the_same_under_a_decimal_comma()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // German reads a dot as a group separator and a comma as the decimal mark, so "2.5" would
        // turn into 25 and "1,500" into 1.5. The culture is set before Make because the texts are
        // read while the challenge is configured.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var upgrades = Make<UpgradeNodeChallenge>("upgrade_garbage_island", "2.5");
            Assert.Equal(2.5f, upgrades.UpgradesToMake);
            Assert.Equal(1.25f, Make<IncreaseOperationValueChallenge>("increase_operation_value", "0.25").Increase);
            Assert.Equal(new BigInteger(1500), Make<SellValueChallenge>("sell_value", "1,500").ValueToSell);
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests do not run under the
            // German culture.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
