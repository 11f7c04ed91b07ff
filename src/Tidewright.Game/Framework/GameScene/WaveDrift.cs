using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.GameScene;

/// <summary>
/// Slides a row of repeating tiles sideways for ever. The offset wraps every <see cref="Wrap"/> units, one tile's
/// width, so the picture never jumps and the tiles never run out.
/// </summary>
public sealed class WaveDrift : Component
{
    Vector3 _rest;

    /// <summary>World units a second; negative drifts left.</summary>
    public float Speed { get; set; }

    public float Wrap { get; set; } = 1f;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var x = (float)(Time.Time * Speed % Wrap);
        Transform.LocalPosition = _rest + new Vector3(x, 0, 0);
    }
}
