/*
 * Checks when leaderboard scores are sent, in what order and with what values. The first three
 * tests run a CloudFixture whose sources are filled by Scores in the before callback, move time on
 * with Seconds, and read what was sent from f.Service.Scores. The last two boot the whole game:
 * one changes the game state and reads LeaderBoardManager's own sources, the other puts a recorder
 * around the game service to catch the report a level-up causes.
 */
using Tidewright.Game.SaveGame.Leaderboards;
using Tidewright.Game.Services.Local;

namespace Tidewright.Game.Tests.SaveGame.Cloud;

[Collection(EngineCollection.Name)]
public sealed class LeaderBoardTests
{
    /// <summary>
    /// The boards fed from others get different multiples of it, so a swap between them shows: 4
    /// gives 40, 8, 4, 28, 12 and 20.
    /// </summary>
    static void Scores(LeaderBoardSources s, (int Rank, int Level) level, long others, double contracts, int[] grades)
    {
        s.PlayerLevel = () => level;
        s.MiniGameMaxScore = () => others * 10;
        s.CompanyValueInContracts = () => contracts;
        s.CrewGrades = () => grades;
        s.SpecialOrderTransactions = () => others * 2;
        s.UnlockedNodes = () => others;
        s.Upgrades = () => others * 7;
        s.RaftsCollected = () => others * 3;
        s.ChallengesCompleted = () => others * 5;
    }

    [Fact]
    public void All_nine_go_15_seconds_in_each_on_its_own_frame_then_three_every_60_seconds()
    {
        using var f = new CloudFixture(before: f =>
        {
            f.RememberSignIn();
            Scores(f.Sources, (2, 15), 4, 12.7, [6, 3, 6, 5]);
        });
        f.Seconds(14.9);
        Assert.Empty(f.Service.Scores);

        f.Seconds(0.5);
        // The level board packs its pair as rank * 100 + level, so (2, 15) gives 215. Contracts
        // lose their fraction, 12.7 to 12, and the crew board counts the members of grade 6, two
        // in [6, 3, 6, 5].
        Assert.Equal(
            [
                (LeaderBoardIds.Level, 215), (LeaderBoardIds.MiniGameScore, 40), (LeaderBoardIds.CompanyValueInContracts, 12),
                (LeaderBoardIds.SixStars, 2), (LeaderBoardIds.SpecialOrderTransactions, 8), (LeaderBoardIds.Nodes, 4),
                (LeaderBoardIds.Upgrades, 28), (LeaderBoardIds.Rafts, 12), (LeaderBoardIds.Challenges, 20),
            ],
            f.Service.Scores.Select(s => (s.Board, s.Score)));
        var frames = f.Service.Scores.Select(s => s.Frame).ToList();
        Assert.Equal(Enumerable.Range(0, 9).Select(i => frames[0] + i), frames);

        // Two rounds of three fit into these 120 seconds. The first starts 3600 frames after the
        // ninth score, which is 60 seconds at 60 frames a second.
        f.Seconds(120);
        var cyclical = new[] { LeaderBoardIds.CompanyValueInContracts, LeaderBoardIds.Nodes, LeaderBoardIds.Upgrades };
        Assert.Equal(cyclical.Concat(cyclical), f.Service.Scores.Skip(9).Select(s => s.Board));
        // The minute is counted from the end of the full round.
        Assert.Equal(frames[8] + 3600, f.Service.Scores[9].Frame);
    }

    /// <summary>
    /// A score of zero is not sent: 0.9 contracts come down to 0 and no crew member has grade 6.
    /// Rank 1 at level 0 still makes 100, so the level goes out.
    /// </summary>
    [Fact]
    public void With_every_other_value_at_zero_only_the_level_is_sent()
    {
        using var f = new CloudFixture(before: f =>
        {
            f.RememberSignIn();
            Scores(f.Sources, (1, 0), 0, 0.9, [1, 5]);
        });
        f.Seconds(16);
        Assert.Equal([(LeaderBoardIds.Level, 100L)], f.Service.Scores.Select(s => (s.Board, s.Score)));
    }

    [Fact]
    public void Signed_out_nothing_is_sent_and_a_manual_sign_in_sends_all_nine_and_the_loop_goes_on()
    {
        using var f = new CloudFixture(before: f => Scores(f.Sources, (1, 3), 1, 2, [6]));
        f.Seconds(20);
        Assert.Empty(f.Service.Scores);

        f.Game.OnLoop(() => f.Cloud.ForceLogin(null));
        f.Seconds(1);
        Assert.Equal(9, f.Service.Scores.Count);

        // The sign-in does not restart the loop's minute. This wait ends 76 seconds in, past 15 +
        // 60, while a minute counted from the sign-in at 20 would end only at 80.
        f.Seconds(55);
        Assert.Equal(12, f.Service.Scores.Count);
    }

    [Fact]
    public void In_the_game_each_board_reads_what_it_names()
    {
        using var game = TestGame.Boot();
        Assert.True(game.RunUntil(() => Tidewright.Game.Economy.Islands.Motherbase.Instance is { Nodes.Length: > 0 }));
        var sources = LeaderBoardManager.Instance!.Sources;
        var islands = Tidewright.Game.Economy.Islands.Motherbase.Instance!;
        islands.Nodes[0].AcquireNode();
        islands.Nodes[1].AcquireNode();
        // The cash pays for the cargo level below, which lifts the upgrade count above zero.
        Tidewright.Game.Economy.Wallet.CurrencyManager.Instance.AddCash(1000000);
        Assert.True(islands.Nodes[0].IncreaseCargoLevel());

        Assert.Equal((1, 1), sources.PlayerLevel!());
        Assert.Equal(2, sources.UnlockedNodes!());
        Assert.Equal(islands.CountUpgrades(), sources.Upgrades!());
        Assert.True(sources.Upgrades() > 0);
        Assert.Equal(0, sources.RaftsCollected!());
        Assert.Equal(0, sources.MiniGameMaxScore!());
        Assert.NotNull(sources.CompanyValueInContracts);
        Assert.NotNull(sources.SpecialOrderTransactions);
    }

    [Fact]
    public void In_the_game_a_level_up_reports_the_level_board_at_once()
    {
        // Set inside adjust while the game boots. Its frame function returns a constant, as this
        // test compares no frames.
        RecordingGameService? recorded = null;
        using var game = TestGame.Boot(
            files: new Dictionary<string, string> { [LocalGameService.ProfileFileName] = """{ "userName": "Mara" }""" },
            adjust: services => services with { GameService = recorded = new RecordingGameService(services.GameService, () => 0) });
        Assert.True(game.RunUntil(() => Tidewright.Game.SaveGame.Cloud.CloudDataManager.Instance is { IsAuthenticated: true }));
        var levels = Tidewright.Game.Economy.PlayerLevel.PlayerLevelManager.Instance!;
        // Well before the first report of all nine, 15 seconds in.
        Assert.Empty(recorded!.Scores);

        // The level-up is told on the bus before the board hears of it.
        var reportedWhenTold = -1;
        Tidewright.Game.Framework.Events.EventBusManager.Subscribe(Tidewright.Game.Framework.Events.VoyenEventIds.LeveledUp, _ => reportedWhenTold = recorded.Scores.Count);

        // This is exactly the experience level 1 still needs, and rank 1 at level 2 is then sent
        // as 102.
        levels.AddExperience(levels.ExperienceRequiredForLevelUp);

        Assert.Equal(2, levels.PlayerLevel);
        Assert.Equal([(LeaderBoardIds.Level, 102L)], recorded.Scores.Select(s => (s.Board, s.Score)));
        Assert.Equal(0, reportedWhenTold);
    }
}

