using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Tutorials.Triggers;

/// <summary>A window opened, or the game finished loading; with a key, only the opening that carries it (the island window carries its 1-based index).</summary>
public sealed class LoadTrigger : ITrigger
{
    public LoadTrigger(LoadEventType type) => Type = type;

    public LoadTrigger(LoadEventType type, string key)
    {
        Type = type;
        Key = key;
    }

    public LoadEventType Type { get; }

    public string? Key { get; }

    public bool ShouldTrigger(object? param)
    {
        if (param is not LoadEvent load || load.Type != Type) return false;
        if (Key is null) return true;
        return load.Properties is { } properties
            && string.Equals(Convert.ToString(properties, System.Globalization.CultureInfo.InvariantCulture), Key, StringComparison.Ordinal);
    }
}

/// <summary>A window closed by the player.</summary>
public sealed class CloseTrigger(CloseEventType type) : ITrigger
{
    public CloseEventType Type { get; } = type;

    public bool ShouldTrigger(object? param) => param is CloseEvent close && close.Type == Type;
}

/// <summary>The player is on the game plane with no main window open: just after the load, or as a main window closes.</summary>
public sealed class GameIdleTrigger : ITrigger
{
    public bool ShouldTrigger(object? param) =>
        (param is LoadEvent { Type: LoadEventType.Game } || param is CloseMenusEvent) && !MainMenuHelper.HasMenuOpen();
}
