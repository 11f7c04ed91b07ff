using Tidewright.Game.Framework.Configuration;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>
/// Which resources a resource challenge counts: a resource type (its group), one resource, or any. A row's subtype
/// that names a type is a group; any other text is a resource id.
/// </summary>
public readonly record struct ResourceFilter(string? ResourceGroup, string? ResourceId)
{
    public static ResourceFilter FromSubtype(string? subtype, bool allowGroups = true)
    {
        if (string.IsNullOrEmpty(subtype)) return default;
        var types = Configuration.Resources?.Types ?? [];
        if (allowGroups && Array.Exists(types, t => t.Id == subtype)) return new ResourceFilter(subtype, null);
        return new ResourceFilter(null, subtype);
    }

    public bool Counts(string resourceId)
    {
        if (ResourceGroup is not null)
        {
            var row = Array.Find(Configuration.Resources?.Data ?? [], r => r.Id == resourceId);
            return row is not null && row.TypeId == ResourceGroup;
        }
        return ResourceId is null || ResourceId == resourceId;
    }

    /// <summary>The filter's translated name, or null with no filter.</summary>
    public string? Name()
    {
        var resources = Configuration.Resources;
        if (ResourceGroup is not null) return resources?.GetResourceTypeName(ResourceGroup) ?? ResourceGroup;
        if (ResourceId is not null) return resources?.GetResourceName(ResourceId) ?? ResourceId;
        return null;
    }
}
