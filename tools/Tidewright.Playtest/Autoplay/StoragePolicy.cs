using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.MotherbaseMenu;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Sells from the storage window what nothing else needs: it keeps what the next research projects cost, a stock of
/// every ingredient the running recipes use and of the next recipes' ingredients, and as much of each good as the
/// delivery man's latest order of it asked, and sells the rest with the slider and the sell button.
/// </summary>
public sealed class StoragePolicy(OrderStock? stock = null) : IAutoplayPolicy
{
    readonly OrderStock _stock = stock ?? new OrderStock();

    /// <summary>Crafts' worth of each running recipe's ingredients kept back.</summary>
    public const float CraftsKept = 30;

    /// <summary>Research projects, cheapest first, whose costs are kept back.</summary>
    public const int ProjectsSavedFor = 2;

    public string Name => "selling";

    public double Interval => 60;

    public bool Progresses => false;

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.MotherbaseEnabled != true || StorageManager.Instance is not { } storage) return 0;
        var keep = Reserve();
        var sales = Enum.GetValues<ResourceType>().SelectMany(storage.GetResources)
            .Where(r => !r.AutoSell && r.Amount - keep.GetValueOrDefault(r.Id) >= 1f)
            .Select(r => (r.Id, Share: (r.Amount - keep.GetValueOrDefault(r.Id)) / r.Amount))
            .ToList();
        if (sales.Count == 0) return 0;
        var menu = player.Open<MotherbaseMenu>(MotherbaseMenu.Show);
        if (menu is null) return 0;
        var sold = 0;
        var slider = menu.GameObject.GetComponentsInChildren<Slider>(includeInactive: true).FirstOrDefault(s => s.GameObject.Name == "SellSlider");
        foreach (var (id, share) in sales)
        {
            menu.FocusResource(id);
            player.Wait(PlaytestHost.SimulationStep);
            if (menu.CurrentlySelectedResource?.Id != id || slider is null) continue;
            slider.Value = MathF.Floor(share * 100f);
            var before = storage.PeekResourceAmount(id);
            if (Autoplayer.Press(menu.GameObject, "SellButton") && storage.PeekResourceAmount(id) < before) sold++;
        }
        player.Close(menu);
        return sold;
    }

    static bool IsSpine(ResearchDataWrapper project) =>
        project.Id.StartsWith("sonar_", StringComparison.Ordinal) || project.Id == "helicopters";

    /// <summary>
    /// What the player keeps of each resource: the next projects' costs, a stock for every running recipe, what the
    /// production lines work towards and the delivery man's stock.
    /// </summary>
    Dictionary<string, float> Reserve()
    {
        var keep = new Dictionary<string, float>(StringComparer.Ordinal);
        void Add(string? id, float amount)
        {
            if (!string.IsNullOrEmpty(id)) keep[id] = keep.GetValueOrDefault(id) + amount;
        }
        if (GameFunctionalityManager.Instance?.ResearchEnabled == true && ResearchManager.Instance is { } research)
            // The next sonar (or the helicopters) is kept for too: it is what shows the next islands.
            foreach (var project in ResearchPolicy.Candidates(research).Take(ProjectsSavedFor)
                         .Concat(ResearchPolicy.Candidates(research).Where(IsSpine).Take(1)).Distinct())
            {
                Add(project.Resource1?.ResourceName, project.Resource1?.ResourceAmount ?? 0);
                Add(project.Resource2?.ResourceName, project.Resource2?.ResourceAmount ?? 0);
            }
        if (ProductionManager.Instance is { } production)
        {
            // And what the lines work towards: the next recipes' ingredients and the research projects' filaments.
            foreach (var (id, amount) in ProductionPolicy.Needs(production)) Add(id, amount);
            foreach (var slot in production.ProcessingItems.Concat(production.PrintingItems))
                if (slot.AllocatedRecipe is { } item)
                    foreach (var ingredient in new[] { item.FirstIngredient, item.SecondIngredient, item.ThirdIngredient })
                        Add(ingredient?.Id, (ingredient?.Amount ?? 0) * CraftsKept);
        }
        // The delivery man's stock covers his running order too.
        foreach (var (id, amount) in _stock.Asked) keep[id] = Math.Max(keep.GetValueOrDefault(id), amount);
        return keep;
    }
}
