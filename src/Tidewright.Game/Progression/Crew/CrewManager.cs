using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// The crew roster, the summon tickets of the three recruiting tiers, the crew badge and the seat records: which
/// member sits in which seat of which island's transporter. A member has at most one seat, a seat at most one member,
/// and the seat holds the roster's own <see cref="CrewMemberInfo"/>, so a teach or promotion reaches the island at once.
/// </summary>
[ResetOnFullReload]
public sealed class CrewManager : Singleton<CrewManager>, ISaveStateProvider
{
    /// <summary>A seat: the island's 1-based index and which of its three seats.</summary>
    public sealed record TransporterCrewState(int NodeIndex, CrewSlotType SlotType);

    const int CrewCap = 250;

    // Both enumerate in insertion order, also after removals: the roster's order is the order members joined.
    readonly OrderedDictionary<string, CrewMemberInfo> _crewMembers = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, TransporterCrewState> _assignedCrewMembers = new(StringComparer.Ordinal);
    bool _showNotification;

    public int LowTierSummons { get; private set; }

    public int MidTierSummons { get; private set; }

    public int HighTierSummons { get; private set; }

    /// <summary>The crew badge: set when tickets arrive, cleared when the crew window is shown.</summary>
    public bool ShowNotification => _showNotification;

    public static int MaxCrewMemberCount => CrewCap;

    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationReset);

    public bool CanSummonMoreCrewMembers() => _crewMembers.Count < CrewCap;

    /// <summary>Adds the member without looking at the roster's cap: rewards may take it past 250.</summary>
    public void AddNewCrewMember(CrewMember crewMember)
    {
        _crewMembers[crewMember.Id] = new CrewMemberInfo(crewMember);
        EventBusManager.Dispatch(new CrewAcquiredEvent(crewMember.Id, crewMember.Grade));
    }

    /// <summary>Empties the member's seat (with its event), then removes it from the roster.</summary>
    public void DeleteCrewMember(string crewMemberId)
    {
        UnAssignCrewMember(crewMemberId);
        _crewMembers.Remove(crewMemberId);
    }

    public CrewMemberInfo? FindCrewMemberInfo(string? crewMemberId)
    {
        if (crewMemberId is not null && _crewMembers.TryGetValue(crewMemberId, out var info)) return info;
        Log.Warning("Crew member with id " + crewMemberId + " not found");
        return null;
    }

    public CrewMemberInfo? GetCrewMemberById(string? crewMemberId) => FindCrewMemberInfo(crewMemberId);

    /// <summary>Whether the id is on the roster, without the warning of a failed lookup.</summary>
    public bool Contains(string? crewMemberId) => crewMemberId is not null && _crewMembers.ContainsKey(crewMemberId);

    public List<CrewMemberInfo> GetAllCrewMembers() => [.. _crewMembers.Values];

    public int CrewMemberCount => _crewMembers.Count;

    public void AddLowTierSummon(int count)
    {
        LowTierSummons += count;
        _showNotification = true;
    }

    public void AddMidTierSummon(int count)
    {
        MidTierSummons += count;
        _showNotification = true;
    }

    public void AddHighTierSummon(int count)
    {
        HighTierSummons += count;
        _showNotification = true;
    }

    public bool SubtractLowTierSummon()
    {
        if (LowTierSummons <= 0) return false;
        LowTierSummons--;
        return true;
    }

    public bool SubtractMidTierSummon()
    {
        if (MidTierSummons <= 0) return false;
        MidTierSummons--;
        return true;
    }

    public bool SubtractHighTierSummon()
    {
        if (HighTierSummons <= 0) return false;
        HighTierSummons--;
        return true;
    }

    /// <summary>All tickets while the badge is up, else 0.</summary>
    public int GetNotificationCount() => _showNotification ? LowTierSummons + MidTierSummons + HighTierSummons : 0;

    public void MarkNotificationViewed() => _showNotification = false;

    /// <summary>
    /// Seats the member: whoever sits in the seat leaves it, the member leaves its own seat, then it sits down. Each
    /// leaving raises <see cref="CrewSlotUnAssignedEvent"/>, the seating <see cref="CrewSlotAssignedEvent"/>. Whether
    /// the seat is unlocked is the assign window's rule, not this one's.
    /// </summary>
    public void AssignCrewMember(int nodeIndex, CrewSlotType slotType, string crewMemberId)
    {
        var member = FindCrewMemberInfo(crewMemberId);
        if (member is null) return;
        UnAssignCrewMember(nodeIndex, slotType);
        UnAssignCrewMember(crewMemberId);
        var (nodeId, slot) = GetNodeCrewSlot(nodeIndex, slotType);
        if (slot is null) return;
        slot.Assign(member);
        _assignedCrewMembers[crewMemberId] = new TransporterCrewState(nodeIndex, slotType);
        EventBusManager.Dispatch(new CrewSlotAssignedEvent(nodeId ?? "", crewMemberId));
    }

    public void UnAssignCrewMember(string crewMemberId)
    {
        if (_assignedCrewMembers.TryGetValue(crewMemberId, out var seat)) UnAssignCrewMember(seat.NodeIndex, seat.SlotType);
    }

    public void UnAssignCrewMember(int nodeIndex, CrewSlotType slotType)
    {
        string? crewMemberId = null;
        foreach (var (id, seat) in _assignedCrewMembers)
        {
            if (seat.NodeIndex != nodeIndex || seat.SlotType != slotType) continue;
            crewMemberId = id;
            break;
        }
        if (crewMemberId is null) return;
        var (nodeId, slot) = GetNodeCrewSlot(nodeIndex, slotType);
        if (slot is null) return;
        slot.UnAssign();
        _assignedCrewMembers.Remove(crewMemberId);
        EventBusManager.Dispatch(new CrewSlotUnAssignedEvent(nodeId ?? "", crewMemberId));
    }

    /// <summary>The node index of the member's seat, or none.</summary>
    public int? CheckAssignedTo(string? crewMemberId) =>
        crewMemberId is not null && _assignedCrewMembers.TryGetValue(crewMemberId, out var seat) ? seat.NodeIndex : null;

    /// <summary>The member's seat, or none.</summary>
    public TransporterCrewState? GetSeat(string? crewMemberId) =>
        crewMemberId is not null && _assignedCrewMembers.TryGetValue(crewMemberId, out var seat) ? seat : null;

    public int WorkingCrewMembersCount() => _assignedCrewMembers.Count;

    public int WorkingCrewMembersCount(CrewMemberGrade minimumGrade) =>
        _assignedCrewMembers.Keys.Count(id => _crewMembers.TryGetValue(id, out var info) && info.CrewMember.Grade >= minimumGrade);

    /// <summary>The island's configuration id and its transporter's seat of that type, or none.</summary>
    public static (string? NodeId, NodeTransporterCrewSlot? Slot) GetNodeCrewSlot(int nodeIndex, CrewSlotType slotType)
    {
        var node = Array.Find(Motherbase.Instance?.Nodes ?? [], n => n.NodeIndex == nodeIndex);
        if (node is null) return (null, null);
        var transporter = node.Stats.Transporter;
        NodeTransporterCrewSlot? slot = slotType switch
        {
            CrewSlotType.First => transporter.FirstSlot,
            CrewSlotType.Second => transporter.SecondSlot,
            CrewSlotType.Third => transporter.ThirdSlot,
            _ => null,
        };
        if (slot is null) Log.Warning("Tried to assign crew member to a slot that doesn't exist");
        return (node.NodeId, slot);
    }

    // The islands' own reset empties and relocks their seats; here only the records go, without events.
    void OnOperationReset(VoyenEvent incoming)
    {
        if (incoming is OperationResetEvent) _assignedCrewMembers.Clear();
    }

    public object GetSaveState() => new CrewManagerSaveState
    {
        CrewMembers = [.. _crewMembers.Values.Select(info => info.CrewMember.ToSaveState())],
        LowTierSummons = LowTierSummons,
        MidTierSummons = MidTierSummons,
        HighTierSummons = HighTierSummons,
        AssignedWorkers = [.. _assignedCrewMembers.Select(pair => new CrewManagerAssignedSaveState
        {
            CrewMemberId = pair.Key,
            NodeIndex = pair.Value.NodeIndex,
            Slot = pair.Value.SlotType is >= CrewSlotType.First and <= CrewSlotType.Third
                ? (CrewManagerAssignedSlotSaveState)((int)pair.Value.SlotType + 1)
                : CrewManagerAssignedSlotSaveState.Unknown,
        })],
        ShowNotification = _showNotification,
    };

    /// <summary>Rebuilds the roster and sits members back down without seat events; the islands exist by now.</summary>
    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not CrewManagerSaveState state) return;
        foreach (var saved in state.CrewMembers ?? [])
        {
            var member = new CrewMember();
            member.FromSaveState(saved);
            if (_crewMembers.ContainsKey(member.Id))
            {
                Log.Warning("Crew member with id " + member.Id + " is saved twice; the second is skipped");
                continue;
            }
            _crewMembers[member.Id] = new CrewMemberInfo(member);
        }
        foreach (var saved in state.AssignedWorkers ?? []) ApplySeat(saved);
        LowTierSummons = state.LowTierSummons;
        MidTierSummons = state.MidTierSummons;
        HighTierSummons = state.HighTierSummons;
        _showNotification = state.ShowNotification;
    }

    void ApplySeat(CrewManagerAssignedSaveState saved)
    {
        var member = FindCrewMemberInfo(saved.CrewMemberId);
        if (member is null)
        {
            Log.Warning("Invalid crew member id found");
            return;
        }
        if (saved.Slot is < CrewManagerAssignedSlotSaveState.First or > CrewManagerAssignedSlotSaveState.Third)
        {
            Log.Warning("Invalid configured node slot found");
            return;
        }
        var slotType = (CrewSlotType)((int)saved.Slot - 1);
        var (_, slot) = GetNodeCrewSlot(saved.NodeIndex, slotType);
        if (slot is null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Node index {0} with slot {1} not found for working crew member", saved.NodeIndex, slotType));
            return;
        }
        var id = member.CrewMember.Id;
        if (_assignedCrewMembers.ContainsKey(id))
        {
            Log.Warning("Cannot assign single crew member to multiple nodes");
            return;
        }
        slot.Assign(member);
        _assignedCrewMembers[id] = new TransporterCrewState(saved.NodeIndex, slotType);
    }
}
