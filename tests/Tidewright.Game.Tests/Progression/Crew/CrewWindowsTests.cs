/*
 * Opens the crew windows in a running game and uses them by clicks on named controls, by calls on
 * the window or directly on its model. Members are hired with fixed ids and equal bonuses, a
 * window is shown and given a second to settle, and the test then reads the window, the roster,
 * the wallet and the seat events. The covered path runs from the grid through recruiting and
 * summoning to details, lessons, promotion and seat assignment. Windows have to be looked up after
 * they open, since the lookup finds live ones only.
 */
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Store.Window;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Progression.Crew;

/// <summary>The crew windows and the rules behind them, opened in the real game and used through their own controls.</summary>
[Collection(EngineCollection.Name)]
public sealed class CrewWindowsTests : IDisposable
{
    readonly PlaytestHost _host;
    /// <summary>
    /// Seat events without the island, such as "off c2", in the order raised.
    /// </summary>
    readonly List<string> _events = [];

    /// <summary>
    /// Static state is cleared before the host starts, so the handlers the game registers while
    /// starting are kept. Frames then run until the islands exist, for at most 1800 calls, and the
    /// test's handlers are added last.
    /// </summary>
    public CrewWindowsTests()
    {
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        bool Ready() => Tidewright.Game.Framework.GameScene.GameManager.Instance is { Initialized: true } && Motherbase.Instance is { Nodes.Length: > 0 };
        for (var i = 0; i < 60 * 30 && !Ready(); i++) _host.Frames();
        EventBusManager.Subscribe(VoyenEventIds.CrewSlotAssigned, e => _events.Add("on " + ((CrewSlotAssignedEvent)e).CrewMemberId));
        EventBusManager.Subscribe(VoyenEventIds.CrewSlotUnAssigned, e => _events.Add("off " + ((CrewSlotUnAssignedEvent)e).CrewMemberId));
    }

    public void Dispose() => _host.Dispose();

    static CrewManager Crew => CrewManager.Instance!;

    /// <summary>
    /// The first island, which crew calls address as number 1.
    /// </summary>
    static Node Island => Motherbase.Instance!.Nodes[0];

    /// <summary>
    /// Returns the roster entry, not the member passed in, because windows and slots work with the
    /// entry. Both bonuses are set to Gathering so that seating anyone shows up in the collecting
    /// rate.
    /// </summary>
    static CrewMemberInfo Hire(string id, CrewMemberGrade grade = CrewMemberGrade.ThreeStar, int level = 1)
    {
        var member = CrewMemberRecruiter.RecruitByGrade(grade);
        member.Id = id;
        member.Level = level;
        member.PrimaryBonus = member.SecondaryBonus = CrewMemberBonus.Gathering;
        Crew.AddNewCrewMember(member);
        return Crew.FindCrewMemberInfo(id)!;
    }

    /// <summary>
    /// Takes the last match in the list of opened windows and passes over those no longer alive, so
    /// a closed window of the same type is not returned. Null means that none is open.
    /// </summary>
    static T? Opened<T>() where T : class =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<T>() : null).LastOrDefault(m => m is not null);

    /// <summary>
    /// Gives windows a second of game time to open or close before they are looked up.
    /// </summary>
    void Settle() => _host.Wait(1);

    [Fact]
    public void The_navigation_bar_opens_the_grid_behind_its_recruit_card_and_the_recruit_card_opens_the_tiers()
    {
        GameFunctionalityManager.Instance!.EnableCrewManager();
        foreach (var i in Enumerable.Range(0, 4)) Hire("m" + i);
        Crew.AddLowTierSummon(1);
        Settle();

        _host.Click("CrewManager");
        Settle();
        var menu = Opened<CrewManagerMenu>()!;
        // The recruit card takes the first place, so four members make five items, laid out three
        // to a row: 3 and 2.
        Assert.Equal([3, 2], menu.Rows.Select(r => r.Items.Count));
        Assert.IsType<CrewManagerMenu.RecruitCardData>(menu.Rows[0].Items[0]);
        Assert.Equal("4 / 250", menu.CounterText!.Text);
        // Opening the grid marks the ticket as viewed. The badge drops to 0 while the ticket
        // itself remains, which is why the low tier still reads "Free" below.
        Assert.Equal(0, Crew.GetNotificationCount());

        _host.Click("Recruit");
        Settle();
        var recruit = Opened<RecruitCrewMemberMenu>()!;
        Assert.Equal("Free", recruit.LowButton!.Text);
        _host.Click("LowTier");
        Assert.Equal(0, Crew.LowTierSummons);
        Assert.Equal(5, Crew.GetAllCrewMembers().Count);
        Assert.NotNull(Opened<CrewMemberSummoningMenu>());
        // With the ticket spent the label goes back to its two-line form.
        Assert.Contains("<br>", recruit.LowButton.Text);
    }

    [Fact]
    public void Summons_cost_gems_without_a_ticket_open_the_store_when_short_and_stop_at_a_full_roster()
    {
        RecruitCrewMemberMenu.Show(null, null);
        Settle();
        var recruit = Opened<RecruitCrewMemberMenu>()!;
        // Exactly the price of a low summon, so one recruit leaves 0 gems and the mid summon that
        // follows cannot be paid.
        CurrencyManager.Instance.AddHardCurrency(25, false);
        recruit.RecruitLow();
        Assert.Equal((0f, 1), (CurrencyManager.Instance.HardCurrency, Crew.GetAllCrewMembers().Count));

        recruit.RecruitMid();
        Settle();
        Assert.NotNull(Opened<StoreMenu>());
        Assert.Single(Crew.GetAllCrewMembers());

        // Starts from the one member already recruited and fills up to the cap.
        for (var i = Crew.CrewMemberCount; i < CrewManager.MaxCrewMemberCount; i++) Hire("full" + i);
        recruit.SetupForTutorialSummon();
        recruit.RecruitLow();
        Settle();
        Assert.NotNull(Opened<GenericInformationPopup>());
        // A refused summon must not use up the free one; it stays armed for when there is room.
        Assert.True(recruit.TutorialSummonArmed);
        Assert.Equal(CrewManager.MaxCrewMemberCount, Crew.GetAllCrewMembers().Count);
    }

    [Fact]
    public void The_tutorial_summon_is_a_free_three_star_gatherer_and_sailor()
    {
        RecruitCrewMemberMenu.Show(null, null);
        Settle();
        var recruit = Opened<RecruitCrewMemberMenu>()!;
        recruit.SetupForTutorialSummon();
        Assert.Equal("Free!", recruit.LowButton!.Text);
        // The armed summon skips the dice and the price: the grade and both bonuses are fixed, and
        // it is disarmed once used.
        recruit.RecruitLow();
        var member = Assert.Single(Crew.GetAllCrewMembers()).CrewMember;
        Assert.Equal((CrewMemberGrade.ThreeStar, CrewMemberBonus.Gathering, CrewMemberBonus.Speed), (member.Grade, member.PrimaryBonus, member.SecondaryBonus));
        Assert.False(recruit.TutorialSummonArmed);
    }

    [Fact]
    public void The_summoning_screen_ignores_an_early_tap_and_opens_the_new_member_after_three_seconds()
    {
        var member = Hire("new", CrewMemberGrade.FourStar);
        CrewMemberSummoningMenu.Show(member, null, null);
        _host.Wait(0.3);
        var screen = Opened<CrewMemberSummoningMenu>();
        // At 0.3 seconds the tap has no effect. Another 2.8 seconds bring the total to 3.1, just
        // past the three after which the details open by themselves.
        screen!.FastForwarding();
        Assert.Null(Opened<CrewMemberDetailsPopup>());
        _host.Wait(2.8);
        var details = Opened<CrewMemberDetailsPopup>()!;
        Assert.True(details.Model!.NewCrew);
        // The member is four-star at level 1, yet the popup for a new member opens in the Maxed
        // mode, with the next value hidden.
        Assert.Equal(CrewMemberDetailsPopupModel.Mode.Maxed, details.Model.CurrentMode);
        Assert.False(details.PrimaryBonus!.NextRoot!.ActiveSelf);
    }

    [Fact]
    public void The_crew_window_opens_as_the_main_window_and_the_details_close_with_their_own_event_alone()
    {
        var closes = new List<string>();
        EventBusManager.Subscribe(VoyenEventIds.CloseMenus, _ => closes.Add("menus"));
        EventBusManager.Subscribe(VoyenEventIds.CloseCrewDetails, _ => closes.Add("details"));
        EventBusManager.Subscribe(VoyenEventIds.CloseCrewManager, _ => closes.Add("crew"));
        var member = Hire("d");

        CrewMemberDetailsPopup.Show(member, null, null, false, false, null);
        Settle();
        GameUtils.CloseWindow(Opened<CrewMemberDetailsPopup>()!.GameObject, userInitiated: true);
        Settle();
        // Closing the details must not raise the general close event, which is what sets it apart
        // from the main crew window, closed below with both events in this order.
        Assert.Equal(["details"], closes);

        closes.Clear();
        CrewManagerMenu.Show();
        Settle();
        GameUtils.CloseWindow(Opened<CrewManagerMenu>()!.GameObject, userInitiated: true);
        Settle();
        Assert.Equal(["menus", "crew"], closes);

        // The weekly lessons task goes to the crew window as the navigation bar does: the one main window open.
        new WeeklyCrewTeachingTask().GoTo();
        Settle();
        Assert.True(MainMenuHelper.IsOpen(Opened<CrewManagerMenu>()!.GameObject));
    }

    [Fact]
    public void Teaching_spends_the_next_rows_books_and_opens_the_store_when_short()
    {
        var member = Hire("t", CrewMemberGrade.ThreeStar, 19);
        var model = new CrewMemberDetailsPopupModel(member, null, null, false, false, null);
        // The price of a lesson stands in the row of the level being reached: going from 19 to 20
        // costs what row 20 says.
        var price = Tidewright.Game.Framework.Configuration.Configuration.Crew!.GetCrewData(3, 20)!.BookCost;
        // One book short: the level stays at 19 and the store opens instead.
        LevelingManager.Instance!.Books = price - 1;
        model.LearnButtonClicked();
        Settle();
        Assert.Equal(19, member.CrewMember.Level);
        Assert.NotNull(Opened<StoreMenu>());

        LevelingManager.Instance.Books = price;
        model.LearnButtonClicked();
        Assert.Equal((20, 0), (member.CrewMember.Level, LevelingManager.Instance.Books));
        // Level 20 is the last for three stars, so the popup turns from lessons to promotion.
        Assert.Equal(CrewMemberDetailsPopupModel.Mode.Promote, model.CurrentMode);
        Assert.Equal(1, model.ParticleId);
    }

    [Fact]
    public void A_lesson_worth_under_a_percent_is_previewed_in_tenths_so_that_its_gain_shows()
    {
        // A new three-star member gains about a third of a percent a lesson: whole percents show the same figure twice.
        var model = new CrewMemberDetailsPopupModel(Hire("p", CrewMemberGrade.ThreeStar, 1), null, null, false, false, null);
        Assert.Equal((model.PrimaryCurrent, model.SecondaryCurrent), (model.PrimaryNext, model.SecondaryNext));

        // The finer figure has to agree with the whole one: if the card reads 5%, both previews
        // must begin with "5." and differ after the point.
        foreach (var ((now, next), whole) in new[] { (model.PrimaryPreview, model.PrimaryCurrent), (model.SecondaryPreview, model.SecondaryCurrent) })
        {
            Assert.NotEqual(now, next);
            Assert.StartsWith(whole.TrimEnd('%') + ".", now);
            Assert.StartsWith(whole.TrimEnd('%') + ".", next);
        }
    }

    [Fact]
    public void A_promotion_gives_up_three_of_the_grade_and_asks_first_when_one_is_seated_or_taught()
    {
        var star = Hire("star", CrewMemberGrade.TwoStar, 20);
        Hire("c1", CrewMemberGrade.TwoStar, 5);
        Hire("c2", CrewMemberGrade.TwoStar);
        Hire("c3", CrewMemberGrade.TwoStar);
        Hire("c4", CrewMemberGrade.TwoStar);
        Hire("other", CrewMemberGrade.ThreeStar);
        Crew.AssignCrewMember(1, CrewSlotType.First, "c2");
        _events.Clear();
        var reloaded = new List<bool>();
        var model = new CrewMemberDetailsPopupModel(star, reloaded.Add, null, false, false, null);

        // The promoted member and the three-star are left out. Untaught members come first and c1,
        // at level 5, last; being seated does not move c2 back.
        Assert.Equal(["c2", "c3", "c4", "c1"], model.GetPossibleCrewMembersForBurn().Select(m => m.CrewMember.Id));
        // Three cards are enough, so the fourth click is ignored.
        foreach (var id in new[] { "c1", "c2", "c3", "c4" }) model.CardToBurnClicked(id);
        Assert.Equal(["c1", "c2", "c3"], model.CardsToBurn);
        // Clicking a chosen card releases it, which makes room for c4. The choice is now c1, c2
        // and c4.
        model.CardToBurnClicked("c3");
        model.CardToBurnClicked("c4");
        Assert.False(model.CheckIfCardIsSelected("c3"));

        // The choice includes a taught member, c1, and a seated one, c2, so a warning opens and
        // nothing changes until it is confirmed.
        model.PromoteButtonClicked();
        Settle();
        Assert.NotNull(Opened<WarningConfirmationPopup>());
        Assert.Equal(CrewMemberGrade.TwoStar, star.CrewMember.Grade);
        Assert.Equal(6, Crew.GetAllCrewMembers().Count);

        _host.Click("ConfirmButton");
        // The promoted member starts again at level 1 of the new grade. Six members less three
        // leave the three listed below, and the one seated among those given up is unseated with
        // an event.
        Assert.Equal((CrewMemberGrade.ThreeStar, 1), (star.CrewMember.Grade, star.CrewMember.Level));
        Assert.Equal(["star", "c3", "other"], Crew.GetAllCrewMembers().Select(m => m.CrewMember.Id));
        Assert.Equal(["off c2"], _events);
        Assert.Null(Island.Stats.Transporter.FirstSlot.Assigned);
        Assert.Equal([true], reloaded);
        Assert.Equal(CrewMemberDetailsPopupModel.Mode.Level, model.CurrentMode);
    }

    [Fact]
    public void Pending_seat_changes_are_previewed_and_confirmed_in_seat_order()
    {
        Island.AcquireNode();
        // Opens all three seats directly, without paying for the improvements.
        Island.Stats.Transporter.Configure(3);
        var a = Hire("a");
        Hire("b");
        Crew.AssignCrewMember(1, CrewSlotType.First, "a");
        _events.Clear();
        var model = new CrewMemberAssignMenuModel(Island, null);

        // The member already in seat 1, picked for seat 1, changes nothing.
        model.PotentialCrewCardClicked("a", CrewSlotType.First);
        Assert.False(model.HasChanges());

        // Seat 3 takes the member of seat 1, which is previewed empty.
        model.PotentialCrewCardClicked("a", CrewSlotType.Third);
        Assert.Null(model.FirstSlotEffectiveCrewMember);
        Assert.Same(a, model.ThirdSlotEffectiveCrewMember);
        // White marks an unchanged figure: the same member would only change seats, so the rate
        // stays as it is.
        Assert.StartsWith("<color=#FFFFFF>", model.GatheringValue);

        // A candidate pending for seat 2, picked for seat 1, leaves seat 2 without a change.
        model.PotentialCrewCardClicked("b", CrewSlotType.Second);
        model.PotentialCrewCardClicked("b", CrewSlotType.First);
        Assert.False(model.SecondSlot.HasChanges);
        // Now "b" is added in seat 1 while "a" stays pending for seat 3, so the rate rises and
        // turns green.
        Assert.StartsWith("<color=#03EA6E>", model.GatheringValue);

        // Changes are applied from seat 1 on: "a" leaves it, "b" takes it, seat 2 has nothing to
        // do and "a" arrives in seat 3. Until this call the roster and the island are untouched.
        model.AssignButtonClicked();
        Assert.Equal(["off a", "on b", "on a"], _events);
        Assert.Equal((1, 1), (Crew.CheckAssignedTo("a"), Crew.CheckAssignedTo("b")));
        Assert.Same(a, Island.Stats.Transporter.ThirdSlot.Assigned);
        Assert.False(model.HasChanges());
    }

    [Fact]
    public void The_assign_window_keeps_confirm_for_a_pending_removal_and_offers_recruiting_to_an_empty_crew()
    {
        GameFunctionalityManager.Instance!.EnableCrewManager();
        Island.AcquireNode();
        CrewMemberAssignMenu.Show(Island);
        Settle();
        var menu = Opened<CrewMemberAssignMenu>()!;
        // With nobody in the roster the window offers hiring in place of confirming.
        Assert.True(menu.HireButton!.GameObject.ActiveSelf);
        Assert.False(menu.ConfirmButton!.GameObject.ActiveSelf);

        Hire("only");
        Crew.AssignCrewMember(1, CrewSlotType.First, "only");
        menu.FocusSlot(CrewSlotType.First);
        // The roster's one member sits in the seat and is hidden from the list; asking it to leave is a change.
        menu.CrewSlotClicked(CrewSlotType.First);
        Assert.True(menu.Model!.HasChanges());
        Assert.True(menu.ConfirmButton.GameObject.ActiveSelf);
        Assert.True(menu.ConfirmButton.Interactable);
        _host.Frames(2);
        _host.Click("Assign button");
        Assert.Null(Crew.CheckAssignedTo("only"));
        // The log was not cleared, so it holds the direct seating from the setup followed by the
        // confirmed removal.
        Assert.Equal(["on only", "off only"], _events);
    }

    [Fact]
    public void Improving_the_transporter_takes_its_resource_unlocks_the_next_seat_and_ends_at_the_maxed_section()
    {
        GameFunctionalityManager.Instance!.EnableCrewManager();
        Island.AcquireNode();
        var row = Tidewright.Game.Framework.Configuration.Configuration.Nodes!.GetTransporterImprovementData(Island.NodeId!)!;
        // Buys collecting levels, adding the cash for each one first, until the island has enough
        // upgrades for both seats. What then holds the transporter back is its resources alone.
        while (Island.Stats.TotalUpgrades < Math.Max(row.Slot1UpgradesRequired, row.Slot2UpgradesRequired))
        {
            CurrencyManager.Instance.AddCash(Island.Stats.CollectingRate.Cost);
            Assert.True(Island.IncreaseCollectingRateLevel());
        }
        CrewMemberAssignMenu.Show(Island);
        Settle();
        var menu = Opened<CrewMemberAssignMenu>()!;
        // Without the resource the call changes nothing and the level stays at 1.
        menu.UpgradeTransporter();
        Assert.Equal(1, Island.Stats.Transporter.Level);

        // Stocks both improvements at once. The first call opens the second seat, and the next one
        // reaches level 3, the third seat and the maxed section.
        StorageManager.Instance!.AddResource(row.Slot1ResourceRequired!, row.Slot1ResourceAmount);
        StorageManager.Instance.AddResource(row.Slot2ResourceRequired!, row.Slot2ResourceAmount);
        menu.UpgradeTransporter();
        Assert.True(Island.Stats.Transporter.SecondSlot.Unlocked);
        menu.UpgradeTransporter();
        Assert.Equal(3, Island.Stats.Transporter.Level);
        Assert.True(menu.MaxedSection!.ActiveSelf);
        Assert.False(menu.ImprovementSection!.ActiveSelf);
        Assert.True(menu.ThirdSlot!.Usable);
    }
}
