using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>After each click the button rests for <see cref="cooldownTime"/> seconds of game time before it can be used again.</summary>
public sealed class ButtonCooldown : Component
{
    Button? _button;
    double _recoveryTime;
    bool _isOnCooldown;

    public float cooldownTime { get; set; } = 1f;

    public bool IsOnCooldown => _isOnCooldown;

    protected override void Awake()
    {
        _button = GameObject.GetComponent<Button>();
        _button?.OnClick.AddListener(StartCooldown);
    }

    void StartCooldown()
    {
        if (_button is null) return;
        _button.Interactable = false;
        _recoveryTime = Time.Time + cooldownTime;
        _isOnCooldown = true;
    }

    protected override void Update()
    {
        if (!_isOnCooldown || Time.Time <= _recoveryTime) return;
        _isOnCooldown = false;
        if (_button is not null) _button.Interactable = true;
    }
}
