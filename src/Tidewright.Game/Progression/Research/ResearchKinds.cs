/*
 * Turns a project into the node class that carries out its effect. Create picks the class by id or
 * by effect data, and OnResearched then either switches game features on or adds the project's
 * numbers to the sums in ResearchManager. Some nodes also refresh things already under way, such
 * as recipe times and delivery rewards. The managers are reached through nullable instances, so an
 * absent one is skipped. ResearchManager.ReConfigure rebuilds the same sums from the saved ids
 * without going through these nodes, so a change to what a node adds must be made there too.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Framework.Features;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Research;

/// <summary>The kind of each project: the feature ids by name, the rest by the class of their effect data.</summary>
public static class ResearchKinds
{
    /// <summary>
    /// Ids are tried first, then the data's class. "special_order" and "helicopters" have icons of
    /// their own but no case here, so without effect data they become ResearchGeneric. Each call
    /// makes a new node and does not hand it the data.
    /// </summary>
    public static ResearchNode Create(string id, ResearchGenericData? data) => id switch
    {
        "processing" => new ResearchProcessing(),
        "3dprinting" => new Research3DPrinting(),
        "smart_3dprinting" => new ResearchSmartCraft(),
        "fill_with_recipes" => new ResearchFillRecipe(),
        "efficiency_meter" => new ResearchEfficiencyMeter(),
        "raft_collecting" => new ResearchRaftCollection(),
        "crew_hiring" => new ResearchCrewManagement(),
        "prestige_observatory" => new ResearchObservatory(),
        "auto_sell" => new ResearchAutoSell(),
        "auto_sell_protection" => new ResearchAutoSellProtection(),
        "upgrade_hold" => new ResearchUpgradeHold(),
        "minigame" => new ResearchMinigame(),
        _ => data switch
        {
            ResearchSonarData => new ResearchSonar(),
            ResearchAdvancedProcessingData => new ResearchAdvancedProcessing(),
            ResearchAdvanced3DPrintingData => new ResearchAdvanced3DPrinting(),
            ResearchAdvancedGatheringData => new ResearchAdvancedGathering(),
            ResearchDroneSpeedBoostData => new ResearchDroneSpeedBoost(),
            ResearchCargoUpgradeData => new ResearchCargoUpgrade(),
            ResearchCrewPerformanceData => new ResearchCrewPerformance(),
            ResearchSmugglerData => new ResearchSmuggler(),
            ResearchDeliveryManNegotiationData => new ResearchDeliveryManNegotiation(),
            ResearchDeliveryManRewardsData => new ResearchDeliveryManRewards(),
            ResearchMiniGameTimeExtendData => new ResearchMinigameTimeExtend(),
            _ => new ResearchGeneric(),
        },
    };

    /// <summary>Feature projects wear a round frame.</summary>
    public static bool IsFunctional(ResearchNode node) => node is not (ResearchSonar or ResearchModifierNode or ResearchGeneric);

    /// <summary>
    /// Read afresh on each access rather than cached, so a replaced manager is picked up; null
    /// while there is none.
    /// </summary>
    internal static GameFunctionalityManager? Features => GameFunctionalityManager.Instance;

    internal static ResearchManager? Manager => ResearchManager.Instance;
}

/// <summary>
/// Switches on production as well as processing, whereas Research3DPrinting asks for printing
/// alone.
/// </summary>
public sealed class ResearchProcessing : ResearchNode
{
    public override void OnResearched()
    {
        ResearchKinds.Features?.EnableProduction();
        ResearchKinds.Features?.EnableProcessing();
    }
}

public sealed class Research3DPrinting : ResearchNode
{
    public override void OnResearched() => ResearchKinds.Features?.EnablePrinting();
}

public sealed class ResearchSmartCraft : ResearchNode
{
    public override void OnResearched() => ResearchKinds.Features?.EnableSmartCraft();
}

public sealed class ResearchFillRecipe : ResearchNode
{
    public override void OnResearched() => ResearchKinds.Features?.EnableFillRecipe();
}

/// <summary>
/// Opens more than its name says: the summary, the boosters and two kinds of ads arrive with the
/// meter.
/// </summary>
public sealed class ResearchEfficiencyMeter : ResearchNode
{
    public override void OnResearched()
    {
        var features = ResearchKinds.Features;
        features?.EnableEfficiencyMeter();
        features?.EnableSummary();
        features?.EnableBoosters();
        features?.EnableCurrencyAds();
        features?.EnableBoosterAd();
    }
}

public sealed class ResearchRaftCollection : ResearchNode
{
    public override void OnResearched() => ResearchKinds.Features?.EnableGarbageCollection();
}

/// <summary>
/// The store and the statistics also depend on this project, not just the crew.
/// </summary>
public sealed class ResearchCrewManagement : ResearchNode
{
    public override void OnResearched()
    {
        var features = ResearchKinds.Features;
        features?.EnableCrewManager();
        features?.EnableStore();
        features?.EnableStatistics();
    }
}

public sealed class ResearchObservatory : ResearchNode
{
    public override void OnResearched() => ResearchKinds.Features?.EnableObservatory();
}

public sealed class ResearchAutoSell : ResearchNode
{
    public override void OnResearched() => ResearchKinds.Features?.EnableAutoSell();
}

public sealed class ResearchAutoSellProtection : ResearchNode
{
    public override void OnResearched() => ResearchKinds.Features?.EnableAutoSellProtection();
}

public sealed class ResearchUpgradeHold : ResearchNode
{
    public override void OnResearched() => ResearchKinds.Features?.EnableUpgradeHold();
}

/// <summary>Switches the beach mini game on.</summary>
public sealed class ResearchMinigame : ResearchNode
{
    public override void OnResearched() => ResearchKinds.Features?.EnableMiniGame();
}

/// <summary>A project whose effect lives in the listeners of its event.</summary>
public sealed class ResearchGeneric : ResearchNode
{
    /// <summary>
    /// Left empty on purpose: Create also falls back to this class for unknown projects, which
    /// therefore do nothing here.
    /// </summary>
    public override void OnResearched()
    {
    }
}

/// <summary>Reveals more islands, and at level 2 opens the daily tasks and the battery ad.</summary>
public sealed class ResearchSonar : ResearchNode
{
    /// <summary>The sonar that reveals an island (1-based index): "sonar_" + (⌈index / 3⌉ − 1).</summary>
    public static string GetResearchSonarIdByNodeId(int nodeIndex) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "sonar_{0}", (nodeIndex + 2) / 3 - 1);

    public override void OnResearched()
    {
        // Missing or foreign data counts as level 0, which cannot lower the level already reached
        // because SetSonarLevel keeps the higher one.
        var level = (Data as ResearchSonarData)?.Level ?? 0;
        ResearchKinds.Manager?.SetSonarLevel(level);
        Motherbase.Instance?.UnlockNodesUpUntilSonarLevel(level);
        // An exact match, so the features below open with level 2 itself and not with level 1 or
        // 3.
        if (level != 2) return;
        ResearchKinds.Features?.EnableGameTasks();
        ResearchKinds.Features?.EnableChargeBatteriesAd();
    }
}

/// <summary>A project that adds its number to one of the research sums.</summary>
public abstract class ResearchModifierNode : ResearchNode
{
    /// <summary>
    /// Data of any other class gives 0, so adding it leaves the sum unchanged. The smuggler and
    /// time-extend nodes hold different data and read it directly instead.
    /// </summary>
    protected float Multiplier => (Data as ResearchMultiplierData)?.Multiplier ?? 0f;
}

public sealed class ResearchAdvancedProcessing : ResearchModifierNode
{
    public override void OnResearched()
    {
        // The sum must go up before the times are recomputed, because the economy formulas read
        // it; the other way round the slots would keep times without this project's bonus.
        ResearchKinds.Manager?.IncreaseProcessingModifier(Multiplier);
        Retime(ProductionManager.Instance?.GetProcessingItems(), Config.Processing?.Recipes, t => FormulaHelper.AdjustedProcessingCompletionTimeFormula(t));
    }

    /// <summary>
    /// Gives every owned slot's recipe its new full time; a recipe at work keeps the time it has left, an idle one
    /// starts its next run with the new time.
    /// </summary>
    internal static void Retime(ProductionSlot[]? slots, Framework.Configuration.ProductionRecipeDefinition[]? recipes, Func<float, float> formula)
    {
        // Either one is null when its manager or table is not loaded, and then there is nothing to
        // retime.
        if (slots is null || recipes is null) return;
        foreach (var slot in slots)
        {
            // Slots that are not owned or have no recipe allocated are passed over.
            if (!slot.Owned || slot.AllocatedRecipe is not { } recipe) continue;
            // Starts from the table's base time, not the slot's current one, so repeated bonuses
            // do not compound: a row of 60 seconds feeds 60 into the formula each time. A recipe
            // missing from the table keeps its times.
            var row = Array.Find(recipes, r => r.Id == recipe.ResultId);
            if (row is null) continue;
            var time = formula(row.Time);
            recipe.CompletionTime = time;
            // ProductionTime is the running countdown, so a recipe with 20 seconds left still has
            // 20 after the change, while CompletionTime is already the new one.
            if (!recipe.IsBeingProcessed) recipe.ProductionTime = time;
        }
    }
}

public sealed class ResearchAdvanced3DPrinting : ResearchModifierNode
{
    public override void OnResearched()
    {
        // Same order as for processing: first the sum, then the times, here with the printing
        // slots, recipes and formula.
        ResearchKinds.Manager?.IncreasePrintingModifier(Multiplier);
        ResearchAdvancedProcessing.Retime(ProductionManager.Instance?.GetPrintingItems(), Config.Printing?.Recipes, t => FormulaHelper.AdjustedPrintingCompletionTimeFormula(t));
    }
}

public sealed class ResearchAdvancedGathering : ResearchModifierNode
{
    /// <summary>
    /// Only the sum changes; unlike the recipe projects, no stored times have to be rewritten here.
    /// </summary>
    public override void OnResearched() => ResearchKinds.Manager?.IncreaseCollectingRateModifier(Multiplier);
}

public sealed class ResearchDroneSpeedBoost : ResearchModifierNode
{
    public override void OnResearched() => ResearchKinds.Manager?.IncreaseSpeedModifier(Multiplier);
}

public sealed class ResearchCargoUpgrade : ResearchModifierNode
{
    public override void OnResearched() => ResearchKinds.Manager?.IncreaseCargoModifier(Multiplier);
}

public sealed class ResearchCrewPerformance : ResearchModifierNode
{
    /// <summary>
    /// This sum counts per crew grade, so a small multiplier weighs more on crew members of higher
    /// grade.
    /// </summary>
    public override void OnResearched() => ResearchKinds.Manager?.IncreaseCrewMainBonusAdditionalModifier(Multiplier);
}

public sealed class ResearchDeliveryManNegotiation : ResearchModifierNode
{
    public override void OnResearched() => ResearchKinds.Manager?.IncreaseDeliveryManNegotiationModifier(Multiplier);
}

/// <summary>Raises the delivery man's rewards; the order in progress takes the new completion reward and experience at once.</summary>
public sealed class ResearchDeliveryManRewards : ResearchModifierNode
{
    public override void OnResearched()
    {
        // Raised before the recalculation below, so that the order in progress is worked out with
        // the new sum.
        ResearchKinds.Manager?.IncreaseDeliveryManRewardsModifier(Multiplier);
        Tidewright.Game.Features.DeliveryMan.DeliveryManManager.Instance?.RecalculateItemRewards();
    }
}

/// <summary>
/// Derives from ResearchModifierNode although its data has no multiplier, which makes IsFunctional
/// return false for it and keeps it out of the round frame.
/// </summary>
public sealed class ResearchSmuggler : ResearchModifierNode
{
    public override void OnResearched()
    {
        // Chance and amount grow separately: projects with chances of 0.05 and 0.1 give 0.15
        // together. Data of another class adds nothing.
        if (Data is ResearchSmugglerData d) ResearchKinds.Manager?.IncreaseSmugglingDataModifiers(d.Chance, d.Amount);
    }
}

public sealed class ResearchMinigameTimeExtend : ResearchModifierNode
{
    public override void OnResearched()
    {
        // Adds whole seconds instead of a fraction, so projects of 5 and 10 lengthen a round by
        // 15.
        if (Data is ResearchMiniGameTimeExtendData d) ResearchKinds.Manager?.IncreaseTimeExtendModifier(d.SecondsToExtend);
    }
}
