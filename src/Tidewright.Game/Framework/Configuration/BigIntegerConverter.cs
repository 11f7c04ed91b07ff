using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>
/// Big numbers in JSON: read from a decimal string or a bare number (never through a double, so no digit is lost),
/// written as a decimal string. A value that is not a whole number is a warning and reads as 0.
/// </summary>
public sealed class BigIntegerConverter : JsonConverter<BigInteger>
{
    const NumberStyles Accepted = NumberStyles.Number | NumberStyles.AllowExponent;

    public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(BigInteger);

    public override BigInteger Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = TokenText(ref reader);
        if (BigInteger.TryParse(text, Accepted, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Unable to parse json object {0} as BigInteger", text));
        return BigInteger.Zero;
    }

    public override void Write(Utf8JsonWriter writer, BigInteger value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));

    static string TokenText(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString() ?? "",
        JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null =>
            reader.HasValueSequence ? Encoding.UTF8.GetString(reader.ValueSequence.ToArray()) : Encoding.UTF8.GetString(reader.ValueSpan),
        _ => JsonDocument.ParseValue(ref reader).RootElement.GetRawText(),
    };
}
