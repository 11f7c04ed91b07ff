using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Settings;

namespace Tidewright.Game.Tests.Support;

/// <summary>The game manager's first step when a scene starts, for scenes built without it: load the settings.</summary>
internal sealed class SettingsLoader : Component
{
    protected override void Start() => GameSettings.Instance?.LoadSettings();
}
