/*
 * Answers questions about a resource or its type from two tables that the constructor reads once.
 * Each lookup scans its array for the first row with the given id, and a resource leads to its
 * type through TypeId. An unknown id does not throw: text lookups give the id back, numbers give
 * 0, and the tab falls back to a fixed value.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>The storage tab of a resource, by the order of the resource-type table.</summary>
public enum ResourceType
{
    Type1 = 1,
    Type2 = 2,
    Type3 = 3,
}

/// <summary>Raw garbage and products alike.</summary>
public sealed class ResourceDefinition
{
    public int Number { get; set; }
    public string? Id { get; set; }
    public string? Ids { get; set; }
    public string? TypeId { get; set; }

    /// <summary>Cash for one unit before bonuses.</summary>
    public float Value { get; set; }
}

public sealed class ResourceTypeDefinition
{
    public string? Id { get; set; }
    public string? Ids { get; set; }
    public string? TooltipDescriptionIds { get; set; }
}

public sealed class ResourcesConfig
{
    public ResourcesConfig(IAssetSource assets)
    {
        Data = JsonConfigLoader.LoadConfig<ResourceDefinition[]>(assets, ConfigTables.Resources);
        Types = JsonConfigLoader.LoadConfig<ResourceTypeDefinition[]>(assets, ConfigTables.ResourceTypes);
    }

    public ResourceDefinition[] Data { get; }

    public ResourceTypeDefinition[] Types { get; }

    public string GetResourceName(string resourceId) => Find(resourceId) is { } row ? Texts.Translate(row.Ids) : resourceId;

    /// <summary>
    /// 0 also stands for an unknown id, so use ResourceExists to tell that from a row numbered 0.
    /// </summary>
    public int GetResourceOrder(string resourceId) => Find(resourceId)?.Number ?? 0;

    public float GetResourceValue(string resourceId) => Find(resourceId)?.Value ?? 0f;

    public bool ResourceExists(string resourceId) => Find(resourceId) is not null;

    public string GetResourceToolTipDescription(string resourceId) =>
        Find(resourceId) is { } row && FindType(row.TypeId) is { } type ? Texts.Translate(type.TooltipDescriptionIds) : resourceId;

    /// <summary>
    /// An unknown resource lands on tab 1, but a known resource with an unlisted type lands on tab
    /// 3 through MapResourceType.
    /// </summary>
    public ResourceType GetResourceType(string resourceId) =>
        Find(resourceId) is { } row ? MapResourceType(row.TypeId) : ResourceType.Type1;

    /// <summary>First type row is tab 1, second tab 2, anything else tab 3.</summary>
    public ResourceType MapResourceType(string? typeId)
    {
        // The row order decides: with type rows a, b, c, the id b gives Type2 and c gives Type3.
        // The length checks keep a short table from throwing.
        if (Types.Length > 0 && Types[0].Id == typeId) return ResourceType.Type1;
        if (Types.Length > 1 && Types[1].Id == typeId) return ResourceType.Type2;
        return ResourceType.Type3;
    }

    public string GetResourceTypeName(string typeId) => FindType(typeId) is { } type ? Texts.Translate(type.Ids) : typeId;

    ResourceDefinition? Find(string id) => Array.Find(Data, r => r.Id == id);

    ResourceTypeDefinition? FindType(string? id) => Array.Find(Types, t => t.Id == id);
}
