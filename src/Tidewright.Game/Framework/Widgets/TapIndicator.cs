using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>
/// A burst of sparks where the player lets go of the pointer, for showing the game to others. It shows only while
/// the player's "TapIndicatorEnabled" setting is on.
/// </summary>
public sealed class TapIndicator : Component
{
    /// <summary>The preference the settings keep the switch under; on only when it holds 1.</summary>
    public const string SettingKey = "TapIndicatorEnabled";

    public ParticleSystem? tapEffect { get; set; }

    /// <summary>The object carrying the effect; the effect's own object when none.</summary>
    public GameObject? effectObject { get; set; }

    bool SwitchedOn => Engine.Preferences.GetInt(SettingKey) == 1;

    protected override void Update()
    {
        if (!SwitchedOn || !Engine.Input.PointerReleasedThisFrame) return;
        Show(Engine.Input.PointerPosition);
    }

    /// <summary>Plays the burst at a viewport point, in pixels.</summary>
    public void Show(Vector2 screenPosition)
    {
        if (tapEffect is null || Camera.Main(Engine) is not { } camera) return;
        if (tapEffect.IsPlaying) tapEffect.Stop(clear: true);
        var world = camera.ScreenToWorldPoint(screenPosition);
        (effectObject ?? tapEffect.GameObject).Transform.Position = new Vector3(world, 0);
        tapEffect.Play();
    }
}
