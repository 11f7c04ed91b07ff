/*
 * Keeps typed settings in one dictionary and carries them to and from a JSON file through the file
 * store it is given. The constructor loads the file once; after that the getters answer from
 * memory alone. The typed setters meet in Set, which raises HasUnsavedChanges only for a real
 * change, and Save writes the whole dictionary only while that flag is up. File trouble is logged
 * rather than thrown: a load that fails leaves the dictionary empty, so callers get the defaults
 * they pass in.
 */
using System.Text.Json;
using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Storage;

/// <summary>
/// The player's small settings, kept apart from the saved game: typed values under text keys, held in memory
/// and written to "preferences.json" by <see cref="Save"/> (the engine also saves when the window loses focus
/// and when the game closes). A value read with the wrong type counts as absent.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    readonly IFileStore _files;
    /// <summary>
    /// A key has one entry whatever its type: SetFloat on a key that held an int replaces the int,
    /// and GetInt then returns its default. Keys are case-sensitive.
    /// </summary>
    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);

    enum Kind
    {
        Int,
        Float,
        String,
    }

    /// <summary>
    /// Set relies on the record's value equality, so the fields a kind does not use must be filled
    /// the same way everywhere: 0, 0f or null.
    /// </summary>
    readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    /// <summary>Reads the stored file; a damaged one is set aside and the defaults are used.</summary>
    public Preferences(IFileStore files)
    {
        _files = files;
        Load();
    }

    /// <summary>Whether there are changes that <see cref="Save"/> has not yet written.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    /// <summary>
    /// The null-forgiving mark holds because SetString refuses null and Parse accepts only JSON
    /// strings.
    /// </summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0f, value));
    }

    /// <summary>
    /// Ignores the type, so this can be true for a key whose GetInt still returns the default.
    /// </summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>
    /// Writes the changes. False when the file could not be written: the warning is logged, the values stay
    /// in memory, the old file stays on disk, and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!HasUnsavedChanges) return true;
        try
        {
            _files.WriteAllBytes(FileName, Serialize());
            // Reached only when the write did not throw; after a failure the flag stays up, which
            // is what makes the next Save try again.
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings could not be saved ({e.Message.TrimEnd('.')}); they are kept and saved again later.");
            return false;
        }
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The kind is compared too, so int 1 replaced by float 1 counts as a change. Float fields
        // compare with Equals, under which NaN equals NaN, so storing NaN twice does not.
        if (_values.TryGetValue(key, out var old) && old == entry) return;
        _values[key] = entry;
        HasUnsavedChanges = true;
    }

    void Load()
    {
        byte[] bytes;
        try
        {
            // Having no file yet is normal and passes without a warning.
            if (!_files.Exists(FileName)) return;
            bytes = _files.ReadAllBytes(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings could not be read ({e.Message.TrimEnd('.')}); the defaults are used.");
            // A file that cannot be read is not taken for a damaged one, so it stays under its own
            // name.
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            // Parse stores entries as it goes. With {"ints": {"a": 1, "b": "x"}}, "a" is already
            // held when "b" throws, and clearing keeps a half-read file from mixing with the
            // defaults.
            _values.Clear();
            SetAside(e.Message.TrimEnd('.'));
        }
    }

    void SetAside(string reason)
    {
        try
        {
            var aside = _files.MoveAside(FileName, "damaged");
            Log.Warning($"The settings file was damaged ({reason}); it was kept as {aside} and the defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file was damaged ({reason}) and could not be set aside ({e.Message.TrimEnd('.')}); the defaults are used.");
        }
    }

    // The file: {"ints": {"key": 1}, "floats": {"key": 0.6}, "strings": {"key": "text"}}.
    // Floats that JSON has no number for are written as "NaN", "Infinity" and "-Infinity".
    void Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not ("ints" or "floats" or "strings")) throw new InvalidDataException($"unknown section \"{section.Name}\"");
            if (section.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"\"{section.Name}\" is not an object");
            // Entries bypass Set, so loading leaves HasUnsavedChanges false. When a key occurs
            // twice, even in two sections, the later one wins. An int must be written whole and
            // fit 32 bits: 1.5 or 3000000000 is refused.
            foreach (var item in section.Value.EnumerateObject())
                _values[item.Name] = section.Name switch
                {
                    "ints" => item.Value.ValueKind == JsonValueKind.Number && item.Value.TryGetInt32(out var i)
                        ? new Entry(Kind.Int, i, 0f, null)
                        : throw Bad(item),
                    "floats" => new Entry(Kind.Float, 0, ReadFloat(item), null),
                    _ => new Entry(Kind.String, 0, 0f, item.Value.ValueKind == JsonValueKind.String ? item.Value.GetString() : throw Bad(item)),
                };
        }
    }

    static float ReadFloat(JsonProperty item)
    {
        // A number too large for a float, such as 1e50, can parse as infinity; the finite check
        // sends it on to be refused.
        if (item.Value.ValueKind == JsonValueKind.Number && item.Value.TryGetSingle(out var f) && float.IsFinite(f)) return f;
        if (item.Value.ValueKind == JsonValueKind.String)
        {
            switch (item.Value.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw Bad(item);
    }

    static InvalidDataException Bad(JsonProperty item) => new($"\"{item.Name}\" holds {item.Value.GetRawText()}");

    byte[] Serialize()
    {
        using var memory = new MemoryStream();
        // The writer buffers its output, so this inner block must end, and flush it, before the
        // memory stream is copied.
        using (var writer = new Utf8JsonWriter(memory, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, "ints", Kind.Int, (w, k, e) => w.WriteNumber(k, e.Int));
            WriteSection(writer, "floats", Kind.Float, WriteFloat);
            WriteSection(writer, "strings", Kind.String, (w, k, e) => w.WriteString(k, e.String));
            writer.WriteEndObject();
        }
        return memory.ToArray();
    }

    void WriteSection(Utf8JsonWriter writer, string name, Kind kind, Action<Utf8JsonWriter, string, Entry> write)
    {
        writer.WriteStartObject(name);
        // Sorting makes the same settings give the same bytes, whatever order they were set in.
        foreach (var (key, entry) in _values.Where(v => v.Value.Kind == kind).OrderBy(v => v.Key, StringComparer.Ordinal))
            write(writer, key, entry);
        writer.WriteEndObject();
    }

    static void WriteFloat(Utf8JsonWriter writer, string key, Entry entry)
    {
        var f = entry.Float;
        // WriteNumber throws on NaN and the infinities, so they go out as the exact strings
        // ReadFloat recognizes; change both together.
        if (float.IsFinite(f)) writer.WriteNumber(key, f);
        else writer.WriteString(key, float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
    }
}
