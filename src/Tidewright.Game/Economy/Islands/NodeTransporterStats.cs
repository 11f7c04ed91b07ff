using Tidewright.Game.Progression.Crew;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Islands;

/// <summary>
/// The island's transporter improvement (level 1 to 3) and its three crew seats: each level unlocks one more seat
/// and adds the island's configured percent bonuses.
/// </summary>
public sealed class NodeTransporterStats
{
    public const int MaxLevel = 3;

    readonly Action _onChange;
    readonly string _nodeId;

    public NodeTransporterStats(string nodeId, Action onChange)
    {
        _nodeId = nodeId;
        _onChange = onChange;
        FirstSlot = new NodeTransporterCrewSlot(CrewSlotChanged);
        SecondSlot = new NodeTransporterCrewSlot(CrewSlotChanged);
        ThirdSlot = new NodeTransporterCrewSlot(CrewSlotChanged);
    }

    public int Level { get; private set; } = 1;

    public float CollectingRateBonus { get; private set; }

    public float SpeedBonus { get; private set; }

    public float CargoBonus { get; private set; }

    /// <summary>The members of the occupied seats in seat order; null while every seat is empty.</summary>
    public CrewMemberInfo[]? AssignedCrewMembers { get; private set; }

    public NodeTransporterCrewSlot FirstSlot { get; }

    public NodeTransporterCrewSlot SecondSlot { get; }

    public NodeTransporterCrewSlot ThirdSlot { get; }

    public bool HasEmptySlot => Slots.Any(s => s.Unlocked && s.Assigned is null);

    public bool IsMaxLevel => Level == MaxLevel;

    public bool AnyCrewMemberAssigned => AssignedCrewMembers is { Length: > 0 };

    IEnumerable<NodeTransporterCrewSlot> Slots => [FirstSlot, SecondSlot, ThirdSlot];

    /// <summary>Sets the level, unlocks its seats and takes its bonuses; a level outside 1 to 3 is ignored. The island is not told.</summary>
    public void Configure(int level)
    {
        if (!IsValidLevel(level)) return;
        Level = level;
        FirstSlot.Unlocked = true;
        if (level >= 2) SecondSlot.Unlocked = true;
        if (level >= 3) ThirdSlot.Unlocked = true;
        ConfigureTransporterBonuses();
    }

    public void Upgrade()
    {
        Configure(Level + 1);
        _onChange();
    }

    public static bool IsValidLevel(int level) => level is >= 1 and <= MaxLevel;

    /// <summary>Cumulative fractions: none at level 1, slot 1's at level 2, slot 1's and slot 2's at level 3.</summary>
    public void ConfigureTransporterBonuses()
    {
        var nodes = Config.Nodes;
        CollectingRateBonus = (nodes?.GetCollectingRateBonus(_nodeId, Level, false) ?? 0f) / 100f;
        SpeedBonus = (nodes?.GetSpeedBonus(_nodeId, Level, false) ?? 0f) / 100f;
        CargoBonus = (nodes?.GetCargoBonus(_nodeId, Level, false) ?? 0f) / 100f;
    }

    public void CrewSlotChanged()
    {
        var members = Slots.Select(s => s.Assigned).OfType<CrewMemberInfo>().ToArray();
        AssignedCrewMembers = members.Length > 0 ? members : null;
        _onChange();
    }

    /// <summary>Seats emptied and locked, level 1, and the island told.</summary>
    public void Reset()
    {
        foreach (var slot in Slots) slot.Reset();
        Configure(1);
        CrewSlotChanged();
    }
}
