using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Text;

/// <summary>
/// Text in its object's rectangle: marked-up, wrapped at the rectangle's width, aligned inside it, with an optional
/// outline and shadow. Under a world-space canvas its sizes are world units. The layout is computed only when the
/// text, a setting or the rectangle changes.
/// </summary>
public class TextLabel : Graphic
{
    readonly TextBlock _block = new();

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

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or what <see cref="AutoSize"/> chose.</summary>
    public float ResolvedFontSize => Refreshed().ResolvedFontSize;

    /// <summary>Whether the text does not fit its rectangle: too tall, or a line too wide for it, whatever the overflow mode.</summary>
    public bool IsClipped => Refreshed().IsClipped;

    public int LineCount => Refreshed().LineCount;

    /// <summary>Characters and inline sprites that <see cref="MaxVisibleCharacters"/> counts.</summary>
    public int CharacterCount => Refreshed().CharacterCount;

    /// <summary>The layout behind this label, laid out in its current rectangle.</summary>
    public TextBlock Layout => Refreshed();

    public override Rect DrawBounds
    {
        get
        {
            var r = Transform.Rect;
            if (GameObject.Scene is null) return r;
            var b = Refreshed().Bounds;
            var text = new Rect(r.X + b.Left, r.YMax - b.Bottom, b.Width, b.Height);
            return Rect.FromMinMax(Vector2.Min(r.Min, text.Min), Vector2.Max(r.Max, text.Max));
        }
    }

    /// <summary>Width the text needs on one line, in canvas units.</summary>
    public float PreferredWidth(FontLibrary fonts) => _block.PreferredWidth(fonts, SpritesOrNull());

    public float PreferredWidth() => _block.PreferredWidth(Engine.Fonts, Engine.Sprites);

    /// <summary>Height the text needs when wrapped at <paramref name="width"/> (the rectangle's width when null).</summary>
    public float PreferredHeight(FontLibrary fonts, float? width = null) => _block.PreferredHeight(fonts, SpritesOrNull(), width ?? Transform.Rect.Width);

    public float PreferredHeight(float? width = null) => _block.PreferredHeight(Engine.Fonts, Engine.Sprites, width ?? Transform.Rect.Width);

    public override void Draw(RenderContext context)
    {
        if (Text.Length == 0 || Color.A <= 0) return;
        var r = Transform.Rect;
        var scale = context.UseLocal(r);
        _block.Update(context.Engine.Fonts, context.Sprites, r.Width, r.Height);
        _block.Draw(context, Color, scale);
    }

    TextBlock Refreshed()
    {
        var r = Transform.Rect;
        _block.Update(Engine.Fonts, Engine.Sprites, r.Width, r.Height);
        return _block;
    }

    SpriteLibrary? SpritesOrNull() => GameObject.Scene?.Engine.Sprites;

    protected override void OnDestroy() => _block.Dispose();
}
