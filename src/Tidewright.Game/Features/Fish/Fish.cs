using System.Collections;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Timing;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Widgets;
using Tidewright.Game.Progression.Observatory;

namespace Tidewright.Game.Features.Fish;

/// <summary>
/// One decorative fish: it fades in, swims straight ahead along its own up direction, fades out and goes back to
/// its pool. A fish linked to an observatory bonus only swims once the player owns a level of it.
/// </summary>
public sealed class Fish : Component
{
    /// <summary>Seconds of each fade, before and after the swim.</summary>
    public const float FadeWait = 2f;

    readonly PrestigeBonus _linkedBonus;
    readonly float _swimSpeed;
    readonly float _swimDuration;
    readonly bool _moveForward;
    FishAnimator? _animator;
    Transform? _transform;
    WaitForSeconds? _swimWait;
    WaitForSeconds? _fadeWait;

    public Fish(Template template, PrestigeBonus linkedBonus, float swimSpeed, float swimDuration, bool moveForward = true)
    {
        Template = template;
        _linkedBonus = linkedBonus;
        _swimSpeed = swimSpeed;
        _swimDuration = swimDuration;
        _moveForward = moveForward;
    }

    /// <summary>What the pool copies to make another fish of this kind.</summary>
    public Template Template { get; }

    public PrestigeBonus LinkedBonus => _linkedBonus;

    /// <summary>World units per second.</summary>
    public float SwimSpeed => _swimSpeed;

    /// <summary>Seconds from spawn to release.</summary>
    public float Lifetime => FadeWait + _swimDuration + FadeWait;

    /// <summary>Set by whoever spawns it; draws the starting point of the swim's sway.</summary>
    public Random? Random { get; set; }

    protected override void Awake()
    {
        _animator = GameObject.GetComponent<FishAnimator>();
        _transform = Transform;
    }

    /// <summary>Always for an unlinked fish; otherwise once its observatory bonus has a level.</summary>
    public bool CanUse()
    {
        if (_linkedBonus == PrestigeBonus.None) return true;
        return ObservatoryManager.Instance?.GetObservatoryBonusByType(_linkedBonus) is { Level: > 0 };
    }

    public void SetVisible(bool isVisible) => _animator?.SetTrigger(isVisible ? FishAnimator.ShowTrigger : FishAnimator.HideTrigger);

    /// <summary>The swim from spawn to release, in game time.</summary>
    public IEnumerator Animate()
    {
        _swimWait ??= new WaitForSeconds(_swimDuration);
        _fadeWait ??= new WaitForSeconds(FadeWait);
        _animator?.Play(FishAnimator.SwimState, 0, (float)(Random?.NextDouble() ?? 0.0));
        SetVisible(true);
        yield return _fadeWait;
        yield return _swimWait;
        SetVisible(false);
        yield return _fadeWait;
        if (GameObject.IsAlive) PoolManager.Instance?.ReleaseObject(GameObject);
    }

    protected override void Update()
    {
        if (!_moveForward || _transform is null) return;
        // Rotation is in degrees counter-clockwise, so the fish's up is the world's up turned by it.
        var angle = GameObjectExtensions.WorldRotation(_transform) * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        _transform.Position += new Vector3(up * (_swimSpeed * Time.DeltaTime), 0);
    }
}
