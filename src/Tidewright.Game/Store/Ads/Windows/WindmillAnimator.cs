using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>Turns a windmill's rotor; its "RotationSpeed" parameter is in turns a second, and it stands still while switched off.</summary>
public sealed class WindmillAnimator : Component
{
    public const string RotationSpeedParameter = "RotationSpeed";

    /// <summary>Degrees a second at a speed of 1.</summary>
    public const float DegreesPerSecond = 120f;

    public Transform? rotor { get; set; }

    public bool Running { get; set; } = true;

    readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);

    public void SetFloat(string parameter, float value) => _parameters[parameter] = value;

    public float GetFloat(string parameter) => _parameters.TryGetValue(parameter, out var value) ? value : 0f;

    protected override void Update()
    {
        if (!Running || rotor is null) return;
        rotor.LocalRotation -= GetFloat(RotationSpeedParameter) * DegreesPerSecond * (float)Time.DeltaTime;
    }
}
