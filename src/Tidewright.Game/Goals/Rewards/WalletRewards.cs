/*
 * Wraps currencies, books, experience, keys, boosters and unlocks behind IGameReward, so that
 * callers can grant and show them alike. Claim passes the amount to the manager that owns it,
 * ShowTrail starts the flying icons, and the getters supply what RewardIcon.Prepare displays.
 * GetAmount returns finished text, while GetTooltipHeader returns a key that Prepare translates.
 * The objects hold only their constructor values and don't record a claim, so calling Claim twice
 * on a currency reward adds the amount twice.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Boosters;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>Grants nothing and shows nothing: an empty key, or one no reward is made for.</summary>
public sealed class EmptyReward : IGameReward
{
    public void Claim() { }

    public void ShowTrail(Transform? source) { }

    /// <summary>
    /// Prepare assigns the null like any other sprite, so a reused cell loses the picture of the
    /// reward it showed before.
    /// </summary>
    public Sprite? GetIcon() => null;

    public string GetAmount() => "";

    public string GetTooltipHeader() => "";

    public string GetTooltipDescription() => "";
}

public sealed class SoftCurrencyReward(BigInteger amount) : IGameReward
{
    /// <summary>
    /// A BigInteger, so cash can grow past the range of the built-in integer types without
    /// overflowing.
    /// </summary>
    public BigInteger Amount { get; } = amount;

    /// <summary>
    /// CurrencyManager.Instance is used without a null check, here and in the other rewards that go
    /// through it, so the manager must exist before a claim.
    /// </summary>
    public void Claim() => CurrencyManager.Instance.AddCash(Amount);

    /// <summary>
    /// The trail is decoration: with no IconTrailDisplay the call is skipped, and the grant doesn't
    /// depend on it.
    /// </summary>
    public void ShowTrail(Transform? source) => IconTrailDisplay.Instance?.EnableTrailSoftCurrency(Amount, source);

    public Sprite? GetIcon() => SpriteLoader.Instance.SoftCurrencyShadedIcon;

    public string GetAmount() => BigNumberNumericalFormatter.Format(Amount, 2);

    public string GetTooltipHeader() => "currency:sc";

    public string GetTooltipDescription() => "currency:sc:desc";
}

public sealed class HardCurrencyReward(float amount, bool reportable) : IGameReward
{
    /// <summary>Not reported to analytics: the store's own grants.</summary>
    public HardCurrencyReward(float amount) : this(amount, false) { }

    public float Amount { get; } = amount;

    /// <summary>
    /// Handed on to AddHardCurrency with the amount; the one-argument constructor sets it to false.
    /// </summary>
    public bool Reportable { get; } = reportable;

    public void Claim() => CurrencyManager.Instance.AddHardCurrency(Amount, Reportable);

    /// <summary>
    /// The cast drops the fraction: an amount of 2.7 sends 2 to the trail, while Claim still adds
    /// 2.7.
    /// </summary>
    public void ShowTrail(Transform? source) => IconTrailDisplay.Instance?.EnableTrailHardCurrency((int)Amount, source);

    public Sprite? GetIcon() => SpriteLoader.Instance.HardCurrencyShadedIcon;

    public string GetAmount() => BigNumberNumericalFormatter.Format(Amount, 2);

    public string GetTooltipHeader() => "currency:hc";

    public string GetTooltipDescription() => "currency:hc:desc";
}

public sealed class SeedReward(int amount) : IGameReward
{
    public int Amount { get; } = amount;

    public void Claim() => CurrencyManager.Instance.AddSeeds(Amount);

    /// <summary>
    /// Seeds have no trail, so the call is accepted and does nothing.
    /// </summary>
    public void ShowTrail(Transform? source) { }

    public Sprite? GetIcon() => SpriteLoader.Instance.SeedIcon;

    public string GetAmount() => BigNumberNumericalFormatter.Format(Amount, 2);

    public string GetTooltipHeader() => "seeds:tooltip:header";

    public string GetTooltipDescription() => "seeds:tooltip:desc";
}

public sealed class BookReward(int amount) : IGameReward
{
    public int Amount { get; } = amount;

    /// <summary>Any amount, also a negative one.</summary>
    public void Claim() => LevelingManager.Instance?.AddBooks(Amount);

    /// <summary>
    /// The amount goes to the trail unchanged, so a negative one reaches it too.
    /// </summary>
    public void ShowTrail(Transform? source) => IconTrailDisplay.Instance?.EnableTrailBooks(Amount, source);

    public Sprite? GetIcon() => SpriteLoader.Instance.BookShadedIcon;

    /// <summary>
    /// Plain digits without group separators, the same in every device culture: 1500 gives "1500".
    /// </summary>
    public string GetAmount() => Amount.ToString("0", CultureInfo.InvariantCulture);

    public string GetTooltipHeader() => "currency:book";

    public string GetTooltipDescription() => "currency:book:desc";
}

public sealed class ExperienceReward(int amount) : IGameReward
{
    public int Amount { get; } = amount;

    /// <summary>
    /// When there is no PlayerLevelManager the call is skipped without an exception or a log entry.
    /// </summary>
    public void Claim() => PlayerLevelManager.Instance?.AddExperience(Amount);

    public void ShowTrail(Transform? source) => IconTrailDisplay.Instance?.EnableTrailExperience(Amount, source);

    public Sprite? GetIcon() => SpriteLoader.Instance.ExperiencePoints;

    public string GetAmount() => Amount.ToString("0", CultureInfo.InvariantCulture);

    public string GetTooltipHeader() => "tooltip:accexp:header";

    public string GetTooltipDescription() => "tooltip:accexp:desc";
}

public sealed class ChestKeyReward(ChestKeyReward.ChestKeyType type, int amount) : IGameReward
{
    /// <summary>
    /// Shared by Claim and ShowTrail, so claiming a bronze key and showing its trail each log it.
    /// </summary>
    const string BronzeWarning = "Bronze keys are not implemented yet, check the reward type";

    /// <summary>
    /// Known tests a range from Bronze to Gold, so the values must stay contiguous, and a new last
    /// member needs that bound moved.
    /// </summary>
    public enum ChestKeyType
    {
        Bronze = 0,
        Silver = 1,
        Gold = 2,
    }

    public ChestKeyType Type { get; } = type;

    public int Amount { get; } = amount;

    public void Claim()
    {
        // Only silver and gold add keys. Bronze and undefined values just log a warning; a Type
        // cast from 7 logs "Unknown chest key reward type: 7".
        switch (Type)
        {
            case ChestKeyType.Silver: CurrencyManager.Instance.AddSilverKey(Amount); break;
            case ChestKeyType.Gold: CurrencyManager.Instance.AddGoldKey(Amount); break;
            case ChestKeyType.Bronze: Log.Warning(BronzeWarning); break;
            default: Log.Warning(string.Format(CultureInfo.InvariantCulture, "Unknown chest key reward type: {0}", Type)); break;
        }
    }

    public void ShowTrail(Transform? source)
    {
        // There is no default case, so an undefined type passes silently here and is reported by
        // Claim alone.
        switch (Type)
        {
            case ChestKeyType.Silver: IconTrailDisplay.Instance?.EnableTrailSilverKeys(Amount, source); break;
            case ChestKeyType.Gold: IconTrailDisplay.Instance?.EnableTrailGoldKeys(Amount, source); break;
            case ChestKeyType.Bronze: Log.Warning(BronzeWarning); break;
        }
    }

    /// <summary>
    /// Bronze has a picture although claiming it adds nothing; an undefined type gives null.
    /// </summary>
    public Sprite? GetIcon() => Type switch
    {
        ChestKeyType.Bronze => SpriteLoader.Instance.BronzeKeyIcon,
        ChestKeyType.Silver => SpriteLoader.Instance.SilverKeyIcon,
        ChestKeyType.Gold => SpriteLoader.Instance.GoldKeyIcon,
        _ => null,
    };

    public string GetAmount() => Amount.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Gold gives "tooltip:gold:key:header". The Known check keeps an undefined value from putting
    /// its bare number into the key.
    /// </summary>
    public string GetTooltipHeader() => Known ? $"tooltip:{Name}:key:header" : "";

    public string GetTooltipDescription() => Known ? $"tooltip:{Name}:key:description" : "";

    /// <summary>
    /// An enum variable can hold any integer, for instance one cast from data, so the range is
    /// checked: 2 passes, 3 does not.
    /// </summary>
    bool Known => Type is >= ChestKeyType.Bronze and <= ChestKeyType.Gold;

    /// <summary>
    /// The translation keys are built from the member names, so renaming a ChestKeyType member
    /// changes the keys looked up.
    /// </summary>
    string Name => Type.ToString().ToLowerInvariant();
}

public sealed class BoosterReward(BoosterReward.BoosterType type, int amount) : IGameReward
{
    /// <summary>The rewards' own numbering, not the boosters'.</summary>
    public enum BoosterType
    {
        /// <summary>
        /// The values are contiguous from 0 to 7 because Known checks them as a range. A new member
        /// also needs a case in GetIcon, GetTooltipHeader and Booster.
        /// </summary>
        CollectingRate = 0,
        Turbo = 1,
        Processing = 2,
        Printing = 3,
        TimeSkip = 4,
        CashDonation = 5,
        ChargeBatteries = 6,
        CallDeliveryMan = 7,
    }

    public BoosterType Type { get; } = type;

    public int Amount { get; } = amount;

    /// <summary>Adds owned activations, any amount, also a negative one.</summary>
    public void Claim()
    {
        // Two failures differ here: an undefined type, such as 8, logs its number, while a known
        // type with no BoosterManager does nothing and logs nothing.
        if (Known) Booster()?.AddActivation(Amount);
        else Log.Warning(string.Format(CultureInfo.InvariantCulture, "Unknown booster reward type: {0}", (int)Type));
    }

    /// <summary>
    /// The trail gets only the amount, so it isn't told which booster was won.
    /// </summary>
    public void ShowTrail(Transform? source) => IconTrailDisplay.Instance?.EnableTrailBoosters(Amount, source);

    public Sprite? GetIcon()
    {
        var sprites = SpriteLoader.Instance;
        return Type switch
        {
            BoosterType.CollectingRate => sprites.BoosterGathering,
            BoosterType.Turbo => sprites.BoosterTurbo,
            BoosterType.Processing => sprites.BoosterProcessing,
            BoosterType.Printing => sprites.BoosterPrinting,
            BoosterType.TimeSkip => sprites.BoosterTimeSkip,
            BoosterType.CashDonation => sprites.BoosterCashDonation,
            BoosterType.ChargeBatteries => sprites.BoosterChargeBatteries,
            BoosterType.CallDeliveryMan => sprites.CallDeliveryMan,
            _ => null,
        };
    }

    public string GetAmount() => Amount.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The keys are written out because they don't follow the member names: CollectingRate maps to
    /// "gatheringrate", Processing to "recyclingrate" and CallDeliveryMan to "specialorder".
    /// </summary>
    public string GetTooltipHeader() => Type switch
    {
        BoosterType.CollectingRate => "booster:gatheringrate:name",
        BoosterType.Turbo => "booster:turbo:name",
        BoosterType.Processing => "booster:recyclingrate:name",
        BoosterType.Printing => "booster:3dprintingrate:name",
        BoosterType.TimeSkip => "booster:timeskip:name",
        BoosterType.CashDonation => "booster:cashdonation:name",
        BoosterType.ChargeBatteries => "booster:chargebatteries:name",
        BoosterType.CallDeliveryMan => "booster:specialorder:name",
        _ => "none",
    };

    /// <summary>
    /// The known boosters share one description, unlike their headers.
    /// </summary>
    public string GetTooltipDescription() => Known ? "booster:reward:generic:desc" : "none";

    bool Known => Type is >= BoosterType.CollectingRate and <= BoosterType.CallDeliveryMan;

    /// <summary>
    /// Translates the rewards' numbering into the manager's boosters by name, so the two numberings
    /// may differ; Turbo, for example, is DroneTurboBooster. Returns null when there is no manager
    /// or the type is undefined, and Claim then skips the activation.
    /// </summary>
    BoosterBase? Booster()
    {
        if (BoosterManager.Instance is not { } boosters) return null;
        return Type switch
        {
            BoosterType.CollectingRate => boosters.CollectingRateBooster,
            BoosterType.Turbo => boosters.DroneTurboBooster,
            BoosterType.Processing => boosters.ProcessingBooster,
            BoosterType.Printing => boosters.PrintingBooster,
            BoosterType.TimeSkip => boosters.TimeSkipBooster,
            BoosterType.CashDonation => boosters.CashDonationBooster,
            BoosterType.ChargeBatteries => boosters.ChargeBatteriesBooster,
            BoosterType.CallDeliveryMan => boosters.CallDeliveryManBooster,
            _ => null,
        };
    }
}

/// <summary>Shows an unlocked ocean; grants nothing.</summary>
public sealed class OceanUnlockedReward(Ocean ocean) : IGameReward
{
    public Ocean Ocean { get; } = ocean;

    public void Claim() { }

    public void ShowTrail(Transform? source) { }

    /// <summary>
    /// The property has the same name as its type; C# reads Ocean as the value in the switch and as
    /// the enum in the cases.
    /// </summary>
    public Sprite? GetIcon() => Ocean switch
    {
        Ocean.NorthAtlantic => SpriteLoader.Instance.NorthAtlanticOceanIcon,
        Ocean.SouthPacific => SpriteLoader.Instance.SouthPacificOceanIcon,
        Ocean.Arctic => SpriteLoader.Instance.ArcticOceanIcon,
        _ => null,
    };

    /// <summary>
    /// Words take the place of a number here. They are translated at this point because Prepare
    /// shows the amount as it gets it.
    /// </summary>
    public string GetAmount() => Texts.Translate("reward:claiming:unlocked");

    /// <summary>
    /// The key holds the enum's number, so an ocean with value 2 gives "ocean:2:name"; renumbering
    /// the enum would attach the names to other oceans.
    /// </summary>
    public string GetTooltipHeader() => string.Format(CultureInfo.InvariantCulture, "ocean:{0}:name", (int)Ocean);

    public string GetTooltipDescription() => "";
}

/// <summary>Shows what a purchase unlocked; the store grants the goods itself.</summary>
public sealed class StoreReward(StoreReward.StoreRewardType type) : IGameReward
{
    /// <summary>
    /// The members are matched by name in the methods below; their numbers don't appear in the
    /// translation keys.
    /// </summary>
    public enum StoreRewardType
    {
        ZedEzur = 0,
        RemoveAds = 1,
        OceanicWorkshop = 2,
        EcologyWorkshop = 3,
        PremiumRecyclingSlot = 4,
        PremiumPrintingSlot = 5,
    }

    public StoreRewardType Type { get; } = type;

    public void Claim() { }

    public void ShowTrail(Transform? source) { }

    public Sprite? GetIcon()
    {
        var sprites = SpriteLoader.Instance;
        return Type switch
        {
            StoreRewardType.ZedEzur => sprites.ZedEzurIcon,
            StoreRewardType.RemoveAds => sprites.RemoveAdsIcon,
            StoreRewardType.OceanicWorkshop => sprites.OceanicWorkshopIcon,
            StoreRewardType.EcologyWorkshop => sprites.EcologyWorkshopIcon,
            StoreRewardType.PremiumRecyclingSlot => sprites.PremiumRecyclingSlotIcon,
            StoreRewardType.PremiumPrintingSlot => sprites.PremiumPrintingSlotIcon,
            _ => null,
        };
    }

    /// <summary>
    /// Slots, ad removal and ZedEzur read as unlocked. The two workshops read as acquired, and so
    /// would an undefined type, since it falls to the last branch.
    /// </summary>
    public string GetAmount() => Texts.Translate(Type is StoreRewardType.ZedEzur or StoreRewardType.RemoveAds
        or StoreRewardType.PremiumRecyclingSlot or StoreRewardType.PremiumPrintingSlot
        ? "reward:claiming:unlocked"
        : "reward:claiming:acquired");

    /// <summary>
    /// The offer numbers in the keys are the shop's, not this enum's: RemoveAds has value 1 but
    /// uses offer 3, and OceanicWorkshop has value 2 but uses offer 1.
    /// </summary>
    public string GetTooltipHeader() => Type switch
    {
        StoreRewardType.ZedEzur => "zedezur:required:popup:header",
        StoreRewardType.RemoveAds => "shop:special:offer:3:title",
        StoreRewardType.OceanicWorkshop => "shop:special:offer:1:title",
        StoreRewardType.EcologyWorkshop => "shop:special:offer:2:title",
        StoreRewardType.PremiumRecyclingSlot => "shop:dap:premium:recycling:slot",
        StoreRewardType.PremiumPrintingSlot => "shop:dap:premium:printing:slot",
        _ => "",
    };

    public string GetTooltipDescription() => "N/A";
}
