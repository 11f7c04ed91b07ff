using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;

namespace Tidewright.Game.Progression.Crew;

/// <summary>The crew roster and the summon tickets of the three recruiting tiers.</summary>
[ResetOnFullReload]
public sealed class CrewManager : Singleton<CrewManager>, ISaveStateProvider
{
    readonly List<CrewMember> _crewMembers = [];

    // What a loaded record holds beyond the roster and the tickets is written back as it came.
    CrewManagerSaveState? _loaded;
    readonly Dictionary<string, CrewMemberSaveState> _loadedMembers = new(StringComparer.Ordinal);

    public int LowTierSummons { get; private set; }

    public int MidTierSummons { get; private set; }

    public int HighTierSummons { get; private set; }

    public bool ShowNotification { get; private set; }

    public void AddLowTierSummon(int count) => AddSummon(() => LowTierSummons += count);

    public void AddMidTierSummon(int count) => AddSummon(() => MidTierSummons += count);

    public void AddHighTierSummon(int count) => AddSummon(() => HighTierSummons += count);

    void AddSummon(Action add)
    {
        add();
        ShowNotification = true;
    }

    /// <summary>Adds the member without looking at the roster's cap.</summary>
    public void AddNewCrewMember(CrewMember crewMember)
    {
        _crewMembers.Add(crewMember);
        EventBusManager.Dispatch(new CrewAcquiredEvent(crewMember.Id, crewMember.Grade));
    }

    public List<CrewMember> GetAllCrewMembers() => [.. _crewMembers];

    public object GetSaveState() => new CrewManagerSaveState
    {
        CrewMembers = [.. _crewMembers.Select(Save)],
        WorkingCrewMembers = _loaded?.WorkingCrewMembers,
        LowTierSummons = LowTierSummons,
        MidTierSummons = MidTierSummons,
        HighTierSummons = HighTierSummons,
        AssignedWorkers = _loaded?.AssignedWorkers,
        ShowNotification = ShowNotification,
    };

    CrewMemberSaveState Save(CrewMember member)
    {
        var state = _loadedMembers.TryGetValue(member.Id, out var loaded) ? loaded : new CrewMemberSaveState { Id = member.Id };
        state.Grade = (int)member.Grade;
        state.Level = member.Level;
        state.PrimaryBonus = (int)member.PrimaryBonus;
        state.SecondaryBonus = (int)member.SecondaryBonus;
        return state;
    }

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not CrewManagerSaveState state) return;
        _loaded = state;
        _crewMembers.Clear();
        _loadedMembers.Clear();
        foreach (var saved in state.CrewMembers ?? [])
        {
            if (string.IsNullOrEmpty(saved.Id)) continue;
            _loadedMembers[saved.Id] = saved;
            _crewMembers.Add(new CrewMember(saved.Id, (CrewMemberGrade)saved.Grade)
            {
                Level = saved.Level,
                PrimaryBonus = (CrewMemberBonus)saved.PrimaryBonus,
                SecondaryBonus = (CrewMemberBonus)saved.SecondaryBonus,
            });
        }
        LowTierSummons = state.LowTierSummons;
        MidTierSummons = state.MidTierSummons;
        HighTierSummons = state.HighTierSummons;
        ShowNotification = state.ShowNotification;
    }
}

/// <summary>A member joined the roster.</summary>
public sealed class CrewAcquiredEvent(string crewMemberId, CrewMemberGrade grade) : VoyenEvent
{
    public string CrewMemberId { get; } = crewMemberId;

    public CrewMemberGrade Grade { get; } = grade;

    public override string GetKey() => nameof(CrewAcquiredEvent);
}
