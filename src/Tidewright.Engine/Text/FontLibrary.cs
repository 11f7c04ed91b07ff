using SkiaSharp;
using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Text;

public enum FontWeight
{
    Bold = 700,
    ExtraBold = 800,
    Black = 900,
}

/// <summary>
/// The game's typefaces, read from "Fonts/". Latin and Cyrillic come from the rounded face; Japanese,
/// Korean and Chinese from their own faces, which are tried in turn for characters the first lacks.
/// </summary>
public sealed class FontLibrary
{
    readonly Dictionary<FontWeight, SKTypeface> _primary = new();
    readonly List<SKTypeface> _fallbacks = new();

    public FontLibrary(IAssetSource assets)
    {
        Load(assets, "Fonts/Nunito_700Bold.ttf", FontWeight.Bold);
        Load(assets, "Fonts/Nunito_800ExtraBold.ttf", FontWeight.ExtraBold);
        Load(assets, "Fonts/Nunito_900Black.ttf", FontWeight.Black);
        foreach (var name in new[] { "Fonts/NotoSansJP_700Bold.ttf", "Fonts/NotoSansKR_700Bold.ttf", "Fonts/NotoSansSC_700Bold.ttf" })
            if (assets.Exists(name) && FromAsset(assets, name) is { } face) _fallbacks.Add(face);
    }

    /// <summary>The faces tried after the primary one, in order: Japanese, Korean, Chinese.</summary>
    public IReadOnlyList<SKTypeface> Fallbacks => _fallbacks;

    /// <summary>Prefer this fallback first (the Chinese face for Chinese text, for instance).</summary>
    public int PreferredFallback { get; set; }

    public SKTypeface Primary(FontWeight weight) =>
        _primary.TryGetValue(weight, out var face) ? face : _primary.Count > 0 ? _primary.Values.First() : SKTypeface.Default;

    /// <summary>The face that can draw <paramref name="codepoint"/>: the primary if it can, else the first fallback that can.</summary>
    public SKTypeface FaceFor(int codepoint, FontWeight weight)
    {
        var primary = Primary(weight);
        if (HasGlyph(primary, codepoint)) return primary;
        for (var i = 0; i < _fallbacks.Count; i++)
        {
            var face = _fallbacks[(i + PreferredFallback) % _fallbacks.Count];
            if (HasGlyph(face, codepoint)) return face;
        }
        return primary;
    }

    static bool HasGlyph(SKTypeface face, int codepoint)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(codepoint);
    }

    void Load(IAssetSource assets, string path, FontWeight weight)
    {
        if (!assets.Exists(path))
        {
            Log.Warning($"Font missing: {path}");
            return;
        }
        if (FromAsset(assets, path) is { } face) _primary[weight] = face;
    }

    static SKTypeface? FromAsset(IAssetSource assets, string path)
    {
        using var data = SKData.CreateCopy(assets.ReadBytes(path));
        var face = SKTypeface.FromData(data);
        if (face is null) Log.Error($"Font could not be read: {path}");
        return face;
    }
}
