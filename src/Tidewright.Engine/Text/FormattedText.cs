namespace Tidewright.Engine.Text;

/// <summary>
/// A text made from a value and kept until the value changes, for labels refreshed every frame: an unchanged value
/// costs a comparison instead of a new string. Keep it in a field (it is a mutable struct) and pass a static format.
/// </summary>
public struct FormattedText<T>
    where T : IEquatable<T>
{
    T _value;
    string? _text;

    public string Get(T value, Func<T, string> format)
    {
        if (_text is null || !EqualityComparer<T>.Default.Equals(_value, value))
        {
            _value = value;
            _text = format(value);
        }
        return _text;
    }
}
