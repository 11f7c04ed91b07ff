/*
 * Turns a table asset into typed objects and reports bad data with the table's path and, where
 * known, the row. LoadConfig checks that the asset exists, parses it to a node tree, rejects null
 * rows, strips null properties and only then deserializes. Configurations that look rows up by key
 * pass the result on to ToMap. Rows are counted from 1 in messages, though the arrays count from
 * 0.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>
/// Reads one built-in table into typed rows. Keys match property names in any case; nulls count as absent; a choice
/// (an enum) is written as its number or its name.
/// </summary>
public static partial class JsonConfigLoader
{
    public const string ConfigFolder = "Configs";

    /// <summary>
    /// Shared by every load. System.Text.Json locks the options on first use, so converters must be
    /// added before any table is read.
    /// </summary>
    public static JsonSerializerOptions SerializerSettings { get; } = new()
    {
        PropertyNameCaseInsensitive = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new BigIntegerConverter(), new JsonStringEnumConverter() },
    };

    /// <summary>"Configs/" + name, or "Configs/" + folder + "/" + name when a folder is given.</summary>
    public static string AssetPath(string fileName, string? subfolder = null) =>
        string.IsNullOrEmpty(subfolder) ? ConfigFolder + "/" + fileName : ConfigFolder + "/" + subfolder + "/" + fileName;

    public static T LoadConfig<T>(IAssetSource assets, ConfigTable table) => LoadConfig<T>(assets, table.Name, table.Folder);

    /// <summary>Loads a table; a missing or malformed one throws <see cref="ConfigurationLoadException"/>.</summary>
    public static T LoadConfig<T>(IAssetSource assets, string fileName, string? subfolder = null)
    {
        var path = AssetPath(fileName, subfolder);
        if (!TextAssets.Exists(assets, path))
            throw new ConfigurationLoadException($"Configuration table \"{path}\" is missing.");
        try
        {
            // Syntax errors surface here, type errors in Deserialize below; the one catch turns
            // both into a load failure.
            var document = JsonNode.Parse(TextAssets.Read(assets, path));
            // A null row would otherwise reach ToMap as a null element and fail in the key
            // selector without naming the table.
            if (document is JsonArray rows)
                for (var i = 0; i < rows.Count; i++)
                    if (rows[i] is null) throw new ConfigurationLoadException($"Configuration table \"{path}\" has an empty row {i + 1}.");
            DropNulls(document);
            // A document that is just the literal null ends up here as an empty table; an empty
            // array passes.
            return document.Deserialize<T>(SerializerSettings)
                ?? throw new ConfigurationLoadException($"Configuration table \"{path}\" is empty.");
        }
        catch (JsonException e)
        {
            throw new ConfigurationLoadException($"Configuration table \"{path}\" is malformed{Where(e)}: {e.Message}", e);
        }
    }

    /// <summary>Turns the rows into a map; two rows with the same key stop the load.</summary>
    public static Dictionary<TKey, TValue> ToMap<TRow, TKey, TValue>(
        IReadOnlyList<TRow> rows, ConfigTable table, string keyName, Func<TRow, TKey> key, Func<TRow, TValue> value) where TKey : notnull
    {
        // Keys use the default comparer, and a null key would throw, so callers replace missing
        // text keys with "". Levels 1, 2, 2 fail with "repeats Level 2 in row 3".
        var map = new Dictionary<TKey, TValue>();
        for (var i = 0; i < rows.Count; i++)
            if (!map.TryAdd(key(rows[i]), value(rows[i])))
                throw new ConfigurationLoadException(
                    $"Configuration table \"{AssetPath(table.Name, table.Folder)}\" repeats {keyName} {key(rows[i])} in row {i + 1}.");
        return map;
    }

    static void DropNulls(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                // Removing the key lets the property keep its default, where a null for an int
                // would fail to deserialize. The names are copied to a list first because the
                // object cannot change while it is enumerated.
                foreach (var name in obj.Where(p => p.Value is null).Select(p => p.Key).ToList()) obj.Remove(name);
                foreach (var (_, child) in obj) DropNulls(child);
                break;
            case JsonArray array:
                // Null elements of nested arrays stay, since removing them would shift the
                // positions of the rest.
                foreach (var child in array) DropNulls(child);
                break;
        }
    }

    static string Where(JsonException e)
    {
        // Without a path only the line is known; LineNumber starts at 0, hence the + 1.
        if (e.Path is null) return e.LineNumber is { } line ? $" at line {line + 1}" : "";
        // A path of "$[4].Cost" becomes " in row 5, key Cost", and "$[4]" alone becomes " in row
        // 5". A path that does not start with a row index is quoted as it stands.
        var row = RowPath().Match(e.Path);
        if (!row.Success) return $" at {e.Path}";
        var rest = row.Groups[2].Value.TrimStart('.');
        return $" in row {int.Parse(row.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) + 1}" + (rest.Length > 0 ? $", key {rest}" : "");
    }

    /// <summary>
    /// Group 1 is the index of the outermost array, group 2 whatever follows it, possibly nothing.
    /// </summary>
    [GeneratedRegex(@"^\$\[(\d+)\](.*)$")]
    private static partial Regex RowPath();
}
