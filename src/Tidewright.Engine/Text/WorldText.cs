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

    public FontWeight Weight
    {
        get => _block.Weight;
        set => _block.Weight = value;
    }

    public TextAlign Alignment
    {
        get => _block.Alignment;
        set => _block.Alignment = value;
    }

    /// <summary>Break lines at the rectangle's width; "\n" and &lt;br&gt; break either way.</summary>
    public bool Wrap
    {
        get => _block.Wrap;
        set => _block.Wrap = value;
    }

    /// <summary>Distance between baselines as a factor of the font size.</summary>
    public float LineSpacing
    {
        get => _block.LineSpacing;
        set => _block.LineSpacing = value;
    }

    public Color? Outline
    {
        get => _block.Outline;
        set => _block.Outline = value;
    }

    /// <summary>Width of the outline outside the letters.</summary>
    public float OutlineWidth
    {
        get => _block.OutlineWidth;
        set => _block.OutlineWidth = value;
    }

    /// <summary>A soft shadow behind the text; clear for none.</summary>
    public Color ShadowColor
    {
        get => _block.ShadowColor;
        set => _block.ShadowColor = value;
    }

    /// <summary>Shadow offset; positive y moves it down.</summary>
    public Vector2 ShadowOffset
    {
        get => _block.ShadowOffset;
        set => _block.ShadowOffset = value;
    }

    public float ShadowBlur
    {
        get => _block.ShadowBlur;
        set => _block.ShadowBlur = value;
    }

    /// <summary>Extra room after each character, at <see cref="FontSize"/>.</summary>
    public float CharacterSpacing
    {
        get => _block.CharacterSpacing;
        set => _block.CharacterSpacing = value;
    }

    /// <summary>Shrink (or grow) the text between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> so that all of it fits.</summary>
    public bool AutoSize
    {
        get => _block.AutoSize;
        set => _block.AutoSize = value;
    }

    public float MinFontSize
    {
        get => _block.MinFontSize;
        set => _block.MinFontSize = value;
    }

    /// <summary>The largest size for <see cref="AutoSize"/>; null for <see cref="FontSize"/>.</summary>
    public float? MaxFontSize
    {
        get => _block.MaxFontSize;
        set => _block.MaxFontSize = value;
    }

    public TextOverflow Overflow
    {
        get => _block.Overflow;
        set => _block.Overflow = value;
    }

    /// <summary>How many characters and inline sprites are drawn, tags and line breaks not counted.</summary>
    public int MaxVisibleCharacters
    {
        get => _block.MaxVisibleCharacters;
        set => _block.MaxVisibleCharacters = value;
    }

    /// <summary>The language whose Han forms to prefer ("ja", "ko", "zh"); null follows the font library.</summary>
    public string? Language
    {
        get => _block.Language;
        set => _block.Language = value;
    }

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
