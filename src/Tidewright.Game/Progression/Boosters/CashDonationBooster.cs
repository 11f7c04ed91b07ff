namespace Tidewright.Game.Progression.Boosters;

/// <summary>The cash donation: a share of the operation value, paid at once.</summary>
public sealed class CashDonationBooster : BoosterBase;
