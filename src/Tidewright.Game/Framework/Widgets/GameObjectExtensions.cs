using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>Small object chores shared by windows, tutorials and the pools.</summary>
public static class GameObjectExtensions
{
    /// <summary>Switches the object on or off, touching it only when its own switch differs.</summary>
    public static void EnsureState(this GameObject go, bool active)
    {
        if (go.ActiveSelf != active) go.SetActive(active);
    }

    /// <summary>Removes the object's component of kind <typeparamref name="T"/>, when it has one.</summary>
    public static void RemoveComponentIfExists<T>(this GameObject go) where T : Component
    {
        if (go.GetComponent<T>() is { } component) component.Remove();
    }

    /// <summary>The first descendant with this name, depth first over the children in order; none without a match.</summary>
    public static GameObject? FindRecursive(this GameObject parent, string childName)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == childName && child.IsAlive) return child;
            if (child.FindRecursive(childName) is { } found) return found;
        }
        return null;
    }

    /// <summary>Moves the object under a new parent, keeping where it stands in the world or its local placement.</summary>
    public static void SetParent(this GameObject go, GameObject? parent, bool worldPositionStays)
    {
        if (!worldPositionStays)
        {
            go.SetParent(parent);
            return;
        }
        var position = go.Transform.Position;
        var rotation = WorldRotation(go.Transform);
        go.SetParent(parent);
        go.Transform.Position = position;
        SetWorldRotation(go.Transform, rotation);
    }

    /// <summary>Degrees about the view axis, the object's own turn plus its parents'.</summary>
    public static float WorldRotation(Transform t)
    {
        var degrees = t.LocalRotation;
        for (var p = t.Parent; p is not null; p = p.Parent) degrees += p.LocalRotation;
        return degrees;
    }

    public static void SetWorldRotation(Transform t, float degrees) =>
        t.LocalRotation = degrees - (t.Parent is { } parent ? WorldRotation(parent) : 0f);
}
