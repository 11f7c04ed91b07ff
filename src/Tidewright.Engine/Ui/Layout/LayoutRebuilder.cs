using System.Runtime.CompilerServices;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;

namespace Tidewright.Engine.Ui.Layout;

/// <summary>Runs layout passes over a tree: widths first (sizes up the tree, then placing down it), then heights.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the subtree of <paramref name="rect"/> now, as it would be before the next draw.</summary>
    public static void ForceRebuild(Transform rect)
    {
        Rebuild(rect.GameObject);
        rect.GameObject.Scene?.Engine.Layout.Rebuilt(rect.GameObject);
    }

    /// <summary>Asks for the layout above <paramref name="rect"/> to be redone before the next hit test or draw.</summary>
    public static void MarkLayoutForRebuild(Transform rect)
    {
        if (rect.GameObject.Scene?.Engine is { } engine) engine.Layout.MarkDirty(LayoutRoot(rect.GameObject));
    }

    /// <summary>The top of the chain of layout groups that places this object.</summary>
    internal static GameObject LayoutRoot(GameObject go)
    {
        var root = go;
        while (root.Parent is { } parent && parent.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true }) root = parent;
        return root;
    }

    internal static void Rebuild(GameObject root)
    {
        if (!root.ActiveSelf) return;
        for (var axis = 0; axis < 2; axis++)
        {
            CalculateInput(root, axis);
            SetLayout(root, axis);
        }
    }

    static void CalculateInput(GameObject go, int axis)
    {
        if (!go.ActiveSelf || !go.IsAlive) return;
        foreach (var child in go.ChildList) CalculateInput(child, axis);
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            group.CollectChildren();
            group.CalculateLayoutInput(axis);
        }
    }

    static void SetLayout(GameObject go, int axis)
    {
        if (!go.ActiveSelf || !go.IsAlive) return;
        if (go.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter) fitter.SetLayout(axis);
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            group.CollectChildren();
            group.SetLayout(axis);
        }
        foreach (var child in go.ChildList) SetLayout(child, axis);
    }

    /// <summary>Adds what a layout reads from one object to a hash: activity, own sizes and their sources.</summary>
    internal static void AddInputs(ref HashCode hash, GameObject go, bool withIdentity)
    {
        if (withIdentity) hash.Add(RuntimeHelpers.GetHashCode(go));
        hash.Add(go.ActiveSelf);
        var t = go.Transform;
        hash.Add(t.Size);
        hash.Add(t.Pivot);
        foreach (var c in go.ComponentList)
        {
            switch (c)
            {
                case LayoutElement e:
                    hash.Add(e.Enabled);
                    hash.Add(e.IgnoreLayout);
                    hash.Add(e.MinWidth);
                    hash.Add(e.MinHeight);
                    hash.Add(e.PreferredWidth);
                    hash.Add(e.PreferredHeight);
                    hash.Add(e.FlexibleWidth);
                    hash.Add(e.FlexibleHeight);
                    break;
                case TextLabel label:
                    hash.Add(label.Text);
                    hash.Add(label.FontSize);
                    hash.Add(label.Weight);
                    hash.Add(label.Wrap);
                    break;
                case Image image:
                    hash.Add(image.Sprite);
                    break;
                case LayoutGroup group:
                    hash.Add(group.Enabled);
                    break;
            }
        }
    }
}

/// <summary>
/// Keeps the engine's layouts current. Before hit testing and before drawing, each group and fitter compares what it
/// reads (sizes, texts, children) with the last pass; only trees where something changed, or that were marked, are laid
/// out again, so a still window costs a few comparisons a frame.
/// </summary>
public sealed class LayoutSystem
{
    readonly List<Component> _controllers = new();
    readonly Dictionary<Component, int> _signatures = new();
    readonly HashSet<GameObject> _dirty = new();
    readonly List<GameObject> _roots = new();

    internal LayoutSystem()
    {
    }

    /// <summary>How many layout passes have run, for the benchmark and tests.</summary>
    public int Passes { get; private set; }

    internal void Register(Component controller)
    {
        _controllers.Add(controller);
        MarkDirty(LayoutRebuilder.LayoutRoot(controller.GameObject));
    }

    internal void Unregister(Component controller)
    {
        _controllers.Remove(controller);
        _signatures.Remove(controller);
        if (controller.GameObject.Parent is { } parent) MarkDirty(LayoutRebuilder.LayoutRoot(parent));
    }

    internal void MarkDirty(GameObject root) => _dirty.Add(root);

    internal void Rebuilt(GameObject root)
    {
        _dirty.Remove(root);
        foreach (var c in _controllers.ToArray())
            if (c.GameObject == root || c.GameObject.IsDescendantOf(root)) _signatures[c] = Signature(c);
    }

    static int Signature(Component c) => c switch
    {
        LayoutGroup g => g.Signature(),
        ContentSizeFitter f => f.Signature(),
        _ => 0,
    };

    /// <summary>Lays out again whatever changed since the last pass.</summary>
    public void Refresh()
    {
        // Comparing signatures only reads the trees, so the list cannot change under these two loops.
        for (var i = 0; i < _controllers.Count; i++)
        {
            var c = _controllers[i];
            if (!c.IsActiveAndEnabled) continue;
            if (!_signatures.TryGetValue(c, out var old) || old != Signature(c)) _dirty.Add(LayoutRebuilder.LayoutRoot(c.GameObject));
        }
        if (_dirty.Count == 0) return;
        _roots.Clear();
        foreach (var root in _dirty)
        {
            if (!root.IsAlive || !root.ActiveInHierarchy) continue;
            // A root inside another marked root is laid out with it.
            var nested = false;
            foreach (var other in _dirty)
                if (other != root && other.IsAlive && other.ActiveInHierarchy && root.IsDescendantOf(other)) nested = true;
            if (!nested) _roots.Add(root);
        }
        _dirty.Clear();
        // A rebuild may ask for a refresh of its own (a scroll view laying out its content); it must not pull the
        // list from under this one.
        foreach (var root in _roots.ToArray())
        {
            LayoutRebuilder.Rebuild(root);
            Passes++;
        }
        for (var i = 0; i < _controllers.Count; i++)
            if (_controllers[i] is { IsActiveAndEnabled: true } c) _signatures[c] = Signature(c);
    }
}
