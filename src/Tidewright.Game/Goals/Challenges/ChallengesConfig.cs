/*
 * Loads the challenge tables and reward tracks through JsonConfigLoader while the object is being
 * constructed, and keeps the results as arrays. Each event has a pair of tables, its challenge
 * rows and its reward track; the main list has rows only. The two private helpers differ just in
 * the element type they ask the loader for. The properties have no setter, so fresh data needs a
 * new instance, but the arrays themselves can be written to and every reader of one instance
 * shares them.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>The main challenge list and the six timed events' lists with their reward tracks, read once.</summary>
public sealed class ChallengesConfig
{
    public ChallengesConfig(IAssetSource assets)
    {
        // The loads run one after another, and an exception from one of them leaves the
        // constructor, so a single table that fails this way means no config object at all.
        ChallengesData = Rows(assets, ConfigTables.ChallengeData);
        ChristmasEventData = Rows(assets, ConfigTables.ChristmasEventData);
        ChristmasEventRewardData = Track(assets, ConfigTables.ChristmasEventRewardData);
        StarterEventData = Rows(assets, ConfigTables.StarterEventData);
        StarterEventRewardData = Track(assets, ConfigTables.StarterEventRewardData);
        PearlRushEventData = Rows(assets, ConfigTables.PearlRushEventData);
        PearlRushEventRewardData = Track(assets, ConfigTables.PearlRushEventRewardData);
        CleanBeachesEventData = Rows(assets, ConfigTables.CleanBeachesEventData);
        CleanBeachesEventRewardData = Track(assets, ConfigTables.CleanBeachesEventRewardData);
        ReefDiversEventData = Rows(assets, ConfigTables.ReefDiversEventData);
        ReefDiversEventRewardData = Track(assets, ConfigTables.ReefDiversEventRewardData);
        ShellPreservationEventData = Rows(assets, ConfigTables.ShellPreservationEventData);
        ShellPreservationEventRewardData = Track(assets, ConfigTables.ShellPreservationEventRewardData);
    }

    public ChallengeDefinition[] ChallengesData { get; }
    public ChallengeDefinition[] ChristmasEventData { get; }
    public ChallengeProgressionRewardDefinition[] ChristmasEventRewardData { get; }
    public ChallengeDefinition[] StarterEventData { get; }
    public ChallengeProgressionRewardDefinition[] StarterEventRewardData { get; }
    public ChallengeDefinition[] PearlRushEventData { get; }
    public ChallengeProgressionRewardDefinition[] PearlRushEventRewardData { get; }
    public ChallengeDefinition[] CleanBeachesEventData { get; }
    public ChallengeProgressionRewardDefinition[] CleanBeachesEventRewardData { get; }
    public ChallengeDefinition[] ReefDiversEventData { get; }
    public ChallengeProgressionRewardDefinition[] ReefDiversEventRewardData { get; }
    public ChallengeDefinition[] ShellPreservationEventData { get; }
    public ChallengeProgressionRewardDefinition[] ShellPreservationEventRewardData { get; }

    /// <summary>
    /// Challenge and reward tables share the ConfigTable type, so the compiler cannot catch a
    /// reward table passed here; the caller has to pair table and helper correctly.
    /// </summary>
    static ChallengeDefinition[] Rows(IAssetSource assets, ConfigTable table) =>
        JsonConfigLoader.LoadConfig<ChallengeDefinition[]>(assets, table);

    static ChallengeProgressionRewardDefinition[] Track(IAssetSource assets, ConfigTable table) =>
        JsonConfigLoader.LoadConfig<ChallengeProgressionRewardDefinition[]>(assets, table);
}
