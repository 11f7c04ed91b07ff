using System.Globalization;

namespace Tidewright.Game.Services.Analytics;

/// <summary>A named value sent with an analytics event: text, a whole number or a fractional number.</summary>
public readonly struct EventParameter : IEquatable<EventParameter>
{
    public EventParameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public EventParameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public EventParameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="string"/>, <see cref="long"/> or <see cref="double"/>.</summary>
    public object Value { get; }

    public bool Equals(EventParameter other) => Name == other.Name && Equals(Value, other.Value);

    public override bool Equals(object? obj) => obj is EventParameter other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Name, Value);

    public override string ToString() => Name + "=" + Convert.ToString(Value, CultureInfo.InvariantCulture);
}
