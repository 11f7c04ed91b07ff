using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Economy.Transporters;

/// <summary>The helicopter's rotor: a blade that spins while it is shown.</summary>
public sealed class HelicopterRotorAnimation : Component
{
    /// <summary>Degrees per second.</summary>
    public const float RotationSpeed = 900f;

    /// <summary>The spinning part; its switch is the animation's.</summary>
    public RotorSpin? animator { get; set; }

    public void Show()
    {
        GameObject.SetActive(true);
        if (animator is not null) animator.Enabled = true;
    }

    public void Hide()
    {
        if (animator is not null) animator.Enabled = false;
        GameObject.SetActive(false);
    }
}

/// <summary>Turns its object at a steady rate in game time.</summary>
public sealed class RotorSpin : Component
{
    public float RotationSpeed { get; set; } = HelicopterRotorAnimation.RotationSpeed;

    protected override void Update() => Transform.LocalRotation = (Transform.LocalRotation + RotationSpeed * (float)Time.DeltaTime) % 360f;
}
