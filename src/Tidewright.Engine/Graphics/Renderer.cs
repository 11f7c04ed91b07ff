using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Graphics;

/// <summary>
/// Something drawn in the world. Renderers are drawn by sorting layer, then sorting order, then the order in
/// which they were enabled; one whose bounds lie off screen is not drawn. A renderer under an interface canvas is
/// drawn with that canvas's tree instead, in sibling order, in canvas units.
/// </summary>
public abstract class Renderer : Component
{
    internal long EnableOrder;

    /// <summary>Where the renderer sits in the pipeline's list of world renderers; -1 while it is not in it.</summary>
    internal int WorldSlot = -1;
    int _sortingLayer;
    int _sortingOrder;

    /// <summary>Whether the renderer was under a canvas when it was enabled.</summary>
    internal bool InCanvas { get; set; }

    public int SortingLayer
    {
        get => _sortingLayer;
        set
        {
            if (_sortingLayer == value) return;
            _sortingLayer = value;
            Resort();
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            Resort();
        }
    }

    void Resort()
    {
        if (IsActiveAndEnabled) GameObject.Scene?.Engine.Renderer.SortingChanged();
    }

    /// <summary>Local-space bounds of what is drawn, for culling.</summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>
    /// Bounds in the space drawn in (world or canvas units) under <paramref name="model"/>. Effects that keep
    /// their points in that space, rather than in their object's, answer from those points.
    /// </summary>
    public virtual Rect UnitBounds(Matrix3x2 model) => RenderContext.Bounds(LocalBounds, model);

    /// <summary>Draws in local space; <see cref="RenderContext.Model"/> is already this object's matrix.</summary>
    public abstract void Draw(RenderContext context);
}

/// <summary>A sprite in the world, centred on its object, <see cref="Size"/> world units large.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    public override Rect LocalBounds => new(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);

    public override void Draw(RenderContext context)
    {
        if (Sprite is null || Color.A <= 0) return;
        var rect = LocalBounds;
        var scale = context.UseLocal(rect);
        if (FlipX)
        {
            context.Canvas.Translate(rect.Width, 0);
            context.Canvas.Scale(-1, 1);
        }
        context.DrawSprite(Sprite, new SkiaSharp.SKRect(0, 0, rect.Width, rect.Height), Color, scale);
    }
}
