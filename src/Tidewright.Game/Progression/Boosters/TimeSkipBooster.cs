namespace Tidewright.Game.Progression.Boosters;

/// <summary>The time skip: a jump of production and income.</summary>
public sealed class TimeSkipBooster : BoosterBase;
