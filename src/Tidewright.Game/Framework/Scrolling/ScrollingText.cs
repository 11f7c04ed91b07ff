using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;

namespace Tidewright.Game.Framework.Scrolling;

/// <summary>
/// A marquee: a text too wide for its box slides left for ever, a copy of it following on its right so that the
/// loop has no seam. A text that fits stands still in the middle. The box should clip (a rectangle mask).
/// </summary>
public sealed class ScrollingText : Component
{
    Transform? _textRect;
    TextLabel? _textBoxClone;
    Transform? _cloneRect;
    float _leftExtent;
    bool _requireScrolling;

    /// <summary>The visible box.</summary>
    public Transform? container { get; set; }

    public TextLabel? textBox { get; set; }

    /// <summary>Interface units per second.</summary>
    public float scrollSpeed { get; set; } = 25f;

    public bool RequireScrolling => _requireScrolling;

    public TextLabel? Clone => _textBoxClone;

    protected override void Awake()
    {
        if (textBox is null) return;
        _textRect = textBox.Transform;
        var clone = new GameObject(textBox.GameObject.Name + "Copy");
        var t = clone.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = new Vector2(1, 0.5f);
        _textBoxClone = clone.AddComponent(CopyOf(textBox));
        textBox.GameObject.Add(clone);
        _cloneRect = t;
    }

    static TextLabel CopyOf(TextLabel source) => new()
    {
        Text = source.Text,
        FontSize = source.FontSize,
        Weight = source.Weight,
        Alignment = source.Alignment,
        Color = source.Color,
        Outline = source.Outline,
        OutlineWidth = source.OutlineWidth,
        ShadowColor = source.ShadowColor,
        ShadowOffset = source.ShadowOffset,
        ShadowBlur = source.ShadowBlur,
        CharacterSpacing = source.CharacterSpacing,
        RaycastTarget = false,
    };

    public void SetText(string text)
    {
        if (textBox is null || _textBoxClone is null || _textRect is null || _cloneRect is null) return;
        textBox.Text = text;
        _textBoxClone.Text = text;
        var preferred = textBox.PreferredWidth();
        _leftExtent = preferred * 0.5f;
        var boxWidth = container?.Rect.Width ?? 0;
        var height = _textRect.Size.Y;
        if (preferred > boxWidth)
        {
            _textBoxClone.GameObject.SetActive(true);
            _textRect.AnchorMin = _textRect.AnchorMax = new Vector2(0, 0.5f);
            // Each copy is exactly as wide as its text, so the copy begins where the text ends.
            _textRect.SizeDelta = new Vector2(preferred, height);
            _cloneRect.SizeDelta = new Vector2(preferred, height);
            _textRect.AnchoredPosition = new Vector2(_leftExtent, 0);
            _cloneRect.AnchoredPosition = new Vector2(_leftExtent, 0);
            _requireScrolling = true;
        }
        else
        {
            _textBoxClone.GameObject.SetActive(false);
            _textRect.AnchorMin = _textRect.AnchorMax = new Vector2(0.5f, 0.5f);
            _textRect.SizeDelta = new Vector2(boxWidth, height);
            _textRect.AnchoredPosition = Vector2.Zero;
            _requireScrolling = false;
        }
    }

    protected override void Update()
    {
        if (!_requireScrolling || _textRect is null) return;
        var position = _textRect.AnchoredPosition - new Vector2(scrollSpeed * Time.DeltaTime, 0);
        if (position.X <= -_leftExtent) position = new Vector2(_leftExtent, 0);
        _textRect.AnchoredPosition = position;
    }
}
