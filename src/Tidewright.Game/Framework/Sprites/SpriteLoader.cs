/*
 * Keeps the game's pictures in memory and hands them out by id. PreLoadSprites fills everything in
 * one pass: three tables copied from the resource, node and crew atlases of GameAssets, and one
 * property for each entry of IconLoadOrder, taken from the utility atlas. Until it has run on the
 * current instance, the tables and icon properties are null and the lookups that rest on them
 * return null. Table lookups go through Named, which renames and returns the one shared sprite
 * held for a key, while GetMiscSprite bypasses the tables and makes a new copy on each call. Reset
 * drops the whole instance, so the loading pass must be run again on the next one.
 */
using System.Globalization;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Framework.Sprites;

/// <summary>
/// The one place game code gets pictures from: resource, island and crew sprites by id, the fixed interface icons,
/// booster and power-up icons. Every lookup names the sprite it returns after what was asked for, so that a shown
/// picture tells which resource it stands for.
/// </summary>
[ResetOnFullReload]
public sealed class SpriteLoader
{
    /// <summary>
    /// The atlas adds this to the name of each copy it hands out; BuildTable strips it so that the
    /// keys are the plain sprite names callers ask for.
    /// </summary>
    const string CloneSuffix = "(Clone)";
    /// <summary>
    /// Removed from island ids before the node table is searched, because the pictures are filed
    /// under the plain id.
    /// </summary>
    const string LegacyPrefix = "legacy_";

    /// <summary>
    /// Shared by the whole process and set without a lock. Code that holds on to an older instance
    /// after Reset keeps that instance's sprites.
    /// </summary>
    static SpriteLoader? _instance;

    /// <summary>The fixed icons in the order they are taken from the utility atlas, with their sprite names.</summary>
    static readonly (string Name, Action<SpriteLoader, Sprite?> Set)[] IconLoadOrder =
    [
        ("soft_currency_shaded", (loader, sprite) => loader.SoftCurrencyShadedIcon = sprite),
        ("hard_currency_shaded", (loader, sprite) => loader.HardCurrencyShadedIcon = sprite),
        ("icon_pine_cone", (loader, sprite) => loader.SeedIcon = sprite),
        ("prestige_currency_shaded", (loader, sprite) => loader.PrestigeCurrencyShadedIcon = sprite),
        ("book_shaded", (loader, sprite) => loader.BookShadedIcon = sprite),
        ("icon_research_collecting", (loader, sprite) => loader.CollectingRateSprite = sprite),
        ("icon_research_speed", (loader, sprite) => loader.SpeedSprite = sprite),
        ("icon_research_cargo", (loader, sprite) => loader.CargoSprite = sprite),
        ("icon_research_cargo_load", (loader, sprite) => loader.CargoLoadSprite = sprite),
        ("star_active", (loader, sprite) => loader.GradeActiveStar = sprite),
        ("star_inactive", (loader, sprite) => loader.GradeInactiveStar = sprite),
        ("crew_low_tier", (loader, sprite) => loader.LowTierRecruitIcon = sprite),
        ("crew_middle_tier", (loader, sprite) => loader.MiddleTierRecruitIcon = sprite),
        ("crew_high_tier", (loader, sprite) => loader.HighTierRecruitIcon = sprite),
        ("icon_daily_claimable", (loader, sprite) => loader.DailyTaskButtonActive = sprite),
        ("icon_daily_empty", (loader, sprite) => loader.DailyTaskButtonInactive = sprite),
        ("icon_challenge_claimable", (loader, sprite) => loader.ChallengeButtonActive = sprite),
        ("icon_challenge_empty", (loader, sprite) => loader.ChallengeButtonInactive = sprite),
        ("button_green", (loader, sprite) => loader.LightGreenButton = sprite),
        ("button_blue", (loader, sprite) => loader.BlueButton = sprite),
        ("button_red", (loader, sprite) => loader.RedButton = sprite),
        ("button_grey", (loader, sprite) => loader.GrayButton = sprite),
        ("google_play_active", (loader, sprite) => loader.GooglePlayActive = sprite),
        ("google_play_inactive", (loader, sprite) => loader.GooglePlayInactive = sprite),
        ("icon_booster_dron_full", (loader, sprite) => loader.BoosterTurbo = sprite),
        ("icon_booster_collecting_full", (loader, sprite) => loader.BoosterGathering = sprite),
        ("icon_booster_recycle_full", (loader, sprite) => loader.BoosterProcessing = sprite),
        ("icon_booster_3D_full", (loader, sprite) => loader.BoosterPrinting = sprite),
        ("icon_charge_batteries_full", (loader, sprite) => loader.BoosterChargeBatteries = sprite),
        ("icon_booster_cash_donation_full", (loader, sprite) => loader.BoosterCashDonation = sprite),
        ("icon_booster_time_full", (loader, sprite) => loader.BoosterTimeSkip = sprite),
        ("icon_booster_delivery_man_full", (loader, sprite) => loader.CallDeliveryMan = sprite),
        ("crew_3_star", (loader, sprite) => loader.Crew3Stars = sprite),
        ("crew_4_star", (loader, sprite) => loader.Crew4Stars = sprite),
        ("crew_5_star", (loader, sprite) => loader.Crew5Stars = sprite),
        ("crew_6_star", (loader, sprite) => loader.Crew6Stars = sprite),
        ("exp_icon", (loader, sprite) => loader.ExperiencePoints = sprite),
        ("icon_generic_medal", (loader, sprite) => loader.GenericMedalIcon = sprite),
        ("icon_north_atlantic", (loader, sprite) => loader.NorthAtlanticOceanIcon = sprite),
        ("icon_south_pacific", (loader, sprite) => loader.SouthPacificOceanIcon = sprite),
        ("icon_arctic", (loader, sprite) => loader.ArcticOceanIcon = sprite),
        ("zedezur_icon", (loader, sprite) => loader.ZedEzurIcon = sprite),
        ("ecology_workshop_icon", (loader, sprite) => loader.EcologyWorkshopIcon = sprite),
        ("oceanic_workshop_icon", (loader, sprite) => loader.OceanicWorkshopIcon = sprite),
        ("remove_ads_icon", (loader, sprite) => loader.RemoveAdsIcon = sprite),
        ("icon_bronze_key", (loader, sprite) => loader.BronzeKeyIcon = sprite),
        ("icon_silver_key", (loader, sprite) => loader.SilverKeyIcon = sprite),
        ("icon_gold_key", (loader, sprite) => loader.GoldKeyIcon = sprite),
        ("minigame_ticket_icon", (loader, sprite) => loader.MiniGameTicket = sprite),
        ("icon_bonus_tweaker_active", (loader, sprite) => loader.PowerUpBonusTweaker = sprite),
        ("icon_slow_motion_active", (loader, sprite) => loader.PowerUpSlowTime = sprite),
        ("icon_trash_collector_active", (loader, sprite) => loader.PowerUpTrashCollector = sprite),
        ("icon_premium_recycling_slot", (loader, sprite) => loader.PremiumRecyclingSlotIcon = sprite),
        ("icon_premium_printing_slot", (loader, sprite) => loader.PremiumPrintingSlotIcon = sprite),
        ("raft_icon", (loader, sprite) => loader.RaftIcon = sprite),
        ("operation_value_icon", (loader, sprite) => loader.ValueInCashIcon = sprite),
        ("resources_icon", (loader, sprite) => loader.ResourcesIcon = sprite),
    ];

    /// <summary>
    /// The three tables are keyed by sprite name, compared ordinally, so an id must match in letter
    /// case too. Null means not loaded yet, which Named treats like an unknown key.
    /// </summary>
    Dictionary<string, Sprite>? _resourceSprites;
    Dictionary<string, Sprite>? _crewSprites;
    Dictionary<string, Sprite>? _nodeSprites;

    /// <summary>
    /// Creating the instance loads no art; PreLoadSprites has to be called on it separately.
    /// </summary>
    public static SpriteLoader Instance => _instance ??= new SpriteLoader();

    /// <summary>Forgets the registry; the next <see cref="Instance"/> is a fresh, empty one.</summary>
    public static void Reset() => _instance = null;

    /// <summary>
    /// This and the icon properties below are set only through IconLoadOrder. Each is null before
    /// loading, and stays null without a warning if the atlas has no readable sprite of the listed
    /// name. Every reader gets the same object, so a change made to it shows wherever it is used.
    /// </summary>
    public Sprite? CollectingRateSprite { get; private set; }

    public Sprite? SpeedSprite { get; private set; }

    public Sprite? CargoSprite { get; private set; }

    public Sprite? CargoLoadSprite { get; private set; }

    public Sprite? GradeActiveStar { get; private set; }

    public Sprite? GradeInactiveStar { get; private set; }

    public Sprite? SoftCurrencyShadedIcon { get; private set; }

    public Sprite? HardCurrencyShadedIcon { get; private set; }

    /// <summary>
    /// Its picture is "icon_pine_cone"; IconLoadOrder is the place to look when a property and its
    /// art differ in name.
    /// </summary>
    public Sprite? SeedIcon { get; private set; }

    public Sprite? PrestigeCurrencyShadedIcon { get; private set; }

    public Sprite? BookShadedIcon { get; private set; }

    public Sprite? LowTierRecruitIcon { get; private set; }

    public Sprite? MiddleTierRecruitIcon { get; private set; }

    public Sprite? HighTierRecruitIcon { get; private set; }

    public Sprite? BronzeKeyIcon { get; private set; }

    public Sprite? SilverKeyIcon { get; private set; }

    public Sprite? GoldKeyIcon { get; private set; }

    public Sprite? Crew3Stars { get; private set; }

    public Sprite? Crew4Stars { get; private set; }

    public Sprite? Crew5Stars { get; private set; }

    public Sprite? Crew6Stars { get; private set; }

    public Sprite? DailyTaskButtonActive { get; private set; }

    public Sprite? DailyTaskButtonInactive { get; private set; }

    public Sprite? ChallengeButtonActive { get; private set; }

    public Sprite? ChallengeButtonInactive { get; private set; }

    public Sprite? LightGreenButton { get; private set; }

    public Sprite? BlueButton { get; private set; }

    public Sprite? RedButton { get; private set; }

    public Sprite? GrayButton { get; private set; }

    public Sprite? ExperiencePoints { get; private set; }

    public Sprite? GooglePlayActive { get; private set; }

    public Sprite? GooglePlayInactive { get; private set; }

    /// <summary>
    /// Also the fallback of GetSpriteForBooster, so it can stand for an id that method does not
    /// know.
    /// </summary>
    public Sprite? BoosterTurbo { get; private set; }

    public Sprite? BoosterGathering { get; private set; }

    public Sprite? BoosterProcessing { get; private set; }

    public Sprite? BoosterPrinting { get; private set; }

    public Sprite? BoosterChargeBatteries { get; private set; }

    public Sprite? BoosterCashDonation { get; private set; }

    public Sprite? BoosterTimeSkip { get; private set; }

    /// <summary>
    /// Read straight from this property: no id in GetSpriteForBooster leads to it.
    /// </summary>
    public Sprite? CallDeliveryMan { get; private set; }

    public Sprite? GenericMedalIcon { get; private set; }

    /// <summary>
    /// Also what GetOceanIcon returns for any ocean it does not list.
    /// </summary>
    public Sprite? NorthAtlanticOceanIcon { get; private set; }

    public Sprite? SouthPacificOceanIcon { get; private set; }

    public Sprite? ArcticOceanIcon { get; private set; }

    public Sprite? ZedEzurIcon { get; private set; }

    public Sprite? EcologyWorkshopIcon { get; private set; }

    public Sprite? OceanicWorkshopIcon { get; private set; }

    public Sprite? RemoveAdsIcon { get; private set; }

    public Sprite? PremiumRecyclingSlotIcon { get; private set; }

    public Sprite? PremiumPrintingSlotIcon { get; private set; }

    public Sprite? MiniGameTicket { get; private set; }

    /// <summary>
    /// Also the fallback of GetSpriteForPowerUp for an unknown id.
    /// </summary>
    public Sprite? PowerUpBonusTweaker { get; private set; }

    public Sprite? PowerUpSlowTime { get; private set; }

    public Sprite? PowerUpTrashCollector { get; private set; }

    public Sprite? RaftIcon { get; private set; }

    public Sprite? ValueInCashIcon { get; private set; }

    public Sprite? ResourcesIcon { get; private set; }

    /// <summary>Builds the tables and takes the fixed icons from the atlases of <see cref="GameAssets"/>.</summary>
    public void PreLoadSprites()
    {
        // Making the art holder needs a current engine; without one, its first use throws
        // InvalidOperationException and nothing here is filled.
        var assets = GameAssets.Instance;
        // Each table is built complete and then replaces the old one, so calling this method again
        // gives new copies and leaves sprites already handed out untouched.
        _resourceSprites = BuildTable(assets.ResourceAtlas);
        _nodeSprites = BuildTable(assets.NodeAtlas);
        // Each entry pairs a sprite name with the setter of its property. The setter is called
        // even when the sprite is null, so on a repeated load a missing picture clears the earlier
        // icon.
        foreach (var (name, set) in IconLoadOrder) set(this, GetMiscSprite(name));
        _crewSprites = BuildTable(assets.CrewAtlas);
    }

    /// <summary>
    /// Turns an atlas into a lookup by plain name: a copy named "node_4(Clone)" is stored under
    /// "node_4". The sprite itself keeps the suffix until Named first renames it.
    /// </summary>
    static Dictionary<string, Sprite> BuildTable(SpriteAtlas atlas)
    {
        var table = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in atlas.GetSprites())
        {
            // An entry is null where its picture could not be read. It is left out, so asking for
            // it later gives null rather than stopping the load.
            if (sprite is null) continue;
            // Add throws on a repeated key, so two sprites whose names become equal once the
            // suffix is gone would end the load with an ArgumentException.
            table.Add(sprite.Name.Replace(CloneSuffix, "", StringComparison.Ordinal), sprite);
        }
        return table;
    }

    /// <summary>
    /// The id is both the key and the name given to the result; an unknown id gives null, with no
    /// warning.
    /// </summary>
    public Sprite? GetSpriteForResource(string resourceId) => Named(_resourceSprites, resourceId, resourceId);

    /// <summary>Islands carried over from the old map ("legacy_node_4") show the picture of the island they replaced.</summary>
    public Sprite? GetSpriteForNode(string nodeId) =>
        Named(_nodeSprites, nodeId.Replace(LegacyPrefix, "", StringComparison.Ordinal), nodeId);

    /// <summary>
    /// The body, cloth, eye, hair and hat lookups below all end here, after building the sprite
    /// name from a number.
    /// </summary>
    public Sprite? GetCrewSprite(string spriteName) => Named(_crewSprites, spriteName, spriteName);

    /// <summary>
    /// For example, id 3 asks for "m_skin_3"; a number without a picture gives null.
    /// </summary>
    public Sprite? GetManBodySprite(int id) => GetCrewSprite(Pattern("m_skin_{0}", id));

    public Sprite? GetWomanBodySprite(int id) => GetCrewSprite(Pattern("w_skin_{0}", id));

    public Sprite? GetManClothSprite(int id) => GetCrewSprite(Pattern("m_cloth_{0}", id));

    public Sprite? GetWomanClothSprite(int id) => GetCrewSprite(Pattern("w_cloth_{0}", id));

    public Sprite? GetEyeSprite(int id) => GetCrewSprite(Pattern("eyes_{0}", id));

    public Sprite? GetManHairSprite(int id) => GetCrewSprite(Pattern("m_hair_{0}", id));

    public Sprite? GetWomanHairSprite(int id) => GetCrewSprite(Pattern("w_hair_{0}", id));

    public Sprite? GetHatSprite(int id) => GetCrewSprite(Pattern("hat_{0}", id));

    /// <summary>
    /// Maps a booster's id to its preloaded icon. The match is exact, and the result can still be
    /// null if that icon was not loaded.
    /// </summary>
    public Sprite? GetSpriteForBooster(string? boosterId)
    {
        switch (boosterId)
        {
            case "booster_turbo": return BoosterTurbo;
            case "booster_collecting_rate": return BoosterGathering;
            case "booster_processing": return BoosterProcessing;
            case "booster_printing": return BoosterPrinting;
            // The older spelling and the key the reward mapper grants name the same battery.
            case "booster_charge_batteries_shift" or "booster_charge_batteries": return BoosterChargeBatteries;
            case "booster_cash_donation": return BoosterCashDonation;
            case "booster_time_skip": return BoosterTimeSkip;
            // A null id lands here as well; it adds nothing to the warning's text, which then
            // shows no id.
            default:
                Log.Warning("SpriteLoader: couldn't find an icon for " + boosterId + ". Returned default booster icon");
                return BoosterTurbo;
        }
    }

    /// <summary>
    /// Works like the booster lookup, with its own ids and its own default; a null id also takes
    /// the default.
    /// </summary>
    public Sprite? GetSpriteForPowerUp(string? powerUpId)
    {
        switch (powerUpId)
        {
            case "minigame_bonus_tweaker": return PowerUpBonusTweaker;
            case "minigame_slow_time": return PowerUpSlowTime;
            case "minigame_trash_collector": return PowerUpTrashCollector;
            default:
                Log.Warning("SpriteLoader: couldn't find an icon for " + powerUpId + ". Returned default power up icon");
                return PowerUpBonusTweaker;
        }
    }

    /// <summary>
    /// Unlike the booster and power-up lookups, the default arm logs nothing, since it also serves
    /// as the normal answer for the North Atlantic.
    /// </summary>
    public Sprite? GetOceanIcon(Ocean ocean) => ocean switch
    {
        Ocean.Arctic => ArcticOceanIcon,
        Ocean.SouthPacific => SouthPacificOceanIcon,
        _ => NorthAtlanticOceanIcon,
    };

    /// <summary>A fresh copy of a utility-atlas sprite, asked for anew each time.</summary>
    public Sprite? GetMiscSprite(string spriteName)
    {
        // Goes directly to the atlas, so it works before PreLoadSprites, and the caller may alter
        // the copy without affecting the stored icons.
        var sprite = GameAssets.Instance.UtilityAtlas.GetSprite(spriteName);
        // The copy arrives with the clone suffix in its name; this puts back the plain name that
        // was asked for.
        if (sprite is not null) sprite.Name = spriteName;
        return sprite;
    }

    /// <summary>
    /// Finds by key but labels with name, which differ only for islands: "legacy_node_4" is found
    /// under "node_4" and comes back named "legacy_node_4".
    /// </summary>
    static Sprite? Named(Dictionary<string, Sprite>? table, string key, string name)
    {
        if (table is null || !table.TryGetValue(key, out var sprite)) return null;
        // This renames the stored sprite, not a copy. If "node_4" is asked for next, the same
        // object is renamed, and whoever still holds it from the earlier call sees the new name.
        // The table's key is a separate string and does not change.
        sprite.Name = name;
        return sprite;
    }

    /// <summary>
    /// The invariant culture keeps the number's form the same on every device, so the result
    /// matches the art's file names whatever the player's language.
    /// </summary>
    static string Pattern(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);
}
