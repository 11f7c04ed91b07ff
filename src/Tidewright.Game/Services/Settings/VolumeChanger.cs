/*
 * Connects the sound, tap indicator and statistics controls of the settings window to GameSettings
 * and the menus. VolumeChanger holds the logic shared by music and game sounds, and its two
 * subclasses supply the setting to read and write. Both switches are inverted: the toggle is on
 * when the feature is off. State is shown through the WithoutNotify setters, so displaying a
 * setting does not write it back, while the player's own changes pass through the listeners to
 * GameSettings.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Settings;

namespace Tidewright.Game.Services.Settings;

/// <summary>
/// A mute switch and a volume slider from 0 to 100 for one of the two sound settings. The switch is on when the
/// sound is off; dragging the volume under 1 mutes, and back to 1 or more unmutes.
/// </summary>
public abstract class VolumeChanger : Component
{
    protected static readonly Color _fadedColor = Color.Black.WithAlpha(0.5f);

    public Toggle? toggle { get; set; }

    public Graphic? toggleImage { get; set; }

    public Slider? slider { get; set; }

    protected abstract bool SoundOn { get; }

    /// <summary>
    /// A fraction, not a percentage: Show multiplies it by 100 for the slider and OnSlider divides
    /// by 100 before storing, so 0.4 here stands at 40 on the slider.
    /// </summary>
    protected abstract float Volume { get; }

    protected abstract void SetMute(GameSettings settings, bool muted);

    protected abstract void SetVolume(GameSettings settings, float volume);

    protected override void Awake() => Bind();

    // The settings load when the game scene starts; a window built before that shows them once it starts.
    protected override void Start() => Show();

    /// <summary>
    /// Shows the state before attaching the listeners. Start calls Show again but not Bind, so each
    /// listener is attached once.
    /// </summary>
    void Bind()
    {
        Show();
        toggle?.OnValueChanged.AddListener(OnToggle);
        slider?.OnValueChanged.AddListener(OnSlider);
    }

    void Show()
    {
        if (toggleImage is not null) toggleImage.Color = SoundOn ? Color.White : _fadedColor;
        toggle?.SetIsOnWithoutNotify(!SoundOn);
        slider?.SetValueWithoutNotify(Volume * 100f);
    }

    /// <summary>
    /// Runs for a tap on the switch and also when OnSlider flips it. The colour changes even when
    /// there are no settings to store the mute in.
    /// </summary>
    void OnToggle(bool muted)
    {
        if (toggleImage is not null) toggleImage.Color = muted ? _fadedColor : Color.White;
        if (GameSettings.Instance is { } settings) SetMute(settings, muted);
    }

    void OnSlider(float value)
    {
        var mute = value < 1;
        // Assigning IsOn, unlike SetIsOnWithoutNotify, raises the change event, so OnToggle stores
        // the mute and recolours the image. The comparison limits this to crossings of 1: dragging
        // from 40 to 0.5 mutes once, and going on to 0.2 leaves the switch alone.
        if (toggle is not null && mute != toggle.IsOn) toggle.IsOn = mute;
        // The volume is stored whether or not the switch flipped; a slider value of 0.5 is passed
        // on as 0.005.
        if (GameSettings.Instance is { } settings) SetVolume(settings, value / 100f);
    }
}

/// <summary>
/// Applies the shared controls to the background music. While there is no GameSettings instance it
/// reads as on, at the default volume.
/// </summary>
public sealed class MusicVolumeChanger : VolumeChanger
{
    protected override bool SoundOn => GameSettings.Instance?.EnableBackgroundMusic ?? true;

    protected override float Volume => GameSettings.Instance?.BackgroundMusicVolume ?? GameSettings.DefaultVolume;

    protected override void SetMute(GameSettings settings, bool muted) => settings.SetBackgroundMusicMute(muted);

    protected override void SetVolume(GameSettings settings, float volume) => settings.SetBackgroundMusicVolume(volume);
}

/// <summary>
/// The same for the game sounds, with their own mute and volume, so either can change without the
/// other.
/// </summary>
public sealed class SoundVolumeChanger : VolumeChanger
{
    protected override bool SoundOn => GameSettings.Instance?.EnableGameSounds ?? true;

    protected override float Volume => GameSettings.Instance?.GameSoundsVolume ?? GameSettings.DefaultVolume;

    protected override void SetMute(GameSettings settings, bool muted) => settings.SetGameSoundsMute(muted);

    protected override void SetVolume(GameSettings settings, float volume) => settings.SetGameSoundsVolume(volume);
}

/// <summary>The switch of the tap indicator: a slider-shaped switch, on when the indicator is off, with its status word.</summary>
public sealed class TapIndicatorChanger : Component
{
    static readonly Color _fadedColor = Color.Black.WithAlpha(0.5f);

    public Toggle? toggle { get; set; }

    public Graphic? toggleImage { get; set; }

    public Engine.Text.TextLabel? status { get; set; }

    public Slider? slider { get; set; }

    public ShapeBox? sliderBackgroundImage { get; set; }

    public Fill? activeSliderImage { get; set; }

    public Fill? inactiveSliderImage { get; set; }

    protected override void Awake()
    {
        // Without settings the indicator counts as disabled, so off becomes true and the switch
        // first shows OFF with its slider at 0.
        var off = !(GameSettings.Instance?.TapIndicatorEnabled ?? false);
        ShowState(off);
        // The button on the slider only flips the toggle; the toggle's change event then leads to
        // OnToggle, so both ways of switching share one path.
        if (slider is not null && slider.GameObject.GetComponent<Button>() is { } click)
            click.OnClick.AddListener(() => { if (toggle is not null) toggle.IsOn = !toggle.IsOn; });
        toggle?.SetIsOnWithoutNotify(off);
        toggle?.OnValueChanged.AddListener(OnToggle);
    }

    protected override void Start()
    {
        // Reads the setting again, since it may have been unavailable in Awake; the listeners are
        // already attached and are not added twice.
        var off = !(GameSettings.Instance?.TapIndicatorEnabled ?? false);
        ShowState(off);
        toggle?.SetIsOnWithoutNotify(off);
    }

    /// <summary>
    /// Changes only what is seen: off gives the faded image, OFF, slider 0 and the inactive fill;
    /// on gives white, ON, 1 and the active fill. A missing fill leaves the background as it was.
    /// </summary>
    void ShowState(bool off)
    {
        if (toggleImage is not null) toggleImage.Color = off ? _fadedColor : Color.White;
        if (status is not null) status.Text = off ? "OFF" : "ON";
        slider?.SetValueWithoutNotify(off ? 0 : 1);
        if (sliderBackgroundImage is not null && (off ? inactiveSliderImage : activeSliderImage) is { } fill) sliderBackgroundImage.Fill = fill;
    }

    void OnToggle(bool off)
    {
        ShowState(off);
        GameSettings.Instance?.SetTapIndicatorEnabled(!off);
    }
}

/// <summary>Leaves the settings for the company statistics.</summary>
public sealed class StatisticsButton : Component
{
    public Button? button { get; set; }

    protected override void OnEnable()
    {
        if (button is null) return;
        // OnEnable can run repeatedly, so the old listener is cleared first; otherwise one tap
        // would open the statistics several times.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            SettingsMenu.DestroyOpen();
            Economy.Statistics.StatisticsMenu.Show();
        });
    }

    protected override void OnDisable() => button?.OnClick.RemoveAllListeners();
}
