using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Tests.Support;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>
/// Every crew window reached as a player reaches it, by pointer clicks only: the crew grid from the navigation bar,
/// a member, the level-20 figures, the filter, recruiting with its odds and summoning, and the seats from the
/// island window. With TIDEWRIGHT_SHOTS set, each window is also saved there as a picture.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class CrewPlaytest : IDisposable
{
    readonly PlaytestHost _host;

    public CrewPlaytest()
    {
        EventBusManager.ClearSubscriptions();
        _host = Playtests.Start(ready: () => Motherbase.Instance is { Nodes.Length: > 0 }, frames: 60 * 30);
    }

    public void Dispose()
    {
        _host.Dispose();
        CurrencyManager.Reset();
    }

    void Shot(string name) => Playtests.Shot(_host, "crew_" + name);

    static T? Opened<T>() where T : class =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<T>() : null).LastOrDefault(m => m is not null);

    void ClickOn(string name, double settle = 1)
    {
        _host.Click(name);
        _host.Wait(settle);
    }

    /// <summary>The topmost of the cards in view, so a card half off the bottom edge is not the one tapped.</summary>
    void ClickFirstCard()
    {
        var card = _host.Visible().Where(v => v.Name == "CrewMemberCard" && v.Box.Top >= 0 && v.Box.Top + v.Box.Height <= 1920).OrderBy(v => v.Centre.Y).ThenBy(v => v.Centre.X).First();
        _host.Click(card.Centre);
        _host.Wait(1);
    }

    Vector2 CanvasPoint(Node node)
    {
        var camera = Camera.Main(_host.Engine)!;
        var p = camera.WorldToCanvasPoint(new Vector2(node.Transform.Position.X, node.Transform.Position.Y));
        return new Vector2(p.X, _host.Engine.Screen.CanvasHeight - p.Y);
    }

    [Fact]
    public void Every_crew_window_opens_by_clicks()
    {
        // A player some way in: the first island bought, the crew quarters open, a few members, books and a ticket.
        var island = Motherbase.Instance!.Nodes[0];
        island.AcquireNode();
        GameFunctionalityManager.Instance!.EnableCrewManager();
        CrewPreview.FillRoster();
        CrewManager.Instance!.AddLowTierSummon(1);
        _host.Wait(1);

        ClickOn("CrewManager");
        Assert.NotNull(Opened<CrewManagerMenu>());
        Shot("grid");

        ClickFirstCard();
        var details = Opened<CrewMemberDetailsPopup>();
        Assert.NotNull(details);
        Shot("details");
        ClickOn("InfoButton");
        Assert.NotNull(Opened<CrewStatsInfoPopup>());
        Shot("stats");
        ClickOn("OkButton");
        Assert.Null(Opened<CrewStatsInfoPopup>());
        _host.Click(new Vector2(540, 60));
        _host.Wait(1);
        Assert.Null(Opened<CrewMemberDetailsPopup>());

        ClickOn("FilterButton");
        Assert.NotNull(Opened<CrewFilterMenu>());
        Shot("filter");
        ClickOn("OkButton");
        Assert.Null(Opened<CrewFilterMenu>());

        ClickOn("Recruit");
        Assert.NotNull(Opened<RecruitCrewMemberMenu>());
        Shot("recruit");
        ClickOn("OddsButton");
        Assert.NotNull(Opened<OddsInfoPopup>());
        Shot("odds");
        ClickOn("OkButton");
        ClickOn("LowTier", 0.5);
        Assert.NotNull(Opened<CrewMemberSummoningMenu>());
        Shot("summoning");
        _host.Wait(3);
        var arrived = Opened<CrewMemberDetailsPopup>();
        Assert.True(arrived?.Model?.NewCrew);
        Shot("new_member");
        ClickOn("OkButton");
        _host.Click(new Vector2(540, 60));
        _host.Wait(1);
        ClickOn("CloseButton");
        Assert.Null(Opened<CrewManagerMenu>());

        _host.Click(CanvasPoint(island));
        _host.Wait(1);
        Assert.NotNull(Opened<NodeMenu>());
        ClickOn("TransporterWrapper");
        var assign = Opened<CrewMemberAssignMenu>();
        Assert.NotNull(assign);
        Shot("seats");
        ClickOn("SecondSlot");
        Assert.Null(assign!.SelectedSlot);
        ClickOn("FirstSlot");
        Assert.Equal(CrewSlotType.First, assign.SelectedSlot);
        Shot("seat_chosen");
        var candidate = assign.Rows[0].CrewMemberInfo;
        ClickFirstCard();
        Assert.True(assign.Model!.HasChanges() || CrewManager.Instance.CheckAssignedTo(candidate.CrewMember.Id) == 1);
        Shot("seat_pending");
        ClickOn("Assign button");
        Assert.False(assign.Model.HasChanges());
        ClickOn("CloseButton");
        Assert.NotNull(Opened<NodeMenu>());
        ClickOn("CloseButton");
    }

    [Fact]
    public void A_member_at_the_last_level_is_promoted_by_choosing_three_of_its_grade()
    {
        GameFunctionalityManager.Instance!.EnableCrewManager();
        var crew = CrewManager.Instance!;
        CrewMemberGenerator.Random = new Random(5);
        var star = CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.TwoStar);
        star.Level = LevelingManager.MaxLevel;
        crew.AddNewCrewMember(star);
        foreach (var level in new[] { 1, 3, 1 })
        {
            var other = CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.TwoStar);
            other.Level = level;
            crew.AddNewCrewMember(other);
        }
        _host.Wait(1);
        ClickOn("CrewManager");
        ClickFirstCard();
        var details = Opened<CrewMemberDetailsPopup>()!;
        Assert.Equal(CrewMemberDetailsPopupModel.Mode.Promote, details.Model!.CurrentMode);
        Shot("promote");

        // Each tap on a candidate in the list (the wide cards, not the grid's behind the window) chooses it; the wheel brings the next into view.
        var list = _host.Visible().First(v => v.Name == "Candidates").Box;
        for (var tries = 0; tries < 6 && details.Model.CardsToBurn.Count < 3; tries++)
        {
            var next = _host.Visible().Where(v => v.GameObject.GetComponent<Tidewright.Game.Progression.Crew.Widgets.CrewMemberCard>() is { IsSelected: false, Member: { } m }
                && details.Candidates.Contains(m) && v.Box.Width > list.Width / 2 && v.Centre.Y > list.Top && v.Centre.Y < list.Top + list.Height).OrderBy(v => v.Centre.Y).FirstOrDefault();
            if (next is null) _host.Wheel(list.Centre, -3);
            else _host.Click(next.Centre);
            _host.Wait(0.3);
        }
        Assert.Equal(3, details.Model.CardsToBurn.Count);
        Shot("promote_chosen");
        ClickOn("PromoteButton");
        // One of them was taught, so the game asks first.
        ClickOn("ConfirmButton");
        Assert.Equal((CrewMemberGrade.ThreeStar, 1), (star.Grade, star.Level));
        Assert.Single(crew.GetAllCrewMembers());
        Shot("promoted");
    }
}
