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
    readonly SpritePictures? _shared;
    readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite?> _loaded = new(StringComparer.Ordinal);
    // Filled once by ReadAhead before its threads start, and only read after that.
    readonly Dictionary<string, Lazy<(Sprite? Sprite, string? Error)>> _ahead = new(StringComparer.Ordinal);
    int _readersLeft;
    /// <summary>Copies by picture, size in pixels, tint (none: default) and turn (0: upright).</summary>
    readonly Dictionary<(SKPicture Picture, int Width, int Height, SKColor Tint, int Turn), CacheEntry> _raster = new();
    readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    readonly SKPaint _copyPaint = new();
    SKSurface? _scratch;
    byte[]? _scan;
    long _pixels;
    long _clock;

    /// <param name="assets">Where the art is.</param>
    /// <param name="shared">Pictures read by an engine before, for a host that starts the game again and again in one
    /// process; none means this library reads its own.</param>
    public SpriteLibrary(IAssetSource assets, SpritePictures? shared = null)
    {
        _assets = assets;
        _shared = shared;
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
            // Read ahead on another thread if that was asked for (waiting here if it is under way), or else now.
            var (read, error) = _ahead.TryGetValue(name, out var ahead) ? ahead.Value : Read(name, path);
            sprite = read;
            if (error is not null) Log.Error(error);
        }
        if (sprite is null) _missing.Add(name);
        _loaded[name] = sprite;
        return sprite;
    }

    (Sprite? Sprite, string? Error) Read(string name, string path)
    {
        // Each library makes its own sprite, as the game may rename one or set its border; only the picture is shared.
        var (picture, error) = _shared is { } shared ? shared.Read(_assets, name, path) : SpritePictures.ReadPicture(_assets, name, path);
        return picture is null ? (null, error) : (new Sprite(name, picture, picture.CullRect), null);
    }

    /// <summary>
    /// Starts reading every picture on <paramref name="threads"/> threads of low priority, those of the folders in
    /// <paramref name="first"/> first, so that the frames that first show them need not read them. The pictures are
    /// the same as when read on first use; one asked for before its turn is read at once, and a read under way is
    /// waited for. Call it once, before the first <see cref="Get"/>.
    /// </summary>
    public void ReadAhead(int threads, params string[] first)
    {
        if (_ahead.Count > 0 || _loaded.Count > 0 || threads < 1) return;
        foreach (var (name, path) in _paths)
            _ahead[name] = new Lazy<(Sprite?, string?)>(() => Read(name, path), LazyThreadSafetyMode.ExecutionAndPublication);
        var order = _paths.OrderBy(p => Rank(p.Value, first)).Select(p => _ahead[p.Key]);
        var queue = new System.Collections.Concurrent.ConcurrentQueue<Lazy<(Sprite?, string?)>>(order);
        _readersLeft = threads;
        for (var i = 0; i < threads; i++)
        {
            var reader = new Thread(() =>
            {
                while (queue.TryDequeue(out var next))
                {
                    // A picture that fails is reported by the frame that asks for it, as when read there.
                    try
                    {
                        _ = next.Value;
                    }
                    catch (Exception)
                    {
                    }
                }
                Interlocked.Decrement(ref _readersLeft);
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Picture reader" };
            reader.Start();
        }
    }

    /// <summary>True once every picture that <see cref="ReadAhead"/> was to read has been read (and when it was not asked).</summary>
    public bool ReadAheadDone => Volatile.Read(ref _readersLeft) == 0;

    static int Rank(string path, string[] first)
    {
        for (var i = 0; i < first.Length; i++)
            if (path.StartsWith("Art/" + first[i] + "/", StringComparison.OrdinalIgnoreCase)) return i;
        return first.Length;
    }

    /// <summary>
    /// The sprite drawn at about this pixel size, from the cache when it was drawn at that size before. Sizes are
    /// rounded (see <see cref="Bucket"/>), so the caller scales the copy to its own size.
    /// </summary>
    internal SKImage? Raster(Sprite sprite, int width, int height, SKColor tint = default, SKColorFilter? filter = null) =>
        RasterAt(sprite, Bucket(width), Bucket(height), tint, filter);

    /// <summary>A copy of exactly this many pixels, whatever its size: for small sprites put down unscaled.</summary>
    internal SKImage? RasterAtSize(Sprite sprite, int width, int height) => RasterAt(sprite, width, height, default, null);

    /// <summary>
    /// A copy of exactly this many pixels, for a sprite drawn upright, when the sprite is large enough for the rounding
    /// of sizes to show or a copy of that size is kept already; otherwise none, and the caller scales a rounded one.
    /// A large sprite moving by fractions of a pixel covers one pixel more or less from frame to frame
    /// (<paramref name="otherWidth"/>, <paramref name="otherHeight"/>): a copy kept at either size is taken before a
    /// new one is drawn, so that it keeps one copy as it moves rather than drawing each of them in turn.
    /// </summary>
    internal SKImage? RasterExact(Sprite sprite, int width, int height, int otherWidth, int otherHeight, SKColor tint = default, SKColorFilter? filter = null)
    {
        if (filter is null) tint = default;
        if (Kept(sprite, width, height, tint) is { } kept) return kept;
        if (width < ExactFrom && height < ExactFrom) return null;
        return Kept(sprite, otherWidth, height, tint) ?? Kept(sprite, width, otherHeight, tint) ?? Kept(sprite, otherWidth, otherHeight, tint) ?? RasterAt(sprite, width, height, tint, filter);
    }

    /// <summary>The upright copy kept at this size and tint, if there is one.</summary>
    SKImage? Kept(Sprite sprite, int width, int height, SKColor tint)
    {
        if (!_raster.TryGetValue((sprite.Picture, width, height, tint, 0), out var entry)) return null;
        entry.LastUse = ++_clock;
        return entry.Image;
    }

    /// <summary>How many copies are kept, of every sprite, size, tint and turn.</summary>
    internal int KeptCopies => _raster.Count;

    /// <summary>The angles a turned copy is kept at: a full circle in this many steps.</summary>
    public const int Turns = 128;

    /// <summary>
    /// A copy of a sprite <paramref name="size"/> pixels large, turned by <c>turn / 2</c> steps of <see cref="Turns"/>
    /// to the circle and mirrored top to bottom when <c>turn</c> is odd, on a square just large enough for it. Drawn
    /// upright, it replaces a turned and filtered copy each frame; none for a sprite too large to keep this way. The
    /// copy keeps only the part of the square that has ink: the clear corners of a turned picture would cost as much
    /// to put down as the picture itself.
    /// </summary>
    internal TurnedCopy? RasterTurned(Sprite sprite, SKSizeI size, int turn, SKColor tint = default, SKColorFilter? filter = null)
    {
        if (size.Width <= 0 || size.Height <= 0 || size.Width > TurnedUpTo || size.Height > TurnedUpTo) return null;
        if (filter is null) tint = default;
        var key = (sprite.Picture, size.Width, size.Height, tint, turn + 1);
        if (_raster.TryGetValue(key, out var entry))
        {
            entry.LastUse = ++_clock;
            return new TurnedCopy(entry.Image, entry.Left, entry.Top, entry.Width, entry.Height);
        }
        if (Raster(sprite, size.Width, size.Height, tint, filter) is not { } upright) return null;
        var angle = turn / 2 * 360f / Turns;
        var radians = angle * MathF.PI / 180f;
        var side = (int)MathF.Ceiling(MathF.Abs(size.Width * MathF.Cos(radians)) + MathF.Abs(size.Height * MathF.Sin(radians))) + 2;
        var otherSide = (int)MathF.Ceiling(MathF.Abs(size.Width * MathF.Sin(radians)) + MathF.Abs(size.Height * MathF.Cos(radians))) + 2;
        var canvas = BeginCopy(side, otherSide, out var own);
        canvas.Translate(side / 2f, otherSide / 2f);
        canvas.RotateDegrees(angle);
        if (turn % 2 == 1) canvas.Scale(1, -1);
        _copyPaint.Reset();
        _copyPaint.IsAntialias = true;
        canvas.DrawImage(upright, SKRect.Create(-size.Width / 2f, -size.Height / 2f, size.Width, size.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), _copyPaint);
        var inked = own is null ? Inked(side, otherSide) : new SKRectI(0, 0, side, otherSide);
        var image = EndCopy(own, inked);
        _raster[key] = new CacheEntry(image) { LastUse = ++_clock, Left = inked.Left, Top = inked.Top, Width = side, Height = otherSide };
        _pixels += (long)image.Width * image.Height;
        if (_pixels > PixelBudget) Trim();
        return new TurnedCopy(image, inked.Left, inked.Top, side, otherSide);
    }

    /// <summary>
    /// The smallest rectangle of the new copy's <paramref name="width"/> by <paramref name="height"/> pixels on the
    /// scratch surface outside which every pixel is clear; the whole copy when nothing is drawn.
    /// </summary>
    SKRectI Inked(int width, int height)
    {
        // Read into one array kept for it, so that a new copy makes no garbage for its scan.
        _scan ??= GC.AllocateArray<byte>(ScratchSide * ScratchSide * 4, pinned: true);
        var rowBytes = width * 4;
        if (!_scratch!.ReadPixels(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul), System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(_scan, 0), rowBytes, 0, 0))
            return new SKRectI(0, 0, width, height);
        int left = width, top = height, right = 0, bottom = 0;
        for (var y = 0; y < height; y++)
        {
            var row = _scan.AsSpan(y * rowBytes, rowBytes);
            for (var x = 0; x < width; x++)
            {
                // Premultiplied: a pixel with no cover has no colour either. Alpha is the fourth byte in either order.
                if (row[x * 4 + 3] == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x + 1);
                top = Math.Min(top, y);
                bottom = y + 1;
            }
        }
        return right <= left ? new SKRectI(0, 0, width, height) : new SKRectI(left, top, right, bottom);
    }

    /// <summary>Turned copies are kept for sprites up to this many pixels across; larger ones are turned as drawn.</summary>
    const int TurnedUpTo = 256;

    /// <summary>Sprites this many pixels across or more are kept at their exact size.</summary>
    const int ExactFrom = 128;

    /// <summary>The side of the surface new copies are drawn on; larger ones get a surface of their own.</summary>
    const int ScratchSide = 512;

    /// <summary>
    /// A copy at this size, tinted by <paramref name="filter"/> when one is given (<paramref name="tint"/> names it in
    /// the cache). Tinted copies are kept tinted: a colour filter over every pixel of every frame costs more than the
    /// rest of a sprite's drawing.
    /// </summary>
    SKImage? RasterAt(Sprite sprite, int width, int height, SKColor tint, SKColorFilter? filter)
    {
        if (width <= 0 || height <= 0) return null;
        if (filter is null) tint = default;
        var key = (sprite.Picture, width, height, tint, 0);
        if (_raster.TryGetValue(key, out var entry))
        {
            entry.LastUse = ++_clock;
            return entry.Image;
        }
        var plain = filter is null ? null : RasterAt(sprite, width, height, default, null);
        if (filter is not null && plain is null) return null;
        var canvas = BeginCopy(width, height, out var own);
        if (plain is not null)
        {
            _copyPaint.Reset();
            _copyPaint.ColorFilter = filter;
            canvas.DrawImage(plain, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None), _copyPaint);
            _copyPaint.ColorFilter = null;
        }
        else
        {
            canvas.Scale(width / sprite.Bounds.Width, height / sprite.Bounds.Height);
            canvas.Translate(-sprite.Bounds.Left, -sprite.Bounds.Top);
            canvas.DrawPicture(sprite.Picture);
        }
        var image = EndCopy(own, new SKRectI(0, 0, width, height));
        _raster[key] = new CacheEntry(image) { LastUse = ++_clock };
        _pixels += (long)width * height;
        if (_pixels > PixelBudget) Trim();
        return image;
    }

    /// <summary>
    /// A clear canvas of <paramref name="width"/> by <paramref name="height"/> pixels to draw a new copy on: a corner of
    /// one surface kept for the purpose when the copy fits it, so that making a copy does not make and drop a surface.
    /// <see cref="EndCopy"/> takes the copy.
    /// </summary>
    SKCanvas BeginCopy(int width, int height, out SKSurface? own)
    {
        if (width > ScratchSide || height > ScratchSide)
        {
            own = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            own.Canvas.Clear(SKColors.Transparent);
            return own.Canvas;
        }
        own = null;
        _scratch ??= SKSurface.Create(new SKImageInfo(ScratchSide, ScratchSide, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var canvas = _scratch.Canvas;
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        canvas.Clear(SKColors.Transparent);
        return canvas;
    }

    SKImage EndCopy(SKSurface? own, SKRectI area)
    {
        if (own is not null)
        {
            var image = own.Snapshot();
            own.Dispose();
            return image;
        }
        _scratch!.Canvas.Restore();
        return _scratch.Snapshot(area);
    }

    /// <summary>
    /// Frees every raster copy at once, for an engine that is done; sprites asked for later are drawn again. Rasters
    /// live outside the managed heap, so waiting for the collector to find them can take far longer than the game.
    /// </summary>
    public void ReleaseRasters()
    {
        foreach (var entry in _raster.Values) entry.Image.Dispose();
        _raster.Clear();
        _scratch?.Dispose();
        _scratch = null;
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
            _pixels -= (long)entry.Image.Width * entry.Image.Height;
            entry.Image.Dispose();
        }
    }

    sealed class CacheEntry(SKImage image)
    {
        public SKImage Image { get; } = image;

        public long LastUse { get; set; }

        /// <summary>For a turned copy, where its inked part lies on the square it was turned on, and that square's size.</summary>
        public int Left { get; init; }

        public int Top { get; init; }

        public int Width { get; init; }

        public int Height { get; init; }
    }
}

/// <summary>
/// A turned copy's inked part, <see cref="Image"/>, which lies at (<see cref="Left"/>, <see cref="Top"/>) of a square of
/// <see cref="Width"/> by <see cref="Height"/> pixels centred on the sprite.
/// </summary>
internal readonly record struct TurnedCopy(SKImage Image, int Left, int Top, int Width, int Height)
{
    /// <summary>The pixel where the inked part goes for the sprite to be centred on <paramref name="centre"/>.</summary>
    public SKPoint Corner(SKPoint centre) => new(MathF.Round(centre.X - Width / 2f) + Left, MathF.Round(centre.Y - Height / 2f) + Top);
}

/// <summary>
/// Pictures read from the art, kept for the engines that a host starts one after another in one process: a picture
/// never changes once read, so the next start draws from it rather than reading every file again. Safe to read from
/// several threads.
/// </summary>
public sealed class SpritePictures
{
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<(SKPicture? Picture, string? Error)>> _read = new(StringComparer.Ordinal);

    /// <summary>The picture at this path, read the first time it is asked for; an error in place of one that cannot be read.</summary>
    public (SKPicture? Picture, string? Error) Read(IAssetSource assets, string name, string path) =>
        _read.GetOrAdd(path, _ => new Lazy<(SKPicture?, string?)>(() => ReadPicture(assets, name, path), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    internal static (SKPicture? Picture, string? Error) ReadPicture(IAssetSource assets, string name, string path)
    {
        try
        {
            using var stream = assets.Open(path);
            var svg = SKSvg.CreateFromStream(stream);
            return svg.Picture is { } picture ? (picture, null) : (null, $"Sprite '{name}' could not be read.");
        }
        catch (Exception e) when (e is IOException or System.Xml.XmlException or FormatException)
        {
            return (null, $"Sprite '{name}' could not be read: {e.Message}");
        }
    }
}
