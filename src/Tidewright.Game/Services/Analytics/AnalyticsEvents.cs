/*
 * Holds the fixed vocabulary of the game's analytics as string constants, with no state and no
 * behaviour. A sender takes an event name from the outer class and parameter keys from Keys, while
 * Secondary keeps the events and keys of the second channel together. The string is what
 * identifies an event to its receiver, so a changed string begins a different event, whereas a C#
 * name can change along with its callers. Constants are copied into the code that uses them at
 * compile time, so an assembly built earlier keeps the old text until it is rebuilt.
 */
namespace Tidewright.Game.Services.Analytics;

/// <summary>
/// Every event name and parameter key the game sends. Events of the game are lower-case words joined by
/// underscores, with the prefix "zel_"; the mini game's have none; the second channel's are apart.
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>The first event of every launch, once the analytics service has started.</summary>
    public const string AppInitialized = "voyen_app_initialized";

    // Start and return to the game.
    public const string SessionStarted = "zel_session_started";
    public const string OceanGlobalStarted = "zel_ocean_global_started";

    // World and economy.
    public const string NodeAcquired = "zel_node_acquired";
    /// <summary>
    /// One name covers the three kinds of upgrade listed in NodeUpgradeTypes, so a further kind
    /// needs a new value there and no new event.
    /// </summary>
    public const string NodeUpgraded = "zel_node_upgraded";
    /// <summary>
    /// Processing and printing slots are told apart by event name, not by a parameter, so a count
    /// of both has to add two events.
    /// </summary>
    public const string ProcessingSlotAcquired = "zel_processing_slot_acquired";
    public const string PrintingSlotAcquired = "zel_printing_slot_acquired";
    public const string RecipeAcquired = "zel_recipe_acquired";
    public const string ResearchAcquired = "zel_research_acquired";
    public const string BoosterActivated = "zel_booster_activated";
    public const string RaftCollected = "zel_raft_collected";
    /// <summary>
    /// The "_v2" is part of the string but not of the C# name, so reports must be searched for
    /// "zel_level_up_v2".
    /// </summary>
    public const string LevelUp = "zel_level_up_v2";
    /// <summary>
    /// The threshold is written into the name. Another milestone needs its own constant, and a
    /// changed threshold under this name would mix two meanings in one count.
    /// </summary>
    public const string Level30Achieved = "zel_level_30_achieved";
    public const string OperationSold = "zel_operation_sold";
    /// <summary>
    /// This string begins with the whole of "zel_operation_sold", so a filter by prefix catches
    /// both events; only an exact match separates them.
    /// </summary>
    public const string OperationSoldBoosted = "zel_operation_sold_boosted";
    public const string OperationRespec = "zel_operation_respec";
    /// <summary>
    /// The three crew grades have a name each, so a total of recruits is the sum of three events.
    /// </summary>
    public const string CrewLowRecruited = "zel_crew_low_recruited";
    public const string CrewMidRecruited = "zel_crew_mid_recruited";
    public const string CrewHighRecruited = "zel_crew_high_recruited";

    // Currencies; sent by the typed calls of the analytics manager.
    public const string HardCurrencyEarned = "zel_hc_earned";
    /// <summary>
    /// The strings shorten hard currency to "hc" and prestige currency to "pc". Earning and
    /// spending have separate names, so the direction of a change can be read without looking at
    /// the sign of an amount.
    /// </summary>
    public const string HardCurrencySpent = "zel_hc_spent";
    public const string PrestigeCurrencyEarned = "zel_pc_earned";
    public const string PrestigeCurrencySpent = "zel_pc_spent";

    // Goals.
    public const string FirstChallenge = "zel_first_challenge";
    public const string ChallengeFinished = "zel_challenge_finished";
    /// <summary>
    /// A filter on "zel_challenge" misses this one, because "event" comes before "challenge" in the
    /// string.
    /// </summary>
    public const string EventChallengeFinished = "zel_event_challenge_finished";
    public const string DailyTaskFinished = "zel_daily_task_finished";

    // Delivery man.
    public const string DeliveryManArrived = "zel_dm_arrived";
    /// <summary>
    /// The strings of this group say "dm", so a search for "delivery_man" finds none of them.
    /// </summary>
    public const string DeliveryManItemDelivered = "zel_dm_item_delivered";
    public const string DeliveryManOrderFulfilled = "zel_dm_order_fulfilled";
    public const string DeliveryManLeft = "zel_dm_left";
    public const string DeliveryManTimeExtended = "zel_dm_time_extended";

    // Rewarded ads: shown, could not be shown, reward granted.
    public const string StoreHcAdShown = "zel_store_hc_ad_shown";
    /// <summary>
    /// The part before "_ad_" tells the placements apart: "zel_store_hc_ad_failed" belongs with the
    /// other two "zel_store_hc_ad_" names. A new placement therefore needs its own set of
    /// constants, and outcomes should be compared within one set.
    /// </summary>
    public const string StoreHcAdFailed = "zel_store_hc_ad_failed";
    public const string StoreHcAdRewarded = "zel_store_hc_ad_rewarded";
    public const string StoreBooksAdShown = "zel_store_books_ad_shown";
    public const string StoreBooksAdFailed = "zel_store_books_ad_failed";
    public const string StoreBooksAdRewarded = "zel_store_books_ad_rewarded";
    public const string StoreChestAdShown = "zel_store_chest_ad_shown";
    public const string StoreChestAdFailed = "zel_store_chest_ad_failed";
    public const string StoreChestAdRewarded = "zel_store_chest_ad_rewarded";
    public const string ChargeBatteriesAdShown = "zel_charge_batteries_ad_shown";
    public const string ChargeBatteriesAdFailed = "zel_charge_batteries_ad_failed";
    public const string ChargeBatteriesAdRewarded = "zel_charge_batteries_ad_rewarded";
    public const string AwayBonusAdShown = "zel_away_bonus_ad_shown";
    public const string AwayBonusAdFailed = "zel_away_bonus_ad_failed";
    public const string AwayBonusAdRewarded = "zel_away_bonus_ad_rewarded";
    public const string SoNegotiationAdShown = "zel_so_negotiation_ad_shown";
    public const string SoNegotiationAdFailed = "zel_so_negotiation_ad_failed";
    public const string SoNegotiationAdRewarded = "zel_so_negotiation_ad_rewarded";
    /// <summary>
    /// Here and in the next two names the string is spelled exactly as the C# name. A respelled
    /// string would count as a new event and split the figures of this placement.
    /// </summary>
    public const string SoTimeExtentionAdShown = "zel_so_time_extention_ad_shown";
    public const string SoTimeExtentionAdFailed = "zel_so_time_extention_ad_failed";
    public const string SoTimeExtentionAdRewarded = "zel_so_time_extention_ad_rewarded";
    /// <summary>
    /// Not the same placement as "zel_store_hc_ad_shown": a search for "hc_ad_shown" anywhere in
    /// the name matches both.
    /// </summary>
    public const string HcAdShown = "zel_hc_ad_shown";
    public const string HcAdFailed = "zel_hc_ad_failed";
    public const string HcAdRewarded = "zel_hc_ad_rewarded";
    /// <summary>
    /// A fourth outcome, which only this set and the "sc" one have, keeps claiming apart from
    /// granting. It extends the "_rewarded" string, so a prefix match on that would count both.
    /// </summary>
    public const string HcAdRewardedClaimed = "zel_hc_ad_rewarded_claimed";
    public const string ScAdShown = "zel_sc_ad_shown";
    public const string ScAdFailed = "zel_sc_ad_failed";
    public const string ScAdRewarded = "zel_sc_ad_rewarded";
    public const string ScAdRewardedClaimed = "zel_sc_ad_rewarded_claimed";
    public const string GoodBossAdShown = "zel_good_boss_ad_shown";
    public const string GoodBossAdFailed = "zel_good_boss_ad_failed";
    public const string GoodBossAdRewarded = "zel_good_boss_ad_rewarded";
    /// <summary>
    /// Has none of the shown, failed and rewarded endings, so code or reports that expect a full
    /// set must leave it out.
    /// </summary>
    public const string NoadsAppShared = "zel_noads_app_shared";

    // Store.
    public const string IapInitSuccess = "zel_iap_init_success";
    /// <summary>
    /// With two names instead of a result parameter, the share of successes is success divided by
    /// the sum of both: 90 and 10 give 90 percent.
    /// </summary>
    public const string IapInitFail = "zel_iap_init_fail";

    // Community links, rating and newsletter.
    public const string JoinDiscordShown = "zel_join_discord_shown";
    public const string JoinDiscordClicked = "zel_join_discord_clicked";
    /// <summary>
    /// Of the community links only Discord has a "_shown" name, so clicks per showing cannot be
    /// worked out for this link or those below it.
    /// </summary>
    public const string JoinInstagramClicked = "zel_join_instagram_clicked";
    public const string JoinFacebookClicked = "zel_join_facebook_clicked";
    public const string JoinTwitterClicked = "zel_join_twitter_clicked";
    public const string JoinTiktokClicked = "zel_join_tiktok_clicked";
    public const string JoinWebsiteClicked = "zel_join_website_clicked";
    public const string RateAppV2Shown = "zel_rate_app_v2_shown";
    public const string RateAppV2Liked = "zel_rate_app_v2_liked";
    public const string RateAppV2Disliked = "zel_rate_app_v2_disliked";
    public const string RateAppV2LikePostponed = "zel_rate_app_v2_like_postponed";
    public const string RateAppV2Rated = "zel_rate_app_v2_rated";
    public const string RateAppV2DeniedRating = "zel_rate_app_v2_denied_rating";
    public const string RateAppV2Claimed = "zel_rate_app_v2_claimed";
    /// <summary>
    /// The survey names lack the "v2", so a filter on "zel_rate_app_v2" misses them while
    /// "zel_rate_app" catches both groups. The number is part of the name, not a parameter.
    /// </summary>
    public const string RateAppSurvey1 = "zel_rate_app_survey_1";
    public const string RateAppSurvey2 = "zel_rate_app_survey_2";
    public const string RateAppSurvey3 = "zel_rate_app_survey_3";
    public const string RateAppSurvey4 = "zel_rate_app_survey_4";
    public const string RateAppSurvey5 = "zel_rate_app_survey_5";
    public const string NewsletterSignup = "zel_newsletter_signup";

    // Consent window.
    public const string TosDisplayed = "zel_tos_displayed";
    public const string TosCtaClick = "zel_tos_cta_click";

    // Tutorials: every finished tutorial, and each step when it shows and when its control is clicked.
    public const string TutorialFinished = "zel_tutorial_finished";
    /// <summary>
    /// The step is in the name, so 100 of these and 80 of the matching "_cta_click" mean 20
    /// showings without a click. The constants set no order of steps; that is up to the senders.
    /// </summary>
    public const string TutIslandSelectDisplayed = "zel_tut_island_select_displayed";
    public const string TutIslandSelectCtaClick = "zel_tut_island_select_cta_click";
    public const string TutUnlockIslandDisplayed = "zel_tut_unlock_island_displayed";
    public const string TutUnlockIslandCtaClick = "zel_tut_unlock_island_cta_click";
    public const string TutFirstUpgradeDisplayed = "zel_tut_first_upgrade_displayed";
    public const string TutFirstUpgradeCtaClick = "zel_tut_first_upgrade_cta_click";
    public const string TutSecondUpgradeDisplayed = "zel_tut_second_upgrade_displayed";
    public const string TutSecondUpgradeCtaClick = "zel_tut_second_upgrade_cta_click";
    /// <summary>
    /// The third, fourth and fifth upgrades have click names only, so progress through them can be
    /// followed from click to click but not from showing to click.
    /// </summary>
    public const string TutThirdUpgradeCtaClick = "zel_tut_third_upgrade_cta_click";
    public const string TutForthUpgradeCtaClick = "zel_tut_forth_upgrade_cta_click";
    public const string TutFifthUpgradeCtaClick = "zel_tut_fifth_upgrade_cta_click";
    public const string TutCloseIslandDisplayed = "zel_tut_close_island_displayed";
    public const string TutCloseIslandCtaClick = "zel_tut_close_island_cta_click";
    public const string TutBaseOpenDisplayed = "zel_tut_base_open_displayed";
    public const string TutBaseOpenCtaClick = "zel_tut_base_open_cta_click";
    public const string TutSelectResourceDisplayed = "zel_tut_select_resource_displayed";
    public const string TutSelectResourceCtaClick = "zel_tut_select_resource_cta_click";
    public const string TutSellDisplayed = "zel_tut_sell_displayed";
    public const string TutSellCtaClick = "zel_tut_sell_cta_click";
    public const string TutCloseResourcesTabDisplayed = "zel_tut_close_resources_tab_displayed";
    public const string TutCloseResourcesTabCtaClick = "zel_tut_close_resources_tab_cta_click";
    public const string TutResearchTabOpenDisplayed = "zel_tut_research_tab_open_displayed";
    public const string TutResearchTabOpenCtaClick = "zel_tut_research_tab_open_cta_click";
    public const string TutResearchSelectDisplayed = "zel_tut_research_select_displayed";
    public const string TutResearchSelectCtaClick = "zel_tut_research_select_cta_click";
    public const string TutResearchUnlockDisplayed = "zel_tut_research_unlock_displayed";
    public const string TutResearchUnlockCtaClick = "zel_tut_research_unlock_cta_click";
    public const string TutRecyclingTabOpenDisplayed = "zel_tut_recycling_tab_open_displayed";
    public const string TutRecyclingTabOpenCtaClick = "zel_tut_recycling_tab_open_cta_click";
    public const string TutRecyclingSlotUnlockDisplayed = "zel_tut_recycling_slot_unlock_displayed";
    public const string TutRecyclingSlotUnlockCtaClick = "zel_tut_recycling_slot_unlock_cta_click";
    public const string TutAssignRecipeDisplayed = "zel_tut_assign_recipe_displayed";
    public const string TutAssignRecipeCtaClick = "zel_tut_assign_recipe_cta_click";
    public const string TutUnlockRecipeDisplayed = "zel_tut_unlock_recipe_displayed";
    public const string TutUnlockRecipeCtaClick = "zel_tut_unlock_recipe_cta_click";
    public const string TutSelectRecipeDisplayed = "zel_tut_select_recipe_displayed";
    public const string TutSelectRecipeCtaClick = "zel_tut_select_recipe_cta_click";
    public const string TutProductionTabCloseDisplayed = "zel_tut_production_tab_close_displayed";
    public const string TutProductionTabCloseCtaClick = "zel_tut_production_tab_close_cta_click";
    public const string TutBoosterTabOpenDisplayed = "zel_tut_booster_tab_open_displayed";
    public const string TutBoosterTabOpenCtaClick = "zel_tut_booster_tab_open_cta_click";
    public const string TutTurboBoosterDisplayed = "zel_tut_turbo_booster_displayed";
    public const string TutTurboBoosterCtaClick = "zel_tut_turbo_booster_cta_click";
    public const string TutChallengeWindowOpenDisplayed = "zel_tut_challenge_window_open_displayed";
    public const string TutChallengeWindowOpenCtaClick = "zel_tut_challenge_window_open_cta_click";

    // Mini game, without the prefix; the finished event carries the service's standard value parameter.
    public const string MiniGameStarted = "mini_game_started";
    /// <summary>
    /// A filter on "zel_" leaves out this group and "voyen_app_initialized", so a total over the
    /// main channel has to include those names as well.
    /// </summary>
    public const string MiniGameSlowMotionUsed = "mini_game_slow_motion_used";
    public const string MiniGameTrashCollectorUsed = "mini_game_trash_collector_used";
    public const string MiniGameBonusTweaker = "mini_game_bonus_tweaker";
    public const string MiniGameFinished = "mini_game_finished";

    /// <summary>Parameter keys of the game's events.</summary>
    public static class Keys
    {
        public const string NodeId = "node_id";
        /// <summary>
        /// General keys such as this one, "id" and "value" get their meaning from the event they
        /// travel with, so values of different events must not be pooled by key alone.
        /// </summary>
        public const string Type = "type";
        public const string Id = "id";
        public const string Level = "level";
        public const string Value = "value";
        /// <summary>
        /// Two keys let both bonuses travel in one event without one replacing the other.
        /// </summary>
        public const string PrimaryBonus = "primary_bonus";
        public const string SecondaryBonus = "secondary_bonus";
        public const string Number = "number";
        public const string Reason = "reason";
    }

    /// <summary>The kinds of island upgrade, as "zel_node_upgraded" names them.</summary>
    public static class NodeUpgradeTypes
    {
        /// <summary>
        /// These are parameter values, not keys. As text they do not depend on their order here, so
        /// a kind can be added anywhere without changing the meaning of data already sent.
        /// </summary>
        public const string CollectingRate = "collecting_rate";
        public const string TransporterSpeed = "transporter_speed";
        public const string TransporterCargo = "transporter_cargo";
    }

    /// <summary>Events of the second analytics channel and their keys.</summary>
    public static class Secondary
    {
        /// <summary>
        /// Inside Secondary the bare name LevelUp means this constant and hides the outer one.
        /// Elsewhere the qualifier decides between "level_up" and "zel_level_up_v2".
        /// </summary>
        public const string LevelUp = "level_up";
        /// <summary>
        /// A single name for the tutorial, where the main channel has one for each step, so the
        /// step itself can only be told from a parameter.
        /// </summary>
        public const string Tutorial = "tutorial";
        public const string IslandUnlocked = "island_unlocked";
        public const string PaymentSucceed = "payment_succeed";
        /// <summary>
        /// The three video ad names carry no placement, unlike the main channel's ad events, so it
        /// has to be sent under the Placement key.
        /// </summary>
        public const string VideoAdsAvailable = "video_ads_available";
        public const string VideoAdsStarted = "video_ads_started";
        public const string VideoAdsWatch = "video_ads_watch";
        public const string RateUs = "rate_us";

        /// <summary>
        /// From here on the constants are keys, not events. Both are plain strings, so the compiler
        /// accepts one in place of the other. This one has the same text as Keys.Level but is
        /// independent of it: changing either leaves the other as it was.
        /// </summary>
        public const string Level = "level";
        public const string StepName = "step_name";
        /// <summary>
        /// A different key from "level", so a value sent under one does not show up under the
        /// other.
        /// </summary>
        public const string LevelNumber = "level_number";
        public const string LevelName = "level_name";
        public const string LevelCount = "level_count";
        public const string LevelLoop = "level_loop";
        public const string InappId = "inapp_id";
        public const string Currency = "currency";
        /// <summary>
        /// Amounts can be added up only within one currency, so a price means little without the
        /// Currency key beside it.
        /// </summary>
        public const string Price = "price";
        public const string InappType = "inapp_type";
        /// <summary>
        /// Ads and purchases have separate type keys on this channel, where Keys has the single
        /// "type".
        /// </summary>
        public const string AdType = "ad_type";
        public const string Placement = "placement";
        public const string Result = "result";
        public const string Connection = "connection";
        public const string ShowReason = "show_reason";
        /// <summary>
        /// Distinct from the plain "result" key, so a rating outcome does not mix with other
        /// results.
        /// </summary>
        public const string RateResult = "rate_result";
    }
}
