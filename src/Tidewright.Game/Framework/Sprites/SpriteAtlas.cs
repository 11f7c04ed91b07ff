using Tidewright.Engine;
using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Sprites;

/// <summary>
/// A named set of sprites: every picture in one folder under "Art/" (for example "Art/Resources"). Like a packed
/// sheet, it hands out copies, named after the sprite with "(Clone)" added, that draw the library's picture.
/// </summary>
public sealed class SpriteAtlas
{
    readonly SpriteLibrary _library;
    readonly string[] _names;

    public SpriteAtlas(SpriteLibrary library, string folder, IEnumerable<string> names)
    {
        _library = library;
        Folder = folder;
        _names = names.Distinct(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The atlas of every picture under "Art/<paramref name="folder"/>", in file-name order.</summary>
    public static SpriteAtlas FromFolder(GameEngine engine, string folder)
    {
        var names = engine.Assets.List("Art/" + folder)
            .Where(path => path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>();
        return new SpriteAtlas(engine.Sprites, folder, names);
    }

    /// <summary>The folder under "Art/" whose pictures make the atlas.</summary>
    public string Folder { get; }

    public int SpriteCount => _names.Length;

    public IReadOnlyList<string> Names => _names;

    /// <summary>A fresh copy of every sprite, one entry per sprite; an entry is null where its picture cannot be read.</summary>
    public Sprite?[] GetSprites()
    {
        var sprites = new Sprite?[_names.Length];
        for (var i = 0; i < _names.Length; i++) sprites[i] = _library.Get(_names[i])?.Clone();
        return sprites;
    }

    /// <summary>A fresh copy of the sprite of this name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string name) =>
        Array.IndexOf(_names, name) >= 0 ? _library.Get(name)?.Clone() : null;
}
