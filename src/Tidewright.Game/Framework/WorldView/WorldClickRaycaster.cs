using System.Numerics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using EngineCamera = Tidewright.Engine.Graphics.Camera;

namespace Tidewright.Game.Framework.WorldView;

/// <summary>
/// Lets the pointer reach world objects: while enabled, the colliders under the pointer join the interface's
/// "everything under a point", after every interface element, front to back. Clicks on islands, rafts and
/// buildings arrive through their colliders this way.
/// </summary>
public sealed class WorldClickRaycaster : Component, IWorldRaycaster
{
    readonly List<Collider2D> _colliders = new();

    protected override void OnEnable() => Engine.Events.AddWorldRaycaster(this);

    protected override void OnDisable() => Engine.Events.RemoveWorldRaycaster(this);

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        if (EngineCamera.Main(Engine) is not { } camera) return;
        var world = camera.ScreenToWorldPoint(screenPosition);
        _colliders.Clear();
        Engine.Physics.OverlapPointAll(world, _colliders);
        foreach (var collider in _colliders)
            if (collider.IsActiveAndEnabled)
                results.Add(new RaycastResult(collider.GameObject, null, RaycastSource.World, 0, screenPosition, world));
        _colliders.Clear();
    }
}
