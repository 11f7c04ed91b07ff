using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Menus;

/// <summary>
/// A window's template: the name its copies carry and the function that builds one. Building is copying, so a
/// caller may build one to look at a window without opening it.
/// </summary>
public sealed record WindowTemplate(string Key, string Name, Func<GameObject> Build)
{
    /// <summary>The window class that registered itself, if the template came from one.</summary>
    public Type? WindowType { get; init; }

    /// <summary>A fresh copy, named as the template.</summary>
    public GameObject Instantiate()
    {
        var copy = Build();
        copy.Name = Name;
        return copy;
    }
}
