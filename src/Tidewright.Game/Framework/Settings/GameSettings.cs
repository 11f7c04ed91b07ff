using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Storage;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Framework.Settings;

/// <summary>
/// The player's own choices (language, music and sounds, tutorials, tap indicator, a declined sign-in), kept
/// in the preferences rather than the save file, and two switches of the debug tools that are never kept.
/// Stored switches are the integers 1 and 0; only 1 reads as on.
/// </summary>
[ResetOnFullReload]
public sealed class GameSettings : Singleton<GameSettings>
{
    public const string BackgroundMusicEnabledKey = "BackgroundMusicEnabled";
    public const string BackgroundMusicVolumeKey = "BackgroundMusicVolume";
    public const string GameSoundsEnabledKey = "GameSoundsEnabled";
    public const string GameSoundsVolumeKey = "GameSoundsVolume";
    public const string DisableTutorialsKey = "TutorialsDisabled";
    public const string ForceLanguageKey = "Language";
    public const string TapIndicatorEnabledKey = "TapIndicatorEnabled";
    public const string UserDeclinedGoogleSignInKey = "UserDeclinedGoogleSignIn";

    /// <summary>Music and sounds start at this volume until the player moves the sliders.</summary>
    public const float DefaultVolume = 0.6f;

    readonly string _systemLanguage;

    /// <param name="systemLanguage">The device's language as a culture name ("pt-BR", "zh-Hans", "" when unknown).</param>
    public GameSettings(string systemLanguage) => _systemLanguage = systemLanguage;

    public bool EnableBackgroundMusic { get; private set; } = true;

    public float BackgroundMusicVolume { get; private set; } = 1f;

    public bool EnableGameSounds { get; private set; } = true;

    public float GameSoundsVolume { get; private set; } = 1f;

    public bool DisableTutorials { get; private set; }

    public bool DebugOptionsEnabled { get; set; }

    public bool ScreenShotModeEnabled { get; set; }

    public bool UserDeclinedGoogleSignIn { get; private set; }

    public bool TapIndicatorEnabled { get; private set; }

    /// <summary>None until the settings are loaded.</summary>
    public Language? CurrentLanguage { get; private set; }

    Preferences Store => Engine.Preferences;

    /// <summary>Reads the stored settings; the game manager calls it first thing when the game scene starts.</summary>
    public void LoadSettings()
    {
        LoadTranslations();
        LoadAudioSettings();
        LoadOtherSettings();
    }

    public void LoadTranslations()
    {
        var language = GetLanguage();
        CurrentLanguage = language;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Loading translations: {0}", language));
        Texts.LoadTranslations(Engine.Assets, language);
        // Chinese, Japanese and Korean share code points but not letter shapes: the fonts follow the language.
        Engine.Fonts.Language = FontLanguage(language);
    }

    /// <summary>The language the player chose, or else the device's; the device's is never stored.</summary>
    public Language GetLanguage()
    {
        var stored = Store.GetInt(ForceLanguageKey, 0);
        return stored != 0 ? (Language)stored : FromSystemLanguage(_systemLanguage);
    }

    public void LoadAudioSettings()
    {
        EnableBackgroundMusic = ReadSwitch(BackgroundMusicEnabledKey, true);
        BackgroundMusicVolume = Store.GetFloat(BackgroundMusicVolumeKey, DefaultVolume);
        EnableGameSounds = ReadSwitch(GameSoundsEnabledKey, true);
        GameSoundsVolume = Store.GetFloat(GameSoundsVolumeKey, DefaultVolume);
    }

    public void LoadOtherSettings()
    {
        DisableTutorials = ReadSwitch(DisableTutorialsKey, false);
        UserDeclinedGoogleSignIn = ReadSwitch(UserDeclinedGoogleSignInKey, false);
        TapIndicatorEnabled = ReadSwitch(TapIndicatorEnabledKey, false);
    }

    /// <summary>Keeps the choice, writes the preferences out at once, reloads the texts and tells the views.</summary>
    public void ChangeLanguage(Language language)
    {
        Store.SetInt(ForceLanguageKey, (int)language);
        Store.Save();
        LoadTranslations();
        EventBusManager.Dispatch(new SettingsChangedEvent(SettingsChangedEventType.Language));
    }

    public void SetBackgroundMusicMute(bool muted)
    {
        EnableBackgroundMusic = !muted;
        WriteSwitch(BackgroundMusicEnabledKey, EnableBackgroundMusic);
        SoundManager.Instance?.SetBackgroundMusicMute(muted);
    }

    public void SetBackgroundMusicVolume(float volume)
    {
        BackgroundMusicVolume = volume;
        Store.SetFloat(BackgroundMusicVolumeKey, volume);
        SoundManager.Instance?.SetBackgroundMusicVolume(volume);
    }

    public void SetGameSoundsMute(bool muted)
    {
        EnableGameSounds = !muted;
        WriteSwitch(GameSoundsEnabledKey, EnableGameSounds);
        SoundManager.Instance?.SetGameSoundsMute(muted);
    }

    public void SetGameSoundsVolume(float volume)
    {
        GameSoundsVolume = volume;
        Store.SetFloat(GameSoundsVolumeKey, volume);
        SoundManager.Instance?.SetGameSoundsVolume(volume);
    }

    public void SetTapIndicatorEnabled(bool enabled)
    {
        TapIndicatorEnabled = enabled;
        WriteSwitch(TapIndicatorEnabledKey, enabled);
    }

    public void SetDisableTutorials(bool disable)
    {
        DisableTutorials = disable;
        WriteSwitch(DisableTutorialsKey, disable);
    }

    /// <summary>Once declined, the sign-in stays declined: nothing in the game turns it back.</summary>
    public void SetUserDeclinedGoogleSignIn()
    {
        UserDeclinedGoogleSignIn = true;
        WriteSwitch(UserDeclinedGoogleSignInKey, true);
    }

    /// <summary>The game's language for a device language given as a culture name; anything unknown is English.</summary>
    public static Language FromSystemLanguage(string? cultureName)
    {
        var name = cultureName ?? "";
        var cut = name.IndexOfAny(['-', '_']);
        var code = (cut < 0 ? name : name[..cut]).ToLowerInvariant();
        return code switch
        {
            "zh" => Language.Cn,
            "fr" => Language.Fr,
            "de" => Language.De,
            "ja" => Language.Ja,
            "ko" => Language.Ko,
            "pl" => Language.Pl,
            "pt" => Language.Pt,
            "ru" => Language.Ru,
            "es" => Language.Es,
            "tr" => Language.Tr,
            _ => Language.En,
        };
    }

    /// <summary>The code the fonts take for a language: the three that need their own letter shapes, else none.</summary>
    public static string FontLanguage(Language language) => language switch
    {
        Language.Ja => "ja",
        Language.Ko => "ko",
        Language.Cn => "zh",
        _ => "",
    };

    bool ReadSwitch(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    // Kept in memory; the preferences are written when the window loses focus or the game closes.
    void WriteSwitch(string key, bool on) => Store.SetInt(key, on ? 1 : 0);
}
