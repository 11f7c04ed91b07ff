using System.Text;
using System.Text.Json;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Services.Local;

/// <summary>
/// Where the local services put what the real ones would send away: one size-limited file in the data
/// folder. Nothing leaves the machine. Keys and tokens are never written here.
/// </summary>
public sealed class LocalServiceLog : IDisposable
{
    public const string FileName = "services.log";

    readonly FileLogSink _sink;

    public LocalServiceLog(string dataFolder, TimeProvider clock, long limitBytes)
    {
        FilePath = System.IO.Path.Combine(dataFolder, "logs", FileName);
        _sink = new FileLogSink(FilePath, limitBytes, clock);
    }

    public string FilePath { get; }

    public void Write(string service, string text) => _sink.Write(LogLevel.Info, service + ": " + text);

    /// <summary>Parameters as one JSON object, so that names and texts with any characters stay on one line.</summary>
    public static string Json(IEnumerable<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (name, value) in parameters)
            {
                switch (value)
                {
                    case string text: json.WriteString(name, text); break;
                    case bool flag: json.WriteBoolean(name, flag); break;
                    case int whole: json.WriteNumber(name, whole); break;
                    case long whole: json.WriteNumber(name, whole); break;
                    case float number when float.IsFinite(number): json.WriteNumber(name, number); break;
                    case double number when double.IsFinite(number): json.WriteNumber(name, number); break;
                    default: json.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Dispose() => _sink.Dispose();
}
