using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Features.Fish;
using Tidewright.Game.Progression.Forest;
using Tidewright.Game.Progression.Observatory;

namespace Tidewright.Playtest.Gallery;

/// <summary>Pages of the world itself: the game scene as a player sees it, with a few islands bought.</summary>
public sealed class WorldGallery : IGalleryProvider
{
    readonly WindowGallery _game = new();

    public IEnumerable<GalleryPage> Pages =>
    [
        new GalleryPage("World/Motherbase", Motherbase),
        new GalleryPage("World/ForestYoung", e => Forest(e, 3)),
        new GalleryPage("World/ForestGrown", e => Forest(e, 10)),
        new GalleryPage("World/Fish", Fish),
    ];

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

    /// <summary>The forest beside the base after <paramref name="levels"/> levels bought.</summary>
    static GameObject Forest(GameEngine engine, int levels)
    {
        for (var frame = 0; frame < 600 && ForestManager.Instance?.OnUpgrade is null; frame++) engine.Step(1 / 60.0);
        var forest = ForestManager.Instance ?? throw new InvalidOperationException("The game has no forest.");
        for (var i = 0; i < levels; i++) forest.Upgrade();
        for (var frame = 0; frame < 30; frame++) engine.Step(1 / 60.0);
        return engine.Scenes.FindObjectOfType<ForestBuilding>()!.GameObject;
    }

    /// <summary>The sea over the base after half a minute, with the observatory's mini-game bonus owned so the mantas come too.</summary>
    static GameObject Fish(GameEngine engine)
    {
        for (var frame = 0; frame < 600 && FishManager.Instance is null; frame++) engine.Step(1 / 60.0);
        if (ObservatoryManager.Instance is { } observatory) observatory.MiniGame.Level = 1;
        for (var frame = 0; frame < 30 * 60; frame++) engine.Step(1 / 60.0);
        return FishManager.Instance!.GameObject;
    }
}
