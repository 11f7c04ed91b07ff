using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Boot;

/// <summary>Turns its object steadily, in unscaled time, so it spins even while the game is paused.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees a second; negative turns clockwise.</summary>
    public float Speed { get; set; } = -240f;

    protected override void Update() =>
        Transform.LocalRotation = (Transform.LocalRotation + Speed * Time.UnscaledDeltaTime) % 360f;
}
