/*
 * Builds the world that the production tests run in and offers short calls to change and read it.
 * The constructor resets the managers, loads the test tables, puts the managers into a scene and
 * then has production build its lines. Finished crafts arrive over the event bus and are collected
 * in Crafts. Event bus, wallet and configuration are static, so Dispose puts them back for the
 * tests that follow.
 */
using System.Text.Json;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Economy.Production;

/// <summary>
/// A scene holding production, storage, the feature flags and what the production times read (research, the
/// observatory and the boosters, all at their start) over small production tables, stepped at 60 frames a second. Recycling makes filaments from plastics; printing makes parts from filaments and products from parts.
/// </summary>
internal sealed class ProductionWorld : IDisposable
{
    public static readonly object[] ProcessingSlotRows = [Slot(1, "500"), Slot(2, "1000"), Slot(3, "2000"), Slot(4, "4000")];

    public static readonly object[] PrintingSlotRows = [Slot(1, "800"), Slot(2, "1600"), Slot(3, "3200"), Slot(4, "6400")];

    /// <summary>
    /// Tests rely on these amounts and times for their expected values, so a change here shifts
    /// results in several test classes.
    /// </summary>
    public static readonly object[] ProcessingRecipeRows =
    [
        Recipe(1, "filament_1", 5, ("plastic_1", 20)),
        Recipe(2, "filament_2", 10, ("plastic_2", 4), ("plastic_1", 2)),
        // The second amount has no name: no second ingredient.
        new { Number = 3, Id = "filament_3", Time = 7f, Resource1Name = "plastic_3", Resource1Amount = 1f, Resource2Name = "", Resource2Amount = 9f, Cost = "3000" },
    ];

    public static readonly object[] PrintingRecipeRows =
    [
        Recipe(1, "part_a", 6, ("filament_1", 1)),
        Recipe(2, "part_b", 6, ("filament_2", 1)),
        Recipe(3, "product_2", 20, ("part_a", 1), ("part_b", 1)),
        Recipe(4, "part_c", 6, ("filament_1", 2)),
        Recipe(5, "product_3", 20, ("part_a", 1), ("part_c", 1)),
        // Made from a plastic that nothing recycles.
        Recipe(6, "product_raw", 8, ("plastic_9", 1)),
        // Each needs the other.
        Recipe(7, "loop_a", 5, ("loop_b", 1)),
        Recipe(8, "loop_b", 5, ("loop_a", 1)),
    ];

    public ProductionWorld()
    {
        // Comes before the scene starts, since clearing later would also drop handlers registered
        // in the meantime.
        EventBusManager.ClearSubscriptions();
        Production.Reset();
        Storage.Reset();
        Features.Reset();
        Research.Reset();
        Observatory.Reset();
        Boosters.Reset();
        CurrencyManager.Reset();
        // Replaces four tables in a copy of the shipped configuration, so everything else reads
        // the shipped values. It has to be loaded before OnOceanSetup reads the tables.
        Configuration.LoadConfiguration(MemoryAssets.CopyOf(GameStatics.ShippedAssets, "Configs")
            .With("Configs/processingData", Json(ProcessingSlotRows))
            .With("Configs/printingData", Json(PrintingSlotRows))
            .With("Configs/processingRecipes", Json(ProcessingRecipeRows))
            .With("Configs/printingRecipes", Json(PrintingRecipeRows)));
        Engine = GameStatics.Engine(scene => scene.Add(new GameObject("Managers", Features, Research, Observatory, Boosters, Storage, Production)));
        // Lets the scene run before production is set up.
        Engine.Frames();
        Production.OnOceanSetup();
        // The three-argument Add is the extension in CraftLog, which packs the values into one
        // tuple. The frame count is read when the event arrives, not here.
        EventBusManager.Subscribe(VoyenEventIds.ResourceProcessed, e => Crafts.Add(((ProcessedEvent)e).ResourceId, ((ProcessedEvent)e).ResourceAmount, Engine.Time.FrameCount));
        EventBusManager.Subscribe(VoyenEventIds.ResourcePrinted, e => Crafts.Add(((PrintedEvent)e).ResourceId, ((PrintedEvent)e).ResourceAmount, Engine.Time.FrameCount));
    }

    public GameEngine Engine { get; }

    public ProductionManager Production { get; } = new();

    public StorageManager Storage { get; } = new();

    public GameFunctionalityManager Features { get; } = new();

    public ResearchManager Research { get; } = new();

    public ObservatoryManager Observatory { get; } = new();

    public BoosterManager Boosters { get; } = new();

    /// <summary>Starts the processing booster with this divisor; it runs until the test ends.</summary>
    public void RunProcessingBooster(float divisor)
    {
        Boosters.ProcessingBooster.ProcessingRateModifier = divisor;
        // Setting the rate alone does not start the booster. The 3600 seconds outlast the frames a
        // test steps.
        Boosters.ProcessingBooster.IsActive = (3600f) > 0;
        Boosters.ProcessingBooster.DurationLeft = 3600f;
    }

    /// <summary>
    /// The same for printing, and independent of the processing booster.
    /// </summary>
    public void RunPrintingBooster(float divisor)
    {
        Boosters.PrintingBooster.PrintingRateModifier = divisor;
        Boosters.PrintingBooster.IsActive = (3600f) > 0;
        Boosters.PrintingBooster.DurationLeft = 3600f;
    }

    /// <summary>Every finished craft: product, amount and the frame it ended in.</summary>
    public List<(string Id, float Amount, long Frame)> Crafts { get; } = new();

    /// <summary>
    /// Looks the slot up by its number, with 0 for the premium one. Single throws if the number is
    /// missing or occurs twice.
    /// </summary>
    public ProductionSlot ProcessingSlot(int order) => Production.ProcessingItems.Single(s => s.Order == order);

    public ProductionSlot PrintingSlot(int order) => Production.PrintingItems.Single(s => s.Order == order);

    /// <summary>
    /// Searches both lines, so an id may occur only once across the two recipe tables. The result
    /// is the manager's own object, and setting Owned on it takes effect.
    /// </summary>
    public RecipeSlot Recipe(string id) => Production.ProcessingRecipes.Concat(Production.PrintingRecipes).Single(r => r.ResultId == id);

    /// <summary>Owns these processing slots and every recipe.</summary>
    public ProductionWorld Own(params int[] processingSlots)
    {
        foreach (var order in processingSlots) ProcessingSlot(order).Owned = true;
        // Happens even when no slot is given. A test that wants a recipe unowned must clear it
        // after this call.
        foreach (var recipe in Production.ProcessingRecipes.Concat(Production.PrintingRecipes)) recipe.Owned = true;
        return this;
    }

    /// <summary>
    /// Leaves the recipes alone, so Own is still needed for them. It returns the world so that
    /// calls can be chained.
    /// </summary>
    public ProductionWorld OwnPrinting(params int[] printingSlots)
    {
        foreach (var order in printingSlots) PrintingSlot(order).Owned = true;
        return this;
    }

    public float Held(string id) => Storage.PeekResourceAmount(id);

    /// <summary>
    /// At 60 frames a second, 60 frames make one second of play.
    /// </summary>
    public void Frames(int count) => Engine.Frames(count);

    public void Dispose()
    {
        // The roots are copied first because destroying one changes the list. This comes before
        // the static resets, so the managers go while their configuration is still loaded.
        foreach (var root in Engine.Scenes.ActiveScene!.Roots.ToArray()) root.DestroyImmediate();
        EventBusManager.ClearSubscriptions();
        CurrencyManager.Reset();
        Configuration.LoadConfiguration(GameStatics.ShippedAssets);
    }

    /// <summary>
    /// The property names become the JSON field names, so they must stay as the configuration
    /// reader expects them.
    /// </summary>
    static object Slot(int slot, string cost) => new { Slot = slot, Cost = cost };

    /// <summary>
    /// A missing ingredient yields the default tuple, a null name and amount 0, and so counts as
    /// none. A fourth one would be dropped silently. The cost follows from the number: recipe 2
    /// costs "2000".
    /// </summary>
    static object Recipe(int number, string id, float time, params (string Id, float Amount)[] ingredients) => new
    {
        Number = number,
        Id = id,
        Time = time,
        Resource1Name = ingredients.ElementAtOrDefault(0).Id,
        Resource1Amount = ingredients.ElementAtOrDefault(0).Amount,
        Resource2Name = ingredients.ElementAtOrDefault(1).Id,
        Resource2Amount = ingredients.ElementAtOrDefault(1).Amount,
        Resource3Name = ingredients.ElementAtOrDefault(2).Id,
        Resource3Amount = ingredients.ElementAtOrDefault(2).Amount,
        Cost = (number * 1000).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The rows are typed as object, for which the serializer uses the runtime type, so the fields
    /// of the anonymous types are written.
    /// </summary>
    static string Json(object[] rows) => JsonSerializer.Serialize(rows);
}

/// <summary>
/// Lets the event handlers add a craft from three separate values instead of building the tuple
/// themselves.
/// </summary>
internal static class CraftLog
{
    public static void Add(this List<(string Id, float Amount, long Frame)> crafts, string id, float amount, long frame) => crafts.Add((id, amount, frame));
}
