using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Framework.Trails;

/// <summary>
/// Flies a handful of one kind of icon from where a reward came from to the counter that receives it, telling the
/// caller as each icon lands. Icons live on the trail's canvas; distances for the flight time are in world units,
/// those of the world under the interface, so a flight takes as long whatever the window's size.
/// </summary>
public sealed class IconTrail : Component
{
    public const int PoolSize = 50;

    readonly List<Tween> _tweeners = new();
    Canvas? _canvas;
    Transform? _canvasRect;

    /// <summary>The flying icon: an interface image; no two trails share one.</summary>
    public Template? imageToSpawn { get; set; }

    /// <summary>Where the icons fly to; read again on every step, so a moving counter is still met.</summary>
    public Transform? target { get; set; }

    public Ease ease { get; set; } = Ease.InOutElastic;

    /// <summary>World units per second, before the cap.</summary>
    public float speed { get; set; } = 25f;

    /// <summary>Seconds between one icon's start and the next, before the cap.</summary>
    public float delayBetween { get; set; } = 0.12f;

    /// <summary>The longest a whole trail may take, in seconds.</summary>
    public float maxDuration { get; set; } = 2f;

    /// <summary>Height of the arc, in canvas units.</summary>
    public float parabolaStrength { get; set; }

    /// <summary>Radius of the spread of the start points, in canvas units.</summary>
    public float randomStartPosModifier { get; set; }

    /// <summary>The source of the spread; the engine's seeded one when none.</summary>
    public Random? Random { get; set; }

    /// <summary>The flights of the latest trail.</summary>
    public IReadOnlyList<Tween> Flights => _tweeners;

    protected override void Start()
    {
        _canvas = Canvas.RootOf(GameObject);
        _canvasRect = _canvas?.Transform;
        // A window opened again brings the same icon: its pool is warm already.
        if (imageToSpawn is not null && PoolManager.Instance is { } pools && !pools.HasPool(imageToSpawn)) pools.WarmPool(imageToSpawn, PoolSize);
    }

    /// <summary>
    /// Starts <paramref name="amount"/> icons flying and returns at once with the whole trail's duration in seconds.
    /// The start is a point of the interface (canvas units), or with <paramref name="convertFromWorld"/> a point of
    /// the game world, moved onto the interface first. <paramref name="onIconArrived"/> is told each icon's index as it lands.
    /// </summary>
    public float SpawnIcons(int amount, Vector3 startPosition, Action<int>? onIconArrived, bool convertFromWorld)
    {
        FinishPreviousTrail();
        var targetWorld = TargetWorldPosition();
        var unconvertedWorld = convertFromWorld ? startPosition : ToWorld(startPosition);
        var flightTime = Vector3.Distance(unconvertedWorld, targetWorld) / speed;
        var spacing = delayBetween;
        var total = flightTime + spacing * amount;
        if (total > maxDuration)
        {
            var scale = maxDuration / total;
            flightTime *= scale;
            spacing *= scale;
            total = maxDuration;
        }
        if (convertFromWorld) startPosition = WorldToInterface(startPosition);
        if (imageToSpawn is null || PoolManager.Instance is not { } pools) return total;
        var random = Random ?? Engine.Tweens.Random;
        for (var j = 0; j < amount; j++) Launch(pools, j, startPosition + Spread(random), flightTime, j * spacing, onIconArrived);
        return total;
    }

    void Launch(PoolManager pools, int index, Vector3 start, float flightTime, float delay, Action<int>? onIconArrived)
    {
        var icon = pools.SpawnObject(imageToSpawn!, GameObject, worldPositionStays: false);
        var image = icon.GetComponent<Image>();
        if (image is not null) image.Enabled = false;
        icon.Transform.Position = start;
        var flight = Tween.To(() => 0f, t => icon.Transform.Position = Parabola(start, TargetPosition(), parabolaStrength, t), 1f, flightTime)
            .SetEase(ease)
            .SetDelay(delay)
            .SetTarget(this)
            .OnStart(() =>
            {
                if (image is not null) image.Enabled = true;
                icon.GetComponent<TrailRenderer>()?.Clear();
            })
            .OnComplete(() =>
            {
                if (image is not null) image.Enabled = false;
                pools.ReleaseObject(icon);
                onIconArrived?.Invoke(index);
            });
        _tweeners.Add(flight);
    }

    /// <summary>Every icon still flying lands at once, each with its callback.</summary>
    void FinishPreviousTrail()
    {
        foreach (var flight in _tweeners.ToArray()) flight.Complete();
        _tweeners.Clear();
    }

    Vector3 Spread(Random random)
    {
        // A point inside the unit ball, of which the trail keeps x and y.
        Vector3 p;
        do p = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
        while (p.LengthSquared() > 1);
        return new Vector3(p.X * randomStartPosModifier, p.Y * randomStartPosModifier, 0);
    }

    /// <summary>The point of the flight path at <paramref name="t"/>; the arc bows along x and uses t unclamped, so an overshooting ease swings past the line.</summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        var c = Math.Clamp(t, 0f, 1f);
        var arc = 4f * (height * t - height * t * t);
        return new Vector3(
            start.X + (end.X - start.X) * c + arc,
            start.Y + (end.Y - start.Y) * c,
            start.Z + (end.Z - start.Z) * c);
    }

    Vector3 TargetPosition() => target?.Position ?? Transform.Position;

    Vector3 TargetWorldPosition() => ToWorld(TargetPosition());

    /// <summary>A point of the interface as the point of the world under it.</summary>
    Vector3 ToWorld(Vector3 interfacePoint)
    {
        if (Camera.Main(Engine) is not { } camera) return interfacePoint;
        return new Vector3(camera.CanvasToWorldPoint(new Vector2(interfacePoint.X, interfacePoint.Y)), 0);
    }

    /// <summary>
    /// A point of the game world onto the interface: its viewport point through the main camera, shifted by half and
    /// scaled by the canvas's size, is taken as a point under the trail.
    /// </summary>
    Vector3 WorldToInterface(Vector3 world)
    {
        if (Camera.Main(Engine) is not { } camera || _canvasRect is null) return world;
        var viewport = camera.WorldToViewportPoint(world);
        var size = _canvasRect.Rect;
        var local = new Vector2((viewport.X - 0.5f) * size.Width, (viewport.Y - 0.5f) * size.Height);
        return new Vector3(Transform.TransformPoint(local), 0);
    }
}
