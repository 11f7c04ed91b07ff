/*
 * Holds back the button to the saved-games list until a reading bar has filled. Start writes the
 * texts, locks the button and notes the start and end of the wait; OnEndOfFrame then moves the bar
 * and unlocks the button when the end is reached. The bar's active flag doubles as the sign that
 * the countdown is still running.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame.Cloud;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Services.Settings;

/// <summary>
/// Explains the game service's saved games before it lets the player open their list: the button unlocks after
/// five seconds of reading, every time the window opens.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class CloudSaveDetailsPopup : Component
{
    public const string Key = "UI/Menu/Settings/CloudSaveDetailsPopup";
    public const float TimeoutSeconds = 5;

    TextLabel? header;
    TextLabel? cloudDataButtonText;
    TextLabel? firstSectionText;
    TextLabel? secondSectionText;
    Button? cloudDataButton;
    ProgressBarView? timeoutSlider;
    float _min;
    float _max;
    float _value;

    public static void Show() => MenuUtils.LoadMenu(Key);

    public bool CloudDataButtonInteractable => cloudDataButton?.Interactable == true;

    protected override void Start()
    {
        SettingsMenu.Set(header, "settings:account:gpgs:details:header");
        SettingsMenu.Set(firstSectionText, "settings:account:gpgs:details:first");
        SettingsMenu.Set(secondSectionText, "settings:account:gpgs:details:second");
        SettingsMenu.Set(cloudDataButtonText, "settings:account:gpgs:details:button");
        if (cloudDataButton is not null)
        {
            cloudDataButton.OnClick.RemoveAllListeners();
            cloudDataButton.OnClick.AddListener(() => CloudDataManager.Instance?.ShowCloudSaves());
            cloudDataButton.Interactable = false;
        }
        // Start and end are fixed once, so progress depends on engine time and not on the number
        // of frames.
        _min = _value = (float)Time.Time;
        _max = _min + TimeoutSeconds;
        timeoutSlider?.GameObject.SetActive(true);
        if (timeoutSlider is not null) timeoutSlider.Value = 0;
    }

    protected override void OnEndOfFrame()
    {
        // Hiding the bar ends the countdown, so later frames stop here.
        if (timeoutSlider is not { } slider || !slider.GameObject.ActiveSelf) return;
        // Capped at the end so that the bar stops at exactly 1. Opened at 12 s, the end is 17: at
        // 14 s the bar shows 0.4, and at 17.2 s the value is 17, the bar is full and the button
        // unlocks.
        _value = Math.Min((float)Time.Time, _max);
        slider.Value = (_value - _min) / TimeoutSeconds;
        if (_value < _max) return;
        slider.GameObject.SetActive(false);
        if (cloudDataButton is not null) cloudDataButton.Interactable = true;
    }

    public void Close() => GameUtils.CloseWindow(GameObject, userInitiated: true);
}
