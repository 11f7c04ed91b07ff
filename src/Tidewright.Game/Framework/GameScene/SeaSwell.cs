using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.GameScene;

/// <summary>Rocks its object gently up and down around where it was placed, like surf washing on the beach.</summary>
public sealed class SeaSwell : Component
{
    Vector3 _rest;

    /// <summary>Largest offset from rest, in world units.</summary>
    public float Amplitude { get; set; } = 0.12f;

    /// <summary>Seconds for one rise and fall.</summary>
    public float Period { get; set; } = 4f;

    public float Phase { get; set; }

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (float)(Time.Time / Period) * MathF.Tau + Phase;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(t) * Amplitude, 0);
    }
}
