using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;

namespace Tidewright.Game.Framework.Boot;

/// <summary>
/// The screen shown while the game starts: a percentage, a spinner while loading and a tick once done.
/// It lives under the application lifecycle object, so it outlasts the boot scene until the game scene is active.
/// </summary>
public sealed partial class LoadingScreen : Component, IProgress<float>
{
    public TextLabel? loadingStatus;

    public GameObject? spinner;

    public GameObject? tick;

    protected override void Start()
    {
        spinner?.SetActive(true);
        tick?.SetActive(false);
    }

    public void SetVisible(bool visible) => GameObject.SetActive(visible);

    /// <summary>Shows the screen if hidden and writes the progress as a whole percentage, rounded up.</summary>
    public void Report(float value)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (loadingStatus is not null) loadingStatus.Text = FormatPercent(value);
    }

    public static string FormatPercent(float value)
    {
        var percent = (int)MathF.Ceiling(Math.Clamp(value, 0f, 1f) * 100f);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}%", percent);
    }

    public void Finish()
    {
        spinner?.SetActive(false);
        tick?.SetActive(true);
    }
}
