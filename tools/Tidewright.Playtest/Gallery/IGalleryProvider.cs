using Tidewright.Engine;
using Tidewright.Game;

namespace Tidewright.Playtest.Gallery;

/// <summary>
/// A source of gallery pages and the fresh game each of them is built in. The engine's controls need only an empty
/// scene; the game's windows come from its window registry and need the game itself.
/// </summary>
public interface IGalleryProvider
{
    IEnumerable<GalleryPage> Pages { get; }

    /// <summary>Readies a new engine for one page, in the language the gallery is shown in.</summary>
    void Prepare(GameEngine engine, GameEnvironment environment, string language);
}

/// <summary>Every source of pages, in the order the gallery shows them. Each kind of window adds its own.</summary>
public static class GalleryCatalog
{
    public static List<IGalleryProvider> Providers { get; } = [new EngineGallery(), new WindowGallery(), new WorldGallery(), new BaseWindowsGallery(), new GamePlaneGallery(), new RewardsGallery(), new GoalsGallery()];
}

/// <summary>The engine's control pages, each on an empty scene of its own.</summary>
public sealed class EngineGallery : IGalleryProvider
{
    public const string SceneName = "Gallery";

    public IEnumerable<GalleryPage> Pages => GalleryPages.Engine;

    public void Prepare(GameEngine engine, GameEnvironment environment, string language)
    {
        engine.Time.TargetFrameRate = PlaytestHost.FramesPerSecond;
        engine.Scenes.Register(SceneName, _ => { });
        engine.Scenes.LoadScene(SceneName);
    }
}
