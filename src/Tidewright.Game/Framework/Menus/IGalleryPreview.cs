using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Menus;

/// <summary>
/// A window that can show itself with made-up but believable contents, for the picture gallery of every window.
/// A window without it is shown as it opens by its key alone.
/// </summary>
public interface IGalleryPreview
{
    /// <summary>Opens the window as a player would meet it and returns its root.</summary>
    static abstract GameObject Preview();
}
