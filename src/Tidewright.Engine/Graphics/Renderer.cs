using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Graphics;

/// <summary>
/// Something drawn in the world. Renderers are drawn by sorting layer, then sorting order, then the order in
/// which they were enabled; one whose bounds lie off screen is not drawn.
/// </summary>
public abstract class Renderer : Component
{
    internal long EnableOrder;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Local-space bounds of what is drawn, for culling.</summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>Draws in local space; <see cref="RenderContext.Model"/> is already this object's matrix.</summary>
    public abstract void Draw(RenderContext context);
}

/// <summary>A sprite in the world, centred on its object, <see cref="Size"/> world units large.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public System.Numerics.Vector2 Size { get; set; } = System.Numerics.Vector2.One;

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
