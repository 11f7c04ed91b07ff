using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game;
using Tidewright.Game.Economy.Islands;

namespace Tidewright.Playtest.Gallery;

/// <summary>Pages of the world itself: the game scene as a player sees it, with a few islands bought.</summary>
public sealed class WorldGallery : IGalleryProvider
{
    readonly WindowGallery _game = new();

    public IEnumerable<GalleryPage> Pages => [new GalleryPage("World/Motherbase", Motherbase)];

    public void Prepare(GameEngine engine, GameEnvironment environment, string language) => _game.Prepare(engine, environment, language);

    /// <summary>The base on the coast with the first two islands bought and their ships on the way.</summary>
    static GameObject Motherbase(GameEngine engine)
    {
        for (var frame = 0; frame < 600 && (Game.Economy.Islands.Motherbase.Instance?.Nodes.Length ?? 0) == 0; frame++) engine.Step(1 / 60.0);
        var motherbase = Game.Economy.Islands.Motherbase.Instance ?? throw new InvalidOperationException("The game has no motherbase.");
        foreach (var node in motherbase.Nodes.Take(2)) node.AcquireNode();
        for (var frame = 0; frame < 8 * 60; frame++) engine.Step(1 / 60.0);
        return motherbase.GameObject;
    }
}
