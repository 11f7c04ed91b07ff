/*
 * Defines the messages that game code sends through EventBusManager, each an object whose GetKey
 * picks the subscribers and whose properties, set at construction, carry the facts. Window,
 * upgrade, slot, session and settings events add their type to the key, so a handler subscribes to
 * one kind at a time. The others use the bare class name, and a handler reads the payload to tell
 * cases apart. The bus matches keys exactly, and since they come from nameof, renaming a class
 * changes its key. CurrencyReward is not an event but the payload of CurrencyAdWatchedEvent.
 */
using System.Numerics;
using Tidewright.Game.Economy.Islands;

namespace Tidewright.Game.Framework.Events;

/// <summary>A window opened, or the game scene finished starting (type <see cref="LoadEventType.Game"/>).</summary>
public sealed class LoadEvent : VoyenEvent
{
    public LoadEvent(LoadEventType type) => Type = type;

    /// <summary>
    /// Lets the sender pass extra data through Properties; the other constructor leaves that null.
    /// </summary>
    public LoadEvent(LoadEventType type, object? properties) : base(properties) => Type = type;

    public LoadEventType Type { get; }

    /// <summary>
    /// For the store window this gives LoadEvent-StoreMenu, so its subscribers are not called for
    /// other windows.
    /// </summary>
    public override string GetKey() => TypedKey(nameof(LoadEvent), Type);
}

/// <summary>A window closed, as a rule only when the player closed it.</summary>
public sealed class CloseEvent(CloseEventType type) : VoyenEvent
{
    public CloseEventType Type { get; } = type;

    public override string GetKey() => TypedKey(nameof(CloseEvent), Type);
}

/// <summary>
/// Sent under keys such as NodeUpgradeEvent-Speed: a handler interested in speed, cargo and
/// collecting rate needs three subscriptions, and finds the island in NodeId.
/// </summary>
public sealed class NodeUpgradeEvent(NodeUpgradeEventType type, int level, string nodeId) : VoyenEvent
{
    public NodeUpgradeEventType Type { get; } = type;

    /// <summary>The level just reached.</summary>
    public int Level { get; } = level;

    public string NodeId { get; } = nodeId;

    public override string GetKey() => TypedKey(nameof(NodeUpgradeEvent), Type);
}

/// <summary>
/// Processing and printing slots go out under separate keys, so a handler of one key does not
/// confuse equal slot numbers of the two lines.
/// </summary>
public sealed class ProductionSlotUnlockedEvent(ProductionSlotType type, int slotNumber) : VoyenEvent
{
    public ProductionSlotType Type { get; } = type;

    public int SlotNumber { get; } = slotNumber;

    public override string GetKey() => TypedKey(nameof(ProductionSlotUnlockedEvent), Type);
}

public sealed class SessionEvent : VoyenEvent
{
    /// <summary>
    /// Without an argument the type is Start, so the key is SessionEvent-Start.
    /// </summary>
    public SessionEvent() : this(SessionEventType.Start) { }

    public SessionEvent(SessionEventType type) => Type = type;

    public SessionEventType Type { get; }

    public override string GetKey() => TypedKey(nameof(SessionEvent), Type);
}

public sealed class SettingsChangedEvent(SettingsChangedEventType type) : VoyenEvent
{
    public SettingsChangedEventType Type { get; } = type;

    public override string GetKey() => TypedKey(nameof(SettingsChangedEvent), Type);
}

/// <summary>
/// Type stays out of the key, so one subscription receives hard currency, books and chest offers; a
/// handler that serves one of them has to check Type.
/// </summary>
public sealed class FreeOfferAdWatchedEvent(FreeOfferEventType type) : VoyenEvent
{
    public FreeOfferEventType Type { get; } = type;

    public override string GetKey() => nameof(FreeOfferAdWatchedEvent);
}

/// <summary>
/// Has its own key beside FreeOfferAdWatchedEvent, so watching the ad and claiming the offer can be
/// handled separately; here too the kind is only in Type.
/// </summary>
public sealed class FreeOfferClaimedEvent(FreeOfferEventType type) : VoyenEvent
{
    public FreeOfferEventType Type { get; } = type;

    public override string GetKey() => nameof(FreeOfferClaimedEvent);
}

public sealed class RewardChestOpenedEvent(RewardChestType type) : VoyenEvent
{
    public RewardChestType Type { get; } = type;

    public override string GetKey() => nameof(RewardChestOpenedEvent);
}

/// <summary>Sent just before a window's <see cref="CloseEvent"/> when the player closes a main window.</summary>
public sealed class CloseMenusEvent : VoyenEvent
{
    public override string GetKey() => nameof(CloseMenusEvent);
}

public sealed class NodeUnlockedEvent(string nodeId) : VoyenEvent
{
    public string NodeId { get; } = nodeId;

    public override string GetKey() => nameof(NodeUnlockedEvent);
}

public sealed class ResourceCollectedEvent(string resourceId, float amount) : VoyenEvent
{
    public string ResourceId { get; } = resourceId;

    public float Amount { get; } = amount;

    public override string GetKey() => nameof(ResourceCollectedEvent);
}

public sealed class ResourceListSelectEvent(string resourceId) : VoyenEvent
{
    public string ResourceId { get; } = resourceId;

    public override string GetKey() => nameof(ResourceListSelectEvent);
}

/// <summary>A sale. Storage sends no <see cref="ExplicitValue"/>; the delivery man sends the order's cash.</summary>
public sealed class ResourceSoldEvent(string resourceId, float amount, BigInteger? explicitValue = null) : VoyenEvent
{
    public string ResourceId { get; } = resourceId;

    public float Amount { get; } = amount;

    /// <summary>
    /// Null means that no price came with the sale, which differs from a price of 0; test for it
    /// before using the value.
    /// </summary>
    public BigInteger? ExplicitValue { get; } = explicitValue;

    public override string GetKey() => nameof(ResourceSoldEvent);
}

/// <summary>
/// Carries the same payload as PrintedEvent under another key, so a handler that counts both kinds
/// of output needs both subscriptions.
/// </summary>
public sealed class ProcessedEvent(string resourceId, float resourceAmount) : VoyenEvent
{
    public string ResourceId { get; } = resourceId;

    public float ResourceAmount { get; } = resourceAmount;

    public override string GetKey() => nameof(ProcessedEvent);
}

public sealed class PrintedEvent(string resourceId, float resourceAmount) : VoyenEvent
{
    public string ResourceId { get; } = resourceId;

    public float ResourceAmount { get; } = resourceAmount;

    public override string GetKey() => nameof(PrintedEvent);
}

public sealed class RecipeUnlockedEvent(string recipeId) : VoyenEvent
{
    public string RecipeId { get; } = recipeId;

    public override string GetKey() => nameof(RecipeUnlockedEvent);
}

public sealed class ResearchUnlockedEvent(string researchId) : VoyenEvent
{
    public string ResearchId { get; } = researchId;

    public override string GetKey() => nameof(ResearchUnlockedEvent);
}

public sealed class RaftCollectedEvent : VoyenEvent
{
    public override string GetKey() => nameof(RaftCollectedEvent);
}

public sealed class OceanChangedEvent(Ocean ocean) : VoyenEvent
{
    public Ocean Ocean { get; } = ocean;

    public override string GetKey() => nameof(OceanChangedEvent);
}

/// <summary>
/// Shares its payload shape with RankedUpEvent but not its key; subscribing to one does not deliver
/// the other.
/// </summary>
public sealed class LeveledUpEvent(int rank, int level) : VoyenEvent
{
    public int Rank { get; } = rank;

    public int Level { get; } = level;

    public override string GetKey() => nameof(LeveledUpEvent);
}

public sealed class RankedUpEvent(int rank, int level) : VoyenEvent
{
    public int Rank { get; } = rank;

    public int Level { get; } = level;

    public override string GetKey() => nameof(RankedUpEvent);
}

/// <summary>
/// The amount is a whole number of any size, so large sums do not overflow or lose digits as a
/// float would.
/// </summary>
public sealed class SoftCurrencySpentEvent(BigInteger amount) : VoyenEvent
{
    public BigInteger Amount { get; } = amount;

    public override string GetKey() => nameof(SoftCurrencySpentEvent);
}

/// <summary>The operation was sold: the prestige reset.</summary>
public sealed class OperationResetEvent : VoyenEvent
{
    /// <summary>
    /// GameFunctionalityManager clears a set of flags on this event; the id it subscribes with has
    /// to equal this key for that to happen.
    /// </summary>
    public override string GetKey() => nameof(OperationResetEvent);
}

public sealed class DailyTimeBasedResetEvent : VoyenEvent
{
    public override string GetKey() => nameof(DailyTimeBasedResetEvent);
}

public sealed class WeeklyTimeBasedResetEvent : VoyenEvent
{
    public override string GetKey() => nameof(WeeklyTimeBasedResetEvent);
}

public sealed class SpecialOrderCompletedEvent : VoyenEvent
{
    public override string GetKey() => nameof(SpecialOrderCompletedEvent);
}

public sealed class AwayBonusAdWatchedEvent : VoyenEvent
{
    public override string GetKey() => nameof(AwayBonusAdWatchedEvent);
}

/// <summary>What a currency ad offer pays.</summary>
public sealed class CurrencyReward(CurrencyRewardType type, BigInteger amount)
{
    public CurrencyRewardType Type { get; } = type;

    public BigInteger Amount { get; } = amount;

    public static CurrencyReward SoftCurrency(BigInteger amount) => new(CurrencyRewardType.SoftCurrency, amount);

    public static CurrencyReward HardCurrency(BigInteger amount) => new(CurrencyRewardType.HardCurrency, amount);
}

/// <summary>
/// Receiving this does not prove that the ad was watched: DidActuallyWatch can be false while
/// Reward is still filled in, so a handler has to look at the flag.
/// </summary>
public sealed class CurrencyAdWatchedEvent(bool didActuallyWatch, CurrencyReward reward) : VoyenEvent
{
    public bool DidActuallyWatch { get; } = didActuallyWatch;

    public CurrencyReward Reward { get; } = reward;

    public override string GetKey() => nameof(CurrencyAdWatchedEvent);
}

/// <summary>
/// One key covers both outcomes, so a handler has to check IsSuccessful before it treats ProductId
/// as bought.
/// </summary>
public sealed class StorePurchaseEvent(string productId, bool isSuccessful) : VoyenEvent
{
    public string ProductId { get; } = productId;

    public bool IsSuccessful { get; } = isSuccessful;

    public override string GetKey() => nameof(StorePurchaseEvent);
}

public sealed class BadgeAcquiredEvent(Ocean ocean, int badgeId) : VoyenEvent
{
    public Ocean Ocean { get; } = ocean;

    public int BadgeId { get; } = badgeId;

    public override string GetKey() => nameof(BadgeAcquiredEvent);
}
