using SkiaSharp;
using Svg.Skia;
using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Graphics;

/// <summary>
/// A picture kept as vector art. It is rasterised on first use at the pixel size it is shown at, and cached.
/// <see cref="Border"/> (left, bottom, right, top, in the picture's own units) marks the edges kept whole when the
/// sprite is stretched as a nine-slice panel.
/// </summary>
public sealed class Sprite
{
    internal Sprite(string name, SKPicture picture, SKRect bounds)
    {
        Name = name;
        Picture = picture;
        Bounds = bounds;
    }

    /// <summary>
    /// The sprite's name: its file name without folder or extension, unless the game renamed it. Game rules may read
    /// data from it.
    /// </summary>
    public string Name { get; set; }

    internal SKPicture Picture { get; }

    internal SKRect Bounds { get; }

    public float Width => Bounds.Width;

    public float Height => Bounds.Height;

    public float Aspect => Bounds.Height <= 0 ? 1 : Bounds.Width / Bounds.Height;

    public (float Left, float Bottom, float Right, float Top) Border { get; set; }

    /// <summary>
    /// A copy of this sprite named "name(Clone)", drawing the same picture: renaming the copy leaves the original and
    /// the library's lookup by name untouched. Copies share their rasters with the original.
    /// </summary>
    public Sprite Clone() => new(Name + "(Clone)", Picture, Bounds) { Border = Border };

    public override string ToString() => Name;
}

/// <summary>
/// Every sprite of the game, found under "Art/" by name. Raster copies are cached per size, with the
/// least recently drawn dropped once the cache passes its pixel budget.
/// </summary>
public sealed class SpriteLibrary
{
    const long PixelBudget = 48L * 1024 * 1024;

    readonly IAssetSource _assets;
    readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite?> _loaded = new(StringComparer.Ordinal);
    readonly Dictionary<(SKPicture, int, int), CacheEntry> _raster = new();
    readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    long _pixels;
    long _clock;

    public SpriteLibrary(IAssetSource assets)
    {
        _assets = assets;
        foreach (var path in assets.List("Art"))
        {
            if (!path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) continue;
            var name = Path.GetFileNameWithoutExtension(path);
            if (!_paths.TryAdd(name, path)) Log.Warning($"Two sprites are named '{name}': {_paths[name]} and {path}.");
        }
    }

    /// <summary>Names that were asked for and not found, for the gallery's report.</summary>
    public IReadOnlyCollection<string> Missing => _missing;

    public IEnumerable<string> Names => _paths.Keys;

    public bool Exists(string name) => _paths.ContainsKey(name);

    /// <summary>The sprite of this name, or null (noted in <see cref="Missing"/>) when there is none.</summary>
    public Sprite? Get(string name)
    {
        if (_loaded.TryGetValue(name, out var cached)) return cached;
        Sprite? sprite = null;
        if (_paths.TryGetValue(name, out var path))
        {
            try
            {
                using var stream = _assets.Open(path);
                var svg = SKSvg.CreateFromStream(stream);
                if (svg.Picture is { } picture) sprite = new Sprite(name, picture, picture.CullRect);
                else Log.Error($"Sprite '{name}' could not be read.");
            }
            catch (Exception e) when (e is IOException or System.Xml.XmlException or FormatException)
            {
                Log.Error($"Sprite '{name}' could not be read: {e.Message}");
            }
        }
        if (sprite is null) _missing.Add(name);
        _loaded[name] = sprite;
        return sprite;
    }

    /// <summary>The sprite drawn at this pixel size, from the cache when it was drawn at that size before.</summary>
    internal SKImage? Raster(Sprite sprite, int width, int height)
    {
        width = Bucket(width);
        height = Bucket(height);
        if (width <= 0 || height <= 0) return null;
        var key = (sprite.Picture, width, height);
        if (_raster.TryGetValue(key, out var entry))
        {
            entry.LastUse = ++_clock;
            return entry.Image;
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / sprite.Bounds.Width, height / sprite.Bounds.Height);
        canvas.Translate(-sprite.Bounds.Left, -sprite.Bounds.Top);
        canvas.DrawPicture(sprite.Picture);
        var image = surface.Snapshot();
        _raster[key] = new CacheEntry(image) { LastUse = ++_clock };
        _pixels += (long)width * height;
        if (_pixels > PixelBudget) Trim();
        return image;
    }

    /// <summary>
    /// Frees every raster copy at once, for an engine that is done; sprites asked for later are drawn again. Rasters
    /// live outside the managed heap, so waiting for the collector to find them can take far longer than the game.
    /// </summary>
    public void ReleaseRasters()
    {
        foreach (var entry in _raster.Values) entry.Image.Dispose();
        _raster.Clear();
        _pixels = 0;
    }

    /// <summary>Sizes are rounded up so that small animations reuse one raster: to 4 px below 64, then to 1/16 steps.</summary>
    static int Bucket(int size)
    {
        if (size <= 0) return 0;
        if (size <= 64) return (size + 3) / 4 * 4;
        var step = Math.Max(4, (int)Math.Pow(2, Math.Floor(Math.Log2(size))) / 16);
        return (size + step - 1) / step * step;
    }

    void Trim()
    {
        foreach (var (key, entry) in _raster.OrderBy(p => p.Value.LastUse).ToList())
        {
            if (_pixels <= PixelBudget * 3 / 4) break;
            _raster.Remove(key);
            _pixels -= (long)key.Item2 * key.Item3;
            entry.Image.Dispose();
        }
    }

    sealed class CacheEntry(SKImage image)
    {
        public SKImage Image { get; } = image;

        public long LastUse { get; set; }
    }
}
