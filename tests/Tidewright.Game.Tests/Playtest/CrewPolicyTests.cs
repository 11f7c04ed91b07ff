using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew;
using Tidewright.Playtest;
using Tidewright.Playtest.Autoplay;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>The autoplayer's crew habit: whom it gives up for a promotion, and that the promotion goes through the windows.</summary>
[Collection(EngineCollection.Name)]
public sealed class CrewPolicyTests : IDisposable
{
    readonly PlaytestHost _host;

    public CrewPolicyTests()
    {
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        for (var i = 0; i < 60 * 30 && !(GameManager.Instance is { Initialized: true } && Motherbase.Instance is { Nodes.Length: > 0 }); i++) _host.Frames();
    }

    public void Dispose()
    {
        _host.Dispose();
        CurrencyManager.Reset();
    }

    static CrewManager Crew => CrewManager.Instance!;

    static CrewMemberInfo Hire(string id, CrewMemberGrade grade, int level)
    {
        var member = CrewMemberRecruiter.RecruitByGrade(grade);
        member.Id = id;
        member.Level = level;
        Crew.AddNewCrewMember(member);
        return Crew.FindCrewMemberInfo(id)!;
    }

    [Fact]
    public void A_member_at_the_top_of_its_grade_is_promoted_by_giving_up_the_least_taught_of_its_grade_seated_or_not()
    {
        var island = Motherbase.Instance!.Nodes[0];
        island.AcquireNode();
        GameFunctionalityManager.Instance!.EnableCrewManager();
        _host.Wait(1);
        var top = Hire("top", CrewMemberGrade.ThreeStar, LevelingManager.MaxLevel);
        Hire("seated", CrewMemberGrade.ThreeStar, 1);
        Crew.AssignCrewMember(island.NodeIndex, CrewSlotType.First, "seated");
        Hire("idle-1", CrewMemberGrade.ThreeStar, 1);
        Hire("idle-2", CrewMemberGrade.ThreeStar, 1);
        Hire("taught", CrewMemberGrade.ThreeStar, 12);
        // Another grade is never given up for a three-star.
        Hire("other", CrewMemberGrade.TwoStar, 1);
        LevelingManager.Instance!.Books = 0;

        var output = new StringWriter();
        var player = new Autoplayer(_host, [], new Milestones(output), output);
        var policy = new CrewPolicy();
        policy.Act(player);

        Assert.Equal((CrewMemberGrade.FourStar, 1), (top.CrewMember.Grade, top.CrewMember.Level));
        Assert.Equal(["other", "taught", "top"], Crew.GetAllCrewMembers().Select(m => m.CrewMember.Id).Order());
        // The seat given up is filled again at the next look, by the best member left.
        policy.Act(player);
        Assert.Equal("top", island.Stats.Transporter.FirstSlot.Assigned?.CrewMember.Id);
        Assert.Contains("crew_promoted FourStar", output.ToString());
    }
}
