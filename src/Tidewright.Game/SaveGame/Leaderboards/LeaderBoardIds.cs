/*
 * Holds the board ids that LeaderBoardManager passes to the cloud service with its scores. The
 * service finds a board by this string, so a changed value no longer reaches the same board, while
 * the constant names matter only in code.
 */
namespace Tidewright.Game.SaveGame.Leaderboards;

/// <summary>The game's nine leaderboards, as the game service knows them.</summary>
public static class LeaderBoardIds
{
    public const string Level = "tidewright_level";
    public const string MiniGameScore = "tidewright_minigame_score";
    public const string CompanyValueInContracts = "tidewright_company_value";
    public const string SixStars = "tidewright_six_star_crew";
    public const string SpecialOrderTransactions = "tidewright_special_orders";
    public const string Nodes = "tidewright_islands";
    public const string Upgrades = "tidewright_upgrades";
    public const string Rafts = "tidewright_rafts";
    public const string Challenges = "tidewright_challenges";
}
