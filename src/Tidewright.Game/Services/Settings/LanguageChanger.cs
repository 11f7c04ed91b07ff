using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Notifications;

namespace Tidewright.Game.Services.Settings;

/// <summary>The language list: choosing a language reloads the texts and closes the settings window.</summary>
public sealed class LanguageChanger : Component
{
    /// <summary>Each language in its own words, in the order of <see cref="Language"/>.</summary>
    public static readonly IReadOnlyList<string> LanguageNames =
        ["English", "Polski", "Deutsch", "Français", "Español", "한국어", "日本語", "Português", "Türkçe", "Русский", "中文"];

    public Dropdown? languageDropdown { get; set; }

    public Button? languageButton { get; set; }

    protected override void Awake()
    {
        if (languageDropdown is { } dropdown)
        {
            dropdown.SetValueWithoutNotify((int)(GameSettings.Instance?.CurrentLanguage ?? Language.En) - 1);
            dropdown.OnValueChanged.AddListener(ChangeLanguage);
        }
        if (languageButton is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                if (languageDropdown is { IsExpanded: false } d) d.Show();
            });
        }
    }

    protected override void Start()
    {
        // The settings load when the game starts, after this window may have been built.
        if (GameSettings.Instance?.CurrentLanguage is { } language) languageDropdown?.SetValueWithoutNotify((int)language - 1);
    }

    public void ChangeLanguage(int option)
    {
        GameSettings.Instance?.ChangeLanguage((Language)(option + 1));
        NotificationManager.Instance?.ScheduleDeliveryManNotification();
        GameUtils.CloseWindow(WindowRoot(), userInitiated: true);
    }

    GameObject WindowRoot()
    {
        var go = GameObject;
        while (go.Parent is { } parent) go = parent;
        return go;
    }
}
