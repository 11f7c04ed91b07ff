using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;

namespace Tidewright.Game.Framework.Menus;

/// <summary>Two short attention effects for buttons and world objects, on the game clock; each ends where the object began.</summary>
public static class TweenHelpers
{
    /// <summary>Seconds of each of the shake's four swings.</summary>
    public const float ShakeStep = 0.21f;

    /// <summary>Seconds of the scale punch.</summary>
    public const float PunchDuration = 0.84f;

    /// <summary>Rocks the object about the view axis: +strength, −strength, +strength/2, back, in degrees.</summary>
    public static Sequence Shake(GameObject target, float strength, Action? onComplete = null)
    {
        var t = target.Transform;
        var start = t.LocalRotation;
        var sequence = Tween.Sequence().SetTarget(t)
            .Append(t.TweenLocalRotation(start + strength, ShakeStep).SetEase(Ease.OutSine))
            .Append(t.TweenLocalRotation(start - strength, ShakeStep).SetEase(Ease.Linear))
            .Append(t.TweenLocalRotation(start + strength / 2, ShakeStep).SetEase(Ease.OutSine))
            .Append(t.TweenLocalRotation(start, ShakeStep).SetEase(Ease.OutSine));
        if (onComplete is not null) sequence.OnComplete(onComplete);
        return sequence;
    }

    /// <summary>One springy punch of the scale by <paramref name="strength"/> on both axes.</summary>
    public static Sequence PingPongScale(GameObject target, float strength, Action? onComplete = null) =>
        PingPongScale(target, new Vector2(strength, strength), onComplete);

    public static Sequence PingPongScale(GameObject target, Vector2 strength, Action? onComplete = null)
    {
        var t = target.Transform;
        var sequence = Tween.Sequence().SetTarget(t)
            .Append(t.PunchScale(strength, PunchDuration, vibrato: 5, elasticity: 0.5f).SetEase(Ease.InOutSine));
        if (onComplete is not null) sequence.OnComplete(onComplete);
        return sequence;
    }
}
