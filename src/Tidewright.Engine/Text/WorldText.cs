using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Text;

/// <summary>
/// Text standing in the world, such as a price over an island: a box <see cref="Size"/> world units large centred on
/// its object, with the font size in world units too. It lays out and draws as an interface label does.
/// </summary>
public sealed class WorldText : Renderer
{
    readonly TextBlock _block = new() { FontSize = 0.5f, MinFontSize = 0.2f };

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The box the text is laid out in, in world units, centred on the object. A width or height of 0 leaves that
    /// direction unbounded: the text is not wrapped, and is aligned about the object's position.
    /// </summary>
    public Vector2 Size { get; set; } = new(4, 1);

    /// <summary>The text, with its markup.</summary>
    public string Text
    {
        get => _block.Text;
        set => _block.Text = value;
    }

    public float FontSize
    {
        get => _block.FontSize;
        set => _block.FontSize = value;
    }

    /// <summary>Everything else about the text's look and layout (weight, alignment, outline, shadow, fitting).</summary>
    public TextBlock Layout => _block;

    public bool IsClipped => Refreshed().IsClipped;

    public float ResolvedFontSize => Refreshed().ResolvedFontSize;

    Rect Box => new(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);

    public override Rect LocalBounds
    {
        get
        {
            var r = Box;
            if (GameObject.Scene is null) return r;
            var b = Refreshed().Bounds;
            var text = new Rect(r.X + b.Left, r.YMax - b.Bottom, b.Width, b.Height);
            return Rect.FromMinMax(Vector2.Min(r.Min, text.Min), Vector2.Max(r.Max, text.Max));
        }
    }

    public override void Draw(RenderContext context)
    {
        if (Text.Length == 0 || Color.A <= 0) return;
        var r = Box;
        var scale = context.UseLocal(r);
        _block.Update(context.Engine.Fonts, context.Sprites, r.Width, r.Height);
        _block.Draw(context, Color, scale);
    }

    TextBlock Refreshed()
    {
        var r = Box;
        _block.Update(Engine.Fonts, Engine.Sprites, r.Width, r.Height);
        return _block;
    }

    protected override void OnDestroy() => _block.Dispose();
}
