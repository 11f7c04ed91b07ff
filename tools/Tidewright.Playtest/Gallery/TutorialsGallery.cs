using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Tutorials.Base;

namespace Tidewright.Playtest.Gallery;

/// <summary>The tutorial overlay over a new game: the first island highlighted in the world, then its buy button in the island window.</summary>
public sealed class TutorialsGallery : IGalleryProvider
{
    public IEnumerable<GalleryPage> Pages =>
    [
        new("Tutorials/FirstIsland", _ => Step(openIsland: false)),
        new("Tutorials/BuyIsland", _ => Step(openIsland: true)),
    ];

    /// <summary>A new game with its tutorials on: the overlay comes with the game's load.</summary>
    public void Prepare(GameEngine engine, GameEnvironment environment, string language)
    {
        new WindowGallery().Prepare(engine, environment, language);
        engine.Preferences.SetInt(Tidewright.Game.Framework.Settings.GameSettings.DisableTutorialsKey, 0);
    }

    static GameObject Step(bool openIsland)
    {
        var engine = GameEngine.Current!;
        Run(engine, 3);
        if (openIsland)
        {
            // The player's tap on the highlighted island, as the overlay passes it on.
            var live = engine.Scenes.FindObjectOfType<TutorialBase>() ?? throw new InvalidOperationException("No tutorial is on screen.");
            live.GameObject.Destroy();
            Game.Tutorials.Manager.TutorialManager.Instance!.MarkTutorialAsFinished(live);
            Motherbase.Instance!.Nodes[0].HandleClick();
            Run(engine, 3);
        }
        return engine.Scenes.FindObjectOfType<TutorialBase>()?.GameObject ?? throw new InvalidOperationException("No tutorial is on screen.");
    }

    static void Run(GameEngine engine, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            engine.Step(1 / 60.0);
            engine.EndFrame();
        }
    }
}
