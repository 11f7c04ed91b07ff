/*
 * Checks what GameSettings loads, stores and announces, by starting a small game scene over a
 * chosen file store and often starting a second one over the same store. Run clears earlier
 * settings, builds the engine and scene, and steps frames so that loading has happened before it
 * returns. Stored values are planted or inspected through separate Preferences, which shows what
 * really reached the store. Texts and the event bus are reached statically, so each test cleans up
 * after itself.
 */
using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Storage;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Settings;

[Collection(EngineCollection.Name)]
public sealed class GameSettingsTests : IDisposable
{
    // One line with a German and a Japanese text, so that a language change shows in what is looked up.
    const string Table = """
        {"buttons": [{"Ids": "button:confirm", "En": "Confirm", "De": "Bestätigen", "Jp": "確認"}]}
        """;

    /// <summary>
    /// The shipped assets with only the text table replaced, so that lookups depend on the one line
    /// above and not on the game's real texts.
    /// </summary>
    static readonly IAssetSource Assets = new OverlayAssets(GameStatics.ShippedAssets).With(Texts.AssetName + ".json", Table);

    public GameSettingsTests() => Forget();

    /// <summary>
    /// Listeners added by a test would otherwise stay on the static bus and be called during later
    /// tests.
    /// </summary>
    public void Dispose()
    {
        Forget();
        EventBusManager.ClearSubscriptions();
    }

    /// <summary>
    /// Runs before and after each test and at the start of each Run, so a value can only reach a
    /// second run through the files.
    /// </summary>
    static void Forget() => new GameSettings("").Reset();

    /// <summary>A game scene holding only the settings, started, over the given preferences file.</summary>
    static (GameEngine Engine, GameSettings Settings) Run(IFileStore files, string systemLanguage = "en-GB")
    {
        Forget();
        var settings = new GameSettings(systemLanguage);
        var engine = new GameEngine(new EngineOptions(Assets) { Files = files });
        // The scene gets the same settings instance that Run returns, so a test reads and changes
        // the one the game has loaded.
        engine.Scenes.Register("Game", scene =>
        {
            scene.Add(new GameObject(nameof(SettingsLoader), new SettingsLoader()));
            scene.Add(new GameObject(nameof(GameSettings), settings));
        });
        engine.Scenes.LoadScene("Game");
        engine.MakeCurrent();
        // Loading takes place as the scene runs; the settings are not ready to be checked before
        // this.
        engine.Frames();
        return (engine, settings);
    }

    [Fact]
    public void Before_loading_volumes_are_full_and_with_nothing_stored_the_defaults_apply()
    {
        // Only constructed, not run in a scene, so these are the values seen by code that asks too
        // early: full volume and no language yet.
        var settings = new GameSettings("");
        Assert.Equal((true, 1f, true, 1f, null), (settings.EnableBackgroundMusic, settings.BackgroundMusicVolume, settings.EnableGameSounds, settings.GameSoundsVolume, (Language?)settings.CurrentLanguage));

        var (_, loaded) = Run(new MemoryFileStore());

        // Loading with nothing stored lowers both volumes from 1 to 0.6.
        Assert.Equal((true, 0.6f, true, 0.6f), (loaded.EnableBackgroundMusic, loaded.BackgroundMusicVolume, loaded.EnableGameSounds, loaded.GameSoundsVolume));
        Assert.Equal((false, false, false), (loaded.DisableTutorials, loaded.TapIndicatorEnabled, loaded.UserDeclinedGoogleSignIn));
        Assert.Equal((false, false), (loaded.DebugOptionsEnabled, loaded.ScreenShotModeEnabled));
        Assert.Equal(Language.En, loaded.CurrentLanguage);
    }

    [Theory]
    [InlineData(GameSettings.BackgroundMusicEnabledKey, 2)]
    [InlineData(GameSettings.GameSoundsEnabledKey, -1)]
    [InlineData(GameSettings.TapIndicatorEnabledKey, 2)]
    [InlineData(GameSettings.DisableTutorialsKey, 2)]
    [InlineData(GameSettings.UserDeclinedGoogleSignInKey, 5)]
    public void A_stored_switch_is_on_only_when_it_is_exactly_one(string key, int stored)
    {
        var files = new MemoryFileStore();
        var preferences = new Preferences(files);
        // All switches are stored as on before one is overwritten, so an off switch can only come
        // from the odd value. This also shows that each key feeds its own property.
        foreach (var other in Switches.Keys) preferences.SetInt(other, 1);
        preferences.SetInt(key, stored);
        // The game reads the files through its own Preferences, so the planted values must be
        // written out first.
        preferences.Save();

        var (_, settings) = Run(files);

        // For the tap indicator stored as 2, that switch must read off and the other four on.
        foreach (var (name, read) in Switches) Assert.Equal(name != key, read(settings));
    }

    /// <summary>
    /// Pairs each stored key with the property it should drive. The test also takes its list of
    /// keys from here, so a new switch needs an entry to be covered.
    /// </summary>
    static readonly Dictionary<string, Func<GameSettings, bool>> Switches = new()
    {
        [GameSettings.BackgroundMusicEnabledKey] = s => s.EnableBackgroundMusic,
        [GameSettings.GameSoundsEnabledKey] = s => s.EnableGameSounds,
        [GameSettings.TapIndicatorEnabledKey] = s => s.TapIndicatorEnabled,
        [GameSettings.DisableTutorialsKey] = s => s.DisableTutorials,
        [GameSettings.UserDeclinedGoogleSignInKey] = s => s.UserDeclinedGoogleSignIn,
    };

    /// <summary>
    /// The region does not matter and may follow a hyphen or an underscore: both zh-Hans and zh-TW
    /// give Cn, and ko_KR gives Ko. A language the game does not have, such as uk-UA, falls back to
    /// English.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", Language.Pt)]
    [InlineData("pt", Language.Pt)]
    [InlineData("uk-UA", Language.En)]
    [InlineData("zh-Hans", Language.Cn)]
    [InlineData("zh-TW", Language.Cn)]
    [InlineData("ja-JP", Language.Ja)]
    [InlineData("ko_KR", Language.Ko)]
    [InlineData("de-AT", Language.De)]
    [InlineData("fr-CA", Language.Fr)]
    [InlineData("es-MX", Language.Es)]
    [InlineData("pl-PL", Language.Pl)]
    [InlineData("ru-RU", Language.Ru)]
    [InlineData("tr-TR", Language.Tr)]
    [InlineData("", Language.En)]
    public void The_device_language_is_used_until_the_player_chooses_and_is_never_stored(string device, Language expected)
    {
        var files = new MemoryFileStore();
        var (engine, settings) = Run(files, device);

        Assert.Equal(expected, settings.CurrentLanguage);
        // Storing the device's language would make it look like the player's choice, and a later
        // change on the device would then be ignored.
        Assert.False(engine.Preferences.HasKey(GameSettings.ForceLanguageKey));
    }

    [Fact]
    public void A_chosen_language_is_written_at_once_reloads_the_texts_and_fonts_and_tells_the_views()
    {
        var files = new MemoryFileStore();
        var (engine, settings) = Run(files, "pt-BR");
        Assert.Equal(Language.Pt, settings.CurrentLanguage);
        // Portuguese has no text yet on this line: English stands in.
        Assert.Equal("Confirm", Texts.Translate("button:confirm"));
        var told = new List<VoyenEvent>();
        VoyenEventHandler listener = told.Add;
        // Subscribed after the start, so that only the change made below is counted.
        EventBusManager.Subscribe(VoyenEventIds.LanguageChanged, listener);
        using var log = new LogCapture();

        settings.ChangeLanguage(Language.Ja);

        Assert.Equal((Language?)Language.Ja, settings.CurrentLanguage);
        Assert.Equal("確認", Texts.Translate("button:confirm"));
        Assert.Equal("ja", engine.Fonts.Language);
        // Single also proves that one change sends one event, so views do not refresh twice.
        Assert.Equal(SettingsChangedEventType.Language, Assert.IsType<SettingsChangedEvent>(Assert.Single(told)).Type);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Line == "Loading translations: Ja");
        // Read through new Preferences with no save or shutdown in between, so the choice had
        // already been written.
        Assert.Equal((int)Language.Ja, new Preferences(files).GetInt(GameSettings.ForceLanguageKey));

        settings.ChangeLanguage(Language.De);
        Assert.Equal("Bestätigen", Texts.Translate("button:confirm"));
        Assert.Equal("", engine.Fonts.Language);

        // The next start takes the choice over the device's language.
        var (_, restarted) = Run(files, "ko-KR");
        Assert.Equal(Language.De, restarted.CurrentLanguage);
    }

    [Fact]
    public void A_stored_language_out_of_range_is_kept_and_shows_english()
    {
        var files = new MemoryFileStore();
        var preferences = new Preferences(files);
        preferences.SetInt(GameSettings.ForceLanguageKey, 42);
        preferences.Save();

        // The device is German on purpose: English text here shows that the stored 42 still counts
        // as a choice and the device's language is not used in its place.
        var (_, settings) = Run(files, "de-DE");

        Assert.Equal((Language)42, settings.CurrentLanguage);
        Assert.Equal("Confirm", Texts.Translate("button:confirm"));
    }

    [Fact]
    public void Every_setter_survives_closing_the_game_and_starting_again_on_the_same_data_folder()
    {
        // A new folder name for each run keeps files left by another run from being read as stored
        // settings.
        var folder = Path.Combine(Path.GetTempPath(), "tidewright-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var (engine, settings) = Run(new FolderFileStore(folder, TimeProvider.System));
            // The mute setters take the opposite of the property: muting with true makes
            // EnableBackgroundMusic false after the restart.
            settings.SetBackgroundMusicMute(true);
            settings.SetBackgroundMusicVolume(0.25f);
            settings.SetGameSoundsMute(true);
            settings.SetGameSoundsVolume(0.75f);
            settings.SetTapIndicatorEnabled(true);
            settings.SetDisableTutorials(true);
            settings.SetUserDeclinedGoogleSignIn();
            // Closes the first game before a second one opens the same folder, as a real restart
            // would.
            engine.Shutdown();

            var (again, restored) = Run(new FolderFileStore(folder, TimeProvider.System));

            Assert.Equal((false, 0.25f, false, 0.75f), (restored.EnableBackgroundMusic, restored.BackgroundMusicVolume, restored.EnableGameSounds, restored.GameSoundsVolume));
            Assert.Equal((true, true, true), (restored.TapIndicatorEnabled, restored.DisableTutorials, restored.UserDeclinedGoogleSignIn));
            Assert.Equal(1, again.Preferences.GetInt(GameSettings.TapIndicatorEnabledKey));

            // And back: switches turned on again are kept as on.
            restored.SetBackgroundMusicMute(false);
            restored.SetTapIndicatorEnabled(false);
            again.Shutdown();
            var (_, third) = Run(new FolderFileStore(folder, TimeProvider.System));
            // Both switches now hold the reverse of what the second start loaded, so a setter that
            // could only write one way would fail here.
            Assert.Equal((true, false), (third.EnableBackgroundMusic, third.TapIndicatorEnabled));
        }
        finally
        {
            // In the finally block, so the folder is removed even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
