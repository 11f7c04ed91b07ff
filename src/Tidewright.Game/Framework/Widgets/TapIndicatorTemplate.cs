/*
 * Builds a root that carries TapIndicator and a child that carries the particles, so the indicator
 * can move the burst to each tap while the root stays put.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>The tap indicator with its burst of sparks, drawn over the world.</summary>
public static class TapIndicatorTemplate
{
    public const string SparkSprite = "spark";

    public static GameObject Build(SpriteLibrary sprites)
    {
        var root = new GameObject("TapIndicator");
        var effect = root.Add(new GameObject("TapEffect"));
        // Capacity equals the burst count, leaving room for one burst at a time; TapIndicator.Show
        // clears a burst still playing before it starts the next.
        var particles = effect.AddComponent(new ParticleSystem
        {
            Sprite = sprites.Get(SparkSprite),
            Burst = Theme.TapBurst.Sparks,
            Capacity = Theme.TapBurst.Sparks,
            Lifetime = new FloatRange(Theme.TapBurst.Lifetime * 0.8f, Theme.TapBurst.Lifetime),
            StartSpeed = new FloatRange(Theme.TapBurst.Speed * 0.7f, Theme.TapBurst.Speed),
            Spread = 360,
            Drag = Theme.TapBurst.Drag,
            StartSize = new FloatRange(Theme.TapBurst.SparkSize * 0.7f, Theme.TapBurst.SparkSize),
            SizeOverLife = (1, 0.25f),
            Spin = new FloatRange(-240, 240),
            ColorOverLife = Theme.TapBurst.Colors,
            SortingLayer = Theme.TapBurst.SortingLayer,
        });
        // Show does nothing while tapEffect is null, so the particles are handed over here, before
        // the first Update.
        root.AddComponent(new TapIndicator { tapEffect = particles, effectObject = effect });
        return root;
    }
}
