using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Ui;

/// <summary>
/// A drawn interface element occupying its object's rectangle. With <see cref="RaycastTarget"/> it also
/// catches the pointer there.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Extra margin (left, bottom, right, top) around the rectangle where the pointer still hits.</summary>
    public (float Left, float Bottom, float Right, float Top) RaycastPadding { get; set; }

    public virtual bool CullWhenOffscreen => true;

    /// <summary>Local area that drawing may touch, for culling; the rectangle unless something spills over.</summary>
    public virtual Rect DrawBounds => Transform.Rect;

    protected override void Awake() => Transform.IsRect = true;

    public abstract void Draw(RenderContext context);

    /// <summary>Whether a local point lies on this element for the pointer.</summary>
    public virtual bool HitsLocal(System.Numerics.Vector2 local)
    {
        var r = Transform.Rect;
        var p = RaycastPadding;
        return new Rect(r.X - p.Left, r.Y - p.Bottom, r.Width + p.Left + p.Right, r.Height + p.Bottom + p.Top).Contains(local);
    }
}
