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
/// Which of those is tried first follows the language, so that a Han character takes the Chinese,
/// Japanese or Korean form its reader expects.
/// </summary>
public sealed class FontLibrary
{
    readonly Dictionary<FontWeight, FontFace> _primary = new();
    readonly List<FontFace> _fallbacks = new();
    readonly List<SKTypeface> _fallbackFaces = new();
    readonly HashSet<int> _reportedMissing = new();
    readonly FontFace _default;
    int _preferredFallback;
    string? _language;

    public FontLibrary(IAssetSource assets)
    {
        Load(assets, "Fonts/Nunito_700Bold.ttf", FontWeight.Bold);
        Load(assets, "Fonts/Nunito_800ExtraBold.ttf", FontWeight.ExtraBold);
        Load(assets, "Fonts/Nunito_900Black.ttf", FontWeight.Black);
        foreach (var (name, language) in new[] { ("Fonts/NotoSansJP_700Bold.ttf", "ja"), ("Fonts/NotoSansKR_700Bold.ttf", "ko"), ("Fonts/NotoSansSC_700Bold.ttf", "zh") })
        {
            if (!assets.Exists(name))
            {
                Log.Warning($"Font missing: {name}");
                continue;
            }
            if (FromAsset(assets, name) is not { } face) continue;
            _fallbacks.Add(new FontFace(face, language));
            _fallbackFaces.Add(face);
        }
        _default = _primary.Count > 0 ? _primary.Values.First() : new FontFace(SKTypeface.Default, null);
    }

    /// <summary>The faces tried after the primary one, in order: Japanese, Korean, Chinese.</summary>
    public IReadOnlyList<SKTypeface> Fallbacks => _fallbackFaces;

    /// <summary>Prefer this fallback first (the Chinese face for Chinese text, for instance).</summary>
    public int PreferredFallback
    {
        get => _preferredFallback;
        set
        {
            if (_preferredFallback == value) return;
            _preferredFallback = value;
            Version++;
        }
    }

    /// <summary>
    /// The language being shown, as a code ("ja", "ko", "zh"; "jp", "kr" and "cn" are taken too, and region suffixes
    /// such as "zh-Hans" are ignored). It picks the fallback tried first. Labels may override it with their own.
    /// </summary>
    public string? Language
    {
        get => _language;
        set
        {
            _language = value;
            PreferredFallback = FallbackIndexFor(value) ?? 0;
        }
    }

    /// <summary>Grows whenever the choice of faces changes, so that cached layouts know to shape again.</summary>
    public int Version { get; private set; }

    /// <summary>Font metrics of the primary face at size 1: ascent (positive, above the baseline), descent and cap height.</summary>
    public (float Ascent, float Descent, float CapHeight) UnitMetrics(FontWeight weight)
    {
        var face = PrimaryFace(weight);
        return (face.Ascent, face.Descent, face.CapHeight);
    }

    public SKTypeface Primary(FontWeight weight) => PrimaryFace(weight).Typeface;

    /// <summary>The face that can draw <paramref name="codepoint"/>: the primary if it can, else the first fallback that can.</summary>
    public SKTypeface FaceFor(int codepoint, FontWeight weight) => Resolve(codepoint, weight, null).Face.Typeface;

    /// <summary>As <see cref="FaceFor(int, FontWeight)"/>, with fallbacks ordered for <paramref name="language"/> (null: the library's).</summary>
    public SKTypeface FaceFor(int codepoint, FontWeight weight, string? language) => Resolve(codepoint, weight, language).Face.Typeface;

    /// <summary>The face and glyph for a character. A character no face has comes back as the primary face's empty-box glyph.</summary>
    internal (FontFace Face, ushort Glyph) Resolve(int codepoint, FontWeight weight, string? language)
    {
        var primary = PrimaryFace(weight);
        var glyph = primary.Glyph(codepoint);
        if (glyph != 0) return (primary, glyph);
        var first = language is null ? _preferredFallback : FallbackIndexFor(language) ?? 0;
        for (var i = 0; i < _fallbacks.Count; i++)
        {
            var face = _fallbacks[(i + first) % _fallbacks.Count];
            glyph = face.Glyph(codepoint);
            if (glyph != 0) return (face, glyph);
        }
        if (_reportedMissing.Add(codepoint)) Log.Warning($"No font has the character U+{codepoint:X4}.");
        return (primary, 0);
    }

    internal FontFace PrimaryFace(FontWeight weight) => _primary.TryGetValue(weight, out var face) ? face : _default;

    int? FallbackIndexFor(string? language)
    {
        if (string.IsNullOrEmpty(language)) return null;
        var code = language.Length >= 2 ? language[..2].ToLowerInvariant() : language.ToLowerInvariant();
        code = code switch
        {
            "jp" => "ja",
            "kr" => "ko",
            "cn" => "zh",
            _ => code,
        };
        for (var i = 0; i < _fallbacks.Count; i++)
            if (_fallbacks[i].Language == code) return i;
        return null;
    }

    void Load(IAssetSource assets, string path, FontWeight weight)
    {
        if (!assets.Exists(path))
        {
            Log.Warning($"Font missing: {path}");
            return;
        }
        if (FromAsset(assets, path) is { } face) _primary[weight] = new FontFace(face, null);
    }

    static SKTypeface? FromAsset(IAssetSource assets, string path)
    {
        // A font file on disk is mapped rather than read: a face of many megabytes then costs memory only for the
        // glyphs that are drawn.
        var face = assets.FileOf(path) is { } file ? SKTypeface.FromFile(file) : FromBytes(assets.ReadBytes(path));
        if (face is null) Log.Error($"Font could not be read: {path}");
        return face;
    }

    static SKTypeface? FromBytes(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        return SKTypeface.FromData(data);
    }
}

/// <summary>A typeface with what has been asked of it remembered: glyphs by character and advances by glyph, at size 1.</summary>
internal sealed class FontFace
{
    const float MeasureSize = 256;

    readonly Dictionary<int, ushort> _glyphs = new();
    readonly Dictionary<ushort, float> _advances = new();
    readonly SKFont _measure;

    public FontFace(SKTypeface typeface, string? language)
    {
        Typeface = typeface;
        Language = language;
        _measure = new SKFont(typeface, MeasureSize) { LinearMetrics = true, Subpixel = true, Hinting = SKFontHinting.None };
        var m = _measure.Metrics;
        Ascent = -m.Ascent / MeasureSize;
        Descent = m.Descent / MeasureSize;
        CapHeight = (m.CapHeight > 0 ? m.CapHeight : -m.Ascent * 0.7f) / MeasureSize;
    }

    public SKTypeface Typeface { get; }

    /// <summary>The language this face is the first choice for, or null for the primary faces.</summary>
    public string? Language { get; }

    public float Ascent { get; }

    public float Descent { get; }

    public float CapHeight { get; }

    /// <summary>The glyph for a character, 0 when the face has none.</summary>
    public ushort Glyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph)) return glyph;
        glyph = _measure.GetGlyph(codepoint);
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    /// <summary>How far a glyph moves the pen, in ems.</summary>
    public float Advance(ushort glyph)
    {
        if (_advances.TryGetValue(glyph, out var advance)) return advance;
        Span<ushort> one = [glyph];
        Span<float> width = stackalloc float[1];
        _measure.GetGlyphWidths(one, width, Span<SKRect>.Empty);
        advance = width[0] / MeasureSize;
        _advances[glyph] = advance;
        return advance;
    }
}
