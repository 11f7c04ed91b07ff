using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Input;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>
/// A one-line text entry. A press focuses it and puts the caret under the pointer; typed text goes in at the caret,
/// and Backspace, Delete, Left, Right, Home and End edit and move as usual. Enter submits and lets go of the focus.
/// <see cref="Placeholder"/> shows while the text is empty. Text wider than the label slides left to keep the caret in
/// view; give the field a <see cref="RectMask"/> so that what slides out is hidden.
/// </summary>
public class TextField : Selectable, ISelectHandler, IDeselectHandler, IOverlayGraphic
{
    string _text = "";
    int _caret;
    int _characterLimit;
    double _blinkStart;
    TextLabel? _textComponent;
    float _scroll;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Shows the text; it is left-aligned on one line.</summary>
    public TextLabel? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
            {
                value.Wrap = false;
                value.Alignment = TextAlign.Left;
            }
            UpdateLabels();
        }
    }

    public TextLabel? Placeholder { get; set; }

    public Color CaretColor { get; set; } = Color.Hex("#14395b");

    public float CaretWidth { get; set; } = 4;

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit) Text = _text[.._characterLimit];
        }
    }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Where typing goes in, 0 to the text's length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _blinkStart = Now;
        }
    }

    double Now => GameObject.Scene is null ? 0 : Time.UnscaledTime;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
        if (value == _text) return;
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        UpdateLabels();
        if (notify) OnValueChanged.Invoke(_text);
    }

    void UpdateLabels()
    {
        if (_textComponent is not null) _textComponent.Text = _text;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateLabels();
    }

    /// <summary>Takes the keyboard focus, as a press on it would.</summary>
    public void Focus() => Engine.Events.SetSelected(GameObject);

    public void Unfocus()
    {
        if (Engine.Events.Selected == GameObject) Engine.Events.SetSelected(null);
    }

    public void OnSelect()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        CaretPosition = _text.Length;
    }

    public void OnDeselect() => IsFocused = false;

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) Unfocus();
        IsFocused = false;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsFocused || _textComponent is null || !eventData.TryGetLocal(_textComponent.Transform, out var local)) return;
        CaretPosition = CaretIndexAt(local.X - _textComponent.Transform.Rect.X);
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            Unfocus();
            return;
        }
        var input = Engine.Input;
        var typed = input.TextThisFrame;
        if (typed.Length > 0) Insert(typed);
        if (input.WasPressed(Key.Backspace) && _caret > 0)
        {
            var at = _caret - 1;
            SetText(_text.Remove(at, 1), notify: true);
            CaretPosition = at;
        }
        if (input.WasPressed(Key.Delete) && _caret < _text.Length) SetText(_text.Remove(_caret, 1), notify: true);
        if (input.WasPressed(Key.Left)) CaretPosition = _caret - 1;
        if (input.WasPressed(Key.Right)) CaretPosition = _caret + 1;
        if (input.WasPressed(Key.Home)) CaretPosition = 0;
        if (input.WasPressed(Key.End)) CaretPosition = _text.Length;
        if (input.WasPressed(Key.Enter))
        {
            OnSubmit.Invoke(_text);
            Unfocus();
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        KeepCaretInView();
    }

    /// <summary>Slides the label so that the caret stays inside it, and back to the start when the text fits.</summary>
    void KeepCaretInView()
    {
        if (_textComponent is not { } label) return;
        using var font = Font();
        if (font is null) return;
        var width = label.Transform.Rect.Width;
        var caretX = font.MeasureText(_text.AsSpan(0, _caret));
        var textWidth = font.MeasureText(_text);
        var scroll = _scroll;
        if (textWidth <= width) scroll = 0;
        else
        {
            if (caretX - scroll > width - CaretWidth) scroll = caretX - width + CaretWidth;
            if (caretX - scroll < 0) scroll = caretX;
            scroll = Math.Clamp(scroll, 0, textWidth - width + CaretWidth);
        }
        if (scroll == _scroll) return;
        label.Transform.AnchoredPosition += new Vector2(_scroll - scroll, 0);
        _scroll = scroll;
    }

    void Insert(string typed)
    {
        var clean = new System.Text.StringBuilder();
        foreach (var ch in typed)
            if (!char.IsControl(ch)) clean.Append(ch);
        var room = _characterLimit > 0 ? _characterLimit - _text.Length : int.MaxValue;
        if (room <= 0 || clean.Length == 0) return;
        var insert = clean.ToString();
        if (insert.Length > room)
        {
            // Never split a surrogate pair at the limit.
            var cut = room;
            if (char.IsHighSurrogate(insert[cut - 1])) cut--;
            insert = insert[..cut];
        }
        if (insert.Length == 0) return;
        var at = _caret;
        SetText(_text.Insert(at, insert), notify: true);
        CaretPosition = at + insert.Length;
    }

    SKFont? Font()
    {
        if (_textComponent is null) return null;
        var fonts = Engine.Fonts;
        return new SKFont(fonts.Primary(_textComponent.Weight), _textComponent.FontSize);
    }

    int CaretIndexAt(float x)
    {
        using var font = Font();
        if (font is null) return _text.Length;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= _text.Length; i++)
        {
            var d = MathF.Abs(font.MeasureText(_text.AsSpan(0, i)) - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    public void DrawOver(RenderContext context)
    {
        if (!IsFocused || _textComponent is not { } label) return;
        // Blinks half a second on, half off, starting on whenever the caret moves.
        if ((Now - _blinkStart) % 1.0 >= 0.5) return;
        using var font = Font();
        if (font is null) return;
        var model = context.Model;
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out var inverse)) return;
        context.Model = label.Transform.LocalToWorld * inverse * model;
        var r = label.Transform.Rect;
        context.UseLocal(r);
        var x = font.MeasureText(_text.AsSpan(0, _caret));
        var height = label.FontSize * 1.15f;
        var paint = context.Paint;
        paint.Color = CaretColor.ToSk(context.Alpha);
        context.Canvas.DrawRoundRect(SKRect.Create(x, (r.Height - height) / 2, CaretWidth, height), CaretWidth / 2, CaretWidth / 2, paint);
        context.Model = model;
    }
}
