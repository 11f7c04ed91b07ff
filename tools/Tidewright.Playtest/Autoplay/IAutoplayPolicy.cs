namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// One habit of the autoplayer: what a sensible player does about one feature when looking at it. A policy works only
/// through what a player can reach: a window's Show method, its buttons' handlers and things tapped on the map.
/// </summary>
public interface IAutoplayPolicy
{
    /// <summary>A short name for the summary.</summary>
    string Name { get; }

    /// <summary>Seconds of play between two looks at this feature.</summary>
    double Interval { get; }

    /// <summary>Whether what it does counts as buying or claiming; selling only turns stock into cash.</summary>
    bool Progresses => true;

    /// <summary>Does what the player would now; answers how many things were bought, claimed or collected.</summary>
    int Act(Autoplayer player);
}
