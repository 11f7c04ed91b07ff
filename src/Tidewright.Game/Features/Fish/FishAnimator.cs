using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Features.Fish;

/// <summary>
/// A fish's look over time: the triggers "Show" and "Hide" fade it in and out, and the state "Swim" sways its body
/// from side to side, from any point of the sway's cycle. Everything runs on game time.
/// </summary>
public sealed class FishAnimator : Component
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const string SwimState = "Swim";

    /// <summary>Seconds a fade takes; the swim waits two seconds for each.</summary>
    public const float FadeTime = 1.6f;

    /// <summary>Seconds of one sway, and its widest angle in degrees.</summary>
    public const float SwayPeriod = 1.4f;
    public const float SwayAngle = 6f;

    public SpriteRenderer? Body { get; init; }

    float _opacity;
    float _targetOpacity;
    float _swayPhase;
    bool _swimming;

    /// <summary>How much of the fish shows, from 0 to 1.</summary>
    public float Opacity => _opacity;

    public void SetTrigger(string trigger)
    {
        if (trigger == ShowTrigger) _targetOpacity = 1f;
        else if (trigger == HideTrigger) _targetOpacity = 0f;
    }

    /// <summary>Plays a state on a layer from a fraction of its cycle; the fish has only "Swim" on its first layer.</summary>
    public void Play(string state, int layer, float normalizedTime)
    {
        if (state != SwimState || layer != 0) return;
        _swimming = true;
        _swayPhase = normalizedTime - MathF.Floor(normalizedTime);
        _opacity = 0f;
        Apply();
    }

    protected override void Update()
    {
        var step = Time.DeltaTime / FadeTime;
        _opacity = _opacity < _targetOpacity ? MathF.Min(_targetOpacity, _opacity + step) : MathF.Max(_targetOpacity, _opacity - step);
        if (_swimming) _swayPhase = (_swayPhase + Time.DeltaTime / SwayPeriod) % 1f;
        Apply();
    }

    void Apply()
    {
        if (Body is null) return;
        Body.Color = Body.Color.WithAlpha(_opacity);
        Body.Transform.LocalRotation = SwayAngle * MathF.Sin(_swayPhase * MathF.Tau);
    }
}
