/*
 * Keeps the seat changes chosen for one island until they are confirmed or cancelled, and previews
 * the three upgrade figures that would result. A click on a card or a seat is recorded in one or
 * more of the three CrewSlotData objects, which hold only the wish; CrewManager is asked to move
 * members only when AssignButtonClicked commits the seats in turn. The actions pass through
 * Changed, which recomputes the figures and then calls the OnChange listeners, so a listener finds
 * seats and labels already in step.
 */
using System.Globalization;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// The seat changes of one island, pending until confirmed: a candidate for a seat, or the removal of who sits in
/// it. The island's figures are previewed as they would be after confirming.
/// </summary>
public sealed class CrewMemberAssignMenuModel
{
    /// <summary>One seat's pending change over the seat itself.</summary>
    public sealed class CrewSlotData(NodeTransporterCrewSlot slot, CrewSlotType slotType, int nodeIndex)
    {
        /// <summary>
        /// Never set together with DeselectRequested: each request clears the other, so a requested
        /// removal leaves this null.
        /// </summary>
        public CrewMemberInfo? Potential { get; private set; }

        public NodeTransporterCrewSlot Slot { get; } = slot;

        public CrewSlotType SlotType { get; } = slotType;

        public int NodeIndex { get; } = nodeIndex;

        public bool DeselectRequested { get; private set; }

        /// <summary>Read from the seat every time: a commit of another seat may have moved its member already.</summary>
        public CrewMemberInfo? Assigned => Slot.Assigned;

        /// <summary>Who the seat would hold after confirming.</summary>
        public CrewMemberInfo? EffectiveCrewMember => DeselectRequested || Potential is not null ? Potential : Assigned;

        public bool HasChanges => DeselectRequested || Potential is not null;

        /// <summary>
        /// A member who already sits here counts as no change and clears whatever was pending. With
        /// null the pending change is cleared too, and the seat keeps its member.
        /// </summary>
        public void RequestAssign(CrewMemberInfo? member)
        {
            DeselectRequested = false;
            Potential = SameMember(member, Assigned) ? null : member;
        }

        public void RequestDeselect()
        {
            Potential = null;
            // An empty seat needs no removal: only its candidate is dropped, and HasChanges turns
            // false.
            if (Assigned is not null) DeselectRequested = true;
        }

        /// <summary>
        /// Empties this seat if the given member would sit in it after confirming, so that no
        /// member is pending in two seats. Null changes nothing, as a seat that would end up empty
        /// either holds nobody or already has its removal requested.
        /// </summary>
        public void EnsureUnAssigned(CrewMemberInfo? member)
        {
            if (!SameMember(EffectiveCrewMember, member)) return;
            Potential = null;
            if (Assigned is not null) DeselectRequested = true;
        }

        public void Commit()
        {
            var crew = CrewManager.Instance;
            if (DeselectRequested)
            {
                // The removal goes by member id, not by seat, so Assigned is read only now. If an
                // earlier commit has moved the member to another seat, this seat no longer holds
                // it and the call is skipped; an id noted earlier would take the member out of its
                // new seat.
                if (Assigned is { } seated) crew?.UnAssignCrewMember(seated.CrewMember.Id);
            }
            else if (Potential is { } candidate)
            {
                crew?.AssignCrewMember(NodeIndex, SlotType, candidate.CrewMember.Id);
            }
            Revert();
        }

        public void Revert()
        {
            DeselectRequested = false;
            Potential = null;
        }

        /// <summary>
        /// Ids are compared, not objects. Two nulls count as the same.
        /// </summary>
        static bool SameMember(CrewMemberInfo? a, CrewMemberInfo? b) => a?.CrewMember.Id == b?.CrewMember.Id;
    }

    public CrewMemberAssignMenuModel(Node node, CrewFilterModel? previousFilter)
    {
        Node = node;
        var transporter = node.Stats.Transporter;
        FirstSlot = new CrewSlotData(transporter.FirstSlot, CrewSlotType.First, node.NodeIndex);
        SecondSlot = new CrewSlotData(transporter.SecondSlot, CrewSlotType.Second, node.NodeIndex);
        ThirdSlot = new CrewSlotData(transporter.ThirdSlot, CrewSlotType.Third, node.NodeIndex);
        Gathering = new CollectingRateUpgradeHandler(node);
        Speed = new SpeedUpgradeHandler(node);
        Cargo = new CargoUpgradeHandler(node);
        FilterModel = new CrewFilterModel("CrewAssign");
        FilterModel.SetupHideAssignedPref(true);
        // Only Bonus01 is taken over from the earlier filter.
        if (previousFilter is not null) FilterModel.Bonus01 = previousFilter.Bonus01;
        // Comes last because it reads the seats and the three handlers set above.
        PredictValues();
    }

    public List<Action> OnChange { get; } = [];

    public CollectingRateUpgradeHandler Gathering { get; }

    public SpeedUpgradeHandler Speed { get; }

    public CargoUpgradeHandler Cargo { get; }

    public CrewSlotData FirstSlot { get; }

    public CrewSlotData SecondSlot { get; }

    public CrewSlotData ThirdSlot { get; }

    public Node Node { get; }

    public string GatheringValue { get; private set; } = "";

    public string SpeedValue { get; private set; } = "";

    public string CargoValue { get; private set; } = "";

    public CrewFilterModel FilterModel { get; }

    public IReadOnlyList<CrewSlotData> Slots => [FirstSlot, SecondSlot, ThirdSlot];

    public CrewSlotData Slot(CrewSlotType type) => type switch
    {
        CrewSlotType.First => FirstSlot,
        CrewSlotType.Second => SecondSlot,
        _ => ThirdSlot,
    };

    public CrewMemberInfo? FirstSlotEffectiveCrewMember => FirstSlot.EffectiveCrewMember;

    public CrewMemberInfo? SecondSlotEffectiveCrewMember => SecondSlot.EffectiveCrewMember;

    public CrewMemberInfo? ThirdSlotEffectiveCrewMember => ThirdSlot.EffectiveCrewMember;

    /// <summary>The member goes to seat <paramref name="slot"/> and leaves any other seat of this island where it would sit.</summary>
    public void PotentialCrewCardClicked(string crewMemberId, CrewSlotType slot)
    {
        // Without a CrewManager the member is null: the chosen seat loses its pending change and
        // the other two stay as they are.
        var member = CrewManager.Instance?.FindCrewMemberInfo(crewMemberId);
        foreach (var data in Slots)
        {
            if (data.SlotType == slot) data.RequestAssign(member);
            else data.EnsureUnAssigned(member);
        }
        Changed();
    }

    public void DeselectCrewFromSlot(CrewSlotType slot)
    {
        Slot(slot).RequestDeselect();
        Changed();
    }

    public void AssignButtonClicked()
    {
        foreach (var data in Slots)
            if (data.HasChanges) data.Commit();
        Changed();
    }

    public void CancelButtonClicked()
    {
        foreach (var data in Slots) data.Revert();
        Changed();
    }

    /// <summary>
    /// Takes effect at once instead of waiting for confirmation, so CancelButtonClicked does not
    /// undo it.
    /// </summary>
    public void UpgradeShip()
    {
        Node.Stats.Transporter.Upgrade();
        Changed();
        SoundManager.Instance?.Play(SoundEffectSource.ShipUpgrade);
    }

    public void FiltersButtonClicked(bool reload) => Changed();

    public bool HasChanges() => Slots.Any(s => s.HasChanges);

    /// <summary>
    /// Empty seats are left out, so the array holds from zero to three members.
    /// </summary>
    public CrewMemberInfo[] GetEffectiveCrewMembers() => [.. Slots.Select(s => s.EffectiveCrewMember).OfType<CrewMemberInfo>()];

    public bool IsPotentialCrew(string crewMemberId) => Slots.Any(s => s.Potential?.CrewMember.Id == crewMemberId);

    /// <summary>
    /// The candidates: the filtered roster, plus every member a pending change concerns even where the filter hides
    /// it, in crew order.
    /// </summary>
    public List<CrewMemberInfo> GetFilteredMembers()
    {
        var list = FilterModel.FilterElements(CrewManager.Instance?.GetAllCrewMembers() ?? []);
        foreach (var data in Slots)
        {
            if (data.Potential is { } potential) AddMissing(list, potential);
            // A seated member is added only if its seat is about to change, so that it can still
            // be chosen after being removed or replaced.
            if (data.HasChanges && data.Assigned is { } seated) AddMissing(list, seated);
        }
        return CrewGradeLevelComparer.Sorted(list);
    }

    static void AddMissing(List<CrewMemberInfo> list, CrewMemberInfo member)
    {
        if (list.All(m => m.CrewMember.Id != member.CrewMember.Id)) list.Add(member);
    }

    public void PredictValues()
    {
        var crew = GetEffectiveCrewMembers();
        var pending = HasChanges();
        GatheringValue = Label(Gathering, crew, pending);
        SpeedValue = Label(Speed, crew, pending);
        CargoValue = Label(Cargo, crew, pending);
    }

    /// <summary>
    /// With nothing pending, the current value is shown in the neutral colour. Otherwise the
    /// prediction is compared with it: a current 10 and a predicted 12.5 give the Better colour and
    /// "12.5" before the suffix. A crew with nobody in it goes to Predict as null, not as an empty
    /// array.
    /// </summary>
    static string Label(NodeUpgradeHandler handler, CrewMemberInfo[] crew, bool pending)
    {
        var current = handler.Property.Current;
        var shown = pending ? handler.Predict(crew.Length > 0 ? crew : null) : current;
        var colour = !pending ? Theme.Crew.Same : shown < current ? Theme.Crew.Worse : shown > current ? Theme.Crew.Better : Theme.Crew.Same;
        return string.Format(CultureInfo.InvariantCulture, "<color={0}>{1:0.##}{2}", colour, shown, handler.ValueSuffix);
    }

    void Changed()
    {
        PredictValues();
        // The copy lets a listener add or remove listeners while it is called; a loop over
        // OnChange itself would throw.
        foreach (var listener in OnChange.ToArray()) listener();
    }
}
