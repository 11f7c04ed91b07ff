using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Game.Progression.Crew.Widgets;

/// <summary>
/// Draws the eye to the star about to be won: it fades out over a second, back in over a second, shakes and throbs
/// for half a second, rests half a second, and again. Stopping it leaves the star white and still. The star sits in a
/// row that places it, so the shake turns it about its centre rather than moving it off its place.
/// </summary>
public sealed class StarPulse : Component
{
    const float FadeTime = 1f;
    const float ShakeTime = 0.5f;
    const float PauseTime = 0.5f;
    const float PositionStrength = 0.5f;
    const float ScaleStrength = 0.3f;
    const int Vibrato = 10;
    const float Cycle = 2 * FadeTime + ShakeTime + PauseTime;

    const float ShakeDegrees = 30;

    Image? _star;
    double _started;

    public bool Running => _star is not null;

    public void Play(Image star)
    {
        Stop();
        _star = star;
        _started = Time.Time;
    }

    public void Stop()
    {
        if (_star is { } star)
        {
            star.Color = Color.White;
            star.Transform.LocalRotation = 0;
            star.Transform.LocalScale = Vector2.One;
        }
        _star = null;
    }

    protected override void Update()
    {
        if (_star is not { } star) return;
        var t = (float)((Time.Time - _started) % Cycle);
        var alpha = t < FadeTime ? 1 - t / FadeTime : t < 2 * FadeTime ? (t - FadeTime) / FadeTime : 1f;
        star.Color = Color.White.WithAlpha(alpha);
        var shake = t - 2 * FadeTime;
        if (shake is >= 0 and < ShakeTime)
        {
            // A decaying wobble of Vibrato swings over the shake.
            var fade = 1 - shake / ShakeTime;
            var wave = MathF.Sin(shake / ShakeTime * Vibrato * MathF.PI);
            star.Transform.LocalRotation = wave * PositionStrength * ShakeDegrees * fade;
            star.Transform.LocalScale = Vector2.One * (1 + wave * ScaleStrength * fade);
        }
        else
        {
            star.Transform.LocalRotation = 0;
            star.Transform.LocalScale = Vector2.One;
        }
    }

    protected override void OnDisable() => Stop();
}
