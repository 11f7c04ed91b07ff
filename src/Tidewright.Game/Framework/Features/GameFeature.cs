namespace Tidewright.Game.Framework.Features;

/// <summary>
/// The features whose switching-on does more than set the flag; <see cref="GameFunctionalityManager.FeatureEnabled"/>
/// names one when it has just been switched on by play (never by a load or a re-derivation). Who reacts:
/// </summary>
public enum GameFeature
{
    /// <summary>The navigation bar refreshes its buttons.</summary>
    Motherbase,

    /// <summary>The navigation bar refreshes its buttons.</summary>
    Production,

    /// <summary>The navigation bar refreshes its buttons.</summary>
    Research,

    /// <summary>The navigation bar refreshes its buttons.</summary>
    CrewManager,

    /// <summary>The navigation bar refreshes its buttons.</summary>
    Boosters,

    /// <summary>The navigation bar refreshes its buttons.</summary>
    Summary,

    /// <summary>The navigation bar refreshes; the observatory updates its building and shows its badge.</summary>
    Observatory,

    /// <summary>The charge-batteries ad placement is enabled.</summary>
    ChargeBatteriesAd,

    /// <summary>The daily and weekly tasks start; the game plane shows the tasks button.</summary>
    GameTasks,

    /// <summary>The challenge list initialises; the game plane shows the challenges button.</summary>
    Challenges,

    /// <summary>The game plane shows the store button.</summary>
    Store,

    /// <summary>The soft- and hard-currency ad offers are enabled.</summary>
    CurrencyAds,

    /// <summary>Storage recomputes its auto-sell safeguard amount.</summary>
    AutoSellProtection,

    /// <summary>The mini game's world object is enabled.</summary>
    MiniGame,
}
