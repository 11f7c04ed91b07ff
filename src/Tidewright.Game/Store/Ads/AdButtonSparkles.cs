/*
 * Play restarts one burst on a fixed set of sparks that it reuses, so it may be called again while
 * an earlier burst is still running.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;

namespace Tidewright.Game.Store.Ads;

/// <summary>A ring of sparks that flies out of a floating ad button and fades once it has slid in.</summary>
public sealed class AdButtonSparkles : Component
{
    public const float Duration = 0.7f;

    public Image[] sparks { get; set; } = [];

    public float radius { get; set; } = 120f;

    public void Play()
    {
        for (var i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            var t = spark.Transform;
            // Tweens still running from an earlier burst would otherwise keep moving and fading
            // the spark after the reset below.
            t.KillTweens();
            spark.KillTweens();
            // Spreads the sparks evenly over a full turn: of 8 sparks, number 2 gets a quarter
            // turn and flies to (0, radius).
            var angle = MathF.Tau * i / sparks.Length;
            t.AnchoredPosition = Vector2.Zero;
            t.LocalScale = new Vector2(0.4f);
            spark.Color = spark.Color.WithAlpha(1f);
            spark.GameObject.SetActive(true);
            t.TweenAnchoredPosition(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, Duration).SetEase(Ease.OutCubic);
            t.TweenScale(1f, Duration * 0.5f).SetEase(Ease.OutBack);
            spark.TweenAlpha(0f, Duration).SetEase(Ease.InCubic).OnComplete(() => spark.GameObject.SetActive(false));
        }
    }
}
