using System.Reflection;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services;
using Tidewright.Game.Services.Debug;
using Tidewright.Game.Services.Settings;

namespace Tidewright.Playtest.Gallery;

/// <summary>
/// Every window in the game's window registry, each opened by its key over the game scene; a window that offers a
/// preview (<see cref="IGalleryPreview"/>) opens with the contents it chose. The kit's own sample sheet comes first.
/// </summary>
public sealed class WindowGallery : IGalleryProvider
{
    public IEnumerable<GalleryPage> Pages =>
        new[] { new GalleryPage("Kit/Sheet", _ => KitPage.Build()), new GalleryPage("Kit/Parts", _ => KitPage.BuildParts()) }
            .Concat(GameMenuUIAssets.RegisteredTemplates.Select(t => new GalleryPage(t.Key, _ => Open(t))))
            .Concat(SettingsPages())
            // The kept file's name as long as it gets: a second file set aside in the same second.
            .Append(new GalleryPage(GenericInformationPopup.Key + "/UnreadableSave",
                _ => Information(GameManager.UnreadableSaveTextKey, "state.unreadable.20261229-134800-2.bin")))
            .Append(new GalleryPage(GenericInformationPopup.Key + "/UnreadableSaveLeft", _ => Information(GameManager.UnreadableSaveLeftTextKey)));

    /// <summary>The notice of a save that could not be read, with the line under its header of one case.</summary>
    static GameObject Information(string textKey, params object[] textArguments)
    {
        GameObject? root = null;
        MenuUtils.LoadMenu(GenericInformationPopup.Key, window =>
        {
            root = window;
            window.GetComponent<GenericInformationPopup>()!.Setup(GameManager.UnreadableSaveHeaderKey, textKey, textArguments);
        });
        return root ?? throw new InvalidOperationException("The information window did not open.");
    }

    /// <summary>The settings' other two tabs, and the debug console that its keypad opens.</summary>
    static IEnumerable<GalleryPage> SettingsPages()
    {
        GameObject Tab(int index)
        {
            SettingsMenu? menu = null;
            MenuUtils.LoadMenu<SettingsMenu>(SettingsMenu.Key, m => menu = m);
            menu!.ShowTab(index);
            return menu.GameObject;
        }
        yield return new GalleryPage(SettingsMenu.Key + "/Account", _ => Tab(1));
        yield return new GalleryPage(SettingsMenu.Key + "/Credits", _ => Tab(2));
        yield return new GalleryPage("Debug/Console", _ =>
        {
            DebugConsole.ShowPanel();
            return DebugConsole.Panel!;
        });
    }

    /// <summary>The game scene with its tables and the texts of the language, ready to open windows over.</summary>
    public void Prepare(GameEngine engine, GameEnvironment environment, string language)
    {
        engine.Time.TargetFrameRate = PlaytestHost.FramesPerSecond;
        Configuration.LoadConfiguration(engine.Assets);
        Texts.LoadTranslations(engine.Assets, Enum.Parse<Language>(language));
        var services = environment.Services ?? GameServices.CreateLocal(engine, environment);
        // The windows are shown as they are, without the new game's first tutorial over them.
        engine.Preferences.SetInt(GameSettings.DisableTutorialsKey, 1);
        // The game scene reloads the texts and fonts from the stored choice when it starts, so the choice is the language.
        engine.Preferences.SetInt(GameSettings.ForceLanguageKey, (int)Enum.Parse<Language>(language));
        GameSceneBuilder.Register(engine, environment, services);
        engine.Scenes.LoadScene(TidewrightGame.GameScene);
    }

    static GameObject Open(WindowTemplate template)
    {
        if (template.WindowType is { } type && typeof(IGalleryPreview).IsAssignableFrom(type))
        {
            var preview = type.GetMethod(nameof(IGalleryPreview.Preview), BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{type.Name} offers a preview but has no public static Preview().");
            return (GameObject)preview.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null)!;
        }
        GameObject? root = null;
        MenuUtils.LoadMenu(template.Key, window => root = window);
        return root ?? throw new InvalidOperationException($"The window \"{template.Key}\" did not open.");
    }
}
