/*
 * Sends leaderboard scores on a timer tied to the life of the singleton. Start links a token to
 * the object's destruction and runs ReportLeaderBoards, which waits, sends the full set once and
 * then repeats the cyclical set. The single-score methods pair a board id with a delegate from
 * LeaderBoardSources, adapting it where its result is not yet a score, and Report decides whether
 * the value goes out.
 */
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame.Cloud;

namespace Tidewright.Game.SaveGame.Leaderboards;

/// <summary>
/// Reports the player's nine scores to the game service's leaderboards: all nine 15 seconds after the game scene
/// starts (and after each manual sign-in), then the company value, islands and upgrades every 60 seconds of
/// scaled game time. Nothing is sent while the player is signed out; all but the level only when above zero.
/// </summary>
public sealed class LeaderBoardManager : Singleton<LeaderBoardManager>
{
    public const double FirstReportDelay = 15;
    public const double CyclicalReportDelay = 60;
    public const int SixStarGrade = 6;

    CancellationTokenSource? _learBoardUpdateTaskCt;

    public LeaderBoardManager(LeaderBoardSources? sources = null) => Sources = sources ?? new LeaderBoardSources();

    public LeaderBoardSources Sources { get; }

    protected override void Start()
    {
        // Linked, so the loop's token is cancelled either by OnDestroy or by the object's own
        // destroy token.
        _learBoardUpdateTaskCt = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        Run(_ => ReportLeaderBoards(_learBoardUpdateTaskCt.Token));
    }

    protected override void OnDestroy()
    {
        _learBoardUpdateTaskCt?.Cancel();
        _learBoardUpdateTaskCt?.Dispose();
        _learBoardUpdateTaskCt = null;
    }

    public async Task ReportLeaderBoards(CancellationToken token)
    {
        await Engine.Scheduler.Delay(FirstReportDelay, token);
        await ReportAllLeaderBoards();
        // The loop has no exit of its own and leaves only through an exception. It waits before it
        // reports, so the first cyclical report follows the full one by a whole interval.
        while (true)
        {
            await Engine.Scheduler.Delay(CyclicalReportDelay, token);
            await ReportCyclical();
        }
    }

    /// <summary>The nine reports in order, each on its own frame.</summary>
    public async Task ReportAllLeaderBoards()
    {
        Action[] reports =
        [
            ReportLevel, ReportMiniGameScore, ReportCompanyValueInContracts, ReportSixStars, ReportSpecialOrderTransactions,
            ReportNodes, ReportUpgrades, ReportRafts, ReportChallenges,
        ];
        await EachOnItsOwnFrame(reports);
    }

    public Task ReportCyclical() => EachOnItsOwnFrame([ReportCompanyValueInContracts, ReportNodes, ReportUpgrades]);

    async Task EachOnItsOwnFrame(Action[] reports)
    {
        for (var i = 0; i < reports.Length; i++)
        {
            // The first report runs at once, so nine reports take eight frame waits.
            if (i > 0) await Engine.Scheduler.NextFrame();
            reports[i]();
        }
    }

    public void ReportLevel()
    {
        // Rank outweighs level in one number: rank 3, level 42 gives 342. Zero is sent as well,
        // because of always.
        if (Sources.PlayerLevel is { } source) Report(LeaderBoardIds.Level, () => { var (rank, level) = source(); return level + 100L * rank; }, always: true);
    }

    public void ReportMiniGameScore() => Report(LeaderBoardIds.MiniGameScore, Sources.MiniGameMaxScore);

    public void ReportCompanyValueInContracts()
    {
        // Rounds down, so 12.9 reports 12, and 0.9 becomes 0, which Report holds back.
        if (Sources.CompanyValueInContracts is { } source) Report(LeaderBoardIds.CompanyValueInContracts, () => (long)Math.Floor(source()));
    }

    public void ReportSixStars()
    {
        if (Sources.CrewGrades is { } source) Report(LeaderBoardIds.SixStars, () => (long)source().Count(grade => grade == SixStarGrade));
    }

    public void ReportSpecialOrderTransactions() => Report(LeaderBoardIds.SpecialOrderTransactions, Sources.SpecialOrderTransactions);

    public void ReportNodes() => Report(LeaderBoardIds.Nodes, Sources.UnlockedNodes);

    public void ReportUpgrades() => Report(LeaderBoardIds.Upgrades, Sources.Upgrades);

    public void ReportRafts() => Report(LeaderBoardIds.Rafts, Sources.RaftsCollected);

    public void ReportChallenges()
    {
        // This test replaces the default "above zero" one: only a score of exactly zero is held
        // back.
        if (Sources.ChallengesCompleted is { } source) Report(LeaderBoardIds.Challenges, source, sendWhen: score => score != 0);
    }

    static void Report(string boardId, Func<long>? source, bool always = false, Func<long, bool>? sendWhen = null)
    {
        if (source is null) return;
        // Checked before the source is called, so a signed-out player costs no score computation.
        if (CloudDataManager.Instance is not { IsAuthenticated: true } cloud) return;
        var score = source();
        // The first rule that applies decides: always, then sendWhen if given, then score above
        // zero.
        if (always || (sendWhen?.Invoke(score) ?? score > 0)) cloud.ReportScore(boardId, score);
    }
}
