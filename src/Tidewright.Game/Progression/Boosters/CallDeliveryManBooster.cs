namespace Tidewright.Game.Progression.Boosters;

/// <summary>Calls the delivery man at once.</summary>
public sealed class CallDeliveryManBooster : BoosterBase;
