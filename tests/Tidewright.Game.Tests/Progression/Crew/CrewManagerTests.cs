/*
 * Drives the crew roster inside a running game: hiring, seating on islands, summon tickets, saving
 * and restoring, rewards and the six-star leaderboard source. The constructor clears the static
 * wallet and event bus, starts a host, runs frames until the islands exist and then listens for
 * seat events. Tests hire members with fixed ids through the live manager, act on them, and
 * compare the roster, the island slots and the recorded event order. State reached through the
 * static instances belongs to the running game, so it has to be looked up again after a restart.
 */
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Crew;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Progression.Crew;

/// <summary>The roster, its tickets and its seat records, in the real game with the shipped crew table.</summary>
[Collection(EngineCollection.Name)]
public sealed class CrewManagerTests : IDisposable
{
    /// <summary>
    /// Built in the constructor and disposed with the test object; xUnit makes a new object for
    /// each test case, so no roster carries over through it.
    /// </summary>
    readonly PlaytestHost _host;
    /// <summary>
    /// Seat events in the order they were raised, such as "on a@node_1". Tests clear it after their
    /// setup so that the comparison covers the step under test alone.
    /// </summary>
    readonly List<string> _seatEvents = [];

    /// <summary>
    /// The order matters: the bus is cleared before the host starts, because clearing it afterwards
    /// would also drop the handlers the new game has registered. The test's own handlers come last,
    /// once the game is up.
    /// </summary>
    public CrewManagerTests()
    {
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        Started();
        HearSeats();
    }

    /// <summary>
    /// Steps frames until the manager is initialized and the islands are loaded, for at most 1800
    /// calls, then fails with a clear message. The instances are read anew on each check, so the
    /// same wait works after a restart, when they have been replaced.
    /// </summary>
    void Started()
    {
        bool Ready() => Tidewright.Game.Framework.GameScene.GameManager.Instance is { Initialized: true } && Motherbase.Instance is { Nodes.Length: > 0 };
        for (var i = 0; i < 60 * 30 && !Ready(); i++) _host.Frames();
        Assert.True(Ready(), "the game scene never finished starting");
    }

    public void Dispose() => _host.Dispose();

    static CrewManager Crew => CrewManager.Instance!;

    /// <summary>
    /// Crew calls number islands from 1 while the array starts at 0, so Island(2) reads Nodes[1],
    /// whose id is node_2.
    /// </summary>
    static Node Island(int index) => Motherbase.Instance!.Nodes[index - 1];

    void HearSeats()
    {
        EventBusManager.Subscribe(VoyenEventIds.CrewSlotAssigned, e => _seatEvents.Add("on " + ((CrewSlotAssignedEvent)e).CrewMemberId + "@" + ((CrewSlotAssignedEvent)e).NodeId));
        EventBusManager.Subscribe(VoyenEventIds.CrewSlotUnAssigned, e => _seatEvents.Add("off " + ((CrewSlotUnAssignedEvent)e).CrewMemberId + "@" + ((CrewSlotUnAssignedEvent)e).NodeId));
    }

    /// <summary>
    /// The generator draws at random, so the id and both bonuses are overwritten to make results
    /// predictable. This happens before the member joins the roster, which looks members up by id.
    /// </summary>
    static CrewMember Hire(string id, CrewMemberGrade grade = CrewMemberGrade.ThreeStar, CrewMemberBonus primary = CrewMemberBonus.Gathering)
    {
        var member = CrewMemberGenerator.GenerateCrewMember(grade);
        member.Id = id;
        member.PrimaryBonus = primary;
        member.SecondaryBonus = primary;
        Crew.AddNewCrewMember(member);
        return member;
    }

    /// <summary>
    /// Building the info corrects the member itself. Grade 3 level 21 drops to level 20; grade 0
    /// becomes 3 and keeps its level 5; grade 9 level 30 becomes grade 3 level 20.
    /// </summary>
    [Theory]
    [InlineData(3, 21, 3, 20)]
    [InlineData(0, 5, 3, 5)]
    [InlineData(9, 30, 3, 20)]
    public void A_member_without_a_table_row_is_brought_back_into_the_table_and_keeps_the_correction(int grade, int level, int wantGrade, int wantLevel)
    {
        var member = new CrewMember("m", (CrewMemberGrade)grade) { Level = level, PrimaryBonus = CrewMemberBonus.Speed, SecondaryBonus = CrewMemberBonus.Cargo };
        var info = new CrewMemberInfo(member);
        Assert.Equal(((CrewMemberGrade)wantGrade, wantLevel), (member.Grade, member.Level));
        var row = Tidewright.Game.Framework.Configuration.Configuration.Crew!.GetCrewData(wantGrade, wantLevel)!;
        Assert.Equal(row.PrimaryBoostSpeed, info.GetPrimaryBonusValue());
        Assert.Equal(row.SecondaryBoostCargo, info.GetSecondaryBonusValue());
        // A bonus fills only the figure of its own kind: a primary Speed leaves primary collecting
        // and cargo at zero, and a secondary Cargo leaves the other two at zero.
        Assert.Equal((0f, 0f, 0f, 0f), (info.PrimaryCollectingRateBonus, info.PrimaryCargoBonus, info.SecondaryCollectingRateBonus, info.SecondarySpeedBonus));
        Assert.Equal(("crew:bonus:Speed", "crew:bonus:Cargo"), (info.PrimaryBonusIds, info.SecondaryBonusIds));
    }

    [Fact]
    public void Seating_over_someone_unseats_them_first_and_the_island_sees_the_roster_entry_itself()
    {
        var island = Island(1);
        var before = island.Stats.CollectingRate.Current;
        Hire("a");
        Hire("b");
        Crew.AssignCrewMember(1, CrewSlotType.First, "a");
        Crew.AssignCrewMember(1, CrewSlotType.Second, "b");
        _seatEvents.Clear();

        // Moves "a" from the first seat into one held by "b". The single call empties the target
        // seat, then the old seat of "a", then seats "a", which gives the three events below.
        Crew.AssignCrewMember(1, CrewSlotType.Second, "a");

        Assert.Equal(["off b@node_1", "off a@node_1", "on a@node_1"], _seatEvents);
        Assert.Null(island.Stats.Transporter.FirstSlot.Assigned);
        // Identity is checked, not equality: a copy in the slot would miss later lessons given to
        // the roster entry.
        Assert.Same(Crew.FindCrewMemberInfo("a"), island.Stats.Transporter.SecondSlot.Assigned);
        Assert.Equal((1, (int?)null), (Crew.CheckAssignedTo("a"), Crew.CheckAssignedTo("b")));
        var seated = island.Stats.CollectingRate.Current;
        Assert.True(seated > before, $"{seated} should be above {before}");

        // A lesson changes the shared entry, so the island's next figures follow it.
        Tidewright.Game.Progression.Books.LevelingManager.Instance!.LevelUp(Crew.FindCrewMemberInfo("a")!, 0);
        island.RefreshNodeStats();
        Assert.True(island.Stats.CollectingRate.Current > seated);

        _seatEvents.Clear();
        // Seating a member where it already sits is not skipped; it leaves and returns, raising
        // both events.
        Crew.AssignCrewMember(1, CrewSlotType.Second, "a");
        Assert.Equal(["off a@node_1", "on a@node_1"], _seatEvents);
    }

    [Fact]
    public void Deleting_a_seated_member_empties_its_seat_before_it_leaves_and_counts_follow_the_grade()
    {
        Hire("low", CrewMemberGrade.OneStar);
        Hire("high", CrewMemberGrade.FiveStar);
        Crew.AssignCrewMember(2, CrewSlotType.Third, "low");
        Crew.AssignCrewMember(1, CrewSlotType.First, "high");
        // The grade argument is a lower bound: asking for four stars counts the five-star member
        // and leaves out the one-star, so two are working but one matches.
        Assert.Equal((2, 1), (Crew.WorkingCrewMembersCount(), Crew.WorkingCrewMembersCount(CrewMemberGrade.FourStar)));
        _seatEvents.Clear();

        Crew.DeleteCrewMember("low");

        Assert.Equal(["off low@node_2"], _seatEvents);
        Assert.Null(Island(2).Stats.Transporter.ThirdSlot.Assigned);
        Assert.Null(Crew.FindCrewMemberInfo("low"));
        Assert.Equal(["high"], Crew.GetAllCrewMembers().Select(m => m.CrewMember.Id));
    }

    [Fact]
    public void Tickets_never_go_below_zero_and_the_badge_counts_them_only_until_viewed()
    {
        Assert.False(Crew.SubtractMidTierSummon());
        Assert.Equal(0, Crew.MidTierSummons);
        Crew.AddLowTierSummon(2);
        Crew.AddHighTierSummon(1);
        // The badge adds up the tiers: 2 low and 1 high make 3.
        Assert.Equal(3, Crew.GetNotificationCount());
        Crew.MarkNotificationViewed();
        Assert.True(Crew.SubtractLowTierSummon());
        Assert.Equal(0, Crew.GetNotificationCount());
        Crew.AddMidTierSummon(1);
        // A new ticket brings back the whole total, not just the addition: 1 low left, 1 high and
        // 1 mid make 3.
        Assert.Equal(3, Crew.GetNotificationCount());
    }

    [Fact]
    public void The_operation_sale_keeps_the_crew_and_drops_every_seat_without_events()
    {
        Hire("a");
        Crew.AddLowTierSummon(4);
        Crew.AssignCrewMember(1, CrewSlotType.First, "a");
        _seatEvents.Clear();

        // The handlers run within this call, so the result can be checked at once without stepping
        // frames.
        EventBusManager.Dispatch(new OperationResetEvent());

        Assert.Empty(_seatEvents);
        Assert.Null(Crew.CheckAssignedTo("a"));
        Assert.Equal(0, Crew.WorkingCrewMembersCount());
        Assert.Equal((1, 4), (Crew.GetAllCrewMembers().Count, Crew.LowTierSummons));
    }

    [Fact]
    public void The_roster_and_its_seats_come_back_after_a_restart_in_order_and_without_seat_events()
    {
        // The ids are chosen so that alphabetical order differs from hiring order, and the
        // deletion in the middle shows that a later hire goes to the end instead of filling the
        // gap.
        var first = Hire("b_first", CrewMemberGrade.FourStar, CrewMemberBonus.Cargo);
        Hire("a_second");
        Hire("c_third");
        first.Level = 7;
        Crew.DeleteCrewMember("a_second");
        Hire("a_fourth");
        Crew.AssignCrewMember(3, CrewSlotType.Second, "b_first");
        Crew.AddMidTierSummon(2);
        // Taken before the restart, as the level was changed directly on the member and the
        // restored roster holds a different object.
        var saved = first.ToSaveState();

        _host.Away(0);
        Started();
        _seatEvents.Clear();
        HearSeats();

        Assert.Equal(["b_first", "c_third", "a_fourth"], Crew.GetAllCrewMembers().Select(m => m.CrewMember.Id));
        var back = Crew.FindCrewMemberInfo("b_first")!;
        Assert.Equivalent(saved, back.CrewMember.ToSaveState());
        // Restoring has to link the slot to the restored roster entry, or later lessons would not
        // reach the island.
        Assert.Same(back, Island(3).Stats.Transporter.SecondSlot.Assigned);
        Assert.Equal(3, Crew.CheckAssignedTo("b_first"));
        Assert.Equal((2, true), (Crew.MidTierSummons, Crew.ShowNotification));
        Assert.Empty(_seatEvents);
    }

    [Fact]
    public void A_broken_record_seats_each_member_once_and_skips_what_it_cannot_place()
    {
        // A manager apart from the running instance, so the damaged record can be applied
        // directly, without a restart.
        var fresh = new CrewManager();
        CrewMemberSaveState Saved(string id) => new CrewMember(id, CrewMemberGrade.TwoStar).ToSaveState();
        var hat = Saved("hat");
        // Hat 20 lies beyond the last one, 14. Clothes 13 exist for men, who have 15, but not for
        // women, who have 12, so the same number is replaced for one and kept for the other.
        hat.HatId = 20;
        var woman = Saved("woman");
        (woman.Gender, woman.ClothesId) = ((int)CrewMemberGender.Female, 13);
        var man = Saved("man");
        man.ClothesId = 13;
        // Only the first seat record can be honoured. The second repeats a member already seated,
        // the third has an unknown slot, the fourth names island 99 and the fifth a member not in
        // the roster. The doubled "x" enters the roster once.
        fresh.ApplySaveState(new CrewManagerSaveState
        {
            CrewMembers = [Saved("x"), Saved("x"), hat, woman, man],
            AssignedWorkers =
            [
                new() { CrewMemberId = "x", NodeIndex = 1, Slot = CrewManagerAssignedSlotSaveState.First },
                new() { CrewMemberId = "x", NodeIndex = 2, Slot = CrewManagerAssignedSlotSaveState.First },
                new() { CrewMemberId = "hat", NodeIndex = 1, Slot = CrewManagerAssignedSlotSaveState.Unknown },
                new() { CrewMemberId = "woman", NodeIndex = 99, Slot = CrewManagerAssignedSlotSaveState.Third },
                new() { CrewMemberId = "ghost", NodeIndex = 1, Slot = CrewManagerAssignedSlotSaveState.Second },
            ],
        });

        Assert.Equal(["x", "hat", "woman", "man"], fresh.GetAllCrewMembers().Select(m => m.CrewMember.Id));
        Assert.Equal((1, 1), (fresh.WorkingCrewMembersCount(), fresh.CheckAssignedTo("x")));
        Assert.Null(Island(2).Stats.Transporter.FirstSlot.Assigned);
        Assert.InRange(fresh.FindCrewMemberInfo("hat")!.CrewMember.HatId, 1, 14);
        Assert.InRange(fresh.FindCrewMemberInfo("woman")!.CrewMember.ClothesId, 1, 12);
        Assert.Equal(13, fresh.FindCrewMemberInfo("man")!.CrewMember.ClothesId);
        var written = (CrewManagerSaveState)fresh.GetSaveState();
        // Seats are written to AssignedWorkers alone; WorkingCrewMembers stays null in what is
        // saved.
        Assert.Null(written.WorkingCrewMembers);
        Assert.Equal(CrewManagerAssignedSlotSaveState.First, Assert.Single(written.AssignedWorkers!).Slot);
    }

    [Fact]
    public void Rewards_may_take_the_roster_past_its_cap()
    {
        // Fills the roster to 250, where summoning is refused. Claiming a reward does not stop at
        // that limit, hence 251 below.
        for (var i = 0; i < CrewManager.MaxCrewMemberCount; i++) Hire("m" + i);
        Assert.False(Crew.CanSummonMoreCrewMembers());
        new Tidewright.Game.Goals.Rewards.CrewMemberReward(CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.OneStar)).Claim();
        Assert.Equal(251, Crew.GetAllCrewMembers().Count);
    }

    /// <summary>
    /// The key is matched without regard to case, and the amount "10" still yields a single member.
    /// </summary>
    [Theory]
    [InlineData("crew_3_stars", CrewMemberGrade.ThreeStar)]
    [InlineData("CREW_6_STARS", CrewMemberGrade.SixStar)]
    public void A_crew_reward_key_grants_one_new_member_of_its_grade_whatever_the_amount(string key, CrewMemberGrade grade)
    {
        var reward = Assert.IsType<Tidewright.Game.Goals.Rewards.CrewMemberReward>(Tidewright.Game.Goals.Rewards.GameRewardsHelper.MapStandardReward(key, "10"));
        reward.Claim();
        Assert.Equal(grade, Assert.Single(Crew.GetAllCrewMembers()).CrewMember.Grade);
    }

    [Fact]
    public void Buying_an_island_announces_its_first_usable_crew_seat()
    {
        var heard = new List<string>();
        // Subscribed before the purchase, since the event is raised during it. One entry is
        // expected, so the other seats are not announced.
        EventBusManager.Subscribe(VoyenEventIds.CrewSlotUnlocked, e => heard.Add(((CrewSlotUnlockedEvent)e).NodeId));
        Island(2).AcquireNode();
        Assert.Equal(["node_2"], heard);
    }

    [Fact]
    public void The_six_star_leaderboard_reads_the_grades_of_the_roster()
    {
        var source = Tidewright.Game.SaveGame.Leaderboards.LeaderBoardManager.Instance!.Sources.CrewGrades;
        Assert.NotNull(source);
        // A baseline is taken first and the source is called again after hiring: it must read the
        // roster at each call, not a list captured earlier.
        var sixes = source!().Count(g => g == 6);
        Hire("six", CrewMemberGrade.SixStar);
        Hire("five", CrewMemberGrade.FiveStar);
        Assert.Equal(sixes + 1, source().Count(g => g == 6));
        Assert.Equal(Crew.CrewMemberCount, source().Count());
    }
}
