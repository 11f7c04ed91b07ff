using System.Text.Json;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;

namespace Tidewright.Game.Framework.Translations;

/// <summary>
/// The visible texts of the current language, by translation key. Keys are looked up ignoring case;
/// a key without a line shows as itself, in lower case.
/// </summary>
public static class Texts
{
    public const string TranslationsFolder = "Translations";

    public const string UnknownText = "unknown_text";

    static readonly JsonSerializerOptions ReadOptions = new() { PropertyNameCaseInsensitive = true };

    static Dictionary<string, string> _current = new(StringComparer.Ordinal);

    public static string AssetName => TranslationsFolder + "/translations";

    /// <summary>
    /// Reads the whole table in the language's column and replaces the current one in one step; a missing or
    /// broken table, a line without a key or a key given twice (ignoring case) throws and keeps the old table.
    /// A line whose column is still empty shows its English text.
    /// </summary>
    public static void LoadTranslations(IAssetSource assets, Language language)
    {
        if (!TextAssets.Exists(assets, AssetName)) throw new ConfigurationLoadException($"The translation table \"{AssetName}\" is missing.");
        Dictionary<string, List<TranslationDefinition>>? groups;
        try
        {
            groups = JsonSerializer.Deserialize<Dictionary<string, List<TranslationDefinition>>>(TextAssets.Read(assets, AssetName), ReadOptions);
        }
        catch (JsonException e)
        {
            throw new ConfigurationLoadException($"The translation table \"{AssetName}\" is malformed at {e.Path}: {e.Message}", e);
        }
        if (groups is null) throw new ConfigurationLoadException($"The translation table \"{AssetName}\" is empty.");

        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (group, rows) in groups)
        {
            for (var i = 0; i < (rows?.Count ?? 0); i++)
            {
                var row = rows![i];
                if (string.IsNullOrEmpty(row?.Ids))
                    throw new ConfigurationLoadException($"The translation table \"{AssetName}\" has a line without a key: group \"{group}\", line {i + 1}.");
                var key = row.Ids.ToLowerInvariant();
                var text = row.GetText(language);
                if (string.IsNullOrEmpty(text)) text = row.En ?? "";
                if (!table.TryAdd(key, text))
                    throw new ConfigurationLoadException($"The translation table \"{AssetName}\" repeats the key \"{key}\": group \"{group}\", line {i + 1}.");
            }
        }
        _current = table;
    }

    public static string Translate(string? key)
    {
        if (string.IsNullOrEmpty(key)) return UnknownText;
        var lower = key.ToLowerInvariant();
        return _current.TryGetValue(lower, out var text) ? text : lower;
    }

    /// <summary>Whether the current table has a line for the key.</summary>
    public static bool Has(string key) => _current.ContainsKey(key.ToLowerInvariant());

    /// <summary>
    /// The sentence closed by a full stop in its own script: "。" after Japanese or Chinese (which end in an
    /// ideograph, a kana or a full-width bracket), "." after anything else.
    /// </summary>
    public static string WithFullStop(string sentence)
    {
        if (sentence.Length == 0) return sentence;
        var last = sentence[^1];
        var ideographic = last is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uFF00' and <= '\uFF60';
        return sentence + (ideographic ? "\u3002" : ".");
    }
}
