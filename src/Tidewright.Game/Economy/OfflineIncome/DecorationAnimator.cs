using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Game.Economy.OfflineIncome;

/// <summary>
/// A little looping animation of a window's decoration, switched on and off like an animator and steered by named
/// float parameters. It runs on the unscaled clock, as windows do.
/// </summary>
public abstract class DecorationAnimator : Component
{
    readonly Dictionary<int, float> _parameters = new();

    /// <summary>The id of a parameter name, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    public void SetFloat(int id, float value) => _parameters[id] = value;

    public float GetFloat(int id) => _parameters.GetValueOrDefault(id, 1f);
}

/// <summary>Turns a windmill's rotor; "RotationSpeed" scales its turning, 1 being a steady breeze.</summary>
public sealed class WindmillAnimator : DecorationAnimator
{
    public static readonly int RotationSpeedId = StringToHash("RotationSpeed");

    /// <summary>Degrees a second at a speed of 1.</summary>
    public const float DegreesPerSecond = 220f;

    public Transform? Rotor { get; set; }

    protected override void Update()
    {
        if (Rotor is null) return;
        Rotor.LocalRotation -= DegreesPerSecond * GetFloat(RotationSpeedId) * Time.UnscaledDeltaTime;
    }
}

/// <summary>Current running into the battery: the fill rises from empty, then glows softly while the animator runs.</summary>
public sealed class ElectricityFillAnimator : DecorationAnimator
{
    /// <summary>Seconds for the fill to rise.</summary>
    public const float RiseTime = 0.9f;

    /// <summary>Seconds of one glow.</summary>
    public const float GlowPeriod = 1.6f;

    public Image? Fill { get; set; }

    /// <summary>The glow over the fill, faded in and out.</summary>
    public Graphic? Glow { get; set; }

    /// <summary>How full the fill ends: the share of the battery's largest charge that is left.</summary>
    public float Level { get; set; } = 1f;

    double _since;

    protected override void OnEnable()
    {
        _since = Time.UnscaledTime;
        if (Fill is not null) Fill.FillAmount = 0f;
    }

    protected override void OnDisable()
    {
        if (Fill is not null) Fill.FillAmount = 0f;
        if (Glow is not null) Glow.Color = Glow.Color.WithAlpha(0f);
    }

    protected override void Update()
    {
        var t = (float)(Time.UnscaledTime - _since);
        if (Fill is not null) Fill.FillAmount = Level * MathF.Min(1f, t / RiseTime);
        if (Glow is not null && t > RiseTime)
            Glow.Color = Glow.Color.WithAlpha(0.45f * (0.5f - 0.5f * MathF.Cos((t - RiseTime) / GlowPeriod * MathF.Tau)));
    }
}
