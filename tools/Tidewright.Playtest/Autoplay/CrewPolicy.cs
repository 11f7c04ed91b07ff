using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Challenges.Kinds;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Recruits with every ticket it has, and with droplets at the docks while the crew is smaller than the seats on
/// its ships; then seats the best idle crew member in each empty seat, the busiest islands first, and upgrades a
/// ship when storage holds what it takes.
/// </summary>
public sealed class CrewPolicy : IAutoplayPolicy
{
    public string Name => "crew";

    public double Interval => 60;

    static CrewManager? Crew => CrewManager.Instance;

    static IEnumerable<Node> Owned() => Autoplayer.Islands.Where(n => n.Owned).OrderByDescending(n => n.NodeIndex);

    static NodeTransporterCrewSlot[] Seats(Node island) =>
        [island.Stats.Transporter.FirstSlot, island.Stats.Transporter.SecondSlot, island.Stats.Transporter.ThirdSlot];

    static int Taken(Node island) => Seats(island).Count(s => s.Unlocked && s.Assigned is not null);

    static int FreeSeats() => Owned().Sum(n => Seats(n).Count(s => s.Unlocked && s.Assigned is null));

    static List<CrewMemberInfo> Idle(CrewManager crew) =>
        [.. crew.GetAllCrewMembers().Where(m => crew.CheckAssignedTo(m.CrewMember.Id) is null)
            .OrderByDescending(m => (int)m.CrewMember.Grade).ThenByDescending(m => m.CrewMember.Level)];

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.CrewManagerEnabled != true || Crew is not { } crew) return 0;
        var done = Recruit(player, crew) + Seat(player, crew) + Teach(player, crew);
        ReportRoster(player, crew);
        return done;
    }

    /// <summary>Days between two lines of the report on the crew.</summary>
    public const int RosterReportDays = 10;

    int _rosterReported = -1;
    int _booksSpent;

    /// <summary>Every few days a line on the roster: the books in hand and spent, and each grade's members, seated and at the top level.</summary>
    void ReportRoster(Autoplayer player, CrewManager crew)
    {
        if (player.Day % RosterReportDays != 0 || player.Day == _rosterReported) return;
        _rosterReported = player.Day;
        var grades = crew.GetAllCrewMembers().GroupBy(m => (int)m.CrewMember.Grade).OrderBy(g => g.Key).Select(g => System.FormattableString.Invariant(
            $"{g.Key}* {g.Count()} ({g.Count(m => crew.CheckAssignedTo(m.CrewMember.Id) is not null)} seated, {g.Count(m => m.CrewMember.Level >= LevelingManager.MaxLevel)} at the top)"));
        player.Report(System.FormattableString.Invariant(
            $"crew {player.Day}: books {LevelingManager.Instance?.Books ?? 0}, spent {_booksSpent}; {string.Join(", ", grades)}"));
    }

    /// <summary>Lessons bought at one look, at most.</summary>
    public const int LessonsPerLook = 20;

    /// <summary>
    /// Promotes every member at the top of its grade that has three members of the grade to give up, then keeps the
    /// books for one member, taught from its details: while the challenges ask for a promotion, or the roster is full
    /// with better recruiting tickets waiting, the member whose promotion is nearest; otherwise the best seated member
    /// who can be promoted, so that the seated crew climbs grade by grade towards six stars. With no such member the
    /// books go on lessons, seated members first and the best of them first, as long as they pay for the next one.
    /// </summary>
    int Teach(Autoplayer player, CrewManager crew)
    {
        var taught = 0;
        var members = crew.GetAllCrewMembers()
            .OrderByDescending(m => crew.CheckAssignedTo(m.CrewMember.Id) is not null)
            .ThenByDescending(m => (int)m.CrewMember.Grade).ThenByDescending(m => m.CrewMember.Level).ToList();
        foreach (var member in members)
            if (crew.Contains(member.CrewMember.Id) && Promotable(crew, member) is { Count: PromotionCards } cards)
                taught += Promote(player, member, cards);
        if (WantsPromotion(crew) is { } grade && NearestPromotion(crew, grade) is { } focus) return taught + Learn(player, focus, LessonsPerLook);
        // Otherwise the seated crew climbs: the best seated member who can be promoted first, then the rest as books allow.
        if (ClimbingSeat(crew) is { } seated) return taught + Learn(player, seated, LessonsPerLook);
        foreach (var member in members)
        {
            if (taught >= LessonsPerLook || !crew.Contains(member.CrewMember.Id) || !CanLearn(member, out _)) continue;
            taught += Learn(player, member, LessonsPerLook - taught);
        }
        return taught;
    }

    /// <summary>Teaches a member from its details as long as the books pay for the next lesson, at most <paramref name="most"/> lessons.</summary>
    int Learn(Autoplayer player, CrewMemberInfo member, int most)
    {
        if (!CanLearn(member, out _)) return 0;
        var details = player.Open<CrewMemberDetailsPopup>(() => CrewMemberDetailsPopup.Show(member, null, null, false, false, null));
        var taught = 0;
        if (details?.Model is { } model && details.LearnButton is { } learn)
            while (taught < most && model.CurrentMode == CrewMemberDetailsPopupModel.Mode.Level && model.CurrentPrice > 0 && model.HasResources)
            {
                var level = member.CrewMember.Level;
                var price = model.CurrentPrice;
                learn.Button.Click();
                player.Wait(PlaytestHost.SimulationStep);
                if (member.CrewMember.Level == level) break;
                _booksSpent += price;
                taught++;
            }
        player.Close(details);
        return taught;
    }

    /// <summary>
    /// The grade a promotion should lead to while the player works towards one, null for any grade; the lowest grade
    /// when none is wanted. A promotion is wanted while a challenge asks for it, and while the roster is full and
    /// mid or high-tier recruiting tickets wait, since a promotion leaves room for three.
    /// </summary>
    public static CrewMemberGrade? WantsPromotion(CrewManager crew)
    {
        if (ChallengeManager.Instance?.OngoingChallenges.OfType<PromoteCrewChallenge>().FirstOrDefault(c => c is { Claimed: false, IsDone: false }) is { } challenge)
            return challenge.CrewMemberGrade ?? AnyGrade;
        // Low-tier tickets mostly bring one-star members: not worth a promotion to make room for.
        return !crew.CanSummonMoreCrewMembers() && crew.MidTierSummons + crew.HighTierSummons > 0 ? AnyGrade : null;
    }

    /// <summary>Stands for "a promotion to any grade" in <see cref="WantsPromotion"/>.</summary>
    public const CrewMemberGrade AnyGrade = CrewMemberGrade.OneStar;

    /// <summary>
    /// Of the members below the top whose grade has three others to give up, the one the fewest books take to the top
    /// of its grade, when its promotion leads to <paramref name="grade"/> (any grade for <see cref="AnyGrade"/>).
    /// </summary>
    public static CrewMemberInfo? NearestPromotion(CrewManager crew, CrewMemberGrade grade) =>
        Promotions(crew).Where(m => grade == AnyGrade || m.CrewMember.Grade + 1 == grade)
            .OrderBy(BooksToTop).ThenByDescending(m => crew.CheckAssignedTo(m.CrewMember.Id) is not null).FirstOrDefault();

    /// <summary>
    /// Of the seated members below the top whose grade has three others to give up, one of the highest grade, the one
    /// the fewest books take to the top: the step that brings a six-star member nearest.
    /// </summary>
    public static CrewMemberInfo? ClimbingSeat(CrewManager crew) =>
        Promotions(crew).Where(m => crew.CheckAssignedTo(m.CrewMember.Id) is not null)
            .OrderByDescending(m => m.CrewMember.Grade).ThenBy(BooksToTop).FirstOrDefault();

    /// <summary>The members below the top of a grade under six stars with three others of their grade to give up.</summary>
    static IEnumerable<CrewMemberInfo> Promotions(CrewManager crew)
    {
        var all = crew.GetAllCrewMembers();
        var byGrade = all.GroupBy(m => m.CrewMember.Grade).ToDictionary(g => g.Key, g => g.Count());
        return all.Where(m => m.CrewMember.Level < LevelingManager.MaxLevel && m.CrewMember.Grade < CrewMemberGrade.SixStar
            && byGrade[m.CrewMember.Grade] > PromotionCards);
    }

    /// <summary>The books that the lessons left up to the top of the member's grade cost.</summary>
    static int BooksToTop(CrewMemberInfo member)
    {
        var table = Config.Crew;
        var (grade, level) = ((int)member.CrewMember.Grade, member.CrewMember.Level);
        return Enumerable.Range(level + 1, Math.Max(0, LevelingManager.MaxLevel - level)).Sum(l => table?.GetCrewData(grade, l)?.BookCost ?? 0);
    }

    const int PromotionCards = 3;

    /// <summary>
    /// For a member taught to the top of its grade: three members of the same grade to give up for a promotion, the
    /// least taught first and, of those, the idle ones; fewer when there are not enough. Seated ones may go too: the
    /// promoted member starts about where its grade ends, so the seat they leave is filled again by somebody as good.
    /// </summary>
    static List<string> Promotable(CrewManager crew, CrewMemberInfo member)
    {
        var model = new CrewMemberDetailsPopupModel(member, null, null, false, false, null);
        if (model.CurrentMode != CrewMemberDetailsPopupModel.Mode.Promote) return [];
        return [.. model.GetPossibleCrewMembersForBurn()
            .OrderBy(m => m.CrewMember.Level).ThenBy(m => crew.CheckAssignedTo(m.CrewMember.Id) is not null)
            .Select(m => m.CrewMember.Id).Take(PromotionCards)];
    }

    /// <summary>Promotes a member from its details: picks the members to give up, presses promote and confirms.</summary>
    static int Promote(Autoplayer player, CrewMemberInfo member, List<string> cards)
    {
        var details = player.Open<CrewMemberDetailsPopup>(() => CrewMemberDetailsPopup.Show(member, null, null, false, false, null));
        if (details?.Model is not { } model || details.PromoteButton is not { } promote)
        {
            player.Close(details);
            return 0;
        }
        var grade = member.CrewMember.Grade;
        foreach (var id in cards) model.CardToBurnClicked(id);
        player.Wait(PlaytestHost.SimulationStep);
        promote.Button.Click();
        player.Wait(PlaytestHost.SimulationStep);
        // Giving up a taught member asks first.
        if (Autoplayer.Find<Tidewright.Game.Framework.Menus.Popups.WarningConfirmationPopup>() is { } warning)
        {
            Autoplayer.Press(warning.GameObject, "ConfirmButton");
            player.Wait(PlaytestHost.SimulationStep);
        }
        player.DismissWindows();
        if (member.CrewMember.Grade == grade) return 0;
        player.Report(System.FormattableString.Invariant($"crew_promoted {member.CrewMember.Grade} {player.Day} {player.MinutesPlayed:0.0}"));
        return 1;
    }

    /// <summary>Whether the books pay for this member's next lesson.</summary>
    static bool CanLearn(CrewMemberInfo member, out int price)
    {
        var model = new CrewMemberDetailsPopupModel(member, null, null, false, false, null);
        price = model.CurrentPrice;
        return model.CurrentMode == CrewMemberDetailsPopupModel.Mode.Level && price > 0 && model.HasResources;
    }

    /// <summary>
    /// Recruiting tickets are spent as they come (the members who are not seated are given up for promotions); droplets
    /// only while the crew is smaller than the seats.
    /// </summary>
    static bool WantsMore(CrewManager crew) =>
        crew.CanSummonMoreCrewMembers()
        && (crew.LowTierSummons + crew.MidTierSummons + crew.HighTierSummons > 0
            || Idle(crew).Count < FreeSeats() && Autoplayer.Wallet.HardCurrency >= RecruitCrewMemberMenu.LowTierRecruitmentPrice);

    static int Recruit(Autoplayer player, CrewManager crew)
    {
        if (!WantsMore(crew)) return 0;
        var menu = player.Open<RecruitCrewMemberMenu>(() => RecruitCrewMemberMenu.Show(null, null));
        if (menu is null) return 0;
        var recruited = 0;
        for (var guard = 0; guard < 10 && WantsMore(crew); guard++)
        {
            var before = crew.CrewMemberCount;
            if (crew.HighTierSummons > 0) menu.RecruitHigh();
            else if (crew.MidTierSummons > 0) menu.RecruitMid();
            else menu.RecruitLow();
            player.Wait(PlaytestHost.SimulationStep);
            if (Autoplayer.Find<CrewMemberSummoningMenu>() is { } summoning)
            {
                summoning.CloseWindow();
                player.Wait(PlaytestHost.SimulationStep);
            }
            if (crew.CrewMemberCount == before) break;
            recruited++;
        }
        player.Close(menu);
        return recruited;
    }

    static int Seat(Autoplayer player, CrewManager crew)
    {
        var seated = 0;
        foreach (var island in Owned().ToList())
        {
            var idle = Idle(crew);
            var transporter = island.Stats.Transporter;
            if (idle.Count == 0) break;
            if (!transporter.HasEmptySlot) continue;
            var menu = OpenSeats(player, island);
            if (menu?.Model is not { } model) continue;
            var before = Taken(island);
            foreach (var seat in model.Slots.Where(s => s.Slot.Unlocked && s.Assigned is null).ToList())
            {
                if (idle.Count == 0) break;
                menu.FocusSlot(seat.SlotType);
                menu.PotentialCrewCardClicked(idle[0].CrewMember.Id);
                idle.RemoveAt(0);
            }
            menu.ConfirmButton?.Button.Click();
            player.Wait(PlaytestHost.SimulationStep);
            seated += Math.Max(0, Taken(island) - before);
            player.Close(menu);
            // The island's window comes back once its seats are left; the player closes it too.
            player.Close(player.Open<NodeMenu>(static () => { }));
        }
        return seated;
    }

    /// <summary>The seat window, reached as a player reaches it: from the island's window, through its ship's card.</summary>
    static CrewMemberAssignMenu? OpenSeats(Autoplayer player, Node island)
    {
        var islandMenu = player.Open<NodeMenu>(() => NodeMenu.Show(island));
        if (islandMenu?.transporterStats?.openDetailsButton is not { } ship || !ship.IsActiveAndEnabled || !ship.IsInteractable())
        {
            player.Close(islandMenu);
            return null;
        }
        var seats = player.Open<CrewMemberAssignMenu>(ship.Click);
        if (seats is null) player.Close(islandMenu);
        return seats;
    }
}
