using Tidewright.Game.Economy.Storage;

namespace Tidewright.Game.Progression.Research;

/// <summary>The runtime entry of one project: its costs, its effect data and whether it can be or has been bought.</summary>
public sealed class ResearchDataWrapper
{
    readonly string _id;
    readonly string? _prerequisiteId;
    readonly ResearchDataDefinition _definition;
    readonly ResearchManager _manager;

    public ResearchDataWrapper(ResearchManager manager, ResearchDataDefinition row, ResearchGenericData? data)
    {
        _manager = manager;
        _id = row.Id ?? "";
        _prerequisiteId = row.PrerequisiteNodeId;
        ResearchData = data;
        _definition = row;
        OnOceanSetup();
    }

    public ResearchResourceCost? Resource1 { get; private set; }

    public ResearchResourceCost? Resource2 { get; private set; }

    public ResearchGenericData? ResearchData { get; }

    /// <summary>The project may be bought: it has no prerequisite, or the prerequisite is acquired.</summary>
    public bool Unlocked { get; set; }

    /// <summary>The project is acquired in this operation.</summary>
    public bool Owned { get; set; }

    public string Id => _id;

    public string? PrerequisiteId => _prerequisiteId;

    public ResearchDataDefinition Definition => _definition;

    public void OnOceanSetup()
    {
        Resource1 = _manager.Config.GetResearchResource1Cost(_id);
        Resource2 = _manager.Config.GetResearchResource2Cost(_id);
        Unlocked = IsUnlocked();
        Owned = IsOwned();
    }

    public bool IsUnlocked() => string.IsNullOrEmpty(_prerequisiteId) || _manager.IsResearchAcquired(_prerequisiteId);

    public bool IsOwned() => _manager.IsResearchAcquired(_id);

    public void CheckUnlocked() => Unlocked = IsUnlocked();

    /// <summary>Whether storage holds every cost the project has; it does not look at <see cref="Unlocked"/> or <see cref="Owned"/>.</summary>
    public bool CanResearch() => Covered(Resource1) && Covered(Resource2);

    public void OnResearchAcquired(string researchId)
    {
        if (researchId == _id) Owned = true;
        else if (!string.IsNullOrEmpty(_prerequisiteId) && _prerequisiteId == researchId) Unlocked = true;
    }

    public void OnOperationSold()
    {
        Owned = false;
        Unlocked = IsUnlocked();
    }

    static bool Covered(ResearchResourceCost? cost) =>
        cost is null || (StorageManager.Instance?.PeekResourceAmount(cost.ResourceName) ?? 0f) >= cost.ResourceAmount;
}
