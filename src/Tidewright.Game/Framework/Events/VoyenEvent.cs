namespace Tidewright.Game.Framework.Events;

/// <summary>
/// Something that happened in the game, sent on <see cref="EventBusManager"/> under the key it names.
/// An event without a type travels under its class name; one with a type under "Class-Member".
/// </summary>
public abstract class VoyenEvent
{
    protected VoyenEvent() { }

    protected VoyenEvent(object? properties) => Properties = properties;

    /// <summary>Payload for generic listeners, such as the island index of the island window's load.</summary>
    public object? Properties { get; }

    public abstract string GetKey();

    /// <summary>The key of an event class that carries a type: class name, a hyphen, the member name.</summary>
    public static string TypedKey(string className, Enum type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}", className, type);
}

public delegate void VoyenEventHandler(VoyenEvent eventType);

public delegate Task VoyenEventHandlerAsync(VoyenEvent eventType, CancellationToken cancellationToken);
