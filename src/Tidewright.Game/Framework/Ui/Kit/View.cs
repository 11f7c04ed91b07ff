using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Layout;

namespace Tidewright.Game.Framework.Ui.Kit;

/// <summary>
/// A part of a window made by the kit: its object, and the components a window talks to. A view stands wherever an
/// object is wanted, so layouts nest views directly: <c>Row(icon, Column(title, level).Grow(), button)</c>.
/// </summary>
public abstract class View(GameObject gameObject)
{
    public GameObject GameObject { get; } = gameObject;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>What the parent's row or column reads for this part's size.</summary>
    public LayoutElement Layout => GameObject.GetComponent<LayoutElement>() ?? GameObject.AddComponent(new LayoutElement());

    public static implicit operator GameObject(View view) => view.GameObject;
}

/// <summary>A plain part: a row, a column, or anything the kit has no more to say about.</summary>
public sealed class Box(GameObject gameObject) : View(gameObject);

/// <summary>Sizing of kit parts inside rows and columns.</summary>
public static class ViewSizing
{
    /// <summary>Takes a share of the room left over in its row or column.</summary>
    public static T Grow<T>(this T view, float share = 1) where T : View
    {
        view.Layout.FlexibleWidth = share;
        view.Layout.FlexibleHeight = share;
        return view;
    }

    public static T Width<T>(this T view, float width) where T : View
    {
        view.Layout.PreferredWidth = width;
        view.Layout.MinWidth = width;
        view.GameObject.Transform.SizeDelta = view.GameObject.Transform.SizeDelta with { X = width };
        return view;
    }

    public static T Height<T>(this T view, float height) where T : View
    {
        view.Layout.PreferredHeight = height;
        view.Layout.MinHeight = height;
        view.GameObject.Transform.SizeDelta = view.GameObject.Transform.SizeDelta with { Y = height };
        return view;
    }

    public static T Size<T>(this T view, float width, float height) where T : View => view.Width(width).Height(height);

    /// <summary>Renames the part: tutorials and tests find controls by name.</summary>
    public static T Named<T>(this T view, string name) where T : View
    {
        view.Name = name;
        return view;
    }
}
