using Tidewright.Engine;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Framework.Sprites;

/// <summary>
/// The game's shared art holder: here, the four sprite atlases that the sprite lookup reads. Made on first use
/// for the current engine and forgotten by the full reload.
/// </summary>
[ResetOnFullReload]
public sealed partial class GameAssets
{
    public const string ResourceFolder = "Resources";
    public const string NodeFolder = "Nodes";
    public const string CrewFolder = "Crew";
    public const string UtilityFolder = "Icons";

    static GameAssets? _instance;

    GameAssets(GameEngine engine)
    {
        CrewAtlas = SpriteAtlas.FromFolder(engine, CrewFolder);
        NodeAtlas = SpriteAtlas.FromFolder(engine, NodeFolder);
        ResourceAtlas = SpriteAtlas.FromFolder(engine, ResourceFolder);
        UtilityAtlas = SpriteAtlas.FromFolder(engine, UtilityFolder);
    }

    public static GameAssets Instance =>
        _instance ??= new GameAssets(GameEngine.Current ?? throw new InvalidOperationException("There is no engine to load art from."));

    public SpriteAtlas CrewAtlas { get; }

    public SpriteAtlas NodeAtlas { get; }

    public SpriteAtlas ResourceAtlas { get; }

    public SpriteAtlas UtilityAtlas { get; }

    public static void Reset() => _instance = null;
}
