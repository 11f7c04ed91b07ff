using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Menus;

/// <summary>A window kept after its first opening: closing hides it, opening shows it again.</summary>
public abstract class CacheAbleMenu : Component
{
    /// <summary>Each time the window is shown, after the opener's callback.</summary>
    public virtual void OnShow()
    {
    }

    /// <summary>Each time the window is hidden.</summary>
    public virtual void OnHide()
    {
    }
}
