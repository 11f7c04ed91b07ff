/*
 * Plays a short burst of sparks that fly outward, shrink and fade. Play creates the sparks on
 * first use, picks colour and reach from the effect number and restarts the clock; Update then
 * moves them from the elapsed time and hides them when the burst is over. The component must sit
 * on a GameObject before Play, as the sparks become its children.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Progression.Crew.Widgets;

/// <summary>
/// A burst of sparks from the middle of its box: the first effect after a lesson, the others by the grade a
/// promotion reaches, each in its own colour and size.
/// </summary>
public sealed class CrewSparks : Component
{
    const int SparkCount = 14;
    const float Duration = 0.9f;

    static readonly Color[] Colors =
    [
        Color.Hex("#74d957"), Color.Hex("#55c0f5"), Color.Hex("#2b93e0"), Color.Hex("#b07bff"), Color.Hex("#ff8577"), Color.Hex("#ffd23f"), Color.Hex("#ffffff"),
    ];

    readonly List<(Image Image, Vector2 Direction)> _sparks = [];
    double _started = double.NegativeInfinity;
    float _reach;

    /// <summary>Effect 1 is the lesson's; 2 to 6 follow the new grade.</summary>
    public void Play(int effect)
    {
        EnsureSparks();
        // Effect 1 takes the first colour, and numbers outside the list use the nearest end.
        var color = Colors[Math.Clamp(effect - 1, 0, Colors.Length - 1)];
        // The reach is not clamped: effect 1 gives 170 units, effect 6 gives 320.
        _reach = 140 + effect * 30;
        foreach (var (image, _) in _sparks)
        {
            image.Color = color;
            image.Enabled = true;
        }
        _started = Time.Time;
    }

    void EnsureSparks()
    {
        // The sparks are made once and reused by later bursts.
        if (_sparks.Count > 0) return;
        var sprite = Engine.Sprites.Get("spark");
        for (var i = 0; i < SparkCount; i++)
        {
            var image = new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false, Enabled = false };
            var go = new GameObject("Spark", image);
            go.Transform.IsRect = true;
            go.Transform.AnchorMin = go.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
            go.Transform.SizeDelta = new Vector2(Theme.Crew.Star * 1.2f);
            GameObject.Add(go);
            // Odd sparks are turned 0.2 radians further, so the gaps alternate between about 0.65
            // and 0.25 and the ring looks uneven.
            var angle = i * MathF.Tau / SparkCount + (i % 2) * 0.2f;
            // The direction's length also varies, 0.7, 0.85 or 1 in turn, so the sparks stop at
            // different distances.
            _sparks.Add((image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.7f + (i % 3) * 0.15f)));
        }
    }

    protected override void Update()
    {
        if (_sparks.Count == 0) return;
        var t = (float)(Time.Time - _started);
        var done = t >= Duration;
        var k = Math.Clamp(t / Duration, 0, 1);
        // Fast at first, then slowing: halfway through, k is 0.5 and ease 0.75, so a full-length
        // spark of effect 1 is 127.5 units out, at scale 0.7 and half faded.
        var ease = 1 - (1 - k) * (1 - k);
        foreach (var (image, direction) in _sparks)
        {
            image.Enabled = !done;
            if (done) continue;
            image.Transform.AnchoredPosition = direction * _reach * ease;
            image.Transform.LocalScale = Vector2.One * (1.2f - k);
            image.Color = image.Color.WithAlpha(1 - k);
        }
    }
}
