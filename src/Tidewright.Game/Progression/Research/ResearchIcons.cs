/*
 * Chooses a project's icon name in two steps: a fixed list of ids first, then the class of the
 * effect data for any other id. Nothing is looked up or loaded, so the result is only a name.
 */
namespace Tidewright.Game.Progression.Research;

/// <summary>The picture of each project: the features by id, the rest by what they improve.</summary>
public static class ResearchIcons
{
    /// <summary>
    /// The id wins over the data, so "minigame" keeps its ticket whatever data comes with it. An id
    /// such as "sonar_1" is not listed and gets "research_sonar" through its ResearchSonarData.
    /// Null data, the plain class or a class without a case ends at the generic medal, so a missing
    /// case shows up as a wrong picture and not as an error.
    /// </summary>
    public static string For(string id, ResearchGenericData? data) => id switch
    {
        "raft_collecting" => "raft_icon",
        "processing" => "icon_premium_recycling_slot",
        "3dprinting" => "icon_premium_printing_slot",
        "smart_3dprinting" => "research_smart_printing",
        "fill_with_recipes" => "resources_icon",
        "efficiency_meter" => "research_efficiency",
        "crew_hiring" => "research_crew_hiring",
        "prestige_observatory" => "research_observatory",
        "auto_sell" => "research_auto_sell",
        "auto_sell_protection" => "research_sell_guard",
        "upgrade_hold" => "research_hold_upgrade",
        "minigame" => "minigame_ticket_icon",
        "special_order" => "icon_booster_delivery_man_full",
        "helicopters" => "research_helicopter",
        _ => data switch
        {
            ResearchSonarData => "research_sonar",
            ResearchAdvancedProcessingData => "research_faster_recycling",
            ResearchAdvanced3DPrintingData => "research_faster_printing",
            ResearchAdvancedGatheringData => "icon_research_collecting",
            ResearchDroneSpeedBoostData => "icon_research_speed",
            ResearchCargoUpgradeData => "icon_research_cargo",
            ResearchCrewPerformanceData => "research_crew_training",
            ResearchSmugglerData => "icon_research_cargo_load",
            ResearchDeliveryManNegotiationData => "icon_claim",
            ResearchDeliveryManRewardsData => "soft_currency_shaded",
            ResearchMiniGameTimeExtendData => "icon_slow_motion_active",
            _ => "icon_generic_medal",
        },
    };
}
