using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.MotherbaseMenu;

public sealed partial class MotherbaseMenu : IGalleryPreview
{
    /// <summary>A late game: every plastic in stock, one of them sold automatically, the second one picked.</summary>
    public static GameObject Preview()
    {
        var plastics = LateGameStorage();
        return OpenPreview(plastics.Length > 1 ? plastics[1] : null);
    }

    /// <summary>Storage unlocked with auto-sell, every plastic in stock and the third one sold automatically; the plastics' ids.</summary>
    public static string[] LateGameStorage()
    {
        var flags = GameFunctionalityManager.Instance;
        flags?.EnableMotherbase();
        flags?.EnableAutoSell();
        var storage = StorageManager.Instance ?? throw new InvalidOperationException("The storage is not in the scene.");
        var plastics = (Config.Resources?.Data ?? []).Where(r => r.Id is not null && Config.Resources!.GetResourceType(r.Id) == Framework.Configuration.ResourceType.Type1).ToArray();
        for (var i = 0; i < plastics.Length; i++) storage.AddResource(plastics[i].Id!, 180_000f / (i + 1) + 37.4f * i);
        if (plastics.Length > 2) storage.EnableAutoSellForResource(plastics[2].Id!);
        return plastics.Select(p => p.Id!).ToArray();
    }

    /// <summary>Opens the window as a player does, focused on a resource or on the first tab.</summary>
    public static GameObject OpenPreview(string? resourceId)
    {
        if (resourceId is null) Show();
        else Show(resourceId);
        return Find()?.GameObject ?? throw new InvalidOperationException("The storage window did not open.");
    }
}
