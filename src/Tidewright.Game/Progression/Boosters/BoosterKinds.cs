namespace Tidewright.Game.Progression.Boosters;

public sealed class TimeSkipBooster : BoosterBase;

public sealed class CashDonationBooster : BoosterBase;

public sealed class CallDeliveryManBooster : BoosterBase;
