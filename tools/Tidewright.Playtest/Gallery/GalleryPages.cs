using Tidewright.Engine;
using Tidewright.Engine.Scenes;

namespace Tidewright.Playtest.Gallery;

/// <summary>A page of the gallery: a key (its picture is named after it, "/" as "_") and how to build it with believable state.</summary>
/// <summary>A page of the gallery; <paramref name="Settle"/> is how long it runs before its picture is taken.</summary>
public sealed record GalleryPage(string Key, Func<GameEngine, GameObject> Build, double Settle = GalleryRunner.SettleSeconds);

/// <summary>
/// Pages that are not game windows: the engine's controls, shown together. The game's own windows come from its
/// window registry.
/// </summary>
public static class GalleryPages
{
    public static IReadOnlyList<GalleryPage> Engine { get; } =
    [
        new("Engine/Controls", ControlsPage.Build),
        new("Engine/Text", TextPage.Build),
        new("Engine/Effects", EffectsPage.Build),
        new("Widgets/Showcase", WidgetsPage.Build),
    ];
}
