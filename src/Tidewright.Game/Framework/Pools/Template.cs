using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Pools;

/// <summary>
/// A named recipe for an object tree: copying the template is building it again. Pools keep one pool per template,
/// told apart by identity, so two templates that build the same tree are still two templates.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>A new copy of the tree, not yet in any scene.</summary>
    public GameObject Instantiate() => build();

    public override string ToString() => Name;
}
