/*
 * Drives windows on a test game and checks which messages leave the game as they open and close.
 * The constructor subscribes one handler per load, close and CloseMenus key; each handler writes
 * its key to a shared list, into which the analytics names sent so far are merged first. Record
 * opens a window through a delegate, closes it through another and returns the list for that span.
 * The tests compare it with an expected sequence, so order counts as much as content.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Services.Settings;
using Tidewright.Game.Tests.Services.Social;

namespace Tidewright.Game.Tests.Framework.Menus;

/// <summary>
/// What the windows that open over others tell the game as they open and close: every load and close on the bus and
/// every analytics event, in the order they were sent, closed by the player and by the game.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class WindowEventsTests : IDisposable
{
    readonly ServicesGame _game = new();
    readonly List<string> _record = [];
    /// <summary>
    /// Index of the first entry in Analytics.Sent not yet copied to the record. It only moves
    /// forward, so an event is copied once, even after the record has been cleared.
    /// </summary>
    int _analyticsSeen;

    public WindowEventsTests()
    {
        // The keys are read by reflection, so a load or close id added to VoyenEventIds is
        // recorded without a change here. The cast with a null target needs the public fields
        // there to be static strings.
        var keys = typeof(VoyenEventIds).GetFields()
            .Select(f => (string)f.GetValue(null)!)
            .Where(k => k.StartsWith(nameof(LoadEvent), StringComparison.Ordinal) || k.StartsWith(nameof(CloseEvent), StringComparison.Ordinal) || k == VoyenEventIds.CloseMenus);
        foreach (var key in keys)
            EventBusManager.Subscribe(key, _ =>
            {
                // Analytics are not pushed to the test, so those sent before this bus event must
                // be collected before its key is added; the other way round, they would be listed
                // after it.
                TakeAnalytics();
                _record.Add(key);
            });
    }

    public void Dispose() => _game.Dispose();

    void TakeAnalytics()
    {
        var sent = _game.Analytics.Sent;
        for (; _analyticsSeen < sent.Count; _analyticsSeen++) _record.Add(sent[_analyticsSeen].Name);
    }

    /// <summary>Opens the window, closes it as asked, and gives what was sent from the opening on.</summary>
    List<string> Record(Func<GameObject> open, Action<GameObject> close)
    {
        // Whatever was sent before the opening is taken and then cleared; clearing alone would let
        // earlier analytics turn up in this recording.
        _game.Host.Wait(1);
        TakeAnalytics();
        _record.Clear();
        var window = open();
        _game.Host.Wait(1);
        close(window);
        _game.Host.Wait(1);
        // Collects analytics sent after the last bus event, which no handler would pick up, such
        // as the click event that follows the consent window's close.
        TakeAnalytics();
        return [.. _record];
    }

    static GameObject Recruit()
    {
        RecruitCrewMemberMenu.Show(null, null);
        return ServicesGame.Window<RecruitCrewMemberMenu>()!.GameObject;
    }

    static GameObject Details()
    {
        var member = CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.ThreeStar);
        // The fixed id lets the member be found again in CrewManager after it is added, since the
        // popup is shown from the manager's info and not from the recruited member.
        member.Id = "recorded";
        CrewManager.Instance!.AddNewCrewMember(member);
        CrewMemberDetailsPopup.Show(CrewManager.Instance.FindCrewMemberInfo("recorded")!, null, null, false, false, null);
        return ServicesGame.Window<CrewMemberDetailsPopup>()!.GameObject;
    }

    static GameObject Assign()
    {
        CrewMemberAssignMenu.Show(Motherbase.Instance!.Nodes[0]);
        return ServicesGame.Window<CrewMemberAssignMenu>()!.GameObject;
    }

    /// <summary>
    /// Window, whether the player closes it, and the exact sequence expected. The recruit and
    /// details windows send their close event only when the player closes them.
    /// </summary>
    public static TheoryData<string, bool, string[]> Closings => new()
    {
        { "recruit", true, ["LoadEvent-CrewManagerRecruitMenu", "CloseEvent-CrewManagerRecruitMenu"] },
        { "recruit", false, ["LoadEvent-CrewManagerRecruitMenu"] },
        { "details", true, ["LoadEvent-CrewManagerDetails", "CloseEvent-CrewManagerDetails"] },
        { "details", false, ["LoadEvent-CrewManagerDetails"] },
        // The seat window says it has closed however it closed, and the island's own window then comes back.
        { "assign", true, ["LoadEvent-NodeAssignCrewMenu", "CloseEvent-NodeAssignCrewMenu", "LoadEvent-NodeMenu"] },
        { "assign", false, ["LoadEvent-NodeAssignCrewMenu", "CloseEvent-NodeAssignCrewMenu", "LoadEvent-NodeMenu"] },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void The_crew_windows_over_others_send_their_load_and_only_their_own_close(string window, bool byPlayer, string[] expected)
    {
        // A name other than "recruit" or "details" opens the assign window, so a row for a further
        // window needs its own arm.
        Func<GameObject> open = window switch { "recruit" => Recruit, "details" => Details, _ => Assign };
        Assert.Equal(expected, Record(open, w => GameUtils.CloseWindow(w, byPlayer)));
    }

    [Fact]
    public void The_consent_window_sends_its_load_before_it_is_shown_and_its_close_before_the_press_is_counted()
    {
        var played = 0;
        var record = Record(
            () =>
            {
                TosAndEulaPopup.Create();
                var popup = ServicesGame.Window<TosAndEulaPopup>()!;
                popup.SetupPlayCallback(() => played++);
                return popup.GameObject;
            },
            w => w.GetComponent<TosAndEulaPopup>()!.Play());
        // The load key comes first because no analytics were waiting when it arrived;
        // "zel_tos_displayed" was waiting when the close key arrived, so it was sent between the
        // two.
        Assert.Equal(["LoadEvent-TosAndEulaMenu", "zel_tos_displayed", "CloseEvent-TosAndEulaMenu", "zel_tos_cta_click"], record);
        Assert.Equal(1, played);
        Assert.Null(ServicesGame.Window<TosAndEulaPopup>());
    }
}
