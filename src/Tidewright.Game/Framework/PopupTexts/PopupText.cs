using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Pools;

namespace Tidewright.Game.Framework.PopupTexts;

/// <summary>
/// A gained amount floating up (or down) from a point of the world with its icon, then fading out. Always taken
/// from the popup texts the <see cref="ObjectPoolManager"/> made; it frees itself once faded.
/// </summary>
public sealed class PopupText : Component
{
    WorldText? _text;
    float _yAxisMoveSpeed = 4f;
    Color _fadeoutColor = Color.White;
    float _fadeOutSpeed = 3f;
    bool _reverseDirection;
    SpriteRenderer? _icon;

    /// <summary>Seconds left before the fade starts; it goes on falling below 0 while the text fades.</summary>
    public float DisappearTimer { get; set; } = 1f;

    public float YAxisMoveSpeed => _yAxisMoveSpeed;

    public float FadeOutSpeed => _fadeOutSpeed;

    /// <summary>The alpha of the icon and text.</summary>
    public float Alpha => _fadeoutColor.A;

    public SpriteRenderer? Icon => _icon;

    public WorldText? Label => _text;

    protected override void Awake() => Bind();

    /// <summary>The icon is the first child, the text the second.</summary>
    void Bind()
    {
        if (_icon is not null && _text is not null) return;
        var children = GameObject.Children;
        _icon = children.Count > 0 ? children[0].GetComponent<SpriteRenderer>() : null;
        _text = children.Count > 1 ? children[1].GetComponent<WorldText>() : null;
    }

    /// <summary>
    /// Shows a popup text at a point of the world; none when every text of the chosen pool is busy and none is near
    /// the end of its life.
    /// </summary>
    public static PopupText? Create(Vector3 position, Sprite? icon, string text, bool reverseDirection, bool useExtraPool, float disappearTimer)
    {
        if (ObjectPoolManager.Instance is not { } pools) return null;
        var popup = useExtraPool ? pools.GetExtraPooledPopupText() : pools.GetPooledPopupText();
        if (popup is null) return null;
        popup.Transform.Position = position;
        popup.Setup(icon, text, reverseDirection, disappearTimer);
        popup.GameObject.SetActive(true);
        return popup;
    }

    void Setup(Sprite? icon, string text, bool reverseDirection, float disappearTimer)
    {
        Bind();
        if (_icon is not null)
        {
            _icon.Sprite = icon;
            _icon.Size = Vector2.One;
            _icon.Color = Color.White;
        }
        if (_text is not null)
        {
            _text.Text = text;
            _text.Color = Color.White;
        }
        _fadeoutColor = Color.White;
        DisappearTimer = disappearTimer;
        // Speed and fade follow the timer: a short-lived text rises slowly and lingers in its fade.
        _yAxisMoveSpeed = disappearTimer * 2f;
        _fadeOutSpeed = disappearTimer * 2f;
        _reverseDirection = reverseDirection;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var direction = _reverseDirection ? -1f : 1f;
        Transform.Position += new Vector3(0, direction * _yAxisMoveSpeed * dt, 0);
        DisappearTimer -= dt;
        if (DisappearTimer >= 0) return;
        _fadeoutColor = _fadeoutColor.WithAlpha(_fadeoutColor.A - _fadeOutSpeed * dt);
        if (_fadeoutColor.A < 0)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_icon is not null) _icon.Color = _fadeoutColor;
        if (_text is not null) _text.Color = _fadeoutColor;
    }
}
