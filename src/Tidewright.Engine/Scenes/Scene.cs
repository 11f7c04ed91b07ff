namespace Tidewright.Engine.Scenes;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    internal Scene(string name, GameEngine engine)
    {
        Name = name;
        Engine = engine;
    }

    public string Name { get; }

    public GameEngine Engine { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Adds a root object; if the scene is loaded its components wake at once.</summary>
    public GameObject Add(GameObject root, int? index = null)
    {
        root.AttachToScene(this, index);
        return root;
    }

    internal void InsertRoot(GameObject root, int? index) =>
        _roots.Insert(Math.Clamp(index ?? _roots.Count, 0, _roots.Count), root);

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    internal int RootIndex(GameObject root) => _roots.IndexOf(root);

    internal void MoveRoot(GameObject root, int index)
    {
        _roots.Remove(root);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }

    /// <summary>The first live root or descendant with this name, depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name && root.IsAlive) return root;
            if (root.Find(name) is { } found) return found;
        }
        return null;
    }

    internal void Activate()
    {
        IsLoaded = true;
        foreach (var root in _roots.ToArray()) root.RefreshActive();
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray())
        {
            root.DestroyImmediate();
        }
        _roots.Clear();
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
