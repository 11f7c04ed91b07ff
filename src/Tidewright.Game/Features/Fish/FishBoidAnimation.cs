using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Features.Fish;

/// <summary>
/// The beat of a fish's tail: the time it has swum drives a small stretch of its body, so each fish flexes on its
/// own clock without touching the shared picture.
/// </summary>
public sealed class FishBoidAnimation : Component
{
    /// <summary>Beats per second in radians, and how far the body stretches at the widest beat.</summary>
    public const float BeatRate = 9f;
    public const float Flex = 0.07f;

    SpriteRenderer? _spriteRenderer;
    float _elapsedTime;

    public float ElapsedTime => _elapsedTime;

    protected override void Awake() => _spriteRenderer = GameObject.GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_spriteRenderer is null) return;
        _elapsedTime += Time.DeltaTime;
        var beat = MathF.Sin(_elapsedTime * BeatRate);
        Transform.LocalScale = new Vector2(1f + Flex * beat, 1f - Flex * 0.5f * beat);
    }
}
