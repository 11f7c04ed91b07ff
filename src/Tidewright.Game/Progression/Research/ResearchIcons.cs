namespace Tidewright.Game.Progression.Research;

/// <summary>The picture of each project: the features by id, the rest by what they improve.</summary>
public static class ResearchIcons
{
    public static string For(string id, ResearchGenericData? data) => id switch
    {
        "raft_collecting" => "raft_icon",
        "processing" => "icon_premium_recycling_slot",
        "3dprinting" => "icon_premium_printing_slot",
        "smart_3dprinting" => "research_smart_printing",
        "fill_with_recipes" => "resources_icon",
        "efficiency_meter" => "research_efficiency",
        "crew_hiring" => "crew_low_tier",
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
            ResearchAdvancedProcessingData => "icon_booster_recycle_full",
            ResearchAdvanced3DPrintingData => "icon_booster_3D_full",
            ResearchAdvancedGatheringData => "icon_research_collecting",
            ResearchDroneSpeedBoostData => "icon_research_speed",
            ResearchCargoUpgradeData => "icon_research_cargo",
            ResearchCrewPerformanceData => "crew_3_star",
            ResearchSmugglerData => "icon_research_cargo_load",
            ResearchDeliveryManNegotiationData => "icon_claim",
            ResearchDeliveryManRewardsData => "soft_currency_shaded",
            ResearchMiniGameTimeExtendData => "icon_slow_motion_active",
            _ => "icon_generic_medal",
        },
    };
}
